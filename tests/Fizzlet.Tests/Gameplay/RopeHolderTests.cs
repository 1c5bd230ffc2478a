/*
 * Lets a drawn rope fall onto a holder and checks that joints now tie it there. The same set-up
 * serves a solid thorn and a trigger zone; only the component type and the collider's trigger flag
 * differ.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;

namespace Fizzlet.Tests.Gameplay;

/// <summary>Scene pieces that catch the falling rope: a thorn on contact, a sticky zone on entry.</summary>
public sealed class RopeHolderTests : IDisposable
{
    readonly RopeStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(typeof(Prickle), false)]
    [InlineData(typeof(RopeFriction), true)]
    public void AHolderUnderTheRopeFixesALinkToItself(Type holderType, bool trigger)
    {
        var holder = new GameObject("Holder");
        // The start point is (-6, 3), so the box spans x from -4 to -1 with its top at 1.7, under
        // the rope drawn from x = -6 to -1 at y = 3.
        holder.Transform.Position = new Vector3(RopeStage.StartPoint + new Vector2(3.5f, -1.5f), 0);
        holder.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = holder.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3f, 0.4f);
        box.IsTrigger = trigger;
        holder.AddComponent(holderType);

        stage.StrokeFromCircle(new Vector2(5f, 0f));
        stage.Bench.RunGameSeconds(1f);

        var joints = GameObject.FindObjectsOfType<FixedJoint2D>();
        Assert.NotEmpty(joints);
        // The joint may sit on the link or on the holder, so either end may be the rope.
        Assert.All(joints, j => Assert.True(j.CompareTag(Tags.Rope) || j.ConnectedBody!.CompareTag(Tags.Rope)));
        // A thorn fixes just one link, while a sticky zone may hold several.
        if (holderType == typeof(Prickle)) Assert.Single(joints);
    }
}
