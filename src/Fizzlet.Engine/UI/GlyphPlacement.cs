namespace Fizzlet.Engine.UI;

/// <summary>One glyph of a laid-out text: which glyph, and its pen position (x from the line's start, line index).</summary>
public readonly record struct GlyphPlacement(int Glyph, int Codepoint, float X, float Advance, int Line);
