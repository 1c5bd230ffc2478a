using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>One particle hitting something this frame (world space).</summary>
public readonly record struct ParticleCollisionEvent(Vector2 Intersection, Vector2 Normal, Vector2 Velocity, GameObject Other, Component? Collider);
