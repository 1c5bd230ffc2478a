/*
 * Checks text measuring and line breaking with the regular font, without opening a window. Each
 * test calls Build and then reads the lines, glyphs and sizes from the same TextLayout. A layout
 * can be built again, and its results then describe only the latest text.
 */
using Fizzlet.Engine.UI;

namespace Fizzlet.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    static readonly FontAsset Font = FontLibrary.Regular;

    [Fact]
    public void ATrueTypeFontMeasuresLatinAndCyrillicWithoutAWindow()
    {
        // The widths and glyph counts below assume a real TrueType font, so a machine without one
        // fails here with a message that names what is needed.
        Assert.False(Font.IsBuiltIn, "DejaVu Sans (fonts-dejavu-core) or assets/Fonts/Regular.ttf is expected");
        var layout = new TextLayout();
        layout.Build("Привет, мир", Font, 40, 0, wrap: false);
        Assert.Equal(0, layout.MissingGlyphs);
        Assert.Single(layout.Lines);
        Assert.InRange(layout.Width, 150, 350);

        var small = TextLayout.MeasureWidth("Hello, world", Font, 20);
        var large = TextLayout.MeasureWidth("Hello, world", Font, 40);
        // Width grows in proportion to the font size, so doubling 20 to 40 doubles it.
        Assert.Equal(2 * small, large, 1);
        Assert.True(TextLayout.MeasureWidth("Hello", Font, 20) < small);

        layout.Build("日本", Font, 40, 0, wrap: false);
        // The font lacks both characters, and each is counted.
        Assert.Equal(2, layout.MissingGlyphs);
    }

    /// <summary>
    /// The last text is one word wider than its box, so it can fit only by breaking inside the
    /// word.
    /// </summary>
    [Theory]
    [InlineData("one two three four five six seven eight nine ten", 200f)]
    [InlineData("Съешь же ещё этих мягких французских булок", 260f)]
    [InlineData("Unbreakablewordthatislongerthanthebox", 120f)]
    public void WrappedLinesFitTheWidthAndKeepEveryLetter(string text, float width)
    {
        var layout = new TextLayout();
        layout.Build(text, Font, 30, width, wrap: true);
        Assert.True(layout.Lines.Count > 1);
        var letters = 0;
        foreach (var line in layout.Lines)
        {
            // The small allowance absorbs rounding in the summed glyph widths.
            Assert.True(line.Width <= width + 0.01f, $"a line of {line.Width} does not fit {width}");
            for (var i = line.First; i < line.First + line.Count; i++)
                if (layout.Glyphs[i].Codepoint != ' ') letters++;
        }
        // Spaces are left out on both sides, so the count does not depend on how a break treats
        // them, while a lost or repeated letter still shows.
        Assert.Equal(text.Replace(" ", "").Length, letters);
        Assert.Equal(layout.Lines.Count * layout.LineHeight, layout.Height, 3);
    }

    [Fact]
    public void LineBreaksStartNewLinesAndNoWrapKeepsOneLine()
    {
        var layout = new TextLayout();
        // At 1000 wide both words would fit on one line, so the second line can come only from the
        // newline.
        layout.Build("first\nsecond", Font, 30, 1000, wrap: true);
        Assert.Equal(2, layout.Lines.Count);
        // The text is far wider than 50, but with wrap off the width is no limit.
        layout.Build("one two three four five six", Font, 30, 50, wrap: false);
        Assert.Single(layout.Lines);
    }
}
