namespace Fizzlet.Engine.Animation;

/// <summary>
/// A float over time: keys in time order. Before the first key and after the last the wrap modes decide: the
/// end value holds (the default), the keys repeat, or they run back and forth. A scene file writes a curve as
/// <c>{ "Keys": [ { "Time": 0, "Value": 0 }, ... ], "PostWrapMode": "PingPong" }</c>.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keys = new();

    public AnimationCurve()
    {
    }

    public AnimationCurve(params IEnumerable<Keyframe> keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>The keys in time order; setting them replaces every key (a file or a copy sets them so).</summary>
    public Keyframe[] Keys
    {
        get => keys.ToArray();
        set
        {
            keys.Clear();
            foreach (var k in value) AddKey(k);
        }
    }

    public CurveWrapMode PreWrapMode { get; set; }
    public CurveWrapMode PostWrapMode { get; set; }

    /// <summary>The time of the last key (0 for an empty curve).</summary>
    public float Duration => keys.Count == 0 ? 0 : keys[^1].Time;

    /// <summary>Inserts a key in time order; a key at the time of an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException($"A key needs a finite time and value (got {key.Time}, {key.Value}).", nameof(key));
        var i = keys.FindIndex(k => k.Time >= key.Time);
        if (i < 0) keys.Add(key);
        else if (keys[i].Time == key.Time) keys[i] = key;
        else keys.Insert(i, key);
    }

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue, KeyInterpolation.Ease), new Keyframe(endTime, endValue, KeyInterpolation.Ease));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value, KeyInterpolation.Constant));

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0;
        time = Wrap(time);
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var i = SegmentAt(time);
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        switch (a.Interpolation)
        {
            case KeyInterpolation.Constant:
                return a.Value;
            case KeyInterpolation.Linear:
                return a.Value + (b.Value - a.Value) * s;
            default:
                var flat = a.Interpolation == KeyInterpolation.Ease;
                var m0 = flat ? 0 : a.OutTangent ?? AutoTangent(i);
                var m1 = flat ? 0 : b.InTangent ?? AutoTangent(i + 1);
                var s2 = s * s;
                var s3 = s2 * s;
                return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * span * m0
                     + (-2 * s3 + 3 * s2) * b.Value + (s3 - s2) * span * m1;
        }
    }

    /// <summary>A time outside the keys brought back inside them by the wrap mode of that side.</summary>
    float Wrap(float time)
    {
        var first = keys[0].Time;
        var span = keys[^1].Time - first;
        var mode = time < first ? PreWrapMode : time > keys[^1].Time ? PostWrapMode : CurveWrapMode.Clamp;
        if (mode == CurveWrapMode.Clamp || span <= 0) return time;
        var offset = time - first;
        if (mode == CurveWrapMode.Loop) return first + Repeat(offset, span);
        // Back and forth: a period of two spans, the second half mirrored.
        var within = Repeat(offset, 2 * span);
        return first + (within <= span ? within : 2 * span - within);
    }

    static float Repeat(float t, float length) => t - MathF.Floor(t / length) * length;

    int SegmentAt(float time)
    {
        int lo = 0, hi = keys.Count - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    // Catmull-Rom slope through the neighbours, flattened at ends and at peaks so smooth curves do not overshoot.
    float AutoTangent(int i)
    {
        if (i <= 0 || i >= keys.Count - 1) return 0;
        var prev = keys[i - 1];
        var next = keys[i + 1];
        if ((keys[i].Value - prev.Value) * (next.Value - keys[i].Value) <= 0) return 0;
        return (next.Value - prev.Value) / (next.Time - prev.Time);
    }
}
