namespace Fizzlet.Engine.Animation;

/// <summary>A state of a layer: a clip (or none) played at a speed.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }

    /// <summary>Playback speed of the state (1 = the clip's own pace).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, if any.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Overrides the clip's own loop flag when set.</summary>
    public bool? Loop { get; set; }

    /// <summary>
    /// Members animated elsewhere in the controller but not by this state return to the values they had
    /// when the animator first bound them (so a "show" state's alpha goes back once the state is left).
    /// </summary>
    public bool WriteDefaults { get; set; } = true;

    public bool Loops => Loop ?? Clip?.Loop ?? false;

    /// <summary>Seconds of one pass; a state without a clip counts in 1 s passes for its normalised time and exit times.</summary>
    public float PassLength => Clip is { Length: > 0 } c ? c.Length : 1f;

    public override string ToString() => Name;
}
