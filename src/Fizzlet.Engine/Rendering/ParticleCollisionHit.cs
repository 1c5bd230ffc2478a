using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>What a particle's path struck: where, the surface normal, the object and its collider.</summary>
public readonly record struct ParticleCollisionHit(Vector2 Point, Vector2 Normal, GameObject Other, Component? Collider);
