/*
 * Checks that each kind of 2D joint holds what it should and leaves the rest free. Jointed builds
 * a small weight with a joint tied to the world, and Swinging places the joint's anchor one metre
 * to the weight's left. The tests then run the simulation and compare position, rotation or the
 * joint's own readings with values worked out from the geometry. Weights in one test stand metres
 * apart so that they do not touch.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Engine.Tests.Physics;

public sealed class JointTests : PhysicsScene
{
    /// <summary>A small box at <paramref name="x"/>, 0 with a joint whose own anchor is <paramref name="anchor"/> (local).</summary>
    Rigidbody2D Jointed<T>(float x, Vector2 anchor, Action<T>? setUp = null) where T : AnchoredJoint2D, new()
    {
        var go = At("weight", x, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        var joint = go.AddComponent<T>();
        joint.Anchor = anchor;
        // The setup comes after the anchor is set, so it can override it, and before any frame
        // runs, so the joint starts with its final settings.
        setUp?.Invoke(joint);
        return rb;
    }

    /// <summary>Hinged at a world point one metre to its left, released level.</summary>
    Rigidbody2D Swinging<T>(float x = 1, Action<T>? setUp = null) where T : AnchoredJoint2D, new() => Jointed(x, new Vector2(-1, 0), setUp);

    [Fact]
    public void HingeKeepsItsAnchorAndTurnsWithinItsLimits()
    {
        var free = Swinging<HingeJoint2D>();
        // The pivot is at (10, 0). Gravity turns the weight clockwise, which counts as negative,
        // so it comes to rest against the lower limit of -30 degrees.
        var limited = Swinging<HingeJoint2D>(11, h => { h.UseLimits = true; h.Limits = new JointAngleLimits2D(-30, 0); });
        var lowest = 0f;
        for (var frame = 0; frame < 75; frame++)
        {
            Host.Frame();
            // The weight started one metre from the origin, and the distance is checked in each
            // frame to two decimals, so a brief stretch also fails.
            Assert.Equal(1f, Vector2.Distance(free.Position, Vector2.Zero), 2);
            lowest = MathF.Min(lowest, free.Position.Y);
        }

        Assert.True(lowest < -0.99f, "the free hinge swung through the bottom");
        Assert.InRange(limited.GetComponent<HingeJoint2D>()!.JointAngle, -31f, -29f);
        Assert.InRange(limited.Rotation, -31f, -29f);
    }

    [Fact]
    public void HingeMotorTurnsAWheelAtItsSpeed()
    {
        // The hinge sits at the weight's centre, so gravity has no lever to turn it. At 90 degrees
        // per second, one second gives about 90 degrees.
        var wheel = Jointed<HingeJoint2D>(0, Vector2.Zero, h => { h.UseMotor = true; h.Motor = new JointMotor2D(90, 1000); });
        RunSeconds(1);
        Assert.InRange(wheel.Rotation, 88f, 92f);
        Assert.InRange(wheel.GetComponent<HingeJoint2D>()!.JointSpeed, 89f, 91f);
        Assert.True(wheel.Position.Length() < 0.001f);
    }

    [Fact]
    public void FixedJointHoldsThePoseAndSliderOnlySlides()
    {
        var welded = Swinging<FixedJoint2D>();
        // An angle of -90 points the slide axis straight down, so the weight falls about 4.9 m in
        // a second while x and the rotation stay fixed.
        var slider = Swinging<SliderJoint2D>(5, s => s.Angle = -90);
        RunSeconds(1);

        Assert.True(Vector2.Distance(new Vector2(1, 0), welded.Position) < 0.01f, $"welded at {welded.Position}");
        Assert.Equal(0f, welded.Rotation, 1);
        Assert.Equal(5f, slider.Position.X, 3);
        Assert.Equal(0f, slider.Rotation, 2);
        Assert.True(slider.Position.Y < -4, "a vertical slider lets it fall freely");
    }

    [Fact]
    public void DistanceJointKeepsLengthAndRopeOnlyAMaximum()
    {
        // Anchored to the world point (0, 0) by default: one metre away.
        var rod = Jointed<DistanceJoint2D>(1, Vector2.Zero);
        // Automatic configuration is off so that the length of 2 stands instead of the starting
        // metre. The weight falls freely from (6, 0) until it is about 1.73 down, where the rope
        // draws tight: 1² + 1.73² is about 2².
        var rope = Jointed<DistanceJoint2D>(6, Vector2.Zero, d => { d.ConnectedAnchor = new Vector2(5, 0); d.MaxDistanceOnly = true; d.AutoConfigureDistance = false; d.Distance = 2; });
        var ropeLongest = 0f;
        for (var frame = 0; frame < 100; frame++)
        {
            Host.Frame();
            Assert.Equal(1f, rod.Position.Length(), 2);
            ropeLongest = MathF.Max(ropeLongest, Vector2.Distance(rope.Position, new Vector2(5, 0)));
        }
        // The lower bound proves that the rope let the weight out to its full length, and the
        // upper one that it did not stretch.
        Assert.InRange(ropeLongest, 1.98f, 2.02f);
    }

    [Fact]
    public void SpringPushesAndPullsTowardsItsDistance()
    {
        var spring = Jointed<SpringJoint2D>(0.2f, Vector2.Zero, s => { s.Frequency = 2; s.DampingRatio = 0.5f; s.AutoConfigureDistance = false; s.Distance = 1; });
        // Gravity would shift the resting point away from the spring's distance of 1. The weight
        // starts at 0.2, so the spring must first push.
        spring.GravityScale = 0;
        RunSeconds(3);
        Assert.InRange(spring.Position.Length(), 0.97f, 1.03f);
    }

    [Fact]
    public void JointBreaksAboveItsBreakForceAndItsComponentGoes()
    {
        var weak = Swinging<HingeJoint2D>(1, h => h.BreakForce = 5);
        var strong = Swinging<HingeJoint2D>(11, h => h.BreakForce = 1000);
        RunSeconds(1);

        Assert.Null(weak.GetComponent<HingeJoint2D>());
        // An intact hinge would keep the weight within a metre of its pivot, so falling below -3
        // shows that the hold is gone as well as the component.
        Assert.True(weak.Position.Y < -3);
        Assert.NotNull(strong.GetComponent<HingeJoint2D>());
    }

    [Fact]
    public void JointAddedAtRunTimeTakesHoldAndRemovedOneLetsGo()
    {
        var body = Ball(0, 0);
        RunSeconds(0.5f);
        var hinge = body.GameObject.AddComponent<HingeJoint2D>();
        RunSeconds(0.5f);
        // Taken half a second after the hinge is added, so the falling ball has had time to be
        // caught before its rest is measured.
        var heldAt = body.Position;
        RunSeconds(0.5f);
        Assert.True(Vector2.Distance(heldAt, body.Position) < 0.001f);

        Component.Destroy(hinge);
        RunSeconds(0.5f);
        // Falling from rest for half a second covers about 1.2 m, so more than 1 m means that
        // nothing is holding the ball back.
        Assert.True(body.Position.Y < heldAt.Y - 1);
    }
}
