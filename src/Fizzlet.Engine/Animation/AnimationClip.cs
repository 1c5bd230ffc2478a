namespace Fizzlet.Engine.Animation;

/// <summary>
/// Curves over members of the animated object and events at times. Built in code or read from a
/// controller file; the same clip may serve many animators.
/// </summary>
public sealed class AnimationClip
{
    readonly List<ClipCurve> curves = new();
    readonly List<AnimationEvent> events = new();
    float? length, extent;

    /// <summary>Passes an event loop may fire in one evaluation; a bound on a frame that spans a huge number of loops of a tiny clip.</summary>
    const int MaxPassesPerStep = 1000;

    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        Name = name;
        if (length is { } l) Length = l;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }

    /// <summary>Seconds of one pass: set explicitly, or the time of the last key or event (worked out when first read, so add keys to a curve before adding the curve).</summary>
    public float Length
    {
        get => length ?? (extent ??= Math.Max(curves.Count == 0 ? 0 : curves.Max(c => c.Duration), events.Count == 0 ? 0 : events[^1].Time));
        set => length = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{Name}': the length must be 0 or more.");
    }

    public IReadOnlyList<ClipCurve> Curves => curves;
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddCurve(string component, string property, AnimationCurve curve, string path = "")
    {
        curves.Add(new ClipCurve(new PropertyTarget(component, property, path), curve));
        extent = null;
        return this;
    }

    public AnimationClip AddSteps(string component, string property, StepCurve steps, string path = "")
    {
        curves.Add(new ClipCurve(new PropertyTarget(component, property, path), steps));
        extent = null;
        return this;
    }

    public AnimationClip AddEvent(float time, string function, object? argument = null)
    {
        if (time < 0 || !float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{Name}': event '{function}' needs a time of 0 or more.");
        var e = new AnimationEvent(time, function, argument);
        var i = events.FindIndex(x => x.Time > time);
        if (i < 0) events.Add(e);
        else events.Insert(i, e);
        extent = null;
        return this;
    }

    /// <summary>Where a pass is at a playback time (seconds since the state began): wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(double playbackTime, bool loop)
    {
        var l = Length;
        if (l <= 0) return 0;
        if (!loop) return (float)Math.Min(playbackTime, l);
        var t = playbackTime % l;
        return (float)(t < 0 ? t + l : t);
    }

    /// <summary>
    /// Calls <paramref name="fire"/> for every event passed when playback moves from <paramref name="from"/> to
    /// <paramref name="to"/> (seconds since the state began): each event once per pass, in order, however many
    /// passes the step spans. The start is included only when <paramref name="includeStart"/> (a state just entered).
    /// </summary>
    public void ForEachEventBetween(double from, double to, bool includeStart, bool loop, Action<AnimationEvent> fire)
    {
        if (events.Count == 0 || to < from || (to == from && !includeStart)) return;
        var l = Length;
        if (!loop || l <= 0)
        {
            var a = Math.Min(from, l);
            var b = Math.Min(to, l);
            foreach (var e in events)
                if ((e.Time > a || (includeStart && e.Time == a)) && e.Time <= b) fire(e);
            return;
        }
        var firstPass = (long)Math.Floor(from / l);
        var lastPass = Math.Min((long)Math.Floor(to / l), firstPass + MaxPassesPerStep);
        for (var pass = firstPass; pass <= lastPass; pass++)
            foreach (var e in events)
            {
                var at = pass * (double)l + e.Time;
                if ((at > from || (includeStart && at == from)) && at <= to) fire(e);
            }
    }

    public override string ToString() => Name;
}
