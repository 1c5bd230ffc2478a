namespace Fizzlet.Engine.Animation;

/// <summary>
/// A move from a state (or from any state when <see cref="From"/> is null) to another one, taken when all
/// conditions hold and, if set, the exit time (normalised time of the source state) was reached. Triggers
/// named by its conditions are consumed when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state's name, or null for Any State.</summary>
    public string? From { get; }
    public string To { get; }
    public List<AnimatorCondition> Conditions { get; } = new();

    /// <summary>Normalised time of the source state (0.9 = 90% into the pass; 2 = after two passes) from which it may be taken; null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Crossfade seconds (0 = a cut). Numbers blend; text and switches change halfway.</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>For Any State transitions: whether it may restart the state it leads to. Off by default, so a held bool does not restart the state every frame.</summary>
    public bool CanTransitionToSelf { get; set; }

    public bool IsFromAnyState => From == null;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public override string ToString() => $"{From ?? "Any State"} -> {To}";
}
