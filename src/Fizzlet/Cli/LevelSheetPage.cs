using System.Numerics;

namespace Fizzlet.Cli;

/// <summary>One picture of the contact sheet: a region's shipped levels (or the tutorial levels) under a title.</summary>
public sealed record LevelSheetPage(string FileName, string Title, Vector2 TitleAt, int Width, int Height, IReadOnlyList<LevelSheetCell> Cells);
