using System.Numerics;

namespace Fizzlet.Mechanisms.Liquids;

/// <summary>One drop of a stream landing in still water: where, how fast, the mass it stands for and whether it raises the level.</summary>
public readonly record struct StreamTouch(Vector2 Intersection, Vector2 Velocity, float DropletMass, bool CanFill);
