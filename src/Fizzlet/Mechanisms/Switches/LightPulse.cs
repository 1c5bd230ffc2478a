using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>A flickering bulb: its light's intensity runs up and down between <see cref="pulseMinimum"/> and minimum + range.</summary>
public sealed class LightPulse : Behaviour
{
    public float pulseRange = 4f;
    public float pulseSpeed = 3f;
    public float pulseMinimum = 1f;
    /// <summary>The light it drives; the one on its object when not set.</summary>
    public Light2D? light;

    protected override void Awake()
    {
        light ??= GetComponent<Light2D>();
        if (light == null) Log.Warning($"{this}: no Light2D to flicker.");
    }

    protected override void Update()
    {
        if (light != null) light.Intensity = pulseMinimum + Oscillation.PingPong(Time.GameTime * pulseSpeed, pulseRange);
    }
}
