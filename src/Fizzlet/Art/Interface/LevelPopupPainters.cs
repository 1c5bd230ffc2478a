/*
 * Paints the level popup's medals, their shared empty slot and the rays, and registers them in the
 * sprite library under constant names. The three medals run through one painter and differ only in
 * their ribbon colours; medal and slot share a centre so they line up when exchanged. Stars and
 * rays are built from plain triangles, submitted in both windings. PopupPainters calls the
 * registration as part of its own.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Interface;

/// <summary>
/// The pictures of the level popup in the look of <see cref="PopupPainters"/>: the three medals (one ribbon
/// colour per goal) and their empty places, and the rays behind a won level.
/// </summary>
public static class LevelPopupPainters
{
    public const string BombMedal = "level-medal-bombs", ChallengeMedal = "level-medal-challenge", BalloonMedal = "level-medal-balloons",
        MedalSlot = "level-medal-slot", Rays = "level-rays";

    public const int MedalSize = 180, RaysSize = 1200;

    static readonly Color O = CartoonPalette.Outline;
    static readonly Color Gold = new(1f, 0.8f, 0.2f), GoldDark = new(0.85f, 0.55f, 0.08f), GoldLight = new(1f, 0.92f, 0.55f);
    static readonly Color Red = new(0.88f, 0.26f, 0.26f), Blue = new(0.27f, 0.5f, 0.9f), Green = new(0.36f, 0.74f, 0.3f),
        Yellow = new(1f, 0.75f, 0.2f), Purple = new(0.6f, 0.36f, 0.82f), Pink = new(0.95f, 0.5f, 0.7f);
    static readonly Color Slot = new(0.74f, 0.66f, 0.56f), SlotDark = new(0.6f, 0.52f, 0.43f);

    public static void Register()
    {
        SpriteLibrary.Register(BombMedal, MedalSize, MedalSize, 100, c => PaintMedal(c, Red, Blue));
        SpriteLibrary.Register(ChallengeMedal, MedalSize, MedalSize, 100, c => PaintMedal(c, Green, Yellow));
        SpriteLibrary.Register(BalloonMedal, MedalSize, MedalSize, 100, c => PaintMedal(c, Purple, Pink));
        SpriteLibrary.Register(MedalSlot, MedalSize, MedalSize, 100, PaintSlot);
        // Painted at half size, with 50 instead of 100 as the library's scale argument. 600 to 50
        // is the same ratio as 1200 to 100, so soft rays cost a quarter of the pixels.
        SpriteLibrary.Register(Rays, RaysSize / 2, RaysSize / 2, 50, PaintRays);
    }

    /// <summary>
    /// Centred across the 180 wide sprite but 18 below its middle, which leaves room for the
    /// ribbons that start at y 8.
    /// </summary>
    static readonly Vector2 MedalCentre = new(90, 108);

    /// <summary>Two ribbons behind a gold disc with a raised star.</summary>
    static void PaintMedal(SpriteCanvas c, Color left, Color right)
    {
        // The ribbons lean towards each other and cross, the right one on top because it is drawn
        // second. Their lower ends at y 84 lie inside the disc, which is painted afterwards and
        // hides them.
        c.PolygonOutlined([new Vector2(48, 8), new Vector2(84, 8), new Vector2(104, 84), new Vector2(68, 84)], left, O, 9);
        c.PolygonOutlined([new Vector2(96, 8), new Vector2(132, 8), new Vector2(112, 84), new Vector2(76, 84)], right, O, 9);
        c.Circle(MedalCentre + new Vector2(0, 6), 66, new Color(0f, 0f, 0.08f, 0.25f));
        c.CircleOutlined(MedalCentre, 62, GoldDark, O, 10);
        c.Circle(MedalCentre - new Vector2(0, 4), 51, Gold);
        c.Ring(MedalCentre - new Vector2(0, 4), 42, 47, 0, 360, GoldDark.WithAlpha(0.55f));
        Star(c, MedalCentre - new Vector2(0, 4), 32, 14, GoldDark);
        // Smaller than the dark star and 3 pixels higher, so the dark one shows around and below
        // it and the star looks raised.
        Star(c, MedalCentre - new Vector2(0, 7), 27, 12, GoldLight);
        c.Ellipse(MedalCentre + new Vector2(-26, -32), 18, 9, CartoonPalette.Highlight.WithAlpha(0.55f));
    }

    /// <summary>The place of a medal not earned yet: a sunken disc with the star pressed into it.</summary>
    static void PaintSlot(SpriteCanvas c)
    {
        c.CircleOutlined(MedalCentre, 62, SlotDark, O.WithAlpha(0.5f), 8);
        // Shifted down by 4 where the medal's face is shifted up by 4. The dark rim is then
        // thickest at the top, which reads as a hollow.
        c.Circle(MedalCentre + new Vector2(0, 4), 51, Slot);
        Star(c, MedalCentre + new Vector2(0, 4), 30, 13, SlotDark);
    }

    static void Star(SpriteCanvas c, Vector2 centre, float outer, float inner, Color colour)
    {
        Span<Vector2> star = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and advances 36 degrees per point. Even points take the outer
            // radius and odd ones the inner, giving five tips; the modulo below joins point 9 back
            // to point 0.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            star[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        // Concave: five triangles round the middle, in both windings so one of them shows.
        for (var i = 0; i < 10; i++)
        {
            c.Triangle(centre, star[i], star[(i + 1) % 10], colour);
            c.Triangle(centre, star[(i + 1) % 10], star[i], colour);
        }
    }

    /// <summary>Soft wedges of light fading out from the middle.</summary>
    static void PaintRays(SpriteCanvas c)
    {
        var centre = new Vector2(c.Width / 2f, c.Height / 2f);
        var radius = c.Width / 2f;
        const int Wedges = 16;
        for (var i = 0; i < Wedges; i++)
        {
            var a0 = i * MathF.Tau / Wedges;
            // Each of the 16 sectors spans 22.5 degrees and only its first half is lit, so gaps
            // and rays are equally wide.
            var a1 = a0 + MathF.Tau / Wedges * 0.5f;
            for (var ring = 0; ring < 6; ring++)
            {
                float r0 = radius * ring / 6f, r1 = radius * (ring + 1) / 6f;
                // Constant within a ring and stepped between rings: 0.22 at the innermost, about
                // 0.04 at the sixth. The six steps stand in for a smooth fade.
                var alpha = 0.22f * (1f - ring / 6f);
                var colour = new Color(1f, 0.93f, 0.6f, alpha);
                Vector2 p(float a, float r) => centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                // The ring's piece is a four-cornered patch split into two triangles; the last two
                // calls repeat them with the corners reversed. In the innermost ring r0 is 0, so
                // the patch narrows to a single wedge.
                c.Triangle(p(a0, r0), p(a1, r0), p(a1, r1), colour);
                c.Triangle(p(a0, r0), p(a1, r1), p(a0, r1), colour);
                c.Triangle(p(a1, r0), p(a0, r0), p(a1, r1), colour);
                c.Triangle(p(a1, r1), p(a0, r0), p(a0, r1), colour);
            }
        }
        c.RadialGradient(centre, radius * 0.55f, new Color(1f, 0.95f, 0.7f, 0.45f), new Color(1f, 0.95f, 0.7f, 0f));
    }
}
