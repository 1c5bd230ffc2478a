using Fizzlet.Engine.Audio.Synthesis;
using static Fizzlet.Audio.SoundParts;

namespace Fizzlet.Audio;

/// <summary>The little sounds of a level's decoration: the think cloud, the guide firefly, the gauge, the clock and the gramophone.</summary>
public static class DecorSounds
{
    /// <summary>A think cloud popping up: two soft rising bloops.</summary>
    public static ClipCanvas ThinkPop()
    {
        var c = new ClipCanvas(0.35f, -6);
        var b = c.Layer();
        foreach (var (at, hz) in new[] { (0f, 380f), (0.11f, 560f) })
            b.Tone(at, 0.02f, Waveform.Sine, new Sweep(hz, hz * 2.1f, 0.06f), new Envelope(0.003f, 0.12f, 0, 0.03f), 0.8f);
        b.Tone(0.2f, 0.02f, Waveform.Sine, new Sweep(900, 1500, 0.05f), new Envelope(0.002f, 0.1f, 0, 0.02f), 0.35f);
        return c.Add(b);
    }

    /// <summary>The firefly glowing up: a quick run of tiny high chimes.</summary>
    public static ClipCanvas Twinkle()
    {
        var c = new ClipCanvas(0.9f, -9);
        var b = c.Layer();
        string[] run = ["E6", "G#6", "B6", "E7"];
        for (var i = 0; i < run.Length; i++) b.Bell(i * 0.07f, Hz(run[i]), 0.45f, 0.6f - i * 0.08f);
        return c.Add(b);
    }

    /// <summary>A little wall clock: tick and tock half a second apart, the wooden case ringing after each (a loop of a second).</summary>
    public static ClipCanvas ClockTick()
    {
        var c = new ClipCanvas(1f, -8, loop: true);
        var b = c.Layer();
        foreach (var (at, hz) in new[] { (0f, 2300f), (0.5f, 1700f) })
        {
            b.Knock(at, hz, 0.06f, 0.9f, (uint)hz);
            b.Tone(at, 0.01f, Waveform.Sine, hz / 4, new Envelope(0.002f, 0.4f, 0, 0.05f), 0.5f);
        }
        // The movement's faint whirr between the beats keeps it from sounding dead.
        b.Noise(0, 1f, NoiseColor.Pink, ClipCanvas.LoopEnvelope(), 0.1f, lowPass: 1200f, highPass: 300f, seed: 702);
        return c.Add(b);
    }

    /// <summary>A pressure gauge's steady hiss of steam with a slow flutter (a loop of two seconds).</summary>
    public static ClipCanvas GaugeHiss()
    {
        var c = new ClipCanvas(2f, -14, loop: true);
        var b = c.Layer();
        b.Noise(0, 2f, NoiseColor.White, ClipCanvas.LoopEnvelope(), 0.5f, lowPass: 7000f, highPass: 2500f, seed: 711);
        for (var i = 0; i < 4; i++)
            b.Noise(i * 0.5f, 0.12f, NoiseColor.Pink, new Envelope(0.06f, 0.1f, 0.3f, 0.15f), 0.3f, lowPass: 3000f, highPass: 800f, seed: 712 + (uint)i);
        return c.Add(b);
    }

    /// <summary>A gramophone in the corner: a little waltz in bells over the record's crackle (a loop of eight bars).</summary>
    public static ClipCanvas MusicBox()
    {
        const float bpm = 132;
        const float beat = 60 / bpm;
        var melody = Note.Sequence(
            "G5:1 E5:1 C5:1 D5:2 G4:1 A4:1 B4:1 C5:1 D5:3 " +
            "E5:1 F5:1 G5:1 A5:2 F5:1 E5:1 D5:1 B4:1 C5:3");
        var c = new ClipCanvas(24 * beat, -9, loop: true);
        var bells = c.Layer();
        foreach (var n in melody)
            if (n.Pitch is { } pitch) bells.Bell(n.Start * beat, Note.Frequency(pitch), 0.9f, 0.5f * n.Velocity);
        // Oom-pa-pa under it: a low note on the bar, two soft ones after.
        string[] roots = ["C4", "G3", "G3", "C4", "F3", "F3", "G3", "C4"];
        for (var bar = 0; bar < roots.Length; bar++)
        {
            bells.Bell(bar * 3 * beat, Hz(roots[bar]), 0.6f, 0.3f);
            for (var k = 1; k < 3; k++) bells.Bell((bar * 3 + k) * beat, Hz(roots[bar]) * 1.5f, 0.3f, 0.14f);
        }
        var crackle = c.Layer();
        crackle.Crackles(0, c.Seconds, 0.09f, 0.004f, 0.08f, seed: 721, highPass: 2000);
        crackle.Noise(0, c.Seconds, NoiseColor.Pink, ClipCanvas.LoopEnvelope(), 0.03f, lowPass: 900f, seed: 722);
        return c.Add(bells).Add(crackle);
    }
}
