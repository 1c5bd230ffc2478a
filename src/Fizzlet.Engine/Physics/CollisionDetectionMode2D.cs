namespace Fizzlet.Engine.Physics;

public enum CollisionDetectionMode2D
{
    Discrete,
    /// <summary>Sweeps the body between steps so that a fast one cannot pass through thin walls (costs more).</summary>
    Continuous,
}
