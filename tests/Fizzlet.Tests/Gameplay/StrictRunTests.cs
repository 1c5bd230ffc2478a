using Fizzlet.Engine.Core;
using Fizzlet.TestHarness;

namespace Fizzlet.Tests.Gameplay;

/// <summary>
/// The check that the test assemblies put around every test (<c>[assembly: StrictRun]</c>), run here around a
/// level test of its own: an error in the log fails the test, unless the test declared the errors it provokes.
/// </summary>
public sealed class StrictRunTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>A prop whose code is faulty: its Update throws.</summary>
    sealed class ThrowsInUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("the prop broke");
    }

    void PlayLevelOneWith(bool faultyProp)
    {
        bench.Load(2);
        if (faultyProp) new GameObject("Prop").AddComponent<ThrowsInUpdate>();
        bench.Host.RunFrames(3);
    }

    [Fact]
    public void AComponentThrowingInUpdateFailsTheLevelTest()
    {
        var failure = Assert.Throws<StrictRunFailure>(() => StrictLog.Guard("a level test", () => PlayLevelOneWith(faultyProp: true)));

        Assert.Contains("Prop (ThrowsInUpdate).Update: System.InvalidOperationException: the prop broke", failure.Message);
        Assert.Contains("StrictLog.ExpectErrors()", failure.Message);
    }

    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, true, null)]
    [InlineData(true, false, "logged during the test")]
    [InlineData(false, true, "declared errors (StrictLog.ExpectErrors) but none was logged")]
    public void ATestPassesWhenItDeclaresExactlyTheErrorsItProvokes(bool faultyProp, bool declared, string? failure)
    {
        var logged = new List<string>();
        void Test()
        {
            using var expected = declared ? StrictLog.ExpectErrors() : null;
            PlayLevelOneWith(faultyProp);
            logged.AddRange(expected?.Logged ?? []);
        }

        var thrown = Record.Exception(() => StrictLog.Guard("a level test", Test));

        if (failure == null) Assert.Null(thrown);
        else Assert.Contains(failure, Assert.IsType<StrictRunFailure>(thrown).Message);
        if (faultyProp && declared) Assert.All(logged, l => Assert.Contains("the prop broke", l));
        Assert.Equal(faultyProp && declared, logged.Count > 0);
    }
}
