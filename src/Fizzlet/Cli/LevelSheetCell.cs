using System.Numerics;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Cli;

/// <summary>One level on a contact sheet: where its opening frame goes and the line under it.</summary>
public sealed record LevelSheetCell(int BuildIndex, string Label, Rect Picture, Vector2 LabelAt);
