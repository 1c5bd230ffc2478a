namespace Fizzlet.Engine.Audio.Synthesis;

/// <summary>
/// A value moving from <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> seconds, then held:
/// pitch drops, filters closing. Exponential by default (even steps to the ear); a plain number converts to a constant.
/// </summary>
public readonly record struct Sweep(float From, float To, float Duration, bool Exponential = true)
{
    public static implicit operator Sweep(float constant) => new(constant, constant, 0);

    public float At(float time)
    {
        if (Duration <= 0 || time >= Duration) return To;
        if (time <= 0) return From;
        var s = time / Duration;
        if (Exponential && From > 0 && To > 0) return From * MathF.Pow(To / From, s);
        return From + (To - From) * s;
    }
}
