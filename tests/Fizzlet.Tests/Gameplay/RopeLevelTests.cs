/*
 * Plays the rope-level fixture from the first touch to the explosion, with a free stroke and with
 * a guided one. The tests move the finger frame by frame through RopeStage, so the rope can be
 * checked while it grows. One test repeats the whole stroke in two separate stages to show that
 * the simulation is deterministic.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;

namespace Fizzlet.Tests.Gameplay;

/// <summary>
/// The fixture level "rope-level": a stroke from the start circle to the main bomb's fuse meets a decoy bomb on
/// the beam and is routed over it; the rope lies along the beam into the fuse, and the main bomb wins the level.
/// </summary>
public sealed class RopeLevelTests
{
    /// <summary>
    /// The finger's last point in these strokes, where the rope meets the main bomb's fuse.
    /// </summary>
    static readonly Vector2 FuseEnd = new(1.35f, 1.3f);
    const float BombRadius = 0.42f;

    [Fact]
    public void AStrokeAcrossABombIsRoutedAroundItAndTheRopeWinsTheLevel()
    {
        using var stage = new RopeStage("rope-level");
        var decoy = GameObject.Find("Decoy")!;
        var decoyAt = decoy.Transform.Position.XY();
        var from = stage.CirclePoint;
        stage.Pointer(from, true);
        for (var i = 1; i <= 24; i++)
        {
            // The finger goes in a straight line through the decoy; it is the rope that has to
            // find the way round.
            stage.Pointer(Vector2.Lerp(from, FuseEnd, i / 24f), true);
            // Checked after each finger step and not just at the end, so a link that passes
            // through the bomb for one frame is caught too. A burning rope is left out of the
            // check.
            if (!stage.Rope.isOnFire)
                Assert.All(stage.Rope.Chains, c => Assert.True(Vector2.Distance(c.Transform.Position.XY(), decoyAt) > BombRadius,
                    $"{c.Name} lies inside the bomb at {c.Transform.Position}"));
        }
        stage.Pointer(FuseEnd, false);

        var links = stage.Rope.Chains.Select(c => c.Transform.Position.XY()).ToList();
        // One link well to the right of the decoy and one above its centre together show that the
        // rope went over the bomb and did not stop in front of it.
        Assert.Contains(links, p => p.X > decoyAt.X + 1f);
        Assert.Contains(links, p => p.Y > decoyAt.Y);
        stage.Bench.RunUntil(() => stage.Bench.Controller.isLevelFinished, 8f);
        Assert.True(stage.Bench.Controller.mainBombExploded);
    }

    [Fact]
    public void TheSameStrokeGivesTheSameExplosionsAndPosesRunAfterRun()
    {
        var first = RunOnce();
        var second = RunOnce();
        Assert.Equal(first.Booms, second.Booms);
        Assert.Equal(first.PoseHash, second.PoseHash);
        // Two runs without any explosion would also compare equal, so an empty list must fail.
        Assert.NotEmpty(first.Booms);
    }

    static (List<string> Booms, string PoseHash) RunOnce()
    {
        // The stage is disposed when the run returns, so the second run loads the level anew.
        using var stage = new RopeStage("rope-level");
        var booms = new List<string>();
        foreach (var bomb in GameObject.FindObjectsOfType<Bomb>())
        {
            var name = bomb.Name;
            // The frame number is part of the entry: the same bombs in the same order, but one
            // frame later, count as a difference.
            bomb.onBoom.AddListener(() => booms.Add($"{name}@{stage.Bench.Host.FramesRun}"));
        }
        var from = stage.CirclePoint;
        stage.Pointer(from, true);
        for (var i = 1; i <= 24; i++) stage.Pointer(Vector2.Lerp(from, FuseEnd, i / 24f), true);
        stage.Pointer(FuseEnd, false);
        stage.Bench.Host.RunFrames(240);
        // The R format keeps each float exact, so the smallest drift changes the hash. Sorting by
        // ordinal makes the text independent of the order in which the bodies are found.
        var poses = string.Join(";", GameObject.FindObjectsOfType<Rigidbody2D>()
            .Select(b => $"{b.Name}:{b.Position.X:R},{b.Position.Y:R},{b.Rotation:R}").Order(StringComparer.Ordinal));
        var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(poses)));
        return (booms, hash);
    }

    [Fact]
    public void TheGuidedStepFollowsOnlyWithinReachOfTheNextGuidePointAndThenTheLevelRuns()
    {
        using var stage = new RopeStage("rope-level", hint: true);
        var guide = GameObject.Find("Guide")!.GetComponent<StickToLine>()!;
        // The hint has handed over its guide and stopped time before the finger touches anything.
        Assert.Same(guide, stage.Rope.stickLine);
        Assert.True(TimeGod.isFreezed);
        var from = stage.CirclePoint;

        stage.Pointer(from, true);
        // 2.6 below the first guide point is out of reach, so five frames with the finger there
        // must leave the rope at its first link.
        var far = guide.points[0].XY() + new Vector2(0f, -2.6f);
        for (var i = 0; i < 5; i++) stage.Pointer(far, true);
        Assert.Single(stage.Rope.Chains);

        // The finger was never lifted, so the same stroke picks up the guide once it comes within
        // reach.
        foreach (var point in guide.points) stage.Pointer(point.XY(), true);
        stage.Pointer(FuseEnd, false);
        // Finishing the stroke uses up the step: the rope lets go of the guide and the guide's
        // object is destroyed. Time starts again within the next three frames, which is why they
        // are run before the checks below.
        Assert.Null(stage.Rope.stickLine);
        Assert.True(guide.GameObject.IsDestroyed);
        stage.Bench.Host.RunFrames(3);
        Assert.False(TimeGod.isFreezed);
        Assert.True(stage.Rope.isOnFire);
        stage.Bench.RunUntil(() => stage.Bench.Controller.isLevelFinished, 8f);
    }
}
