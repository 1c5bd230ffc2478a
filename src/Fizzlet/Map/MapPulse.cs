using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Map;

/// <summary>Breathes an object's scale (the frontier button's glow) in real time, so it pulses under popups too.</summary>
public sealed class MapPulse : Behaviour
{
    public float amount = 0.12f;
    public float period = 1.2f;
    Vector3 rest;

    protected override void OnEnable() => rest = Transform.LocalScale;

    protected override void OnDisable() => Transform.LocalScale = rest;

    protected override void Update()
    {
        var k = 1f + amount * MathF.Sin(Time.UnscaledTime * MathF.PI * 2f / period);
        Transform.LocalScale = rest * k;
    }
}
