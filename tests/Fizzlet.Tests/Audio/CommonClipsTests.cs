/*
 * Drives a CommonClips player in a headless engine and reads the outcome from its AudioSource. The
 * constructor gives each test a fresh player with two named boxes, and the tests then request
 * clips by box name, directly or through a CommonClip component. Time moves only when a test runs
 * frames, so playback positions can be predicted.
 */
using Fizzlet.Audio;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Tests.Audio;

public sealed class CommonClipsTests : IDisposable
{
    const float Frame = 1 / 32f;
    readonly HeadlessHost host = new(frameSeconds: Frame);
    readonly CommonClips player;

    public CommonClipsTests()
    {
        player = new GameObject("Scene player").AddComponent<CommonClips>();
        // The box name differs from the clip it points to, so the tests can tell a lookup by name
        // from a clip title passed straight through.
        player.clips = [new AudioBox { name = "fanfare", clip = "Win", volume = 0.5f }, new AudioBox { name = "tap", clip = "Click" }];
    }

    public void Dispose() => host.Dispose();

    AudioSource Source => player.audioPlayer!;

    [Fact]
    public void AnIdlePlayerPlaysTheBoxsClipAtItsVolume()
    {
        Assert.Same(player, CommonClips.instance);
        player.playByName("fanfare", important: false);
        Assert.Equal("Win", Source.ClipName);
        Assert.Equal(0.5f, Source.Volume);
        Assert.True(Source.IsPlaying);
        player.stopPlay();
        Assert.False(Source.IsPlaying);
    }

    [Theory]
    [InlineData(false, "Win", 0.25f)]   // dropped: the fanfare plays on
    [InlineData(true, "Click", 0f)]     // it takes over from the start
    public void ABusyPlayerTakesOnlyAnImportantClip(bool important, string playing, float time)
    {
        player.playByName("fanfare", false);
        // Eight frames of 1/32 s put the fanfare at 0.25 s, the time expected when the second
        // request is dropped.
        host.RunFrames(8);
        player.playByName("tap", important);
        Assert.Equal(playing, Source.ClipName);
        Assert.Equal(time, Source.Time, 3);
        Assert.True(Source.IsPlaying);
    }

    [Fact]
    public void AClipComponentAsksForItsClipWhenItStartsAndAnUnknownNameIsReported()
    {
        using var warnings = new WarningLog();
        player.playByName("nothing", true);
        Assert.False(Source.IsPlaying);
        Assert.Single(warnings.Lines, w => w.Contains("'nothing'"));

        new GameObject("Coin").AddComponent<CommonClip>().clipName = "tap";
        // The component asks for its clip when it starts, so a frame has to run before the result
        // shows.
        host.Frame();
        Assert.Equal("Click", Source.ClipName);
        Assert.True(Source.IsPlaying);
    }
}
