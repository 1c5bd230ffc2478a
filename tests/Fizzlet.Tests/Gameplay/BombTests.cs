/*
 * Plays bombs, rockets, planks and crates on a level bench, and checks when they go off, what a
 * blast does to the things around it and how the level ends. A test places its objects, sets their
 * fields, runs at least a frame, then sets something off and moves the bench's time on. Moments of
 * explosion are measured in game time from the call to boom, and the controller's counts and flags
 * and the list of opened screens tell the outcome for the level.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using static Fizzlet.Tests.Gameplay.LevelObjects;

namespace Fizzlet.Tests.Gameplay;

public sealed class BombTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Gives back a live list that grows with each explosion, so its count tells how often the bomb
    /// went off. It must be asked for before boom is called, or the explosion goes unrecorded.
    /// </summary>
    List<float> BoomTimes(Bomb bomb)
    {
        var times = new List<float>();
        bomb.onBoom.AddListener(() => times.Add(bench.GameTime));
        return times;
    }

    [Fact]
    public void BombsInRangeGoOffATenthOfASecondApartEachOnceAndEachCounted()
    {
        Ground();
        var bombs = new[] { 0f, 0.7f, 1.2f }.Select(x => Place<Bomb>("Objects/Bomb", x, 0.42f)).ToArray();
        var times = bombs.Select(BoomTimes).ToArray();
        bench.Host.RunFrames(3);
        var start = bench.GameTime;
        bombs[0].boom();
        bench.Host.RunSeconds(1f);
        Assert.All(times, t => Assert.Single(t));
        // Bomb i is due i tenths of a second after the start and may be up to one 60th of a second
        // late, with 0.001 for rounding: the third must fall between 0.199 and about 0.218 s.
        for (var i = 0; i < 3; i++) Assert.InRange(times[i][0] - start, i * 0.1f - 0.001f, i * 0.1f + 1 / 60f + 0.001f);
        Assert.Equal(3, bench.Controller.boomCount);
        Assert.All(bombs, b => Assert.True(b.GameObject.IsDestroyed));
    }

    [Fact]
    public void ThreeBombsInsideOneBlastGoOffATenthOfASecondApartInTheOrderTheBlastFindsThem()
    {
        Ground();
        var first = Place<Bomb>("Objects/Bomb", 0, 0.42f);
        first.boomRadius = 3f;
        // Each of the other two lies inside the first blast only: they are out of each other's reach, so only
        // the first blast's chain count can set them off a tenth of a second apart.
        var others = new[] { -1.5f, 1.5f }.Select(x => Place<Bomb>("Objects/Bomb", x, 0.42f)).ToArray();
        foreach (var b in others) b.boomRadius = 0.5f;
        var times = new[] { first }.Concat(others).Select(BoomTimes).ToArray();
        bench.Host.RunFrames(3);
        var start = bench.GameTime;
        first.boom();
        bench.Host.RunSeconds(1f);
        Assert.All(times, t => Assert.Single(t));
        // The delays are sorted because the test does not say which of the two outer bombs the
        // blast finds first; only the steps of 0, 0.1 and 0.2 s count.
        var delays = times.Select(t => t[0] - start).Order().ToArray();
        for (var i = 0; i < 3; i++) Assert.InRange(delays[i], i * 0.1f - 0.001f, i * 0.1f + 1 / 60f + 0.001f);
        Assert.Equal(3, bench.Controller.boomCount);
    }

    [Theory]
    [InlineData(null, 0.47f, 0.55f)]
    [InlineData(2f, 0.05f, 0.15f)]
    public void ARocketExplodesOnAContactAfterItsFirstTwentiethOrAtTheEndOfItsFlight(float? wallHeight, float earliest, float latest)
    {
        // Without a block only the end of the flight can set the rocket off, at about half a
        // second. With one in its way it must go off much sooner, but not within the first 0.05 s.
        if (wallHeight is { } y) Block(0, y, 4, 0.5f);
        var rocket = Place<Bomb>("Objects/FlyingBomb", 0, 0);
        var times = BoomTimes(rocket);
        bench.Host.Frame();
        var start = bench.GameTime;
        rocket.boom();
        bench.RunUntil(() => times.Count > 0, 2f);
        Assert.InRange(times[0] - start, earliest, latest);
    }

    [Fact]
    public void AFlyingFinishingBombDoesNotWinWhenItExplodesInTheAir()
    {
        var rocket = Place<Bomb>("Objects/FlyingBomb", 0, 0);
        rocket.isFinish = true;
        var times = BoomTimes(rocket);
        bench.Host.Frame();
        rocket.boom();
        bench.RunUntil(() => times.Count > 0, 2f);
        // Three more seconds pass after the explosion, so that a win or a result screen that came
        // late would still be caught.
        bench.Host.RunSeconds(3f);
        Assert.False(bench.Controller.isLevelFinished);
        Assert.Empty(bench.Screens.Opened);
        Assert.Equal(0, bench.Controller.boomCount);
    }

    [Fact]
    public void ARocketIntoWaterFallsDeadSpinningAndNeverExplodes()
    {
        Block(0, 2f, 4, 0.5f, Tags.Water);
        var rocket = Place<Bomb>("Objects/FlyingBomb", 0, 0);
        var times = BoomTimes(rocket);
        // The body is kept because the water removes only the Bomb component: the rocket's object
        // stays in the scene and falls on without it.
        var body = rocket.GetComponent<Rigidbody2D>()!;
        bench.Host.Frame();
        rocket.boom();
        bench.RunUntil(() => rocket.IsDestroyed, 1f);
        Assert.InRange(MathF.Abs(body.AngularVelocity), 0.001f, 250f);
        Assert.True(body.Velocity.Length() < 2.5f);
        bench.Host.RunSeconds(2f);
        Assert.Empty(times);
        Assert.False(body.GameObject.IsDestroyed);
        Assert.Null(body.GetComponent<Bomb>());
    }

    [Theory]
    [InlineData(0.5f, 0f, 125f, 125f)]
    [InlineData(0f, 0f, 0f, 125f)]
    [InlineData(0f, -0.5f, 0f, 0f)]
    [InlineData(-0.25f, 0f, -187.5f, 125f)]
    public void TheBlastPushesAwayWithDistanceAndLiftsEveryBodyAlike(float dx, float dy, float forceX, float forceY)
    {
        var o = new GameObject("Body");
        o.Transform.Position = new Vector3(3 + dx, 3 + dy, 0);
        var body = o.AddComponent<Rigidbody2D>();
        // With gravity off, the change in velocity over the next frame comes from the blast alone,
        // and the force can be worked back from it as mass times change over the fixed step.
        body.GravityScale = 0;
        o.AddComponent<CircleCollider2D>().Radius = 0.1f;
        bench.Host.Frame();
        var before = body.Velocity;
        // The push is 250 times what is left of the radius: 0.25 to the left gives 250 * 0.75 =
        // 187.5 that way. The lift is 250 * 0.5 = 125 at any distance, so a body 0.5 below the
        // centre is pushed down by 125 and ends with no force at all.
        body.AddExplosionForce(250, new Vector3(3, 3, 0), 1, 0.5f);
        bench.Host.Frame();
        var force = (body.Velocity - before) * body.Mass / EngineContext.Current.Time.FixedDeltaTime;
        Assert.Equal(forceX, force.X, 1);
        Assert.Equal(forceY, force.Y, 1);
    }

    [Theory]
    [InlineData(1, 20, 1f)]
    [InlineData(2, 10, 0.8333f)]
    [InlineData(3, 0, 0.5f)]
    public void WoodStaysWhiteToHalfItsHealthThenDarkensAndGoesAtZero(int blasts, int health, float tint)
    {
        var plank = Place<Wooden>("Objects/WoodPlank", 0, 0);
        plank.health = 30;
        var destroyed = 0;
        plank.OnDestroy.AddListener(() => destroyed++);
        bench.Host.Frame();
        // The tints fit one half plus the share of health left, capped at 1: 20 of 30 stays at 1,
        // 10 of 30 gives 0.5 + 0.333 = 0.8333, and none left gives 0.5.
        for (var i = 0; i < blasts; i++) plank.GameObject.SendMessage("hit", 10);
        Assert.Equal(health, plank.CurHealth);
        Assert.Equal(tint, plank.TargetTint.R, 3);
        // The target tint is there at once, but the sprite's own colour is read only after two
        // seconds, and less exactly, as it needs time to get there.
        bench.Host.RunSeconds(2f);
        Assert.Equal(health == 0 ? 1 : 0, destroyed);
        Assert.Equal(health == 0, plank.GameObject.IsDestroyed);
        if (health > 0) Assert.Equal(tint, plank.sps[0]!.Color.R, 2);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(0.5f, false)]
    public void ABreakableThatLandsFastBreaksIntoFlyingPieces(float height, bool breaks)
    {
        Ground();
        var crate = Place<BrokenObj>("Objects/Crate", 0, height);
        bench.Host.RunSeconds(1.5f);
        Assert.Equal(breaks, crate.IsBroken);
        // An unbroken crate must leave no such bodies and a broken one four, each without a
        // parent, so that they move on their own.
        var pieces = GameObject.FindObjectsOfType<Rigidbody2D>().Where(b => b.Name.StartsWith("Piece")).ToList();
        Assert.Equal(breaks ? 4 : 0, pieces.Count);
        Assert.All(pieces, p => Assert.Null(p.Transform.Parent));
    }

    [Fact]
    public void AForbiddenBombInAChallengeBreaksItsGlassAndFailsTheLevelForGood()
    {
        // The challenge is chosen before the bombs are placed, and the first frame then hides the
        // forbidden bomb's own sprite.
        LevelLoader.setChallenges(true, false);
        Ground();
        var forbidden = Place<Bomb>("Objects/Bomb", -3, 0.42f);
        forbidden.shitBomb = true;
        var main = Place<Bomb>("Objects/Bomb", 3, 0.42f);
        main.isFinish = true;
        bench.Host.Frame();
        Assert.False(forbidden.GetComponent<SpriteRenderer>()!.Enabled);
        var glass = GameObject.Find("Cross")!.GetComponent<Animator>()!;

        forbidden.boom();
        bench.Controller.faildHold = true;
        bench.Host.Frame();
        Assert.True(glass.IsInState("GlassBreak"));
        // The finishing bomb goes off after the forbidden one and must not turn the failure into a
        // win: five seconds later Fail is still the one screen opened.
        main.boom();
        bench.Host.RunSeconds(5f);
        Assert.True(bench.Controller.permaFail);
        Assert.False(bench.Controller.isLevelFinished);
        Assert.Equal(["Fail"], bench.Screens.Opened);
    }
}
