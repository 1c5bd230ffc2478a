using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Draws drops as one smooth, glossy body: their <see cref="LiquidField"/> sampled every few pixels and
/// drawn as vertex-coloured cells whose alpha ramps up across the surface (a soft, anti-aliased edge with
/// no shader), a darker rim just inside the surface, and a faint highlight where the surface faces the light.
/// The inside stays one flat colour, so a heap of drops reads as one body; a noise texture, when given, is
/// laid over the cells in world space (dimples that stay put while the liquid's outline moves).
/// </summary>
internal sealed class LiquidPass
{
    /// <summary>Grid spacing on screen; smaller is smoother and dearer.</summary>
    const float CellPixels = 3.5f;
    /// <summary>Field units over which the edge fades in, either side of the threshold.</summary>
    const float EdgeSoftness = 0.09f;
    /// <summary>Field units inside the surface that the darker rim covers.</summary>
    const float RimDepth = 0.3f;
    const float RimDarkening = 0.4f;
    const float HighlightStrength = 0.55f;
    /// <summary>Field units inside the surface that the highlight reaches; deeper in, drops' seams would show.</summary>
    const float HighlightDepth = 0.22f;
    /// <summary>World units one repeat of the noise texture covers.</summary>
    const float NoiseTile = 0.8f;
    /// <summary>The noise texture is laid on at this share of its own alpha, so the surface is only slightly dimpled.</summary>
    const float NoiseStrength = 0.45f;
    const float LowCut = LiquidField.Threshold - EdgeSoftness;
    static readonly Vector2 LightDirection = Vector2.Normalize(new Vector2(-0.55f, 0.85f));

    readonly LiquidField field = new();
    readonly List<LiquidBlob> blobs = new();
    // Each grid point is shaded once a draw, though up to four cells and both passes use it.
    Color[] shades = [];
    int[] shadedIn = [];
    int drawStamp;

    public List<LiquidBlob> Blobs => blobs;

    /// <summary>Draws the gathered blobs, with <paramref name="noise"/> over them when given, and forgets them.</summary>
    public void Draw(DrawContext dc, float opacity = 1f, SpriteTexture? noise = null)
    {
        if (blobs.Count == 0) return;
        field.Build(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(blobs), CellPixels / dc.PixelsPerUnit);
        blobs.Clear();
        if (field.Columns < 2) return;
        var points = field.Columns * field.Rows;
        if (shades.Length < points)
        {
            shades = new Color[points];
            shadedIn = new int[points];
        }
        drawStamp++;
        dc.ApplyPlain();
        Cells(dc, opacity, null);
        if (noise is { } texture) Cells(dc, opacity, texture);
    }

    /// <summary>
    /// The cells that reach the surface, a row per batch: shaded and untextured, or (with a texture) white
    /// under the same alpha and textured by world position.
    /// </summary>
    void Cells(DrawContext dc, float opacity, SpriteTexture? noise)
    {
        var columns = field.Columns;
        Span<Vector2> px = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        Span<Raylib_cs.Color> colour = stackalloc Raylib_cs.Color[4];
        for (var j = 0; j + 1 < field.Rows; j++)
        {
            Gfx.BeginTriangles(noise?.Id ?? Gfx.WhiteTexture, columns * 6);
            for (var i = 0; i + 1 < columns; i++)
            {
                if (field.Density(i, j) < LowCut && field.Density(i + 1, j) < LowCut
                    && field.Density(i, j + 1) < LowCut && field.Density(i + 1, j + 1) < LowCut) continue;
                for (var k = 0; k < 4; k++)
                {
                    var (x, y) = (i + (k == 1 || k == 2 ? 1 : 0), j + (k >= 2 ? 1 : 0));
                    var world = field.PointAt(x, y);
                    px[k] = dc.ToPixels(world);
                    var shade = ShadeOnce(x, y, opacity);
                    if (noise is { } n)
                    {
                        shade = new Color(1, 1, 1, shade.A * NoiseStrength);
                        uv[k] = n.Map(new Vector2(world.X, -world.Y) / NoiseTile);
                    }
                    else uv[k] = Vector2.Zero;
                    colour[k] = Gfx.Premul(shade);
                }
                Gfx.Vertex(px[0], uv[0], colour[0]);
                Gfx.Vertex(px[3], uv[3], colour[3]);
                Gfx.Vertex(px[1], uv[1], colour[1]);
                Gfx.Vertex(px[1], uv[1], colour[1]);
                Gfx.Vertex(px[3], uv[3], colour[3]);
                Gfx.Vertex(px[2], uv[2], colour[2]);
            }
            Gfx.EndTriangles();
        }
    }

    Color ShadeOnce(int i, int j, float opacity)
    {
        var at = j * field.Columns + i;
        if (shadedIn[at] == drawStamp) return shades[at];
        shadedIn[at] = drawStamp;
        return shades[at] = Shade(i, j, opacity);
    }

    static float SmoothStep(float from, float to, float x)
    {
        var t = Mathf.Clamp01((x - from) / (to - from));
        return t * t * (3 - 2 * t);
    }

    Color Shade(int i, int j, float opacity)
    {
        var f = field.Density(i, j);
        var alpha = SmoothStep(LiquidField.Threshold - EdgeSoftness, LiquidField.Threshold + EdgeSoftness, f);
        if (alpha <= 0) return new Color(0, 0, 0, 0);
        var body = field.ColorAt(i, j);
        var rim = 1f - SmoothStep(LiquidField.Threshold, LiquidField.Threshold + RimDepth, f);
        var slope = field.Slope(i, j);
        var facing = 0f;
        if (slope.LengthSquared() > 1e-6f)
        {
            // The surface's outward normal is down the slope.
            var normal = -Vector2.Normalize(slope);
            facing = MathF.Pow(MathF.Max(0, Vector2.Dot(normal, LightDirection)), 5f);
        }
        var shine = facing * (1f - SmoothStep(LiquidField.Threshold + 0.02f, LiquidField.Threshold + HighlightDepth, f)) * HighlightStrength;
        var dark = 1f - RimDarkening * rim * (1f - facing);
        var r = Mathf.Lerp(body.R * dark, 1f, shine);
        var g = Mathf.Lerp(body.G * dark, 1f, shine);
        var b = Mathf.Lerp(body.B * dark, 1f, shine);
        return new Color(r, g, b, alpha * body.A * opacity);
    }
}
