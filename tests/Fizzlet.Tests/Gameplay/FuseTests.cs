/*
 * Checks how fuses burn and how flames light fuses and each other, on small objects built in code.
 * MakeFuse hangs a fuse with a spark under a bomb and notes its explosions, and MakeFlame builds a
 * flame with a trigger circle and particles. A fuse burns from its last point to its first, one
 * second of game time per segment, and then sets off the bomb. While it burns it is counted in the
 * controller's fuseOnFire, and a main fuse also holds a failure back.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Tests.Gameplay;

public sealed class FuseTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>A fuse of <paramref name="points"/> points along x, <paramref name="spacing"/> apart, under a bomb whose explosions are noted.</summary>
    (Fuse Fuse, List<float> Booms) MakeFuse(int points, float spacing, Action<Fuse>? configure = null)
    {
        var booms = new List<float>();
        Fuse fuse = null!;
        // Everything is built in one batch with configure called last, so the caller's settings
        // are in place when the batch ends.
        EngineContext.Current.Batch(() =>
        {
            var bomb = new GameObject("Bomb").AddComponent<Bomb>();
            bomb.onBoom.AddListener(() => booms.Add(bench.GameTime));
            var cord = new GameObject("Fuse", bomb.Transform);
            cord.AddComponent<LineRenderer>().UseWorldSpace = false;
            var spark = new GameObject("Spark", cord.Transform) { Tag = Tags.Fire };
            spark.SetActive(false);
            fuse = cord.AddComponent<Fuse>();
            fuse.fire = spark;
            fuse.linePositions = Enumerable.Range(0, points).Select(i =>
            {
                var p = new GameObject($"P{i}", cord.Transform);
                // Points are placed relative to the cord, matching the line's local space: with
                // spacing 1, four points lie at x = 0, 1, 2 and 3.
                p.Transform.LocalPosition = new Vector3(i * spacing, 0, 0);
                return (Transform?)p.Transform;
            }).ToArray();
            configure?.Invoke(fuse);
        });
        return (fuse, booms);
    }

    /// <summary>Real seconds from now until each of the fuse's points has burnt (the far end first) and the bomb is told.</summary>
    List<float> BurnTimes(Fuse fuse, List<float> booms)
    {
        // Unscaled time is used so that slowed game time shows up as longer segments.
        var start = EngineContext.Current.Time.UnscaledTime;
        var times = new List<float>();
        var points = fuse.linePositions.Length;
        Assert.True(bench.Host.RunUntil(() =>
        {
            // A burnt point turns null in linePositions, and the bomb's explosion counts as one
            // more. The loop below adds an entry for each one newly gone, even when several go in
            // one frame.
            var burnt = fuse.linePositions.Count(p => p == null) + (booms.Count > 0 ? 1 : 0);
            while (times.Count < burnt) times.Add(EngineContext.Current.Time.UnscaledTime - start);
            return booms.Count > 0;
        }, 2000));
        // There is one segment fewer than there are points, so four points give three times.
        return times.Take(points - 1).ToList();
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void TheSparkTakesTheSameTimeOverEverySegmentWhateverItsLength(float spacing, float timeScale)
    {
        var (fuse, booms) = MakeFuse(4, spacing, f => f.fireOnStart = true);
        if (timeScale != 1f) TimeGod.slowTime();
        var times = BurnTimes(fuse, booms);
        // At half speed a segment lasts 1 / 0.5 = 2 real seconds, so the points burn at about 2, 4
        // and 6 s; at full speed at 1, 2 and 3 s.
        var perSegment = 1f / timeScale;
        Assert.Equal(3, times.Count);
        for (var i = 0; i < 3; i++) Assert.InRange(times[i], (i + 1) * perSegment, (i + 1) * perSegment + 0.1f);
    }

    [Fact]
    public void AFusePutOutMidSegmentRestartsThatSegmentWhenLitAgain()
    {
        var onFire = 0;
        var (fuse, booms) = MakeFuse(4, 1f, f => f.onFire.AddListener(() => onFire++));
        bench.Host.Frame();
        fuse.burn();
        bench.RunGameSeconds(1.5f);
        var spark = fuse.fire!.Transform;
        // The spark starts at x = 3 and moves one unit per second, so after 1.5 s it is near 1.5,
        // halfway through the second segment.
        Assert.InRange(spark.LocalPosition.X, 1.3f, 1.7f);
        fuse.stopBurn();
        Assert.Equal(0, bench.Controller.fuseOnFire);
        Assert.False(fuse.fire.ActiveSelf);
        bench.RunGameSeconds(1f);

        fuse.burn();
        Assert.Equal(2, onFire);
        Assert.Equal(1, bench.Controller.fuseOnFire);
        // The spark is put back to x = 2, the start of the interrupted segment; the finished first
        // segment stays burnt.
        Assert.Equal(2f, spark.LocalPosition.X, 3);
        var relit = bench.GameTime;
        bench.RunUntil(() => booms.Count > 0);
        // Two whole segments remain from x = 2, so the bomb goes off 2 s after relighting and not
        // 1.5 s.
        Assert.InRange(booms[0] - relit, 2f, 2.1f);
    }

    [Fact]
    public void ABurningMainFuseThatIsDestroyedNoLongerHoldsAFailureBack()
    {
        var (fuse, booms) = MakeFuse(3, 1f, f => f.mainFuse = true);
        bench.Host.Frame();
        fuse.burn();
        Assert.True(bench.Controller.faildHold);
        // The failure is asked for while the main fuse burns, so it has to wait.
        bench.Controller.failedScreenDelay(false);
        bench.RunGameSeconds(0.5f);
        // Destroys the bomb and the fuse under it. The fuse never burns out, so its destruction
        // has to lift the hold and lower the count, or the fail screen would not open.
        fuse.Transform.Parent!.GameObject.Destroy();
        bench.Host.RunSeconds(4f);
        Assert.False(bench.Controller.faildHold);
        Assert.Equal(0, bench.Controller.fuseOnFire);
        Assert.Equal(["Fail"], bench.Screens.Opened);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AFlameLightsAnotherOnlyWhenItBurnsItself(bool visitorBurns, bool expectLit)
    {
        var still = MakeFlame("Torch", Vector2.Zero, burning: false, dynamic: false);
        // The visitor starts 5 units away and is moved onto the torch after three frames, so the
        // contact begins when both flames are already running. It has the body; the torch has
        // none.
        var visitor = MakeFlame("Visitor", new Vector2(5, 0), visitorBurns, dynamic: true);
        bench.Host.RunFrames(3);
        visitor.GetComponent<Rigidbody2D>()!.Position = Vector2.Zero;
        bench.Host.RunFrames(5);
        Assert.Equal(expectLit, still.isBurn);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AFlameLightsAFuseOnlyWhileItBurns(bool visitorBurns, bool expectLit)
    {
        var (fuse, _) = MakeFuse(3, 1f, f =>
        {
            // The fuse gets a trigger box at its own origin, the spot the visitor is moved to.
            var box = f.GameObject.AddComponent<BoxCollider2D>();
            (box.IsTrigger, box.Size) = (true, new Vector2(0.5f, 0.5f));
        });
        var visitor = MakeFlame("RopeFlame", new Vector2(5, 0), visitorBurns, dynamic: true);
        bench.Host.RunFrames(3);
        visitor.GetComponent<Rigidbody2D>()!.Position = Vector2.Zero;
        bench.Host.RunFrames(5);
        Assert.Equal(expectLit, fuse.IsOnFire);
    }

    /// <summary>
    /// A doubled flame reaches 0.6 and the torch 0.3, together 0.9, which covers the 0.75 between
    /// them. A flame that is not boost-relative keeps its size and the torch stays dark.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, true)]
    [InlineData(false, 1f, false)]
    public void TheBoostDoublesABoostRelativeFlameAndItsReachForTheRestOfTheLevel(bool boostRelative, float factor, bool lightsTheTorch)
    {
        var flame = MakeFlame("RopeFlame", Vector2.Zero, burning: true, dynamic: true, f => f.boostRelative = boostRelative);
        // Out of reach of the flame as it is (0.3 + 0.3 short of 0.75), within reach of a doubled one.
        var torch = MakeFlame("Torch", new Vector2(0.75f, 0), burning: false, dynamic: false);
        bench.Host.RunFrames(3);
        var circle = flame.GetComponent<CircleCollider2D>()!;
        var particles = flame.GetComponent<ParticleSystem>()!;
        // Taken before the boost begins, so the later comparison is with the undoubled values.
        var (radius, size) = (circle.Radius, particles.StartSize);
        Assert.False(torch.isBurn);

        BonusEffects.inBoost = true;
        bench.Host.RunFrames(5);
        Assert.Equal(lightsTheTorch, torch.isBurn);
        // Runs on for two more seconds, so a doubling repeated per frame would show in the sizes.
        bench.RunGameSeconds(2f);

        // Doubled once, not again every frame.
        Assert.Equal(radius * factor, circle.Radius, 5);
        Assert.Equal((size.Min * factor, size.Max * factor), (particles.StartSize.Min, particles.StartSize.Max));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFlamesSoundStopsAtTheFinishWhetherOrNotItControlsItsSound(bool controlAudio)
    {
        var flame = MakeFlame("Candle", Vector2.Zero, burning: true, dynamic: false, f =>
        {
            f.controlAudio = controlAudio;
            var sound = f.GameObject.AddComponent<AudioSource>();
            (sound.ClipName, sound.Loop, sound.PlayOnAwake) = ("FireBurn", true, true);
        });
        var sound = flame.GetComponent<AudioSource>()!;
        bench.Host.RunFrames(3);
        Assert.True(sound.IsPlaying);

        bench.Controller.finishScreen();
        bench.Host.Frame();

        Assert.False(sound.IsPlaying);
        // Only the sound ends with the level; the flame itself goes on burning.
        Assert.True(flame.isBurn);
    }

    static Fire MakeFlame(string name, Vector2 at, bool burning, bool dynamic, Action<Fire>? configure = null)
    {
        Fire fire = null!;
        EngineContext.Current.Batch(() =>
        {
            var o = new GameObject(name) { Tag = Tags.Fire };
            o.Transform.Position = new Vector3(at, 0);
            // Without gravity the flame stays where the test puts it instead of falling out of
            // contact.
            if (dynamic) o.AddComponent<Rigidbody2D>().GravityScale = 0;
            var circle = o.AddComponent<CircleCollider2D>();
            circle.Radius = 0.3f;
            circle.IsTrigger = true;
            var particles = o.AddComponent<ParticleSystem>();
            // The particles and isBurn get the same value, so the flame's look and its state agree
            // from the start.
            particles.PlayOnAwake = burning;
            particles.StartSize = new ParticleRange(0.2f, 0.4f);
            fire = o.AddComponent<Fire>();
            fire.isBurn = burning;
            configure?.Invoke(fire);
        });
        return fire;
    }
}
