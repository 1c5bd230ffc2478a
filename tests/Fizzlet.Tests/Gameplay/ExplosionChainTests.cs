/*
 * Plays the "explosion-chain" scene from the burning torch to the end of the level. The torch
 * lights the fuse, the first bomb goes off after about 3 s, the second about 0.1 s later, and the
 * blast breaks the crate and scorches the plank. The cases vary which bomb is the finish, and so
 * whether the level ends and how many booms count.
 */
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;

namespace Fizzlet.Tests.Gameplay;

/// <summary>The fixture scene "explosion-chain": a torch, a fuse under the main bomb, a second bomb, a crate and a plank.</summary>
public sealed class ExplosionChainTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Two bombs go off in each case, but the finish bomb is not counted: with one finish the count
    /// is 1, with none it is 2 and the level stays open.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 1)]
    [InlineData(false, true, true, 1)]
    [InlineData(false, false, false, 2)]
    public void TheTorchLightsTheFuseAndTheBlastRunsThroughTheScene(bool firstIsMain, bool secondIsMain, bool finished, int booms)
    {
        bench.Load("explosion-chain");
        var start = bench.GameTime;
        var first = GameObject.Find("MainBomb")!.GetComponent<Bomb>()!;
        var second = GameObject.Find("SecondBomb")!.GetComponent<Bomb>()!;
        var crate = GameObject.Find("Crate")!.GetComponent<BrokenObj>()!;
        var plank = GameObject.Find("Plank")!.GetComponent<Wooden>()!;
        first.isFinish = firstIsMain;
        second.isFinish = secondIsMain;
        var boomTimes = new List<float>();
        first.onBoom.AddListener(() => boomTimes.Add(bench.GameTime - start));
        // The added 100 marks the second bomb's entry. Were it to go off first, boomTimes[0] would
        // exceed 100 and fail the range check.
        second.onBoom.AddListener(() => boomTimes.Add(bench.GameTime - start + 100));

        bench.Host.RunSeconds(2.5f);
        // At 2.5 s the fuse is still burning, and while it burns a failure is held back.
        Assert.Equal(1, bench.Controller.fuseOnFire);
        Assert.True(bench.Controller.faildHold);
        // The fuses' colliders must not tip their bombs over.
        Assert.All([first, second], b => Assert.InRange(Mathf.DeltaAngle(0, b.Transform.Rotation), -2f, 2f));
        bench.RunUntil(() => boomTimes.Count == 2, 5f);
        Assert.InRange(boomTimes[0], 3f, 3.15f);
        Assert.InRange(boomTimes[1] - 100 - boomTimes[0], 0.09f, 0.12f);

        bench.Host.RunFrames(3);
        Assert.True(crate.IsBroken);
        var pieces = GameObject.FindObjectsOfType<Rigidbody2D>().Where(b => b.Name.StartsWith("Piece")).ToList();
        Assert.Equal(4, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.Velocity.Length() > 3f, $"{p.Name} moves at {p.Velocity.Length()}"));
        // The plank survives the blast with health left; what changes later is its tint, which has
        // darkened by the check below.
        Assert.Equal(10, plank.CurHealth);
        Assert.Equal(0, bench.Controller.fuseOnFire);
        Assert.False(bench.Controller.faildHold);

        bench.Host.RunSeconds(2.5f);
        Assert.True(plank.sps[0]!.Color.R < 0.9f, $"the plank's tint is {plank.sps[0]!.Color}");
        Assert.False(plank.GameObject.IsDestroyed);
        Assert.Equal(finished, bench.Controller.isLevelFinished);
        Assert.Equal(booms, bench.Controller.boomCount);
        Assert.Equal(finished ? ["Level"] : [], bench.Screens.Opened);
        // Result is null until a level popup has been opened, so it is read only when the level
        // finished.
        if (finished) Assert.Equal(booms, bench.Screens.Result!.bombCount);
    }
}
