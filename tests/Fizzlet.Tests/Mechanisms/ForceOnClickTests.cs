/*
 * Taps a floating box through the stage's pointer and reads the push from its vertical velocity.
 * With no gravity and a mass of 1, each answered tap adds 3 m/s, so the speed also counts the
 * taps. One test plays in a normal level, the other in hint mode, where a Scenario decides when
 * the box may answer.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.Mechanisms.Props;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Mechanisms;

public sealed class ForceOnClickTests
{
    static readonly Vector2 BoxAt = new(2f, 1f);

    /// <summary>A weightless 1 kg box that a tap pushes up by 3 m/s.</summary>
    static ForceOnClick MakeBox()
    {
        ForceOnClick push = null!;
        EngineContext.Current.Batch(() =>
        {
            var box = new GameObject("Box");
            box.Transform.Position = new Vector3(BoxAt, 0);
            box.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            var body = box.AddComponent<Rigidbody2D>();
            body.GravityScale = 0;
            body.Mass = 1;
            push = box.AddComponent<ForceOnClick>();
            push.force = new Vector2(0, 3);
        });
        return push;
    }

    static void Tap(RopeStage stage, Vector2 world)
    {
        stage.Pointer(world, true);
        stage.Pointer(world, false);
    }

    static float Speed(ForceOnClick push) => push.GetComponent<Rigidbody2D>()!.Velocity.Y;

    [Fact]
    public void ATapOnTheBodyPushesItAndATapBesideItDoesNot()
    {
        using var stage = new RopeStage();
        var push = MakeBox();
        stage.Bench.Host.RunFrames(2);

        // The box reaches 0.5 from its centre, so 1.2 to the side misses and (0.4, 0.4) hits near
        // a corner.
        Tap(stage, BoxAt + new Vector2(1.2f, 0));
        Assert.Equal(0f, Speed(push), 3);
        Tap(stage, BoxAt + new Vector2(0.4f, 0.4f));
        Assert.Equal(3f, Speed(push), 2);
        // The box is moving by now, so the tap aims at its current position; the second push adds
        // to the first, 3 + 3 = 6.
        Tap(stage, push.Transform.Position.XY());
        Assert.Equal(6f, Speed(push), 2);
    }

    [Fact]
    public void InAHintOnlyItsClickStepIsAnsweredAndTheScenarioGoesOnAfterTheTap()
    {
        using var stage = new RopeStage(hint: true);
        var push = MakeBox();
        stage.Bench.Host.RunFrames(2);
        // Hint mode without a click step: the box stays still, so BoxAt is still the right place
        // to tap later.
        Tap(stage, BoxAt);
        Assert.Equal(0f, Speed(push), 3);

        EngineContext.Current.Batch(() =>
            new GameObject("Hint").AddComponent<Scenario>().spans =
            [
                new HintSpan { type = HintSpanType.WaitForClick, obj = push.GameObject },
                new HintSpan { type = HintSpanType.Play, time = 1f },
            ]);
        stage.Bench.Host.RunFrames(3);
        Assert.True(TimeGod.isFreezed);
        Assert.True(push.isActiveNow);

        Tap(stage, BoxAt);
        stage.Bench.Host.RunFrames(3);
        Assert.False(TimeGod.isFreezed);
        Assert.False(push.isActiveNow);
        Assert.Equal(3f, Speed(push), 2);
        var y = push.Transform.Position.Y;
        stage.Bench.RunGameSeconds(0.5f);
        // At 3 m/s for half a second the box rises about 1.5, which also proves that time runs
        // again.
        Assert.InRange(push.Transform.Position.Y - y, 1.3f, 1.7f);

        // The step is over: the box is deaf again.
        Tap(stage, push.Transform.Position.XY());
        Assert.Equal(3f, Speed(push), 2);
    }
}
