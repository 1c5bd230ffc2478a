using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Input;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Map;

/// <summary>
/// Drag-to-scroll within a fixed range of camera positions, with scrollbar values for the enabled axes
/// (size: view / (view + range); value: where the camera stands in the range).
/// </summary>
public sealed class CameraScroll : Behaviour
{
    const float DragDivisor = 1.5f;

    public Vector2 from;
    public Vector2 to;
    public bool allowVertScroll = true;
    public bool allowHorScroll = true;

    [NotSerialized] public float VerticalSize, HorizontalSize, VerticalValue, HorizontalValue;
    Vector2 view;
    Vector2 lastFinger;
    Camera? cam;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        var h = cam?.OrthographicSize ?? 5f;
        view = new Vector2(h * (cam?.Aspect ?? 16f / 9f), h);
        HorizontalSize = Size(view.X, to.X - from.X);
        VerticalSize = Size(view.Y, to.Y - from.Y);
        UpdateValues();
    }

    static float Size(float viewExtent, float range) => viewExtent + range > 0f ? viewExtent / (viewExtent + range) : 1f;

    protected override void Update()
    {
        var finger = ToWorld(Input.PointerPosition);
        if (Input.GetPointerDown()) lastFinger = finger;
        else if (Input.GetPointer())
        {
            var delta = (lastFinger - finger) / DragDivisor;
            var p = Transform.Position;
            if (allowHorScroll) p.X = Math.Clamp(p.X + delta.X, MathF.Min(from.X, to.X), MathF.Max(from.X, to.X));
            if (allowVertScroll) p.Y = Math.Clamp(p.Y + delta.Y, MathF.Min(from.Y, to.Y), MathF.Max(from.Y, to.Y));
            Transform.Position = p;
            lastFinger = ToWorld(Input.PointerPosition);
            UpdateValues();
        }
    }

    /// <summary>Finger in world units relative to the camera, so the scroll itself does not feed back.</summary>
    Vector2 ToWorld(Vector2 screen) => cam != null ? cam.ScreenToWorld(screen) - Transform.Position.XY() : screen / 100f;

    void UpdateValues()
    {
        var p = Transform.Position;
        HorizontalValue = Mathf.InverseLerp(from.X, to.X, p.X);
        VerticalValue = Mathf.InverseLerp(from.Y, to.Y, p.Y);
    }
}
