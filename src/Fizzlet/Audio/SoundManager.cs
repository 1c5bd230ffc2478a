using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;

namespace Fizzlet.Audio;

/// <summary>
/// Plays clips by title on its object's audio sources ("players", in the order they were added). The one on
/// the object tagged "Interface" is the scene's (<see cref="instance"/>); mechanisms carry their own. A title
/// that is missing, or a player that is not there, is logged once and plays nothing.
/// </summary>
public sealed class SoundManager : Behaviour, Core.ILevelSound
{
    public const string InterfaceTag = "Interface";
    public const string MainCameraTag = "MainCamera";
    public const string TapClip = "Click";
    public const string PopClip = "pop";
    public const string FailClip = "Loose";

    /// <summary>Every title with the clip of the same name, unless a scene lists its own entries.</summary>
    public ClipsWarehouse[] audio = GameClips.Warehouse();

    readonly List<AudioSource> players = new();
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The title last put on a player by <see cref="setPlayeAudio"/> or <see cref="reSetPlayeAudio"/>.</summary>
    public string currentClipName { get; private set; } = "";

    /// <summary>The scene's sound manager: the registered one while it lives, else the one on the "Interface" object.</summary>
    public static SoundManager? instance => SceneServices.GetOrFind<SoundManager>(InterfaceTag);

    public IReadOnlyList<AudioSource> audioPlayers => players;

    /// <summary>Whether any of its players is playing.</summary>
    public bool IsPlaying => players.Any(p => Alive(p) && p.IsPlaying);

    protected override void Awake()
    {
        if (CompareTag(InterfaceTag)) SceneServices.Register(this);
        players.AddRange(GetComponents<AudioSource>());
    }

    /// <summary>Puts a clip titled <paramref name="name"/> (one at random when several share it) on player <paramref name="index"/> and plays it.</summary>
    public void playeAudio(string name, bool loop, int index)
    {
        if (Load(name, loop, index) is { } player) player.Play();
    }

    public void playAudio(string name) => playeAudio(name, false, 0);
    public void playTap() => playAudio(TapClip);
    public void playPop() => playAudio(PopClip);

    /// <summary>The failure: the music stops, then the sad tune.</summary>
    public void playFaild()
    {
        stopMainTheme();
        playAudio(FailClip);
    }

    /// <summary>Stops the music source on the main camera.</summary>
    public void stopMainTheme() => MainTheme()?.Stop();

    /// <summary>Puts the clip on the player without playing it, unless that title is already the current one.</summary>
    public void setPlayeAudio(string name, bool loop, int index)
    {
        if (name == currentClipName) return;
        reSetPlayeAudio(name, loop, index);
    }

    /// <summary>Puts the clip on the player without playing it, even when that title is already the current one.</summary>
    public void reSetPlayeAudio(string name, bool loop, int index)
    {
        if (Load(name, loop, index) != null) currentClipName = name;
    }

    /// <summary>Plays the player unless it is playing already.</summary>
    public void safePlayAudio(int index)
    {
        if (Player(index) is { IsPlaying: false } player) player.Play();
    }

    public void playAudioPlayer(int index) => Player(index)?.Play();
    public void stopAudioPlayer(int index) => Player(index)?.Stop();

    public void stopAllAudioPlayers()
    {
        foreach (var p in players)
            if (Alive(p)) p.Stop();
    }

    public float getVolume(int index) => Player(index)?.Volume ?? 0;

    public void setVolume(int index, float volume)
    {
        if (Player(index) is { } player) player.Volume = volume;
    }

    AudioSource? Load(string name, bool loop, int index)
    {
        var entry = Pick(name);
        if (entry == null)
        {
            Report($"has no clip titled '{name}'");
            return null;
        }
        var player = Player(index);
        if (player == null) return null;
        player.ClipName = entry.clip;
        player.Loop = loop;
        return player;
    }

    ClipsWarehouse? Pick(string name)
    {
        var matches = audio.Where(e => e != null && e.title == name).ToList();
        return matches.Count switch
        {
            0 => null,
            1 => matches[0],
            _ => matches[EngineContext.Current.VisualRandom.Range(0, matches.Count)],
        };
    }

    AudioSource? Player(int index)
    {
        if (index >= 0 && index < players.Count && Alive(players[index])) return players[index];
        Report($"has no audio player {index} (it has {players.Count})");
        return null;
    }

    static AudioSource? MainTheme()
    {
        var sources = GameObject.FindWithTag(MainCameraTag)?.GetComponents<AudioSource>();
        return sources?.FirstOrDefault(s => s.Output == "Music") ?? sources?.FirstOrDefault();
    }

    void Report(string problem)
    {
        if (reported.Add(problem)) Log.Warning($"Sound: '{Name}' {problem}; nothing plays.");
    }
}
