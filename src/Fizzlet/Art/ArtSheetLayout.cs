using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art;

/// <summary>
/// Lays families out on the reference screen: each family a panel with a title and a grid of cells, panels on
/// shelves, the cell size the largest that lets everything fit. Pure arithmetic, so tests can read it headless.
/// </summary>
public static class ArtSheetLayout
{
    public const float Width = ScreenState.ReferenceWidth, Height = ScreenState.ReferenceHeight;
    public const float Margin = 18, Gap = 14, TitleHeight = 34, LabelHeight = 22;

    public sealed record Panel(ArtFamily Family, Rect Screen, IReadOnlyList<ArtSheetCell> Cells);

    public static IReadOnlyList<Panel> Arrange(IReadOnlyList<ArtFamily> families, bool labels, float top = 0)
    {
        // The largest cells that fit, trying panels from square to wide at each size.
        for (var cell = 260f; cell >= 40; cell -= 2)
            foreach (var wideness in new[] { 1.6f, 2.4f, 3.4f, 5f, 7f })
                if (TryArrange(families, cell, labels, top, wideness, out var panels)) return panels;
        TryArrange(families, 40, labels, top, 1.6f, out var smallest);
        return smallest;
    }

    static bool TryArrange(IReadOnlyList<ArtFamily> families, float baseCell, bool labels, float top, float wideness, out List<Panel> panels)
    {
        panels = new List<Panel>();
        float x = Margin, y = Margin + top, shelf = 0;
        foreach (var family in families)
        {
            var cellH = baseCell * family.CellSpan;
            var cellW = cellH * family.CellAspect;
            var rowH = cellH + (labels ? LabelHeight : 0);
            var n = family.Sprites.Count;
            var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n * rowH / cellW * wideness)));
            columns = Math.Min(columns, Math.Max(1, (int)((Width - 2 * Margin) / cellW)));
            var rows = (int)MathF.Ceiling((float)n / columns);
            var w = columns * cellW + 2 * Gap;
            var h = TitleHeight + rows * rowH + Gap;
            if (x + w > Width - Margin + 0.5f)
            {
                x = Margin;
                y += shelf + Gap;
                shelf = 0;
            }
            if (w > Width - 2 * Margin || y + h > Height - Margin) return false;
            var cells = new List<ArtSheetCell>(n);
            for (var i = 0; i < n; i++)
            {
                var cx = x + Gap + i % columns * cellW;
                var cy = y + TitleHeight + i / columns * rowH;
                cells.Add(new ArtSheetCell(family.Sprites[i], family.Name, new Rect(cx, cy, cellW, cellH)));
            }
            panels.Add(new Panel(family, new Rect(x, y, w, h), cells));
            x += w + Gap;
            shelf = MathF.Max(shelf, h);
        }
        return true;
    }
}
