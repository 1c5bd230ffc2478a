/*
 * Checks the shape ImageFill.Build produces for a partly filled image. Fill turns the returned
 * points into a bounding box and an area, and the tests compare these rather than single vertices,
 * so the order and number of points may change freely. Both measures are needed, since different
 * shapes can share one bounding box.
 */
using System.Numerics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Engine.Tests.UI;

public sealed class ImageFillTests
{
    static readonly Rect Box = new(0, 0, 100, 100);

    static (Rect Extent, float Area) Fill(FillMethod method, int origin, float amount, bool clockwise)
    {
        var fan = new List<Vector2>();
        ImageFill.Build(Box, method, origin, amount, clockwise, fan);
        // Fewer than three points enclose nothing, so an empty fan counts as zero area.
        if (fan.Count < 3) return (default, 0);
        Vector2 min = fan[0], max = fan[0];
        var area = 0f;
        for (var i = 0; i < fan.Count; i++)
        {
            min = Vector2.Min(min, fan[i]);
            max = Vector2.Max(max, fan[i]);
            var a = fan[i];
            // The modulo joins the last point to the first and closes the outline.
            var b = fan[(i + 1) % fan.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        // The shoelace sum is twice the signed area, and its sign depends on the winding. For the
        // full box it is 20000 either way round, giving 10000.
        return (Rect.FromMinMax(min, max), MathF.Abs(area) / 2);
    }

    /// <summary>
    /// In the 0.375 row the sweep covers the quarter x 50..100, y 50..100 (2500) and then a
    /// triangle reaching down to the corner (100, 0) (1250). That is 3750 of 10000, within an
    /// extent of 50 by 100.
    /// </summary>
    [Theory]
    // method, origin, amount, clockwise, expected extent (x, y, w, h), expected share of the area
    [InlineData(FillMethod.Horizontal, 0, 0.25f, true, 0, 0, 25, 100, 0.25f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, true, 75, 0, 25, 100, 0.25f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, true, 0, 0, 100, 40, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, true, 0, 50, 100, 50, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, true, 50, 50, 50, 50, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, false, 0, 50, 50, 50, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, true, 0, 0, 50, 100, 0.5f)]
    [InlineData(FillMethod.Radial360, 1, 0.5f, true, 0, 0, 100, 50, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, 0.375f, true, 50, 0, 50, 100, 0.375f)]
    [InlineData(FillMethod.Radial360, 3, 0.125f, true, 0, 50, 50, 50, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 1f, true, 0, 0, 100, 100, 1f)]
    public void FillCoversTheExpectedPartOfTheImage(FillMethod method, int origin, float amount, bool clockwise,
        float x, float y, float w, float h, float share)
    {
        var (extent, area) = Fill(method, origin, amount, clockwise);
        Assert.Equal(x, extent.X, 2);
        Assert.Equal(y, extent.Y, 2);
        Assert.Equal(w, extent.Width, 2);
        Assert.Equal(h, extent.Height, 2);
        Assert.Equal(share * 100 * 100, area, 0);
    }

    [Fact]
    public void NothingIsCoveredAtZero()
    {
        // Looping over the enum brings a newly added fill method under this check without an edit.
        foreach (var method in Enum.GetValues<FillMethod>())
            Assert.Equal(0f, Fill(method, 0, 0f, true).Area);
    }
}
