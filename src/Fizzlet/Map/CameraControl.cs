/*
 * Pans and zooms in Update, then limits the position in LateUpdate, once the frame's drag and zoom
 * are both applied. The box size is read once in Start, so later collider changes have no effect.
 * Without a camera both updates do nothing.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Input;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Map;

/// <summary>
/// Pans the camera by dragging and zooms with the mouse wheel (size 8 to 12.5), keeping the view inside the
/// box collider on the same object.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public const float MinSize = 8f, MaxSize = 12.5f;

    [NotSerialized] public Vector2 bounds;
    [NotSerialized] public Vector2 moveField;
    [NotSerialized] public bool inMove;
    Vector2 lastFinger;
    Camera? cam;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        var box = GetComponent<BoxCollider2D>();
        bounds = box != null ? box.Size : Vector2.Zero;
    }

    protected override void Update()
    {
        if (cam == null) return;
        if (Input.WheelDelta != 0f)
            cam.OrthographicSize = Math.Clamp(cam.OrthographicSize - Input.WheelDelta, MinSize, MaxSize);
        // Taken relative to the camera, so the pan itself does not feed into the next difference.
        var finger = cam.ScreenToWorld(Input.PointerPosition) - Transform.Position.XY();
        if (Input.GetPointerDown()) inMove = true;
        else if (inMove && Input.GetPointer()) Transform.Position -= new Vector3(finger - lastFinger, 0f);
        if (Input.GetPointerUp()) inMove = false;
        lastFinger = finger;
    }

    protected override void LateUpdate()
    {
        if (cam == null) return;
        var view = new Vector2(cam.OrthographicSize * cam.Aspect, cam.OrthographicSize) * 2f;
        // Reach either side of the world origin: box width 40 and view width 32 give 4, so x stays
        // in -4 to 4; a box smaller than the view gives 0.
        moveField = Vector2.Max(Vector2.Zero, (bounds - view) / 2f);
        var p = Transform.Position;
        Transform.Position = new Vector3(Math.Clamp(p.X, -moveField.X, moveField.X), Math.Clamp(p.Y, -moveField.Y, moveField.Y), p.Z);
    }
}
