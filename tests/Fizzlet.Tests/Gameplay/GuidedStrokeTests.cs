/*
 * Checks that a rope drawn along a hint's guide ends at the guide's last point. Guide builds the
 * points, DrawGuided gives them to the rope and moves the finger through them, and
 * AssertRopeEndsAt measures the result. The tests place guides relative to the start circle, so
 * the circle must be showing before each stroke.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Tests.Gameplay;

/// <summary>Guided hint strokes, drawn while the level stands still as the hint has it.</summary>
public sealed class GuidedStrokeTests
{
    static StickToLine Guide(params Vector2[] points)
    {
        StickToLine guide = null!;
        EngineContext.Current.Batch(() =>
        {
            var o = new GameObject("Guide");
            o.AddComponent<LineRenderer>();
            guide = o.AddComponent<StickToLine>();
            guide.points = points.Select(p => new Vector3(p, 0)).ToArray();
        });
        return guide;
    }

    /// <summary>Gives the rope the guide's step and draws it from the start circle through every guide point.</summary>
    static void DrawGuided(RopeStage stage, StickToLine guide)
    {
        stage.Bench.Host.Frame();
        stage.Rope.YourTurn(new HintSpan { type = HintSpanType.WaitForDraw, obj = guide.GameObject });
        TimeGod.forceFreezeTime();
        // CirclePoint is read afresh for each stroke and throws while the circle is hidden, so a
        // second stroke also proves that the circle came back.
        stage.Pointer(stage.CirclePoint, true);
        foreach (var point in guide.points) stage.Pointer(point.XY(), true);
        stage.Pointer(guide.points[^1].XY(), false);
    }

    static void AssertRopeEndsAt(RopeStage stage, Vector3 point)
    {
        // The rope is made of separate links, so its last link may stop up to one LinkSpacing
        // short of the point.
        var end = stage.Rope.Chains[^1].Transform.Position.XY();
        Assert.True(Vector2.Distance(end, point.XY()) < stage.Rope.LinkSpacing, $"the rope ends at {end}, short of {point}");
    }

    /// <summary>
    /// The earlier stretches are 0.4 to 1 long, so 0.2 tries a last stretch shorter than all of
    /// them and 1.5 one that is longer.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void TheRopeReachesTheGuidesLastPointHoweverLongTheLastStretch(float lastStretch)
    {
        using var stage = new RopeStage(hint: true);
        var s = stage.CirclePoint;
        var guide = Guide(s + new Vector2(0.6f, 0), s + new Vector2(1.6f, 0), s + new Vector2(2.6f, 0), s + new Vector2(3f, 0),
            s + new Vector2(3f + lastStretch, 0));
        var last = guide.points[^1];
        DrawGuided(stage, guide);
        AssertRopeEndsAt(stage, last);
    }

    [Fact]
    public void ASecondGuidedStrokeStartsOnTheCircleAtTheFirstStrokesEnd()
    {
        using var stage = new RopeStage(hint: true);
        var s = stage.CirclePoint;
        DrawGuided(stage, Guide(s + new Vector2(1f, 0), s + new Vector2(2f, 0), s + new Vector2(3.2f, 0)));
        // The first stroke ends 3.2 to the right of the old start, and this guide runs straight
        // down from there. The start in s was read before that stroke, so it still means the first
        // circle.
        var second = Guide(s + new Vector2(3.2f, -1f), s + new Vector2(3.2f, -2f));
        var last = second.points[^1];
        DrawGuided(stage, second);
        AssertRopeEndsAt(stage, last);
    }
}
