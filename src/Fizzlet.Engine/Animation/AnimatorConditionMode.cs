namespace Fizzlet.Engine.Animation;

/// <summary>How a condition tests its parameter: If / IfNot for bools and triggers, comparisons with a threshold for ints and floats.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
