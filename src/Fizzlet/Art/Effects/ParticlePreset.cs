using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Effects;

/// <summary>
/// Configures the particle system on the same object from a preset before its first frame, so scene and template
/// files can name an effect: <c>{ "type": "ParticlePreset", "Preset": "smoke" }</c> beside a ParticleSystem.
/// (Start rather than Awake: code that adds the component sets the preset after Awake has run.)
/// </summary>
public sealed class ParticlePreset : Behaviour
{
    public string Preset { get; set; } = ParticlePresets.Smoke;

    protected override void Start()
    {
        if (GetComponent<ParticleSystem>() is not { } system)
        {
            Log.Warning($"{GameObject.Name}: ParticlePreset '{Preset}' needs a ParticleSystem on the same object.");
            return;
        }
        if (!ParticlePresets.Exists(Preset))
        {
            Log.Warning($"{GameObject.Name}: there is no particle preset '{Preset}'; the presets are {string.Join(", ", ParticlePresets.Names)}.");
            return;
        }
        ParticlePresets.Apply(system, Preset);
    }
}
