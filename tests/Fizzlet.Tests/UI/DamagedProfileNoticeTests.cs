/*
 * Opens a settings store on a folder whose profile cannot be read, and checks that the menu shows
 * its notice once, above the consent popup, and not on a second visit in the same run.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

public sealed class DamagedProfileNoticeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fizzlet-damaged-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void TheMenuTellsOnceThatTheProfileWasReplacedAndStillAsksForConsent()
    {
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "this was a profile once");
        // Plain text is no valid profile, so Open has to move the file aside and set
        // MovedAsidePath.
        using var store = SettingsStore.Open(folder);
        Assert.NotNull(store.MovedAsidePath);
        GameRegistry.Register();
        using var host = new HeadlessHost();
        host.Context.Settings = store;
        host.Context.Scenes.Catalogue.LoadFrom(host.Context.Resources);

        host.Context.Scenes.LoadScene(LevelLoader.MenuIndex);
        host.RunFrames(30);
        Assert.Equal(["GDPR", "Message"], Popup.pool.Select(p => p.resourceName));
        Assert.Equal(DamagedProfileNotice.MessageKey, Popup.CurPopup!.text!.key);
        Assert.True(Popup.pool[0].GameObject.ActiveSelf, "the consent stays on screen under the message");

        Popup.CurPopup.closeMe();
        // The same store is still in place with its MovedAsidePath set, so the message stays away
        // only if the first showing was remembered.
        host.Context.Scenes.LoadScene(LevelLoader.MenuIndex);
        host.RunFrames(30);
        Assert.Equal(["GDPR"], Popup.pool.Select(p => p.resourceName));
        Assert.True(File.Exists(store.MovedAsidePath));
    }
}
