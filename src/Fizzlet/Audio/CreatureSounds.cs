/*
 * Draws four one-shot bird noises as recipes; the clip table looks each one up by title and ToClip
 * turns its canvas into a finished clip. Every recipe layers its parts on a single buffer and adds
 * that buffer at time 0. The volumes only balance one layer against another, because ToClip
 * rescales the loudest sample to the level given to the canvas.
 */
using Fizzlet.Engine.Audio.Synthesis;

namespace Fizzlet.Audio;

/// <summary>The birds: their chirp, their wings and their comic end.</summary>
public static class CreatureSounds
{
    /// <summary>"Tweet-tweet-tweeee": three quick chirps.</summary>
    public static ClipCanvas Tweet()
    {
        var c = new ClipCanvas(0.6f, -7);
        var b = c.Layer();
        (float At, float From, float To, float Length)[] chirps = [(0, 2600, 4200, 0.06f), (0.11f, 2800, 4400, 0.06f), (0.24f, 3000, 4800, 0.14f)];
        foreach (var (at, from, to, length) in chirps)
            b.Tone(at, length, Waveform.Sine, new Sweep(from, to, length), new Envelope(0.005f, 0.02f, 0.7f, 0.03f), 0.6f, vibratoDepth: 0.04f, vibratoRate: 40);
        return c.Add(b);
    }

    /// <summary>A bird's comic end: a squawk lost in a feathery "poof".</summary>
    public static ClipCanvas Boom()
    {
        var c = new ClipCanvas(0.8f, -2);
        var b = c.Layer();
        // The noise and the thump set in at 0.02 s, while this squawk is still sounding, so they
        // swallow it instead of following it.
        b.Tone(0, 0.14f, Waveform.Saw, new Sweep(1100, 600, 0.18f), new Envelope(0.005f, 0.05f, 0.7f, 0.06f), 0.4f, lowPass: 3500f, vibratoDepth: 0.06f, vibratoRate: 35);
        b.Noise(0.02f, 0.04f, NoiseColor.Pink, new Envelope(0.01f, 0.45f, 0, 0.1f), 0.9f, lowPass: new Sweep(4000, 500, 0.4f), seed: 601);
        b.Thump(0.02f, 160, 60, 0.15f, 0.5f);
        return c.Add(b);
    }

    /// <summary>A wing swept fast through the air.</summary>
    public static ClipCanvas Swipe()
    {
        var c = new ClipCanvas(0.28f, -5);
        var b = c.Layer();
        b.Noise(0, 0.08f, NoiseColor.White, new Envelope(0.05f, 0.1f, 0, 0.03f), 0.9f,
                lowPass: new Sweep(1500, 8000, 0.12f), highPass: new Sweep(500, 2500, 0.12f), seed: 611);
        return c.Add(b);
    }

    /// <summary>Wings flapping twice: soft feathery thuds.</summary>
    public static ClipCanvas Fly()
    {
        var c = new ClipCanvas(0.35f, -5);
        var b = c.Layer();
        // The flaps start at 0 and 0.13 s, and the seed moves from 621 to 622 so the second is not
        // drawn from the same seed.
        for (var i = 0; i < 2; i++)
            b.Noise(i * 0.13f, 0.02f, NoiseColor.Pink, new Envelope(0.015f, 0.08f, 0, 0.03f), 1f, lowPass: 900f, highPass: 120f, seed: 621 + (uint)i);
        return c.Add(b);
    }
}
