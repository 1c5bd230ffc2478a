using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Decor;

/// <summary>
/// Scenery that tilts as the camera passes: from <see cref="threshold"/>.y when the camera is
/// <see cref="lerpDistance"/> or more to its left (below, when not <see cref="horizontal"/>) to
/// <see cref="threshold"/>.x as far to its right; upright between. A distance of 0 holds the middle angle.
/// </summary>
public sealed class ParalaxRotate : Behaviour
{
    public float lerpDistance;
    /// <summary>The z angles at the two ends, degrees.</summary>
    public System.Numerics.Vector2 threshold;
    public bool horizontal = true;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var own = Transform.Position;
        var cam = camera.Transform.Position;
        var d = horizontal ? own.X - cam.X : own.Y - cam.Y;
        var c = lerpDistance == 0 ? 0 : Math.Clamp(d / lerpDistance, -1f, 1f);
        var m = (c + 1) / 2;
        Transform.LocalRotation = Mathf.LerpUnclamped(threshold.X, threshold.Y, 1 - m);
    }
}
