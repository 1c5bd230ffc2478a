namespace Fizzlet.Engine.Animation;

/// <summary>A named value of a controller that transitions test; each animator has its own copy, starting at the default.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0, int DefaultInt = 0, bool DefaultBool = false);
