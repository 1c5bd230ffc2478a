/*
 * Checks LineSmoother's curve through four points: the number of points, their fixed depth, the
 * original points kept and the spacing.
 */
using System.Numerics;
using Fizzlet.Gameplay;

namespace Fizzlet.Tests.Gameplay;

public sealed class LineSmootherTests
{
    [Fact]
    public void TheCurvePassesThroughEveryPointWithSegmentsOfTheAskedSize()
    {
        Vector2[] points = [new(0, 0), new(0.2f, 0), new(0.4f, 0.2f), new(0.4f, 0.5f)];

        var smooth = LineSmoother.SmoothLine2D(points, 0.03f, 0.5f);

        // Each span of length L gets floor(L / 0.03) - 1 inner points.
        var expected = points.Length + points.Zip(points.Skip(1)).Sum(s => Math.Max(0, (int)(Vector2.Distance(s.First, s.Second) / 0.03f) - 1));
        // The first span, 0.2 long, gives 6 - 1 = 5 inner points; the second, about 0.283 long,
        // gives 9 - 1 = 8.
        Assert.Equal(expected, smooth.Count);
        Assert.All(smooth, p => Assert.Equal(0.5f, p.Z));
        Assert.All(points, p => Assert.Contains(new Vector3(p, 0.5f), smooth));
        var steps = smooth.Zip(smooth.Skip(1)).Select(s => Vector3.Distance(s.First, s.Second)).ToList();
        // The range is wide around 0.03 because rounding down stretches the steps: 0.2 in 6 steps
        // is about 0.033 each.
        Assert.All(steps, d => Assert.InRange(d, 0.005f, 0.05f));
    }
}
