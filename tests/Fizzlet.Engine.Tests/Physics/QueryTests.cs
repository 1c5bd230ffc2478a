/*
 * Checks what the raycasts and overlap queries of Physics2D return, in which order, and how masks
 * and the global query switches filter them. Each test places walls at known distances and runs a
 * frame before it asks. Expected results are written as ordered lists, so the order counts as much
 * as the content.
 */
using System.Numerics;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsScene
{
    const int Bullet = 8;

    [Fact]
    public void RaycastAllReturnsHitsNearestFirstAndRespectsTheMask()
    {
        // Made out of distance order, so that creation order cannot pass for distance order.
        var far = Wall(6, 0, 1, 1);
        var near = Wall(2, 0, 1, 1);
        var middle = Wall(4, 0, 1, 1, layer: Bullet);
        Host.Frame();

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX);
        Assert.Equal([near, middle, far], all.Select(h => h.Collider));
        // Distances run to the near face: a wall of width 1 centred at x = 2 is hit at 1.5.
        Assert.Equal([1.5f, 3.5f, 5.5f], all.Select(h => MathF.Round(h.Distance, 2)));
        Assert.Equal(new Vector2(-1, 0), all[0].Normal);

        // The inverted mask keeps every layer except the Bullet layer, which removes the middle
        // wall.
        var masked = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 100, ~(1 << Bullet));
        Assert.Equal([near, far], masked.Select(h => h.Collider));
        Assert.Same(near, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
        // A hit converts to a truth value. The ray ends at 1, short of the first face at 1.5, so
        // there is none.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1f));
        Assert.Same(far, Physics2D.Linecast(new Vector2(5, 0), new Vector2(7, 0), ~(1 << Bullet)).Collider);
    }

    [Fact]
    public void ZeroLengthRaycastAtAPointReturnsEveryColliderContainingIt()
    {
        var box = Wall(0, 0, 2, 2);
        var circle = At("circle", 1, 0).AddComponent<CircleCollider2D>();
        Wall(5, 0, 1, 1);
        Host.Frame();

        var inBoth = Physics2D.RaycastAll(new Vector2(0.8f, 0), Vector2.Zero);
        // All hits have distance 0, and the box, which was made first, comes first.
        Assert.Equal([box, circle], inBoth.Select(h => h.Collider));
        Assert.All(inBoth, h => Assert.Equal(0f, h.Distance));
        Assert.Same(box, Physics2D.Raycast(new Vector2(0.8f, 0), Vector2.Zero).Collider);
        Assert.Empty(Physics2D.RaycastAll(new Vector2(3, 0), Vector2.Zero));
        // Overlaps go by distance to each collider's centre instead.
        Assert.Equal([circle, box], Physics2D.OverlapPointAll(new Vector2(0.8f, 0)));
    }

    [Fact]
    public void RayStartingInsideAColliderReportsItFirstUnlessTurnedOff()
    {
        var inside = Wall(0, 0, 2, 2);
        var ahead = Wall(4, 0, 1, 1);
        Host.Frame();

        Assert.Equal([inside, ahead], Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.Collider));
        // With the switch off, the collider around the origin is skipped, and the ray still goes
        // on to the wall ahead.
        Physics2D.QueriesStartInColliders = false;
        Assert.Equal([ahead], Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.Collider));
    }

    [Fact]
    public void OverlapsComeByDistanceThenByCreationOrderAndHonourMaskAndTriggers()
    {
        var farthest = Wall(3, 0, 0.5f, 0.5f);
        var tieFirst = Wall(0, 2, 0.5f, 0.5f);
        var tieSecond = Wall(0, -2, 0.5f, 0.5f);
        var nearest = Wall(1, 0, 0.5f, 0.5f);
        var trigger = Wall(-1.5f, 0, 0.5f, 0.5f);
        trigger.IsTrigger = true;
        Wall(10, 0, 1, 1);
        Host.Frame();

        // The centres lie at 1, 1.5, 2, 2 and 3, and the two at 2 keep the order in which they
        // were made. The walls were created in another order, so sorting has to happen.
        Assert.Equal([nearest, trigger, tieFirst, tieSecond, farthest], Physics2D.OverlapCircleAll(Vector2.Zero, 3));
        Assert.Same(nearest, Physics2D.OverlapCircle(Vector2.Zero, 3));
        Physics2D.QueriesHitTriggers = false;
        Assert.Equal([nearest, tieFirst, tieSecond, farthest], Physics2D.OverlapCircleAll(Vector2.Zero, 3));
        // These walls are all on layer 0, so a mask with only the Bullet bit finds nothing.
        Assert.Empty(Physics2D.OverlapCircleAll(Vector2.Zero, 3, 1 << Bullet));
        Assert.Equal([nearest, farthest], Physics2D.OverlapAreaAll(new Vector2(0.5f, -0.5f), new Vector2(3.2f, 0.5f)));
        // The thin box is turned by 45 degrees and reaches about 0.7 from x = 1 along each axis,
        // so it touches only the nearest wall.
        Assert.Equal([nearest], Physics2D.OverlapBoxAll(new Vector2(1, 0), new Vector2(0.1f, 2), 45));
    }

    [Fact]
    public void QueriesSeeBodiesWhereTheSimulationHasThem()
    {
        var ball = Ball(0, 0);
        RunSeconds(1);

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(ball.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(ball.Position));
        ball.Transform.Position = new System.Numerics.Vector3(20, 0, 0);
        // Moving the transform alone does not move the collider for queries; SyncTransforms, or a
        // frame, has to carry the change over first.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(20, 0)));
        Physics2D.SyncTransforms();
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(20, 0)));
    }
}
