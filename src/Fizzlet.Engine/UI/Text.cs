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
    static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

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

    /// <summary>The pen position (top-left of the line box) of a line, in the element's own space.</summary>
    Vector2 LineOrigin(TextLayout l, int line, Rect r)
    {
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var lineWidth = l.Lines[line].Width;
        var x = r.X + column switch { 0 => 0, 1 => (r.Width - lineWidth) / 2, _ => r.Width - lineWidth };
        var top = r.YMax - row switch { 0 => 0, 1 => (r.Height - l.Height) / 2, _ => r.Height - l.Height };
        return new Vector2(x, top - line * l.LineHeight);
    }

    /// <summary>Each visible glyph's pen box in canvas space (advance wide, one line high), with its codepoint.</summary>
    public void GetGlyphCanvasRects(List<(int Codepoint, Rect Box)> output)
    {
        output.Clear();
        var l = Layout;
        var r = RectTransform.Rect;
        var map = Affine2.Of(Transform);
        for (var line = 0; line < l.Lines.Count; line++)
        {
            var origin = LineOrigin(l, line, r);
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
        var l = Layout;
        var r = RectTransform.Rect;
        var map = Affine2.Of(Transform);
        if (OutlineWidth > 0 && OutlineColor.A > 0)
        {
            var outline = Gfx.Premul(OutlineColor with { A = OutlineColor.A * color.A });
            foreach (var d in OutlineDirections) DrawGlyphs(dc, atlas, l, r, map, d * OutlineWidth, outline);
        }
        DrawGlyphs(dc, atlas, l, r, map, Vector2.Zero, Gfx.Premul(color));
    }

    void DrawGlyphs(DrawContext dc, FontAtlas atlas, TextLayout l, Rect r, in Affine2 map, Vector2 shift, Raylib_cs.Color c)
    {
        var u = FontSize / atlas.Size;
        var pad = atlas.Padding;
        var texW = (float)atlas.Texture.Width;
        var texH = (float)atlas.Texture.Height;
        var lift = (l.LineHeight - FontSize) / 2;
        for (var line = 0; line < l.Lines.Count; line++)
        {
            var origin = LineOrigin(l, line, r) + shift;
            var tl = l.Lines[line];
            for (var i = tl.First; i < tl.First + tl.Count; i++)
            {
                var g = l.Glyphs[i];
                if (g.Codepoint is ' ' or '\t') continue;
                var src = atlas.Sources[g.Glyph];
                if (src.Width <= 0 || src.Height <= 0) continue;
                var off = atlas.Offsets[g.Glyph];
                var x0 = origin.X + g.X + (off.X - pad) * u;
                var y0 = origin.Y - lift - (off.Y - pad) * u;
                var w = (src.Width + 2 * pad) * u;
                var h = (src.Height + 2 * pad) * u;
                float s0 = (src.X - pad) / texW, t0 = (src.Y - pad) / texH, s1 = (src.X + src.Width + pad) / texW, t1 = (src.Y + src.Height + pad) / texH;
                Gfx.Quad(atlas.Texture.Id,
                    dc.ToPixels(map.Apply(x0, y0)), dc.ToPixels(map.Apply(x0, y0 - h)), dc.ToPixels(map.Apply(x0 + w, y0 - h)), dc.ToPixels(map.Apply(x0 + w, y0)),
                    new Vector2(s0, t0), new Vector2(s0, t1), new Vector2(s1, t1), new Vector2(s1, t0), c);
            }
        }
    }
}
