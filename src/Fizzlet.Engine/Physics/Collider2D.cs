using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Physics;

/// <summary>The base of every 2D collider.</summary>
public abstract class Collider2D : Behaviour
{
}
