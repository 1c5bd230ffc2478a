using Fizzlet.Engine.Core;

namespace Fizzlet.Art.Drawing;

/// <summary>Colour steps the painters derive from a base colour, so every family shades the same way.</summary>
public static class Tone
{
    /// <summary>Toward a cool dark of the same hue (shade leans blue-violet, never grey); 1 is the full dark.</summary>
    public static Color Shade(this Color c, float amount = 0.4f) =>
        Color.Lerp(c, new Color(c.R * 0.38f, c.G * 0.34f, c.B * 0.48f + 0.05f, c.A), amount);

    /// <summary>Toward a warm light; 1 is the light itself.</summary>
    public static Color Lit(this Color c, float amount = 0.25f) =>
        Color.Lerp(c, new Color(1f, 0.98f, 0.9f, c.A), amount);

    public static Color Mix(this Color a, Color b, float t) => Color.Lerp(a, b, t);
}
