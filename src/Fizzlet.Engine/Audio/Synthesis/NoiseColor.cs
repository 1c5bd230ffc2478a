namespace Fizzlet.Engine.Audio.Synthesis;

/// <summary>White: even hiss. Pink: softer, fuller (rain, fire). Brown: a deep rumble.</summary>
public enum NoiseColor { White, Pink, Brown }
