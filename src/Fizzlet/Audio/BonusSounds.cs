using Fizzlet.Engine.Audio.Synthesis;
using static Fizzlet.Audio.SoundParts;

namespace Fizzlet.Audio;

/// <summary>The in-level bonuses: the rocket taking off from its button, the aim set down, the hint bulb lighting up.</summary>
public static class BonusSounds
{
    /// <summary>Ignition: a soft thump and a hiss that climbs as the rocket leaves.</summary>
    public static ClipCanvas RocketLaunch()
    {
        var c = new ClipCanvas(0.9f, -4);
        var b = c.Layer();
        b.Thump(0, 160, 60, 0.12f, 0.7f);
        b.Noise(0.02f, 0.7f, NoiseColor.White, new Envelope(0.05f, 0.25f, 0.5f, 0.3f), 0.5f,
                lowPass: new Sweep(1500, 7000, 0.6f), highPass: new Sweep(300, 1800, 0.6f), seed: 301);
        b.Tone(0.03f, 0.6f, Waveform.Saw, new Sweep(220, 880, 0.6f), new Envelope(0.04f, 0.3f, 0.3f, 0.2f), 0.12f, lowPass: 2400f);
        b.Crackles(0.05f, 0.6f, 0.03f, 0.008f, 0.2f, seed: 302, highPass: 2500f);
        return c.Add(b);
    }

    /// <summary>The aim set down: a short bright double blip.</summary>
    public static ClipCanvas AimSet()
    {
        var c = new ClipCanvas(0.2f, -8);
        var b = c.Layer();
        b.Tone(0, 0.04f, Waveform.Square, Hz("E6"), Envelope.Pluck, 0.3f, lowPass: 5000f);
        b.Tone(0.07f, 0.05f, Waveform.Square, Hz("A6"), Envelope.Pluck, 0.3f, lowPass: 5000f);
        return c.Add(b);
    }

    /// <summary>The hint bulb lights: a rising run of bells over a warm shimmer.</summary>
    public static ClipCanvas HintChime()
    {
        var c = new ClipCanvas(1.4f, -4);
        var b = c.Layer();
        string[] run = ["G5", "C6", "E6", "G6", "C7"];
        for (var i = 0; i < run.Length; i++) b.Bell(i * 0.08f, Hz(run[i]), 0.5f, 0.22f);
        b.Tone(0, 1.1f, Waveform.Sine, Hz("C5"), new Envelope(0.2f, 0.4f, 0.5f, 0.5f), 0.12f, vibratoDepth: 0.006f, vibratoRate: 6);
        b.Noise(0, 0.9f, NoiseColor.White, new Envelope(0.3f, 0.3f, 0.2f, 0.3f), 0.05f, highPass: 7000f, seed: 311);
        return c.Add(b);
    }
}
