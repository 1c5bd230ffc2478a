/*
 * Builds the hero's sounds from short separate pieces, each placed at its own time straight onto a
 * one-shot canvas. VoiceSynth.Syllable supplies the spoken parts, while Breath and small synthesis
 * buffers add the air, lips, knocks and crunches. Overlapping pieces are summed, so the start time
 * given to Add, not the order of the calls, decides when a piece is heard. Whatever runs past the
 * end of the canvas is dropped, so a longer or later piece may need a longer canvas.
 */
using Fizzlet.Engine.Audio.Synthesis;

namespace Fizzlet.Audio;

/// <summary>The hero's voice and body: he greets, giggles, cheers, sulks, gets bonked and munches rockets.</summary>
public static class HeroSounds
{
    /// <summary>
    /// Shared by the greeting, the "oops" and the "ow", so a change here reshapes all three.
    /// </summary>
    static readonly Envelope Spoken = new(0.02f, 0.08f, 0.8f, 0.06f);

    /// <summary>"Hi-hi!": a rising greeting.</summary>
    public static ClipCanvas Hi()
    {
        var c = new ClipCanvas(0.75f, -3);
        // Breath makes its buffer 0.03 s longer than asked, leaving room for the release. This one
        // lasts 0.08 s and the syllable enters at 0.03 s, so the "h" runs into the vowel without a
        // gap; the second pair, at 0.33 and 0.36 s, overlaps in the same way.
        c.Add(Breath(0.05f, 0.3f, 701), 0);
        c.Add(VoiceSynth.Syllable(0.26f, new Sweep(300, 400, 0.2f), Vowel.A, Vowel.I, Spoken, seed: 702), 0.03f);
        c.Add(Breath(0.04f, 0.3f, 703), 0.33f);
        c.Add(VoiceSynth.Syllable(0.3f, new Sweep(390, 520, 0.2f), Vowel.A, Vowel.I, Spoken, vibratoDepth: 0.02f, seed: 704), 0.36f);
        return c;
    }

    /// <summary>"Oo-ops": up, then down, and the lips' "ps".</summary>
    public static ClipCanvas Oops()
    {
        var c = new ClipCanvas(0.7f, -3);
        c.Add(VoiceSynth.Syllable(0.18f, new Sweep(330, 420, 0.15f), Vowel.U, Vowel.U, Spoken, seed: 711), 0);
        c.Add(VoiceSynth.Syllable(0.25f, new Sweep(400, 260, 0.25f), Vowel.O, Vowel.U, Spoken, seed: 712), 0.2f);
        // The "ps" has its own clock: its hiss at 0.03 s lands at 0.5 s on the canvas, and the
        // whole buffer ends at 0.59 s, inside the 0.7 s clip.
        var ps = new SynthBuffer(0.12f);
        ps.Noise(0, 0.01f, NoiseColor.Pink, Envelope.Percussive(0.015f), 0.5f, lowPass: 2000f, seed: 713);
        ps.Noise(0.03f, 0.03f, NoiseColor.White, new Envelope(0.01f, 0.06f, 0, 0.02f), 0.3f, highPass: 4500f, seed: 714);
        return c.Add(ps, 0.47f);
    }

    /// <summary>"Yaaay!": a cheer that climbs and wobbles with joy.</summary>
    public static ClipCanvas Happy()
    {
        var c = new ClipCanvas(0.95f, -5);
        c.Add(VoiceSynth.Syllable(0.85f, new Sweep(300, 560, 0.35f), Vowel.I, Vowel.A, new Envelope(0.03f, 0.1f, 0.85f, 0.2f),
                                  vibratoDepth: 0.035f, vibratoRate: 7, seed: 721), 0);
        return c;
    }

    /// <summary>"He-he-he-he": a quick giggle.</summary>
    public static ClipCanvas LittleHappy()
    {
        var c = new ClipCanvas(0.55f, -4);
        for (var i = 0; i < 4; i++)
        {
            var at = i * 0.12f;
            c.Add(Breath(0.03f, 0.4f, 731 + (uint)i), at);
            // The giggles start at 0, 0.12, 0.24 and 0.36 s and climb from 430 to 550 Hz in steps
            // of 40. Each voice enters 0.02 s after its breath, and the seeds run 731 to 734 for
            // breaths and 735 to 738 for voices, so none is reused.
            c.Add(VoiceSynth.Syllable(0.08f, 430 + 40 * i, Vowel.E, Vowel.E, new Envelope(0.01f, 0.02f, 0.8f, 0.03f), breath: 0.2f, seed: 735 + (uint)i), at + 0.02f);
        }
        return c;
    }

    /// <summary>"Awww": a long sagging sigh.</summary>
    public static ClipCanvas Sad()
    {
        var c = new ClipCanvas(1.15f, -3);
        c.Add(VoiceSynth.Syllable(1.05f, new Sweep(360, 200, 1f, Exponential: false), Vowel.A, Vowel.O, new Envelope(0.05f, 0.15f, 0.8f, 0.3f),
                                  vibratoDepth: 0.03f, vibratoRate: 5, breath: 0.15f, seed: 741), 0);
        return c;
    }

    /// <summary>A bonk on the head and an "ow!".</summary>
    public static ClipCanvas HeadFall()
    {
        var c = new ClipCanvas(0.85f, -2);
        var bonk = new SynthBuffer(0.4f);
        bonk.Tone(0, 0.01f, Waveform.Triangle, new Sweep(900, 350, 0.12f), Envelope.Percussive(0.25f), 0.8f);
        bonk.Knock(0, 260, 0.08f, 0.5f, 751);
        c.Add(bonk);
        // The "ow" enters at 0.22 s, after the strike but within the bonk's 0.4 s buffer, so it
        // reads as an answer to the blow.
        c.Add(VoiceSynth.Syllable(0.35f, new Sweep(480, 300, 0.35f), Vowel.A, Vowel.U, Spoken, vibratoDepth: 0.02f, seed: 752), 0.22f);
        return c;
    }

    /// <summary>"Nom, nom, nom": three chews with a crunch each.</summary>
    public static ClipCanvas Chew()
    {
        var c = new ClipCanvas(1f, -3);
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.3f;
            c.Add(VoiceSynth.Syllable(0.16f, new Sweep(230 + 15 * i, 200, 0.16f), Vowel.M, Vowel.O, new Envelope(0.02f, 0.05f, 0.7f, 0.05f), breath: 0.02f, seed: 761 + (uint)i), at);
            var crunch = new SynthBuffer(0.2f).Crackles(0, 0.08f, 0.012f, 0.02f, 0.5f, seed: 765 + (uint)i, highPass: 900f, lowPass: 5000f);
            // The crunch comes 0.1 s into each chew, under the voice. The last one starts at 0.7 s
            // and its 0.2 s buffer ends at 0.9 s, so it fits the 1 s canvas.
            c.Add(crunch, at + 0.1f);
        }
        return c;
    }

    // The "h" before a syllable, or the air of a giggle.
    static SynthBuffer Breath(float seconds, float volume, uint seed) =>
        new SynthBuffer(seconds + 0.03f).Noise(0, seconds, NoiseColor.White, new Envelope(0.01f, 0, 1, 0.02f), volume, lowPass: 5000f, highPass: 1200f, seed: seed);
}
