namespace Fizzlet.Engine.Animation;

/// <summary>One test of a transition: a parameter, a mode and, for ints and floats, a threshold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0);
