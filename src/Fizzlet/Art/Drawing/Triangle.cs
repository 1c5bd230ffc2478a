using System.Numerics;

namespace Fizzlet.Art.Drawing;

/// <summary>One triangle of a <see cref="Region"/>, in sprite pixels.</summary>
public readonly record struct Triangle(Vector2 A, Vector2 B, Vector2 C);
