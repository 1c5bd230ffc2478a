/*
 * Carries out one start of the program and turns its outcome into an exit code. Run parses the
 * arguments and hands the options to one method per command. Those that need the game build an
 * engine with CreateEngine, open a profile session and a log, create a host and mostly drive it
 * through a PlayScriptRunner. Profile, log and host are opened in that order and disposed in
 * reverse, so the host is gone before the log closes and the log before the profile. Wrong
 * arguments exit with BadCommandLine, and expected failures while running with Failed.
 */
using System.Data.Common;
using Fizzlet.Art;
using Fizzlet.Art.Hero;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.Samples;
using Fizzlet.UI;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Popups;

namespace Fizzlet.Cli;

/// <summary>The <c>fizzlet</c> program: reads the command line and does what it asks; returns the exit code.</summary>
public sealed class GameCommandLine(GameServices services, TextWriter stdout, TextWriter stderr)
{
    /// <summary>Frames a screenshot runs before the picture when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>The seed of headless runs and scripts, so that they repeat.</summary>
    public const int ToolRunSeed = 0;

    /// <summary>
    /// Uses the default services unless the caller brings its own.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, GameServices? services = null) =>
        new GameCommandLine(services ?? GameServices.Default, stdout, stderr).Run(args);

    public int Run(IReadOnlyList<string> args)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            return BadCommandLine(e.Message);
        }
        // Only the exception types listed below count as expected failures. The missing-data
        // exceptions from CreateEngine are IOExceptions, so they are among them; other types pass
        // through to the caller.
        try
        {
            return options.Command switch
            {
                GameCommand.Help => Help(),
                GameCommand.Validate => Validate(options),
                GameCommand.PrintProfile => PrintProfile(options),
                GameCommand.RunScript => RunScript(options),
                GameCommand.Screenshot => Screenshot(options),
                GameCommand.LevelSheet => LevelSheet(options),
                _ => options.HeadlessFrames is int frames ? SmokeRun(options, frames) : Play(options),
            };
        }
        catch (Exception e) when (e is PlayScriptFailure or InvalidOperationException or IOException or UnauthorizedAccessException or DbException)
        {
            stderr.WriteLine($"fizzlet: {e.Message}");
            return ExitCodes.Failed;
        }
    }

    /// <summary>
    /// Also used after parsing, when a level, scene or script file turns out not to exist, so those
    /// exit with the same code as a malformed option.
    /// </summary>
    int BadCommandLine(string message)
    {
        stderr.WriteLine($"fizzlet: {message}");
        stderr.Write(CommandLineUsage.Summary);
        stderr.WriteLine("Run fizzlet --help for the play-script commands.");
        return ExitCodes.BadCommandLine;
    }

    int Help()
    {
        stdout.Write(CommandLineUsage.Text);
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Plays the levels asked for, or all shipped ones, and exits with Failed if a single result
    /// failed. A level can give several results, so the totals count results, not levels.
    /// </summary>
    int Validate(CommandLineOptions o)
    {
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: true, stderr);
        using var log = OpenLog(o, profile);
        // The levels share one profile: once level 10 is won, the premium welcome pack would open over the next
        // level and hold it still. Validate judges levels, not gifts, so the pack counts as given.
        profile.Store.SetInt(ProfileKeys.isPremiumBonusGetted, 1);
        IReadOnlyList<int> shipped;
        string have;
        // This host exists only to read the catalogue and is disposed before the first level is
        // played.
        using (var survey = services.Hosts.CreateHeadless(CreateEngine(o, ToolRunSeed, profile)))
        {
            shipped = LevelValidator.ShippedLevels(survey.Context.Scenes.Catalogue);
            have = ShippedSummary(survey.Context.Scenes.Catalogue);
        }
        // Parsed indexes are never negative, so -1 can stand for "all of them ship"; the usual
        // default of 0 would look like a real index.
        if (o.ValidateLevels.FirstOrDefault(l => !shipped.Contains(l), -1) is var unshipped and >= 0)
            return BadCommandLine($"validate: build index {unshipped} is not a level in the game yet ({have})");
        var levels = o.ValidateLevels.Count == 0 ? shipped : o.ValidateLevels;
        int passed = 0, failed = 0;
        // The validator gets a factory, not a host: each call builds a new engine with the same
        // seed, while the profile is shared by all of them.
        foreach (var level in levels)
            foreach (var (ok, line) in LevelValidator.Validate(() => services.Hosts.CreateHeadless(CreateEngine(o, ToolRunSeed, profile)), level))
            {
                stdout.WriteLine(line);
                if (ok) passed++;
                else failed++;
            }
        stdout.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }

    // Reads without taking the profile's lock, so it also shows the profile of a game that is running.
    int PrintProfile(CommandLineOptions o)
    {
        using var profile = ProfileSession.OpenForReading(services.Profiles, o.DataDir, stderr);
        stdout.WriteLine(PlayScriptProfile.ToJson(profile.Store));
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Loads the start scene and runs the given number of frames without a window.
    /// </summary>
    int SmokeRun(CommandLineOptions o, int frames)
    {
        var context = CreateEngine(o, ToolRunSeed);
        // Checked before the profile is opened, so a wrong scene is refused without touching a
        // profile. That is why the settings are attached to the engine only afterwards.
        if (StartSceneProblem(o, context) is { } message) return BadCommandLine(message);
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: true, stderr);
        using var log = OpenLog(o, profile);
        context.Settings = profile.Store;
        using var host = services.Hosts.CreateHeadless(context);
        var runner = Runner(host);
        runner.LoadScene(o.StartScene);
        // Frames already counted once the scene is loaded are part of the total: with 60 asked for
        // and 2 counted, 58 remain. Zero is the floor if loading took more than was asked.
        runner.RunFrames(Math.Max(0, frames - host.Context.Time.FrameCount));
        return ExitCodes.Ok;
    }

    int Play(CommandLineOptions o)
    {
        // The tick count makes the seed differ from run to run unless --seed is given.
        var context = CreateEngine(o, Environment.TickCount);
        if (StartSceneProblem(o, context) is { } message) return BadCommandLine(message);
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: false, stderr);
        using var log = OpenLog(o, profile);
        context.Settings = profile.Store;
        // Only a player's own session opens web pages in the browser; scripts, pictures and tests record them.
        context.GetSystem<LinkOpener>().UseSystemBrowser();
        using var host = services.Hosts.CreateWindow(context, new WindowRequest(o.Fullscreen));
        // The runner only loads the scene; from then on this method runs the frames itself until
        // the host stops.
        Runner(host).LoadScene(o.StartScene);
        while (host.IsRunning) host.Frame();
        return ExitCodes.Ok;
    }

    /// <summary>What is wrong with the scene a play run starts in (--level, --scene); null when it is in the game.</summary>
    static string? StartSceneProblem(CommandLineOptions o, EngineContext context)
    {
        // The parser refuses --level together with --scene, so the order of the two tests hides
        // nothing. With neither given there is nothing to check, and the run starts in scene 0.
        if (o.Level is int level) return UnshippedLevel(level, context);
        return o.Scene is { } scene ? MissingScene("--scene", scene, context) : null;
    }

    static string? UnshippedLevel(int level, EngineContext context)
    {
        var catalogue = context.Scenes.Catalogue;
        // The level number is turned into a build index first: level 12 is looked up as 13.
        if (catalogue.HasIndex(CommandLineOptions.LevelBuildIndex(level))) return null;
        return $"--level {level}: that level is not in the game yet ({ShippedSummary(catalogue)})";
    }

    /// <summary>"levels 1-10 ship (build indexes 2-11)", or that none does.</summary>
    static string ShippedSummary(SceneCatalogue catalogue)
    {
        // Tutorials are left out, since their build indexes do not belong to the numbered levels.
        var shipped = LevelValidator.ShippedLevels(catalogue).Where(i => i < LevelLoader.FirstTutorialIndex).ToList();
        return shipped.Count == 0 ? "no level ships yet"
            : $"levels {LevelValidator.LevelNumber(shipped.Min())}-{LevelValidator.LevelNumber(shipped.Max())} ship (build indexes {shipped.Min()}-{shipped.Max()})";
    }

    /// <summary>What is wrong with a scene named on the command line (a build index or a name); null when it ships.</summary>
    static string? MissingScene(string option, string scene, EngineContext context)
    {
        var scenes = context.Scenes;
        var catalogue = scenes.Catalogue;
        if (PlayScriptRunner.TryParseIndex(scene, out var index))
        {
            // Either a builder in the catalogue or an existing scene is enough. The list in the
            // message names only the latter.
            if (catalogue.BuilderOf(index) != null || scenes.Exists(index)) return null;
            var shipped = catalogue.Indexes.Where(scenes.Exists).ToList();
            return $"{option}: scene {index} is not in the game yet (the scenes that ship: {Ranges(shipped)})";
        }
        // "&&" binds tighter than "||": a name is good if it has a builder, or if it has a path
        // and that resource exists.
        if (catalogue.BuilderOf(scene) != null || catalogue.PathOf(scene) is { } path && context.Resources.Exists(path)) return null;
        return $"{option}: there is no scene called '{scene}' (give a build index, or one of: {string.Join(", ", catalogue.Names.Order(StringComparer.Ordinal))})";
    }

    /// <summary>"0-11, 127-133" for a sorted list of numbers.</summary>
    static string Ranges(IReadOnlyList<int> numbers)
    {
        // Expects ascending numbers. For 0, 1, 2, 5 the inner loop moves i on to the 2 and adds
        // "0-2"; the outer loop goes on at 5, which stands alone, giving "0-2, 5".
        var parts = new List<string>();
        for (var i = 0; i < numbers.Count; i++)
        {
            var first = numbers[i];
            while (i + 1 < numbers.Count && numbers[i + 1] == numbers[i] + 1) i++;
            parts.Add(first == numbers[i] ? $"{first}" : $"{first}-{numbers[i]}");
        }
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }

    /// <summary>
    /// Reads and parses the whole script before opening a profile or an engine, so a malformed one
    /// runs none of its commands.
    /// </summary>
    int RunScript(CommandLineOptions o)
    {
        var path = o.ScriptPath!;
        if (!File.Exists(path)) return BadCommandLine($"run-script: there is no file '{path}'");
        var name = Path.GetFileName(path);
        // Null means no usable text came back, which counts as a malformed script, not as a
        // missing file.
        if (PlayScript.ReadFile(path, stderr) is not { } text) return ExitCodes.MalformedScript;
        var script = PlayScript.Parse(text, GameScriptCommands.Create());
        if (!script.IsValid)
        {
            script.WriteErrors(stderr, name);
            return ExitCodes.MalformedScript;
        }
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: true, stderr);
        using var log = OpenLog(o, profile);
        // A script starts with no scene, so there is none to check first and the profile can go in
        // at once.
        var context = CreateEngine(o, ToolRunSeed, profile);
        using var host = o.Headless ? services.Hosts.CreateHeadless(context) : services.Hosts.CreateWindow(context, new WindowRequest(o.Fullscreen));
        return Runner(host).Run(script, name);
    }

    int Screenshot(CommandLineOptions o)
    {
        // Made absolute so that it has a folder part: for a bare "out.png" GetDirectoryName would
        // give an empty string, which CreateDirectory rejects.
        var output = Path.GetFullPath(o.ScreenshotPath!);
        var context = CreateEngine(o, ToolRunSeed);
        if (MissingScene("screenshot", o.ScreenshotScene!, context) is { } message) return BadCommandLine(message);
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: true, stderr);
        using var log = OpenLog(o, profile);
        context.Settings = profile.Store;
        using var host = services.Hosts.CreateWindow(context, PictureWindow);
        var runner = Runner(host);
        runner.LoadScene(o.ScreenshotScene!);
        // Unlike in SmokeRun, these frames come on top of any that loading took.
        runner.RunFrames(o.Frames ?? DefaultScreenshotFrames);
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        host.SaveScreenshot(output);
        stdout.WriteLine(output);
        return ExitCodes.Ok;
    }

    int LevelSheet(CommandLineOptions o)
    {
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: true, stderr);
        using var log = OpenLog(o, profile);
        using var host = services.Hosts.CreateWindow(CreateEngine(o, ToolRunSeed, profile), PictureWindow);
        // The "Cli." is needed because the plain name means this method inside the class.
        foreach (var page in Cli.LevelSheet.Write(Runner(host), host, o.SheetFolder!)) stdout.WriteLine(page);
        return ExitCodes.Ok;
    }

    /// <summary>The window pictures are taken in: hidden, at the canvas's own size.</summary>
    static readonly WindowRequest PictureWindow = new(Fullscreen: false, Hidden: true, (int)ScreenState.ReferenceWidth, (int)ScreenState.ReferenceHeight);

    /// <summary>
    /// The engine for a run, with the game's scenes; the profile goes in now or, for runs that check the scene
    /// they start in first, once the command line has proved right.
    /// </summary>
    EngineContext CreateEngine(CommandLineOptions o, int defaultSeed, ProfileSession? profile = null)
    {
        // The game's own scenes and settings are added step by step, and the caller's
        // PrepareEngine hook runs last, so it sees an engine with all of them in place.
        GameRegistry.Register();
        var assets = ResourceStore.FindAssetsFolder();
        if (!Directory.Exists(assets))
            throw new DirectoryNotFoundException($"the game's data folder {Path.GetFullPath(assets)} is missing (reinstall the game, or set FIZZLET_ASSETS_DIR)");
        // "--seed 0" is kept as 0, because only null means that no seed was given. Without a
        // profile Settings stays null, and the caller must set it before creating its host.
        var context = new EngineContext(new ResourceStore(assets), seed: o.Seed ?? defaultSeed) { Settings = profile?.Store };
        if (!context.Resources.Exists(SceneCatalogue.DefaultPath))
            throw new FileNotFoundException($"the scene catalogue {Path.Combine(Path.GetFullPath(assets), SceneCatalogue.DefaultPath)} is missing (reinstall the game)");
        context.Scenes.Catalogue.LoadFrom(context.Resources);
        GallerySceneBuilder.Register(context);
        GameArt.Install();
        ArtSheetBuilder.Register(context);
        HeroSceneBuilder.Register(context);
        PopupShowcase.Register(context);
        if (o.Dev) context.GetSystem<GameSettings>().Set(DevMode.SettingKey, "true");
        // A code that matches no LangType leaves the language as it was.
        if (o.Language != null && EnumNames.TryParse<LangType>(o.Language, out var language)) context.GetSystem<RunLanguage>().Language = language;
        if (o.Gift != null) context.GetSystem<Services.PushPayloadListener>().StartedFrom(o.Gift);
        services.PrepareEngine?.Invoke(context);
        return context;
    }

    /// <summary>
    /// Needs an opened profile, because the log goes into its folder. The caller disposes of it.
    /// </summary>
    RunLog OpenLog(CommandLineOptions o, ProfileSession profile) => new(profile.Opened.Folder, o.Verbose, stderr);

    /// <summary>
    /// The caller keeps ownership of the host and disposes of it.
    /// </summary>
    PlayScriptRunner Runner(IHost host) => new(host, stdout, stderr, GameScriptCommands.Create());
}
