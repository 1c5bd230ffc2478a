using System.Numerics;

namespace Fizzlet.Engine.Core;

/// <summary>
/// The window's size in pixels and where the 1920x1080 reference canvas sits in it: scaled to fit and
/// centred, with bars on the long sides. Screen coordinates have their origin top-left with y down.
/// </summary>
public sealed class ScreenState
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Whether the window should fill the screen; the game changes it and a window host follows.</summary>
    public bool Fullscreen { get; set; }

    public int Width { get; private set; } = (int)ReferenceWidth;
    public int Height { get; private set; } = (int)ReferenceHeight;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Canvas pixels per screen pixel's inverse: how big one reference pixel is on the screen.</summary>
    public float CanvasScale => MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);

    /// <summary>The letterboxed area in screen pixels (x, y top-left, width, height).</summary>
    public (float X, float Y, float Width, float Height) Viewport
    {
        get
        {
            var s = CanvasScale;
            float w = ReferenceWidth * s, h = ReferenceHeight * s;
            return ((Width - w) / 2f, (Height - h) / 2f, w, h);
        }
    }

    /// <summary>Screen pixels to reference canvas pixels (both origin top-left, y down).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var v = Viewport;
        var s = CanvasScale;
        return new Vector2((screen.X - v.X) / s, (screen.Y - v.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var v = Viewport;
        var s = CanvasScale;
        return new Vector2(v.X + canvas.X * s, v.Y + canvas.Y * s);
    }
}
