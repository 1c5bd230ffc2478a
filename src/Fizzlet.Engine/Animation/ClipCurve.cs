namespace Fizzlet.Engine.Animation;

/// <summary>One animated member of a clip: a number curve or, for text members, a step curve.</summary>
public sealed class ClipCurve
{
    public ClipCurve(PropertyTarget target, AnimationCurve curve)
    {
        Target = target;
        Curve = curve;
    }

    public ClipCurve(PropertyTarget target, StepCurve steps)
    {
        Target = target;
        Steps = steps;
    }

    public PropertyTarget Target { get; }
    public AnimationCurve? Curve { get; }
    public StepCurve? Steps { get; }
    public float Duration => Curve?.Duration ?? Steps!.Duration;
}
