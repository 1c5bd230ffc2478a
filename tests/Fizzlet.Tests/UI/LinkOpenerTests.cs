/*
 * Checks which addresses the game hands to a browser and what the player sees when none opens. A
 * launcher that only adds to a list stands in for the browser, so no test starts a program. The
 * consent and about popups take their addresses from the settings, where a file in the data folder
 * overrides the shipped values one by one.
 */
using Fizzlet.Engine.Core;
using Fizzlet.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

public sealed class LinkOpenerTests : IDisposable
{
    readonly PopupScene scene = new();
    readonly List<string> launched = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the scene is already set up when the
    /// launcher is replaced.
    /// </summary>
    public LinkOpenerTests() => LinkOpener.Current.UseLauncher(launched.Add);

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("https://www.velmora.example/fizzlet/privacy", true)]
    [InlineData("http://velmora.example/terms?lang=en", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://velmora.example/terms", false)]
    [InlineData("/fizzlet/privacy", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesReachTheBrowser(string address, bool opens)
    {
        // The return value, the launcher and the Opened list must agree: a refused address is
        // neither launched nor recorded.
        Assert.Equal(opens, LinkOpener.Current.Open(address));
        Assert.Equal(opens ? 1 : 0, launched.Count);
        Assert.Equal(launched, LinkOpener.Current.Opened);
    }

    [Fact]
    public void TheAddressIsOneArgumentOfTheOpenerWithoutAShell()
    {
        // Spaces, a semicolon, an ampersand and quotes would each mean something to a shell. The
        // address must stay one argument, with its spaces encoded before it reaches the launcher.
        const string address = "https://velmora.example/a b;rm -rf ~&x=\"1\"";
        Assert.True(LinkOpener.Current.Open(address));
        var info = SystemBrowser.StartInfoFor(launched.Single());
        Assert.False(info.UseShellExecute);
        Assert.Equal(launched.Single(), info.ArgumentList[^1]);
        // Windows needs one argument ahead of the address, other systems take the address alone.
        Assert.Equal(OperatingSystem.IsWindows() ? 2 : 1, info.ArgumentList.Count);
        Assert.DoesNotContain(' ', launched.Single());
    }

    [Fact]
    public void TheConsentLinksOpenTheAddressesOfTheSettingsWithTheDataFolderOnTop()
    {
        // Only termsUrl is overridden, so the privacy link must still open the shipped address.
        // The unknown name "extra" is expected to cause a warning, not a failure.
        File.WriteAllText(Path.Combine(scene.FixtureFolder, GameSettings.FileName), """{ "termsUrl": "https://terms.velmora.example/", "extra": 3 }""");
        GameSettings.Current.UseDataFolder(scene.FixtureFolder);
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        // Attached after UseDataFolder, so the warning about "extra" has to come while the popup
        // and its links use the settings.
        var listener = new LogListener(Listen);
        try
        {
            var consent = Popup.CreateGDPR()!;
            consent.privacyUrl();
            consent.termsUrl();
        }
        finally { listener.Dispose(); }
        Assert.Equal(["https://www.velmora.example/fizzlet/privacy", "https://terms.velmora.example/"], launched);
        Assert.Contains(warnings, e => e.Contains("\"extra\""));
    }

    [Fact]
    public void ABrokenSettingsFileInTheDataFolderLeavesTheShippedValues()
    {
        // The JSON breaks off after the name. Reading it must not throw, and the shipped address
        // stays in force.
        File.WriteAllText(Path.Combine(scene.FixtureFolder, GameSettings.FileName), "{ \"termsUrl\": ");
        GameSettings.Current.UseDataFolder(scene.FixtureFolder);
        Assert.Equal("https://www.velmora.example/fizzlet/terms", GameSettings.Current.Get("termsUrl"));
    }

    [Theory]
    // No opener program at all, and an opener that ran but found no browser (it ends with an error code).
    [InlineData(false)]
    [InlineData(true)]
    public void WhenNoBrowserShowsThePageTheAboutPopupGivesItsAddress(bool openerRuns)
    {
        // The two failures arrive differently: a launcher throws during the call, while an opener
        // returns a function that reports its failure later.
        if (openerRuns) LinkOpener.Current.UseOpener(_ => () => false);
        else LinkOpener.Current.UseLauncher(_ => throw new InvalidOperationException("no opener"));
        var about = (PopupAbout)Popup.CreateAboutPopup()!;

        about.termsUrl();
        // The opener's result is picked up during a frame, and only then can the message popup
        // appear.
        scene.Host.Frame();

        var message = Assert.IsType<PopupMessage>(Popup.CurPopup);
        Assert.Contains(GameSettings.Current.Get(PopupGDPR.TermsUrlSetting), message.text!.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void WithoutAnInstalledBrowserAddressesAreOnlyRecorded()
    {
        // With a null launcher, Open still accepts and records the address and returns true, but
        // starts nothing.
        LinkOpener.Current.UseLauncher(null);
        Assert.True(LinkOpener.Current.Open("https://velmora.example/"));
        Assert.Empty(launched);
        Assert.Equal(["https://velmora.example/"], LinkOpener.Current.Opened);
    }
}
