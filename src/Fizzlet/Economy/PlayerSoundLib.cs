using Fizzlet.Audio;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;

namespace Fizzlet.Economy;

/// <summary>The hero's sounds by title, played on one source.</summary>
public sealed class PlayerSoundLib : Behaviour
{
    public AudioSource? audioSource;
    public ClipsWarehouse[] sounds = [];

    /// <summary>Plays one of the clips titled <paramref name="name"/>, chosen at random; nothing when there is none.</summary>
    public void PlaySound(string name)
    {
        if (audioSource == null) return;
        var matching = sounds.Where(s => s.title == name).ToArray();
        if (matching.Length == 0) return;
        audioSource.ClipName = matching[EngineContext.Current.VisualRandom.Range(0, matching.Length)].clip;
        audioSource.Play();
    }
}
