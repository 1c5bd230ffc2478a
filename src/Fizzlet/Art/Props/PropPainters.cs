using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Props;

/// <summary>
/// The materials a level is built of: the wooden crate and the pieces it breaks into, the wooden plank and its
/// burnt state, the iron girder, the stone block, the glass pane and the ground strip; and the rings that mark
/// something to tap. Planks are painted 4 x 0.5 units and scaled along their length; the ground repeats along a
/// line or a mesh.
/// </summary>
public static class PropPainters
{
    // Wood takes no sheen: on a long board it reads as a glassy streak.
    static readonly BodyStyle Plank = BodyStyle.Default with { ShadeWidth = 0.28f, Sheen = 0, Softness = 0.5f };

    public static ArtFamily Register()
    {
        var f = new ArtFamily("props", "Materials and props");
        f.Add(SpriteNames.Crate, 150, 150, PaintCrate);
        f.Add(SpriteNames.CratePiece, 100, 44, PaintCratePiece);
        f.Add(SpriteNames.WoodPlank, 400, 50, c => PaintPlank(c, burnt: false));
        f.Add(SpriteNames.WoodPlankBurnt, 400, 50, c => PaintPlank(c, burnt: true));
        f.Add(SpriteNames.IronPlank, 400, 50, PaintIron);
        f.Add(SpriteNames.Stone, 150, 150, PaintStone);
        f.Add(SpriteNames.Glass, 400, 50, PaintGlass);
        f.Add(SpriteNames.Ground, 256, 128, PaintGround, tiled: true);
        f.Add(SpriteNames.TapRipple, 128, 128, PaintTapRipple);
        return f;
    }

    static void Grain(SpriteCanvas c, Region region, float x0, float x1, float y0, float y1, int seed, Color color)
    {
        var random = new GameRandom(seed);
        for (var y = y0 + 7; y < y1 - 4; y += 9)
        {
            var start = x0 + random.Value * (x1 - x0) * 0.3f;
            var end = start + (x1 - x0) * (0.3f + random.Value * 0.5f);
            var line = Shape.SmoothOpen([new(start, y), new((start + end) / 2, y + 2 * (random.Value - 0.5f)), new(MathF.Min(end, x1 - 6), y)], 6);
            c.Fill(region.Intersect(Region.Of(Band(line, 1.6f))), color);
        }
    }

    /// <summary>A thin closed band around an open line, so grain lines can be clipped like any area.</summary>
    static Vector2[] Band(Vector2[] line, float half)
    {
        var band = new Vector2[line.Length * 2];
        for (var i = 0; i < line.Length; i++)
        {
            var d = line[Math.Min(line.Length - 1, i + 1)] - line[Math.Max(0, i - 1)];
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * half * MathF.Sin(MathF.PI * (i + 0.5f) / line.Length);
            band[i] = line[i] + n;
            band[band.Length - 1 - i] = line[i] - n;
        }
        return band;
    }

    static void Nail(SpriteCanvas c, Vector2 at)
    {
        c.Fill(Shape.Circle(at, 4.5f), GamePalette.Ink);
        c.Fill(Shape.Circle(at, 3), GamePalette.Steel);
        c.Fill(Shape.Circle(at - new Vector2(1, 1), 1.2f), Color.White.WithAlpha(0.8f));
    }

    static void PaintCrate(SpriteCanvas c)
    {
        var outer = Shape.RoundedRect(8, 8, 134, 134, 10);
        c.Silhouette(outer, GamePalette.Outline);
        // Three boards behind the frame, then the frame and the diagonal brace in front.
        var inner = Region.Of(Shape.RoundedRect(26, 26, 98, 98, 3));
        for (var i = 0; i < 3; i++)
        {
            var board = inner.Clip(Shape.RoundedRect(26, 26 + i * 33, 98, 31, 0));
            c.Fill(board, GamePalette.Wood);
            Grain(c, board, 28, 122, 26 + i * 33, 26 + i * 33 + 31, 3 + i, GamePalette.WoodDark.WithAlpha(0.6f));
        }
        c.Lighting(inner, BodyStyle.Default with { Sheen = 0, Rim = 0, ShadeWidth = 0.12f, ShadeAmount = 0.3f });
        var brace = inner.Clip(Shape.Rotate(Shape.RoundedRect(75 - 70, 75 - 10, 140, 20, 0), new Vector2(75, 75), 45));
        foreach (var piece in brace.Pieces) c.Stroke(piece, 5, GamePalette.Ink, closed: true);
        c.Fill(brace, GamePalette.WoodLight);
        c.Lighting(brace, Plank with { Rim = 0 });
        foreach (var (x, y, w, h) in new[] { (8f, 8f, 134f, 20f), (8f, 122f, 134f, 20f), (8f, 8f, 20f, 134f), (122f, 8f, 20f, 134f) })
        {
            var rail = Region.Of(Shape.RoundedRect(x, y, w, h, 6));
            c.Fill(rail, GamePalette.WoodLight);
            c.Lighting(rail, Plank with { Rim = 0 });
        }
        c.Stroke(Shape.RoundedRect(26, 26, 98, 98, 3), 3, GamePalette.Ink.WithAlpha(0.85f), closed: true);
        foreach (var p in new[] { new Vector2(18, 18), new Vector2(132, 18), new Vector2(18, 132), new Vector2(132, 132) }) Nail(c, p);
    }

    static void PaintCratePiece(SpriteCanvas c)
    {
        // A broken board: one square end, one splintered end.
        Vector2[] outline = [new(6, 10), new(70, 8), new(78, 14), new(86, 6), new(94, 20), new(84, 26), new(92, 36), new(6, 34)];
        c.Body(outline, GamePalette.Wood, Plank, region => Grain(c, region, 6, 90, 8, 36, 11, GamePalette.WoodDark.WithAlpha(0.6f)));
        Nail(c, new Vector2(16, 22));
    }

    static void PaintPlank(SpriteCanvas c, bool burnt)
    {
        var outline = Shape.RoundedRect(4, 6, 392, 38, 9);
        var wood = burnt ? GamePalette.Char : GamePalette.Wood;
        c.Body(outline, wood, Plank, region =>
        {
            Grain(c, region, 10, 390, 6, 44, burnt ? 21 : 5, burnt ? GamePalette.Soot : GamePalette.WoodDark.WithAlpha(0.55f));
            if (!burnt)
            {
                c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 6, 12), GamePalette.WoodLight);
                return;
            }
            // Glowing cracks and a few scorched-through patches.
            var random = new GameRandom(4);
            for (var i = 0; i < 7; i++)
            {
                var x = 30 + i * 52 + random.Value * 20;
                // A jagged crack along the grain, glowing from inside.
                var length = 22 + random.Value * 18;
                var y = 16 + random.Value * 16;
                Vector2[] crack = [new(x, y), new(x + length * 0.3f, y - 4), new(x + length * 0.55f, y + 3), new(x + length * 0.8f, y - 3), new(x + length, y + 1)];
                c.Fill(region.Intersect(Region.Of(Band(crack, 3.2f))), GamePalette.Ember);
                c.Fill(region.Intersect(Region.Of(Band(crack, 1.4f))), GamePalette.FlameYellow);
            }
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 6, 11), GamePalette.Char.Lit(0.15f));
        });
        foreach (var x in new[] { 18f, 382f }) Nail(c, new Vector2(x, 25));
    }

    static void PaintIron(SpriteCanvas c)
    {
        var outline = Shape.RoundedRect(4, 6, 392, 38, 5);
        c.Body(outline, GamePalette.Iron, Plank with { Sheen = 0.18f }, region =>
        {
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 6, 13), GamePalette.Iron.Lit(0.35f));
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 36, 44), GamePalette.IronDark);
        });
        for (var x = 20f; x < 390; x += 45)
        {
            c.Fill(Shape.Circle(new Vector2(x, 25), 5.5f), GamePalette.Ink);
            c.Fill(Shape.Circle(new Vector2(x, 25), 4), GamePalette.Steel);
            c.Fill(Shape.Circle(new Vector2(x - 1.3f, 23.7f), 1.6f), Color.White.WithAlpha(0.85f));
        }
    }

    static void PaintStone(SpriteCanvas c)
    {
        // The outline reaches the picture's edges, so a block or a pillar sits on what its collider sits on.
        var outline = Shape.Blob(new Vector2(75, 75), 67, 66, 5, 0.02f);
        var squared = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            // Pull the round blob toward a square so it stacks like a block.
            var d = outline[i] - new Vector2(75, 75);
            var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var square = d / MathF.Max(1e-3f, m) * 68;
            squared[i] = new Vector2(75, 75) + Vector2.Lerp(d, square, 0.6f);
        }
        c.Body(squared, GamePalette.Stone, BodyStyle.Default with { ShadeWidth = 0.2f }, region =>
        {
            c.Fill(region.Intersect(Region.Of(Band(Shape.SmoothOpen([new(30, 40), new(52, 58), new(48, 80)], 8), 2.2f))), GamePalette.StoneDark);
            c.Fill(region.Intersect(Region.Of(Band(Shape.SmoothOpen([new(100, 96), new(112, 112), new(126, 114)], 8), 2.2f))), GamePalette.StoneDark);
            foreach (var (x, y, r) in new[] { (96f, 44f, 7f), (40f, 110f, 5f), (116f, 70f, 4f) })
                c.Fill(Shape.Circle(new Vector2(x, y), r), GamePalette.StoneDark.WithAlpha(0.6f));
        });
    }

    static void PaintGlass(SpriteCanvas c)
    {
        var outline = Shape.RoundedRect(5, 7, 390, 36, 6);
        c.Silhouette(outline, 4, GamePalette.GlassEdge.Shade(0.55f));
        var region = Region.Of(outline);
        c.FillVertical(region, GamePalette.Glass.WithAlpha(0.7f), GamePalette.GlassEdge.WithAlpha(0.6f), 12);
        c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 7, 14), Color.White.WithAlpha(0.55f));
        foreach (var x in new[] { 60f, 84f, 250f })
            c.Fill([new(x, 41), new(x + 10, 41), new(x + 26, 9), new(x + 16, 9)], Color.White.WithAlpha(0.45f));
    }

    static void PaintTapRipple(SpriteCanvas c)
    {
        // Two rings, dark-edged so they read over sky and stone alike.
        var centre = new Vector2(64, 64);
        foreach (var (radius, alpha) in new[] { (58f, 0.55f), (40f, 0.9f) })
        {
            c.Stroke(Shape.Circle(centre, radius), 9, GamePalette.Ink.WithAlpha(alpha * 0.5f), closed: true);
            c.Stroke(Shape.Circle(centre, radius), 5, Color.White.WithAlpha(alpha), closed: true);
        }
    }

    static void PaintGround(SpriteCanvas c)
    {
        // The ink line is the strip's top row: what rests on the ground's collider stands on the drawn grass.
        const float w = 256, h = 128;
        c.FillVertical(Region.Of(Shape.RoundedRect(0, 23, w, h - 23, 0)), GamePalette.Soil, GamePalette.SoilDark, 16);
        // Pebbles that repeat with the tile.
        foreach (var (x, y, r) in new[] { (30f, 73f, 7f), (96f, 97f, 9f), (150f, 63f, 6f), (210f, 91f, 8f), (250f, 55f, 5f) })
        {
            c.Fill(Shape.Ellipse(new Vector2(x, y), r + 2, r * 0.7f + 2), GamePalette.SoilDark.Shade(0.4f));
            c.Fill(Shape.Ellipse(new Vector2(x, y), r, r * 0.7f), GamePalette.Stone.Shade(0.2f));
            c.Fill(Shape.Ellipse(new Vector2(x - r * 0.3f, y - r * 0.25f), r * 0.4f, r * 0.22f), Color.White.WithAlpha(0.4f));
        }
        // The grass cap with a scalloped lower edge, period 32 so it tiles.
        var cap = new List<Vector2> { new(0, 5) };
        for (var x = 0f; x <= w; x += 4) cap.Add(new Vector2(x, 5 + 2 * MathF.Sin(x / w * MathF.Tau * 4)));
        for (var x = w; x >= 0; x -= 2) cap.Add(new Vector2(x, 33 + 7 * MathF.Abs(MathF.Sin(x / 32 * MathF.PI))));
        var capArray = cap.ToArray();
        var grown = Shape.Translate(capArray, new Vector2(0, 5));
        c.Fill(grown, GamePalette.GrassDark.Shade(0.4f));
        c.Fill(capArray, GamePalette.Grass);
        c.Fill(Region.Of(capArray).Band(Vector2.Zero, Vector2.UnitY, 23, 53), GamePalette.GrassDark);
        c.Rect(0, 3, w, 4, GamePalette.Grass.Lit(0.35f));
        c.Rect(0, 0, w, 4, GamePalette.Ink);
    }
}
