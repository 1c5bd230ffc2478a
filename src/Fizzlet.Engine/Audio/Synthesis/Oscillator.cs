namespace Fizzlet.Engine.Audio.Synthesis;

/// <summary>
/// Periodic waves by phase (in cycles). Square and saw have their steps softened (PolyBLEP), so high notes do
/// not fold back into harsh whistles.
/// </summary>
public static class Oscillator
{
    /// <summary>One sample in [-1, 1] at <paramref name="phase"/> (cycles, any value) advancing <paramref name="increment"/> cycles per sample.</summary>
    public static float Sample(Waveform wave, double phase, double increment, float pulseWidth = 0.5f)
    {
        var p = phase is >= 0 and < 1 ? phase : phase - Math.Floor(phase);
        var dt = Math.Clamp(increment, 1e-9, 0.5);
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(2 * MathF.PI * (float)p);
            case Waveform.Saw:
                return (float)(2 * p - 1 - Blep(p, dt));
            case Waveform.Square:
                var up = p < pulseWidth ? 1.0 : -1.0;
                var fall = p - pulseWidth;
                return (float)(up + Blep(p, dt) - Blep(fall - Math.Floor(fall), dt));
            default:
                return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
        }
    }

    // The correction that rounds off a unit step at phase 0 over one sample on each side.
    static double Blep(double p, double dt)
    {
        if (p < dt)
        {
            var t = p / dt;
            return t + t - t * t - 1;
        }
        if (p > 1 - dt)
        {
            var t = (p - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
