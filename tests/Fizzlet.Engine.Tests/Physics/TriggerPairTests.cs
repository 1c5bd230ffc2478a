/*
 * Places two boxes on one horizontal line and counts the contact messages each receives, across
 * mixes of static, kinematic and dynamic bodies and of trigger and plain colliders. Each test
 * arranges its colliders, steps simulated time, then reads the recorders, so a message shows up
 * only after a run. Beyond a simple pass-through, the tests change something during an overlap:
 * the layer matrix, the body type, the trigger flag, or the presence of the collider itself. Enter
 * and exit are compared exactly, while stay messages are only tested for presence or filtered out,
 * as their number depends on how many steps run.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Engine.Tests.Physics;

/// <summary>Trigger pairs whatever the body types (the engine finds them itself; Aether only pairs shapes when one body is dynamic).</summary>
public sealed class TriggerPairTests : PhysicsScene
{
    /// <summary>A box of the given kind at a point: "static" is a lone collider, the others carry a weightless body.</summary>
    static BoxCollider2D Box(string kind, float x, bool trigger, int layer = 0)
    {
        var box = Wall(x, 0, 0.5f, 0.5f, layer);
        box.IsTrigger = trigger;
        if (kind != "static")
        {
            var body = box.GameObject.AddComponent<Rigidbody2D>();
            body.BodyType = kind == "kinematic" ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
            // Without gravity a dynamic box stays on the line y = 0, so only the velocity a test
            // sets can carry it into or out of another box.
            body.GravityScale = 0;
        }
        // Both sides of a pair carry a recorder, which lets a test check that each was told.
        box.GameObject.AddComponent<ContactRecorder>();
        return box;
    }

    /// <summary>
    /// The last column is the number of enters and of exits expected on each side. It is 0 where
    /// neither collider is a trigger, and also for two static colliders, even though one of them is
    /// a trigger and they overlap from the start.
    /// </summary>
    [Theory]
    [InlineData("kinematic", true, "static", false, 1)]
    [InlineData("kinematic", false, "static", true, 1)]
    [InlineData("kinematic", true, "kinematic", false, 1)]
    [InlineData("kinematic", true, "kinematic", true, 1)]
    [InlineData("kinematic", false, "kinematic", false, 0)]
    [InlineData("kinematic", false, "static", false, 0)]
    [InlineData("static", true, "static", false, 0)]
    [InlineData("dynamic", true, "static", false, 1)]
    [InlineData("dynamic", false, "kinematic", true, 1)]
    [InlineData("dynamic", true, "dynamic", false, 1)]
    public void AMoverPassingThroughHearsOneEnterAndOneExitOnBothSides(string moverKind, bool moverTrigger, string standingKind, bool standingTrigger, int expected)
    {
        var standing = Box(standingKind, 0, standingTrigger);
        // A static "mover" stands where the other is from the start.
        var mover = Box(moverKind, moverKind == "static" ? 0 : -2, moverTrigger);
        // A static mover has no body, so the pattern fails and it stays put. The others travel
        // from x = -2 at 4 units a second: at x = 0 after half a second, in the middle of the
        // standing box, and at x = 2 after a full second, clear of it.
        if (mover.GetComponent<Rigidbody2D>() is { } body) body.Velocity = new Vector2(4, 0);

        RunSeconds(0.5f);
        // Sampled halfway, when the boxes lie on top of each other; pairs that expect no messages
        // must not count as touching even then.
        Assert.Equal(expected == 1, mover.IsTouching(standing));
        RunSeconds(0.5f);

        foreach (var side in new[] { mover, standing })
        {
            var calls = side.GetComponent<ContactRecorder>()!;
            Assert.Equal(expected, calls.Count("TriggerEnter"));
            Assert.Equal(expected, calls.Count("TriggerExit"));
            Assert.Equal(expected == 1, calls.Count("TriggerStay") > 0);
            // Holds for the rows without a trigger too: two kinematic boxes, or a kinematic and a
            // static one, pass through each other without a collision message.
            Assert.DoesNotContain("CollisionEnter", calls.Calls);
        }
        Assert.False(mover.IsTouching(standing));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheLayerMatrixHoldsForKinematicTriggers()
    {
        Physics2D.IgnoreLayerCollision(8, 9);
        var apart = Box("static", 0, false, layer: 8);
        var together = Box("static", 0, false, layer: 0);
        // The flame overlaps both standing boxes, but its layer 9 is cut off from layer 8 only. It
        // therefore hears one enter, from the box on layer 0, and not two.
        var flame = Box("kinematic", 0, true, layer: 9);
        RunSeconds(0.1f);

        Assert.Equal(0, apart.GetComponent<ContactRecorder>()!.Count("TriggerEnter"));
        Assert.Equal(1, together.GetComponent<ContactRecorder>()!.Count("TriggerEnter"));
        Assert.Equal(1, flame.GetComponent<ContactRecorder>()!.Count("TriggerEnter"));

        // Turning the pair off in the matrix while it overlaps is a separation.
        Physics2D.IgnoreLayerCollision(0, 9);
        RunSeconds(0.1f);
        Assert.Equal(1, together.GetComponent<ContactRecorder>()!.Count("TriggerExit"));
    }

    /// <summary>
    /// Crosses each entry of Removals with both partner kinds, giving two rows per way of removal.
    /// </summary>
    public static TheoryData<string, string> RemovalCases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var removal in Removals)
            foreach (var partner in new[] { "static", "kinematic" })
                cases.Add(removal, partner);
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(RemovalCases))]
    public void AKinematicTriggerThatGoesGivesItsPartnerOneExit(string removal, string partner)
    {
        var standing = Box(partner, 0, false).GetComponent<ContactRecorder>()!;
        var flame = Box("kinematic", 0, true);
        RunSeconds(0.1f);
        // The enter has to be there before the removal, or the exit checked below would have
        // nothing to end.
        Assert.Equal(1, standing.Count("TriggerEnter"));

        Remove(flame, removal);
        RunSeconds(0.1f);

        Assert.Equal(1, standing.Count("TriggerExit"));
        // Still one enter after the removal: the pair must not be found again once the flame has
        // gone.
        Assert.Equal(1, standing.Count("TriggerEnter"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ABodyTurningKinematicInsideATriggerAndBackStaysInIt()
    {
        var zone = Box("static", 0, true).GetComponent<ContactRecorder>()!;
        var body = Box("dynamic", 0, false).GetComponent<Rigidbody2D>()!;
        RunSeconds(0.1f);

        // Three changes of type happen while the body sits still inside the zone; none may produce
        // an exit or a second enter.
        body.BodyType = RigidbodyType2D.Kinematic;
        RunSeconds(0.1f);
        body.BodyType = RigidbodyType2D.Dynamic;
        RunSeconds(0.1f);
        body.BodyType = RigidbodyType2D.Kinematic;
        // Now it really leaves: 5 units a second for half a second carries it 2.5 units up, which
        // accounts for the single exit.
        body.Velocity = new Vector2(0, 5);
        RunSeconds(0.5f);

        Assert.Equal(["TriggerEnter", "TriggerExit"], zone.Calls.Where(c => c != "TriggerStay"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AColliderSwitchedBetweenTriggerAndPlainWhileTouchingExitsAsTheOneAndEntersAsTheOther(bool startsAsTrigger)
    {
        var zone = Box("static", 0, startsAsTrigger);
        // The box overlaps the zone off centre, so a plain contact can push it aside; frozen
        // rotation keeps that push from turning it.
        Box("dynamic", 0.45f, false).GetComponent<Rigidbody2D>()!.FreezeRotation = true;
        RunSeconds(0.1f);

        zone.IsTrigger = !startsAsTrigger;
        RunSeconds(0.1f);

        // Only the first three messages other than stays count, since the two boxes may part after
        // the switch and add more.
        string[] expected = startsAsTrigger ? ["TriggerEnter", "TriggerExit", "CollisionEnter"] : ["CollisionEnter", "CollisionExit", "TriggerEnter"];
        Assert.Equal(expected, zone.GetComponent<ContactRecorder>()!.Calls.Where(c => !c.EndsWith("Stay")).Take(3));
    }

    [Fact]
    public void AStaticTriggerMovedByHandOntoASleepingBodyIsHeard()
    {
        Wall(0, 0, 10, 1);
        var sleeper = Ball(3, 0.75f);
        var heard = sleeper.GameObject.AddComponent<ContactRecorder>();
        var flame = Wall(-3, 0.75f, 0.3f, 0.3f);
        flame.IsTrigger = true;
        RunSeconds(2);
        // Guards the premise: if the ball were still awake, the test would say nothing about
        // sleeping bodies.
        Assert.False(sleeper.IsAwake);

        // The flame has no body and so no velocity; writing its transform is what moves it onto
        // the ball.
        flame.Transform.Position = new Vector3(3, 0.75f, 0);
        RunSeconds(0.1f);

        Assert.Equal(1, heard.Count("TriggerEnter"));
        // The height stays near the 0.75 it started from, so the trigger neither pushed the ball
        // nor let it sink into the ground.
        Assert.True(sleeper.Position.Y > 0.7f, "woken, it still rests on the ground");
    }
}
