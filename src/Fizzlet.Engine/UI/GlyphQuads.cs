using System.Numerics;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.UI;

/// <summary>
/// Lays a text's glyphs out in a frame and draws them as textured quads: shared by the canvas's
/// <see cref="Text"/> and the world's <see cref="WorldText"/>. Units are the frame's own (canvas units or
/// world units); <c>map</c> takes them to the world (or the canvas) and the draw context to pixels.
/// </summary>
internal static class GlyphQuads
{
    static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>The pen position (top-left of the line box) of a line aligned in the frame.</summary>
    public static Vector2 LineOrigin(TextLayout l, int line, Rect frame, TextAnchor alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var lineWidth = l.Lines[line].Width;
        var x = frame.X + column switch { 0 => 0, 1 => (frame.Width - lineWidth) / 2, _ => frame.Width - lineWidth };
        var top = frame.YMax - row switch { 0 => 0, 1 => (frame.Height - l.Height) / 2, _ => frame.Height - l.Height };
        return new Vector2(x, top - line * l.LineHeight);
    }

    /// <summary>The text with its outline (when it has one) under it.</summary>
    public static void DrawOutlined(DrawContext dc, FontAtlas atlas, TextLayout l, float fontSize, Rect frame, TextAnchor alignment, in Affine2 map,
        Core.Color color, Core.Color outlineColor, float outlineWidth)
    {
        if (outlineWidth > 0 && outlineColor.A > 0)
        {
            var outline = Gfx.Premul(outlineColor with { A = outlineColor.A * color.A });
            foreach (var d in OutlineDirections) Draw(dc, atlas, l, fontSize, frame, alignment, map, d * outlineWidth, outline);
        }
        Draw(dc, atlas, l, fontSize, frame, alignment, map, Vector2.Zero, Gfx.Premul(color));
    }

    static void Draw(DrawContext dc, FontAtlas atlas, TextLayout l, float fontSize, Rect frame, TextAnchor alignment, in Affine2 map, Vector2 shift, Raylib_cs.Color c)
    {
        var u = fontSize / atlas.Size;
        var pad = atlas.Padding;
        var texW = (float)atlas.Texture.Width;
        var texH = (float)atlas.Texture.Height;
        var lift = (l.LineHeight - fontSize) / 2;
        for (var line = 0; line < l.Lines.Count; line++)
        {
            var origin = LineOrigin(l, line, frame, alignment) + shift;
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
