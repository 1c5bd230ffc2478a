using System.Numerics;

namespace Fizzlet.Engine.Physics;

/// <summary>One point where two colliders touch, in world coordinates.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
