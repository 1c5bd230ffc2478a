/*
 * Checks the generated sounds and the note notation behind them. The example clips are created by
 * name and scanned sample by sample for length, range, loudness and a prompt start. Lower-level
 * tests build sounds in a SynthBuffer and look at scaling and wrapping, and parse pitch names and
 * note sequences into MIDI numbers and times in beats.
 */
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Audio.Synthesis;

namespace Fizzlet.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    [Theory]
    [InlineData(ExampleClips.Explosion, 1.6f, false)]
    [InlineData(ExampleClips.Fuse, 1.2f, true)]
    [InlineData(ExampleClips.Click, 0.05f, false)]
    [InlineData(ExampleClips.Pop, 0.16f, false)]
    [InlineData(ExampleClips.Win, 1.7f, false)]
    [InlineData(ExampleClips.Lose, 1.9f, false)]
    [InlineData(ExampleClips.Music, 8f, true)]
    public void ExampleClipIsAudibleOfItsLengthAndWithinFullScale(string name, float seconds, bool loops)
    {
        var clip = ExampleClips.Create(name);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Equal(loops, clip.Loop);
        var sumOfSquares = 0.0;
        // Energy in the first fiftieth of a second, 882 samples at 44100 Hz; a clip that opens
        // with silence would seem to play late.
        var onset = 0.0;
        for (var i = 0; i < clip.Frames; i++)
        {
            var s = clip.Samples[i];
            Assert.True(float.IsFinite(s), $"{name}: sample {i} is {s}");
            Assert.InRange(s, -1f, 1f);
            sumOfSquares += s * s;
            if (i < clip.SampleRate / 50) onset += s * s;
        }
        // This is the root mean square of the clip, which a single loud peak in an otherwise
        // silent clip cannot easily lift over 0.02.
        Assert.True(Math.Sqrt(sumOfSquares / clip.Frames) > 0.02, $"{name} is nearly silent");
        Assert.True(onset > 0, $"{name} does not start at once");
    }

    [Fact]
    public void LoudMixIsScaledIntoRangeAndWrappedTailsComeBackAtTheStart()
    {
        // A square wave at level 3 overshoots full scale threefold. The clip must fit within -1 to
        // 1, yet peak above 0.99, so it is not made quieter than needed.
        var loud = new SynthBuffer(0.1f).Tone(0, 0.1f, Waveform.Square, 200f, Envelope.Held(0), 3f).ToClip("loud");
        Assert.All(loud.Data, s => Assert.InRange(s, -1f, 1f));
        Assert.True(loud.Data.Max() > 0.99f);

        // The noise starts at 0.09 s and lasts 0.05 s in a 0.1 s buffer, so 0.04 s runs over the
        // end. Nothing else is written near the start, so sound in the first 0.02 s can only be
        // that tail.
        var loop = new SynthBuffer(0.1f) { Wrap = true }.Noise(0.09f, 0.05f, NoiseColor.White, Envelope.Held(0), 0.5f);
        Assert.True(loop.Samples[..(44100 / 50)].ToArray().Any(s => s != 0), "the part past the end was lost");
    }

    /// <summary>
    /// C4 is 60 and an octave is 12. F#3 is 48 + 6 = 54, and Bb5 is one below B5, 83 - 1 = 82.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    public void NoteNamesAreMidiPitches(string name, int midi) => Assert.Equal(midi, Note.ParsePitch(name));

    [Fact]
    public void SequenceLaysNotesAndRestsEndToEnd()
    {
        Assert.Equal(440f, Note.Frequency(69), 3);
        var notes = Note.Sequence("C5:1 -:0.5 E5:2");
        // Start times accumulate: the rest begins at 1 and lasts 0.5, so E5 begins at 1.5. A rest
        // is a note without a pitch, and it still takes up its time.
        Assert.Equal([new Note(72, 0, 1), new Note(null, 1, 0.5f), new Note(76, 1.5f, 2)], notes);
        // The length after the colon is required, and H is not a note letter.
        Assert.Throws<FormatException>(() => Note.Sequence("C5"));
        Assert.Throws<FormatException>(() => Note.Sequence("H2:1"));
    }
}
