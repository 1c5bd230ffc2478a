using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Cli;

/// <summary>Makes the host a run needs: the headless bench, or a window (tests pass their own stand-in).</summary>
public sealed class HostFactory(Func<EngineContext, WindowRequest, IHost>? createWindow = null)
{
    /// <summary>The window a player sees when nothing else is asked for.</summary>
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    readonly Func<EngineContext, WindowRequest, IHost> createWindow = createWindow ?? OpenWindow;

    public IHost CreateHeadless(EngineContext context) => new HeadlessHost(context);

    public IHost CreateWindow(EngineContext context, WindowRequest request) => createWindow(context, request);

    static IHost OpenWindow(EngineContext context, WindowRequest request) => new WindowHost(new WindowOptions
    {
        Fullscreen = request.Fullscreen ?? false,
        Hidden = request.Hidden,
        Width = request.Width ?? DefaultWidth,
        Height = request.Height ?? DefaultHeight,
        // A hidden window makes pictures: every frame counts the same, so a picture repeats exactly.
        FixedFrameSeconds = request.Hidden ? HeadlessHost.DefaultFrameSeconds : null,
    }, context);
}
