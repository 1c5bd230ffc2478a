namespace Fizzlet.Tests.EndToEnd;

/// <summary>The first run of the shipped program on a fresh data folder, and the run after it.</summary>
public sealed class FirstRunTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("fizzlet-first-run-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void TheFirstRunAsksForConsentOverTheMenuAndTheSecondDoesNot()
    {
        var (exit, output) = ShippedProgram.RunScript("first-run-consent.play", dataDir);
        Assert.True(exit == 0, output);
        (exit, output) = ShippedProgram.RunScript("second-run-no-consent.play", dataDir);
        Assert.True(exit == 0, output);
    }
}
