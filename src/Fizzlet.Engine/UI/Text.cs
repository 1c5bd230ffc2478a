using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.UI;

/// <summary>
/// Text in its rectangle: a TTF font (regular or bold), size in canvas units, alignment, word wrapping at
/// the rectangle's width, colour and an optional outline. Layout uses font metrics only, so measuring and
/// wrapping work without a window.
/// </summary>
public sealed class Text : Graphic
{
    readonly TextLayout layout = new();
    string content = "";
    string? laidContent;
    FontAsset? laidFont, font;
    float laidSize, laidWidth, laidSpacing;
    bool laidWrap;

    public string Content { get => content; set => content = value ?? ""; }
    public float FontSize { get; set; } = 36f;
    public bool Bold { get; set; }
    /// <summary>A font of its own; null: the library's regular or bold font.</summary>
    public FontAsset? Font { get => font; set => font = value; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public Color OutlineColor { get; set; } = CartoonPalette.Outline;
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public FontAsset UsedFont => font ?? FontLibrary.For(Bold);

    /// <summary>The current layout (rebuilt when the text, font, size or width changed).</summary>
    public TextLayout Layout
    {
        get
        {
            var f = UsedFont;
            var width = RectTransform.Rect.Width;
            if (!ReferenceEquals(laidContent, content) || laidFont != f || laidSize != FontSize || laidWidth != width || laidWrap != WordWrap || laidSpacing != LineSpacing)
            {
                layout.Build(content, f, FontSize, width, WordWrap, LineSpacing);
                laidContent = content;
                laidFont = f;
                laidSize = FontSize;
                laidWidth = width;
                laidWrap = WordWrap;
                laidSpacing = LineSpacing;
            }
            return layout;
        }
    }

    public float PreferredWidth => Layout.Width;
    public float PreferredHeight => Layout.Height;
    public int MissingGlyphCount => Layout.MissingGlyphs;

    /// <summary>Each visible glyph's pen box in canvas space (advance wide, one line high), with its codepoint.</summary>
    public void GetGlyphCanvasRects(List<(int Codepoint, Rect Box)> output)
    {
        output.Clear();
        var l = Layout;
        var r = RectTransform.Rect;
        var map = Affine2.Of(Transform);
        for (var line = 0; line < l.Lines.Count; line++)
        {
            var origin = GlyphQuads.LineOrigin(l, line, r, Alignment);
            var tl = l.Lines[line];
            for (var i = tl.First; i < tl.First + tl.Count; i++)
            {
                var g = l.Glyphs[i];
                if (g.Codepoint == ' ') continue;
                var a = map.Apply(origin.X + g.X, origin.Y - l.LineHeight);
                var b = map.Apply(origin.X + g.X + g.Advance, origin.Y);
                output.Add((g.Codepoint, Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b))));
            }
        }
    }

    float ScreenPixelSize(DrawContext dc) => FontSize * dc.PixelsPerUnit * MathF.Abs(Transform.LossyScale.Y);

    internal void PrepareAtlas(float pixelsPerUnit)
    {
        if (content.Length == 0) return;
        UsedFont.AtlasFor(FontSize * pixelsPerUnit * MathF.Abs(Transform.LossyScale.Y));
    }

    internal override void Draw(DrawContext dc)
    {
        if (content.Length == 0) return;
        var color = DrawColor;
        if (color.A <= 0) return;
        var f = UsedFont;
        var pixelSize = ScreenPixelSize(dc);
        if (!f.HasAtlasFor(pixelSize)) return;
        var atlas = f.AtlasFor(pixelSize);
        if (atlas == null || !atlas.Valid) return;
        GlyphQuads.DrawOutlined(dc, atlas, Layout, FontSize, RectTransform.Rect, Alignment, Affine2.Of(Transform), color, OutlineColor, OutlineWidth);
    }
}
