namespace Fizzlet.Tests.EndToEnd;

/// <summary>
/// The Mine's levels 46 to 50 on the map and in play: the road to them opens past the wall before level 41, and
/// the first moves a new player tries in each lose.
/// </summary>
public sealed class MineLevels46To50Tests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("fizzlet-mine-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void TheWallBeforeTheMineBreaksAndTheRoadOpensTo50()
    {
        var (exit, output) = ShippedProgram.RunScript("mine-wall-and-road.play", dataDir);
        Assert.True(exit == 0, output);
    }

    /// <summary>Each script plays a level's obvious strokes and checks, after each, that the main bomb still stands.</summary>
    [Theory]
    [InlineData("mine-46-wrong-moves.play")]
    [InlineData("mine-47-wrong-moves.play")]
    [InlineData("mine-48-wrong-moves.play")]
    [InlineData("mine-49-wrong-moves.play")]
    [InlineData("mine-50-wrong-moves.play")]
    public void TheObviousMovesLose(string script)
    {
        var (exit, output) = ShippedProgram.RunScript(script, dataDir);
        Assert.True(exit == 0, output);
    }
}
