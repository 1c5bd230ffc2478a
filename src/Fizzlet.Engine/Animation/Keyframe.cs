namespace Fizzlet.Engine.Animation;

/// <summary>
/// One key of a curve: a value at a time (seconds into the clip). <see cref="Interpolation"/> governs the
/// segment that starts at this key; tangents (value per second) only matter for <see cref="KeyInterpolation.Smooth"/>.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, KeyInterpolation Interpolation = KeyInterpolation.Linear)
{
    public float? InTangent { get; init; }
    public float? OutTangent { get; init; }
}
