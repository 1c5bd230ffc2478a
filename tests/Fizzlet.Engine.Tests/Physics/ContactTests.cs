/*
 * Checks when contact callbacks are raised, who receives them and what they report. Tests attach a
 * ContactRecorder to one or both sides, let a ball fall or float into a wall, and then read the
 * recorded calls. Several of them go on to remove, reshape or reparent a collider and demand an
 * exact number of enters and exits, so a contact that is dropped and made again shows up as a
 * failure.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Engine.Tests.Physics;

public sealed class ContactTests : PhysicsScene
{
    [Fact]
    public void BodyFallingThroughTriggerRaisesOneEnterAndOneExitOnBothSides()
    {
        var trigger = Wall(0, 0, 4, 0.5f);
        trigger.IsTrigger = true;
        var zone = trigger.GameObject.AddComponent<ContactRecorder>();
        var ball = Ball(0, 2).GameObject.AddComponent<ContactRecorder>();

        RunSeconds(2);

        // Both sides must tell the same story, with the enter before the exit and no solid
        // collision, since only one of the two colliders is a trigger.
        foreach (var side in new[] { zone, ball })
        {
            Assert.Equal(1, side.Count("TriggerEnter"));
            Assert.Equal(1, side.Count("TriggerExit"));
            Assert.DoesNotContain("CollisionEnter", side.Calls);
            Assert.True(side.Calls.IndexOf("TriggerEnter") < side.Calls.IndexOf("TriggerExit"));
        }
        Assert.True(ball.GameObject.Transform.Position.Y < -1, "a trigger must not stop the ball");
    }

    [Fact]
    public void LandingReportsImpactSpeedAndANormalPointingAtTheReceiver()
    {
        var ground = Wall(0, 0, 10, 1).GameObject.AddComponent<ContactRecorder>();
        var ball = Ball(0, 3).GameObject.AddComponent<ContactRecorder>();

        RunSeconds(1.5f);

        var seenByBall = ball.LastEnter!;
        var seenByGround = ground.LastEnter!;
        Assert.Equal(1, ball.Count("CollisionEnter"));
        Assert.Contains("CollisionStay", ball.Calls);
        // Each side's report names the other object. OtherRigidbody is the receiver's own body,
        // and Rigidbody is null because the ground has none.
        Assert.Same(ground.GameObject, seenByBall.GameObject);
        Assert.Same(ball.GetComponent<Rigidbody2D>(), seenByBall.OtherRigidbody);
        Assert.Null(seenByBall.Rigidbody);
        // Fell about 2.25 m: about 6.6 m/s at impact, seen before the solver stopped it.
        Assert.InRange(seenByBall.RelativeVelocity.Y, 6f, 7.2f);
        Assert.InRange(seenByGround.RelativeVelocity.Y, -7.2f, -6f);
        Assert.NotEmpty(seenByBall.Contacts);
        Assert.True(seenByBall.Contacts[0].Normal.Y > 0.99f);
        Assert.True(seenByGround.Contacts[0].Normal.Y < -0.99f);
    }

    /// <summary>
    /// Takes its rows from the list that Remove understands, so a new way of removal is tested here
    /// as well.
    /// </summary>
    public static TheoryData<string> RemovalCases => new(Removals);

    [Theory]
    [MemberData(nameof(RemovalCases))]
    public void TheOtherSideHearsAnExitWhenAColliderGoes(string removal)
    {
        var zoneCollider = Wall(0, 0, 4, 4);
        zoneCollider.IsTrigger = true;
        var zone = zoneCollider.GameObject.AddComponent<ContactRecorder>();
        var ball = Ball(0, 0);
        // The ball floats inside the zone, so only the removal can end the contact.
        ball.GravityScale = 0;
        RunSeconds(0.1f);
        Assert.Equal(1, zone.Count("TriggerEnter"));

        Remove(ball.GetComponent<CircleCollider2D>()!, removal);
        RunSeconds(0.1f);

        Assert.Equal(1, zone.Count("TriggerExit"));
        // A count that is still 1 shows that the removal did not make the contact start afresh.
        Assert.Equal(1, zone.Count("TriggerEnter"));
        Assert.Empty(Errors);
    }

    public static TheoryData<string> CallbackActions => new()
    {
        "destroy own object", "deactivate own object", "destroy the other object", "make own body static",
        "disable own collider", "add a joint to own body",
    };

    [Theory]
    [MemberData(nameof(CallbackActions))]
    public void ChangingTheSceneInsideACollisionCallbackIsSafeAndNotRepeated(string action)
    {
        // Five fixed steps per frame: a destroyed object lives on for four more steps before the frame ends.
        Host.FrameSeconds = 0.1f;
        var ground = Wall(0, 0, 10, 1);
        var ball = Ball(0, 1.5f);
        var recorder = ball.GameObject.AddComponent<ContactRecorder>();
        // The recorder sits on the ball, so self is the ball and collision.GameObject is the
        // ground. The last action falls to the default arm.
        recorder.OnEnter = (self, collision) =>
        {
            switch (action)
            {
                case "destroy own object": Component.Destroy(self.GameObject); break;
                case "deactivate own object": self.GameObject.SetActive(false); break;
                case "destroy the other object": Component.Destroy(collision.GameObject); break;
                case "make own body static": self.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static; break;
                case "disable own collider": self.GetComponent<CircleCollider2D>()!.Enabled = false; break;
                default: self.GameObject.AddComponent<HingeJoint2D>(); break;
            }
        };

        RunSeconds(2);

        // One enter over the whole run means that the steps left in the same frame did not report
        // the contact again.
        Assert.Equal(1, recorder.Count("CollisionEnter"));
        Assert.Empty(Errors);
        if (action == "destroy own object") Assert.True(ball.GameObject.IsDestroyed);
        if (action == "destroy the other object") Assert.True(ground.GameObject.IsDestroyed);
    }

    [Fact]
    public void ReshapingOrMovingAColliderToAnotherBodyKeepsTheContactWithoutExitAndEnter()
    {
        var ground = Wall(0, 0, 10, 1).GameObject.AddComponent<ContactRecorder>();
        var holder = At("holder", 0, 1).AddComponent<Rigidbody2D>();
        // The holder has no collider of its own yet and must wait at y = 1 until it takes over the
        // ball's.
        holder.GravityScale = 0;
        var ball = Ball(0, 1);
        ball.Transform.SetParent(holder.Transform);
        RunSeconds(1);
        Assert.Equal(1, ground.Count("CollisionEnter"));

        ball.GetComponent<CircleCollider2D>()!.Radius = 0.3f;
        RunSeconds(0.2f);
        // This destroys only the Rigidbody2D. The circle stays on its object and attaches to the
        // nearest body above it, the holder.
        Component.Destroy(ball);
        RunSeconds(0.2f);
        Assert.Same(holder, ball.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        // With its weight back, the holder presses the circle onto the ground, so the contact has
        // to last under load.
        holder.GravityScale = 1;
        RunSeconds(0.2f);
        Assert.Equal(1, ground.Count("CollisionEnter"));
        Assert.Equal(0, ground.Count("CollisionExit"));

        // Kinematic bodies do not touch static colliders: that is a real exit.
        holder.BodyType = RigidbodyType2D.Kinematic;
        RunSeconds(0.1f);
        Assert.Equal(1, ground.Count("CollisionExit"));
    }

    [Fact]
    public void CallbacksReachTheBodysObjectForAChildCollider()
    {
        Wall(0, 0, 10, 1);
        var body = Ball(0, 2);
        var child = new GameObject("foot", body.Transform);
        child.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        // The foot ends 0.6 below the body's origin, while the ball's own circle ends at 0.25, so
        // only the foot touches the ground. With the ground's top at 0.5 the body rests near y =
        // 1.1.
        child.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.2f);
        var onBody = body.GameObject.AddComponent<ContactRecorder>();
        var onChild = child.AddComponent<ContactRecorder>();

        RunSeconds(2);

        Assert.Same(body, child.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        // The one landing is reported once to the collider's own object and once to the object
        // that holds its body.
        Assert.Equal(1, onChild.Count("CollisionEnter"));
        Assert.Equal(1, onBody.Count("CollisionEnter"));
        // The foot carries the body: it rests a foot's height above the ground.
        Assert.InRange(body.Position.Y, 1.08f, 1.15f);
    }
}
