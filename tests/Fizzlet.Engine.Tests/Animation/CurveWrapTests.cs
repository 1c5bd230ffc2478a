/*
 * Checks what an animation curve returns outside its keys under each wrap mode, and that keys and
 * wrap modes survive loading from a scene file and instantiating a copy. The evaluation tests need
 * no engine and build curves directly; the scene test creates a host of its own and disposes it at
 * the end.
 */
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Tests.SceneFiles;
using Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

namespace Fizzlet.Engine.Tests.Animation;

public sealed class CurveWrapTests
{
    // A straight rise from 0 at t = 1 to 10 at t = 3.
    static AnimationCurve Rise(CurveWrapMode pre, CurveWrapMode post) =>
        new(new Keyframe(1, 0), new Keyframe(3, 10)) { PreWrapMode = pre, PostWrapMode = post };

    /// <summary>
    /// The keys span 2 s and rise 5 per second. Loop at 3.5 is 0.5 past the end, so it reads t =
    /// 1.5, which is 2.5. PingPong repeats every 4 s: -20 is 21 before the first key, which folds
    /// to 3 into the cycle, 1 on the way back, so t = 2 and the value is 5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Clamp, 0.5f, 0f)]
    [InlineData(CurveWrapMode.Clamp, 3.5f, 10f)]
    [InlineData(CurveWrapMode.Loop, 3.5f, 2.5f)]
    [InlineData(CurveWrapMode.Loop, 7.5f, 2.5f)]
    [InlineData(CurveWrapMode.Loop, 0.5f, 7.5f)]
    [InlineData(CurveWrapMode.PingPong, 3.5f, 7.5f)]
    [InlineData(CurveWrapMode.PingPong, 5.5f, 2.5f)]
    [InlineData(CurveWrapMode.PingPong, 0.5f, 2.5f)]
    [InlineData(CurveWrapMode.PingPong, -20f, 5f)]
    public void OutsideItsKeysACurveHoldsRepeatsOrRunsBack(CurveWrapMode mode, float time, float expected)
    {
        Assert.Equal(expected, Rise(mode, mode).Evaluate(time), 3);
        // Inside the keys the wrap mode changes nothing.
        Assert.Equal(5f, Rise(mode, mode).Evaluate(2f), 3);
    }

    [Fact]
    public void ACurveWithOneKeyOrNoneStaysFlatWhateverItsWrap()
    {
        // A single key spans no time, so there is nothing to repeat or mirror and its value must
        // come back on both sides.
        var single = new AnimationCurve(new Keyframe(2, 4)) { PreWrapMode = CurveWrapMode.Loop, PostWrapMode = CurveWrapMode.PingPong };
        Assert.Equal([4f, 4f], new[] { single.Evaluate(-7), single.Evaluate(9) });
        Assert.Equal(0f, new AnimationCurve { PostWrapMode = CurveWrapMode.Loop }.Evaluate(3));
    }

    [Fact]
    public void ASceneFileSetsTheKeysAndWrapModesAndACopyGetsACurveOfItsOwn()
    {
        using var host = SceneFixtures.Host();
        var scene = SceneFixtures.Load(host, "FixtureScenes/Curves.json");
        var wobble = SceneFixtures.Find(scene, "Swing").GetComponent<Wobble>()!;
        var curve = wobble.Curve;
        Assert.Equal((CurveWrapMode.Loop, CurveWrapMode.PingPong), (curve.PreWrapMode, curve.PostWrapMode));
        Assert.Equal([(1f, 0f, KeyInterpolation.Linear), (3f, 10f, KeyInterpolation.Constant)], curve.Keys.Select(k => (k.Time, k.Value, k.Interpolation)));
        // Looping backwards, 0.5 reads t = 2.5, giving 7.5. The first key's linear interpolation
        // governs the segment; the last key's Constant does not.
        Assert.Equal(7.5f, curve.Evaluate(0.5f), 3);

        var copy = GameObject.Instantiate(wobble.GameObject).GetComponent<Wobble>()!;
        // Sharing the curve would let an edit on one object change the other.
        Assert.NotSame(curve, copy.Curve);
        Assert.Equal(curve.Keys, copy.Curve.Keys);
        Assert.Equal(CurveWrapMode.PingPong, copy.Curve.PostWrapMode);
    }
}
