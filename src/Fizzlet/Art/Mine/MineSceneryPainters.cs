using System.Numerics;
using Fizzlet.Art.Backgrounds;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Mine;

/// <summary>
/// The Mine's rooms around its puzzles: the rock floor (a repeating texture, its top at the sprite's top edge, as
/// the Workshop's boards), a lantern hanging by its ring (the pivot) with its warm halo, a rail on its sleepers (repeating) and a timber
/// prop with iron bands. Muted beside the pieces a level is played with, so those read first.
/// </summary>
public static class MineSceneryPainters
{
    static readonly BodyStyle Matte = BodyStyle.Default with { Sheen = 0.06f, ShadeAmount = 0.35f };
    static readonly BodyStyle Metal = BodyStyle.Default with { Sheen = 0.25f };

    public static ArtFamily Register()
    {
        var f = new ArtFamily("mine-scenery", "Mine scenery");
        f.Add(SpriteNames.MineFloor, 256, 96, PaintFloor, tiled: true);
        f.Add(SpriteNames.MineLantern, 90, 150, PaintLantern, new Vector2(0.5f, 0.91f));
        f.Add(SpriteNames.MineRail, 256, 48, PaintRail, tiled: true);
        f.Add(SpriteNames.MineBeam, 64, 320, PaintBeam);
        return f;
    }

    static void PaintFloor(SpriteCanvas c)
    {
        const float w = 256, h = 96;
        // Warmer than the wall behind, with the earth of the floor in it.
        var rock = GamePalette.MineRock.Mix(GamePalette.WoodDark, 0.3f);
        c.FillVertical(Region.Of(Shape.RoundedRect(0, 0, w, h, 0)), rock.Shade(0.1f), rock.Shade(0.55f), 12);
        // Flat stones set in the floor, each shaded as the light falls; their places repeat with the tile.
        foreach (var (x, y, rx, ry, seed) in new[] { (34f, 30f, 30f, 14f, 1), (104f, 44f, 36f, 16f, 2), (176f, 28f, 28f, 12f, 3), (230f, 52f, 26f, 14f, 4), (62f, 72f, 32f, 12f, 5), (150f, 78f, 30f, 11f, 6) })
        {
            c.Fill(Shape.Blob(new Vector2(x, y + 2), rx, ry, seed, 0.12f), rock.Shade(0.5f));
            c.Fill(Shape.Blob(new Vector2(x, y), rx, ry, seed, 0.12f), rock.Shade(0.12f));
            c.Fill(Shape.Blob(new Vector2(x - rx * 0.2f, y - ry * 0.35f), rx * 0.55f, ry * 0.3f, seed, 0.1f), rock.Lit(0.12f));
        }
        foreach (var p in Scenery.Scatter(31, 18, 0, 12, w, h))
            c.Fill(Shape.Circle(p, 2 + p.X % 2), rock.Shade(0.55f));
        // The trodden top edge, lit from above.
        c.Rect(0, 0, w, 7, rock.Lit(0.3f));
        c.Rect(0, 7, w, 3, rock.Shade(0.3f));
    }

    static void PaintLantern(SpriteCanvas c)
    {
        var warm = GamePalette.MineLantern;
        var brass = GamePalette.WorkshopBrass;
        Scenery.Glow(c, new Vector2(45, 92), 44, warm.WithAlpha(0.35f));
        // The hook ring it hangs by, the cap, the glass with its flame, and the foot.
        c.Stroke(Shape.Circle(new Vector2(45, 14), 9), 7, GamePalette.Ink, closed: true);
        c.Stroke(Shape.Circle(new Vector2(45, 14), 9), 3, brass.Lit(0.2f), closed: true);
        c.Body([new(26, 40), new(64, 40), new(56, 26), new(34, 26)], brass, Metal);
        var glass = Shape.RoundedRect(28, 40, 34, 68, 12);
        c.Silhouette(glass, 6);
        c.FillVertical(Region.Of(glass), warm.Lit(0.45f), warm.Shade(0.15f), 10);
        c.Fill(Shape.Drop(new Vector2(45, 60), new Vector2(45, 84), 9), Color.White.WithAlpha(0.85f));
        c.Fill(Shape.Drop(new Vector2(45, 66), new Vector2(45, 86), 5), warm.Lit(0.6f));
        foreach (var x in new[] { 34f, 56f }) c.Line(new Vector2(x, 42), new Vector2(x, 106), 4, brass.Shade(0.3f));
        c.Gloss(new Vector2(38, 56), 4, 0.6f);
        c.Body(Shape.RoundedRect(22, 106, 46, 16, 6), brass, Metal);
    }

    static void PaintRail(SpriteCanvas c)
    {
        const float w = 256;
        var wood = GamePalette.WoodDark.Shade(0.35f);
        // Sleepers seen end on, two a tile, under the steel rail.
        foreach (var x in new[] { 40f, 168f })
        {
            c.Fill(Shape.RoundedRect(x - 3, 24, 54, 24, 5), GamePalette.Ink.WithAlpha(0.8f));
            c.FillVertical(Region.Of(Shape.RoundedRect(x, 26, 48, 20, 4)), wood.Lit(0.12f), wood.Shade(0.3f), 6);
            c.Fill(Shape.Circle(new Vector2(x + 24, 30), 3), GamePalette.Steel.Shade(0.4f));
        }
        var steel = GamePalette.Steel.Shade(0.25f);
        c.Rect(0, 6, w, 20, GamePalette.Ink.WithAlpha(0.85f));
        c.FillVertical(Region.Of(Shape.RoundedRect(0, 8, w, 16, 0)), steel.Lit(0.3f), steel.Shade(0.35f), 8);
        c.Rect(0, 9, w, 3, Color.White.WithAlpha(0.35f));
    }

    static void PaintBeam(SpriteCanvas c)
    {
        const float w = 64, h = 320;
        var wood = GamePalette.WoodDark.Shade(0.2f);
        c.Body(Shape.RoundedRect(6, 4, w - 12, h - 8, 8), wood, Matte, area =>
        {
            // Grain running the length of the post, and a knot.
            foreach (var x in new[] { 18f, 30f, 44f })
                c.Fill(area.Clip(Shape.Capsule(new Vector2(x, 20), new Vector2(x + 2, h - 20), 1.5f)), wood.Shade(0.35f));
            c.Fill(Shape.Ellipse(new Vector2(34, 190), 7, 11), wood.Shade(0.45f));
        });
        // Iron bands near either end, with their bolts.
        foreach (var y in new[] { 34f, h - 50 })
        {
            c.Body(Shape.RoundedRect(2, y, w - 4, 16, 4), GamePalette.IronDark, Metal);
            foreach (var x in new[] { 14f, w - 14 }) c.Fill(Shape.Circle(new Vector2(x, y + 8), 3), GamePalette.Steel);
        }
    }
}
