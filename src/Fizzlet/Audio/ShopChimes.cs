using Fizzlet.Engine.Audio.Synthesis;
using static Fizzlet.Audio.SoundParts;

namespace Fizzlet.Audio;

/// <summary>The shop's three answers: a purchase, a refusal and a skin put on.</summary>
public static class ShopChimes
{
    /// <summary>A till's "ka-ching": a drawer's thunk, a shower of coin clinks and a bright two-bell ring.</summary>
    public static ClipCanvas Purchase()
    {
        var c = new ClipCanvas(1.1f, -3);
        var b = c.Layer();
        b.Knock(0, 160, 0.06f, 0.5f, 91);
        b.Noise(0, 0.002f, NoiseColor.White, Envelope.Percussive(0.03f), 0.3f, highPass: 4000f, seed: 92);
        var dice = new NoiseGenerator(NoiseColor.White, 93);
        for (var i = 0; i < 7; i++)
            b.Bell(0.03f + i * 0.035f, 3200 + 1400 * MathF.Abs(dice.Next()), 0.08f, 0.12f);
        b.Bell(0.12f, Hz("E6"), 0.6f, 0.45f);
        b.Bell(0.22f, Hz("A6"), 0.8f, 0.5f);
        return c.Add(b);
    }

    /// <summary>A soft, rubbery "uh-uh": two short low notes falling, not harsh enough to scold.</summary>
    public static ClipCanvas Refusal()
    {
        var c = new ClipCanvas(0.5f, -5);
        var b = c.Layer();
        var tone = new Envelope(0.005f, 0.06f, 0.5f, 0.06f);
        b.Tone(0, 0.11f, Waveform.Square, new Sweep(Hz("D4"), Hz("C4"), 0.1f), tone, 0.3f, lowPass: 900f);
        b.Tone(0.17f, 0.16f, Waveform.Square, new Sweep(Hz("A3"), Hz("G3"), 0.15f), tone, 0.32f, lowPass: 800f);
        b.Tone(0, 0.3f, Waveform.Sine, new Sweep(150, 110, 0.3f), new Envelope(0.005f, 0.2f, 0, 0.05f), 0.3f);
        return c.Add(b);
    }

    /// <summary>A cloth "swish" and a cheerful chirp that climbs: dressed up.</summary>
    public static ClipCanvas Equip()
    {
        var c = new ClipCanvas(0.7f, -4);
        var b = c.Layer();
        b.Noise(0, 0.12f, NoiseColor.Pink, new Envelope(0.06f, 0.06f, 0.2f, 0.06f), 0.6f,
                lowPass: new Sweep(1200, 6000, 0.15f), highPass: 500f, seed: 95);
        b.Tone(0.14f, 0.01f, Waveform.Sine, new Sweep(600, 1800, 0.06f), new Envelope(0.001f, 0.09f, 0, 0.02f), 0.7f);
        b.Bell(0.22f, Hz("G6"), 0.35f, 0.25f);
        b.Bell(0.3f, Hz("D7"), 0.4f, 0.2f);
        return c.Add(b);
    }
}
