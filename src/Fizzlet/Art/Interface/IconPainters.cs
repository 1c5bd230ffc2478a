/*
 * Paints the icons that IconNames refers to and registers them under the same prefixed names.
 * Register pairs an idea with a paint method; each painter then works only on the canvas it is
 * given, in 128 x 128 pixels with y growing downward. Pictures are built from back to front, so a
 * part painted later hides the joints and ends of those before it, and reordering calls changes
 * the picture. Markings on a part are painted in the callback given to Body, usually clipped to
 * the region it receives.
 */
using System.Numerics;
using Fizzlet.Art.Bombs;
using Fizzlet.Art.Drawing;
using Fizzlet.Art.Fire;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Interface;

/// <summary>
/// Icons, 128 x 128 interface pixels: the thing itself, outlined and lit like the props, on no backing (the
/// interface puts it on a button, a counter or a card).
/// </summary>
public static class IconPainters
{
    const float O = GamePalette.InterfaceOutline;
    const float S = 128;
    static readonly Vector2 Mid = new(64, 64);
    static readonly BodyStyle Icon = BodyStyle.Default with { OutlineWidth = O };
    /// <summary>
    /// Like Icon but without sheen, for secondary parts such as fins, stands and pipes.
    /// </summary>
    static readonly BodyStyle Flat = BodyStyle.Default with { OutlineWidth = O, Sheen = 0 };

    public static ArtFamily Register()
    {
        // The ideas here must match the values in IconNames, "unknown" included: that table yields
        // sprite names without checking that a painter exists for them.
        var f = new ArtFamily("icons", "Icons");
        (string Idea, SpritePainter Paint)[] icons =
        [
            ("rocket", Rocket), ("snail", Snail), ("x2", Double), ("hint", Bulb), ("spec", Sparkles), ("coin", Coin),
            ("skin", Cap), ("fire", FlameIcon), ("star", StarIcon), ("bomb", BombIcon), ("time", Stopwatch),
            ("fireworks", Fireworks), ("target-bomb", TargetBomb), ("valve", Valve), ("switch", Lever),
            ("gravity", Gravity), ("rocket-launcher", Launcher), ("bomb-launcher", Cannon), ("router", Router),
            ("socket", Socket), ("unknown", Unknown),
        ];
        foreach (var (idea, paint) in icons) f.Add(IconNames.Prefix + idea, 128, 128, paint);
        return f;
    }

    static void Rocket(SpriteCanvas c)
    {
        // Tilted up to the right, with a puff of fire from its tail.
        var angle = 45f;
        Vector2 R(float x, float y) => Shape.Rotate([new Vector2(x, y)], Mid, angle)[0];
        var tail = R(64, 112);
        // The rocket is laid out upright and each part is turned about Mid by the same angle: the
        // nose tip at (64, 14) ends near (99, 29). The negative height makes the flame point down,
        // away from the hull, before the turn.
        c.Fill(Shape.Rotate(FirePainters.FlameOutline(new Vector2(64, 96), 30, -34), Mid, angle), GamePalette.FlameOrange);
        foreach (var side in new[] { -1f, 1f })
            c.Body(Shape.Rotate([new(64 + side * 8, 72), new(64 + side * 24, 94), new(64 + side * 22, 104), new(64 + side * 6, 96)], Mid, angle), GamePalette.RocketFin, Flat);
        // The cream band is wider than the hull (x 40 to 88 against 50 to 78) and clipped to it,
        // so its ends follow the hull's edge.
        c.Body(Shape.Rotate(Shape.RoundedRect(50, 44, 28, 52, 6), Mid, angle), GamePalette.RocketRed, Icon, region =>
            c.Fill(region.Clip(Shape.Rotate(Shape.RoundedRect(40, 62, 48, 12, 0), Mid, angle)), GamePalette.RocketCream));
        c.Body(Shape.Rotate(Shape.Smooth([new(64, 14), new(76, 30), new(79, 48), new(49, 48), new(52, 30)], 8), Mid, angle), GamePalette.RocketCream, Icon);
        _ = tail;
    }

    static void Snail(SpriteCanvas c)
    {
        var foot = Shape.Smooth([new(14, 104), new(40, 96), new(92, 98), new(114, 86), new(120, 104), new(104, 112), new(20, 112)], 8);
        c.Body(foot, GamePalette.Grass.Lit(0.2f), Flat);
        foreach (var (x, tip) in new[] { (104f, new Vector2(98, 54)), (112f, new Vector2(120, 58)) })
        {
            c.Stroke([new Vector2(x, 90), tip], 5 + 2 * O, GamePalette.Ink);
            c.Stroke([new Vector2(x, 90), tip], 5, GamePalette.Grass.Lit(0.2f));
            c.Fill(Shape.Circle(tip, 7 + O), GamePalette.Ink);
            c.Fill(Shape.Circle(tip, 7), GamePalette.Eye);
            c.Fill(Shape.Circle(tip + new Vector2(1.5f, 1), 3.5f), GamePalette.Pupil);
        }
        // Painted after the foot and stalks, so the shell, reaching down to y = 106, hides the top
        // of the foot behind it.
        var shell = new Vector2(56, 70);
        c.Body(Shape.Circle(shell, 36), GamePalette.ButtonOrange, Icon);
        var spiral = new List<Vector2>();
        // The radius grows from 3 by 2.3 per radian over 2.2 turns, ending near 34.7, so the
        // spiral's centre line stays inside the shell's 36. Raise the turns or the growth and it
        // runs off the shell.
        for (var a = 0f; a < MathF.Tau * 2.2f; a += 0.2f) spiral.Add(shell + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (3 + a * 2.3f));
        c.Stroke(spiral.ToArray(), 5, GamePalette.ButtonOrange.Shade(0.6f));
    }

    static void Burst(SpriteCanvas c, Vector2 at, float r, Color outer, Color inner)
    {
        var star = Shape.Star(at, r, r * 0.7f, 10, 0, 4);
        c.Silhouette(star, O);
        c.Fill(star, outer);
        // Ten points are 36 degrees apart, so turning the inner star by 18 sets its points between
        // the outer ones.
        c.Fill(Shape.Star(at + Light.Toward * 3, r * 0.72f, r * 0.5f, 10, 18, 3), inner);
    }

    static void Double(SpriteCanvas c)
    {
        Burst(c, Mid, 60, GamePalette.FlameOrange, GamePalette.FlameYellow);
        // "x2" as strokes, not text: a cross and a two.
        void Ink(Vector2[] line, float width, Color color)
        {
            c.Stroke(line, width + 2 * O, GamePalette.Ink);
            c.Stroke(line, width, color);
        }
        Ink([new(26, 54), new(50, 82)], 10, GamePalette.Paper);
        Ink([new(50, 54), new(26, 82)], 10, GamePalette.Paper);
        // The arc forms the top of the two and ends at 380 degrees, near (97, 55). The two added
        // points draw the slanting stroke down to (68, 86) and the foot across to (100, 86).
        var two = new List<Vector2>(Shape.Arc(new Vector2(82, 50), 16, 190, 380, 16)) { new(68, 86), new(100, 86) };
        Ink(two.ToArray(), 11, GamePalette.Paper);
    }

    static void Bulb(SpriteCanvas c)
    {
        // The glow goes down first, so that the bulb stands in front of it.
        Scenery(c, new Vector2(64, 50), 60, GamePalette.FlameYellow.WithAlpha(0.55f));
        c.Body(Shape.RoundedRect(46, 84, 36, 30, 8), GamePalette.Steel, Flat, region =>
        {
            // With a zero origin and UnitY as direction, the band's limits are plain y values: the
            // grooves run from 92 to 96 and from 102 to 106.
            foreach (var y in new[] { 92f, 102f }) c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, y, y + 4), GamePalette.SteelDark);
        });
        var glass = Shape.Smooth([new(64, 12), new(94, 26), new(100, 52), new(82, 78), new(80, 90), new(48, 90), new(46, 78), new(28, 52), new(34, 26)], 8);
        c.Body(glass, GamePalette.FlameYellow.Lit(0.3f), Icon);
        c.Stroke([new Vector2(56, 84), new Vector2(56, 60), new Vector2(64, 52), new Vector2(72, 60), new Vector2(72, 84)], 4, GamePalette.FlameOrange);
        c.Gloss(new Vector2(48, 36), 10);
    }

    /// <summary>
    /// The strength falls as (1 - t) squared: a quarter at t = 0.5 and nothing at t = 1, which
    /// gives the glow no visible edge.
    /// </summary>
    static void Scenery(SpriteCanvas c, Vector2 at, float r, Color color) => c.SoftEllipse(at, r, r, color, t => MathF.Pow(1 - t, 2), 16);

    static void Sparkles(SpriteCanvas c)
    {
        foreach (var (x, y, r) in new[] { (58f, 60f, 46f), (100f, 30f, 20f), (98f, 98f, 16f) })
        {
            var star = Shape.Star(new Vector2(x, y), r, r * 0.3f, 4, 0, 2);
            c.Silhouette(star, O);
            c.Fill(star, GamePalette.StarGold);
            c.Fill(Shape.Star(new Vector2(x, y) + Light.Toward * 2, r * 0.5f, r * 0.16f, 4, 0, 1), GamePalette.Paper);
        }
    }

    static void Coin(SpriteCanvas c)
    {
        // A thick gold coin seen a little from the side, a flame struck on its face.
        c.Silhouette(Shape.Ellipse(Mid + new Vector2(0, 6), 50, 54), O);
        // The dark ellipse sits 6 lower than the face and shows below it as the coin's thickness.
        // The face has no outline of its own, since ink there would part it from this rim.
        c.Fill(Shape.Ellipse(Mid + new Vector2(0, 6), 50, 54), GamePalette.CoinDark);
        var face = Shape.Ellipse(Mid, 50, 54);
        c.Body(face, GamePalette.Coin, Icon with { OutlineWidth = 0 });
        c.Stroke(Shape.Ellipse(Mid, 38, 42), 4, GamePalette.CoinDark.Lit(0.2f), closed: true);
        var flame = FirePainters.FlameOutline(Mid + new Vector2(0, 26), 40, 52);
        // A copy moved by (2, 3) lies under the lighter flame and shows as its shadow edge.
        c.Fill(Shape.Translate(flame, new Vector2(2, 3)), GamePalette.CoinDark);
        c.Fill(flame, GamePalette.CoinDark.Lit(0.25f));
        c.Fill(Shape.Drop(Mid + new Vector2(0, -2), Mid + new Vector2(0, 14), 9), GamePalette.Coin.Lit(0.4f));
        c.Glint(Mid, 44, 48, 195, 250, 6, Color.White.WithAlpha(0.8f));
    }

    static void Cap(SpriteCanvas c)
    {
        var peak = Shape.Smooth([new(60, 78), new(100, 74), new(122, 86), new(108, 96), new(60, 92)], 8);
        c.Body(peak, GamePalette.ButtonBlue.Shade(0.2f), Flat);
        // The crown covers the root of the peak. Inside it the stripe comes before the band, so
        // the stripe ends where the band starts at y = 78.
        var crown = Shape.Smooth([new(14, 90), new(18, 52), new(50, 24), new(84, 28), new(104, 58), new(104, 84), new(60, 90)], 8);
        c.Body(crown, GamePalette.ButtonBlue, Icon, region =>
        {
            c.Fill(region.Clip(Shape.RoundedRect(50, 0, 14, 100, 0)), GamePalette.Paper);
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 78, 100), GamePalette.ButtonBlue.Shade(0.35f));
        });
        c.Flat(Shape.Circle(new Vector2(58, 26), 7), GamePalette.Paper, O);
    }

    static void FlameIcon(SpriteCanvas c)
    {
        var outer = FirePainters.FlameOutline(new Vector2(64, 118), 92, 108);
        c.Silhouette(outer, O);
        // The gradient's ends are the flame's own: its base is at y = 118 and its height 108,
        // which puts the tip at y = 10. Move the outline and these points must move too.
        c.FillLinear(Region.Of(outer), new Vector2(64, 10), new Vector2(64, 118), GamePalette.FlameRed, GamePalette.FlameOrange, 16);
        c.Fill(FirePainters.FlameOutline(new Vector2(62, 114), 62, 76), GamePalette.FlameYellow);
        c.Fill(Shape.RoundCorners(Shape.Drop(new Vector2(62, 64), new Vector2(62, 96), 16), 8, 8), GamePalette.FlameCore);
    }

    static void StarIcon(SpriteCanvas c)
    {
        // With one point up, the star reaches 58 above its centre but only about 47 below, so the
        // centre is lowered by 4 to balance it in the square.
        var star = Shape.Star(Mid + new Vector2(0, 4), 58, 27, 5, 0, 5);
        c.Body(star, GamePalette.StarGold, Icon);
        c.Gloss(Mid + new Vector2(-14, -10), 9);
    }

    static void BombIcon(SpriteCanvas c)
    {
        // The ball hides the foot of the wick, and the collar then covers the place where they
        // meet. TargetBomb repeats these positions, so change both to keep the two bombs alike.
        BombParts.Wick(c, new Vector2(60, 38), 22, 8);
        BombParts.Ball(c, new Vector2(60, 80), 40, GamePalette.BombRed);
        BombParts.CollarAt(c, new Vector2(60, 48), 28, 17, GamePalette.Steel);
    }

    static void Stopwatch(SpriteCanvas c)
    {
        c.Body(Shape.RoundedRect(54, 6, 20, 16, 4), GamePalette.Steel, Flat);
        c.Body(Shape.Rotate(Shape.RoundedRect(92, 22, 14, 12, 3), new Vector2(99, 28), 40), GamePalette.Steel, Flat);
        var centre = new Vector2(64, 70);
        c.Body(Shape.Circle(centre, 50), GamePalette.ButtonBlue, Icon);
        c.Fill(Shape.Circle(centre, 38), GamePalette.Paper);
        // The wedge runs from -90 to 30 degrees, a third of the dial, from twelve to four o'clock.
        // The ticks and the hand come later and stay visible over it.
        c.Fill(Region.Of(Shape.Circle(centre, 38)).Clip(Shape.ArcBand(centre, 0, 38, -90, 30).Prepend(centre).ToArray()), GamePalette.ButtonBlue.Lit(0.5f));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(centre + d * 30, centre + d * 34, 3, GamePalette.Ink);
        }
        c.Line(centre, centre + new Vector2(18, -22), 6, GamePalette.Ink);
        c.Fill(Shape.Circle(centre, 6), GamePalette.Ink);
    }

    static void Fireworks(SpriteCanvas c)
    {
        Color[] colours = [GamePalette.ButtonRed, GamePalette.StarGold, GamePalette.ButtonBlue, GamePalette.ButtonGreen, GamePalette.PrizePink];
        foreach (var (x, y, r, k) in new[] { (56f, 56f, 44f, 0), (100f, 94f, 22f, 2) })
        {
            var centre = new Vector2(x, y);
            for (var i = 0; i < 10; i++)
            {
                // k serves twice: as a turn in radians, which keeps the second burst from
                // repeating the first one's angles, and as a shift in the colours. With 10 rays
                // and 5 colours, opposite rays match.
                var a = i * MathF.Tau / 10 + k;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                c.Stroke([centre + d * r * 0.35f, centre + d * r], 6 + 2 * O * 0.8f, GamePalette.Ink);
                c.Stroke([centre + d * r * 0.35f, centre + d * r], 6, colours[(i + k) % colours.Length]);
            }
            c.Flat(Shape.Circle(centre, r * 0.22f), GamePalette.Paper, O);
        }
    }

    static void TargetBomb(SpriteCanvas c)
    {
        BombParts.Wick(c, new Vector2(60, 38), 22, 8);
        var centre = new Vector2(60, 80);
        // The callback ignores the ball's region, so nothing clips the bullseye. It fits because
        // its radius of 26 plus an offset of about 4 stays within the ball's 40.
        BombParts.Ball(c, centre, 40, GamePalette.TargetGreen, _ => BombPainters.Bullseye(c, centre + new Vector2(1, 4), 26));
        BombParts.CollarAt(c, new Vector2(60, 48), 28, 17, GamePalette.Steel);
    }

    static void Valve(SpriteCanvas c)
    {
        c.Body(Shape.RoundedRect(4, 88, 120, 30, 8), GamePalette.Iron, Flat);
        c.Body(Shape.RoundedRect(54, 60, 20, 34, 4), GamePalette.IronDark, Flat);
        var centre = new Vector2(64, 46);
        c.Silhouette(Shape.Circle(centre, 40), O);
        c.Fill(Shape.Circle(centre, 40), GamePalette.ButtonRed);
        c.Fill(Shape.Circle(centre, 28), GamePalette.Ink);
        for (var i = 0; i < 4; i++)
        {
            // Four lines through the centre make eight spokes. They end at 36, inside the red rim
            // between 28 and 40, so they join it without passing its edge.
            var a = i * MathF.PI / 4 + MathF.PI / 8;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 36;
            c.Line(centre - d, centre + d, 9, GamePalette.ButtonRed);
        }
        c.Flat(Shape.Circle(centre, 11), GamePalette.ButtonRed.Lit(0.3f), O);
        c.Glint(centre, 34, 34, 200, 250, 5, Color.White.WithAlpha(0.6f));
    }

    static void Lever(SpriteCanvas c)
    {
        c.Stroke([new Vector2(64, 84), new Vector2(94, 22)], 10 + 2 * O, GamePalette.Ink);
        c.Stroke([new Vector2(64, 84), new Vector2(94, 22)], 10, GamePalette.Steel);
        c.Body(Shape.Circle(new Vector2(96, 20), 14), GamePalette.ButtonRed, Icon);
        // Painted after the arm, so the base hides the arm's lower end at y = 84.
        c.Body(Shape.RoundedRect(14, 76, 100, 42, 12), GamePalette.IronDark, Flat, region =>
            c.Fill(region.Band(Vector2.Zero, Vector2.UnitY, 76, 86), GamePalette.Iron));
        c.Flat(Shape.Circle(new Vector2(36, 98), 7), GamePalette.ButtonGreen.Lit(0.2f), 3);
    }

    static void Gravity(SpriteCanvas c)
    {
        Vector2[] arrow = [new(48, 10), new(80, 10), new(80, 60), new(104, 60), new(64, 112), new(24, 60), new(48, 60)];
        c.Body(arrow, GamePalette.ButtonPurple, Icon);
        foreach (var x in new[] { 20f, 108f }) c.Stroke([new Vector2(x, 18), new Vector2(x, 46)], 6, GamePalette.ButtonPurple.Lit(0.4f));
    }

    static void Launcher(SpriteCanvas c)
    {
        var angle = -35f;
        // The rocket comes first, so the tube's mouth hides its lower end. Rocket, tube and stripe
        // must share one pivot and angle to stay in line; the stand is not turned.
        c.Body(Shape.Rotate(Shape.Smooth([new(64, 8), new(76, 22), new(76, 34), new(52, 34), new(52, 22)], 6), new Vector2(64, 70), angle), GamePalette.RocketRed, Icon);
        c.Body(Shape.Rotate(Shape.RoundedRect(46, 30, 36, 70, 6), new Vector2(64, 70), angle), GamePalette.SteelDark, Flat, region =>
            c.Fill(region.Clip(Shape.Rotate(Shape.RoundedRect(40, 40, 48, 10, 0), new Vector2(64, 70), angle)), GamePalette.ButtonYellow));
        c.Body([new(30, 118), new(98, 118), new(80, 84), new(48, 84)], GamePalette.Iron, Flat);
    }

    static void Cannon(SpriteCanvas c)
    {
        var angle = -20f;
        var barrel = Shape.Rotate(Shape.RoundedRect(20, 40, 90, 40, 16), new Vector2(54, 60), angle);
        c.Body(barrel, GamePalette.IronDark, Icon, region =>
            c.Fill(region.Clip(Shape.Rotate(Shape.RoundedRect(84, 30, 10, 60, 0), new Vector2(54, 60), angle)), GamePalette.Brass));
        // The wheel covers the lower part of the barrel. Its three lines, 60 degrees apart, make
        // six spokes, and the hub painted afterwards hides their crossing.
        c.Body(Shape.Circle(new Vector2(50, 92), 26), GamePalette.Wood, Icon, region =>
        {
            for (var i = 0; i < 3; i++)
            {
                var a = i * MathF.PI / 3;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 20;
                c.Line(new Vector2(50, 92) - d, new Vector2(50, 92) + d, 4, GamePalette.WoodDark);
            }
        });
        c.Flat(Shape.Circle(new Vector2(50, 92), 6), GamePalette.Brass, 3);
    }

    static void Router(SpriteCanvas c)
    {
        // One way in, two ways out: a fork of arrows.
        void Arrow(Vector2 from, Vector2 to, Color colour)
        {
            var d = Vector2.Normalize(to - from);
            var n = new Vector2(-d.Y, d.X);
            // The tip lies 14 beyond "to". For the arrow from (64, 118) to (64, 70) it is at (64,
            // 56), with the wings at (80, 76) and (48, 76). The two points must differ, as a zero
            // length has no direction.
            Vector2[] head = [to + d * 14, to - d * 6 + n * 16, to - d * 6 - n * 16];
            c.Stroke([from, to - d * 4], 14 + 2 * O, GamePalette.Ink);
            c.Silhouette(head, O);
            c.Stroke([from, to - d * 4], 14, colour);
            c.Fill(head, colour);
        }
        Arrow(new Vector2(64, 118), new Vector2(64, 70), GamePalette.ButtonGreen);
        Arrow(new Vector2(64, 70), new Vector2(26, 28), GamePalette.ButtonGreen);
        Arrow(new Vector2(64, 70), new Vector2(102, 28), GamePalette.ButtonGreen);
        // Comes last to cover the joint where the three arrows meet.
        c.Flat(Shape.Circle(new Vector2(64, 70), 12), GamePalette.Paper, O);
    }

    static void Socket(SpriteCanvas c)
    {
        c.Body(Shape.RoundedRect(10, 10, 108, 108, 26), GamePalette.Paper, Icon);
        c.Fill(Shape.Circle(Mid, 38), GamePalette.Paper.Shade(0.2f));
        // Smaller by 4 and lowered by 2, this disc leaves a darker rim of 6 at the top and 2 at
        // the bottom, so the face looks sunken.
        c.Fill(Shape.Circle(Mid + new Vector2(0, 2), 34), GamePalette.Paper.Shade(0.1f));
        foreach (var x in new[] { -15f, 15f }) c.Fill(Shape.Circle(Mid + new Vector2(x, 2), 7), GamePalette.Ink);
        c.Stroke([new Vector2(64, 20), new Vector2(64, 28)], 4, GamePalette.Steel);
        c.Stroke([new Vector2(64, 100), new Vector2(64, 108)], 4, GamePalette.Steel);
    }

    static void Unknown(SpriteCanvas c)
    {
        c.Body(Shape.Circle(Mid, 48), GamePalette.Locked, Icon);
        // Four points turned by 45 degrees read as a cross.
        c.Fill(Shape.Star(Mid, 24, 10, 4, 45, 2), GamePalette.Paper);
    }
}
