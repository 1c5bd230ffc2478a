namespace Fizzlet.Cli;

/// <summary>What the command line asked for, checked.</summary>
public sealed record CommandLineOptions
{
    public GameCommand Command { get; init; } = GameCommand.Play;
    /// <summary>Where the profile lives; null for the default place (or a throwaway one for tool runs).</summary>
    public string? DataDir { get; init; }
    /// <summary>True for --fullscreen, false for --windowed, null when neither was given.</summary>
    public bool? Fullscreen { get; init; }
    /// <summary>The scene to start in (build index or name), from --scene.</summary>
    public string? Scene { get; init; }
    /// <summary>The visible level number (1-125), from --level.</summary>
    public int? Level { get; init; }
    /// <summary>The interface language code; kept for the localisation layer.</summary>
    public string? Language { get; init; }
    public int? Seed { get; init; }
    /// <summary>--gift: the gift text of the push message the game is started from ("Coins_500").</summary>
    public string? Gift { get; init; }
    public int? HeadlessFrames { get; init; }
    public string? ScriptPath { get; init; }
    public bool Headless { get; init; }
    /// <summary>--dev: the developer's mode (the cheats panel can be opened).</summary>
    public bool Dev { get; init; }
    /// <summary>--verbose: the terminal shows the log's info lines too, not only its warnings and errors.</summary>
    public bool Verbose { get; init; }
    public string? ScreenshotScene { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    /// <summary>The folder level-sheet writes its pages into.</summary>
    public string? SheetFolder { get; init; }
    /// <summary>The build indexes validate plays; empty for every shipped level.</summary>
    public IReadOnlyList<int> ValidateLevels { get; init; } = [];

    /// <summary>The build index of a visible level number: level 1 is build index 2 (after the menu and the map).</summary>
    public static int LevelBuildIndex(int level) => level + 1;

    /// <summary>The scene a play run starts in: the level, the scene, or the menu.</summary>
    public string StartScene => Level is int level ? LevelBuildIndex(level).ToString(System.Globalization.CultureInfo.InvariantCulture) : Scene ?? "0";
}
