namespace Fizzlet.Engine.Hosting;

/// <summary>How a <see cref="WindowHost"/> opens its window.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Fizzlet";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>Open without showing the window (screenshots and benchmarks; it still draws under Xvfb).</summary>
    public bool Hidden { get; init; }
    public int TargetFps { get; init; } = 60;
    /// <summary>When set, every frame counts as this many seconds instead of the measured time (repeatable screenshots).</summary>
    public float? FixedFrameSeconds { get; init; }
}
