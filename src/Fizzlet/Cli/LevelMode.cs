namespace Fizzlet.Cli;

/// <summary>A mode a level is played in: the main mode or one of the two challenges, as validate names it on its line.</summary>
public sealed record LevelMode(string Name, bool Challenge, bool Challenge2)
{
    public static readonly LevelMode Main = new("", false, false);
    public static readonly LevelMode First = new("challenge", true, false);
    public static readonly LevelMode Second = new("challenge2", false, true);

    /// <summary>The mode whose hint a scenario with these flags plays; null for flags no mode has.</summary>
    public static LevelMode? OfScenario(bool isForChallenge, bool isForSecondChallenge) => (isForChallenge, isForSecondChallenge) switch
    {
        (false, false) => Main,
        (true, false) => First,
        (false, true) => Second,
        _ => null,
    };
}
