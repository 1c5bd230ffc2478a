using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art;

/// <summary>Where the art sheet shows one sprite: its cell on the 1920 x 1080 reference screen (top-left origin, pixels).</summary>
public readonly record struct ArtSheetCell(string Sprite, string Family, Rect Screen);
