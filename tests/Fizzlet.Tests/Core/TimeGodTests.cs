/*
 * Runs the static TimeGod operations against a headless engine and checks the time scale, the
 * physics step and the calls made to a recording mixer. The host is created before the mixer's
 * game object, which needs a running engine. TimeGod keeps its state in statics, so the last test
 * checks that a new host clears the forced mode.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Tests.Core;

public sealed class TimeGodTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Mixer mixer;

    /// <summary>
    /// No test hands this mixer to TimeGod, which has to find it in the scene, where it carries the
    /// Interface tag.
    /// </summary>
    public TimeGodTests() => mixer = new GameObject("HUD") { Tag = "Interface" }.AddComponent<Mixer>();

    public void Dispose() => host.Dispose();

    sealed class Mixer : Behaviour, IMixerControl
    {
        public readonly List<string> Calls = new();
        public void setMixerFloat(string parameter, float value) => Calls.Add($"{parameter}={value}");
        public void updateVolume() => Calls.Add("updateVolume");
    }

    /// <summary>
    /// Attribute arguments cannot hold delegates, so the theory names its steps in a string and
    /// looks them up here.
    /// </summary>
    static readonly Dictionary<string, Action> Operations = new()
    {
        ["freeze"] = TimeGod.freezeTime,
        ["unfreeze"] = TimeGod.unFreezeTime,
        ["speedUp"] = TimeGod.speddUpTime,
        ["slow"] = TimeGod.slowTime,
        ["forceNormal"] = TimeGod.forceToNormalTime,
        ["forceMinimize"] = TimeGod.forceMinimizeTime,
        ["forceFreeze"] = TimeGod.forceFreezeTime,
        ["forceUnfreeze"] = TimeGod.forceUnFreezeTime,
    };

    [Theory]
    [InlineData("speedUp", 4f, 0.02f, false)]
    [InlineData("slow", 0.5f, 0.02f, false)]
    [InlineData("speedUp,freeze", 0f, 0.02f, false)]
    [InlineData("speedUp,unfreeze", 1f, 0.02f, false)]
    [InlineData("forceMinimize", 0.003f, 0.00001f, true)]
    [InlineData("forceFreeze", 0f, 0.02f, true)]
    // A forced mode ignores the ordinary calls, except freezing.
    [InlineData("forceFreeze,speedUp,slow,unfreeze", 0f, 0.02f, true)]
    [InlineData("forceMinimize,freeze", 0f, 0.00001f, true)]
    [InlineData("forceMinimize,forceUnfreeze,speedUp", 4f, 0.02f, false)]
    [InlineData("forceFreeze,forceNormal", 1f, 0.02f, false)]
    public void TimeScaleFollowsTheModes(string steps, float scale, float fixedStep, bool forced)
    {
        // Steps run from left to right on one engine. For "forceMinimize,freeze" the scale goes to
        // 0.003 and then 0, while the step stays at 0.00001 and the mode stays forced.
        foreach (var step in steps.Split(',')) Operations[step]();
        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(fixedStep, Time.FixedDeltaTime);
        Assert.Equal(forced, TimeGod.forcedFreeze);
        // Frozen means nearly stopped, not exactly zero: the minimized scale of 0.003 counts,
        // while 0.5 does not.
        Assert.Equal(scale <= 0.01f, TimeGod.isFreezed);
    }

    [Fact]
    public void SlowAndNormalTimeBendTheMixer()
    {
        TimeGod.slowTime();
        TimeGod.unFreezeTime();
        Assert.Equal(["SoundPitch=0.5", "musicVol=-100", "SoundPitch=1", "updateVolume"], mixer.Calls);
    }

    [Fact]
    public void ANewEngineStartsUnforced()
    {
        TimeGod.forceFreezeTime();
        using var next = new HeadlessHost();
        Assert.False(TimeGod.forcedFreeze);
    }
}
