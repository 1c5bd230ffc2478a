using System.Text.Json;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.Samples;
using Raylib_cs;

namespace Fizzlet.Engine.Tests.Rendering;

/// <summary>
/// The gallery drawn in a real window (16:10, so the canvas is letterboxed) and checked where its layout
/// says things are: the radial fill's arc, Russian text in real glyphs, fire-coloured particles, bars, and a
/// render texture read back.
/// </summary>
public sealed class GalleryScreenshotTests
{
    sealed record Box(float X, float Y, float W, float H)
    {
        public float CX => X + W / 2;
        public float CY => Y + H / 2;
    }

    static Box BoxOf(JsonElement e) => new(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle(), e.GetProperty("w").GetSingle(), e.GetProperty("h").GetSingle());

    static (float R, float G, float B) Pixel(Image image, float x, float y)
    {
        var c = Raylib.GetImageColor(image, (int)x, (int)y);
        return (c.R / 255f, c.G / 255f, c.B / 255f);
    }

    static bool IsInk((float R, float G, float B) p)
    {
        var sky = CartoonPalette.Sky;
        return MathF.Abs(p.R - sky.R) + MathF.Abs(p.G - sky.G) + MathF.Abs(p.B - sky.B) > 0.35f;
    }

    static bool IsFire((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.25f && p.B < 0.6f && p.R - p.B > 0.3f;

    [WindowFact]
    public void GalleryShowsTheRadialArcRussianTextAndFire()
    {
        var (picture, layout) = WindowChildProcess.Render(GallerySceneBuilder.SceneName, 90, 1920, 1200, "screenshot-gallery-1920x1200.png");
        var image = Raylib.LoadImage(picture);
        try
        {
            Assert.Equal(1920, image.Width);
            Assert.Equal(1200, image.Height);
            var objects = layout.RootElement.GetProperty("objects");

            // Letterbox bars above and below the 16:9 view; sky at the top of the view, water at its bottom.
            Assert.Equal((0f, 0f, 0f), Pixel(image, 960, 20));
            Assert.Equal((0f, 0f, 0f), Pixel(image, 960, 1185));
            var sky = Pixel(image, 40, 100);
            Assert.True(MathF.Abs(sky.B - CartoonPalette.Sky.B) < 0.05f, $"sky expected at the top, found {sky}");
            var water = Pixel(image, 40, 1120);
            Assert.True(water.B > water.R + 0.3f, $"water expected at the bottom, found {water}");

            // The probe camera drew the red ball into its texture, and the pixel came back.
            var probe = layout.RootElement.GetProperty("probe");
            Assert.True(probe.GetProperty("r").GetSingle() > 0.9f && probe.GetProperty("g").GetSingle() < 0.5f && probe.GetProperty("b").GetSingle() < 0.5f,
                $"the probe texture should be red, found {probe}");

            RadialArc(image, BoxOf(objects.GetProperty(GallerySceneBuilder.RadialFillName)));
            RussianGlyphs(image, objects.GetProperty(GallerySceneBuilder.RussianTextName));
            FireParticles(image, BoxOf(objects.GetProperty(GallerySceneBuilder.FireName)), BoxOf(objects.GetProperty("Flame")));
            NoiseOverWater(image, BoxOf(objects.GetProperty("Water")));
        }
        finally { Raylib.UnloadImage(image); }
    }

    [WindowFact]
    public void DifferentSmallPicturesInTheWorldAndOnTheInterfaceGoToTheScreenInOneDrawCall()
    {
        var (_, layout) = WindowChildProcess.Render(GallerySceneBuilder.CrowdSceneName, 5, 1280, 720, "screenshot-gallery-crowd.png");
        Assert.Equal(30, layout.RootElement.GetProperty("pictures").GetInt32());
        // Every one of them lies on the atlas's first page and all are triangles: nothing splits the batch.
        Assert.Equal(1, layout.RootElement.GetProperty("drawCalls").GetInt32());
    }

    static void RadialArc(Image image, Box fill)
    {
        // The ring between the hole and the disc's edge; angles clockwise from the top, as the fill runs.
        var r = fill.W / 2 * 0.8f;
        var fillColor = GallerySceneBuilder.RadialFillColor;
        foreach (var degrees in new[] { 15f, 90f, 160f, 235f, 275f, 330f })
        {
            var (s, c) = MathF.SinCos(degrees * MathF.PI / 180);
            var p = Pixel(image, fill.CX + r * s, fill.CY - r * c);
            var filled = degrees < 360 * GallerySceneBuilder.RadialFillAmount;
            var isFill = MathF.Abs(p.R - fillColor.R) < 0.06f && MathF.Abs(p.G - fillColor.G) < 0.06f && MathF.Abs(p.B - fillColor.B) < 0.06f;
            Assert.True(filled == isFill, $"at {degrees} degrees the arc should be {(filled ? "filled" : "empty")}, found {p}");
        }
    }

    static void RussianGlyphs(Image image, JsonElement text)
    {
        Assert.Equal(0, text.GetProperty("missingGlyphs").GetInt32());
        var masks = new List<(int Codepoint, bool[] Mask)>();
        foreach (var g in text.GetProperty("glyphs").EnumerateArray())
        {
            var cp = g.GetProperty("cp").GetInt32();
            if (cp == ',') continue;
            var box = BoxOf(g);
            const int cols = 12, rows = 16;
            var mask = new bool[cols * rows];
            var ink = 0;
            for (var y = 0; y < rows; y++)
            for (var x = 0; x < cols; x++)
            {
                var hit = IsInk(Pixel(image, box.X + (x + 0.5f) * box.W / cols, box.Y + (y + 0.5f) * box.H / rows));
                mask[y * cols + x] = hit;
                if (hit) ink++;
            }
            Assert.True(ink >= 8, $"glyph U+{cp:X4} left almost no ink ({ink} of {cols * rows} samples)");
            masks.Add((cp, mask));
        }
        Assert.Equal(GallerySceneBuilder.RussianGreeting.Replace(" ", "").Replace(",", "").Length, masks.Count);
        // A replacement glyph would look the same for every letter: different letters must (nearly all) differ.
        int pairs = 0, distinct = 0;
        for (var i = 0; i < masks.Count; i++)
        for (var j = i + 1; j < masks.Count; j++)
        {
            if (masks[i].Codepoint == masks[j].Codepoint) continue;
            pairs++;
            if (masks[i].Mask.Zip(masks[j].Mask).Count(p => p.First != p.Second) >= 6) distinct++;
        }
        Assert.True(distinct >= pairs * 0.9, $"only {distinct} of {pairs} pairs of different letters look different");
    }

    static void FireParticles(Image image, Box fire, Box flame)
    {
        // Above the flame sprite only particles are drawn.
        var count = 0;
        for (var y = fire.Y; y < flame.Y; y += 2)
        for (var x = fire.X; x < fire.X + fire.W; x += 2)
            if (IsFire(Pixel(image, x, y))) count++;
        Assert.True(count > 60, $"only {count} fire-coloured samples above the flame");
    }

    static void NoiseOverWater(Image image, Box water)
    {
        // The stripes are light blue all over: a few dark samples come from what lies in front, a tenth from the dots of the mesh's second texture.
        int dark = 0, samples = 0;
        for (var y = water.Y + water.H * 0.45f; y < water.Y + water.H * 0.9f; y += 2)
        for (var x = water.X + 4; x < water.X + water.W - 4; x += 2)
        {
            var p = Pixel(image, x, y);
            samples++;
            if (p.R + p.G + p.B < 0.6f) dark++;
        }
        Assert.True(dark > samples / 20, $"only {dark} of {samples} samples in the water are dark: its noise texture was not drawn");
    }
}
