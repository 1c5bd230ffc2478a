/*
 * Tests SoundManager on a HUD object with two audio sources, addressed as players 0 and 1. Each
 * test gets its own headless engine, warning log and manager, calls the manager by title and
 * player index, then inspects the sources. Playback advances only with the host's frames, so clip
 * ends and positions are reached by running a known number of them. The last test also covers how
 * the static instance is chosen, replaced and dropped with its engine.
 */
using Fizzlet.Audio;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    // A binary fraction, so frame times add up exactly.
    const float Frame = 1 / 32f;
    /// <summary>
    /// Field initializers run in the order written: the host must exist before Hud() creates
    /// objects in it, and the log is already listening by then.
    /// </summary>
    readonly HeadlessHost host = new(frameSeconds: Frame);
    readonly WarningLog warnings = new();
    readonly SoundManager sound = Hud();

    public void Dispose()
    {
        warnings.Dispose();
        host.Dispose();
    }

    /// <summary>The scene's HUD object: two players, then the sound manager that collects them.</summary>
    static SoundManager Hud(string tag = SoundManager.InterfaceTag)
    {
        // The sources are added before the manager, which needs them there to collect; their order
        // gives the player indexes.
        var hud = new GameObject("HUD") { Tag = tag };
        hud.AddComponent<AudioSource>();
        hud.AddComponent<AudioSource>();
        return hud.AddComponent<SoundManager>();
    }

    /// <summary>
    /// Stands for the scene's music: a looping source on an object with the main camera tag,
    /// already playing when it is returned.
    /// </summary>
    static AudioSource MainTheme()
    {
        var music = new GameObject("Main Camera") { Tag = SoundManager.MainCameraTag }.AddComponent<AudioSource>();
        music.ClipName = GameClips.MenuTheme;
        music.Output = "Music";
        music.Loop = true;
        music.Play();
        return music;
    }

    [Theory]
    [InlineData("Win", false, 1)]
    [InlineData("waterTap", true, 0)]
    public void PlaysATitleOnThePlayerForTheClipsLengthOrOnAndOnWhenLooped(string title, bool loop, int index)
    {
        var player = sound.audioPlayers[index];
        sound.playeAudio(title, loop, index);
        Assert.Equal(title, player.ClipName);
        Assert.True(player.IsPlaying);
        Assert.True(sound.IsPlaying);

        var length = GameClips.Get(title).Length;
        // Two frames short of the end the clip must still be playing. Three more frames carry it
        // about one frame past the end, where a plain clip has stopped and a looped one has
        // started over.
        host.RunSeconds(length - 2 * Frame);
        Assert.True(player.IsPlaying);
        host.RunFrames(3);
        Assert.Equal(loop, player.IsPlaying);
        Assert.Equal(loop, sound.IsPlaying);
        // With two players, 1 - index is the other one, which must stay silent.
        Assert.False(sound.audioPlayers[1 - index].IsPlaying);
    }

    [Theory]
    [InlineData("Click")]
    [InlineData("pop")]
    public void TapAndPopPlayTheirClipsOnTheFirstPlayer(string clip)
    {
        if (clip == "Click") sound.playTap();
        else sound.playPop();
        Assert.Equal(clip, sound.audioPlayers[0].ClipName);
        Assert.True(sound.audioPlayers[0].IsPlaying);
    }

    [Fact]
    public void FailureStopsTheMusicAndPlaysTheSadTune()
    {
        var music = MainTheme();
        host.Frame();
        sound.playFaild();
        Assert.False(music.IsPlaying);
        Assert.Equal("Loose", sound.audioPlayers[0].ClipName);
        Assert.True(sound.audioPlayers[0].IsPlaying);
    }

    [Fact]
    public void SetLoadsWithoutPlayingAndOnlyANewTitleWhileResetAlwaysLoads()
    {
        var player = sound.audioPlayers[1];
        // Setting only loads: the clip name changes on the player and in currentClipName, but
        // nothing sounds until safePlayAudio.
        sound.setPlayeAudio("waterStream", true, 1);
        Assert.Equal("waterStream", player.ClipName);
        Assert.Equal("waterStream", sound.currentClipName);
        Assert.False(player.IsPlaying);

        sound.safePlayAudio(1);
        // Eight frames of 1/32 s make 0.25 s; a second call that restarted the clip would put the
        // time back to 0.
        host.RunFrames(8);
        sound.safePlayAudio(1);                     // already playing: it carries on
        Assert.Equal(0.25f, player.Time, 3);

        player.ClipName = "Click";                  // something else took the player meanwhile
        // The manager goes by the title it last set, not by what the player now holds, so asking
        // for the same title leaves "Click" in place. Only the reset call loads regardless.
        sound.setPlayeAudio("waterStream", true, 1);
        Assert.Equal("Click", player.ClipName);
        sound.reSetPlayeAudio("waterStream", true, 1);
        Assert.Equal("waterStream", player.ClipName);
        Assert.True(player.Loop);
    }

    [Fact]
    public void PlayersStartStopAndTakeTheirVolumeByIndex()
    {
        sound.setPlayeAudio("Engine", true, 0);
        sound.playAudioPlayer(0);
        sound.playeAudio("Laser", true, 1);
        sound.setVolume(1, 0.25f);
        Assert.Equal(0.25f, sound.getVolume(1));
        Assert.Equal(1f, sound.getVolume(0));

        sound.stopAudioPlayer(0);
        Assert.False(sound.audioPlayers[0].IsPlaying);
        // Player 1 is still looping "Laser", and one running player is enough for IsPlaying.
        Assert.True(sound.IsPlaying);
        sound.stopAllAudioPlayers();
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void ATitleSharedByEntriesPlaysEachOfThemAtRandom()
    {
        sound.audio = [new ClipsWarehouse { title = "burst", clip = "BalloonPop1" }, new ClipsWarehouse { title = "burst", clip = "BalloonPop2" },
                       new ClipsWarehouse { title = "other", clip = "Click" }];
        var heard = new HashSet<string>();
        // The choice is random, so one play proves little. If both entries are equally likely, 40
        // plays miss one of them with a chance of 2 in 2^40.
        for (var i = 0; i < 40; i++)
        {
            sound.playAudio("burst");
            heard.Add(sound.audioPlayers[0].ClipName!);
        }
        Assert.Equal(["BalloonPop1", "BalloonPop2"], heard.Order());
    }

    [Fact]
    public void AMissingTitleOrPlayerIsReportedOnceAndPlaysNothing()
    {
        sound.playAudio("Tada");
        sound.playAudio("Tada");
        // Index 2 is one past the two players; the request must be reported, not throw.
        sound.playeAudio("Click", false, 2);
        Assert.False(sound.IsPlaying);
        Assert.Null(sound.audioPlayers[0].ClipName);
        // The title was asked for twice, yet a single warning may name it.
        Assert.Single(warnings.Lines, w => w.Contains("'Tada'"));
        Assert.Single(warnings.Lines, w => w.Contains("player 2"));
        Assert.Equal(0, AudioSystem.Current.Playback.VoiceCount);
    }

    [Fact]
    public void TheSceneManagerIsTheInterfaceOnesAndIsForgottenByTheNextEngine()
    {
        var mechanism = Hud(tag: "Untagged");
        Assert.Same(sound, SoundManager.instance);

        // A newer manager with the interface tag takes over as the instance, unlike the untagged
        // one above.
        var second = Hud();
        Assert.Same(second, SoundManager.instance);
        Component.Destroy(second.GameObject);
        // The destroyed object is gone only after a frame has run, so the instance is checked
        // after it.
        host.Frame();
        Assert.Same(sound, SoundManager.instance);   // found again on the object tagged "Interface"
        Assert.NotSame(mechanism, SoundManager.instance);

        // Starting another engine must clear the static instance, or a manager from the earlier
        // one would leak into it.
        using var next = new HeadlessHost();
        Assert.Null(SoundManager.instance);
    }
}
