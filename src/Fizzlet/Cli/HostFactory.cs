using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Cli;

/// <summary>Makes the host a run needs: the headless bench, or a window through the function given.</summary>
public sealed class HostFactory(Func<EngineContext, WindowRequest, IHost>? createWindow = null)
{
    // The window host is plugged in here once it is part of the build.
    readonly Func<EngineContext, WindowRequest, IHost> createWindow = createWindow ?? ((_, _) =>
        throw new InvalidOperationException("The window host is not available in this build; use --headless-frames N or run-script FILE --headless."));

    public IHost CreateHeadless(EngineContext context) => new HeadlessHost(context);

    public IHost CreateWindow(EngineContext context, WindowRequest request) => createWindow(context, request);
}
