using System.Numerics;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Maps world units (y up) to pixels of a draw target (origin top-left, y down): a uniform scale about a
/// world centre that lands on a pixel centre. Cameras are orthographic and unrotated, so this is all of it.
/// </summary>
public readonly record struct ViewTransform(Vector2 WorldCenter, Vector2 PixelCenter, float PixelsPerUnit)
{
    public Vector2 ToPixels(Vector2 world) =>
        new(PixelCenter.X + (world.X - WorldCenter.X) * PixelsPerUnit, PixelCenter.Y - (world.Y - WorldCenter.Y) * PixelsPerUnit);

    public Vector2 ToWorld(Vector2 pixels) =>
        new(WorldCenter.X + (pixels.X - PixelCenter.X) / PixelsPerUnit, WorldCenter.Y - (pixels.Y - PixelCenter.Y) / PixelsPerUnit);
}
