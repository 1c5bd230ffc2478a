using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Effects;

/// <summary>
/// Configures the particle system on the same object from a preset when it wakes, so scene and template files
/// can name an effect: <c>{ "type": "ParticlePreset", "Preset": "smoke" }</c> beside a ParticleSystem.
/// </summary>
public sealed class ParticlePreset : Behaviour
{
    public string Preset { get; set; } = ParticlePresets.Smoke;

    protected override void Awake()
    {
        if (GetComponent<ParticleSystem>() is not { } system)
        {
            Log.Error($"{GameObject.Name}: ParticlePreset '{Preset}' needs a ParticleSystem on the same object.");
            return;
        }
        if (!ParticlePresets.Exists(Preset))
        {
            Log.Error($"{GameObject.Name}: there is no particle preset '{Preset}'; the presets are {string.Join(", ", ParticlePresets.Names)}.");
            return;
        }
        var wasPlaying = system.IsPlaying;
        ParticlePresets.Apply(system, Preset);
        // A system that started before it was configured missed its opening burst: start it again.
        if (wasPlaying)
        {
            system.Stop(ParticleStopBehavior.StopEmittingAndClear);
            system.Play();
        }
    }
}
