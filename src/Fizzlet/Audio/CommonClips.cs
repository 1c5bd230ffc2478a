using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;

namespace Fizzlet.Audio;

/// <summary>
/// The scene-wide player: one source playing named clips at their box's volume. A clip waits for nobody:
/// while the player is busy an ordinary request is dropped and an important one takes over.
/// </summary>
public sealed class CommonClips : Behaviour
{
    /// <summary>Every title at full volume, unless a scene lists its own boxes.</summary>
    public AudioBox[] clips = GameClips.Boxes();

    /// <summary>The source it plays on; its object's own when not set.</summary>
    public AudioSource? audioPlayer;

    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static CommonClips? instance => SceneServices.Get<CommonClips>();

    protected override void Awake()
    {
        SceneServices.Register(this);
        audioPlayer ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    public void playByName(string name, bool important)
    {
        var box = clips.FirstOrDefault(b => b != null && b.name == name);
        if (box == null)
        {
            if (reported.Add(name)) Log.Warning($"Sound: the scene player '{Name}' has no clip named '{name}'; nothing plays.");
            return;
        }
        if (!Alive(audioPlayer) || audioPlayer!.IsPlaying && !important) return;
        audioPlayer.ClipName = box.clip;
        audioPlayer.Volume = box.volume;
        audioPlayer.Play();
    }

    public void stopPlay()
    {
        if (Alive(audioPlayer)) audioPlayer!.Stop();
    }
}
