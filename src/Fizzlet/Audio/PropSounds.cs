/*
 * Synthesises one-shot clips for struck, broken and mechanical props; none of them loops. Each
 * method opens a canvas with a length in seconds and a peak in decibels, draws on a layer from it,
 * and hands that layer to Add, whose result it returns. Knock, Thump and Crackles are extension
 * methods from SoundParts that expand into several tones or noises on the same layer. The methods
 * share no state, and every random part takes a literal seed.
 */
using Fizzlet.Engine.Audio.Synthesis;

namespace Fizzlet.Audio;

/// <summary>Things that are hit, broken, sprung, plugged and fired.</summary>
public static class PropSounds
{
    /// <summary>A knock on a wooden crate.</summary>
    public static ClipCanvas WoodHit()
    {
        var c = new ClipCanvas(0.25f, -3);
        var b = c.Layer();
        // Knock also adds a partial at 2.7 times the pitch, here 891 Hz, and its own seeded noise
        // click.
        b.Knock(0, 330, 0.1f, 0.8f, 301);
        b.Knock(0, 760, 0.05f, 0.3f, 302);
        b.Noise(0, 0.003f, NoiseColor.Pink, Envelope.Percussive(0.04f), 0.3f, lowPass: 2500f, seed: 303);
        return c.Add(b);
    }

    /// <summary>A crate giving way: a splintering crack and planks clattering down.</summary>
    public static ClipCanvas WoodBreak()
    {
        var c = new ClipCanvas(1.0f, -2);
        var b = c.Layer();
        b.Noise(0, 0.01f, NoiseColor.White, Envelope.Percussive(0.12f), 0.8f, lowPass: new Sweep(6000, 1500, 0.12f), highPass: 400f, seed: 311);
        // Burst starts are confined to the first 0.18 s, with gaps of at least 0.3 × 0.012 =
        // 0.0036 s.
        b.Crackles(0, 0.18f, 0.012f, 0.015f, 0.5f, seed: 312, highPass: 900f, lowPass: 6000f);
        var dice = new NoiseGenerator(NoiseColor.White, 313);
        // Each pass draws twice from the dice, start time first and pitch second, so an extra draw
        // would shift every later plank. Base times run from 0.12 to 0.67 s while the level falls
        // from 0.5 to 0.1875.
        for (var i = 0; i < 6; i++)
            b.Knock(0.12f + i * 0.11f + 0.04f * Math.Abs(dice.Next()), 220 + 300 * Math.Abs(dice.Next()), 0.09f, 0.5f * (1 - i / 8f), 314 + (uint)i);
        return c.Add(b);
    }

    /// <summary>A ringing clang on iron.</summary>
    public static ClipCanvas MetalHit()
    {
        var c = new ClipCanvas(1.3f, -3);
        var b = c.Layer();
        (float Hz, float Decay, float Level)[] partials = [(523, 1.1f, 0.5f), (1340, 0.8f, 0.35f), (2210, 0.5f, 0.25f), (3150, 0.35f, 0.18f), (4470, 0.2f, 0.1f)];
        // The pitches are not whole multiples of 523 Hz, which makes the ring metallic, and higher
        // partials get shorter decays and lower levels.
        foreach (var (hz, decay, level) in partials)
            b.Tone(0, 0.01f, Waveform.Sine, hz, new Envelope(0.001f, decay, 0, 0.05f), level, vibratoDepth: 0.002f, vibratoRate: 7);
        b.Noise(0, 0.002f, NoiseColor.White, Envelope.Percussive(0.02f), 0.6f, highPass: 2000f, seed: 321);
        return c.Add(b);
    }

    /// <summary>"Boing": a springy wobble.</summary>
    public static ClipCanvas Spring()
    {
        var c = new ClipCanvas(0.8f, -3);
        var b = c.Layer();
        b.Tone(0, 0.02f, Waveform.Triangle, new Sweep(170, 340, 0.5f), new Envelope(0.003f, 0.65f, 0, 0.05f), 0.8f, vibratoDepth: 0.16f, vibratoRate: 13);
        // Stays an octave above the first tone only while both share sweep time and vibrato.
        b.Tone(0, 0.02f, Waveform.Sine, new Sweep(340, 680, 0.5f), new Envelope(0.003f, 0.4f, 0, 0.05f), 0.2f, vibratoDepth: 0.16f, vibratoRate: 13);
        b.Noise(0, 0.002f, NoiseColor.White, Envelope.Percussive(0.01f), 0.3f, highPass: 2000f, seed: 331);
        return c.Add(b);
    }

    /// <summary>A plug snapping into a socket with a little live "bzzt".</summary>
    public static ClipCanvas PlugIn()
    {
        var c = new ClipCanvas(0.4f, -4);
        var b = c.Layer();
        b.Noise(0, 0.002f, NoiseColor.White, Envelope.Percussive(0.015f), 0.6f, highPass: 2500f, seed: 341);
        b.Thump(0, 180, 90, 0.06f, 0.6f);
        b.Tone(0.03f, 0.1f, Waveform.Square, 120f, new Envelope(0.005f, 0.05f, 0.5f, 0.04f), 0.22f, lowPass: 2500f);
        return c.Add(b);
    }

    /// <summary>A turret's servo swinging open or shut, with a latch at each end.</summary>
    public static ClipCanvas TurretMove()
    {
        var c = new ClipCanvas(0.75f, -5);
        var b = c.Layer();
        b.Tone(0.02f, 0.5f, Waveform.Saw, new Sweep(260, 420, 0.5f), new Envelope(0.03f, 0.1f, 0.8f, 0.08f), 0.35f, lowPass: 1400f, vibratoDepth: 0.015f, vibratoRate: 30);
        b.Knock(0, 900, 0.03f, 0.4f, 351);
        // The servo tone's 0.5 s run out at 0.52 s, just before this closing latch.
        b.Knock(0.58f, 700, 0.04f, 0.5f, 352);
        return c.Add(b);
    }

    /// <summary>A cartoon pop-gun: a bang with a "pew".</summary>
    public static ClipCanvas GunShot()
    {
        var c = new ClipCanvas(0.5f, -2);
        var b = c.Layer();
        // The low-pass falls over the same 0.1 s as the burst, dulling the bang as it fades.
        b.Noise(0, 0.003f, NoiseColor.White, Envelope.Percussive(0.1f), 0.9f, lowPass: new Sweep(7000, 900, 0.1f), seed: 361);
        b.Thump(0, 220, 55, 0.12f, 0.7f);
        b.Tone(0, 0.02f, Waveform.Square, new Sweep(2000, 380, 0.14f), Envelope.Percussive(0.16f), 0.18f, lowPass: 4000f);
        return c.Add(b);
    }
}
