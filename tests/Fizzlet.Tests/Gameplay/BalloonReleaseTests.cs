using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;
using Fizzlet.Mechanisms.Creatures;

namespace Fizzlet.Tests.Gameplay;

/// <summary>Level 10's second challenge sends its balloons up by themselves, each with a bird on it.</summary>
public sealed class BalloonReleaseTests : IDisposable
{
    const int FireLayer = 11;
    const int LevelTenBuildIndex = 11;
    readonly RopeStage stage = new(LevelTenBuildIndex, () => LevelLoader.setChallenges(false, true));

    public void Dispose() => stage.Dispose();

    static SmallBomb[] Balloons() => GameObject.FindObjectsOfType<SmallBomb>().OrderBy(b => b.Transform.Position.X).ToArray();

    static Bird? Rider(SmallBomb balloon) => balloon.GetComponentsInChildren<Bird>().FirstOrDefault();

    static void Flame(Vector2 at)
    {
        var flame = new GameObject("Flame") { Tag = Tags.Fire, Layer = FireLayer };
        flame.Transform.Position = new Vector3(at, 0);
        var circle = flame.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.2f;
    }

    [Fact]
    public void TheReleaseSendsUpOnlyBalloonsThatStillWaitAndEachCountsOnce()
    {
        var challenge = Challenge.instance!;
        var balloons = Balloons();
        var waiting = balloons.Take(2).ToArray();
        foreach (var b in balloons.Skip(2)) b.boom();
        var burst = balloons.Length - 2;
        Assert.Equal(burst, challenge.curSmallBommbs);

        // The level's own listener started the release with the challenge: the first goes up after 3 s.
        stage.Bench.RunGameSeconds(2.8f);
        Assert.DoesNotContain(balloons, b => b.IsInflating);
        stage.Bench.RunUntil(() => waiting.Any(b => b.IsInflating), 0.4f);
        Assert.NotNull(Rider(waiting.Single(b => b.IsInflating)));

        // The next goes up about 2.9 s later; with nothing left waiting, the release finds nothing to send.
        stage.Bench.RunUntil(() => waiting.All(b => b.IsInflating || b.HasBurst), 3.2f);
        stage.Bench.RunGameSeconds(8f);
        Assert.All(waiting, b => Assert.True(b.HasBurst));
        Assert.All(balloons.Skip(2), b => Assert.False(b.IsInflating));
        Assert.Equal(balloons.Length, challenge.curSmallBommbs);
    }

    // Fire sets the bird free: it flies off and it and its balloon go after 2 s. A balloon left to burst by
    // itself takes its bird with it. Either way the balloon counts once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReleasedBirdFliesAwayAndOneLeftAloneDies(bool burnt)
    {
        var challenge = Challenge.instance!;
        var balloon = Balloons()[2];
        balloon.SelfExp(Resources.LoadTemplate("Objects/Creatures/BalloonBird"), null);
        stage.Bench.RunGameSeconds(1.2f);
        var bird = Rider(balloon)!;
        Assert.InRange(bird.Transform.Parent!.LocalScale.X, 0.24f, 0.26f);
        var counted = challenge.curSmallBommbs;

        if (burnt) Flame(balloon.Transform.Position.XY());
        stage.Bench.RunUntil(() => balloon.HasBurst, 2f);
        var from = bird.Transform.Position.XY();
        Assert.Equal(counted + 1, challenge.curSmallBommbs);
        Assert.Equal(!burnt, bird.IsDead);
        stage.Bench.RunGameSeconds(1f);
        if (!burnt)
        {
            Assert.Equal(from, bird.Transform.Position.XY());
            return;
        }
        // A quarter of the way after one of its two seconds (it speeds up): 5 of its 20 units.
        Assert.InRange(Vector2.Distance(from, bird.Transform.Position.XY()), 4.5f, 5.5f);
        Assert.Equal(-2f, bird.Transform.Position.Z, 3);
        stage.Bench.RunGameSeconds(1.1f);
        Assert.True(bird.GameObject.IsDestroyed);
        Assert.True(balloon.GameObject.IsDestroyed);
        Assert.Equal(counted + 1, challenge.curSmallBommbs);
    }
}
