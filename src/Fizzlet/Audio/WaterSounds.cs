using Fizzlet.Engine.Audio.Synthesis;

namespace Fizzlet.Audio;

/// <summary>Streams and still water. The streams loop; which one plays says what the water is hitting.</summary>
public static class WaterSounds
{
    const float StreamLength = 2f;

    /// <summary>A body plopping into water: a splash and a few bloops.</summary>
    public static ClipCanvas Splash()
    {
        var c = new ClipCanvas(1f, -2);
        var b = c.Layer();
        b.Noise(0, 0.02f, NoiseColor.Pink, new Envelope(0.005f, 0.55f, 0, 0.1f), 1f, lowPass: new Sweep(6000, 600, 0.5f), highPass: 150f, seed: 501);
        b.Thump(0, 160, 70, 0.12f, 0.5f);
        b.Bubbles(0.08f, 0.6f, 0.08f, 350, 900, 0.3f, seed: 502);
        return c.Add(b);
    }

    /// <summary>A stream pouring through the air: an even rushing (loop).</summary>
    public static ClipCanvas WaterNoCollision()
    {
        var c = new ClipCanvas(StreamLength, -9, loop: true);
        var b = c.Layer();
        b.Noise(0, StreamLength, NoiseColor.Pink, ClipCanvas.LoopEnvelope(0.2f), 1f, lowPass: 4000f, highPass: 500f, seed: 511);
        b.Noise(0, StreamLength, NoiseColor.White, ClipCanvas.LoopEnvelope(0.2f), 0.05f, highPass: 7000f, seed: 512);
        return c.Add(b);
    }

    /// <summary>A stream pouring into water: a low gush full of bubbles (loop).</summary>
    public static ClipCanvas WaterStream()
    {
        var c = new ClipCanvas(StreamLength, -7, loop: true);
        var b = c.Layer();
        b.Noise(0, StreamLength, NoiseColor.Pink, ClipCanvas.LoopEnvelope(0.2f), 0.8f, lowPass: 1400f, highPass: 120f, seed: 521);
        b.Bubbles(0, StreamLength, 0.025f, 300, 1100, 0.35f, seed: 522);
        return c.Add(b);
    }

    /// <summary>A stream drumming on a solid thing: dense wet patter (loop).</summary>
    public static ClipCanvas WaterTap()
    {
        var c = new ClipCanvas(StreamLength, -7, loop: true);
        var b = c.Layer();
        b.Noise(0, StreamLength, NoiseColor.Pink, ClipCanvas.LoopEnvelope(0.2f), 0.3f, lowPass: 5000f, highPass: 1000f, seed: 531);
        b.Crackles(0, StreamLength, 0.01f, 0.015f, 0.5f, seed: 532, highPass: 800f, lowPass: 5000f);
        return c.Add(b);
    }

    /// <summary>A liquid piece boiling off: a short hiss of steam.</summary>
    public static ClipCanvas LiquidHiss()
    {
        var c = new ClipCanvas(0.5f, -10);
        var b = c.Layer();
        b.Noise(0, 0.02f, NoiseColor.White, new Envelope(0.01f, 0.4f, 0, 0.05f), 0.7f, lowPass: new Sweep(8000, 2500, 0.4f), highPass: 2000f, seed: 531);
        return c.Add(b);
    }

    /// <summary>Orange liquid going off: a wet thump that bubbles as it dies.</summary>
    public static ClipCanvas LiquidBlast()
    {
        var c = new ClipCanvas(0.9f, -5);
        var b = c.Layer();
        b.Thump(0, 140, 45, 0.18f, 0.8f);
        b.Noise(0, 0.03f, NoiseColor.Pink, new Envelope(0.005f, 0.5f, 0, 0.1f), 0.7f, lowPass: new Sweep(5000, 400, 0.5f), highPass: 80f, seed: 541);
        b.Bubbles(0.1f, 0.7f, 0.05f, 250, 800, 0.35f, seed: 542);
        return c.Add(b);
    }

    /// <summary>Two liquids mixing: a quiet run of bubbles.</summary>
    public static ClipCanvas LiquidMix()
    {
        var c = new ClipCanvas(0.7f, -12);
        var b = c.Layer();
        b.Bubbles(0, 0.6f, 0.06f, 400, 1200, 0.5f, seed: 551);
        return c.Add(b);
    }
}
