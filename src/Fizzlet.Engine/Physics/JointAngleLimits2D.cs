namespace Fizzlet.Engine.Physics;

/// <summary>Allowed turn of a hinge in degrees, relative to the angle it had when the joint was made.</summary>
public readonly record struct JointAngleLimits2D(float Min, float Max);
