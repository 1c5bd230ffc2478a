/*
 * Defines the pictures that particle effects use as textures. Register creates one art family and
 * adds an entry per picture: a name from EffectNames, a canvas size in pixels and a callback that
 * paints onto the canvas. Inside a callback the order of calls is the order of layers, from the
 * broad or dark base to the small highlights. ParticlePresets refers to these pictures by the same
 * names.
 */
using System.Numerics;
using Fizzlet.Art.Drawing;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Effects;

/// <summary>The particles' pictures: soft ones for fire and smoke, outlined ones for things that fly (chips, drops, confetti).</summary>
public static class EffectPainters
{
    public static ArtFamily Register()
    {
        var f = new ArtFamily("effects", "Particles");
        f.Add(EffectNames.FlameBlob, 64, 64, c =>
        {
            // The falloff drops from 1 at t = 0 to 0 at t = 1, and the exponent bends it: halfway
            // it is 0.38. The three layers shrink from 31 to 8 pixels and shift slightly upward,
            // so the hot core sits above the middle.
            c.SoftEllipse(new Vector2(32, 32), 31, 31, GamePalette.FlameOrange, t => MathF.Pow(1 - t, 1.4f), 20);
            c.SoftEllipse(new Vector2(32, 30), 18, 18, GamePalette.FlameYellow, t => MathF.Pow(1 - t, 1.2f), 14);
            c.SoftEllipse(new Vector2(31, 28), 8, 8, GamePalette.FlameCore, t => 1 - t * t, 8);
        });
        f.Add(EffectNames.FlameTongue, 64, 96, c =>
        {
            // A tongue licking up with a bent tip, on a soft glow: orange rim, yellow body, a white-hot base.
            c.SoftEllipse(new Vector2(32, 62), 30, 32, GamePalette.FlameOrange.WithAlpha(0.45f), t => MathF.Pow(1 - t, 1.6f), 16);
            static Vector2[] Tongue(float scale)
            {
                // Scales about the foot at (32, 88), so the three tongues share one base. At 0.4
                // the tip (38, 6) moves to (34.4, 55.2).
                Vector2 P(float x, float y) => new(32 + (x - 32) * scale, 88 - (88 - y) * scale);
                return Shape.Smooth([P(32, 88), P(50, 81), P(56, 65), P(50, 45), P(41, 27), P(38, 6), P(28, 22), P(16, 40), P(8, 60), P(12, 78), P(22, 86)], 8);
            }
            // Largest first, so that each smaller tongue stays visible on top.
            c.Fill(Tongue(1f), GamePalette.FlameOrange);
            c.Fill(Tongue(0.72f), GamePalette.FlameYellow);
            c.Fill(Tongue(0.4f), GamePalette.FlameCore);
        });
        f.Add(EffectNames.Smoke, 96, 96, c =>
        {
            // Soft-edged, but shaded from the same light as the solid props.
            var centre = new Vector2(48, 48);
            c.SoftEllipse(centre, 46, 44, GamePalette.Smoke.Shade(0.35f), t => MathF.Pow(1 - t, 0.8f), 20);
            // Each layer is smaller and pushed further along Light.Toward, 8 and then 16 pixels,
            // which makes the puff look lit from one side.
            c.SoftEllipse(centre + Light.Toward * 8, 34, 32, GamePalette.Smoke, t => MathF.Pow(1 - t, 0.9f), 16);
            c.SoftEllipse(centre + Light.Toward * 16, 14, 11, Color.White.WithAlpha(0.6f), t => 1 - t, 10);
        });
        f.Add(EffectNames.Debris, 48, 48, c =>
        {
            Vector2[] chip = [new(6, 20), new(30, 8), new(42, 16), new(38, 30), new(14, 40)];
            c.Body(chip, GamePalette.Wood, BodyStyle.Default with { OutlineWidth = 4, Sheen = 0 });
            c.Line(new Vector2(14, 24), new Vector2(32, 16), 2, GamePalette.WoodDark);
        });
        f.Add(EffectNames.Drop, 40, 40, c =>
        {
            // Round, because particles do not turn to their flight: a teardrop would point the wrong way.
            var drop = Shape.Circle(new Vector2(20, 20), 15);
            // The dark silhouette goes down before the fill. Radius 15 on a 40 pixel canvas leaves
            // 5 pixels on each side for it.
            c.Silhouette(drop, 3, GamePalette.HarbourSea.Shade(0.5f));
            c.FillVertical(Region.Of(drop), GamePalette.Glass, GamePalette.HarbourSea.Lit(0.2f), 10);
            c.Fill(Shape.Ellipse(new Vector2(15, 14), 5, 3.5f, -30), Color.White.WithAlpha(0.85f));
        });
        f.Add(EffectNames.Bubble, 64, 64, c =>
        {
            var centre = new Vector2(32, 32);
            // The faint fill lets the background show through; the stronger rim and highlights
            // carry the shape.
            c.Fill(Shape.Circle(centre, 28), GamePalette.Glass.WithAlpha(0.18f));
            c.Stroke(Shape.Circle(centre, 27), 3.5f, GamePalette.Glass.WithAlpha(0.9f), closed: true);
            c.Glint(centre, 20, 20, 195, 255, 5, Color.White.WithAlpha(0.9f));
            c.Fill(Shape.Circle(centre + new Vector2(12, 12), 2.5f), Color.White.WithAlpha(0.7f));
        });
        f.Add(EffectNames.Confetti, 64, 64, c =>
        {
            (Vector2 At, float Angle, Color Colour)[] pieces =
            [
                (new(20, 22), 20, GamePalette.ButtonRed), (new(44, 20), -35, GamePalette.ButtonYellow), (new(32, 44), 60, GamePalette.ButtonBlue),
            ];
            foreach (var p in pieces)
            {
                // The rectangle is built centred on At and turned about that same point, so the
                // piece tilts in place.
                var rect = Shape.Rotate(Shape.RoundedRect(p.At.X - 10, p.At.Y - 5, 20, 10, 2), p.At, p.Angle);
                c.Flat(rect, p.Colour, 2.5f);
                // The pale stripe starts 1 pixel below the piece's top edge and 2 in from its
                // sides. Turning it about the piece's centre, not its own, keeps it there.
                c.Fill(Shape.Rotate(Shape.RoundedRect(p.At.X - 8, p.At.Y - 4, 16, 3, 1), p.At, p.Angle), Color.White.WithAlpha(0.45f));
            }
        });
        return f;
    }
}
