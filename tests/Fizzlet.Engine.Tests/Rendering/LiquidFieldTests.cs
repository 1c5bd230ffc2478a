/*
 * Checks the density field that turns drops into a liquid surface: a point belongs to the liquid
 * where the density reaches the threshold. Each test builds a field from one or two drops of equal
 * radius and samples it between or beside them.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.Tests.Rendering;

public sealed class LiquidFieldTests
{
    const float Radius = 0.1f;

    static LiquidField Field(params LiquidBlob[] blobs)
    {
        var field = new LiquidField();
        field.Build(blobs, 0.005f);
        return field;
    }

    [Theory]
    [InlineData(2.0f, true)]   // touching pieces
    [InlineData(2.6f, true)]   // a small gap still flows together
    [InlineData(3.2f, false)]  // further apart they are separate drops
    public void DropsCloseEnoughFlowIntoOneBody(float apartInRadii, bool joined)
    {
        // At 2.6 radii the centres are 0.26 apart, so the midpoint is 0.13 from each, outside both
        // drops of radius 0.1; only their summed density can join them.
        var d = apartInRadii * Radius;
        var field = Field(new(Vector2.Zero, Radius, Color.White), new(new Vector2(d, 0), Radius, Color.White));
        Assert.Equal(joined, field.DensityAt(new Vector2(d / 2, 0)) >= LiquidField.Threshold);
    }

    [Fact]
    public void ALoneDropShowsAtItsOwnRadiusAndTwoColoursBlendWhereTheyMeet()
    {
        var lone = Field(new LiquidBlob(Vector2.Zero, Radius, Color.White));
        // Samples 5% inside and 5% outside the radius bracket the visible edge.
        Assert.True(lone.DensityAt(new Vector2(Radius * 0.95f, 0)) > LiquidField.Threshold);
        Assert.True(lone.DensityAt(new Vector2(Radius * 1.05f, 0)) < LiquidField.Threshold);

        var red = new Color(1, 0, 0);
        var yellow = new Color(1, 1, 0);
        var pair = Field(new(Vector2.Zero, Radius, red), new(new Vector2(2 * Radius, 0), Radius, yellow));
        // Colours are read by grid index, so the meeting point (0.1, 0) is taken relative to the
        // field's origin and divided by the cell size, then rounded to the nearest node.
        var i = (int)MathF.Round((Radius - pair.Origin.X) / pair.Cell);
        var j = (int)MathF.Round(-pair.Origin.Y / pair.Cell);
        var middle = pair.ColorAt(i, j);
        Assert.Equal(1f, middle.R, 3);
        // Red is 1 in both drops, while green runs from 0 to 1 and should be about half here.
        Assert.InRange(middle.G, 0.45f, 0.55f);
    }
}
