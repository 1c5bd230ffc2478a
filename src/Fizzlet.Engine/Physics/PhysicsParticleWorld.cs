using System.Numerics;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.Physics;

/// <summary>Particles meet colliders through the physics queries: a particle's step is a ray cast.</summary>
public sealed class PhysicsParticleWorld : IParticleCollisionWorld
{
    public bool Cast(Vector2 from, Vector2 to, int layerMask, out ParticleCollisionHit hit)
    {
        hit = default;
        var delta = to - from;
        var length = delta.Length();
        if (length <= 0f) return false;
        var ray = Physics2D.Raycast(from, delta / length, length, layerMask);
        if (ray.Collider == null) return false;
        hit = new ParticleCollisionHit(ray.Point, ray.Normal, ray.Collider.GameObject, ray.Collider);
        return true;
    }
}
