/*
 * Holds the help in two sizes, both built once when the class is initialised: Summary, with usage
 * and options, which GameCommandLine writes after a command-line error, and Text, which adds the
 * play-script section for --help. Build makes Text out of Summary, Scripts and the list of script
 * commands. Static initialisers run from top to bottom, so Scripts and Summary must stay above
 * Text; below it they would still be null when Build reads them. Line endings are normalised to
 * "\n", so the result does not depend on how the source was saved.
 */
using System.Text;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Cli;

/// <summary>The --help text: every command, option, play-script command and exit code.</summary>
public static class CommandLineUsage
{
    /// <summary>
    /// Written by hand, with nothing derived from the parser: a new option or command needs its
    /// line here too. The same goes for the numbers and lists it repeats, among them levels 1-125
    /// (FirstLevel and LastLevel), the language codes (Languages) and the 30 frames of a screenshot
    /// (DefaultScreenshotFrames). The indentation of the closing quotes is removed from each line,
    /// so the text must not start further left than they do.
    /// </summary>
    const string Options = """
        Fizzlet: a 2D physics puzzle. Draw a rope from the start circle; its flame lights the fuses that set off the bombs.

        Usage:
          fizzlet [OPTIONS]                        play: the menu, or the scene or level given
          fizzlet run-script FILE [--headless]     run a play script (see below)
          fizzlet print-profile                    print the saved profile as JSON
          fizzlet screenshot SCENE OUT.png [--frames N]
                                                   show a scene in a window and save it as a PNG
          fizzlet level-sheet OUTDIR               show each shipped level's and tutorial level's opening frame
                                                   in a window; write one labelled contact sheet a region
                                                   (meadow.png ... space.png, tutorials.png) into OUTDIR
          fizzlet validate [BUILD-INDEX...]        play each shipped level's hints (or those given: 2-126,
                                                   tutorials 130-133) headless through the pointer, in every
                                                   mode the level has a hint or a medal for; one line per
                                                   level and mode:
                                                     level N (build B): won, booms X of R, hash H
                                                     level N (build B) challenge: won, objectives A of B, hash H
                                                     level N (build B) challenge2: won, balloons A of B, hash H
                                                   ("tutorial T" for a tutorial level, R or B "-" where the level
                                                   has no reference, H the hash of the bodies' poses up to the
                                                   result) or "... : FAILED (reason)", an error in the log
                                                   included; then "P passed, F failed". Exit 1 if any failed,
                                                   2 for an index that is no shipped level

        Options:
          --data-dir DIR        keep the profile in DIR. Without it the profile lives in $FIZZLET_DATA_DIR,
                                else $XDG_DATA_HOME/fizzlet, else ~/.local/share/fizzlet; headless runs,
                                scripts, screenshots and validate then use a throwaway folder instead
          --windowed            play in a window
          --fullscreen          play full screen
          --scene N|NAME        start in a scene: a build index (0-133) or a scene name
          --level N             start in level N (1-125)
          --lang CODE           interface language: en, ru, de, fr, esp, it
          --seed N              seed of the game's random numbers (default: 0 for headless runs and
                                scripts, a fresh one when playing)
          --headless-frames N   play N frames without a window and exit (a smoke run)
          --gift KIND_AMOUNT    start as if from a push message carrying that gift: Coins_500, Hint_3,
                                X2_5 or Rocket_3; the menu gives it through the prize popup
          --headless            run-script: run without a window (screenshot lines then fail)
          --frames N            screenshot: frames to run before the picture (default 30)
          --dev                 developer mode: F12 or the small DEV button (on the map and in levels)
                                opens the cheats panel; "devMode": "true" in a settings.json does the same
          --verbose             the terminal shows the log's info lines too; without it only
                                warnings and errors (every line goes to fizzlet.log in the data folder)
          -h, --help            show this text

        Keys while playing: Escape pauses a level, closes the popup on top (as its close button would), goes
        from the map to the menu and in the menu asks whether to quit; R restarts a level; Space held speeds
        time up (a tap toggles the speed-up, as the button does); F11 or Alt+Enter toggles full screen.

        Environment: FIZZLET_DATA_DIR (the data folder), FIZZLET_ASSETS_DIR (the game's data instead of the
        assets/ beside the program), FIZZLET_AUDIO=off|on (never open the sound device, or try even where no
        sound system is found).

        Exit codes: 0 done or passed; 1 a right command that could not be done (files, the profile, the game's
        data) or a check that failed (an expectation, a level validate could not pass); 2 the command line is
        wrong (an unknown option, a malformed or out-of-range value, a level or scene that does not exist or
        does not ship, for validate too); 3 a malformed play script (also one too big, with too long a line,
        or not text).
        One game at a time per data folder: a second one is refused (exit 1); print-profile may look meanwhile.
        """;

    /// <summary>
    /// Cannot be a const like Options, because it formats numbers into the text. The limits come
    /// straight from PlayScript, so they follow any change there. The division is between whole
    /// numbers and drops a remainder: a limit of 1536 bytes would read as 1 KiB. It ends with
    /// "Commands:" because Build puts the list right after it.
    /// </summary>
    static readonly string Scripts = $"""
        Play scripts: one command per line, # starts a comment, "double quotes" keep spaces in a value.
        A script starts with no scene loaded and the profile as it is. Points are 1920x1080 canvas pixels
        (origin top-left); each input line runs the frame that sees it. A script is UTF-8 text of at most
        {PlayScript.MaxBytes / 1024} KiB with lines of at most {PlayScript.MaxLineLength} characters; of a malformed one the first {PlayScript.MaxReportedErrors}
        errors are listed. Commands:
        """;

    /// <summary>Commands and options, shown after a command-line error.</summary>
    public static string Summary { get; } = Options.ReplaceLineEndings("\n") + "\n";

    /// <summary>Everything, for --help.</summary>
    public static string Text { get; } = Build();

    /// <summary>
    /// Runs once, as the initialiser of Text, and depends on Summary and Scripts being set by then.
    /// </summary>
    static string Build()
    {
        // Summary already ends its last line, so the first added newline makes an empty line
        // between the sections; the second ends the "Commands:" line.
        var text = new StringBuilder(Summary).Append('\n').Append(Scripts.ReplaceLineEndings("\n")).Append('\n');
        // Lists the set that GameScriptCommands.Create returns, the same call that supplies the
        // script parser and the runner, so a command added there appears in the help by itself. A
        // usage is padded to 38 characters: one of 10 gets 28 spaces, then one more before the
        // description. A longer one is not cut and pushes its description to the right.
        foreach (var c in GameScriptCommands.Create().All)
            text.Append("  ").Append(c.Usage.PadRight(38)).Append(' ').Append(c.Description).Append('\n');
        // The text ends with a newline, which is why Help prints it with Write and not WriteLine.
        return text.ToString();
    }
}
