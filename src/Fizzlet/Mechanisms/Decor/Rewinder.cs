using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Decor;

/// <summary>
/// A music player whose tune goes on across scenes: it starts where the last one of the run stopped. The
/// place is kept for the whole run (a new engine starts it over).
/// </summary>
public sealed class Rewinder : Behaviour
{
    static readonly RunLocal<float> played = new();

    /// <summary>Seconds into the tune.</summary>
    public static float prog { get => played.Value; set => played.Value = value; }

    public AudioSource? audioSource;

    protected override void Start()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource != null) audioSource.Time = prog;
    }

    protected override void Update()
    {
        if (audioSource != null) prog = audioSource.Time;
    }
}
