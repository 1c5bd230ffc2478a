using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fizzlet.Engine.Audio;

/// <summary>
/// The sound card through raylib: one mono float stream whose callback (on raylib's audio thread) pulls the
/// mix from <see cref="AudioPlayback"/>. Open it with <see cref="TryOpen"/>; without a card that returns null
/// and the game plays silently.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    // raylib hands the callback no user pointer, and there is one audio device per process anyway.
    static volatile AudioPlayback? feeding;
    static float[] scratch = new float[4096];

    AudioStream stream;
    bool disposed;

    RaylibAudioDevice(AudioStream stream) => this.stream = stream;

    public string Name => "raylib";
    public bool IsAudible => true;

    /// <summary>
    /// Opens the default playback device, or returns null with the reason. On Linux a machine with no sound
    /// card and no sound server is not even tried, which spares the log a page of ALSA complaints.
    /// </summary>
    public static RaylibAudioDevice? TryOpen(out string? problem)
    {
        if (!SoundOutputLikely(out problem)) return null;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                problem = "the audio device did not start";
                return null;
            }
            var s = Raylib.LoadAudioStream(AudioPlayback.OutputSampleRate, 32, 1);
            if (!Raylib.IsAudioStreamValid(s))
            {
                Raylib.CloseAudioDevice();
                problem = "the audio stream could not be created";
                return null;
            }
            problem = null;
            return new RaylibAudioDevice(s);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = $"raylib's audio is unavailable ({e.Message})";
            return null;
        }
    }

    /// <summary>FIZZLET_AUDIO=off: whoever started the program asked for silence, so it is no fault.</summary>
    public static bool TurnedOff => string.Equals(Environment.GetEnvironmentVariable("FIZZLET_AUDIO"), "off", StringComparison.OrdinalIgnoreCase);

    /// <summary>False on Linux when there is neither a sound card nor a sound server; FIZZLET_AUDIO=on tries anyway, =off never tries.</summary>
    static bool SoundOutputLikely(out string? problem)
    {
        problem = null;
        var setting = Environment.GetEnvironmentVariable("FIZZLET_AUDIO");
        if (TurnedOff) { problem = "sound is turned off (FIZZLET_AUDIO=off)"; return false; }
        if (string.Equals(setting, "on", StringComparison.OrdinalIgnoreCase) || !OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        problem = "no sound card or sound server was found";
        return false;
    }

    public void Start(AudioPlayback playback)
    {
        feeding = playback;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public void Update(AudioPlayback playback, double realSeconds) { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            var playback = feeding;
            if (playback == null)
            {
                output.Clear();
                return;
            }
            // Render into managed memory first: a fault in mixing must never leave native memory half written.
            if (scratch.Length < output.Length) scratch = new float[output.Length];
            var span = scratch.AsSpan(0, output.Length);
            playback.Render(span);
            span.CopyTo(output);
        }
        catch
        {
            // An exception must not cross into native code: it would end the process.
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        feeding = null;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
