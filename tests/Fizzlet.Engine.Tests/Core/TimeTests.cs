/*
 * Checks the engine's clocks and its random streams: fixed steps against scaled game time, the
 * limit on long frames, a device clock moved by hand, and draws that depend only on the seed.
 */
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Core;

public sealed class TimeTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        /// <summary>
        /// Inside FixedUpdate, Time.DeltaTime is the fixed step and not the length of the frame.
        /// </summary>
        protected internal override void FixedUpdate() { Steps++; SeenDelta = Time.DeltaTime; }
    }

    /// <summary>
    /// The expected count is one second times the scale, divided by the fixed step: 4 / 0.02 = 200
    /// and 0.5 / 0.02 = 25. The frame length does not enter into it.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 0.02f, 50)]
    [InlineData(1f / 30f, 1f, 0.02f, 50)]
    [InlineData(1f / 60f, 4f, 0.02f, 200)]
    [InlineData(1f / 60f, 0.5f, 0.02f, 25)]
    [InlineData(1f / 60f, 0f, 0.02f, 0)]
    [InlineData(1f / 60f, 1f, 0.01f, 100)]
    public void FixedStepsOverOneSecondFollowGameTime(float frame, float scale, float fixedStep, int expected)
    {
        host.FrameSeconds = frame;
        host.Context.Time.TimeScale = scale;
        host.Context.Time.FixedDeltaTime = fixedStep;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.RunSeconds(1f);
        // Adding up float frame times can end just short of the last step, so one step fewer is
        // accepted, but not one more.
        Assert.InRange(counter.Steps, expected - 1, expected);
        if (expected > 0) Assert.Equal(fixedStep, counter.SeenDelta);
    }

    [Fact]
    public void ALongStallIsClampedAndTheUnscaledClockKeepsExactFrameTime()
    {
        host.Context.Time.TimeScale = 2f;
        // The long frame is cut to the maximum first and then scaled by 2, while the unscaled
        // clock takes in the full 5 seconds.
        host.Context.RunFrame(5f);
        Assert.Equal(TimeState.MaximumDeltaTime * 2f, host.Context.Time.FrameDeltaTime, 5);
        Assert.Equal(5f, host.Context.Time.UnscaledTime, 5);
        host.RunFrames(60);
        Assert.Equal(5.0 + 1.0, host.Context.Time.UnscaledTimeAsDouble, 5);
    }

    [Fact]
    public void TheDeviceClockMovesOnlyWhenTold()
    {
        var fixedNow = new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Utc);
        // The time source stands still, so any change comes from Advance. Now equals UtcNow here
        // because the zone is UTC.
        var clock = new DeviceClock(() => fixedNow) { Zone = TimeZoneInfo.Utc };
        clock.Advance(TimeSpan.FromHours(25));
        Assert.Equal(fixedNow.AddHours(25), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(fixedNow.AddHours(25), clock.Now);
    }

    [Fact]
    public void GameAndVisualRandomStreamsAreSeparateAndRepeatable()
    {
        int[] Draw(int seed)
        {
            // A new generator for each call, so equal draws can only come from the equal seed.
            var game = new GameRandom(seed);
            return Enumerable.Range(0, 5).Select(_ => game.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));

        var ctx = new EngineContext(seed: 3);
        var first = ctx.Random.Range(0, 1_000_000);
        var ctx2 = new EngineContext(seed: 3);
        // Both contexts have the same seed; if the two streams shared their state, these ten draws
        // would shift the next number from Random.
        for (var i = 0; i < 10; i++) ctx2.VisualRandom.Range(0f, 1f); // drawing particles...
        Assert.Equal(first, ctx2.Random.Range(0, 1_000_000)); // ...does not change the game's draws
    }
}
