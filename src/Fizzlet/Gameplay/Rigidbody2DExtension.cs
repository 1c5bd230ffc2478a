using System.Numerics;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Gameplay;

/// <summary>The explosion push shared by bombs, liquids, electrodes and guns.</summary>
public static class Rigidbody2DExtension
{
    /// <summary>
    /// Adds a continuous force of <paramref name="explosionForce"/> × (1 − distance / radius) away from the
    /// centre, measured from the body's object in 3D. The wear-off is not clamped: a body whose collider reaches
    /// into the circle while its centre lies outside gets a small pull. With <paramref name="upliftModifier"/>
    /// every body also gets the same upward force, <paramref name="explosionForce"/> × (1 − uplift / radius).
    /// </summary>
    public static void AddExplosionForce(this Rigidbody2D body, float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float? upliftModifier = null) =>
        body.AddForce(ExplosionForce(body.Transform.Position, explosionForce, explosionPosition, explosionRadius, upliftModifier));

    /// <summary>The force <see cref="AddExplosionForce"/> adds to a body whose object stands at <paramref name="bodyPosition"/>.</summary>
    public static Vector2 ExplosionForce(Vector3 bodyPosition, float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float? upliftModifier = null)
    {
        var away = bodyPosition - explosionPosition;
        var distance = away.Length();
        var wearOff = 1f - distance / explosionRadius;
        // A body at the very centre has no direction to be pushed in.
        var direction = distance > 0 ? away / distance : Vector3.Zero;
        var force = new Vector2(direction.X, direction.Y) * explosionForce * wearOff;
        if (upliftModifier is { } uplift) force += Vector2.UnitY * explosionForce * (1f - uplift / explosionRadius);
        return force;
    }
}
