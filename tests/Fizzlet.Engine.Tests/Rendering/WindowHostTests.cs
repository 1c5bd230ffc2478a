/*
 * Checks that constructing a window host with neither display variable set throws an
 * InvalidOperationException whose message names both DISPLAY and xvfb-run.
 */
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Rendering;

[Collection(ProcessEnvironment.Name)]
public sealed class WindowHostTests
{
    [Fact]
    public void WithoutADisplayTheWindowHostRefusesClearlyInsteadOfCrashing()
    {
        // Environment variables belong to the whole process, so both are saved here and put back
        // in the finally block even when an assertion fails; a saved null removes the variable
        // again.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Assert.False(WindowHost.DisplayAvailable);
            var e = Assert.Throws<InvalidOperationException>(() => new WindowHost());
            Assert.Contains("DISPLAY", e.Message);
            Assert.Contains("xvfb-run", e.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
