using Fizzlet.Audio;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Tests.Audio;

public sealed class GameClipsTests
{
    public static TheoryData<string> Titles => new(GameClips.Titles);

    static readonly string[] Loops =
        ["FireBurn", "FuseBurn", "RocketFly", "waterNoCollision", "waterStream", "waterTap", "Pump", "Turbine", "Engine", "Lightning", "Laser", "Magnet", "ClockTick", "GaugeHiss", "MusicBox", "Hum", GameClips.MenuTheme, GameClips.LevelTheme];

    [Theory]
    [MemberData(nameof(Titles))]
    public void ClipIsAudibleStartsAtOnceAndPeaksAtMinusOneDecibelOrBelow(string title)
    {
        var clip = GameClips.Get(title);
        Assert.Equal(title, clip.Name);
        Assert.Equal(Loops.Contains(title), clip.Loop);
        var peak = 0f;
        var sumOfSquares = 0.0;
        var onset = 0.0;
        for (var i = 0; i < clip.Frames; i++)
        {
            var s = clip.Samples[i];
            Assert.True(float.IsFinite(s), $"{title}: sample {i} is {s}");
            peak = Math.Max(peak, Math.Abs(s));
            sumOfSquares += s * s;
            if (i < clip.SampleRate / 20) onset += s * s;
        }
        Assert.InRange(Decibels.FromGain(peak), -30f, -1f);
        Assert.True(Math.Sqrt(sumOfSquares / clip.Frames) > 0.03, $"{title} is nearly silent");
        Assert.True(onset > 0, $"{title} does not start at once");
    }

    // A loop's last sample must lead into its first as any sample leads into the next; a jump there is a click each turn.
    // Tones in a loop have whole cycles, so the seam may fall on a saw's or square's own edge: the bound is the
    // largest step but one in a thousand, which such edges are and a cut-off tail is not.
    [Theory]
    [MemberData(nameof(Titles))]
    public void LoopEndJoinsItsStartWithoutAClick(string title)
    {
        var clip = GameClips.Get(title);
        if (!clip.Loop) return;
        var s = clip.Samples;
        var steps = new float[s.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        var typical = steps[(int)(steps.Length * 0.999)];
        var seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"{title}: the seam steps {seam:0.0000}, while 99.9% of steps inside are at most {typical:0.0000}");
    }

    // Two recipes that came out alike (a copy-paste, a forgotten variation) would make two titles sound the same.
    [Fact]
    public void NoTwoClipsSoundAlike()
    {
        var clips = GameClips.Titles.Select(GameClips.Get).ToArray();
        for (var a = 0; a < clips.Length; a++)
            for (var b = a + 1; b < clips.Length; b++)
            {
                var likeness = Correlation(clips[a].Samples, clips[b].Samples);
                Assert.True(likeness < 0.9, $"{clips[a].Name} and {clips[b].Name} correlate at {likeness:0.000}");
            }
    }

    // Over the first second both have, at the best of a few small shifts (two takes of one sound may start a little apart).
    static double Correlation(ReadOnlySpan<float> x, ReadOnlySpan<float> y)
    {
        var n = Math.Min(Math.Min(x.Length, y.Length), 44100);
        var best = 0.0;
        for (var shift = 0; shift <= 64; shift += 8)
        {
            double xy = 0, xx = 0, yy = 0;
            for (var i = 0; i + shift < n; i++)
            {
                xy += x[i + shift] * y[i];
                xx += x[i + shift] * x[i + shift];
                yy += y[i] * y[i];
            }
            if (xx > 0 && yy > 0) best = Math.Max(best, Math.Abs(xy) / Math.Sqrt(xx * yy));
        }
        return best;
    }

    // The names the game's code asks for, as it spells them.
    [Theory]
    [InlineData("Click")]
    [InlineData("pop")]
    [InlineData("Loose")]
    [InlineData("Win")]
    [InlineData("Chew")]
    [InlineData("Engine")]
    [InlineData("waterNoCollision")]
    [InlineData("waterStream")]
    [InlineData("waterTap")]
    [InlineData("Tweet")]
    [InlineData("Boom")]
    [InlineData("Swipe")]
    [InlineData("Fly")]
    public void TitleTheGameAsksForIsThere(string title) => Assert.Contains(title, GameClips.Titles);

    // The music on the camera may play on awake before any sound manager of its scene exists.
    [Fact]
    public void EveryTitleResolvesInTheEnginesLibraryFromItsFirstSoundBesideTheEnginesOwnClips()
    {
        using var host = new HeadlessHost();
        var music = new GameObject("Main Camera").AddComponent<AudioSource>();
        music.ClipName = GameClips.MenuTheme;
        music.Play();
        Assert.True(music.IsPlaying);
        var library = AudioSystem.Current.Clips;
        Assert.All(GameClips.Titles, t => Assert.Same(GameClips.Get(t), library.Get(t)));
        Assert.NotNull(library.Get(ExampleClips.Explosion));
    }
}
