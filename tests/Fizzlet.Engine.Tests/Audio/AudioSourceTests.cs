/*
 * Checks how an audio source behaves over time with no sound device: playing, looping, seeking,
 * pausing, one-shots, scene loads and activation. Clips are registered by name in the current
 * audio system and sources refer to them by that name, so a clip is added before its source plays.
 * Running host frames moves playback on, and results are read from the source's time and flags or
 * from the number of live voices.
 */
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Audio;

/// <summary>
/// One test changes the FIZZLET_AUDIO environment variable, which the whole process shares, so this
/// class must not run beside others in the same collection.
/// </summary>
[Collection(ProcessEnvironment.Name)]
public sealed class AudioSourceTests : IDisposable
{
    // A binary fraction, so frame times add up exactly and a clip ends on the frame the arithmetic says.
    const float Frame = 1 / 32f;
    readonly HeadlessHost host = new(frameSeconds: Frame);
    public void Dispose() => host.Dispose();

    /// <summary>A half-second clip at a constant level, under the name "tone".</summary>
    static AudioClip AddTone(float seconds = 0.5f, float level = 0.5f)
    {
        // The sample count follows from the length: 0.5 s at 44100 per second makes 22050 samples.
        var clip = new AudioClip("tone", Enumerable.Repeat(level, (int)(seconds * 44100)).ToArray(), 44100);
        AudioSystem.Current.Clips.Add(clip);
        return clip;
    }

    static AudioSource Source(string clip = "tone", string output = "Sound")
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.ClipName = clip;
        source.Output = output;
        return source;
    }

    /// <summary>
    /// Measures playing time by running frames until the source stops. The limit of 1000 frames,
    /// 31.25 s, makes a source that never ends fail its assertion instead of hanging the run.
    /// </summary>
    float SecondsUntilSilent(AudioSource source)
    {
        var frames = 0;
        while (source.IsPlaying && frames < 1000)
        {
            host.Frame();
            frames++;
        }
        return frames * Frame;
    }

    // Without a sound device a clip still plays for its length divided by its rate, counted in real time.
    [Theory]
    [InlineData(1f, 1f, 1f, "Sound", 0.5f)]
    [InlineData(2f, 1f, 1f, "Sound", 0.25f)]
    [InlineData(1f, 0.25f, 1f, "Sound", 0.5f)]   // slow motion does not stretch sounds...
    [InlineData(1f, 0f, 1f, "Sound", 0.5f)]      // ...nor does a paused game stop them
    [InlineData(1f, 0.5f, 0.5f, "Sound", 1f)]    // the mixer's SoundPitch does
    [InlineData(1f, 0.5f, 0.5f, "Music", 0.5f)]  // but only on the Sound group
    public void SilentClipPlaysForItsLengthOverItsRateInRealTime(float pitch, float timeScale, float soundPitch, string output, float expectedSeconds)
    {
        AddTone();
        Time.TimeScale = timeScale;
        AudioSystem.Current.Mixer.SetFloat("SoundPitch", soundPitch);
        var source = Source(output: output);
        source.Pitch = pitch;
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.Time);

        // Runs half the expected time: 8 frames for 0.5 s, 4 for 0.25 s, 16 for 1 s.
        host.RunFrames((int)(expectedSeconds / 2 / Frame));
        // Time is a position in the clip, not elapsed seconds, so it reads 0.25 at halfway
        // whatever the rate.
        Assert.Equal(0.25f, source.Time, 4);
        Assert.Equal(expectedSeconds / 2, SecondsUntilSilent(source), 4);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Time);
        // A clip that has ended must give its voice back, not just report itself as stopped.
        Assert.Equal(0, AudioSystem.Current.Playback.VoiceCount);
    }

    [Fact]
    public void LoopKeepsGoingAndTimeWrapsUntilStopped()
    {
        AddTone();
        var source = Source();
        source.Loop = true;
        source.Play();
        host.RunFrames(40); // 1.25 s: two passes and a half
        Assert.True(source.IsPlaying);
        // 1.25 s less two passes of 0.5 s leaves 0.25 s into the third.
        Assert.Equal(0.25f, source.Time, 3);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Time);
    }

    [Fact]
    public void SeekingPausingAndResumingMoveTheRemainingTime()
    {
        AddTone();
        var source = Source();
        source.Time = 0.25f;         // while stopped: where the next Play starts
        source.Play();
        Assert.Equal(0.25f, source.Time, 4);
        // Four frames are 0.125 s, moving the position from 0.25 to 0.375.
        host.RunFrames(4);
        Assert.Equal(0.375f, source.Time, 4);

        source.Pause();
        // Twenty frames are 0.625 s, longer than the whole clip, so an unchanged position shows
        // that the pause really held.
        host.RunFrames(20);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.375f, source.Time, 4);

        source.UnPause();
        source.Time = 0.125f;        // while playing: a seek
        // From 0.125 s, a 0.5 s clip has 0.375 s left.
        Assert.Equal(0.375f, SecondsUntilSilent(source), 4);
    }

    [Fact]
    public void OneShotsLayerOverTheSourceAndStopWithIt()
    {
        AddTone();
        var source = Source();
        source.Play();
        source.PlayOneShot("tone");
        source.PlayOneShot("tone", 0.5f);
        // One-shots add voices instead of replacing the main clip: one from Play and two from
        // PlayOneShot.
        Assert.Equal(3, AudioSystem.Current.Playback.VoiceCount);
        Assert.True(source.IsPlaying);

        source.Stop();                                   // Stop ends the main clip only
        Assert.Equal(2, AudioSystem.Current.Playback.VoiceCount);
        Component.Destroy(source.GameObject);
        // The voices are counted after a frame has run, which gives the destruction time to take
        // effect.
        host.Frame();
        Assert.Equal(0, AudioSystem.Current.Playback.VoiceCount);
    }

    [Fact]
    public void MusicOnAKeptObjectPlaysOnThroughASceneLoadWhileTheOldSceneFallsSilent()
    {
        // Both sources use this 4 s clip, so the effect would still be sounding after the 1 s of
        // frames below; only the loss of its scene can silence it.
        AddTone(seconds: 4);
        var music = Source(output: "Music");
        music.Loop = true;
        // Must come before the load, which destroys objects that are not marked this way, as
        // happens to the effect.
        GameObject.DontDestroyOnLoad(music.GameObject);
        var effect = Source();
        music.Play();
        effect.Play();
        host.RunFrames(16);
        host.Context.Scenes.Catalogue.AddBuilder("Next", _ => new GameObject("other"));
        host.Context.Scenes.LoadScene("Next");
        host.RunFrames(16);
        Assert.True(music.IsPlaying);
        // Sixteen frames before the load and sixteen after make 1 s, so the music neither
        // restarted nor skipped.
        Assert.Equal(1f, music.Time, 3);
        Assert.True(effect.IsDestroyed);
        Assert.Equal(1, AudioSystem.Current.Playback.VoiceCount);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheObjectIsActivatedAndDeactivatingStopsIt()
    {
        AddTone();
        var o = new GameObject("speaker");
        // Deactivated before the component is added, so that ClipName and PlayOnAwake are in place
        // by the time activation wakes the source.
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.ClipName = "tone";
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);
        o.SetActive(true);
        // No frame is run in between: activation starts the clip at once, and deactivation below
        // stops it just as directly.
        Assert.True(source.IsPlaying);
        o.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void UnknownClipPlaysNothingAndIsReportedOnce()
    {
        var warnings = new List<string>();
        void OnLog(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        var listener = new LogListener(OnLog);
        try
        {
            var source = Source("no-such-clip");
            source.Play();
            // Playing a second time must not add a second warning, or an effect fired often would
            // flood the log.
            source.Play();
            Assert.False(source.IsPlaying);
            Assert.Single(warnings, w => w.Contains("'no-such-clip'"));
        }
        finally { listener.Dispose(); }
    }

    [Fact]
    public void AskingForTheSoundCardWithTheSoundTurnedOffSaysSoWithoutAWarningAndPlaysOnSilently()
    {
        var warnings = new List<string>();
        var infos = new List<string>();
        // Lines of every level other than Warning land in infos, so that list is searched for one
        // text and not checked as a whole.
        void OnLog(LogLevel level, string line) => (level == LogLevel.Warning ? warnings : infos).Add(line);
        // Kept so that the finally block can put it back; a null here removes the variable again.
        var before = Environment.GetEnvironmentVariable("FIZZLET_AUDIO");
        Environment.SetEnvironmentVariable("FIZZLET_AUDIO", "off");
        // Listening starts before the device is requested, because the expected line is logged
        // during that call.
        var listener = new LogListener(OnLog);
        try
        {
            var system = AudioSystem.UseRealDevice(host.Context);
            Assert.False(system.Device.IsAudible);
            // Silence asked for on purpose is no fault: an info line for the log file, nothing on the terminal.
            Assert.Empty(warnings);
            Assert.Single(infos, l => l.Contains("sound is turned off", StringComparison.Ordinal));
            AddTone();
            var source = Source();
            source.Play();
            Assert.Equal(0.5f, SecondsUntilSilent(source), 3);
        }
        finally
        {
            listener.Dispose();
            Environment.SetEnvironmentVariable("FIZZLET_AUDIO", before);
        }
    }
}
