using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Liquids;

/// <summary>Opens and closes the stream on its object along a curve over time: a tap that pulses or dries up.</summary>
public sealed class WaterStreamChanger : Behaviour
{
    public AnimationCurve curve = new();
    public float cycleDuration = 3f;
    public bool playOnStart = true;

    Water? water;
    bool isPlaying;
    float t;

    public bool IsPlaying => isPlaying;

    protected override void Start()
    {
        water = GetComponent<Water>();
        isPlaying = playOnStart;
    }

    public void turnOn() => isPlaying = true;
    public void turnOff() => isPlaying = false;

    protected override void Update()
    {
        if (!isPlaying || water == null || cycleDuration <= 0) return;
        // Never wrapped: the curve's own wrap mode says what happens past its end.
        t += Time.DeltaTime / cycleDuration;
        water.setNewScale(curve.Evaluate(t));
    }
}
