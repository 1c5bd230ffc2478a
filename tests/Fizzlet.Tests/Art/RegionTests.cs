/*
 * Checks that area is conserved when outlines are cut into pieces, intersected, subtracted and
 * sliced into bands. Each test builds a Region from an outline, adds up the areas of the resulting
 * pieces and compares the sums within a small tolerance. Only areas are compared, so the number
 * and shape of the pieces may change freely.
 */
using System.Numerics;
using Fizzlet.Art.Drawing;

namespace Fizzlet.Tests.Art;

/// <summary>The area arithmetic every painter's shading relies on: nothing lost, nothing counted twice.</summary>
public sealed class RegionTests
{
    /// <summary>
    /// The absolute value is taken for each piece before summing, so pieces wound in opposite
    /// directions can't cancel out.
    /// </summary>
    static float Area(Region region) => region.Pieces.Sum(p => MathF.Abs(Triangulator.SignedArea(p)));

    static float Area(Vector2[] outline) => MathF.Abs(Triangulator.SignedArea(outline));

    public static TheoryData<string> Outlines => new(["circle", "star", "l-shape", "flame", "clockwise-square"]);

    /// <summary>
    /// A name without an arm of its own falls through to the square, so a misspelt name would test
    /// that instead of failing.
    /// </summary>
    static Vector2[] Outline(string name) => name switch
    {
        "circle" => Shape.Circle(new Vector2(50, 50), 40),
        "star" => Shape.Star(new Vector2(50, 50), 45, 20, 5),
        "l-shape" => [new(0, 0), new(60, 0), new(60, 20), new(20, 20), new(20, 80), new(0, 80)],
        "flame" => Fizzlet.Art.Fire.FirePainters.FlameOutline(new Vector2(50, 95), 80, 90),
        _ => [new(0, 0), new(0, 40), new(40, 40), new(40, 0)],
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void CuttingAnOutlineIntoPiecesKeepsItsArea(string name)
    {
        var outline = Outline(name);
        Assert.Equal(Area(outline), Area(Region.Of(outline)), 0.5f);
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void WhatOverlapsAndWhatIsLeftMakeUpTheWhole(string name)
    {
        var region = Region.Of(Outline(name));
        // The small shift makes the copy overlap only partly, so neither result is empty.
        var moved = Region.Of(Shape.Translate(region.Hull(), new Vector2(-9, -13)));
        var inside = region.Intersect(moved);
        var outside = region.Subtract(moved);
        Assert.True(Area(inside) > 0 && Area(outside) > 0);
        Assert.Equal(Area(region), Area(inside) + Area(outside), 1f);
    }

    [Fact]
    public void BandsOfARegionTileItWithoutGapsOrOverlaps()
    {
        var region = Region.Of(Shape.Star(new Vector2(50, 50), 45, 20, 5));
        var bands = Enumerable.Range(0, 10).Sum(i => Area(region.Band(Vector2.Zero, Vector2.UnitY, i * 10, (i + 1) * 10)));
        Assert.Equal(Area(region), bands, 0.5f);
    }
}
