/*
 * Synthesises the one-shot sounds of buttons, jingles and map rewards, each as a recipe that the
 * clip table runs by title. A recipe draws all its parts on one buffer as long as its canvas and
 * adds it at time 0, so times inside a recipe are seconds from the clip's start. Jingles work out
 * those times from a tempo or a fixed step. Volumes set only the balance between parts, since
 * ToClip scales the result to the canvas's peak level. Random-sounding parts use fixed seeds,
 * which keeps a recipe repeatable.
 */
using Fizzlet.Engine.Audio.Synthesis;
using static Fizzlet.Audio.SoundParts;

namespace Fizzlet.Audio;

/// <summary>Buttons, jingles and the map's rewards.</summary>
public static class InterfaceSounds
{
    /// <summary>A light wooden "tock".</summary>
    public static ClipCanvas Click()
    {
        var c = new ClipCanvas(0.07f, -4);
        var b = c.Layer();
        b.Tone(0, 0.003f, Waveform.Sine, new Sweep(1900, 1100, 0.02f), Envelope.Percussive(0.03f), 0.8f);
        b.Tone(0, 0.002f, Waveform.Triangle, 3300f, Envelope.Percussive(0.01f), 0.25f);
        b.Noise(0, 0.001f, NoiseColor.White, Envelope.Percussive(0.006f), 0.5f, highPass: 3500f, seed: 5);
        return c.Add(b);
    }

    /// <summary>A locked thing tapped: a dull double knock, "tok-tok", lower than a click.</summary>
    public static ClipCanvas Locked()
    {
        var c = new ClipCanvas(0.3f, -5);
        var b = c.Layer();
        b.Knock(0, 260, 0.05f, 0.7f, 41);
        b.Knock(0.11f, 210, 0.06f, 0.6f, 42);
        return c.Add(b);
    }

    /// <summary>A round "bloop" that bubbles upward.</summary>
    public static ClipCanvas Pop()
    {
        var c = new ClipCanvas(0.16f, -4);
        var b = c.Layer();
        b.Tone(0, 0.01f, Waveform.Sine, new Sweep(420, 1500, 0.045f), new Envelope(0.001f, 0.1f, 0, 0.02f), 0.9f);
        // An octave above the tone before it: both ends of the sweep are doubled and the sweep
        // time is the same, so the two glide together. Change one and the other must follow.
        b.Tone(0, 0.01f, Waveform.Sine, new Sweep(840, 3000, 0.045f), new Envelope(0.001f, 0.05f, 0, 0.01f), 0.15f);
        b.Noise(0, 0.002f, NoiseColor.Pink, Envelope.Percussive(0.02f), 0.4f, lowPass: 3000f, seed: 7);
        return c.Add(b);
    }

    /// <summary>A brassy "ta-da-da-daaa" over a cymbal swell, ending on a sparkling chord.</summary>
    public static ClipCanvas Win()
    {
        const float bpm = 200;
        const float beat = 60 / bpm;
        var c = new ClipCanvas(2.4f, -1.5f);
        var b = c.Layer();
        var lead = Note.Sequence("G4:0.5 C5:0.5 E5:0.5 G5:0.5 -:0.25 E5:0.25 G5:3.5");
        var brass = new Envelope(0.02f, 0.12f, 0.7f, 0.25f);
        b.Notes(0, bpm, lead, Waveform.Saw, brass, 0.35f, legato: 0.85f, lowPass: new Sweep(900, 3800, 0.12f));
        b.Notes(0, bpm, lead, Waveform.Square, brass, 0.12f, transpose: 12, legato: 0.7f, lowPass: 3000f);
        // The lead's four half-beat notes, its quarter-beat rest and its quarter-beat E5 add up to
        // 2.5 beats, so the chord lands at 0.75 s together with the long G5. Editing the tune
        // before that note means changing this number too.
        var chordAt = 2.5f * beat;
        foreach (var note in new[] { "C4", "E4", "G4", "C5" })
            b.Tone(chordAt, 3.2f * beat, Waveform.Saw, Hz(note), brass, 0.14f, lowPass: 2200f, vibratoDepth: 0.004f, vibratoRate: 5.5f);
        b.Tone(chordAt, 0.01f, Waveform.Sine, new Sweep(90, 45, 0.2f), new Envelope(0.003f, 0.3f, 0, 0.02f), 0.5f);
        // The attack is as long as the head start, 0.25 s, so the swell begins at 0.5 s and is at
        // its fullest just as the chord strikes.
        b.Noise(chordAt - 0.25f, 0.3f, NoiseColor.White, new Envelope(0.25f, 0.9f, 0, 0.1f), 0.12f, highPass: 6000f, seed: 31);
        // The remainder repeats three pitches, C7 times 1, 1.125 and 1.25, twice over, with the
        // six bells falling from 0.85 to 1.3 s.
        for (var i = 0; i < 6; i++)
            b.Bell(chordAt + 0.1f + i * 0.09f, Hz("C7") * (1 + 0.125f * (i % 3)), 0.25f, 0.06f);
        return c.Add(b);
    }

    /// <summary>The sad trombone: "wah, wah, wah, waaah" sagging into a wobble.</summary>
    public static ClipCanvas Loose()
    {
        const float bpm = 110;
        const float beat = 60 / bpm;
        var c = new ClipCanvas(2.9f, -5);
        var b = c.Layer();
        var horn = new Envelope(0.04f, 0.1f, 0.75f, 0.12f);
        string[] steps = ["G3", "F#3", "F3"];
        // A beat lasts about 0.55 s and each note is held for 0.8 of it, which leaves a short gap
        // that separates one "wah" from the next.
        for (var i = 0; i < steps.Length; i++)
            b.Tone(i * beat, beat * 0.8f, Waveform.Saw, Hz(steps[i]), horn, 0.45f, lowPass: new Sweep(350, 1600, 0.18f));
        var last = Hz("E3");
        b.Tone(3 * beat, 1.05f, Waveform.Saw, new Sweep(last, last * 0.95f, 1f), new Envelope(0.04f, 0.2f, 0.8f, 0.3f), 0.5f,
               lowPass: new Sweep(400, 1500, 0.25f), vibratoDepth: 0.02f, vibratoRate: 6);
        // Half the frequency of the saw at both ends of the sweep, so this layer stays an octave
        // below it through the whole 5% sag.
        b.Tone(3 * beat, 1.05f, Waveform.Square, new Sweep(last / 2, last * 0.95f / 2, 1f), new Envelope(0.04f, 0.2f, 0.8f, 0.3f), 0.12f, lowPass: 500f);
        return c.Add(b);
    }

    /// <summary>Two shining dings and a glitter, for a medal won.</summary>
    public static ClipCanvas Medal()
    {
        var c = new ClipCanvas(1.3f, -3);
        var b = c.Layer();
        b.Bell(0, Hz("E6"), 0.7f, 0.5f);
        b.Bell(0.12f, Hz("B6"), 0.9f, 0.55f);
        b.Crackles(0.12f, 0.9f, 0.045f, 0.02f, 0.12f, seed: 41, highPass: 7000f, lowPass: 16000f);
        return c.Add(b);
    }

    /// <summary>A wheel's ratchet: clicks that slow as the wheel eases to a stop (4.5 s, like the spin).</summary>
    public static ClipCanvas WheelSpin()
    {
        const float spin = 4.5f;
        const int ticks = 48;
        var c = new ClipCanvas(spin + 0.2f, -4);
        var b = c.Layer();
        // The wheel's angle eases out as 1 - (1 - u)^2; ticks fall at equal steps of angle.
        for (var k = 0; k < ticks; k++)
        {
            // This is the easing solved for time. Tick 0 falls at 0 s, tick 36 at 2.25 s and the
            // last, 47, at about 3.85 s, so three quarters of the clicks fill the first half of
            // the spin. Since k stays below the tick count, the root is never taken of a negative
            // number; the cast avoids an integer division that would give 0 each time.
            var at = spin * (1 - MathF.Sqrt(1 - k / (float)ticks));
            b.Tone(at, 0.002f, Waveform.Square, 2400f - 8 * k, Envelope.Percussive(0.012f), 0.35f, lowPass: 5000f);
            b.Noise(at, 0.001f, NoiseColor.White, Envelope.Percussive(0.006f), 0.35f, highPass: 2500f, seed: (uint)k + 50);
        }
        b.Bell(spin, Hz("G5"), 0.15f, 0.25f);
        return c.Add(b);
    }

    /// <summary>A wall of stones tumbling apart, and a bright chime because the way is open.</summary>
    public static ClipCanvas WallBreak()
    {
        var c = new ClipCanvas(1.9f, -1.5f);
        var b = c.Layer();
        b.Noise(0, 0.2f, NoiseColor.Brown, new Envelope(0.01f, 0.9f, 0, 0.2f), 1.1f, lowPass: 500f, seed: 61);
        b.Noise(0, 0.05f, NoiseColor.Pink, Envelope.Percussive(0.35f), 0.6f, lowPass: new Sweep(5000, 600, 0.4f), seed: 62);
        // Used as a repeatable source of random numbers, not as sound. Each stone draws twice,
        // first for its delay and then for its pitch, so an added or reordered draw changes the
        // stones after it.
        var dice = new NoiseGenerator(NoiseColor.White, 63);
        for (var i = 0; i < 14; i++)
        {
            var at = 0.04f + i * 0.06f + 0.03f * Math.Abs(dice.Next());
            // Dividing by 18 rather than by the 14 stones keeps the last one audible: its volume
            // is 0.35 * (1 - 13/18), about 0.1.
            b.Knock(at, 180 + 260 * Math.Abs(dice.Next()), 0.07f, 0.35f * (1 - i / 18f), (uint)i + 64);
        }
        foreach (var (note, at) in new[] { ("C6", 0.95f), ("E6", 1.05f), ("G6", 1.15f) })
            b.Bell(at, Hz(note), 0.5f, 0.18f);
        return c.Add(b);
    }

    /// <summary>A magic sparkle climbing up: a rocket part found.</summary>
    public static ClipCanvas RocketPart()
    {
        var c = new ClipCanvas(1.4f, -3);
        var b = c.Layer();
        string[] run = ["C6", "E6", "G6", "C7", "E7", "G7"];
        for (var i = 0; i < run.Length; i++) b.Bell(i * 0.07f, Hz(run[i]), 0.5f, 0.3f);
        b.Noise(0, 0.45f, NoiseColor.White, new Envelope(0.1f, 0.5f, 0, 0.3f), 0.08f, highPass: new Sweep(3000, 9000, 0.5f), seed: 71);
        // The glide covers the octave from C5 to C6 in 0.45 s, beneath bells that start 0.07 s
        // apart, the last at 0.35 s.
        b.Tone(0, 0.5f, Waveform.Triangle, new Sweep(Hz("C5"), Hz("C6"), 0.45f), new Envelope(0.05f, 0.2f, 0.5f, 0.3f), 0.2f);
        return c.Add(b);
    }

    /// <summary>An airy rise, for a card that opens up.</summary>
    public static ClipCanvas Whoosh()
    {
        var c = new ClipCanvas(0.45f, -6);
        var b = c.Layer();
        // Both filters rise over the same 0.3 s, moving the band that passes from 200-500 Hz up to
        // 1200-4500 Hz. That climb makes the rise, so the low-pass must stay above the high-pass
        // at both ends.
        b.Noise(0, 0.2f, NoiseColor.Pink, new Envelope(0.15f, 0.1f, 0.3f, 0.12f), 0.9f,
                lowPass: new Sweep(500, 4500, 0.3f), highPass: new Sweep(200, 1200, 0.3f), seed: 81);
        return c.Add(b);
    }
}
