using System.Numerics;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>
/// A glass indicator that fades in when switched on (over half a second at the default speed) and then pulses
/// between its two colours along its curve; switched off it fades back to its dark colour. Its picture, and a
/// label beside it, take the colour.
/// </summary>
public sealed class LightIndicator : StateObject
{
    public Color disableColor = new(0.3f, 0.3f, 0.3f);
    public Color enableColor_1 = Color.White;
    public Color enableColor_2 = Color.White;
    /// <summary>The pulse's shape: keys (time, value) joined smoothly, run over and over.</summary>
    public Vector2[] aniCurve = [];
    public float transSpeed = 2f;
    public float pulseSpeed = 1f;
    /// <summary>How far on it is, 0 to 1.</summary>
    [NotSerialized] public float transDelta;
    [NotSerialized] public SpriteRenderer? sp;

    AnimationCurve pulse = new();
    float pulseLength;
    WorldText? label;

    protected override void Awake()
    {
        sp = GetComponent<SpriteRenderer>();
        label = GetComponent<WorldText>();
        pulse = new AnimationCurve(aniCurve.Select(k => new Keyframe(k.X, k.Y, KeyInterpolation.Smooth)));
        pulseLength = aniCurve.Length > 0 ? aniCurve.Max(k => k.X) : 0f;
        Paint();
    }

    protected override void Update()
    {
        transDelta = Mathf.Clamp01(Mathf.MoveTowards(transDelta, IsOn ? 1f : 0f, Time.DeltaTime * transSpeed));
        Paint();
    }

    void Paint()
    {
        var t = Time.GameTime * pulseSpeed;
        if (pulseLength > 0) t %= pulseLength;
        var pulseColor = Color.Lerp(enableColor_1, enableColor_2, Mathf.Clamp01(pulse.Evaluate(t)));
        var color = Color.Lerp(disableColor, pulseColor, transDelta);
        if (sp != null) sp.Color = color;
        if (label != null) label.Color = color;
    }
}
