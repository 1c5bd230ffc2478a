namespace Fizzlet.Engine.Animation;

/// <summary>The type of an animated member: numbers and switches take number curves, text takes step curves.</summary>
internal enum AnimatedValueKind { Float, Double, Int, Bool, String }
