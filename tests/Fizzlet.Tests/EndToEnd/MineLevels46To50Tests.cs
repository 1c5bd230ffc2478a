namespace Fizzlet.Tests.EndToEnd;

/// <summary>
/// The first moves a new player tries in the Mine's levels 46 to 50 lose: each script plays a level's obvious
/// strokes and taps and checks, after each, that the main bomb still stands.
/// </summary>
public sealed class MineLevels46To50Tests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("fizzlet-mine-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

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
