/*
 * Checks how play script text becomes steps or errors, from single words up to whole files. Most
 * tests hand text to PlayScript.Parse with the standard command table and look at the steps, the
 * errors and their line numbers. One goes through PlayScriptRunner to show that a script with any
 * bad line has no effect at all. Others cover the limits on line length, reported errors and file
 * size, and the round trip between quoting and splitting words.
 */
using Fizzlet.Engine.Storage;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Hosting;

public sealed class PlayScriptParsingTests
{
    /// <summary>
    /// Parse needs this table to recognise a command and check its arguments; the tests here just
    /// read it, so one copy serves them.
    /// </summary>
    static readonly PlayScriptCommands Commands = PlayScriptCommands.CreateStandard();

    /// <summary>
    /// The cases fix the word rules: a # that starts a word begins a comment while a#b stays one
    /// word, quotes are stripped and \" and \\ unescaped, and "" still counts as an argument. The
    /// two drag cases show that its fifth argument is optional.
    /// </summary>
    [Theory]
    [InlineData("frames 10", "frames", new[] { "10" })]
    [InlineData("  tap 960 540   # the middle", "tap", new[] { "960", "540" })]
    [InlineData("set-key name string \"Ann Lee\"", "set-key", new[] { "name", "string", "Ann Lee" })]
    [InlineData("set-key said string \"say \\\"hi\\\" \\\\ bye\"", "set-key", new[] { "said", "string", "say \"hi\" \\ bye" })]
    [InlineData("set-key blank string \"\"", "set-key", new[] { "blank", "string", "" })]
    [InlineData("expect-key a#b 1", "expect-key", new[] { "a#b", "1" })]
    [InlineData("drag 0 0 100.5 -20", "drag", new[] { "0", "0", "100.5", "-20" })]
    [InlineData("drag 0 0 100 100 5", "drag", new[] { "0", "0", "100", "100", "5" })]
    [InlineData("clock +24", "clock", new[] { "+24" })]
    [InlineData("print-profile", "print-profile", new string[0])]
    public void ValidLinesBecomeOneStepWithTheirWords(string line, string command, string[] arguments)
    {
        // The heading and the blank line yield no step but are counted, which puts the tested line
        // at number 3.
        var script = PlayScript.Parse($"# a heading\n\n{line}\n", Commands);

        Assert.Empty(script.Errors);
        var step = Assert.Single(script.Steps);
        Assert.Equal((3, command), (step.LineNumber, step.Command.Name));
        Assert.Equal(arguments, step.Arguments);
    }

    /// <summary>
    /// Argument counts, number formats and ranges are all checked while parsing. Key names are too,
    /// and their case matters: Space is refused here, although a script may say "key space".
    /// </summary>
    [Theory]
    [InlineData("fram 10", "unknown command 'fram'")]
    [InlineData("frames", "frames takes 1 argument, not 0")]
    [InlineData("frames 1 2", "frames takes 1 argument, not 2")]
    [InlineData("tap 10", "tap takes 2 arguments, not 1")]
    [InlineData("drag 0 0 1", "drag takes 4 to 5 arguments, not 3")]
    [InlineData("frames ten", "frames: 'ten' is not a whole number")]
    [InlineData("frames -1", "frames: -1 is out of range")]
    [InlineData("wait -0.5", "wait: -0.5 is out of range")]
    [InlineData("wait NaN", "wait: 'NaN' is not a number")]
    [InlineData("drag 0 0 1 1 0", "drag: 0 is out of range")]
    [InlineData("tap 1,5 2", "tap: '1,5' is not a number")]
    [InlineData("set-key a bool 1", "set-key: the type is int, float or string, not 'bool'")]
    [InlineData("set-key a int 1.5", "set-key: '1.5' is not a whole number")]
    [InlineData("set-key a float x", "set-key: 'x' is not a number")]
    [InlineData("expect-key k \"unclosed", "a quoted string is not closed")]
    [InlineData("key NOSUCHKEY", "key: 'NOSUCHKEY' is not a key the game knows")]
    [InlineData("key Space", "key: 'Space' is not a key the game knows")]
    public void MalformedLinesAreReportedWithTheirLineNumber(string line, string message)
    {
        // Valid lines on both sides show that a bad line adds exactly one error and does not spoil
        // its neighbours.
        var script = PlayScript.Parse($"frames 1\n# comment\n{line}\nframes 2\n", Commands);

        Assert.False(script.IsValid);
        var error = Assert.Single(script.Errors);
        Assert.Equal(3, error.LineNumber);
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void AMalformedScriptIsRefusedBeforeAnyLineRuns()
    {
        using var host = new HeadlessHost();
        var store = new MemorySettingsStore();
        host.Context.Settings = store;
        var errors = new StringWriter();

        var exit = new PlayScriptRunner(host, TextWriter.Null, errors).Run("set-key a int 1\nframes 3\nfram 2\nwait x\n", "broken.play");

        Assert.Equal(PlayScriptRunner.Malformed, exit);
        Assert.Equal(0, host.FramesRun);
        Assert.False(store.HasKey("a"));
        Assert.Equal(["broken.play:3: unknown command 'fram'", "broken.play:4: wait: 'x' is not a number"], Lines(errors));
    }

    [Fact]
    public void AnOverlongLineIsRefusedWithoutBeingEchoedAndOnlyTwentyErrorsAreWritten()
    {
        // All 30 lines are wrong. The first is "frames " (7 characters) plus MaxLineLength nines,
        // hence the MaxLineLength + 7 in the message; the others name unknown commands.
        var lines = Enumerable.Range(0, 30).Select(i => i == 0 ? "frames " + new string('9', PlayScript.MaxLineLength) : $"fram {i}");
        var script = PlayScript.Parse(string.Join('\n', lines), Commands);
        var written = new StringWriter();
        script.WriteErrors(written, "long.play");

        var report = Lines(written);
        // The extra line is the closing count: 30 errors less the 20 written leaves the "10 more
        // errors" below.
        Assert.Equal(PlayScript.MaxReportedErrors + 1, report.Length);
        Assert.Equal($"long.play:1: the line is {PlayScript.MaxLineLength + 7} characters long; a line may hold at most {PlayScript.MaxLineLength}", report[0]);
        Assert.Equal("long.play: 10 more errors", report[^1]);
    }

    // Bytes that are not UTF-8, control characters, and a file past the size cap.
    public static TheoryData<byte[], string> UnreadableFiles => new()
    {
        { [0x66, 0x72, 0x61, 0x6D, 0x65, 0x73, 0x20, 0xFF, 0xFE, 0x00], "bin.play: not a play script: it holds binary data (bytes that are not UTF-8 text at byte 7)" },
        { "frames 1\nframes\0\u0001 2\n"u8.ToArray(), "bin.play: not a play script: it holds binary data (control character U+0000 on line 2)" },
        { new byte[PlayScript.MaxBytes + 1], $"bin.play: the file is {PlayScript.MaxBytes + 1} bytes; a play script may hold at most {PlayScript.MaxBytes}" },
    };

    [Theory, MemberData(nameof(UnreadableFiles))]
    public void AFileThatIsNoScriptIsRefusedInOneLine(byte[] bytes, string message)
    {
        // The unique part sits in the folder name, so the file can be called bin.play each time.
        // The expected messages start with that bare name, without the folder.
        var path = Path.Combine(Path.GetTempPath(), $"fizzlet-{Guid.NewGuid():N}", "bin.play");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            File.WriteAllBytes(path, bytes);
            var errors = new StringWriter();
            // An unreadable file gives null and one written line instead of an exception.
            Assert.Null(PlayScript.ReadFile(path, errors));
            Assert.Equal([message], Lines(errors));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    /// <summary>
    /// Each word has to come back as exactly one word. Without quotes the blank would split "two
    /// words", the empty word would vanish and "#hash" would be read as a comment.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("two words")]
    [InlineData("")]
    [InlineData("#hash")]
    [InlineData("back\\slash \"quoted\"")]
    public void QuotedWordsReadBackUnchanged(string word) =>
        Assert.Equal([word], PlayScriptTokenizer.Split(PlayScriptTokenizer.Quote(word)));

    /// <summary>
    /// Trimming removes the carriage return that a Windows line ending leaves after the split, so
    /// the comparisons hold on any platform.
    /// </summary>
    static string[] Lines(StringWriter w) => w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
