namespace Fizzlet.Tests.EndToEnd;

/// <summary>The shipped program wins the first level by its hint and goes on through the result screen.</summary>
public sealed class ResultScreenScriptTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("fizzlet-win-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void LevelOneWonShowsItsMedalPaysItsCoinsAndNextLeadsToLevelTwo()
    {
        var (exit, output) = ShippedProgram.RunScript("win-level-one.play", dataDir);
        Assert.True(exit == 0, output);
    }
}
