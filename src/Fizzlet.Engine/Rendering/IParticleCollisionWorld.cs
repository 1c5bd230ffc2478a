using System.Numerics;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// How particles meet colliders. The physics layer implements it over its queries and sets
/// <see cref="RenderSystem.ParticleCollisions"/>; particles know nothing of bodies.
/// </summary>
public interface IParticleCollisionWorld
{
    /// <summary>The first collider on the layers of <paramref name="layerMask"/> that the segment from → to meets.</summary>
    bool Cast(Vector2 from, Vector2 to, int layerMask, out ParticleCollisionHit hit);
}
