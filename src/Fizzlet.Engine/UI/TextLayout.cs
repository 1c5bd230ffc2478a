using System.Text;

namespace Fizzlet.Engine.UI;

/// <summary>
/// Breaks a text into lines with a font's metrics: explicit line breaks, word wrapping at spaces within a
/// width (a word longer than the width is broken between letters), glyph pen positions per line. Works
/// without a window. Buffers are kept, so laying out again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    readonly List<GlyphPlacement> glyphs = new();
    readonly List<TextLine> lines = new();

    public IReadOnlyList<GlyphPlacement> Glyphs => glyphs;
    public IReadOnlyList<TextLine> Lines => lines;
    public float Width { get; private set; }
    public float Height { get; private set; }
    public float LineHeight { get; private set; }
    /// <summary>Characters the font has no glyph for (drawn as '?').</summary>
    public int MissingGlyphs { get; private set; }

    public void Build(string text, FontAsset font, float size, float maxWidth, bool wrap, float lineSpacing = 1f)
    {
        glyphs.Clear();
        lines.Clear();
        MissingGlyphs = 0;
        LineHeight = size * FontAsset.LineHeightFactor * lineSpacing;
        if (!wrap || maxWidth <= 0) maxWidth = float.PositiveInfinity;

        var lineStart = 0;
        var pen = 0f;
        // Where the line may break: the glyph index of the last space and the pen there.
        var breakAt = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                EndLine(lineStart, glyphs.Count);
                lineStart = glyphs.Count;
                pen = 0;
                breakAt = -1;
                continue;
            }
            var g = font.GlyphIndex(cp == '\t' ? ' ' : cp, out var missing);
            if (missing) MissingGlyphs++;
            var advance = font.Advance(g, size);
            var isSpace = cp is ' ' or '\t';
            if (!isSpace && pen + advance > maxWidth && glyphs.Count > lineStart)
            {
                if (breakAt >= lineStart)
                {
                    // Wrap at the last space: the space ends the old line, the word moves down.
                    EndLine(lineStart, breakAt);
                    lineStart = breakAt + 1;
                }
                else
                {
                    EndLine(lineStart, glyphs.Count);
                    lineStart = glyphs.Count;
                }
                pen = Reflow(lineStart);
                breakAt = -1;
            }
            if (isSpace) breakAt = glyphs.Count;
            glyphs.Add(new GlyphPlacement(g, cp, pen, advance, lines.Count));
            pen += advance;
        }
        EndLine(lineStart, glyphs.Count);
        var width = 0f;
        foreach (var l in lines) width = MathF.Max(width, l.Width);
        Width = width;
        Height = lines.Count * LineHeight;
    }

    /// <summary>Moves the glyphs from <paramref name="first"/> on to the start of the new line; returns the pen after them.</summary>
    float Reflow(int first)
    {
        var pen = 0f;
        for (var i = first; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            glyphs[i] = g with { X = pen, Line = lines.Count };
            pen += g.Advance;
        }
        return pen;
    }

    void EndLine(int first, int end)
    {
        // Trailing spaces do not count towards the width used for alignment.
        var last = end;
        while (last > first && glyphs[last - 1].Codepoint is ' ' or '\t') last--;
        var width = last > first ? glyphs[last - 1].X + glyphs[last - 1].Advance : 0;
        lines.Add(new TextLine(first, end - first, width));
    }

    /// <summary>Measures one line of text without wrapping.</summary>
    public static float MeasureWidth(string text, FontAsset font, float size)
    {
        var w = 0f;
        foreach (var rune in text.EnumerateRunes()) w += font.Advance(font.GlyphIndex(rune.Value, out _), size);
        return w;
    }
}
