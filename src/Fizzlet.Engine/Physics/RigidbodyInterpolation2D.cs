namespace Fizzlet.Engine.Physics;

public enum RigidbodyInterpolation2D
{
    /// <summary>The transform shows the pose of the last fixed step.</summary>
    None,
    /// <summary>The transform shows a pose blended between the last two fixed steps, written just before drawing.</summary>
    Interpolate,
}
