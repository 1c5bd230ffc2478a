namespace Fizzlet.Engine.Rendering;

public enum ParticleStopBehavior
{
    /// <summary>Live particles play out their lives.</summary>
    StopEmitting,
    /// <summary>Live particles vanish at once.</summary>
    StopEmittingAndClear,
}
