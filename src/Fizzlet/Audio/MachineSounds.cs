using Fizzlet.Engine.Audio.Synthesis;

namespace Fizzlet.Audio;

/// <summary>
/// The running mechanisms, all loops. Their tones have a whole number of cycles in the loop, so the seam
/// is heard as nothing at all.
/// </summary>
public static class MachineSounds
{
    /// <summary>A pump chugging: a squelchy stroke twice a second with a breath between (loop).</summary>
    public static ClipCanvas Pump()
    {
        const float length = 2f;
        var c = new ClipCanvas(length, -4, loop: true);
        var b = c.Layer();
        for (var i = 0; i < 4; i++)
        {
            var at = i * 0.5f;
            b.Noise(at, 0.05f, NoiseColor.Brown, new Envelope(0.01f, 0.18f, 0, 0.05f), 1.2f, lowPass: 350f, seed: 401 + (uint)i);
            b.Thump(at, 150, 85, 0.16f, 0.5f);
            b.Noise(at + 0.25f, 0.1f, NoiseColor.Pink, new Envelope(0.05f, 0.12f, 0, 0.05f), 0.25f, lowPass: 3000f, highPass: 800f, seed: 405 + (uint)i);
        }
        b.Tone(0, length, Waveform.Saw, 50f, ClipCanvas.LoopEnvelope(), 0.08f, lowPass: 300f);
        return c.Add(b);
    }

    /// <summary>A water turbine: a low whoosh of blades through water, eight strokes a second, over a rumble (loop).</summary>
    public static ClipCanvas Turbine()
    {
        const float length = 1f;
        var c = new ClipCanvas(length, -12, loop: true);
        var b = c.Layer();
        for (var i = 0; i < 8; i++)
            b.Noise(i / 8f, 0.1f, NoiseColor.Pink, new Envelope(0.03f, 0.06f, 0, 0.02f), 0.35f, lowPass: 1400f, highPass: 200f, seed: 431 + (uint)i);
        b.Tone(0, length, Waveform.Sine, 64f, ClipCanvas.LoopEnvelope(), 0.3f);
        b.Noise(0, length, NoiseColor.Brown, ClipCanvas.LoopEnvelope(), 0.2f, lowPass: 400f, seed: 440);
        return c.Add(b);
    }

    /// <summary>A valve's wheel turning: a squeaking metal creak and a closing clunk.</summary>
    public static ClipCanvas Valve()
    {
        var c = new ClipCanvas(0.7f, -10);
        var b = c.Layer();
        b.Tone(0, 0.45f, Waveform.Saw, new Sweep(620, 820, 0.45f), new Envelope(0.05f, 0.3f, 0.4f, 0.1f), 0.2f, lowPass: 2500f, vibratoDepth: 0.04f, vibratoRate: 14);
        b.Noise(0, 0.5f, NoiseColor.Pink, new Envelope(0.05f, 0.35f, 0.3f, 0.1f), 0.15f, lowPass: 4000f, highPass: 900f, seed: 451);
        b.Thump(0.5f, 180, 90, 0.12f, 0.6f);
        return c.Add(b);
    }

    /// <summary>An electric motor's whirr with the brush hiss (loop).</summary>
    public static ClipCanvas Engine()
    {
        const float length = 1f;
        var c = new ClipCanvas(length, -14, loop: true);
        var b = c.Layer();
        b.Tone(0, length, Waveform.Saw, 120f, ClipCanvas.LoopEnvelope(), 0.4f, lowPass: 800f, vibratoDepth: 0.01f, vibratoRate: 8);
        b.Tone(0, length, Waveform.Square, 240f, ClipCanvas.LoopEnvelope(), 0.1f, lowPass: 1200f);
        b.Tone(0, length, Waveform.Sine, 1440f, ClipCanvas.LoopEnvelope(), 0.05f);
        b.Noise(0, length, NoiseColor.White, ClipCanvas.LoopEnvelope(), 0.05f, highPass: 4000f, seed: 411);
        return c.Add(b);
    }

    /// <summary>Lightning between two points: a harsh buzz full of crackling zaps (loop).</summary>
    public static ClipCanvas Lightning()
    {
        const float length = 1.2f;
        var c = new ClipCanvas(length, -7, loop: true);
        var b = c.Layer();
        b.Tone(0, length, Waveform.Square, 60f, ClipCanvas.LoopEnvelope(), 0.25f, lowPass: 2500f);
        b.Tone(0, length, Waveform.Saw, 180f, ClipCanvas.LoopEnvelope(), 0.1f, lowPass: 3000f, vibratoDepth: 0.03f, vibratoRate: 25);
        b.Crackles(0, length, 0.03f, 0.02f, 0.7f, seed: 421, highPass: 1500f);
        var dice = new NoiseGenerator(NoiseColor.White, 422);
        for (var t = 0.05f; t < length; t += 0.15f + 0.2f * Math.Abs(dice.Next()))
            b.Tone(t, 0.04f, Waveform.Saw, new Sweep(2400, 600, 0.06f), new Envelope(0.002f, 0.05f, 0, 0.02f), 0.2f, lowPass: 6000f);
        return c.Add(b);
    }

    /// <summary>A laser beam's steady hum with a shimmering edge (loop).</summary>
    public static ClipCanvas Laser()
    {
        const float length = 1f;
        var c = new ClipCanvas(length, -13, loop: true);
        var b = c.Layer();
        // Two saws a hertz apart beat once a second, once a loop.
        b.Tone(0, length, Waveform.Saw, 220f, ClipCanvas.LoopEnvelope(), 0.25f, lowPass: 1800f);
        b.Tone(0, length, Waveform.Saw, 221f, ClipCanvas.LoopEnvelope(), 0.25f, lowPass: 1800f);
        b.Tone(0, length, Waveform.Sine, 880f, ClipCanvas.LoopEnvelope(), 0.12f, vibratoDepth: 0.01f, vibratoRate: 8);
        b.Noise(0, length, NoiseColor.White, ClipCanvas.LoopEnvelope(), 0.03f, highPass: 6000f, seed: 431);
        return c.Add(b);
    }

    /// <summary>A magnet's deep electric hum (loop).</summary>
    public static ClipCanvas Magnet()
    {
        const float length = 1f;
        var c = new ClipCanvas(length, -15, loop: true);
        var b = c.Layer();
        b.Tone(0, length, Waveform.Sine, 100f, ClipCanvas.LoopEnvelope(), 0.5f, vibratoDepth: 0.01f, vibratoRate: 2);
        b.Tone(0, length, Waveform.Sine, 200f, ClipCanvas.LoopEnvelope(), 0.25f);
        b.Tone(0, length, Waveform.Sine, 300f, ClipCanvas.LoopEnvelope(), 0.12f);
        b.Tone(0, length, Waveform.Square, 100f, ClipCanvas.LoopEnvelope(), 0.06f, lowPass: 600f);
        return c.Add(b);
    }

    /// <summary>A lamp's or a transformer's mains hum: a 100 Hz tone with its overtones and a thin buzz (loop).</summary>
    public static ClipCanvas Hum()
    {
        const float length = 1f;
        var c = new ClipCanvas(length, -18, loop: true);
        var b = c.Layer();
        b.Tone(0, length, Waveform.Sine, 100f, ClipCanvas.LoopEnvelope(), 0.5f);
        b.Tone(0, length, Waveform.Sine, 200f, ClipCanvas.LoopEnvelope(), 0.3f);
        b.Tone(0, length, Waveform.Saw, 100f, ClipCanvas.LoopEnvelope(), 0.06f, lowPass: 900f);
        return c.Add(b);
    }

    /// <summary>Power arriving: a short electric buzz that flares and dies with a crackle.</summary>
    public static ClipCanvas Buzz()
    {
        var c = new ClipCanvas(0.4f, -8);
        var b = c.Layer();
        b.Tone(0, 0.2f, Waveform.Saw, 120f, new Envelope(0.005f, 0.1f, 0.6f, 0.12f), 0.5f, lowPass: 2200f, vibratoDepth: 0.04f, vibratoRate: 30);
        b.Tone(0, 0.2f, Waveform.Square, 240f, new Envelope(0.005f, 0.08f, 0.4f, 0.1f), 0.15f, lowPass: 3000f);
        b.Crackles(0, 0.25f, 0.02f, 0.015f, 0.5f, seed: 441, highPass: 2000f);
        return c.Add(b);
    }

    /// <summary>A lever thrown: a heavy metal clack with a spring's ring.</summary>
    public static ClipCanvas LeverClick()
    {
        var c = new ClipCanvas(0.18f, -5);
        var b = c.Layer();
        b.Thump(0, 240, 110, 0.05f, 0.7f);
        b.Noise(0, 0.004f, NoiseColor.White, Envelope.Percussive(0.02f), 0.6f, highPass: 2500f, seed: 451);
        b.Tone(0.002f, 0.01f, Waveform.Triangle, 2600f, Envelope.Percussive(0.09f), 0.12f);
        return c.Add(b);
    }

    /// <summary>A dial turned a notch: a ratchet of three quick ticks.</summary>
    public static ClipCanvas DialClick()
    {
        var c = new ClipCanvas(0.16f, -5);
        var b = c.Layer();
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.035f;
            b.Noise(at, 0.003f, NoiseColor.White, Envelope.Percussive(0.012f), 0.55f - i * 0.1f, highPass: 3000f, seed: 461 + (uint)i);
            b.Tone(at, 0.004f, Waveform.Sine, new Sweep(1600, 900, 0.015f), Envelope.Percussive(0.02f), 0.35f);
        }
        return c.Add(b);
    }

    /// <summary>A push button going down: a soft press under a small click.</summary>
    public static ClipCanvas PushClick()
    {
        var c = new ClipCanvas(0.12f, -5);
        var b = c.Layer();
        b.Thump(0, 160, 90, 0.04f, 0.55f);
        b.Tone(0.01f, 0.003f, Waveform.Sine, new Sweep(2200, 1300, 0.02f), Envelope.Percussive(0.03f), 0.5f);
        return c.Add(b);
    }

    /// <summary>A spark jumping a gap: a sharp crackle.</summary>
    public static ClipCanvas Spark()
    {
        var c = new ClipCanvas(0.3f, -6);
        var b = c.Layer();
        b.Noise(0, 0.01f, NoiseColor.White, Envelope.Percussive(0.05f), 0.8f, highPass: 1800f, seed: 471);
        b.Crackles(0.01f, 0.22f, 0.025f, 0.012f, 0.6f, seed: 472, highPass: 2500f);
        b.Tone(0, 0.03f, Waveform.Saw, new Sweep(3000, 700, 0.08f), new Envelope(0.001f, 0.06f, 0, 0.02f), 0.25f, lowPass: 7000f);
        return c.Add(b);
    }
}
