/*
 * Turns a set of build indexes into page descriptions with pixel positions and draws nothing
 * itself. Pages sorts the indexes into map regions and tutorials, and Page places each group on a
 * grid whose size follows from the constants. LevelSheet.Write then loads each cell's level and
 * paints its frame at the position given here.
 */
using System.Globalization;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Cli;

/// <summary>
/// Lays the contact sheet out: a page for each region that ships a level and one for the tutorial levels,
/// the shipped levels in rows of five frames shrunk to a fifth, each labelled with its number and build index.
/// </summary>
public static class LevelSheetLayout
{
    public const int Columns = 5;
    /// <summary>
    /// The cast binds before the division, so this is integer division and a remainder is dropped.
    /// </summary>
    public const int CellWidth = (int)ScreenState.ReferenceWidth / Columns;
    public const int CellHeight = (int)ScreenState.ReferenceHeight / Columns;
    public const int Margin = 24, Gap = 16, TitleSize = 40, TitleHeight = 72, LabelSize = 26, LabelHeight = 40;

    /// <summary>The map's regions by their shown level numbers.</summary>
    static readonly (string Name, int First, int Last)[] Regions =
    [
        ("Meadow", 1, 20), ("Workshop", 21, 40), ("Mine", 41, 60), ("Harbour", 61, 80), ("Volcano", 81, 100), ("Space", 101, 125),
    ];

    public static IReadOnlyList<LevelSheetPage> Pages(IEnumerable<int> shippedBuildIndexes)
    {
        // Sorting here fixes the cell order on each page, since the later filters keep it.
        var shipped = shippedBuildIndexes.Where(LevelValidator.IsLevelIndex).Distinct().Order().ToList();
        var pages = new List<LevelSheetPage>();
        foreach (var (name, first, last) in Regions)
        {
            // Tutorial indexes are ruled out first, so their relative numbers cannot land them in
            // a region.
            var levels = shipped.Where(b => b < LevelLoader.FirstTutorialIndex && LevelValidator.LevelNumber(b) is var n && n >= first && n <= last).ToList();
            if (levels.Count == 0) continue;
            var span = last - first + 1;
            pages.Add(Page(name.ToLowerInvariant() + ".png", $"{name} · levels {Text(first)}-{Text(last)} · {Text(levels.Count)} of {Text(span)} ship", levels));
        }
        var tutorials = shipped.Where(b => b >= LevelLoader.FirstTutorialIndex).ToList();
        if (tutorials.Count > 0)
            pages.Add(Page("tutorials.png", $"Tutorial levels · builds {Text(LevelLoader.FirstTutorialIndex)}-{Text(LevelLoader.LastTutorialIndex)}", tutorials));
        // Empty when nothing ships, which LevelSheet.Write turns into an error.
        return pages;
    }

    /// <summary>"Level 3 · build 4", or "Tutorial 2 · build 131".</summary>
    public static string Label(int buildIndex)
    {
        var name = LevelValidator.LevelName(buildIndex);
        return $"{char.ToUpperInvariant(name[0])}{name[1..]} · build {Text(buildIndex)}";
    }

    /// <summary>
    /// Expects at least one level; Pages skips empty groups.
    /// </summary>
    static LevelSheetPage Page(string fileName, string title, IReadOnlyList<int> levels)
    {
        // Rounds up: 5 levels take (5 + 4) / 5 = 1 row, 6 take 2.
        var rows = (levels.Count + Columns - 1) / Columns;
        var width = 2 * Margin + Columns * CellWidth + (Columns - 1) * Gap;
        var height = 2 * Margin + TitleHeight + rows * (CellHeight + LabelHeight) + (rows - 1) * Gap;
        var cells = levels.Select((buildIndex, i) =>
        {
            // Cell 6 falls in column 6 % 5 = 1 and row 6 / 5 = 1.
            var x = Margin + i % Columns * (CellWidth + Gap);
            var y = Margin + TitleHeight + i / Columns * (CellHeight + LabelHeight + Gap);
            var picture = new Rect(x, y, CellWidth, CellHeight);
            // The label starts (40 - 26) / 2 = 7 pixels below the picture.
            return new LevelSheetCell(buildIndex, Label(buildIndex), picture, new Vector2(x + 8, y + CellHeight + (LabelHeight - LabelSize) / 2f));
        }).ToList();
        return new LevelSheetPage(fileName, title, new Vector2(Margin, Margin + (TitleHeight - Gap - TitleSize) / 2f), width, height, cells);
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
