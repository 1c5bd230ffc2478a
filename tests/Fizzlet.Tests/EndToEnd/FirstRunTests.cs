/*
 * Runs the shipped program twice on one temporary data folder, so that what the first run stored
 * decides how the second behaves; the order of the runs therefore matters.
 */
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

    [Fact]
    public void AFirstRunFromAPushGiftPaysItOnceAndTheNextRunDoesNotAgain()
    {
        // Only the first pass hands over the gift, yet both expect 500 coins: the first shows that
        // it was paid, and a second payment would read 1000. The profile is printed by a separate
        // process once the game has ended.
        foreach (var gift in new[] { true, false })
        {
            string[] run = gift ? ["--gift", "Coins_500", "--headless-frames", "30", "--data-dir", dataDir] : ["--headless-frames", "30", "--data-dir", dataDir];
            var (exit, output) = ShippedProgram.Run(run);
            Assert.True(exit == 0, output);
            var (_, profile, _) = ShippedProgram.RunApart("print-profile", "--data-dir", dataDir);
            Assert.Contains("\"CoinCount\": {\"type\": \"int\", \"value\": 500}", profile);
        }
    }
}
