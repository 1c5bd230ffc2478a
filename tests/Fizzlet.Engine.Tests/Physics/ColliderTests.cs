/*
 * Checks that 2D colliders cover the area their settings, scale, rotation and offset describe, and
 * that falling bodies meet that same area. Each test builds objects with the helpers inherited
 * from PhysicsScene, runs frames so the simulation takes the changes in, and then probes with
 * OverlapPoint or reads where a body came to rest. Changes to a transform are likewise followed by
 * a frame before they are probed. The warnings and errors gathered by the base class serve as a
 * second result, since some cases must stay silent and others must be reported.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Engine.Tests.Physics;

public sealed class ColliderTests : PhysicsScene
{
    /// <summary>
    /// Each row holds a shape name, points that must be inside and points that must be outside. The
    /// name is also the key of the switch in the test, so both must change together. For the
    /// horizontal capsule the radius is 0.1 and the cap centres lie at x = ±0.05: (0.06, 0.09) is
    /// about 0.091 from a centre and inside, while (0.145, 0.09) is about 0.131 away and outside,
    /// although it fits the bounding box.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[]> Shapes => new()
    {
        // The rope link: 0.3 long across x, 0.2 thick, round ends.
        { "horizontal capsule 0.3x0.2", [new(0.14f, 0), new(0.06f, 0.09f), new(-0.14f, 0)], [new(0, 0.12f), new(0.145f, 0.09f), new(0.16f, 0)] },
        { "vertical capsule 0.3x0.2", [new(0, 0.14f), new(0.09f, 0.04f)], [new(0.12f, 0), new(0, 0.16f)] },
        { "circle scaled by 2 and offset", [new(1.9f, 0), new(1, 0.9f)], [new(-0.1f, 0), new(2.1f, 0)] },
        { "box rotated 90 degrees", [new(0, 0.9f), new(0.4f, -0.9f)], [new(0.9f, 0), new(0, 1.1f)] },
        { "concave L polygon", [new(0.2f, 0.2f), new(1.8f, 0.2f), new(0.2f, 1.8f)], [new(1.5f, 1.5f), new(-0.1f, 0.5f)] },
        { "edge", [], [new(0, 0), new(0.5f, 0)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesCoverWhatTheirSettingsDescribe(string shape, Vector2[] inside, Vector2[] outside)
    {
        var go = new GameObject(shape);
        // The fallback arm serves the "edge" row: an edge is a line without area, so its row lists
        // no inside points and even points near the line must be reported as outside.
        Collider2D collider = shape switch
        {
            "horizontal capsule 0.3x0.2" => Capsule(go, new Vector2(0.3f, 0.2f), CapsuleDirection2D.Horizontal),
            "vertical capsule 0.3x0.2" => Capsule(go, new Vector2(0.2f, 0.3f), CapsuleDirection2D.Vertical),
            "circle scaled by 2 and offset" => ScaledCircle(go),
            "box rotated 90 degrees" => RotatedBox(go),
            "concave L polygon" => LPolygon(go),
            _ => go.AddComponent<EdgeCollider2D>(),
        };
        Host.Frame();

        foreach (var p in inside) Assert.True(collider.OverlapPoint(p), $"{shape} should contain {p}");
        foreach (var p in outside) Assert.False(collider.OverlapPoint(p), $"{shape} should not contain {p}");
        Assert.Empty(Errors);
    }

    static CapsuleCollider2D Capsule(GameObject go, Vector2 size, CapsuleDirection2D direction)
    {
        var c = go.AddComponent<CapsuleCollider2D>();
        c.Size = size;
        c.Direction = direction;
        return c;
    }

    static CircleCollider2D ScaledCircle(GameObject go)
    {
        // Only x is doubled, yet the result stays a circle whose radius follows the larger scale:
        // 0.5 * 2 = 1. The offset scales too, which puts the centre at (1, 0), so (1, 0.9) is
        // inside and (-0.1, 0) is outside.
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.5f;
        c.Offset = new Vector2(0.5f, 0);
        return c;
    }

    static BoxCollider2D RotatedBox(GameObject go)
    {
        // The angle is in degrees. A quarter turn makes the 2 by 1 box 1 wide and 2 tall, so (0,
        // 0.9) is inside and (0.9, 0) is not.
        go.Transform.Rotation = 90;
        var c = go.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(2, 1);
        return c;
    }

    static PolygonCollider2D LPolygon(GameObject go)
    {
        var c = go.AddComponent<PolygonCollider2D>();
        // The arms are 0.5 thick, and the notch beyond them must stay empty: a convex hull would
        // wrongly cover part of it.
        c.Points = [new(0, 0), new(2, 0), new(2, 0.5f), new(0.5f, 0.5f), new(0.5f, 2), new(0, 2)];
        return c;
    }

    [Fact]
    public void ScalingATransformAtRunTimeResizesItsColliders()
    {
        var circle = At("circle", 0, 0).AddComponent<CircleCollider2D>();
        var body = Ball(5, 0);
        // Without gravity the ball stays at x = 5, so the later probe depends on its size alone.
        body.GravityScale = 0;
        Host.Frame();
        Assert.False(circle.OverlapPoint(new Vector2(0.9f, 0)));

        circle.Transform.LocalScale = new Vector3(2, 2, 1);
        body.Transform.LocalScale = new Vector3(3, 3, 1);
        Host.Frame();

        Assert.True(circle.OverlapPoint(new Vector2(0.9f, 0)));
        // The radius of 0.25 times 3 is 0.75, so the ball now reaches x = 5.75; unscaled it would
        // end at 5.25.
        Assert.True(body.GetComponent<CircleCollider2D>()!.OverlapPoint(new Vector2(5.7f, 0)));
    }

    [Fact]
    public void AChildColliderMovedAlongItsBodyMeetsWhatIsWhereItNowIs()
    {
        var zone = Wall(2, 0, 0.5f, 0.5f).GameObject.AddComponent<ContactRecorder>();
        var body = Ball(0, 0);
        body.GravityScale = 0;
        var spark = new GameObject("spark", body.Transform);
        var circle = spark.AddComponent<CircleCollider2D>();
        circle.Radius = 0.1f;
        circle.IsTrigger = true;
        RunSeconds(1);
        // The body has to be asleep here, so that the steps below show a child's movement being
        // noticed without an awake body.
        Assert.False(body.IsAwake);

        // A spark running along its fuse, a step at a time.
        for (var i = 1; i <= 10; i++)
        {
            // The wall spans x from 1.75 to 2.25 and the spark's radius is 0.1. At step 8 the
            // spark reaches 1.7, at step 9 it reaches 1.9 and enters, and step 10 leaves it
            // inside, which must not count as a second enter.
            spark.Transform.LocalPosition = new Vector3(i * 0.2f, 0, 0);
            Host.Frame();
        }
        Assert.True(circle.OverlapPoint(new Vector2(2.05f, 0)));
        Assert.Equal(1, zone.Count("TriggerEnter"));

        // Tripling the scale gives a radius of 0.3 around x = 2, which covers 2.25. The final list
        // of calls shows that this rebuild raised neither an exit nor another enter.
        spark.Transform.LocalScale = new Vector3(3, 3, 1);
        Host.Frame();
        Assert.True(circle.OverlapPoint(new Vector2(2.25f, 0)));
        spark.Transform.LocalPosition = Vector3.Zero;
        Host.Frame();
        Host.Frame();
        Assert.False(circle.OverlapPoint(new Vector2(2.05f, 0)));
        Assert.Equal(["TriggerEnter", "TriggerExit"], zone.Calls.Where(c => c != "TriggerStay"));
    }

    [Fact]
    public void EdgeStopsAFallingBallAndConcavePolygonCatchesItInItsNotch()
    {
        // The floor is flat at y = 0 between x = -1 and 1, so a ball of radius 0.25 rests with its
        // centre near 0.25.
        At("floor", 0, 0).AddComponent<EdgeCollider2D>().Points = [new(-3, 1), new(-1, 0), new(1, 0), new(3, 1)];
        var onEdge = Ball(0, 2);
        var cup = At("cup", 10, 0).AddComponent<PolygonCollider2D>();
        // The notch has its floor at y = 0.3 and walls 0.6 to either side, so the ball's centre
        // settles near 0.55 and stays within 0.35 of x = 10. If the hollow were filled in, it
        // would rest near 1.25.
        cup.Points = [new(-1, 0), new(1, 0), new(1, 1), new(0.6f, 1), new(0.6f, 0.3f), new(-0.6f, 0.3f), new(-0.6f, 1), new(-1, 1)];
        var inCup = Ball(10, 2);

        RunSeconds(2);

        Assert.InRange(onEdge.Position.Y, 0.2f, 0.3f);
        Assert.InRange(inCup.Position.Y, 0.5f, 0.6f);
        Assert.InRange(inCup.Position.X, 9.6f, 10.4f);
    }

    [Theory]
    [InlineData("Mirror", 1.8f)]
    [InlineData("Metal", 0.05f)]
    [InlineData(null, 0f)]
    public void NamedMaterialsSetTheBounce(string? material, float minimumBounce)
    {
        Wall(0, 0, 4, 1).MaterialName = material;
        var ball = Ball(0, 2.75f);
        // The peak is tracked only once the ball moves upwards, because otherwise the drop height
        // would win. A ball that never rebounds leaves this at float.MinValue, which makes the
        // bounce hugely negative and still passes the check for no material.
        var highest = float.MinValue;
        var landed = false;
        for (var i = 0; i < 150; i++)
        {
            Host.Frame();
            if (ball.Velocity.Y > 0) landed = true;
            if (landed) highest = MathF.Max(highest, ball.Position.Y);
        }

        // The wall's top is at 0.5, so a resting ball has its centre at 0.75. It drops 2 from
        // there, and the mirror row therefore asks for more than 90 % of the height back.
        var bounce = highest - 0.75f;
        if (material == null) Assert.True(bounce < 0.02f, $"no bounce expected, got {bounce}");
        else Assert.True(bounce > minimumBounce, $"{material} bounced {bounce}");
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnUnknownMaterialNameIsReported()
    {
        var wall = Wall(0, 0, 1, 1);
        wall.MaterialName = "Rubber";
        // No frame has run, so an unknown name must be resolved to no material and reported
        // without waiting for the simulation.
        Assert.Null(wall.SharedMaterial);
        Assert.Contains(Warnings, e => e.Contains("Rubber"));
    }

    static Collider2D Shaped(GameObject go, string shape) => shape switch
    {
        "circle" => go.AddComponent<CircleCollider2D>(),
        "box" => go.AddComponent<BoxCollider2D>(),
        "capsule" => go.AddComponent<CapsuleCollider2D>(),
        "polygon" => LPolygon(go),
        _ => go.AddComponent<EdgeCollider2D>(),
    };

    // A map button pops up from nothing: every frame of that rebuilds its collider, and none is worth a warning.
    [Theory]
    [InlineData("circle")]
    [InlineData("box")]
    [InlineData("capsule")]
    [InlineData("polygon")]
    [InlineData("edge")]
    public void AColliderGrowingFromScaleZeroIsLeftOutSilentlyUntilItHasASize(string shape)
    {
        var go = At(shape, 0, 0);
        go.Transform.LocalScale = Vector3.Zero;
        var collider = Shaped(go, shape);
        // This point lies inside each of the default shapes at full scale, and in the corner where
        // the two arms of the L meet.
        var inside = new Vector2(0.1f, 0.1f);
        Host.Frame();
        Assert.False(collider.OverlapPoint(inside));

        foreach (var scale in (float[])[1e-4f, 0.01f, 0.5f, 1f])
        {
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
            Host.Frame();
        }
        // Flattening a single axis after the shape has been real covers the way back to no size,
        // and the next frame restores it.
        go.Transform.LocalScale = new Vector3(1, 0, 1);
        Host.Frame();
        go.Transform.LocalScale = Vector3.One;
        Host.Frame();

        // An edge never contains a point, so for it the expected answer stays false even at full
        // scale.
        Assert.Equal(shape != "edge", collider.OverlapPoint(inside));
        Assert.Empty(Warnings);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AShapeWithNoSizeInItsOwnUnitsIsStillReported()
    {
        // Three points on one line enclose no area, and the edge below has both ends in one place.
        // The scale is 1, so the fault lies in the points themselves, and each collider must give
        // one warning, unlike a shape shrunk by its transform.
        At("flat", 0, 0).AddComponent<PolygonCollider2D>().Points = [new(0, 0), new(1, 0), new(2, 0)];
        At("dot", 3, 0).AddComponent<EdgeCollider2D>().Points = [new(1, 1), new(1, 1)];
        Host.Frame();
        Assert.Equal(2, Warnings.Count(w => w.Contains("left out of the simulation")));
    }
}
