namespace Fizzlet.Engine.Physics;

/// <summary>
/// Surface properties shared by colliders. The named ones come from assets/physics.json
/// (<see cref="Physics2D.GetMaterial"/>). Two touching surfaces mix as friction = sqrt(a·b) and
/// bounciness = max(a, b). Colliders read a material when their shapes are built.
/// </summary>
public sealed class PhysicsMaterial2D(string name, float friction, float bounciness)
{
    public string Name { get; } = name;

    /// <summary>Coulomb friction coefficient, 0 or more.</summary>
    public float Friction { get; } = friction;

    /// <summary>Restitution: 0 keeps no bounce, 1 bounces back at full speed.</summary>
    public float Bounciness { get; } = bounciness;

    public override string ToString() => $"{Name} (friction {Friction}, bounciness {Bounciness})";
}
