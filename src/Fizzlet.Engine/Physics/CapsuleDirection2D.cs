namespace Fizzlet.Engine.Physics;

/// <summary>The axis a capsule's length lies along, in its object's local frame.</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
