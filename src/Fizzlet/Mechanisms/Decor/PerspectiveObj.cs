using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Decor;

/// <summary>
/// Scenery seen from where the camera is: as the camera rises past it (over <see cref="maxDist"/> either way)
/// its parts stretch (<see cref="scaleObjs"/>, y scale) and move (<see cref="moveObjs"/>, local y) from their
/// first value to their second; level with the camera they stand halfway.
/// </summary>
public sealed class PerspectiveObj : Behaviour
{
    public PerspectivePart[] scaleObjs = [];
    public PerspectivePart[] moveObjs = [];
    public float maxDist = 10f;
    [NotSerialized] public Vector3 oldCamPos = new(float.NaN);

    bool warned;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var cam = camera.Transform.Position;
        if (cam == oldCamPos) return;
        oldCamPos = cam;
        var d = Blend(cam.Y - Transform.Position.Y);
        foreach (var part in scaleObjs)
            if (Alive(part?.obj))
            {
                var s = part!.obj!.LocalScale;
                part.obj.LocalScale = new Vector3(s.X, MathF.Max(0, Mathf.LerpUnclamped(part.fromTo.X, part.fromTo.Y, d)), s.Z);
            }
        foreach (var part in moveObjs)
            if (Alive(part?.obj))
            {
                var p = part!.obj!.LocalPosition;
                part.obj.LocalPosition = new Vector3(p.X, Mathf.LerpUnclamped(part.fromTo.X, part.fromTo.Y, d), p.Z);
            }
    }

    /// <summary>0 with the camera <see cref="maxDist"/> or more below, 1 as far above, 0.5 level with it.</summary>
    float Blend(float height)
    {
        if (!(maxDist > 0))
        {
            if (!warned) Log.Warning($"{this}: maxDist {maxDist} gives no range to stretch over; its parts stay halfway.");
            warned = true;
            return 0.5f;
        }
        return (Math.Clamp(height, -maxDist, maxDist) / maxDist + 1) / 2;
    }
}
