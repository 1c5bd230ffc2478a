using Fizzlet.Engine.Audio.Synthesis;
using static Fizzlet.Audio.SoundParts;

namespace Fizzlet.Audio;

/// <summary>
/// The two music loops: a bouncy oom-pah for the menu and the map, a sneaky, busier tune for the levels.
/// Both are drawn on a wrapping canvas a whole number of bars long, so every tail that runs past the end
/// sounds again at the start and the loop has no seam.
/// </summary>
public static class MusicLoops
{
    const float MusicPeakDecibels = -5;

    /// <summary>Menu and map: C major at 120 beats a minute, eight bars.</summary>
    public static ClipCanvas MenuTheme()
    {
        const float bpm = 120;
        const float beat = 60 / bpm;
        var melody = Note.Sequence(
            "E5:0.5 G5:0.5 C6:1 G5:0.5 E5:0.5 G5:1 " +
            "A5:0.5 G5:0.5 E5:1 C5:1 -:1 " +
            "F5:0.5 A5:0.5 C6:1 A5:0.5 F5:0.5 A5:1 " +
            "G5:0.5 F5:0.5 E5:0.5 D5:0.5 B4:1 -:1 " +
            "E5:0.5 G5:0.5 C6:1 D6:0.5 C6:0.5 B5:1 " +
            "C6:0.5 B5:0.5 A5:1 E5:1 -:1 " +
            "F5:0.5 G5:0.5 A5:0.5 C6:0.5 D6:1 B5:1 " +
            "C6:2 G5:0.5 E5:0.5 D5:1");
        // A soft mallet lead with a bell an octave up for sparkle.
        void Lead(SynthBuffer b)
        {
            b.Notes(0, bpm, melody, Waveform.Triangle, new Envelope(0.004f, 0.3f, 0.35f, 0.12f), 0.42f, legato: 0.8f);
            b.Notes(0, bpm, melody, Waveform.Sine, Envelope.Percussive(0.18f), 0.1f, transpose: 12);
        }

        // Oom-pah: the root on beats 1 and the fifth on 3, chord stabs on 2 and 4.
        (string Root, string Fifth, string[] Chord)[] bars =
        [
            ("C3", "G2", ["E4", "G4", "C5"]), ("A2", "E3", ["E4", "A4", "C5"]), ("F2", "C3", ["F4", "A4", "C5"]), ("G2", "D3", ["D4", "G4", "B4"]),
            ("C3", "G2", ["E4", "G4", "C5"]), ("A2", "E3", ["E4", "A4", "C5"]), ("F2", "G2", ["F4", "A4", "C5"]), ("C3", "G2", ["E4", "G4", "C5"]),
        ];
        void OomPah(SynthBuffer b)
        {
            for (var bar = 0; bar < bars.Length; bar++)
            {
                var at = bar * 4 * beat;
                var (root, fifth, chord) = bars[bar];
                b.Tone(at, 0.7f * beat, Waveform.Triangle, Hz(root), new Envelope(0.005f, 0.15f, 0.6f, 0.08f), 0.55f);
                b.Tone(at + 2 * beat, 0.7f * beat, Waveform.Triangle, Hz(fifth), new Envelope(0.005f, 0.15f, 0.6f, 0.08f), 0.5f);
                // The second half of bar 7 turns to G, leading home.
                var stabs = bar == 6 ? [chord, ["D4", "G4", "B4"]] : new[] { chord, chord };
                for (var s = 0; s < 2; s++)
                    foreach (var pitch in stabs[s])
                        b.Tone(at + (1 + 2 * s) * beat, 0.15f, Waveform.Square, Hz(pitch), Envelope.Pluck, 0.06f, lowPass: 1800f);
            }
        }
        return Layers(new ClipCanvas(32 * beat, MusicPeakDecibels, loop: true), Lead, OomPah, b => Drums(b, 32, beat, seed: 800, hatLevel: 0.05f));
    }

    /// <summary>Levels: F major at 140 beats a minute, sixteen bars of walking bass and a plucked tune.</summary>
    public static ClipCanvas LevelTheme()
    {
        const float bpm = 140;
        const float beat = 60 / bpm;
        var melody = Note.Sequence(
            "C5:0.5 F5:0.5 -:0.5 F5:0.5 A5:0.5 G5:0.5 F5:1 " +
            "D5:0.5 F5:0.5 -:0.5 A5:0.5 G5:1 F5:1 " +
            "D5:0.5 F5:0.5 -:0.5 Bb5:0.5 A5:0.5 G5:0.5 F5:1 " +
            "E5:0.5 G5:0.5 C6:1 Bb5:0.5 G5:0.5 E5:1 " +
            "C5:0.5 F5:0.5 -:0.5 F5:0.5 A5:0.5 G5:0.5 F5:1 " +
            "D5:0.5 F5:0.5 -:0.5 A5:0.5 D6:1 C6:1 " +
            "Bb5:0.5 A5:0.5 G5:1 E5:0.5 F5:0.5 G5:1 " +
            "F5:2 -:2 " +
            "D6:1 C6:0.5 Bb5:0.5 A5:1 F5:1 " +
            "G5:1 A5:0.5 Bb5:0.5 C6:2 " +
            "C6:1 Bb5:0.5 A5:0.5 E5:1 A5:1 " +
            "F5:1 E5:0.5 D5:0.5 A4:2 " +
            "Bb4:0.5 D5:0.5 F5:0.5 Bb5:0.5 A5:1 G5:1 " +
            "E5:0.5 G5:0.5 C6:0.5 E6:0.5 D6:1 C6:1 " +
            "Bb5:1 A5:0.5 G5:0.5 D5:1 G5:1 " +
            "E5:0.5 F5:0.5 G5:0.5 Bb5:0.5 A5:0.5 G5:0.5 E5:0.5 C5:0.5");
        // Pizzicato: a short plucked square, darkened, with a triangle under it for body.
        void Pluck(SynthBuffer b) => b.Notes(0, bpm, melody, Waveform.Square, new Envelope(0.003f, 0.12f, 0.2f, 0.06f), 0.16f, legato: 0.6f, lowPass: 2600f);
        void Body(SynthBuffer b) => b.Notes(0, bpm, melody, Waveform.Triangle, new Envelope(0.003f, 0.2f, 0.3f, 0.08f), 0.28f, legato: 0.6f);

        // A staccato walking bass, one note a beat.
        var walk = Note.Sequence(
            "F2:1 A2:1 C3:1 A2:1 D2:1 F2:1 A2:1 F2:1 Bb1:1 D2:1 F2:1 D2:1 C2:1 E2:1 G2:1 E2:1 " +
            "F2:1 A2:1 C3:1 A2:1 D2:1 F2:1 A2:1 F2:1 G2:1 Bb2:1 C2:1 E2:1 F2:1 C2:1 F2:1 A2:1 " +
            "Bb1:1 D2:1 F2:1 D2:1 C2:1 E2:1 G2:1 E2:1 A2:1 C3:1 E3:1 C3:1 D2:1 F2:1 A2:1 F2:1 " +
            "Bb1:1 D2:1 F2:1 D2:1 C2:1 E2:1 G2:1 E2:1 G2:1 Bb2:1 D3:1 Bb2:1 C2:1 E2:1 G2:1 Bb2:1");
        void Bass(SynthBuffer b) => b.Notes(0, bpm, walk, Waveform.Triangle, new Envelope(0.004f, 0.12f, 0.4f, 0.05f), 0.6f, legato: 0.55f);

        // Off-beat chord skanks, one chord a bar.
        string[][] chords =
        [
            ["F4", "A4", "C5"], ["D4", "F4", "A4"], ["D4", "F4", "Bb4"], ["E4", "G4", "C5"],
            ["F4", "A4", "C5"], ["D4", "F4", "A4"], ["D4", "G4", "Bb4"], ["F4", "A4", "C5"],
            ["D4", "F4", "Bb4"], ["E4", "G4", "C5"], ["E4", "A4", "C5"], ["D4", "F4", "A4"],
            ["D4", "F4", "Bb4"], ["E4", "G4", "C5"], ["D4", "G4", "Bb4"], ["E4", "G4", "Bb4"],
        ];
        void Skanks(SynthBuffer b)
        {
            for (var bar = 0; bar < chords.Length; bar++)
                for (var off = 0; off < 4; off++)
                    foreach (var pitch in chords[bar])
                        b.Tone((bar * 4 + off + 0.5f) * beat, 0.06f, Waveform.Saw, Hz(pitch), Envelope.Percussive(0.1f), 0.035f, lowPass: 2200f);
        }
        return Layers(new ClipCanvas(64 * beat, MusicPeakDecibels, loop: true), Pluck, Body, Bass, Skanks, b => Drums(b, 64, beat, seed: 900, hatLevel: 0.07f));
    }

    // Each part is drawn on its own layer, all at once on the cores there are; the sum does not depend on the order.
    static ClipCanvas Layers(ClipCanvas canvas, params Action<SynthBuffer>[] parts)
    {
        var layers = new SynthBuffer[parts.Length];
        Parallel.For(0, parts.Length, i =>
        {
            layers[i] = canvas.Layer();
            parts[i](layers[i]);
        });
        foreach (var layer in layers) canvas.Add(layer);
        return canvas;
    }

    // Kick on 1 and 3, a soft snap on 2 and 4, hats on every off-beat.
    static void Drums(SynthBuffer b, int beats, float beat, uint seed, float hatLevel)
    {
        for (var i = 0; i < beats; i++)
        {
            var at = i * beat;
            if (i % 2 == 0) b.Thump(at, 120, 45, 0.16f, 0.5f);
            else b.Noise(at, 0.005f, NoiseColor.Pink, Envelope.Percussive(0.09f), 0.22f, lowPass: 5000f, highPass: 900f, seed: seed + (uint)i);
            b.Noise(at + beat / 2, 0.002f, NoiseColor.White, Envelope.Percussive(0.035f), hatLevel, highPass: 7000f, seed: seed + 500 + (uint)i);
        }
    }
}
