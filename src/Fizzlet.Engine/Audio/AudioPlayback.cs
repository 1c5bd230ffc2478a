namespace Fizzlet.Engine.Audio;

/// <summary>
/// The voices that are playing and their mix. A silent device moves them on by the real clock
/// (<see cref="Advance"/>); a sound device pulls mixed samples (<see cref="Render"/>), which moves them on as it
/// plays. Either way a voice ends after its clip's length divided by its rate, so the game sees the same state
/// with or without sound. Safe to call from the game thread and one device thread.
/// </summary>
public sealed class AudioPlayback
{
    public const int OutputSampleRate = 44100;

    readonly object sync = new();
    readonly List<AudioVoice> voices = new();

    public int VoiceCount
    {
        get { lock (sync) return voices.Count; }
    }

    internal AudioVoice Start(AudioClip clip, AudioSource? source, AudioMixerGroup group, bool oneShot, float volumeScale, double startSeconds, double now)
    {
        var voice = new AudioVoice(clip, source, group, oneShot, volumeScale)
        {
            Position = Math.Clamp(startSeconds * clip.SampleRate, 0, Math.Max(0, clip.Frames - 1)),
            Clock = now,
        };
        lock (sync) voices.Add(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        lock (sync)
        {
            voice.Finished = true;
            voices.Remove(voice);
        }
    }

    internal void StopAll(AudioSource source)
    {
        lock (sync)
        {
            foreach (var v in voices)
                if (v.Source == source) v.Finished = true;
            voices.RemoveAll(v => v.Finished);
        }
    }

    internal void Seek(AudioVoice voice, double seconds)
    {
        lock (sync) voice.Position = Math.Clamp(seconds * voice.Clip.SampleRate, 0, Math.Max(0, voice.Clip.Frames - 1));
    }

    internal void SetPaused(AudioVoice voice, bool paused, double now)
    {
        lock (sync)
        {
            voice.Paused = paused;
            voice.Clock = now;
        }
    }

    /// <summary>Sets every voice's clock, so silent playback taking over from a device does not jump.</summary>
    public void ResetClocks(double now)
    {
        lock (sync)
            foreach (var v in voices) v.Clock = now;
    }

    public void StopEverything()
    {
        lock (sync)
        {
            foreach (var v in voices) v.Finished = true;
            voices.Clear();
        }
    }

    /// <summary>Moves every voice on to the real-time clock <paramref name="now"/> (seconds) without making sound.</summary>
    public void Advance(double now)
    {
        lock (sync)
        {
            foreach (var v in voices)
            {
                var elapsed = now - v.Clock;
                v.Clock = now;
                if (elapsed > 0) v.Skip(elapsed * v.Rate);
            }
            voices.RemoveAll(v => v.Finished);
        }
    }

    /// <summary>Mixes the next <paramref name="output"/>.Length samples (mono, <see cref="OutputSampleRate"/>) and moves the voices on by that much.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (sync)
        {
            foreach (var v in voices) Mix(v, output);
            voices.RemoveAll(v => v.Finished);
        }
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    static void Mix(AudioVoice v, Span<float> output)
    {
        if (v.Paused || v.Finished) return;
        var data = v.Clip.Data;
        var frames = data.Length;
        if (frames == 0)
        {
            v.Finished = true;
            return;
        }
        var step = v.Rate / OutputSampleRate;
        var gain = v.Gain;
        var loops = v.Loops;
        var pos = v.Position;
        for (var i = 0; i < output.Length; i++)
        {
            var index = (int)pos;
            var frac = (float)(pos - index);
            var next = index + 1 < frames ? data[index + 1] : loops ? data[0] : 0f;
            output[i] += (data[index] + (next - data[index]) * frac) * gain;
            pos += step;
            if (pos < frames) continue;
            if (!loops)
            {
                v.Position = 0;
                v.Finished = true;
                return;
            }
            pos %= frames;
        }
        v.Position = pos;
    }
}
