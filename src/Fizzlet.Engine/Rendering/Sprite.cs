using System.Numerics;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// A named picture from the procedural sprite library. Its size and pivot are known without a window;
/// the picture itself is painted into a texture the first time a window draws it.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int pixelWidth, int pixelHeight, float pixelsPerUnit, Vector2 pivot, SpritePainter painter, bool tiled = false)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) throw new ArgumentOutOfRangeException(nameof(pixelWidth), $"Sprite '{name}' needs a positive size.");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite '{name}' needs positive pixels per unit.");
        Name = name;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot;
        Painter = painter;
        Tiled = tiled;
    }

    public string Name { get; }
    /// <summary>The texture's size in pixels (the painter draws in these units, origin top-left, y down).</summary>
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public float PixelsPerUnit { get; }
    /// <summary>The pivot as a fraction of the size, from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }
    public SpritePainter Painter { get; }
    /// <summary>Painted edge to edge so that it repeats (lines, scrolling meshes).</summary>
    public bool Tiled { get; }

    /// <summary>The size in world units at scale 1.</summary>
    public Vector2 Size => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    public override string ToString() => Name;
}
