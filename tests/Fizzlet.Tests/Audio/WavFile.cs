using System.Text;
using Fizzlet.Engine.Audio;

namespace Fizzlet.Tests.Audio;

/// <summary>Writes a clip as a 16-bit mono WAV file, to listen to or to check with a sound tool.</summary>
public static class WavFile
{
    const int HeaderBytes = 44;

    public static void Write(AudioClip clip, string path)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        var dataBytes = clip.Frames * 2;
        w.Write("RIFF"u8);
        w.Write(HeaderBytes - 8 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);                       // format block size
        w.Write((short)1);                 // PCM
        w.Write((short)1);                 // mono
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);      // bytes a second
        w.Write((short)2);                 // bytes a frame
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in clip.Samples) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }

    /// <summary>The sample rate and samples of a file written by <see cref="Write"/>.</summary>
    public static (int SampleRate, short[] Samples) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < HeaderBytes || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 36, 4) != "data")
            throw new InvalidDataException($"{path} is not a plain PCM WAV file.");
        var rate = BitConverter.ToInt32(bytes, 24);
        var samples = new short[BitConverter.ToInt32(bytes, 40) / 2];
        Buffer.BlockCopy(bytes, HeaderBytes, samples, 0, samples.Length * 2);
        return (rate, samples);
    }
}
