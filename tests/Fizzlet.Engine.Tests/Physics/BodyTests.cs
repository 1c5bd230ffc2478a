/*
 * Checks rigid bodies by placing balls and walls in a simulated scene, letting the host run frames
 * and comparing positions and velocities with hand-worked mechanics. The tests cover gravity and
 * time scale, settings made before an object wakes, kinematic and unsimulated bodies, swept
 * collision, teleporting, interpolation and forces. Expected values come from the fixed step of
 * 0.02 s that most tests use. Margins are loose where stepping or contacts make the result
 * inexact.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Engine.Tests.Physics;

public sealed class BodyTests : PhysicsScene
{
    [Theory]
    [InlineData(1f, 0.02f, 1f)]
    [InlineData(1f, 0.005f, 0.5f)]
    // The game's slow-motion setting: a hundred thousand steps per game second, three thousandths of real time.
    [InlineData(0.003f, 0.00001f, 0.02f)]
    public void FallDistanceFollowsGravityAtAnyStepAndTimeScale(float timeScale, float fixedStep, float gameSeconds)
    {
        Time.TimeScale = timeScale;
        Time.FixedDeltaTime = fixedStep;
        Host.FrameSeconds = 1f / 60;
        var ball = Ball(0, 0);

        // In the slow-motion case a frame advances the game by 0.003 / 60 = 0.00005 s, or five
        // fixed steps, so 0.02 s takes about 400 frames, well under the limit.
        Host.RunUntil(() => Time.GameTime >= gameSeconds, 100000);

        // Bodies move in whole fixed steps, so the formula uses the time simulated so far and not
        // the game time, which may lie between two steps.
        var t = Time.FixedTime;
        var expected = -0.5f * 9.8f * t * t;
        // Stepping differs slightly from the exact formula: with plain Euler steps of 0.02 s over
        // 1 s it would be off by about 2 %, inside the 3 % margin. Both bounds are negative, so
        // the factor 1.03 gives the lower one.
        Assert.InRange(ball.Position.Y, expected * 1.03f - 1e-4f, expected * 0.97f + 1e-4f);
        Assert.InRange(ball.Velocity.Y, -9.8f * t * 1.03f, -9.8f * t * 0.97f);
        Assert.Equal(ball.Position.Y, ball.Transform.Position.Y);
    }

    [Fact]
    public void SettingsMadeBeforeTheObjectWakesApplyWhenItDoes()
    {
        Rigidbody2D body = null!;
        CircleCollider2D circle = null!;
        // The scene loader fills in components this way: everything is set, then the objects wake together.
        Host.Context.Batch(() =>
        {
            var go = At("loaded", 0, 0, layer: 8);
            body = go.AddComponent<Rigidbody2D>();
            body.GravityScale = 0;
            body.Velocity = new Vector2(2, 0);
            body.AngularVelocity = 90;
            body.AngularDrag = 0;
            circle = go.AddComponent<CircleCollider2D>();
            circle.Radius = 1;
            circle.IsTrigger = true;
            // Objects created inside the batch have not woken yet, so the values set above have to
            // be kept and applied once it ends.
            Assert.False(circle.IsSimulated);
        });
        RunSeconds(1);

        Assert.Equal(2f, body.Position.X, 2);
        Assert.Equal(90f, body.Rotation, 1);
        // After 1 s at 2 m/s the centre is at x 2, and with radius 1 the circle reaches x 3, so
        // 2.9 is inside. The mask 1 << 8 selects the layer given to the object.
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(2.9f, 0), 1 << 8));
        Physics2D.QueriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2.9f, 0), 1 << 8));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        var scaled = Ball(0, 0);
        scaled.GravityScale = scale;
        RunSeconds(1);
        Assert.Equal(-4.9f * scale, scaled.Position.Y, 1);
        Assert.Equal(-9.8f * scale, scaled.Velocity.Y, 2);
    }

    [Fact]
    public void BodyOutOfTheSimulationHangsAndIsPassedThroughUntilItIsBack()
    {
        var held = Ball(0, 0);
        held.Simulated = false;
        // Starts straight above the held ball, so it would land there if that ball still collided;
        // a free fall of 1 s takes it about 4.9 m down.
        var dropped = Ball(0, 2);
        RunSeconds(1);
        Assert.Equal(0f, held.Position.Y);
        Assert.True(dropped.Position.Y < -1, "nothing to land on");
        // The dropped ball is already below the origin, so null means that the held ball is
        // missing from queries too.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));

        held.Simulated = true;
        RunSeconds(0.5f);
        Assert.True(held.Position.Y < -1);
    }

    [Fact]
    public void FlippingGravityReversesAFallingBodyAndWakesASleepingOne()
    {
        Wall(5, 0, 2, 1);
        var sleeper = Ball(5, 0.75f);
        var faller = Ball(0, 0);
        RunSeconds(2);
        Assert.True(faller.Velocity.Y < -15);
        Assert.False(sleeper.IsAwake);

        // The faller has reached about -19.6 m/s, and 3 s of reversed gravity add 29.4, leaving
        // roughly 9.8 upwards. The sleeper gets no push of its own, so the gravity change itself
        // has to wake it.
        Physics2D.Gravity = new Vector2(0, 9.8f);
        RunSeconds(3);

        Assert.True(faller.Velocity.Y > 5, "the faller turns round and rises");
        Assert.True(sleeper.Position.Y > 5, "the sleeper woke and fell upwards");
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, false, RigidbodyType2D.Static)]
    [InlineData(CollisionDetectionMode2D.Continuous, true, null)]
    [InlineData(CollisionDetectionMode2D.Discrete, true, RigidbodyType2D.Static)]
    [InlineData(CollisionDetectionMode2D.Discrete, false, null)]
    [InlineData(CollisionDetectionMode2D.Discrete, false, RigidbodyType2D.Kinematic)]
    public void OnlyAContinuousBodyIsSweptAgainstAThinWall(CollisionDetectionMode2D mode, bool setWhileLoading, RigidbodyType2D? wallBody)
    {
        var wall = Wall(0.5f, 0, 0.05f, 2);
        // With null the wall stays a bare collider without a body.
        if (wallBody is { } type) wall.GameObject.AddComponent<Rigidbody2D>().BodyType = type;
        Rigidbody2D shot = null!;
        Host.Context.Batch(() =>
        {
            shot = Ball(0, 0, 0.05f);
            shot.GravityScale = 0;
            // The mode is set either before the body wakes or afterwards, so that both ways are
            // shown to take effect.
            if (setWhileLoading) shot.CollisionDetection = mode;
        });
        if (!setWhileLoading) shot.CollisionDetection = mode;
        // One metre per sub-step: without a sweep the shot is never seen overlapping the wall.
        shot.Velocity = new Vector2(100, 0);
        // Two frames of 0.02 s at 100 m/s carry an unhindered shot 4 m, which is why passing
        // through is judged at x 3.
        Host.Frame();
        Host.Frame();

        if (mode == CollisionDetectionMode2D.Continuous) Assert.True(shot.Position.X < 0.5f, $"stopped by the wall, at {shot.Position.X}");
        else Assert.True(shot.Position.X > 3, $"passed through the wall, at {shot.Position.X}");
    }

    [Fact]
    public void KinematicBodyKeepsStillUntilItIsMadeDynamic()
    {
        var body = Ball(0, 0);
        body.Velocity = new Vector2(0, -3);
        body.BodyType = RigidbodyType2D.Kinematic;
        RunSeconds(1);
        // The velocity given before the switch does not move the kinematic body, and gravity does
        // not either.
        Assert.Equal(0f, body.Position.Y);

        body.BodyType = RigidbodyType2D.Dynamic;
        RunSeconds(0.5f);
        Assert.True(body.Position.Y < -1f);
    }

    [Fact]
    public void KinematicBodyMovedByMovePositionPushesADynamicOne()
    {
        var pusher = Ball(0, 0, 0.5f);
        pusher.BodyType = RigidbodyType2D.Kinematic;
        var pushed = Ball(1.2f, 0, 0.5f);
        pushed.GravityScale = 0;

        // Fifty moves of 0.04 m bring the pusher to x 2. The balls' centres stay about 1 m apart
        // while touching, so the other ends near x 3; 2.9 leaves room for contact slack.
        for (var i = 1; i <= 50; i++)
        {
            pusher.MovePosition(new Vector2(i * 0.04f, 0));
            Host.Frame();
        }

        Assert.Equal(2f, pusher.Position.X, 3);
        Assert.Equal(Vector2.Zero, pusher.Velocity);
        Assert.True(pushed.Position.X > 2.9f);
    }

    [Fact]
    public void MovingATransformByHandTeleportsTheBodyAndKeepsItsVelocity()
    {
        var body = Ball(0, 0);
        body.GravityScale = 0;
        body.Velocity = new Vector2(1, 0);
        RunSeconds(0.2f);

        body.Transform.Position = new Vector3(10, 5, 0);
        Host.Frame();

        // One 0.02 s step at the kept 1 m/s adds 0.02 to the new x, so the body moves on from
        // where the transform was put.
        Assert.Equal(10.02f, body.Position.X, 3);
        Assert.Equal(5f, body.Position.Y, 3);
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void InterpolatedBodyIsDrawnBetweenItsLastTwoSimulatedPoses()
    {
        // Frames shorter than the 0.02 s step fall between steps, which is what gives
        // interpolation something to do.
        Host.FrameSeconds = 1f / 60;
        var body = Ball(0, 0);
        body.GravityScale = 0;
        body.Velocity = new Vector2(3, 0);
        body.Interpolation = RigidbodyInterpolation2D.Interpolate;

        var behind = 0;
        for (var i = 0; i < 30; i++)
        {
            Host.Frame();
            var drawn = body.Transform.Position.X;
            // The drawn pose may trail the simulated one by at most one step of travel, 3 * 0.02 =
            // 0.06 m, and may not run ahead of it.
            Assert.InRange(drawn, body.Position.X - 3 * 0.02f - 1e-4f, body.Position.X + 1e-4f);
            if (drawn < body.Position.X - 1e-4f) behind++;
        }
        Assert.True(behind > 10, "the drawn pose trails the simulation");
    }

    [Fact]
    public void ForcesActOverTheStepAndImpulsesAtOnce()
    {
        var pushed = Ball(0, 0);
        var kicked = Ball(5, 0);
        pushed.GravityScale = 0;
        kicked.GravityScale = 0;
        pushed.Mass = 2;
        kicked.Mass = 2;

        pushed.AddForce(new Vector2(100, 0));
        kicked.AddForce(new Vector2(2, 0), ForceMode2D.Impulse);
        // Read before any frame has run: an impulse of 2 on 2 kg changes the velocity by 1 at
        // once.
        Assert.Equal(1f, kicked.Velocity.X, 4);
        Host.Frame();

        // 100 N on 2 kg for one 0.02 s step.
        Assert.Equal(1f, pushed.Velocity.X, 3);
        Host.Frame();
        // The force was used up by the first step, so a second frame without a new AddForce leaves
        // the velocity as it was.
        Assert.Equal(1f, pushed.Velocity.X, 3);
    }

    [Fact]
    public void AddingABodyToAStaticColliderMakesItFallWithItsChildren()
    {
        var block = Wall(0, 0, 1, 1);
        var child = new GameObject("handle", block.Transform);
        child.Transform.LocalPosition = new Vector3(0.7f, 0, 0);
        child.AddComponent<CircleCollider2D>().Radius = 0.2f;
        RunSeconds(0.5f);
        Assert.Equal(0f, block.Transform.Position.Y);

        // The block has been a fixed collider until now. The new body must take over its collider
        // and the child's as well, although the child has no body of its own.
        var body = block.GameObject.AddComponent<Rigidbody2D>();
        RunSeconds(0.5f);

        Assert.True(block.Transform.Position.Y < -0.5f);
        Assert.Same(body, child.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        // Querying at the child's new place shows that its collider moved along with its
        // transform.
        Assert.Same(child.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(child.Transform.Position.XY()));
    }
}
