namespace Fizzlet.Mechanisms;

/// <summary>The first phase of a repeating on/off timer: on, off, or either with even odds.</summary>
public enum PlayState
{
    On = 0,
    Off = 1,
    Rand = 2,
}
