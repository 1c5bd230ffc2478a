/*
 * Lays a trail while the time scale is 0, then stops emitting and checks that only a trail on
 * unscaled time loses its points.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.02f);
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WhileTheGameStandsStillOnlyARealTimeTrailFades(bool unscaled, bool pointsLeft)
    {
        var head = new GameObject("Head");
        var trail = head.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.MinVertexDistance = 0.05f;
        trail.UseUnscaledTime = unscaled;
        Time.TimeScale = 0f;
        // Steps of 0.1 exceed the minimum distance of 0.05, so points are added even though game
        // time stands still.
        for (var i = 0; i < 10; i++)
        {
            head.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            host.Frame();
        }
        Assert.True(trail.PositionCount > 5);

        trail.Emitting = false;
        // Half a second outlasts the trail time of 0.3, but only on the clock that still runs.
        host.RunSeconds(0.5f);
        Assert.Equal(pointsLeft, trail.PositionCount > 1);
    }
}
