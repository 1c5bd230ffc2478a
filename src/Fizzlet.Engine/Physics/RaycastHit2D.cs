using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Physics;

/// <summary>A ray cast result; <c>default</c> (no collider) when nothing was hit. Converts to bool: "was something hit".</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
