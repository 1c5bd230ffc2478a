using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Lines;

/// <summary>
/// Leans toward the pointer, as a pupil follows a finger: at most <see cref="maxDistance"/> from its resting
/// place, easing there at <see cref="speed"/> per second. Only the plane counts; the depth it rests at stays.
/// </summary>
public sealed class LookAtMouse : Behaviour
{
    public float speed = 5f;
    public float maxDistance = 0.1f;

    Camera? mainCamera;
    Vector3 origin;

    protected override void Start()
    {
        mainCamera = Camera.Main;
        origin = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (!Alive(mainCamera)) mainCamera = Camera.Main;
        if (mainCamera == null) return;
        var pointer = mainCamera.ScreenToWorld(EngineContext.Current.Input.PointerPosition);
        var local = Transform.Parent is { } parent ? parent.InverseTransformPoint(pointer) : pointer;
        var offset = local - origin.XY();
        if (offset.Length() > maxDistance) offset = Vector2.Normalize(offset) * maxDistance;
        var target = new Vector3(origin.XY() + offset, origin.Z);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, Mathf.Clamp01(speed * EngineContext.Current.Time.DeltaTime));
    }
}
