namespace Fizzlet.Engine.UI;

/// <summary>A line of laid-out text: its glyphs [First, First + Count) and width.</summary>
public readonly record struct TextLine(int First, int Count, float Width);
