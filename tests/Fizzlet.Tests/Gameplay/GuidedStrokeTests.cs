using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Tests.Gameplay;

/// <summary>A guided hint step lays the rope all the way along its guide, the last stretch included.</summary>
public sealed class GuidedStrokeTests
{
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void TheRopeReachesTheGuidesLastPointHoweverLongTheLastStretch(float lastStretch)
    {
        using var stage = new RopeStage(hint: true);
        var start = stage.CirclePoint;
        Vector3[] points = [new(start.X + 0.6f, start.Y, 0), new(start.X + 1.6f, start.Y, 0), new(start.X + 2.6f, start.Y, 0),
            new(start.X + 3f, start.Y, 0), new(start.X + 3f + lastStretch, start.Y, 0)];
        GameObject guide = null!;
        EngineContext.Current.Batch(() =>
        {
            guide = new GameObject("Guide");
            guide.AddComponent<LineRenderer>();
            guide.AddComponent<StickToLine>().points = points;
        });
        stage.Bench.Host.Frame();
        stage.Rope.YourTurn(new HintSpan { type = HintSpanType.WaitForDraw, obj = guide });

        stage.Pointer(start, true);
        foreach (var point in points) stage.Pointer(point.XY(), true);
        stage.Pointer(points[^1].XY(), false);

        var end = stage.Rope.Chains[^1].Transform.Position.XY();
        Assert.True(Vector2.Distance(end, points[^1].XY()) < stage.Rope.LinkSpacing, $"the rope ends at {end}, short of {points[^1]}");
    }
}
