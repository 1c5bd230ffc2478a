/*
 * Filters one signal sample by sample: SetCutoff turns the cutoff into coefficients, and Process
 * applies them to the current input and the last two inputs and outputs. That history belongs to
 * one signal, so each needs its own instance.
 */
namespace Fizzlet.Engine.Audio.Synthesis;

/// <summary>A two-pole filter (12 dB an octave) whose cutoff may move while it runs.</summary>
public sealed class BiquadFilter
{
    readonly FilterKind kind;
    readonly float q;
    readonly int sampleRate;
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public BiquadFilter(FilterKind kind, float cutoff, int sampleRate, float q = 0.707f)
    {
        this.kind = kind;
        this.q = q;
        this.sampleRate = sampleRate;
        SetCutoff(cutoff);
    }

    public float Cutoff { get; private set; }

    /// <summary>
    /// Leaves the history alone, so a sweep can call this between samples without restarting the
    /// sound.
    /// </summary>
    public void SetCutoff(float hertz)
    {
        // Stays below half the sample rate, where sin would reach zero: at 44100 Hz the ceiling is
        // 21609 Hz.
        Cutoff = Math.Clamp(hertz, 10f, sampleRate * 0.49f);
        var w = 2 * MathF.PI * Cutoff / sampleRate;
        var (sin, cos) = MathF.SinCos(w);
        var alpha = sin / (2 * q);
        var a0 = 1 + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                break;
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                break;
            // Any other kind passes a band around the cutoff.
            default:
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        b0 /= a0; b1 /= a0; b2 /= a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
