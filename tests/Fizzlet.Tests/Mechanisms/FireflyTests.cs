using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.Mechanisms.Creatures;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Mechanisms;

public sealed class FireflyTests
{
    // Level 4's hint holds the level still for its stroke: the hint bulb lets the firefly out, and it glows up and
    // goes to the guide line in real time; once the guide has gone (the stroke is done) it fades away.
    [Fact]
    public void InAHintTheFireflyGuidesTheStrokeWhileTimeStandsStillAndFadesWhenItIsDone()
    {
        using var stage = new RopeStage(5, () => LevelLoader.setHintMode(true));
        var firefly = Firefly.instance!;
        var guide = GameObject.Find("Guide")!;
        var line = guide.GetComponent<Engine.Rendering.LineRenderer>()!;
        stage.Bench.Host.RunFrames(120);

        Assert.True(TimeGod.isFreezed);
        Assert.Equal(1f, firefly.Alpha);
        var nearest = Enumerable.Range(0, line.PositionCount).Min(i => Vector2.Distance(firefly.Transform.Position.XY(), line.WorldPoint(i)));
        Assert.True(nearest < 0.8f, $"the firefly is {nearest:0.00} from the guide");

        guide.Destroy();
        stage.Bench.Host.RunFrames(40);
        Assert.Null(firefly.spanTrack);
        Assert.Equal(0f, firefly.Alpha);
        Assert.False(firefly.part!.IsEmitting);
    }
}
