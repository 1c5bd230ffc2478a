using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the world's z axis, sized by half its height in world units.
/// Its view fills the letterboxed 16:9 viewport of the screen (or its target texture). The main camera is
/// the enabled one tagged "MainCamera". Screen points here are pixels from the top-left, y down.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    float orthographicSize = 5f;

    /// <summary>Half the visible height in world units; smaller zooms in.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be positive.");
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Whether the camera fills its view with <see cref="BackgroundColor"/> before drawing.</summary>
    public bool ClearBackground { get; set; } = true;
    /// <summary>Cameras draw in rising depth order; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }
    /// <summary>Layers (bit per object layer) this camera draws.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// Makes the main camera of a scene built in code: tagged "MainCamera", looking at <paramref name="at"/> from the
    /// usual depth of -10.
    /// </summary>
    public static Camera CreateMain(float orthographicSize, Color background, System.Numerics.Vector2 at = default)
    {
        var o = new GameObject("Main Camera") { Tag = MainCameraTag };
        o.Transform.Position = new System.Numerics.Vector3(at, -10);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = orthographicSize;
        cam.BackgroundColor = background;
        return cam;
    }

    public static Camera? Main => EngineContext.HasCurrent ? RenderSystem.Of(EngineContext.Current).MainCamera : null;

    protected internal override void OnEnable() => RenderSystem.Of(EngineContext.Current).Add(this);
    protected internal override void OnDisable() => RenderSystem.Of(EngineContext.Current).Remove(this);

    /// <summary>The camera's area on its target in pixels: the letterboxed viewport, or the whole texture.</summary>
    public Rect PixelRect
    {
        get
        {
            if (TargetTexture != null) return new Rect(0, 0, TargetTexture.Width, TargetTexture.Height);
            var v = EngineContext.Current.Screen.Viewport;
            return new Rect(v.X, v.Y, v.Width, v.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width / r.Height;
        }
    }

    public ViewTransform View
    {
        get
        {
            var r = PixelRect;
            return new ViewTransform(Transform.Position.XY(), r.Center, r.Height / (2f * orthographicSize));
        }
    }

    /// <summary>The part of the world the camera sees.</summary>
    public Rect VisibleWorld
    {
        get
        {
            var h = orthographicSize;
            var w = h * Aspect;
            var c = Transform.Position.XY();
            return new Rect(c.X - w, c.Y - h, 2 * w, 2 * h);
        }
    }

    public Vector2 WorldToScreen(Vector2 world) => View.ToPixels(world);
    public Vector2 ScreenToWorld(Vector2 screen) => View.ToWorld(screen);

    /// <summary>World point to screen pixels; z becomes the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => new(WorldToScreen(world.XY()), world.Z - Transform.Position.Z);

    /// <summary>Screen pixels to a world point; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => new(ScreenToWorld(screen.XY()), Transform.Position.Z + screen.Z);
}
