using Fizzlet.Engine.Audio.Synthesis;
using static Fizzlet.Audio.SoundParts;

namespace Fizzlet.Audio;

/// <summary>Bombs, rockets, balloons and the bonuses that make them bigger. Explosions are big and round, never grim.</summary>
public static class BlastSounds
{
    /// <summary>A round cartoon "BOOM": a chest thump, a crack, a rumble and a patter of falling bits.</summary>
    public static ClipCanvas Explosion() => Boom(1.9f, thumpHz: 110, rumble: 1.4f, crack: 7500, debris: 9, seed: 200);

    /// <summary>The bigger blast: a deeper double thump and a longer rolling rumble.</summary>
    public static ClipCanvas BigExplosion()
    {
        var c = Boom(3.0f, thumpHz: 85, rumble: 2.4f, crack: 9000, debris: 16, seed: 210);
        var b = c.Layer();
        b.Thump(0.09f, 70, 26, 0.9f, 0.8f);
        b.Noise(0.09f, 0.3f, NoiseColor.Brown, new Envelope(0.03f, 1.8f, 0, 0.2f), 1.2f, lowPass: 180f, seed: 215);
        return c.Add(b, 0, 0.6f);
    }

    /// <summary>A short sharp "pak!", for small blasts and bursting liquids.</summary>
    public static ClipCanvas SmallExplosion() => Boom(0.8f, thumpHz: 190, rumble: 0.45f, crack: 9000, debris: 3, seed: 220);

    static ClipCanvas Boom(float seconds, float thumpHz, float rumble, float crack, int debris, uint seed)
    {
        var c = new ClipCanvas(seconds, -1);
        var b = c.Layer();
        b.Noise(0, 0.02f, NoiseColor.Pink, new Envelope(0.001f, rumble * 0.55f, 0, 0.1f), 0.8f, lowPass: new Sweep(crack, 250, rumble * 0.4f), seed: seed);
        b.Noise(0, 0.1f, NoiseColor.Brown, new Envelope(0.008f, rumble, 0, 0.1f), 1.6f, lowPass: 320f, seed: seed + 1);
        b.Thump(0, thumpHz, thumpHz * 0.28f, rumble * 0.45f, 0.9f);
        var dice = new NoiseGenerator(NoiseColor.White, seed + 2);
        for (var i = 0; i < debris; i++)
        {
            // Bits rain down thick at first, then fewer and fewer.
            var at = 0.06f + (seconds - 0.45f) * MathF.Pow((i + 0.8f * Math.Abs(dice.Next())) / debris, 1.7f);
            b.Knock(at, 500 + 900 * Math.Abs(dice.Next()), 0.03f, 0.18f * (1 - i / (debris + 2f)), seed + 10 + (uint)i);
        }
        b.Normalize(1).Saturate(2.2f);
        return c.Add(b);
    }

    /// <summary>A dud: a soft "pfff" of smoke and a deflating whistle.</summary>
    public static ClipCanvas Puff()
    {
        var c = new ClipCanvas(0.7f, -5);
        var b = c.Layer();
        b.Noise(0, 0.05f, NoiseColor.Pink, new Envelope(0.02f, 0.4f, 0, 0.1f), 0.9f, lowPass: new Sweep(2200, 500, 0.4f), highPass: 200f, seed: 231);
        b.Tone(0.03f, 0.3f, Waveform.Sine, new Sweep(900, 280, 0.4f), new Envelope(0.03f, 0.2f, 0.4f, 0.15f), 0.2f);
        return c.Add(b);
    }

    /// <summary>A firework rocket in flight: a rushing hiss, a rumble and a thin whistle (loop).</summary>
    public static ClipCanvas RocketFly()
    {
        const float length = 1.2f;
        var c = new ClipCanvas(length, -6, loop: true);
        var b = c.Layer();
        b.Noise(0, length, NoiseColor.White, ClipCanvas.LoopEnvelope(0.1f), 0.45f, lowPass: 7000f, highPass: 1200f, seed: 241);
        b.Noise(0, length, NoiseColor.Brown, ClipCanvas.LoopEnvelope(0.1f), 0.8f, lowPass: 400f, seed: 242);
        b.Tone(0, length, Waveform.Sine, 1800f, ClipCanvas.LoopEnvelope(0.1f), 0.08f, vibratoDepth: 0.02f, vibratoRate: 10);
        b.Crackles(0, length, 0.05f, 0.01f, 0.2f, seed: 243, highPass: 3000f);
        return c.Add(b);
    }

    /// <summary>Glass shattering: a crack, then a shower of tinkling shards.</summary>
    public static ClipCanvas GlassBreak()
    {
        var c = new ClipCanvas(1.4f, -2);
        var b = c.Layer();
        b.Noise(0, 0.01f, NoiseColor.White, Envelope.Percussive(0.08f), 0.9f, highPass: 2500f, seed: 251);
        b.Thump(0, 400, 200, 0.05f, 0.3f);
        var dice = new NoiseGenerator(NoiseColor.White, 252);
        for (var i = 0; i < 22; i++)
        {
            var at = 0.01f + 0.9f * MathF.Pow(Math.Abs(dice.Next()), 1.6f);
            var hz = 2600 + 5000 * Math.Abs(dice.Next());
            b.Tone(at, 0.002f, Waveform.Sine, hz, Envelope.Percussive(0.05f + 0.15f * Math.Abs(dice.Next())), 0.22f);
            b.Tone(at, 0.002f, Waveform.Sine, hz * 1.53f, Envelope.Percussive(0.04f), 0.08f);
        }
        return c.Add(b);
    }

    /// <summary>A balloon bursting: a sharp bang with a rubbery snap; three takes so a field of them is not a machine gun.</summary>
    public static ClipCanvas BalloonPop(int take)
    {
        var c = new ClipCanvas(0.4f, -2);
        var b = c.Layer();
        var bright = 5000f + 1500 * take;
        b.Noise(0, 0.002f, NoiseColor.White, Envelope.Percussive(0.05f + 0.01f * take), 1f, lowPass: new Sweep(bright, 1200, 0.08f), highPass: 300f, seed: 260 + (uint)take);
        b.Thump(0, 170 - 20 * take, 60, 0.09f, 0.6f);
        b.Tone(0.004f, 0.01f, Waveform.Triangle, new Sweep(1000 + 150 * take, 240, 0.06f), Envelope.Percussive(0.07f), 0.25f);
        return c.Add(b);
    }

    /// <summary>The boost bonus: a rising power-up zap with a sparkle on top.</summary>
    public static ClipCanvas Boost()
    {
        var c = new ClipCanvas(1.1f, -3);
        var b = c.Layer();
        b.Tone(0, 0.6f, Waveform.Saw, new Sweep(180, 1400, 0.6f), new Envelope(0.02f, 0.3f, 0.6f, 0.2f), 0.3f, lowPass: new Sweep(600, 5000, 0.6f));
        string[] run = ["C5", "E5", "G5", "C6", "E6", "G6", "C7"];
        for (var i = 0; i < run.Length; i++)
            b.Tone(i * 0.06f, 0.04f, Waveform.Square, Hz(run[i]), Envelope.Pluck, 0.14f, lowPass: 6000f);
        b.Noise(0, 0.6f, NoiseColor.White, new Envelope(0.4f, 0.3f, 0, 0.2f), 0.1f, highPass: new Sweep(1000, 8000, 0.6f), seed: 271);
        return c.Add(b);
    }

    /// <summary>Slow motion: the world winds down in a long descending "wooom".</summary>
    public static ClipCanvas SlowMo()
    {
        var c = new ClipCanvas(1.3f, -4);
        var b = c.Layer();
        b.Tone(0, 0.9f, Waveform.Saw, new Sweep(900, 110, 1.0f), new Envelope(0.05f, 0.3f, 0.7f, 0.3f), 0.35f, lowPass: new Sweep(3000, 400, 1.0f), vibratoDepth: 0.03f, vibratoRate: 4);
        b.Tone(0, 0.9f, Waveform.Sine, new Sweep(450, 55, 1.0f), new Envelope(0.05f, 0.3f, 0.7f, 0.3f), 0.35f);
        b.Noise(0, 0.8f, NoiseColor.Pink, new Envelope(0.05f, 0.3f, 0.5f, 0.3f), 0.15f, lowPass: new Sweep(6000, 300, 1.0f), seed: 281);
        return c.Add(b);
    }
}
