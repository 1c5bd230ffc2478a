/*
 * Runs whole play scripts against a HeadlessHost and checks the exit code, the written output and
 * errors, the frames used and the stored keys. The constructor registers small scenes whose
 * behaviours note what they observe in a shared list, so a test can compare what the script did
 * with what components saw. A script drives the host line by line, and the first line that fails
 * ends the run with its number and reason. Commands for loading scenes, waiting, input, profile
 * keys and the clock are covered, along with commands a game registers itself.
 */
using Fizzlet.Engine.Storage;
using System.Numerics;
using System.Text.Json;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Input;
using Fizzlet.TestHarness;

namespace Fizzlet.Engine.Tests.Hosting;

public sealed class PlayScriptRunnerTests : IDisposable
{
    /// <summary>
    /// The behaviours are created inside scene builders and hold no reference to the test, so they
    /// reach the list through this static.
    /// </summary>
    static readonly RunLocal<List<string>> seenInRun = new(() => new List<string>());
    static List<string> seen => seenInRun.Value;
    readonly HeadlessHost host = new();
    readonly MemorySettingsStore store = new();
    readonly StringWriter output = new(), errors = new();

    public PlayScriptRunnerTests()
    {
        // The store must be in place before a script runs: set-key writes to it, and ProfileReader
        // reads it as soon as scene 2 wakes.
        host.Context.Settings = store;
        var catalogue = host.Context.Scenes.Catalogue;
        // This scene is registered by number and the next two by name; the scene command accepts
        // either form.
        catalogue.AddBuilder(2, _ => new GameObject("Start").AddComponent<ProfileReader>());
        catalogue.AddBuilder("Gallery", _ => new GameObject("Pointer").AddComponent<InputRecorder>());
        catalogue.AddBuilder("Faulty", _ => new GameObject("Faulty").AddComponent<ThrowsAfterASecond>());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each call makes a new runner but keeps the host, store and writers, so frames, keys and text
    /// add up when a test runs several scripts.
    /// </summary>
    int Run(string script, PlayScriptCommands? commands = null) => new PlayScriptRunner(host, output, errors, commands).Run(script, "test.play");

    /// <summary>Notes the coins it finds when it wakes, to show what the profile held when the scene came in.</summary>
    sealed class ProfileReader : Behaviour
    {
        protected internal override void Awake() => seen.Add($"coins {EngineContext.Current.Settings!.GetInt("coins")}");
    }

    /// <summary>Notes the pointer, keys and wheel as a component sees them, in canvas pixels.</summary>
    sealed class InputRecorder : Behaviour
    {
        protected internal override void Update()
        {
            var input = EngineContext.Current.Input;
            var at = input.PointerCanvasPosition;
            var where = $"{at.X:0} {at.Y:0}";
            // The order gives one pointer entry a frame: a press is not also noted as a move, and
            // a frame with the pointer up and no release notes nothing.
            if (input.PointerPressed) seen.Add($"press {where}");
            else if (input.PointerReleased) seen.Add($"release {where}");
            else if (input.PointerDown) seen.Add($"move {where}");
            // The full name is needed because the plain word Input would bind to the namespace
            // Fizzlet.Engine.Tests.Input, which is found before the using directives are
            // considered.
            if (Fizzlet.Engine.Input.Input.GetKeyDown("space")) seen.Add("key space");
            if (input.WheelDelta != 0) seen.Add($"wheel {input.WheelDelta}");
        }
    }

    [Fact]
    public void AScriptPreparesTheProfileLoadsScenesWaitsAndChecksKeys()
    {
        var exit = Run("""
            # the profile is prepared before the first scene comes in
            set-key coins int 5
            scene 2
            expect-scene 2
            wait 0.5
            set-key best float 0.25
            set-key name string "Ann Lee"
            expect-key best 0.25
            expect-key coins 5
            expect-key name "Ann Lee"
            delete-key coins
            scene Gallery
            expect-scene Gallery
            clock +36
            """);

        Assert.Equal(PlayScriptRunner.Passed, exit);
        Assert.Equal("", errors.ToString());
        // ProfileReader noted 5 when it woke, so set-key had taken effect before the scene came
        // in; the later delete-key does not change that entry.
        Assert.Equal(["coins 5"], seen);
        // One frame for each of the two scene lines and 30 for wait 0.5 at 60 frames a second; the
        // key, expect and clock lines use none.
        Assert.Equal(1 + 30 + 1, host.FramesRun);
        Assert.False(store.HasKey("coins"));
        Assert.Equal(TimeSpan.FromHours(36), host.Context.Clock.Offset);
    }

    [Theory]
    [InlineData("scene 2\nexpect-scene 3\nframes 5", 2, "expect-scene 3: expected scene #3, found scene 2 (#2)")]
    [InlineData("scene Gallery\n\n# why\nexpect-scene 2", 4, "expected scene #2, found Gallery")]
    [InlineData("set-key coins int 3\nexpect-key coins 5\nframes 5", 2, "expect-key coins 5: expected coins = \"5\", found \"3\"")]
    [InlineData("set-key best float 0.5\nexpect-key best 0.50", 2, "expected best = \"0.50\", found \"0.5\"")]
    [InlineData("expect-key gone 1", 1, "expected gone = \"1\", found no such key")]
    [InlineData("scene 99", 1, "scene 99 was not loaded: Scene 'scene 99' is not in the scene catalogue")]
    [InlineData("press-world 1 2", 1, "there is no camera")]
    [InlineData("scene 2\ntap-object Start", 2, "'Start' has no place on the screen")]
    [InlineData("scene 2\ntap-object Start/Child", 2, "no active object at 'Start/Child'")]
    [InlineData("frames 1\nscreenshot shot.png", 2, "screenshots need a window")]
    public void AFailedLineStopsTheScriptWithItsNumberAndWhatWasFound(string script, int line, string message)
    {
        var exit = Run(script);

        Assert.Equal(PlayScriptRunner.Failed, exit);
        var report = errors.ToString().Trim();
        Assert.StartsWith($"test.play:{line}: ", report);
        Assert.Contains(message, report);
        // A scene line uses one frame, so had the closing "frames 5" run as well, the count would
        // have reached at least 5.
        Assert.True(host.FramesRun < 5, "the lines after the failure did not run");
    }

    /// <summary>A fault of the game's code: its Update throws once a second of game time has passed.</summary>
    sealed class ThrowsAfterASecond : Behaviour
    {
        protected internal override void Update()
        {
            if (EngineContext.Current.Time.Time > 1f) throw new InvalidOperationException("the faulty part broke");
        }
    }

    [Fact]
    public void AnErrorInTheLogFailsTheLineDuringWhichItWasLogged()
    {
        // Opened before the run so that the errors logged by the faulty behaviour are gathered in
        // Logged.
        using var expected = StrictLog.ExpectErrors();

        var exit = Run("scene Faulty\nwait 0.5\nwait 1\nframes 5");

        Assert.Equal(PlayScriptRunner.Failed, exit);
        Assert.Equal("test.play:3: wait 1: error: Faulty (ThrowsAfterASecond).Update: System.InvalidOperationException: the faulty part broke", errors.ToString().Trim());
        Assert.All(expected.Logged, line => Assert.Contains("the faulty part broke", line));
    }

    [Fact]
    public void WaitCountsRealTimeSoItEndsWhileTheGameIsPaused()
    {
        // With a scale of 0 game time stands still, so a wait measured in game time would not end.
        // Sixty frames of 1/60 s make up the one unscaled second.
        host.Context.Time.TimeScale = 0;

        Assert.Equal(PlayScriptRunner.Passed, Run("wait 1"));
        Assert.Equal(60, host.FramesRun);
        Assert.Equal(0, host.Context.Time.GameTimeAsDouble);
        Assert.Equal(1, host.Context.Time.UnscaledTimeAsDouble, 1e-5);
    }

    [Fact]
    public void InputLinesReachComponentsInCanvasPixelsOneFrameAStep()
    {
        // A square window letterboxes the canvas, so canvas and screen pixels differ.
        host.Context.Screen.Resize(1000, 1000);

        // The drag covers 200 pixels on each axis in 4 steps, so it moves by 50 a frame: a press
        // at the start, four moves and a release at the end point. The tap takes two frames, a
        // press and then a release.
        var exit = Run("scene Gallery\ndrag 100 200 300 400 4\nkey space\nwheel 2\ntap 10 20");

        Assert.Equal(PlayScriptRunner.Passed, exit);
        Assert.Equal(
            ["press 100 200", "move 150 250", "move 200 300", "move 250 350", "move 300 400", "release 300 400",
             "key space", "wheel 2", "press 10 20", "release 10 20"],
            seen);
    }

    [Fact]
    public void WorldPointsAndObjectsAreTappedWhereTheScreenMappingPutsThem()
    {
        var mapping = host.Context.Mapping;
        // World y points up and screen y down, hence the minus. World (1, -2) lands at 960 + 100 =
        // 1060 and 540 + 200 = 740.
        mapping.WorldToScreen = w => new Vector2(960 + w.X * 100, 540 - w.Y * 100);
        var placed = new Dictionary<string, Vector2> { ["hidden"] = new(1, 1), ["shown"] = new(700, 300) };
        // Null tells the mapping that this locator has no place for the object, as with any object
        // whose tag is not in the table.
        mapping.ObjectLocators.Add(o => placed.TryGetValue(o.Tag, out var p) ? p : null);
        // Three objects share the path Canvas/Play: one under an inactive parent, one inactive
        // itself and one active. The inactive ones come first and are placed at (1, 1), so a
        // lookup that ignored activity would tap there instead of at (700, 300).
        host.Context.Scenes.Catalogue.AddBuilder("Buttons", _ =>
        {
            var inactive = new GameObject("Canvas");
            new GameObject("Play", inactive.Transform) { Tag = "hidden" };
            inactive.SetActive(false);
            var canvas = new GameObject("Canvas");
            new GameObject("Play", canvas.Transform) { Tag = "hidden" }.SetActive(false);
            new GameObject("Play", canvas.Transform) { Tag = "shown" };
            new GameObject("Recorder").AddComponent<InputRecorder>();
        });

        var exit = Run("scene Buttons\ntap-object Canvas/Play\npress-world 1 -2\nrelease-world 1 -2");

        Assert.Equal(PlayScriptRunner.Passed, exit);
        Assert.Equal(["press 700 300", "release 700 300", "press 1060 740", "release 1060 740"], seen);
    }

    [Fact]
    public void PrintProfileWritesTheStoreAsOneSortedJsonObject()
    {
        Assert.Equal(PlayScriptRunner.Passed, Run("print-profile"));
        Assert.Equal("{}", output.ToString().Trim());

        // The writer still holds the "{}" of the first run, which would otherwise stand in front
        // of the second profile.
        output.GetStringBuilder().Clear();
        var exit = Run("""
            set-key zeta string "say \"hi\" по-русски"
            set-key alpha int -3
            set-key mid float 0.1
            print-profile
            """);

        Assert.Equal(PlayScriptRunner.Passed, exit);
        var printed = output.ToString().ReplaceLineEndings("\n");
        Assert.Equal("""
            {
              "alpha": {"type": "int", "value": -3},
              "mid": {"type": "float", "value": 0.1},
              "zeta": {"type": "string", "value": "say \"hi\" по-русски"}
            }

            """, printed);
        using var parsed = JsonDocument.Parse(printed);
        Assert.Equal("say \"hi\" по-русски", parsed.RootElement.GetProperty("zeta").GetProperty("value").GetString());
    }

    [Fact]
    public void TheGameAddsCommandsByRegisteringThem()
    {
        var shown = new HashSet<string> { "Shop" };
        var commands = PlayScriptCommands.CreateStandard();
        // The outer function reads the argument and returns the step; the inner one performs the
        // check when the line runs and reports a mismatch by throwing.
        commands.Register(new PlayScriptCommand("expect-popup", "expect-popup NAME", 1, a =>
        {
            var name = a.Text(0);
            return _ =>
            {
                if (!shown.Contains(name)) throw PlayScriptFailure.Expected($"popup {name}", "none");
            };
        }));

        Assert.Equal(PlayScriptRunner.Passed, Run("frames 1\nexpect-popup Shop", commands));
        Assert.Equal(PlayScriptRunner.Failed, Run("expect-popup Rate", commands));
        // Without the extended table the runner falls back to commands that lack expect-popup, so
        // the same line is now malformed: registering affects just the table it was done on.
        Assert.Equal(PlayScriptRunner.Malformed, Run("expect-popup Shop"));
        Assert.Equal(["test.play:1: expect-popup Rate: expected popup Rate, found none", "test.play:1: unknown command 'expect-popup'"],
            errors.ToString().Trim().ReplaceLineEndings("\n").Split('\n'));
    }
}
