/*
 * Checks how shipped build indexes are sorted into region pages and where the cells land on a
 * page. Both tests write the indexes as short range text, which Indexes expands before
 * LevelSheetLayout.Pages lays them out.
 */
using Fizzlet.Cli;

namespace Fizzlet.Tests.Cli;

public sealed class LevelSheetLayoutTests
{
    /// <summary>
    /// Builds 2-11 are levels 1-10, hence ten meadow cells, and 130-133 are four tutorials, which
    /// get a page of their own.
    /// </summary>
    [Theory]
    [InlineData("2-11 130-133", "meadow.png:10 tutorials.png:4")]
    [InlineData("21 22", "meadow.png:1 workshop.png:1")] // levels 20 and 21: either side of the first border
    [InlineData("126 62 42", "mine.png:1 harbour.png:1 space.png:1")] // levels 125, 61, 41: map order, empty regions left out
    [InlineData("0 1 127 128 129", "")] // the menu, the map and the comics are no levels
    public void EachRegionThatShipsALevelGetsAPageInMapOrder(string shipped, string expected)
    {
        var pages = LevelSheetLayout.Pages(Indexes(shipped));
        Assert.Equal(expected, string.Join(' ', pages.Select(p => $"{p.FileName}:{p.Cells.Count}")));
    }

    [Fact]
    public void CellsSitInRowsOfFiveInsideThePageBelowTheTitleAndNeverOverlap()
    {
        var pages = LevelSheetLayout.Pages(Indexes("2-13 130"));
        var meadow = pages[0];
        Assert.Equal("Meadow · levels 1-20 · 12 of 20 ship", meadow.Title);
        Assert.Equal(["Level 1 · build 2", "Level 12 · build 13"], new[] { meadow.Cells[0].Label, meadow.Cells[^1].Label });
        Assert.Equal("Tutorial 1 · build 130", pages[1].Cells[0].Label);

        // Cells with the same top edge form a row, so twelve cells give 5, 5 and 2.
        var rows = meadow.Cells.GroupBy(c => c.Picture.Y).Select(r => r.Count()).ToList();
        Assert.Equal([5, 5, 2], rows);
        var titleBottom = meadow.TitleAt.Y + LevelSheetLayout.TitleSize;
        // Each box grows by the label height so that captions too must stay on the page and clear
        // of other cells; the ratio check takes it off again.
        var boxes = meadow.Cells.Select(c => c.Picture with { Height = c.Picture.Height + LevelSheetLayout.LabelHeight }).ToList();
        foreach (var (box, i) in boxes.Select((b, i) => (b, i)))
        {
            Assert.True(box.X >= 0 && box.Y > titleBottom && box.XMax <= meadow.Width && box.YMax <= meadow.Height, $"cell {i} at {box} leaves the page");
            Assert.Equal(16f / 9f, box.Width / (box.Height - LevelSheetLayout.LabelHeight), 3);
            // An intersection of zero area passes, so neighbours may share an edge.
            for (var j = i + 1; j < boxes.Count; j++) Assert.True(box.Intersect(boxes[j]).Width * box.Intersect(boxes[j]).Height == 0, $"cells {i} and {j} overlap");
        }
    }

    /// <summary>"2-4 9" is 2, 3, 4, 9.</summary>
    static IEnumerable<int> Indexes(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(part =>
        part.Split('-') is [var from, var to] ? Enumerable.Range(int.Parse(from), int.Parse(to) - int.Parse(from) + 1) : [int.Parse(part)]);
}
