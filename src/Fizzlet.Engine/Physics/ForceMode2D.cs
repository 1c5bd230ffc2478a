namespace Fizzlet.Engine.Physics;

public enum ForceMode2D
{
    /// <summary>A continuous force in newtons (torque in N·m), acting over the next fixed step.</summary>
    Force,
    /// <summary>An instant change of momentum in N·s (angular: N·m·s), applied at once.</summary>
    Impulse,
}
