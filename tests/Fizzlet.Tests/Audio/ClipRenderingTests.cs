using Fizzlet.Audio;

namespace Fizzlet.Tests.Audio;

/// <summary>Every clip goes to artifacts/sounds/ as a WAV file, to be heard or measured (sox file.wav -n stat).</summary>
public sealed class ClipRenderingTests
{
    static string SoundsFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Fizzlet.sln"))) dir = dir.Parent;
        var folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "sounds");
        Directory.CreateDirectory(folder);
        return folder;
    }

    // The files hold what the game plays: every sample, at its rate, and still 1 dB short of full scale once in 16 bits.
    [Fact]
    public void EveryClipIsWrittenAsAWavFileOfItsSamples()
    {
        var folder = SoundsFolder();
        foreach (var title in GameClips.Titles)
        {
            var clip = GameClips.Get(title);
            var path = Path.Combine(folder, title + ".wav");
            WavFile.Write(clip, path);
            var (rate, samples) = WavFile.Read(path);
            Assert.Equal(clip.SampleRate, rate);
            Assert.Equal(clip.Frames, samples.Length);
            Assert.InRange(samples.Max(s => Math.Abs((int)s)), 1, (int)(ClipCanvas.MaxPeak * short.MaxValue) + 1);
            var middle = clip.Frames / 2;
            Assert.Equal(clip.Samples[middle], samples[middle] / (double)short.MaxValue, tolerance: 1.0 / short.MaxValue);
        }
    }
}
