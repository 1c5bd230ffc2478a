/*
 * Paints the map's path, scenery, medal walls, chests, video set and rocket, and gathers them in
 * one art family. Register builds and returns that family, pairing a name with a canvas size, a
 * painter and often a pivot. The painters use canvas pixels with y growing downward and layer
 * their shapes from back to front. Where a body needs stripes, a callback receives its region and
 * cuts bands from it, so the stripes follow the body's shape. The walls and chests each use one
 * painter with an open flag, and RocketPart serves both the whole rocket and its separate parts.
 */
using System.Numerics;
using Fizzlet.Art.Backgrounds;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Map;

/// <summary>
/// The map's pieces. The map is the game's showcase, so its props are as bright as level props: the sandy path
/// (a repeating texture) and its stepping stones, trees, bushes, rocks and clouds for the landscape, the medal
/// walls shut and open, chests shut and open, the video set, and the space rocket whole and in its six parts.
/// </summary>
public static class MapPainters
{
    /// <summary>
    /// A copy of the default style with the sheen off; the default itself is left as it was.
    /// Painters pass it for pieces that should look matt.
    /// </summary>
    static readonly BodyStyle Flat = BodyStyle.Default with { Sheen = 0 };

    public static ArtFamily Register()
    {
        var f = new ArtFamily("map", "Map");
        f.Add(MapNames.Path, 64, 48, PaintPath, tiled: true);
        f.Add(MapNames.PathStone, 90, 60, PaintStone);
        f.Add(MapNames.Tree, 160, 200, PaintTree, new Vector2(0.5f, 0.04f));
        f.Add(MapNames.Bush, 150, 90, PaintBush, new Vector2(0.5f, 0.08f));
        f.Add(MapNames.Rock, 140, 100, PaintRock, new Vector2(0.5f, 0.08f));
        f.Add(MapNames.Cloud, 240, 120, c => Scenery.Cloud(c, new Vector2(120, 66), 64, Color.White));
        // Shut and open share one size and pivot, so swapping the sprites does not move the wall.
        // The same holds for the two chests.
        f.Add(MapNames.Wall, 300, 320, c => PaintWall(c, open: false), new Vector2(0.5f, 0.03f));
        f.Add(MapNames.WallOpen, 300, 320, c => PaintWall(c, open: true), new Vector2(0.5f, 0.03f));
        f.Add(MapNames.Chest, 180, 160, c => PaintChest(c, open: false), new Vector2(0.5f, 0.05f));
        f.Add(MapNames.ChestOpen, 180, 160, c => PaintChest(c, open: true), new Vector2(0.5f, 0.05f));
        f.Add(MapNames.ChestBow, 140, 100, PaintBow, new Vector2(0.5f, 0.2f));
        f.Add(MapNames.Sparkle, 64, 64, PaintSparkle);
        f.Add(MapNames.Tv, 170, 170, PaintTv, new Vector2(0.5f, 0.04f));
        // x 130 is the middle of the 260 wide canvas. The fins reach 120 to either side, which
        // leaves 10 pixels at the edges.
        f.Add(MapNames.Rocket, 260, 520, c => RocketWhole(c, new Vector2(130, 0)), new Vector2(0.5f, 0.02f));
        (float W, float H, float Top)[] parts = [(150, 140, 0), (150, 130, 108), (200, 130, 226), (260, 150, 330), (130, 80, 430), (260, 170, 226)];
        // Row i of the table belongs to RocketParts[i] and to case i in RocketPart, so the three
        // have to keep the same order and length.
        for (var i = 0; i < parts.Length; i++)
        {
            var (w, h, top) = parts[i];
            // The lambda needs its own copy, as i is shared by the whole loop and ends at 6, a
            // number for which RocketPart paints nothing.
            var index = i;
            // Moving the axis up by top brings the part to the top of its small canvas. The tank
            // starts at y 226 on the rocket and has top 226, so it is painted from y 0 down to 110
            // on a canvas 130 high.
            f.Add(MapNames.RocketParts[i], (int)w, (int)h, c => RocketPart(c, index, new Vector2(w / 2, -top)));
        }
        return f;
    }

    /// <summary>
    /// The strips run the full 64 pixels, and the pebbles stay clear of both sides, so the texture
    /// repeats along the path without a visible seam.
    /// </summary>
    static void PaintPath(SpriteCanvas c)
    {
        c.Rect(0, 0, 64, 48, GamePalette.Soil.Shade(0.3f));
        c.Rect(0, 5, 64, 38, GamePalette.WoodLight.Mix(GamePalette.Paper, 0.35f));
        c.Rect(0, 30, 64, 13, GamePalette.WoodLight.Mix(GamePalette.Paper, 0.35f).Shade(0.2f));
        foreach (var (x, y, r) in new[] { (10f, 16f, 3f), (40f, 28f, 2.5f), (54f, 12f, 2f), (26f, 36f, 2f) })
            c.Fill(Shape.Circle(new Vector2(x, y), r), GamePalette.Soil.Lit(0.2f));
        c.Rect(0, 8, 64, 3, Color.White.WithAlpha(0.35f));
    }

    static void PaintStone(SpriteCanvas c)
    {
        // The shadow's centre is 8 pixels below the stone's, so it shows along the lower edge.
        c.Fill(Shape.Ellipse(new Vector2(45, 36), 40, 20), GamePalette.Ink.WithAlpha(0.3f));
        c.Body(Shape.Blob(new Vector2(45, 28), 38, 20, 3, 0.05f), GamePalette.Stone.Lit(0.2f));
    }

    static void PaintTree(SpriteCanvas c)
    {
        c.Body(Shape.RoundCorners([new(68, 120), new(92, 120), new(98, 194), new(62, 194)], 6), GamePalette.WoodDark, Flat);
        (float X, float Y, float R)[] crown = [(80, 62, 52), (42, 96, 38), (118, 96, 38), (80, 108, 40)];
        // Each layer is painted for the whole crown before the next begins. The green of one
        // circle then covers the ink of its neighbours, and just the outer contour remains;
        // finishing one circle at a time would leave ink lines inside the crown.
        foreach (var p in crown) c.Fill(Shape.Circle(new Vector2(p.X, p.Y), p.R + GamePalette.Outline), GamePalette.Ink);
        foreach (var p in crown) c.Fill(Shape.Circle(new Vector2(p.X, p.Y), p.R), GamePalette.GrassDark);
        // Shifted up and left by a fifth of the radius, so the dark green shows as a crescent at
        // the lower right. For radius 52 it is about 20 pixels at its widest.
        foreach (var p in crown) c.Fill(Shape.Circle(new Vector2(p.X - p.R * 0.12f, p.Y - p.R * 0.16f), p.R * 0.82f), GamePalette.Grass);
        foreach (var p in crown) c.Fill(Shape.Ellipse(new Vector2(p.X - p.R * 0.35f, p.Y - p.R * 0.45f), p.R * 0.3f, p.R * 0.18f, -30), Color.White.WithAlpha(0.35f));
    }

    static void PaintBush(SpriteCanvas c)
    {
        (float X, float Y, float R)[] puffs = [(40, 58, 30), (76, 44, 38), (112, 60, 28)];
        // Layered like the tree's crown, so that the three puffs join into one outline.
        foreach (var p in puffs) c.Fill(Shape.Circle(new Vector2(p.X, p.Y), p.R + GamePalette.Outline), GamePalette.Ink);
        foreach (var p in puffs) c.Fill(Shape.Circle(new Vector2(p.X, p.Y), p.R), GamePalette.GrassDark);
        foreach (var p in puffs) c.Fill(Shape.Circle(new Vector2(p.X - 4, p.Y - 5), p.R * 0.82f), GamePalette.Grass.Lit(0.08f));
        c.Fill(Shape.RoundedRect(10, 76, 130, 12, 0), GamePalette.Ink.WithAlpha(0));
        foreach (var (x, y) in new[] { (66f, 30f), (100f, 52f), (36f, 50f) })
            c.Flat(Shape.Circle(new Vector2(x, y), 5), GamePalette.PrizePink, 3);
    }

    static void PaintRock(SpriteCanvas c)
    {
        c.Body(Shape.Blob(new Vector2(70, 60), 60, 36, 8, 0.06f), GamePalette.Stone);
        // Drawn second, so the smaller and darker stone stands in front at the lower right.
        c.Body(Shape.Blob(new Vector2(104, 74), 28, 20, 9, 0.06f), GamePalette.Stone.Shade(0.15f));
    }

    static void PaintWall(SpriteCanvas c, bool open)
    {
        // Stone towers either side of a gate of planks with the medal badge; open, the gate has sunk away.
        foreach (var x in new[] { 10f, 220f })
        {
            c.Body(Shape.RoundedRect(x, 40, 70, 270, 10), GamePalette.Stone, Flat, region =>
            {
                // Joints are 4 pixels high and come every 40, from y 60 to 260. The bands have no
                // ends of their own; cutting them from the tower's region is what stops them at
                // its sides.
                for (var y = 60f; y < 300; y += 40)
                    c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, y, y + 4), GamePalette.StoneDark);
            });
            // Three battlements of 26 pixels stand edge to edge from x - 4 to x + 74, so they
            // overhang the 70 wide tower by 4 on both sides. They overlap its top by 8 pixels,
            // which hides the join.
            foreach (var dx in new[] { 0f, 26f, 52f })
                c.Body(Shape.RoundedRect(x + dx - 4, 18, 26, 30, 4), GamePalette.Stone.Lit(0.1f), Flat);
        }
        if (open)
        {
            // The opening between the towers runs from x 80 to 220. A dark sill and the top of the
            // gate fill its foot, and the early return skips the planks and the medal.
            c.Fill(Shape.RoundedRect(80, 290, 140, 20, 4), GamePalette.WoodDark.Shade(0.3f));
            c.Body(Shape.RoundedRect(84, 276, 132, 26, 6), GamePalette.Wood, Flat);
            return;
        }
        c.Body(Shape.RoundedRect(80, 70, 140, 236, 8), GamePalette.Wood, Flat, region =>
        {
            // Gives four plank lines, at x 80, 115, 150 and 185. The iron straps come after them
            // and so run across the planks.
            for (var x = 80f; x < 220; x += 35)
                c.Fill(region.Band(Vector2.Zero, Vector2.UnitX, x, x + 4), GamePalette.WoodDark);
            foreach (var y in new[] { 110f, 250f })
                c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, y, y + 22), GamePalette.IronDark);
        });
        // The medal spans y 136 to 224, between the straps that end at 132 and begin at 250.
        c.Body(Shape.Circle(new Vector2(150, 180), 44), GamePalette.Medal, BodyStyle.Default, region =>
            c.Fill(Shape.Star(new Vector2(150, 182), 28, 13, 5, 0, 2), GamePalette.Medal.Lit(0.4f)));
    }

    static void PaintChest(SpriteCanvas c, bool open)
    {
        // The two branches paint just what lies behind or above the box. The front that follows is
        // common to both states, so it stays in the same place when the chest opens.
        if (open)
        {
            // Open, the lid stands thrown back (its dark inside showing) over a heap of coins.
            c.SoftEllipse(new Vector2(90, 56), 90, 56, GamePalette.StartGold.WithAlpha(0.75f), t => MathF.Pow(1 - t, 1.5f), 20);
            c.Body(Shape.RoundCorners([new(30, 6), new(150, 6), new(164, 70), new(16, 70)], 10), GamePalette.WoodDark.Shade(0.2f), Flat, region =>
            {
                c.Fill(region.Band(Vector2.Zero, Vector2.UnitX, 38, 52), GamePalette.Brass.Shade(0.2f));
                c.Fill(region.Band(Vector2.Zero, Vector2.UnitX, 128, 142), GamePalette.Brass.Shade(0.2f));
            });
            // Later coins overlap earlier ones, so the list goes roughly from the back of the heap
            // to the front. The box front starts at y 74 and hides the lower parts: a coin at y 76
            // shows just its top 8 pixels.
            foreach (var (x, y) in new[] { (50f, 70f), (130f, 70f), (72f, 62f), (108f, 62f), (90f, 52f), (62f, 76f), (90f, 72f), (118f, 76f) })
            {
                c.Flat(Shape.Ellipse(new Vector2(x, y), 16, 10), GamePalette.Coin, 3);
                c.Fill(Shape.Ellipse(new Vector2(x - 4, y - 3), 7, 3), Color.White.WithAlpha(0.65f));
            }
        }
        else
        {
            // Shut, the chest is tied up as a gift: a ribbon over the lid and down the front, the bow drawn apart.
            var lid = Shape.Smooth([new(18, 74), new(24, 40), new(90, 24), new(156, 40), new(162, 74)], 8);
            c.Body(lid, GamePalette.Wood, BodyStyle.Default, region =>
            {
                // The straps use the same x ranges as on the box below, so they run on unbroken
                // from lid to front.
                c.Fill(region.Band(Vector2.Zero, Vector2.UnitX, 34, 50), GamePalette.Brass);
                c.Fill(region.Band(Vector2.Zero, Vector2.UnitX, 130, 146), GamePalette.Brass);
                Ribbon(c, region);
            });
        }
        c.Body(Shape.RoundedRect(18, 74, 144, 76, 10), GamePalette.Wood.Shade(0.1f), Flat, region =>
        {
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitX, 34, 50), GamePalette.Brass);
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitX, 130, 146), GamePalette.Brass);
            // A dark seam under the lid. The ribbon is painted after it and therefore crosses it.
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 74, 82), GamePalette.WoodDark);
            if (!open) Ribbon(c, region);
        });
        // The lock belongs to the open chest. On the shut one the ribbon takes up the same middle
        // strip, x 78 to 102.
        if (!open) return;
        c.Body(Shape.RoundedRect(76, 70, 28, 34, 6), GamePalette.Brass, Flat);
        c.Fill(Shape.Circle(new Vector2(90, 84), 4.5f), GamePalette.Ink);
        c.Fill(Shape.RoundedRect(88, 84, 4, 11, 2), GamePalette.Ink);
    }

    /// <summary>
    /// Called with the lid's region and again with the front's. The bands are fixed in canvas
    /// pixels around x 90, the middle of the chest, so the two pieces line up, and each region
    /// trims its own.
    /// </summary>
    static void Ribbon(SpriteCanvas c, Region region)
    {
        c.Fill(region.Band(Vector2.Zero, Vector2.UnitX, 78, 102), GamePalette.PrizePink);
        c.Fill(region.Band(Vector2.Zero, Vector2.UnitX, 82, 87), GamePalette.PrizePink.Lit(0.35f));
    }

    static void PaintBow(SpriteCanvas c)
    {
        var pink = GamePalette.PrizePink;
        // side mirrors the x offsets about 70, the middle of the canvas: an offset of 30 gives 40
        // and 100. Within a side the tail comes first, so the loop covers its upper end.
        foreach (var side in new[] { -1f, 1f })
        {
            c.Body(Shape.RoundCorners([new(70 + side * 8, 76), new(70 + side * 30, 96), new(70 + side * 40, 92), new(70 + side * 16, 70)], 4), pink.Shade(0.15f), Flat);
            c.Body(Shape.Smooth([new(70, 62), new(70 + side * 30, 30), new(70 + side * 60, 22), new(70 + side * 62, 58), new(70 + side * 36, 72)], 8), pink, BodyStyle.Default, region =>
                c.Fill(region.Clip(Shape.Ellipse(new Vector2(70 + side * 38, 46), 12, 9)), pink.Shade(0.35f)));
        }
        // The knot is last because it has to cover the inner ends of both loops and tails.
        c.Body(Shape.RoundedRect(56, 46, 28, 30, 10), pink.Lit(0.1f), BodyStyle.Default);
    }

    static void PaintSparkle(SpriteCanvas c)
    {
        // The function sets how the glow fades outward: full strength at 0, a quarter at 0.5 and
        // nothing at 1.
        c.SoftEllipse(new Vector2(32, 32), 22, 22, Color.White.WithAlpha(0.5f), t => MathF.Pow(1 - t, 2f), 12);
        c.Fill(Shape.Star(new Vector2(32, 32), 30, 6, 4, 0, 1), Color.White);
    }

    static void PaintTv(SpriteCanvas c)
    {
        // Both aerials start at (85, 40), below the case's top edge at 36, so the case painted
        // later hides where they meet.
        c.Stroke([new Vector2(85, 40), new Vector2(54, 8)], 5, GamePalette.Ink);
        c.Stroke([new Vector2(85, 40), new Vector2(120, 12)], 5, GamePalette.Ink);
        foreach (var x in new[] { 50f, 130f }) c.Body(Shape.RoundedRect(x - 8, 140, 16, 26, 4), GamePalette.IronDark, Flat);
        c.Body(Shape.RoundedRect(10, 36, 150, 112, 20), GamePalette.ButtonOrange, BodyStyle.Default);
        var screen = Shape.RoundedRect(24, 50, 96, 84, 16);
        // The dark outline has to come before the screen's gradient, which then covers its inside
        // and leaves the border.
        c.Silhouette(screen, 4);
        c.FillVertical(Region.Of(screen), GamePalette.StarTeal.Shade(0.3f), GamePalette.StarTeal.Shade(0.6f), 12);
        c.Flat([new(60, 74), new(60, 110), new(90, 92)], GamePalette.Paper, 4);
        foreach (var y in new[] { 68f, 100f }) c.Flat(Shape.Circle(new Vector2(140, y), 8), GamePalette.SteelDark, 3);
        // The glare goes on after the gradient and the play sign, as it lies on the glass.
        c.Fill(Shape.Ellipse(new Vector2(44, 62), 12, 6, -30), Color.White.WithAlpha(0.45f));
    }

    // ----- the rocket: each part painted about the rocket's own axis, so the parts stack into the whole -----

    static void RocketWhole(SpriteCanvas c, Vector2 axis)
    {
        // Goes from the last part to the first, so upper parts cover the tops of those below. The
        // nose ends at y 124 and the cabin starts at 116, which hides the seam; painted the other
        // way round, the cabin would cut across the nose.
        for (var i = MapNames.RocketParts.Length - 1; i >= 0; i--) RocketPart(c, i, axis);
    }

    static void RocketPart(SpriteCanvas c, int index, Vector2 axis)
    {
        // Turns rocket coordinates, with x 0 on the axis and y counted down from the top, into
        // canvas ones. Rectangles need a corner and a size, so they add the axis by hand.
        Vector2 P(float x, float y) => axis + new Vector2(x, y);
        var red = GamePalette.RocketRed;
        var cream = GamePalette.RocketCream;
        // An index outside 0 to 5 matches no case and paints nothing.
        switch (index)
        {
            case 0: // nose cone
                c.Body(Shape.Smooth([P(0, 8), P(36, 50), P(58, 118), P(0, 124), P(-58, 118), P(-36, 50)], 10), red);
                c.Flat(Shape.Circle(P(0, 14), 9), GamePalette.Brass, 4);
                break;
            case 1: // cabin with its window
                c.Body(Shape.RoundedRect(axis.X - 60, axis.Y + 116, 120, 114, 6), cream);
                // The steel disc of radius 34 under glass of radius 24 leaves a frame 10 pixels
                // wide.
                c.Body(Shape.Circle(P(0, 172), 34), GamePalette.Steel);
                var glass = Shape.Circle(P(0, 172), 24);
                c.Silhouette(glass, 4);
                c.FillVertical(Region.Of(glass), GamePalette.StarTeal.Lit(0.3f), GamePalette.StarTeal.Shade(0.3f), 12);
                c.Fill(Shape.Ellipse(P(-9, 162), 9, 5, -35), Color.White.WithAlpha(0.8f));
                break;
            case 2: // fuel tank with stripes
                c.Body(Shape.RoundedRect(axis.X - 60, axis.Y + 226, 120, 110, 6), cream, markings: region =>
                {
                    // Bands are measured from the canvas origin, so the axis must be added here as
                    // well. The first stripe lies at y 246 on the whole rocket, but at 246 - 226 =
                    // 20 on the tank's own sprite.
                    foreach (var y in new[] { 246f, 296f })
                        c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, axis.Y + y, axis.Y + y + 20), red);
                });
                break;
            case 3: // fins
                foreach (var side in new[] { -1f, 1f })
                    c.Body(Shape.RoundCorners([P(side * 56, 340), P(side * 120, 420), P(side * 116, 470), P(side * 56, 440)], 8), red);
                // The middle fin, seen edge-on and darker, is painted over the engine in the whole
                // rocket because the engine's index is higher.
                c.Body(Shape.RoundedRect(axis.X - 12, axis.Y + 360, 24, 110, 10), red.Shade(0.15f));
                break;
            case 4: // engine bell
                // Widens from 40 to 56 pixels on either side of the axis, and the lighter strip
                // marks its upper rim.
                c.Body([P(-40, 432), P(40, 432), P(56, 500), P(-56, 500)], GamePalette.SteelDark);
                c.Fill(Shape.RoundedRect(axis.X - 40, axis.Y + 432, 80, 10, 0), GamePalette.Steel.Lit(0.2f));
                break;
            case 5: // side boosters
                foreach (var side in new[] { -1f, 1f })
                {
                    // side applies to the 92 alone, since a rectangle starts at its left corner on
                    // both sides. The boosters begin at -114 and 70 from the axis and are 44 wide.
                    c.Body(Shape.RoundedRect(axis.X + side * 92 - 22, axis.Y + 250, 44, 130, 20), cream);
                    c.Body(Shape.Smooth([P(side * 92, 228), P(side * 92 + 22, 256), P(side * 92 - 22, 256)], 6), red);
                    c.Body([P(side * 92 - 16, 378), P(side * 92 + 16, 378), P(side * 92 + 22, 394), P(side * 92 - 22, 394)], GamePalette.SteelDark);
                }
                break;
        }
    }
}
