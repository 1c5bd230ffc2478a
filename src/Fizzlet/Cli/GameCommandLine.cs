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

    int Validate(CommandLineOptions o)
    {
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: true, stderr);
        using var log = OpenLog(o, profile);
        IReadOnlyList<int> shipped;
        string have;
        using (var survey = services.Hosts.CreateHeadless(CreateEngine(o, profile, ToolRunSeed)))
        {
            shipped = LevelValidator.ShippedLevels(survey.Context.Scenes.Catalogue);
            have = ShippedSummary(survey.Context.Scenes.Catalogue);
        }
        if (o.ValidateLevels.FirstOrDefault(l => !shipped.Contains(l), -1) is var unshipped and >= 0)
            return BadCommandLine($"validate: build index {unshipped} is not a level in the game yet ({have})");
        var levels = o.ValidateLevels.Count == 0 ? shipped : o.ValidateLevels;
        int passed = 0, failed = 0;
        foreach (var level in levels)
            foreach (var (ok, line) in LevelValidator.Validate(() => services.Hosts.CreateHeadless(CreateEngine(o, profile, ToolRunSeed)), level))
            {
                stdout.WriteLine(line);
                if (ok) passed++;
                else failed++;
            }
        stdout.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }

    int PrintProfile(CommandLineOptions o)
    {
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: false, stderr);
        stdout.WriteLine(PlayScriptProfile.ToJson(profile.Store));
        return ExitCodes.Ok;
    }

    int SmokeRun(CommandLineOptions o, int frames)
    {
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: true, stderr);
        using var log = OpenLog(o, profile);
        var context = CreateEngine(o, profile, ToolRunSeed);
        if (UnshippedLevel(o, context) is { } message) return BadCommandLine(message);
        using var host = services.Hosts.CreateHeadless(context);
        var runner = Runner(host);
        runner.LoadScene(o.StartScene);
        runner.RunFrames(Math.Max(0, frames - host.Context.Time.FrameCount));
        return ExitCodes.Ok;
    }

    int Play(CommandLineOptions o)
    {
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: false, stderr);
        using var log = OpenLog(o, profile);
        var context = CreateEngine(o, profile, Environment.TickCount);
        if (UnshippedLevel(o, context) is { } message) return BadCommandLine(message);
        // Only a player's own session opens web pages in the browser; scripts, pictures and tests record them.
        context.GetSystem<LinkOpener>().UseSystemBrowser();
        using var host = services.Hosts.CreateWindow(context, new WindowRequest(o.Fullscreen));
        Runner(host).LoadScene(o.StartScene);
        while (host.IsRunning) host.Frame();
        return ExitCodes.Ok;
    }

    /// <summary>What is wrong with --level when that level has no scene yet; null when it has one (or none was asked).</summary>
    static string? UnshippedLevel(CommandLineOptions o, EngineContext context)
    {
        if (o.Level is not int level) return null;
        var catalogue = context.Scenes.Catalogue;
        if (catalogue.HasIndex(CommandLineOptions.LevelBuildIndex(level))) return null;
        return $"--level {level}: that level is not in the game yet ({ShippedSummary(catalogue)})";
    }

    /// <summary>"levels 1-10 ship (build indexes 2-11)", or that none does.</summary>
    static string ShippedSummary(SceneCatalogue catalogue)
    {
        var shipped = LevelValidator.ShippedLevels(catalogue).Where(i => i < LevelLoader.FirstTutorialIndex).ToList();
        return shipped.Count == 0 ? "no level ships yet"
            : $"levels {LevelValidator.LevelNumber(shipped.Min())}-{LevelValidator.LevelNumber(shipped.Max())} ship (build indexes {shipped.Min()}-{shipped.Max()})";
    }

    int RunScript(CommandLineOptions o)
    {
        var path = o.ScriptPath!;
        if (!File.Exists(path)) return BadCommandLine($"run-script: there is no file '{path}'");
        var name = Path.GetFileName(path);
        var script = PlayScript.Parse(File.ReadAllText(path), GameScriptCommands.Create());
        if (!script.IsValid)
        {
            foreach (var e in script.Errors) stderr.WriteLine($"{name}:{e.LineNumber}: {e.Message}");
            return ExitCodes.MalformedScript;
        }
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: true, stderr);
        using var log = OpenLog(o, profile);
        var context = CreateEngine(o, profile, ToolRunSeed);
        using var host = o.Headless ? services.Hosts.CreateHeadless(context) : services.Hosts.CreateWindow(context, new WindowRequest(o.Fullscreen));
        return Runner(host).Run(script, name);
    }

    int Screenshot(CommandLineOptions o)
    {
        var output = Path.GetFullPath(o.ScreenshotPath!);
        using var profile = ProfileSession.Open(services.Profiles, o.DataDir, throwaway: true, stderr);
        using var log = OpenLog(o, profile);
        using var host = services.Hosts.CreateWindow(CreateEngine(o, profile, ToolRunSeed), PictureWindow);
        var runner = Runner(host);
        runner.LoadScene(o.ScreenshotScene!);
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
        using var host = services.Hosts.CreateWindow(CreateEngine(o, profile, ToolRunSeed), PictureWindow);
        foreach (var page in Cli.LevelSheet.Write(Runner(host), host, o.SheetFolder!)) stdout.WriteLine(page);
        return ExitCodes.Ok;
    }

    /// <summary>The window pictures are taken in: hidden, at the canvas's own size.</summary>
    static readonly WindowRequest PictureWindow = new(Fullscreen: false, Hidden: true, (int)ScreenState.ReferenceWidth, (int)ScreenState.ReferenceHeight);

    EngineContext CreateEngine(CommandLineOptions o, ProfileSession profile, int defaultSeed)
    {
        GameRegistry.Register();
        var context = new EngineContext(seed: o.Seed ?? defaultSeed) { Settings = profile.Store };
        context.Scenes.Catalogue.LoadFrom(context.Resources);
        GallerySceneBuilder.Register(context);
        GameArt.Install();
        ArtSheetBuilder.Register(context);
        HeroSceneBuilder.Register(context);
        PopupShowcase.Register(context);
        if (o.Dev) context.GetSystem<GameSettings>().Set(DevMode.SettingKey, "true");
        if (o.Language != null && EnumNames.TryParse<LangType>(o.Language, out var language)) context.GetSystem<RunLanguage>().Language = language;
        services.PrepareEngine?.Invoke(context);
        return context;
    }

    RunLog OpenLog(CommandLineOptions o, ProfileSession profile) => new(profile.Opened.Folder, o.Verbose, stderr);

    PlayScriptRunner Runner(IHost host) => new(host, stdout, stderr, GameScriptCommands.Create());
}
