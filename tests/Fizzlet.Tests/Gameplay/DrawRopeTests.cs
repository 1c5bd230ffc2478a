/*
 * Drives rope drawing through RopeStage's pointer strokes and checks laying, burning, failing,
 * routing around walls and lighting a rocket's fuse. A stroke starts at the start circle, lays
 * links 0.2 units apart up to about 5 units, and the rope then goes live and burns from its first
 * link. The next stroke carries on from the rope's end until about 25 units are used and the
 * circle disappears. Tests read the links from rope.Chains and wait in game time through the
 * stage's bench.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;

namespace Fizzlet.Tests.Gameplay;

/// <summary>The drawn rope, driven by the pointer alone.</summary>
public sealed class DrawRopeTests : IDisposable
{
    readonly RopeStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A frozen link has a body that is not dynamic; going live means switching it to dynamic.
    /// </summary>
    static bool Live(GameObject link) => link.GetComponent<Rigidbody2D>()!.BodyType == RigidbodyType2D.Dynamic;

    [Fact]
    public void ALongMovementLaysOnePieceOfLinksAndTheRopeGoesLiveWithTheFingerStillDown()
    {
        // The finger jumps 6 units in the first frame: the whole piece is laid at once, still frozen.
        stage.StrokeFromCircle(new Vector2(12f, 0f), frames: 2, release: false);

        var rope = stage.Rope;
        // The finger covers 12 units, but one stroke lays only about 5. At 0.2 per link that is 25
        // steps, hence about 26 links.
        Assert.InRange(rope.DrawnLength, 4.95f, 5.25f);
        Assert.InRange(rope.Chains.Count, 25, 27);
        var positions = rope.Chains.Select(c => c.Transform.Position.XY()).ToList();
        Assert.All(positions.Zip(positions.Skip(1)), pair => Assert.Equal(0.2f, Vector2.Distance(pair.First, pair.Second), 3));
        Assert.Equal(RopeStage.StartPoint, positions[0]);
        Assert.Equal(Enumerable.Range(1, positions.Count).Select(n => "Chain_" + n), rope.Chains.Select(c => c.Name));
        // The first link is skipped: it has no link before it that it would need a hinge to.
        Assert.All(rope.Chains.Skip(1), c => Assert.NotNull(c.GetComponent<HingeJoint2D>()));

        Assert.True(rope.isOnFire);
        Assert.All(rope.Chains, c => Assert.True(Live(c), $"{c.Name} is still frozen"));
        Assert.True(stage.Bench.Controller.isStarted);
    }

    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(3f, true)]
    public void AFirstStrokeShorterThanThreeUnitsLeavesNothing(float length, bool stays)
    {
        stage.StrokeFromCircle(new Vector2(length, 0f));
        stage.Bench.Host.Frame();

        var rope = stage.Rope;
        Assert.Equal(stays, rope.Chains.Count > 0);
        Assert.Equal(stays, rope.isOnFire);
        // Looks in the scene as well, because an emptied list alone would not show that the link
        // objects are gone.
        if (!stays) Assert.Empty(GameObject.FindGameObjectsWithTag(Tags.Rope));
    }

    [Fact]
    public void FiveFullStrokesUseTheBudgetAndHideTheStartCircle()
    {
        for (var stroke = 0; stroke < 5; stroke++)
        {
            Assert.NotNull(stage.Circle);
            // Each stroke of 6 units is cut to about 5, so five of them add up to the 25 checked
            // below.
            stage.StrokeFromCircle(new Vector2(6f, 0f));
        }
        stage.Bench.Host.Frame();

        Assert.InRange(stage.Rope.DrawnLength, 24.9f, 25.5f);
        Assert.Null(stage.Circle);
        var links = stage.Rope.Chains.Count;
        var last = stage.Rope.Chains[^1].Transform.Position.XY();
        // The circle is gone, so the sixth stroke has to be pressed by hand on the last link.
        stage.Pointer(last, true);
        stage.Pointer(last + new Vector2(2f, 0f), true);
        // At most, not equal: the rope is burning and may lose links during these frames.
        Assert.True(stage.Rope.Chains.Count <= links, "a sixth stroke grew the rope");
    }

    [Fact]
    public void WhileTimeStandsStillTheNextStrokeStartsFromTheRopesEnd()
    {
        // A hint holds time still between its strokes: no physics step follows the start circle to the rope's end.
        stage.StrokeFromCircle(new Vector2(4f, 0f));
        TimeGod.forceFreezeTime();
        stage.Bench.Host.Frame();
        Assert.Equal(stage.Rope.Chains[^1].Transform.Position.XY(), stage.CirclePoint);

        stage.StrokeFromCircle(new Vector2(2f, 0f));

        // 4 + 2 = 6 units. The second stroke is shorter than 3 units and still stays, so the
        // minimum binds only the first one.
        Assert.InRange(stage.Rope.DrawnLength, 5.9f, 6.3f);
    }

    [Fact]
    public void TheFlameEatsALinkEvery75Milliseconds()
    {
        stage.StrokeFromCircle(new Vector2(4f, 0f));
        var rope = stage.Rope;
        var lit = stage.Bench.RunUntil(() => rope.isOnFire);
        var start = rope.Chains.Count;

        var tenGone = stage.Bench.RunUntil(() => rope.Chains.Count <= start - 10);

        // Ten links at 0.075 s each take 0.75 s; the range leaves room for frame steps.
        Assert.InRange(tenGone - lit, 0.74f, 0.77f);
        var flame = rope.fire!;
        // The flame hangs on the first link that is left, so it moves along as links are removed
        // from the front.
        Assert.Same(rope.Chains[0].Transform, flame.Transform.Parent);
    }

    [Fact]
    public void PuttingTheFlameOutFailsTheLevelThreeSecondsAfterTheLastFuse()
    {
        stage.StrokeFromCircle(new Vector2(6f, 0f));
        var rope = stage.Rope;
        var controller = stage.Bench.Controller;
        stage.Bench.RunUntil(() => rope.isOnFire);
        // A fuse counted as burning holds the failure back, so the three seconds cannot start when
        // the flame goes out.
        controller.addFuseOnFire();

        rope.fire!.GetComponent<Fire>()!.waterTouch();
        Assert.False(rope.isOnFire);
        var links = rope.Chains.Count;
        stage.Bench.RunGameSeconds(1f);
        Assert.Equal(links, rope.Chains.Count);
        controller.removeFuseOnFire();
        // The wait starts at the removal of the last fuse: not failed at 2.9 s, failed at 3.1 s.
        stage.Bench.RunGameSeconds(2.9f);
        Assert.False(controller.inFaild);
        stage.Bench.RunGameSeconds(0.2f);
        Assert.True(controller.inFaild);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(4f, false)]
    public void AWallIsGoneAroundOnlyWhenTheRouteIsShort(float wallHalfHeight, bool routed)
    {
        // The wall stands 3.3 units along a 5 unit stroke, so links beyond it exist only if the
        // rope found a way around.
        var wallX = RopeStage.StartPoint.X + 3.3f;
        var wall = new GameObject("Wall") { Tag = "CantDraw" };
        wall.Transform.Position = new Vector3(wallX, RopeStage.StartPoint.Y, 0);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 2f * wallHalfHeight);
        var finder = new GameObject("Pathfinder").AddComponent<PathfinderControll>();
        finder.center = RopeStage.StartPoint + new Vector2(3f, 0f);
        finder.width = finder.depth = 60;

        stage.StrokeFromCircle(new Vector2(5f, 0f), frames: 12, release: false);

        var beyond = stage.Rope.Chains.Count(c => c.Transform.Position.X > wallX);
        Assert.Equal(routed, beyond > 0);
        // Holds in both cases: whether the rope goes around or stops, no link may lie inside the
        // wall.
        Assert.DoesNotContain(stage.Rope.Chains, c => MathF.Abs(c.Transform.Position.X - wallX) < 0.1f
            && MathF.Abs(c.Transform.Position.Y - RopeStage.StartPoint.Y) < wallHalfHeight);
    }

    [Fact]
    public void TheFlameLightsTheFuseOfARocketHangingInTheAirAtTheRopesEnd()
    {
        // The flame rides the rope as a collider without a body (a collider moved under a link keeps its own static
        // holder); the rocket is kinematic. Neither is dynamic, so only the tracker's own overlap test pairs them.
        var start = RopeStage.StartPoint;
        var ground = new GameObject("Ground");
        // The box is 1 high and centred 0.7 below the start, so its top lies 0.2 under the rope
        // and catches it once it goes live.
        ground.Transform.Position = new Vector3(start.X + 3f, start.Y - 0.7f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(12f, 1f);
        var end = start + new Vector2(4.5f, 0f);
        var rocket = GameObject.Instantiate(Resources.LoadTemplate("Objects/FlyingBomb")!, new Vector3(end.X - 0.5f, end.Y + 1.6f, 0), 0f);
        var fuse = rocket.GetComponentInChildren<Fuse>()!;
        // The fuse's reach hangs down to the grass under the rocket.
        var reach = fuse.GetComponent<BoxCollider2D>()!;
        reach.Offset = new Vector2(0.5f, -0.5f);
        reach.Size = new Vector2(0.6f, 1.2f);
        stage.Bench.Host.RunFrames(2);

        stage.StrokeFromCircle(end - start);

        stage.Bench.RunUntil(() => fuse.IsOnFire, 6f);
        // Confirms that the rocket was still kinematic when its fuse caught, which is the pairing
        // this test is about.
        Assert.Equal(RigidbodyType2D.Kinematic, rocket.GetComponent<Rigidbody2D>()!.BodyType);
    }
}
