namespace Fizzlet.Engine.Physics;

/// <summary>Allowed travel of a slider in metres along its axis, relative to where the joint was made.</summary>
public readonly record struct JointTranslationLimits2D(float Min, float Max);
