/*
 * Turns the argument list into one immutable options record, or throws a CommandLineException on
 * the first mistake it meets. Parse walks the arguments once from left to right, updating the
 * record for each option and setting plain words aside. WithCommand then reads those words as a
 * command with its arguments, and CheckCombinations refuses options that do not suit that command.
 * Options may stand before or after the command, so combinations can be judged only after the
 * walk. Whether a well-formed level or scene is in the game is left to GameCommandLine, which has
 * the catalogue.
 */
using System.Globalization;
using Fizzlet.Engine.Core;

namespace Fizzlet.Cli;

/// <summary>Reads the program's arguments into <see cref="CommandLineOptions"/>; anything wrong is a <see cref="CommandLineException"/>.</summary>
public static class CommandLineParser
{
    public const int FirstLevel = 1;
    public const int LastLevel = 125;

    /// <summary>Interface languages the game ships.</summary>
    public static readonly IReadOnlyList<string> Languages = ["en", "ru", "de", "fr", "esp", "it"];

    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        // Help wins over the rest of the line, mistakes included: "--level 999 --help" shows the
        // help, because nothing has been checked yet.
        if (args.Any(a => a is "-h" or "--help")) return new CommandLineOptions { Command = GameCommand.Help };

        var o = new CommandLineOptions();
        var positional = new List<string>();
        // Holds the option names met so far, to catch repeats here and to tell CheckCombinations
        // what was given.
        var seen = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A lone "-" counts as a plain word. A word such as "-5" is taken as an option here,
            // unless the option before it has already consumed it as its value.
            if (!arg.StartsWith('-') || arg == "-")
            {
                positional.Add(arg);
                continue;
            }
            var (name, inlineValue) = SplitInline(arg);
            // Both window options share one key, so giving the two together fails just as giving
            // one of them twice does.
            if (!seen.Add(name is "--windowed" or "--fullscreen" ? "window mode" : name))
                throw new CommandLineException(name is "--windowed" or "--fullscreen" ? "give only one of --windowed and --fullscreen" : $"{name} is given twice");
            // Takes the text after "=" if there was one, otherwise the next argument, and moves
            // the loop's own i past it so that it is not read again. A value starting with one
            // dash is accepted, so "--seed -5" works, while a following "--word" means the value
            // was left out. Call it once per option, as a second call could consume another
            // argument.
            string Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new CommandLineException($"{name} needs a value");
                return args[++i];
            }
            // "--dev=" fails as well as "--dev=1": an empty inline value is not null.
            void NoValue()
            {
                if (inlineValue != null) throw new CommandLineException($"{name} takes no value");
            }
            switch (name)
            {
                case "--data-dir":
                    var dir = Value();
                    // Trimming serves only this test; the folder is stored as typed, surrounding
                    // spaces included.
                    if (dir.Trim().Length == 0) throw new CommandLineException("--data-dir needs a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--windowed": NoValue(); o = o with { Fullscreen = false }; break;
                case "--fullscreen": NoValue(); o = o with { Fullscreen = true }; break;
                case "--scene": o = o with { Scene = SceneArgument("--scene", Value()) }; break;
                case "--level": o = o with { Level = Int(name, Value(), FirstLevel, LastLevel) }; break;
                case "--lang": o = o with { Language = Language(Value()) }; break;
                case "--seed": o = o with { Seed = Int(name, Value(), int.MinValue, int.MaxValue) }; break;
                case "--gift":
                    var gift = Value();
                    if (gift.Trim().Length == 0) throw new CommandLineException("--gift needs a gift, as in Coins_500");
                    o = o with { Gift = gift };
                    break;
                case "--headless-frames": o = o with { HeadlessFrames = Int(name, Value(), 1, int.MaxValue) }; break;
                case "--headless": NoValue(); o = o with { Headless = true }; break;
                case "--dev": NoValue(); o = o with { Dev = true }; break;
                case "--verbose": NoValue(); o = o with { Verbose = true }; break;
                case "--frames": o = o with { Frames = Int(name, Value(), 1, int.MaxValue) }; break;
                default: throw new CommandLineException($"unknown option '{name}'");
            }
        }
        // The command must be known before the combinations are checked, since most of those rules
        // depend on it.
        o = WithCommand(o, positional);
        CheckCombinations(o, seen);
        return o;
    }

    /// <summary>
    /// Splits at the first "=" only, so "--gift=a=b" gives the value "a=b". The name needs at least
    /// one character after its dashes: "--=x" stays whole and ends up as an unknown option, as does
    /// a single-dash "-x=1".
    /// </summary>
    static (string Name, string? Value) SplitInline(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    static CommandLineOptions WithCommand(CommandLineOptions o, List<string> words)
    {
        // With no words the record keeps its default command, Play.
        if (words.Count == 0) return o;
        var command = words[0];
        var rest = words.Skip(1).ToList();
        // Demands an exact number of arguments. When there are too many, rest[count] is the first
        // one too many and is quoted in the message.
        void Expect(int count, string usage)
        {
            if (rest.Count < count) throw new CommandLineException($"{command} needs {usage}");
            if (rest.Count > count) throw new CommandLineException($"{command}: unexpected '{rest[count]}' (usage: {command} {usage})");
        }
        switch (command)
        {
            case "run-script":
                Expect(1, "FILE");
                return o with { Command = GameCommand.RunScript, ScriptPath = rest[0] };
            case "print-profile":
                Expect(0, "no arguments");
                return o with { Command = GameCommand.PrintProfile };
            case "screenshot":
                Expect(2, "SCENE OUT.png");
                if (!rest[1].EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new CommandLineException($"screenshot: '{rest[1]}' is not a .png file");
                return o with { Command = GameCommand.Screenshot, ScreenshotScene = SceneArgument("screenshot", rest[0]), ScreenshotPath = rest[1] };
            case "level-sheet":
                Expect(1, "OUTDIR");
                return o with { Command = GameCommand.LevelSheet, SheetFolder = rest[0] };
            case "validate":
                // ToList checks the indexes at once, so a bad one throws inside Parse, where Run
                // catches it. An empty list stands for all shipped levels.
                return o with { Command = GameCommand.Validate, ValidateLevels = rest.Select(ValidateIndex).ToList() };
            case "help":
                return o with { Command = GameCommand.Help };
            default:
                throw new CommandLineException($"unknown command '{command}'");
        }
    }

    /// <summary>
    /// Options without a rule here, such as --seed and --data-dir, are accepted with all commands.
    /// </summary>
    static void CheckCombinations(CommandLineOptions o, HashSet<string> given)
    {
        void OnlyWith(string option, string where, bool allowed)
        {
            if (given.Contains(option) && !allowed) throw new CommandLineException($"{option} only goes with {where}");
        }
        var playing = o.Command == GameCommand.Play;
        OnlyWith("--scene", "playing (no command)", playing);
        OnlyWith("--level", "playing (no command)", playing);
        OnlyWith("--headless-frames", "playing (no command)", playing);
        OnlyWith("--gift", "playing (no command)", playing);
        OnlyWith("--headless", "run-script", o.Command == GameCommand.RunScript);
        OnlyWith("--frames", "screenshot", o.Command == GameCommand.Screenshot);
        if (o.Scene != null && o.Level != null) throw new CommandLineException("give only one of --scene and --level");
        // The window options count only where the player's window request is used: playing without
        // --headless-frames, or run-script without --headless. Screenshot and level-sheet open a
        // window of fixed form, so they refuse both.
        var inWindow = (playing && o.HeadlessFrames == null) || (o.Command == GameCommand.RunScript && !o.Headless);
        if (o.Fullscreen != null && !inWindow)
            throw new CommandLineException($"{(o.Fullscreen.Value ? "--fullscreen" : "--windowed")} only goes with a run in a window");
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, without spaces or separators, whatever the
    /// system's culture. A number too large for an int is reported as not a whole number.
    /// </summary>
    static int Int(string option, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new CommandLineException($"{option}: '{text}' is not a whole number");
        // With int.MaxValue as the upper bound the message names only the lower one: "--frames 0"
        // gives "0 is less than 1".
        if (value < min || value > max)
            throw new CommandLineException(max == int.MaxValue ? $"{option}: {value} is less than {min}" : $"{option}: {value} is not from {min} to {max}");
        return value;
    }

    /// <summary>
    /// Two checks, as an index can belong to a scene without belonging to a level.
    /// </summary>
    static int ValidateIndex(string text)
    {
        var index = Int("validate", text, 0, SceneCatalogue.SceneCount - 1);
        if (!LevelValidator.IsLevelIndex(index))
            throw new CommandLineException($"validate: {index} is not the build index of a level (2-126, or a tutorial level 130-133)");
        return index;
    }

    /// <summary>
    /// Returns the text itself, not a number. Names pass unchecked, but digits must be a build
    /// index in range. The all-digits test catches numbers too long for an int, such as
    /// 99999999999, which would otherwise pass as names.
    /// </summary>
    static string SceneArgument(string option, string text)
    {
        if (text.Length == 0) throw new CommandLineException($"{option}: the scene is empty");
        // A signed number is a build index too ("-1" is one out of range, not a name).
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) || text.All(char.IsAsciiDigit))
            Int(option, text, 0, SceneCatalogue.SceneCount - 1);
        return text;
    }

    /// <summary>
    /// Case does not matter: "EN" is stored as "en", while the error quotes what was typed.
    /// </summary>
    static string Language(string text)
    {
        var code = text.ToLowerInvariant();
        return Languages.Contains(code) ? code : throw new CommandLineException($"--lang: '{text}' is not one of {string.Join(", ", Languages)}");
    }
}
