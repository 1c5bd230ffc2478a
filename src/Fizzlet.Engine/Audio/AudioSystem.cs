using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Audio;

/// <summary>
/// The engine's sound: the mixer, the clip library (every clip synthesised when the system starts), the voices
/// playing and the device they go to. The device is silent unless the window host asks for the sound card with
/// <see cref="UseRealDevice"/>; the headless host never opens one.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    IAudioDevice device = new SilentAudioDevice();

    public AudioSystem()
    {
        Clips = ClipLibrary.WithExamples();
        ClipGenerationTime = Clips.GenerateAll();
    }

    public AudioMixer Mixer { get; } = new();
    public ClipLibrary Clips { get; }
    public AudioPlayback Playback { get; } = new();
    public IAudioDevice Device => device;

    /// <summary>How long making the library's clips took when the system started (near zero when another engine in the process made them already).</summary>
    public TimeSpan ClipGenerationTime { get; }

    /// <summary>The running engine's audio system.</summary>
    public static AudioSystem Current => EngineContext.Current.GetSystem<AudioSystem>();

    /// <summary>Sends the mix to the sound card, or, when there is none, stays silent with one warning line. For the window host.</summary>
    public static AudioSystem UseRealDevice(EngineContext context)
    {
        var system = context.GetSystem<AudioSystem>();
        // raylib has one device per process: opening it again and closing the old one would silence both.
        if (system.Device is RaylibAudioDevice) return system;
        var real = RaylibAudioDevice.TryOpen(out var problem);
        if (real == null && RaylibAudioDevice.TurnedOff) Log.Info($"Audio: {problem}; playing silently.");
        else if (real == null) Log.Warning($"Audio: {problem}; playing silently.");
        else system.UseDevice(real);
        Log.Info($"Audio: {system.Clips.Names.Count()} clips synthesised in {system.ClipGenerationTime.TotalMilliseconds:0} ms; output: {system.Device.Name}.");
        return system;
    }

    /// <summary>Replaces the device; the old one is closed.</summary>
    public void UseDevice(IAudioDevice replacement)
    {
        device.Dispose();
        device = replacement;
        Playback.ResetClocks(Now);
        replacement.Start(Playback);
    }

    internal double Now => EngineContext.HasCurrent ? EngineContext.Current.Time.UnscaledTimeAsDouble : 0;

    internal AudioClip? FindClip(string name)
    {
        var clip = Clips.Get(name);
        if (clip == null) Report($"there is no audio clip '{name}'");
        return clip;
    }

    internal AudioMixerGroup GroupFor(string name)
    {
        var group = Mixer.FindGroup(name);
        if (group != null) return group;
        Report($"there is no mixer group '{name}' (Master, Music or Sound); using Master");
        return Mixer.Master;
    }

    void Report(string problem)
    {
        if (reported.Add(problem)) Log.Warning($"Audio: {problem}.");
    }

    public void LateFrame() => device.Update(Playback, Now);

    public void Shutdown()
    {
        Playback.StopEverything();
        device.Dispose();
        device = new SilentAudioDevice();
    }
}
