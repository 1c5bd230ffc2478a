/*
 * Holds fixed colours as red, green, blue and, for two of them, alpha on a 0 to 1 scale, set once
 * when the type initialises.
 */
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>The shared colours of the cartoon style: bold dark outlines, warm fills, soft highlights.</summary>
public static class CartoonPalette
{
    public static readonly Color Outline = new(0.13f, 0.11f, 0.16f);
    public static readonly Color Highlight = new(1f, 1f, 1f, 0.55f);
    /// <summary>
    /// Translucent: blended through Gfx.Premul, its 0.22 alpha leaves 78% of what lies beneath and
    /// adds a trace of blue.
    /// </summary>
    public static readonly Color Shade = new(0f, 0f, 0.1f, 0.22f);
    public static readonly Color BombBody = new(0.22f, 0.24f, 0.33f);
    public static readonly Color Metal = new(0.62f, 0.64f, 0.7f);
    public static readonly Color Wood = new(0.8f, 0.55f, 0.3f);
    /// <summary>
    /// Set separately from Wood, so a change to one doesn't carry over.
    /// </summary>
    public static readonly Color WoodDark = new(0.6f, 0.38f, 0.19f);
    /// <summary>
    /// From here to FlameCore red stays at 1 while green and blue rise, going from orange to pale
    /// yellow.
    /// </summary>
    public static readonly Color FlameOuter = new(1f, 0.45f, 0.1f);
    public static readonly Color FlameMiddle = new(1f, 0.72f, 0.15f);
    public static readonly Color FlameCore = new(1f, 0.95f, 0.6f);
    public static readonly Color Rope = new(0.85f, 0.68f, 0.42f);
    public static readonly Color RopeDark = new(0.62f, 0.45f, 0.24f);
    public static readonly Color Sky = new(0.56f, 0.8f, 0.93f);
    public static readonly Color Grass = new(0.45f, 0.75f, 0.33f);
    public static readonly Color Water = new(0.25f, 0.6f, 0.9f);
    public static readonly Color Panel = new(0.99f, 0.83f, 0.27f);
    public static readonly Color PanelDark = new(0.86f, 0.55f, 0.12f);
}
