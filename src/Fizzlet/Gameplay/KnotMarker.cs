using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Gameplay;

/// <summary>
/// Marks the start circle while it rides the rope's far end, where the next stroke may start: a ring that
/// pulses (on real time) until the flame has burnt its way there or the rope is used up.
/// </summary>
public sealed class KnotMarker : Behaviour
{
    /// <summary>The ring; shown only while the circle sits on a rope link.</summary>
    public SpriteRenderer? ring;
    /// <summary>Pulses a second.</summary>
    public float pulseRate = 1.4f;
    /// <summary>How much bigger the ring grows at the top of a pulse.</summary>
    public float pulseGrowth = 0.22f;

    Vector3 restScale = Vector3.One;

    /// <summary>The ring shows: a stroke may start from the rope's end.</summary>
    public bool IsMarked => ring != null && ring.GameObject.ActiveInHierarchy;

    protected override void Awake()
    {
        if (ring != null) restScale = ring.Transform.LocalScale;
    }

    protected override void Update()
    {
        if (ring == null) return;
        var onRopeEnd = Transform.Parent?.GameObject is { } carrier && carrier.CompareTag(Tags.Rope);
        if (ring.GameObject.ActiveSelf != onRopeEnd) ring.GameObject.SetActive(onRopeEnd);
        if (!onRopeEnd) return;
        var wave = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * pulseRate * MathF.Tau);
        ring.Transform.LocalScale = restScale * (1f + pulseGrowth * wave);
        ring.Color = ring.Color.WithAlpha(1f - 0.55f * wave);
    }
}
