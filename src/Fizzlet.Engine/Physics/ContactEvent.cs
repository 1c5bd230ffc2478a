using System.Numerics;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// A begin or an end recorded during the step, dispatched after it. An enter keeps what the contact looked
/// like when it began (points, normal from A to B, velocity of B relative to A), before the solver acted.
/// </summary>
internal struct ContactEvent
{
    public ContactPair Pair;
    public ContactPhase Phase;
    public bool Trigger;
    public Vector2 RelativeVelocity;
    public Vector2 Normal;
    public Vector2 Point0, Point1;
    public int PointCount;
}
