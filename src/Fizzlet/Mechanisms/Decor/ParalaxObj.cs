using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Decor;

/// <summary>
/// A layer of scenery that slides as the camera passes: the further it lies from the camera (up to
/// <see cref="lerpDistance"/>, per axis), the further it stands off its place (up to <see cref="threshold"/>).
/// An axis whose distance is 0 does not slide.
/// </summary>
public sealed class ParalaxObj : Behaviour
{
    public Vector2 lerpDistance;
    public Vector2 threshold;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var d = Transform.Position.XY() - camera.Transform.Position.XY();
        Transform.LocalPosition = new Vector3(Shift(d.X, lerpDistance.X, threshold.X), Shift(d.Y, lerpDistance.Y, threshold.Y), 0);
    }

    /// <summary>The offset on one axis; sign(0) counts as −1, as the layers were laid out with it.</summary>
    public static float Shift(float distance, float lerpDistance, float threshold)
    {
        if (lerpDistance == 0) return 0;
        var c = Math.Clamp(distance / lerpDistance, -1f, 1f);
        return (c > 0 ? 1 : -1) * threshold * MathF.Abs(c);
    }
}
