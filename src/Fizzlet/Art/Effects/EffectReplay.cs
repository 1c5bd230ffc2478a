using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Effects;

/// <summary>Plays a one-shot particle system again every few seconds (sample scenes show bursts this way).</summary>
public sealed class EffectReplay : Behaviour
{
    public float Every { get; set; } = 1.6f;
    /// <summary>Game time of the first replay: looping neighbours have filled in by then.</summary>
    public float FirstAt { get; set; } = 1.2f;
    float next = -1;

    protected override void Update()
    {
        if (next < 0) next = Time.GameTime + FirstAt;
        if (Time.GameTime < next || GetComponent<ParticleSystem>() is not { } system) return;
        next = Time.GameTime + Every;
        if (system.Looping) return;
        system.Stop(ParticleStopBehavior.StopEmittingAndClear);
        system.Play();
    }
}
