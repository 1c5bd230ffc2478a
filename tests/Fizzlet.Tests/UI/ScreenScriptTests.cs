/*
 * Runs whole play scripts through GameCommandLine.Run without a window and judges them by exit
 * code, printed text and the settings left behind. RunScript writes the script to a scratch
 * directory that Dispose deletes. Store and writers belong to the test instance, so a second run
 * in the same test sees the first run's settings and appends to its output.
 */
using Fizzlet.Cli;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Tests.UI;

/// <summary>Play scripts drive the popups by the texts their buttons show, in the language given for the run.</summary>
public sealed class ScreenScriptTests : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("fizzlet-screens-").FullName;
    readonly MemorySettingsStore store = new();
    readonly StringWriter stdout = new(), stderr = new();

    public void Dispose() => Directory.Delete(scratch, true);

    int RunScript(string script, params string[] options)
    {
        var path = Path.Combine(scratch, "screens.play");
        File.WriteAllText(path, script);
        // Whatever folder is asked for, the provider opens the one in-memory store, which lets a
        // test read keys after the run.
        var profiles = new ProfileStoreProvider(folder => new OpenedProfile(store, folder ?? scratch, null));
        return GameCommandLine.Run(["run-script", path, "--headless", .. options], stdout, stderr, new GameServices(profiles, new HostFactory(), null));
    }

    [Fact]
    public void ButtonsArePressedByTheirTextsInTheLanguageOfTheRun()
    {
        // The run starts in German, so the one press on language_name must store the next
        // language, fr.
        var exit = RunScript("""
            scene popup-settings
            wait 0.6
            expect-popup Settings
            press-button settings_music
            expect-key musicVol -80
            press-button language_name
            expect-key language fr
            press-button settings_done
            expect-popup none
            expect-coins 0
            """, "--lang", "de");
        Assert.True(exit == 0, stdout.ToString() + stderr);
    }

    [Fact]
    public void TheRunLanguageIsNotStored()
    {
        Assert.True(RunScript("scene popup-settings\nwait 0.6\npress-button settings_done\n", "--lang", "ru") == 0, stdout.ToString() + stderr);
        // The script never presses the language button, so a stored key could only come from the
        // --lang option.
        Assert.False(store.HasKey("language"));
    }

    [Fact]
    public void ABrokenExpectationNamesTheButtonOrTheCoins()
    {
        Assert.NotEqual(0, RunScript("scene popup-pause\nwait 0.6\npress-button no_such_text\n"));
        Assert.Contains("no_such_text", stdout.ToString() + stderr);
        Assert.NotEqual(0, RunScript("scene popup-pause\nexpect-coins 5\n"));
        Assert.Contains("5 coins", stdout.ToString() + stderr);
    }
}
