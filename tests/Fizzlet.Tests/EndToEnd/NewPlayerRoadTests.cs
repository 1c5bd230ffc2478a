namespace Fizzlet.Tests.EndToEnd;

/// <summary>
/// The whole road of a new player through the shipped program: consent, the menu hero's fuse, the four tutorial
/// levels, the intro comics, levels 1 to 5 won through their result screens, and the map showing them open.
/// </summary>
public sealed class NewPlayerRoadTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("fizzlet-road-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void ANewPlayerReachesTheMapAfterLevelFiveWithFiveMedals()
    {
        var (exit, output) = ShippedProgram.RunScript("new-player-road.play", dataDir);
        Assert.True(exit == 0, output);
    }
}
