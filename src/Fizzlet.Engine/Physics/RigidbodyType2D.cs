namespace Fizzlet.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,
    /// <summary>Moves only by its velocity or MovePosition/MoveRotation; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Never moves in the simulation (it still follows its transform when that is moved by hand).</summary>
    Static,
}
