/*
 * Keeps text keys sorted by time, with one key per time; Evaluate and Duration both rely on that
 * order.
 */
namespace Fizzlet.Engine.Animation;

/// <summary>Text over time, in steps: each key holds until the next (sprite names in a flip-book).</summary>
public sealed class StepCurve
{
    readonly List<(float Time, string Value)> keys = new();

    public StepCurve(params IEnumerable<(float Time, string Value)> keys)
    {
        foreach (var (t, v) in keys) AddKey(t, v);
    }

    public IReadOnlyList<(float Time, string Value)> Keys => keys;
    public float Duration => keys.Count == 0 ? 0 : keys[^1].Time;

    public void AddKey(float time, string value)
    {
        if (!float.IsFinite(time)) throw new ArgumentException($"A key needs a finite time (got {time}).", nameof(time));
        ArgumentNullException.ThrowIfNull(value);
        // Finds the first key at or after the new time: an equal time is replaced, a later one is
        // pushed back, and none means append.
        var i = keys.FindIndex(k => k.Time >= time);
        if (i < 0) keys.Add((time, value));
        else if (keys[i].Time == time) keys[i] = (time, value);
        else keys.Insert(i, (time, value));
    }

    public string? Evaluate(float time)
    {
        if (keys.Count == 0) return null;
        var value = keys[0].Value;
        foreach (var k in keys)
        {
            // A key counts from its exact time: with keys at 0 and 0.5, time 0.5 gives the second.
            // Earlier times than the first key give the first value.
            if (k.Time > time) break;
            value = k.Value;
        }
        return value;
    }
}
