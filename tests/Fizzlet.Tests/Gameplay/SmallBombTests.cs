/*
 * Plays level 5 with and without the second challenge and checks how its balloons burst, are
 * counted and decide the result. LevelFive builds the stage into a field that Dispose releases,
 * and it has to run before the balloons or the challenge are looked up. Balloons are burst by a
 * flame object touching them or by a direct call to boom, and the outcome is read from the
 * balloons, the challenge's counter and the level controller.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;

namespace Fizzlet.Tests.Gameplay;

/// <summary>Level 5's balloon field: eight balloons along the grass and the shelf, seven to burst in the second challenge.</summary>
public sealed class SmallBombTests : IDisposable
{
    const int FireLayer = 11;
    const int LevelFiveBuildIndex = 6;
    RopeStage? stage;

    public void Dispose() => stage?.Dispose();

    RopeStage LevelFive(bool secondChallenge)
    {
        stage = new RopeStage(LevelFiveBuildIndex, () => LevelLoader.setChallenges(false, secondChallenge));
        return stage;
    }

    /// <summary>
    /// Sorted from left to right, so that adjacent indexes are adjacent balloons; the burst test
    /// relies on this when it takes 1 and 2 as neighbours.
    /// </summary>
    static SmallBomb[] Balloons() =>
        GameObject.FindObjectsOfType<SmallBomb>().OrderBy(b => b.Transform.Position.X).ToArray();

    static GameObject Flame(Vector2 at)
    {
        var flame = new GameObject("Flame") { Tag = Tags.Fire, Layer = FireLayer };
        flame.Transform.Position = new Vector3(at, 0);
        var circle = flame.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.2f;
        return flame;
    }

    [Fact]
    public void ABalloonBurstsOnceOnFireAndSwaysOnlyItsNeighboursPicture()
    {
        var bench = LevelFive(true).Bench;
        var balloons = Balloons();
        var (burst, neighbour) = (balloons[1], balloons[2]);
        var neighbourAt = neighbour.Transform.Position;
        var firstFlame = Flame(burst.Transform.Position.XY());
        bench.RunUntil(() => burst.HasBurst, 1f);
        bench.RunGameSeconds(0.1f);

        Assert.Equal(1, Challenge.instance!.curSmallBommbs);
        Assert.True(burst.HasBurst);
        Assert.False(burst.imgWrap!.GameObject.ActiveSelf);
        Assert.False(burst.col!.Enabled);
        var away = Vector2.Normalize(neighbourAt.XY() - burst.Transform.Position.XY());
        // The dot product with a unit vector measures how far the picture moved straight away from
        // the burst; the bound of 0.2001 leaves room for rounding above 0.2.
        Assert.InRange(Vector2.Dot(neighbour.imgWrap!.LocalPosition.XY(), away), 0.17f, 0.2001f);
        Assert.Equal(neighbourAt, neighbour.Transform.Position);

        // Another flame, or the same one coming back, finds nothing to burst.
        firstFlame.SetActive(false);
        bench.RunGameSeconds(0.1f);
        Flame(burst.Transform.Position.XY());
        // Calling boom directly tests the once-only rule even if the disabled collider already
        // keeps the second flame from touching the balloon.
        burst.boom();
        bench.RunGameSeconds(1.1f);
        Assert.Equal(1, Challenge.instance.curSmallBommbs);
        Assert.Equal(Vector2.Zero, neighbour.imgWrap.LocalPosition.XY());
        Assert.All(balloons.Except([burst]), b => Assert.False(b.HasBurst));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSecondChallengeSwapsTheBombsForTheBalloons(bool secondChallenge)
    {
        LevelFive(secondChallenge);
        Assert.Equal(secondChallenge, GameObject.Find(Challenge.SmallBombsName) != null);
        Assert.Equal(secondChallenge ? 8 : 0, Balloons().Length);
        Assert.Equal(secondChallenge ? 0 : 3, GameObject.FindObjectsOfType<Bomb>().Count);
        if (!secondChallenge) return;
        Assert.Equal(7, Challenge.instance!.smallBombsCount);
        Assert.Equal(40f, DrawRope.iAm!.ropePieceLength);
        Assert.All(Balloons(), b => Assert.InRange(b.imgWrap!.LocalScale.X, 0.5f, 0.9f));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void TheRopeBurningOutWinsWithEnoughBalloonsAndFailsLaterWithout(int beyondTarget, bool wins)
    {
        var s = LevelFive(true);
        var balloons = Balloons();
        // With a target of 7, an offset of 0 bursts seven balloons and wins, while -1 bursts six
        // and leaves two to be switched off.
        var burst = Challenge.instance!.smallBombsCount + beyondTarget;
        foreach (var balloon in balloons.Take(burst)) balloon.boom();
        // The rest fly off, so the rope along the grass cannot reach them.
        foreach (var balloon in balloons.Skip(burst)) balloon.GameObject.SetActive(false);

        s.StrokeFromCircle(new Vector2(3f, -0.3f));
        // The fire has to be seen burning first, because the next wait, for a rope that is not on
        // fire, would otherwise end at once.
        s.Bench.RunUntil(() => s.Rope.isOnFire);
        var burntOut = s.Bench.RunUntil(() => !s.Rope.isOnFire);
        var controller = s.Bench.Controller;
        if (wins)
        {
            s.Bench.Host.Frame();
            Assert.True(controller.isLevelFinished);
            return;
        }
        var failedAt = s.Bench.RunUntil(() => controller.inFaild, 10f);
        Assert.False(controller.isLevelFinished);
        // A loss comes only after the controller's delay, unlike the win, which is due one frame
        // after the fire ends; 0.05 s is allowed for timing by frames.
        Assert.True(failedAt - burntOut >= controller.failDelayTime - 0.05f, $"failed {failedAt - burntOut} s after the rope burnt out");
    }
}
