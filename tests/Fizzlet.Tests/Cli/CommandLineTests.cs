/*
 * Tests the command line on two levels. Valid lines go through CommandLineParser alone, and the
 * resulting options are flattened by Describe into one string to compare. Bad lines go through
 * GameCommandLine.Run with in-memory output and a profile store that throws, which shows that they
 * are refused with a message, the usage and the right exit code before a profile is opened. Both
 * kinds are written as one string and split by Words.
 */
using Fizzlet.Cli;

namespace Fizzlet.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// Level N starts scene N + 1, so level 1 gives start=2 and level 125 gives start=126; with
    /// neither option the start is scene 0. Options may stand before or after the command, take
    /// their value after a space or an equals sign, and language codes come out in lower case. In
    /// the last row --help wins over a level that would otherwise be refused.
    /// </summary>
    [Theory]
    [InlineData("", "Play start=0")]
    [InlineData("--level 1", "Play start=2 level=1")]
    [InlineData("--level 125 --fullscreen", "Play start=126 level=125 fullscreen=True")]
    [InlineData("--scene Gallery --windowed --lang RU --seed=-7", "Play start=Gallery fullscreen=False lang=ru seed=-7")]
    [InlineData("--headless-frames 120 --data-dir /tmp/p", "Play start=0 frames=120 data=/tmp/p")]
    [InlineData("--gift Coins_500 --level 3", "Play start=4 level=3 gift=Coins_500")]
    [InlineData("run-script level.play --headless --lang esp", "RunScript script=level.play headless lang=esp")]
    [InlineData("--seed 3 run-script level.play --fullscreen", "RunScript script=level.play fullscreen=True seed=3")]
    [InlineData("screenshot 0 out/menu.png --frames 5", "Screenshot shot=0->out/menu.png frames=5")]
    [InlineData("print-profile --data-dir=saves", "PrintProfile data=saves")]
    [InlineData("validate", "Validate")]
    [InlineData("level-sheet artifacts/level-sheet", "LevelSheet sheet=artifacts/level-sheet")]
    [InlineData("validate 2 130 --verbose", "Validate levels=2,130 verbose")]
    [InlineData("--level 0 --help", "Help")]
    public void ValidCommandLinesSayWhatToDo(string line, string expected) =>
        Assert.Equal(expected, Describe(CommandLineParser.Parse(Words(line))));

    /// <summary>
    /// Each row breaks one rule and gives the exact message. The rows cover ranges at both edges (0
    /// and 126 for levels 1 to 125), missing or malformed values, repeated or conflicting options,
    /// options used with the wrong command, and arguments that are missing or left over. An option
    /// followed by another option counts as lacking its value, as in "--level --windowed".
    /// </summary>
    [Theory]
    [InlineData("--level 0", "--level: 0 is not from 1 to 125")]
    [InlineData("--level 126", "--level: 126 is not from 1 to 125")]
    [InlineData("--level two", "--level: 'two' is not a whole number")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level --windowed", "--level needs a value")]
    [InlineData("--scene 134", "--scene: 134 is not from 0 to 133")]
    [InlineData("--lang es", "--lang: 'es' is not one of en, ru, de, fr, esp, it")]
    [InlineData("--seed 1.5", "--seed: '1.5' is not a whole number")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--headless-frames 0", "--headless-frames: 0 is less than 1")]
    [InlineData("--windowed --fullscreen", "give only one of --windowed and --fullscreen")]
    [InlineData("--scene 0 --level 1", "give only one of --scene and --level")]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    [InlineData("--windowed=yes", "--windowed takes no value")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("play", "unknown command 'play'")]
    [InlineData("run-script", "run-script needs FILE")]
    [InlineData("run-script a.play b.play", "run-script: unexpected 'b.play' (usage: run-script FILE)")]
    [InlineData("run-script a.play --headless --fullscreen", "--fullscreen only goes with a run in a window")]
    [InlineData("--headless-frames 5 --windowed", "--windowed only goes with a run in a window")]
    [InlineData("--level 3 run-script a.play", "--level only goes with playing (no command)")]
    [InlineData("print-profile --headless", "--headless only goes with run-script")]
    [InlineData("--frames 3", "--frames only goes with screenshot")]
    [InlineData("--gift", "--gift needs a value")]
    [InlineData("--gift=", "--gift needs a gift, as in Coins_500")]
    [InlineData("run-script a.play --gift Coins_5", "--gift only goes with playing (no command)")]
    [InlineData("screenshot 0 out.jpg", "screenshot: 'out.jpg' is not a .png file")]
    [InlineData("screenshot 0", "screenshot needs SCENE OUT.png")]
    [InlineData("level-sheet", "level-sheet needs OUTDIR")]
    [InlineData("run-script /no/such/script.play --headless", "run-script: there is no file '/no/such/script.play'")]
    public void BadCommandLinesPrintOneLineAndTheUsageAndExit2(string line, string message)
    {
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        var opened = 0;
        // The store provider counts each attempt to open a profile and then throws, so a refusal
        // that came too late would show up in the count.
        var services = new GameServices(new ProfileStoreProvider(_ => { opened++; throw new InvalidOperationException(); }), new HostFactory());

        var exit = GameCommandLine.Run(Words(line), stdout, stderr, services);

        Assert.Equal(ExitCodes.BadCommandLine, exit);
        Assert.Equal("", stdout.ToString());
        Assert.Equal(0, opened);
        // Line endings are made uniform first, so the comparison holds on platforms where the
        // writer ends lines differently.
        var lines = stderr.ToString().ReplaceLineEndings("\n").Split('\n');
        // The message must be the first line, matched whole; the usage follows, recognized by its
        // title and one of its option lines.
        Assert.Equal($"fizzlet: {message}", lines[0]);
        Assert.StartsWith("Fizzlet: a 2D physics puzzle.", lines[1]);
        Assert.Contains(lines, l => l.TrimStart().StartsWith("--level N"));
    }

    /// <summary>
    /// Splits on spaces only, without quoting, so no argument in a row can contain a space; an
    /// empty line gives no arguments.
    /// </summary>
    static string[] Words(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Lists only the options that are set, in a fixed order whatever their order on the line. An
    /// option set by mistake therefore adds a part and fails the comparison.
    /// </summary>
    static string Describe(CommandLineOptions o)
    {
        var parts = new List<string> { o.Command.ToString() };
        if (o.Command == GameCommand.Play) parts.Add($"start={o.StartScene}");
        if (o.Level != null) parts.Add($"level={o.Level}");
        if (o.ScriptPath != null) parts.Add($"script={o.ScriptPath}");
        if (o.Headless) parts.Add("headless");
        if (o.ScreenshotScene != null) parts.Add($"shot={o.ScreenshotScene}->{o.ScreenshotPath}");
        // Screenshot frames and headless frames both print as "frames="; the command at the front
        // of the string tells them apart.
        if (o.Frames != null) parts.Add($"frames={o.Frames}");
        if (o.SheetFolder != null) parts.Add($"sheet={o.SheetFolder}");
        if (o.HeadlessFrames != null) parts.Add($"frames={o.HeadlessFrames}");
        // Null means that neither window option was given, which differs from False: --windowed
        // prints fullscreen=False, while a plain line prints nothing.
        if (o.Fullscreen != null) parts.Add($"fullscreen={o.Fullscreen}");
        if (o.Language != null) parts.Add($"lang={o.Language}");
        if (o.Seed != null) parts.Add($"seed={o.Seed}");
        if (o.Gift != null) parts.Add($"gift={o.Gift}");
        if (o.DataDir != null) parts.Add($"data={o.DataDir}");
        if (o.ValidateLevels.Count > 0) parts.Add($"levels={string.Join(',', o.ValidateLevels)}");
        if (o.Verbose) parts.Add("verbose");
        return string.Join(' ', parts);
    }
}
