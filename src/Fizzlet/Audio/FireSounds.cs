using Fizzlet.Engine.Audio.Synthesis;

namespace Fizzlet.Audio;

/// <summary>Flames, fuses and what water does to them.</summary>
public static class FireSounds
{
    /// <summary>A flame's soft roar with wood-fire crackles (loop).</summary>
    public static ClipCanvas FireBurn()
    {
        const float length = 2.4f;
        var c = new ClipCanvas(length, -6, loop: true);
        var b = c.Layer();
        b.Noise(0, length, NoiseColor.Brown, ClipCanvas.LoopEnvelope(0.2f), 0.9f, lowPass: 700f, highPass: 60f, seed: 101);
        b.Noise(0, length, NoiseColor.Pink, ClipCanvas.LoopEnvelope(0.2f), 0.12f, lowPass: 2500f, highPass: 300f, seed: 102);
        b.Crackles(0, length, 0.07f, 0.012f, 0.55f, seed: 103, highPass: 1200f, lowPass: 9000f);
        b.Crackles(0.03f, length, 0.3f, 0.03f, 0.45f, seed: 104, highPass: 400f, lowPass: 3000f);
        return c.Add(b);
    }

    /// <summary>A burning fuse: a bright fizzing sizzle spitting sparks (loop).</summary>
    public static ClipCanvas FuseBurn()
    {
        const float length = 1.6f;
        var c = new ClipCanvas(length, -5, loop: true);
        var b = c.Layer();
        b.Noise(0, length, NoiseColor.White, ClipCanvas.LoopEnvelope(0.1f), 0.3f, lowPass: 10000f, highPass: 3500f, seed: 111);
        // Fizz: dense, tiny bursts, so the hiss flutters instead of standing still.
        b.Crackles(0, length, 0.012f, 0.008f, 0.35f, seed: 112, highPass: 2500f, lowPass: 11000f);
        b.Crackles(0.01f, length, 0.09f, 0.02f, 0.6f, seed: 113, highPass: 1500f);
        return c.Add(b);
    }

    /// <summary>A rope too short to light fizzling out: a short sizzle ending in a soft "pff".</summary>
    public static ClipCanvas RopeFizzle()
    {
        var c = new ClipCanvas(0.6f, -6);
        var b = c.Layer();
        b.Noise(0, 0.25f, NoiseColor.White, new Envelope(0.01f, 0.25f, 0.3f, 0.08f), 0.35f, lowPass: new Sweep(8000, 2500, 0.3f), highPass: 2500f, seed: 131);
        b.Crackles(0, 0.3f, 0.02f, 0.008f, 0.3f, seed: 132, highPass: 3000f);
        b.Noise(0.22f, 0.05f, NoiseColor.Pink, new Envelope(0.01f, 0.25f, 0, 0.08f), 0.7f, lowPass: new Sweep(1800, 400, 0.25f), highPass: 150f, seed: 133);
        return c.Add(b);
    }

    /// <summary>The rope used up: a falling two-note "bwoop" with a soft thud, that no more can be drawn.</summary>
    public static ClipCanvas RopeOut()
    {
        var c = new ClipCanvas(0.55f, -5);
        var b = c.Layer();
        b.Tone(0, 0.12f, Waveform.Triangle, new Sweep(660, 520, 0.1f), new Envelope(0.005f, 0.08f, 0.5f, 0.05f), 0.5f);
        b.Tone(0.14f, 0.22f, Waveform.Triangle, new Sweep(440, 300, 0.25f), new Envelope(0.005f, 0.1f, 0.5f, 0.12f), 0.55f);
        b.Thump(0.14f, 160, 70, 0.12f, 0.35f);
        return c.Add(b);
    }

    /// <summary>Water on a flame: a steamy "psssh" that dies to a sizzle.</summary>
    public static ClipCanvas FireOut()
    {
        var c = new ClipCanvas(1.0f, -4);
        var b = c.Layer();
        b.Noise(0, 0.05f, NoiseColor.White, new Envelope(0.01f, 0.8f, 0, 0.1f), 0.8f,
                lowPass: new Sweep(9000, 1800, 0.8f), highPass: 1500f, seed: 121);
        b.Crackles(0.05f, 0.6f, 0.04f, 0.01f, 0.25f, seed: 122, highPass: 3000f);
        b.Thump(0, 300, 120, 0.08f, 0.3f);
        return c.Add(b);
    }
}
