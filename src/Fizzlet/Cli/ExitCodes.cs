using Fizzlet.Engine.Hosting;

namespace Fizzlet.Cli;

/// <summary>What the program's exit code means; scripts and CI read these.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>A play script's expectation failed, or the run could not be done (no window, a scene that would not load).</summary>
    public const int Failed = PlayScriptRunner.Failed;
    public const int BadCommandLine = 2;
    public const int MalformedScript = PlayScriptRunner.Malformed;
}
