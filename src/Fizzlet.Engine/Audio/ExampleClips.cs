/*
 * Synthesises seven short sounds in code and hands out one shared clip per name. ClipLibrary
 * registers Get for each entry of Names, so a first request goes through the cache to Create,
 * which picks the recipe. A recipe layers tones and noise into its own SynthBuffer, sets the final
 * level and turns the buffer into a clip under its own constant. The two looping recipes also set
 * Wrap on the buffer.
 */
using System.Collections.Concurrent;
using Fizzlet.Engine.Audio.Synthesis;

namespace Fizzlet.Engine.Audio;

/// <summary>
/// Stand-in sounds built with the synthesis toolkit: an explosion, a fuse's hiss, a click, a pop, win and lose
/// jingles and a music loop. They prove the toolkit and give the game something to play until its own
/// sound design replaces them. Deterministic, so each is made once per process and shared.
/// </summary>
public static class ExampleClips
{
    public const string Explosion = "explosion";
    public const string Fuse = "fuse";
    public const string Click = "click";
    public const string Pop = "pop";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Music = "music_loop";

    /// <summary>
    /// ClipLibrary.WithExamples registers what is listed here, and Create needs a matching arm: a
    /// name without one makes its generator throw, which the library logs and then plays as
    /// nothing.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [Explosion, Fuse, Click, Pop, Win, Lose, Music];

    /// <summary>
    /// Threads racing for a new name may each build a Lazy, but GetOrAdd stores and returns a
    /// single one, so the synthesis runs once. The Lazy keeps an exception too, so a failed name
    /// fails again without another try.
    /// </summary>
    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> made = new(StringComparer.Ordinal);

    /// <summary>The shared clip of that name, made on first request.</summary>
    public static AudioClip Get(string name) => made.GetOrAdd(name, n => new Lazy<AudioClip>(() => Create(n))).Value;

    /// <summary>Synthesises the clip afresh.</summary>
    public static AudioClip Create(string name) => name switch
    {
        Explosion => MakeExplosion(),
        Fuse => MakeFuse(),
        Click => MakeClick(),
        Pop => MakePop(),
        Win => MakeWin(),
        Lose => MakeLose(),
        Music => MakeMusic(),
        _ => throw new ArgumentException($"There is no example clip '{name}'.", nameof(name)),
    };

    /// <summary>
    /// Sustain is 0 in these envelopes, so a layer lasts attack plus decay whatever its gate: the
    /// rumble runs 0.01 + 1.45 = 1.46 s, inside the 1.6 s buffer. The last crackle (i = 8) starts
    /// at 0.12 + 0.72 + 0.06 = 0.90 s with level 0.05.
    /// </summary>
    static AudioClip MakeExplosion()
    {
        var b = new SynthBuffer(1.6f);
        // The crack: pink noise whose filter closes from bright to dull.
        b.Noise(0, 0.02f, NoiseColor.Pink, new Envelope(0.001f, 0.9f, 0, 0.1f), 0.8f, lowPass: new Sweep(7000, 250, 0.6f));
        // The rumble that follows it.
        b.Noise(0, 0.1f, NoiseColor.Brown, new Envelope(0.01f, 1.45f, 0, 0.05f), 1.6f, lowPass: 320f, seed: 2);
        // The thump in the chest.
        b.Tone(0, 0.02f, Waveform.Sine, new Sweep(120, 32, 0.6f), new Envelope(0.002f, 0.7f, 0, 0.05f), 0.9f);
        // Debris: a few short crackles in the tail.
        for (var i = 0; i < 9; i++)
            b.Noise(0.12f + i * 0.09f + (i * 37 % 11) * 0.006f, 0.003f, NoiseColor.White, Envelope.Percussive(0.02f),
                    0.25f * (1 - i / 10f), highPass: 1800f, seed: (uint)(i + 11));
        // Normalising first gives Saturate a known input level however the layers add up; the
        // second Normalize comes last because shaping and fading change the level again.
        b.Normalize(1).Saturate(2.5f);
        return b.FadeOut(0.15f).Normalize(0.95f).ToClip(Explosion);
    }

    static AudioClip MakeFuse()
    {
        var b = new SynthBuffer(1.2f) { Wrap = true };
        // Gate equals buffer length and the release is 0, so the hiss holds right up to the loop
        // point instead of fading before it.
        b.Noise(0, 1.2f, NoiseColor.White, Envelope.Held(0), 0.35f, lowPass: 9000f, highPass: 2500f, seed: 3);
        // The sizzle: irregular sparks over the hiss.
        var gaps = new NoiseGenerator(NoiseColor.White, 99);
        // Each pass draws twice from gaps, first the spark's level (0.2 to 0.8), then the step to
        // the next (35 to 85 ms). Another draw, or a new order, changes the whole pattern.
        for (var t = 0.01f; t < 1.2f; t += 0.035f + 0.05f * MathF.Abs(gaps.Next()))
            b.Noise(t, 0.002f, NoiseColor.White, Envelope.Percussive(0.012f), 0.5f + 0.3f * gaps.Next(), highPass: 1200f, seed: (uint)(t * 1000) + 1);
        return b.Normalize(0.7f).ToClip(Fuse, loop: true);
    }

    static AudioClip MakeClick()
    {
        var b = new SynthBuffer(0.05f);
        b.Tone(0, 0.004f, Waveform.Square, 2200f, Envelope.Percussive(0.018f), 0.6f, lowPass: 6000f);
        b.Noise(0, 0.002f, NoiseColor.White, Envelope.Percussive(0.008f), 0.4f, highPass: 3000f, seed: 5);
        return b.FadeOut(0.005f).Normalize(0.8f).ToClip(Click);
    }

    static AudioClip MakePop()
    {
        var b = new SynthBuffer(0.16f);
        b.Tone(0, 0.01f, Waveform.Sine, new Sweep(280, 950, 0.05f), new Envelope(0.001f, 0.12f, 0, 0.02f), 0.9f);
        b.Noise(0, 0.004f, NoiseColor.Pink, Envelope.Percussive(0.03f), 0.35f, lowPass: 2500f, seed: 7);
        return b.FadeOut(0.01f).Normalize(0.85f).ToClip(Pop);
    }

    static AudioClip MakeWin()
    {
        var b = new SynthBuffer(1.7f);
        const float bpm = 180;
        var lead = Note.Sequence("C5:0.5 E5:0.5 G5:0.5 C6:2.5");
        b.Notes(0, bpm, lead, Waveform.Triangle, Envelope.Pluck with { Sustain = 0.6f, Release = 0.3f }, 0.6f);
        b.Notes(0, bpm, lead, Waveform.Square, Envelope.Pluck, 0.15f, transpose: -12, lowPass: 2500f);
        // The last note blooms into a chord.
        var chord = 1.5f * 60 / bpm;
        // These join the lead's C6, which starts after three half-beat notes: 1.5 beats at 180 bpm
        // is 0.5 s. Changing the lead's rhythm means changing that offset too.
        foreach (var pitch in new[] { "E5", "G5" })
            b.Tone(chord, 2.5f * 60 / bpm * 0.9f, Waveform.Triangle, Note.Frequency(Note.ParsePitch(pitch)), Envelope.Pluck with { Sustain = 0.5f, Release = 0.3f }, 0.35f);
        return b.FadeOut(0.1f).Normalize(0.85f).ToClip(Win);
    }

    static AudioClip MakeLose()
    {
        var b = new SynthBuffer(1.9f);
        const float bpm = 130;
        b.Notes(0, bpm, Note.Sequence("G4:0.75 F#4:0.75 F4:0.75"), Waveform.Saw, Envelope.Pluck with { Sustain = 0.5f }, 0.45f, lowPass: 1800f);
        // The last, sagging note wobbles down.
        var last = 2.25f * 60 / bpm;
        var e4 = Note.Frequency(Note.ParsePitch("E4"));
        // Starts where the three 0.75-beat notes end, about 1.04 s in, and slides down slightly
        // more than a semitone. Gate plus release would reach 1.99 s, past the 1.9 s buffer, so
        // the closing FadeOut shapes the end.
        b.Tone(last, 0.7f, Waveform.Saw, new Sweep(e4, e4 * 0.94f, 0.7f), new Envelope(0.01f, 0.2f, 0.6f, 0.25f), 0.45f,
               lowPass: new Sweep(1800, 500, 0.9f), vibratoDepth: 0.012f, vibratoRate: 6);
        return b.FadeOut(0.08f).Normalize(0.85f).ToClip(Lose);
    }

    static AudioClip MakeMusic()
    {
        const float bpm = 120;
        const float beat = 60 / bpm;
        // Sixteen beats of 0.5 s make an 8 s loop; the bass and the melody must each add up to 16
        // beats to stay in step with it.
        var b = new SynthBuffer(16 * beat) { Wrap = true };
        b.Notes(0, bpm, Note.Sequence("C3:1 C3:1 C3:1 G2:1 G2:1 G2:1 G2:1 D3:1 A2:1 A2:1 A2:1 E2:1 F2:1 F2:1 G2:1 G2:1"),
                Waveform.Triangle, Envelope.Pluck with { Sustain = 0.7f }, 0.55f, legato: 0.8f);
        b.Notes(0, bpm, Note.Sequence("E5:1 G5:1 C6:1 G5:1 D5:1 G5:1 B5:1 G5:1 C5:1 E5:1 A5:1 E5:1 F5:1 A5:1 C6:0.5 B5:0.5 G5:1"),
                Waveform.Square, Envelope.Pluck, 0.16f, legato: 0.6f, lowPass: 3200f);
        string[][] chords = [["C4", "E4", "G4"], ["B3", "D4", "G4"], ["A3", "C4", "E4"], ["A3", "C4", "F4"]];
        // One chord per four-beat bar, struck on the half beats: bar 1, off 2 falls at 6.5 beats,
        // or 3.25 s.
        for (var bar = 0; bar < 4; bar++)
            for (var off = 0; off < 4; off++)
                foreach (var pitch in chords[bar])
                    b.Tone((bar * 4 + off + 0.5f) * beat, 0.12f, Waveform.Triangle, Note.Frequency(Note.ParsePitch(pitch)), Envelope.Percussive(0.18f), 0.12f);
        for (var i = 0; i < 16; i++)
        {
            b.Tone(i * beat, 0.01f, Waveform.Sine, new Sweep(110, 45, 0.12f), new Envelope(0.001f, 0.16f, 0, 0.02f), 0.5f);
            // Falls midway between the drum hits, with a different seed each time so the hits are
            // not identical.
            b.Noise((i + 0.5f) * beat, 0.005f, NoiseColor.White, Envelope.Percussive(0.05f), 0.12f, highPass: 7000f, seed: (uint)i + 21);
        }
        return b.Normalize(0.8f).ToClip(Music, loop: true);
    }
}
