using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Text standing in the world (a label on a lamp, a number on a dial): the interface's fonts, sized in world
/// units, aligned about the object's origin, turning and scaling with it, sorted with the other renderers.
/// The layout uses font metrics only, so its bounds are known without a window.
/// </summary>
public sealed class WorldText : Renderer
{
    readonly TextLayout layout = new();
    string content = "";
    string? laidContent;
    FontAsset? laidFont;
    float laidSize, laidSpacing;

    public string Content { get => content; set => content = value ?? ""; }
    /// <summary>The font's size in world units (roughly a capital letter's height and a half).</summary>
    public float FontSize { get; set; } = 0.4f;
    public bool Bold { get; set; } = true;
    public Color Color { get; set; } = Color.White;
    /// <summary>Where the origin sits on the text: MiddleCenter puts the text's centre on it.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public float LineSpacing { get; set; } = 1f;
    public Color OutlineColor { get; set; } = CartoonPalette.Outline;
    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public FontAsset UsedFont => FontLibrary.For(Bold);

    /// <summary>The current layout, one line per line break (no wrapping).</summary>
    public TextLayout Layout
    {
        get
        {
            var f = UsedFont;
            if (!ReferenceEquals(laidContent, content) || laidFont != f || laidSize != FontSize || laidSpacing != LineSpacing)
            {
                layout.Build(content, f, FontSize, 0f, wrap: false, LineSpacing);
                (laidContent, laidFont, laidSize, laidSpacing) = (content, f, FontSize, LineSpacing);
            }
            return layout;
        }
    }

    /// <summary>The text's box in the object's own units, placed about the origin by <see cref="Alignment"/>.</summary>
    Rect Frame
    {
        get
        {
            var l = Layout;
            var column = (int)Alignment % 3;
            var row = (int)Alignment / 3;
            var x = -l.Width * column / 2f;
            var top = l.Height * row / 2f;
            return new Rect(x, top - l.Height, l.Width, l.Height);
        }
    }

    public override Rect Bounds
    {
        get
        {
            if (content.Length == 0) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            var f = Frame;
            var t = Transform;
            Vector2 a = t.TransformPoint(f.Min), b = t.TransformPoint(new Vector2(f.XMax, f.Y)),
                c = t.TransformPoint(f.Max), d = t.TransformPoint(new Vector2(f.X, f.YMax));
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    float PixelSize(float pixelsPerUnit) => FontSize * pixelsPerUnit * MathF.Abs(Transform.LossyScale.Y);

    internal override void PrepareTextures(SpriteTextureCache cache)
    {
        if (content.Length > 0 && Camera.Main is { } camera) UsedFont.AtlasFor(PixelSize(camera.View.PixelsPerUnit));
    }

    internal override void Draw(DrawContext dc)
    {
        if (content.Length == 0) return;
        var color = Color * DrawMaterial.Color;
        if (color.A <= 0) return;
        var f = UsedFont;
        var pixelSize = PixelSize(dc.PixelsPerUnit);
        if (!f.HasAtlasFor(pixelSize) || f.AtlasFor(pixelSize) is not { Valid: true } atlas) return;
        dc.Apply(DrawMaterial, MaskInteraction);
        GlyphQuads.DrawOutlined(dc, atlas, Layout, FontSize, Frame, Alignment, Affine2.Of(Transform), color, OutlineColor, OutlineWidth);
    }
}
