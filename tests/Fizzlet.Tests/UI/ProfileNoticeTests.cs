/*
 * Starts the game on a profile that was damaged or cannot be saved, and checks that a message says
 * so once and does not return with the next scene. Game builds a host over the given store, a
 * scene is loaded by build index, and thirty frames give it time to open its popups. The damaged
 * case reads a real file in a temporary folder; the refused save uses a memory store that can be
 * told to fail.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

/// <summary>What the profile store found is told once, in a message popup over whatever scene the game starts in.</summary>
public sealed class ProfileNoticeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fizzlet-notice-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    static HeadlessHost Game(ISettingsStore store)
    {
        GameRegistry.Register();
        var host = new HeadlessHost();
        host.Context.Settings = store;
        host.Context.Scenes.Catalogue.LoadFrom(host.Context.Resources);
        return host;
    }

    /// <summary>
    /// Lists the pool from the bottom up, so the last name is the popup on top.
    /// </summary>
    static string[] Popups() => Popup.pool.Select(p => p.resourceName).ToArray();

    [Theory]
    [InlineData(LevelLoader.MenuIndex, new[] { "GDPR", "Message" })]
    [InlineData(LevelLoader.MapIndex, new[] { "Message" })]
    [InlineData(LevelLoader.FirstLevelIndex, new[] { "Message" })]
    public void ADamagedProfileIsToldOnceInTheSceneTheGameStartsIn(int scene, string[] popups)
    {
        // The unreadable file has to exist before Open, which moves it aside and records where it
        // went.
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "this was a profile once");
        using var store = SettingsStore.Open(folder);
        Assert.NotNull(store.MovedAsidePath);
        store.SetInt("isMapToggleShowed", 1); // the map's first note is for another test
        using var host = Game(store);

        host.Context.Scenes.LoadScene(scene);
        host.RunFrames(30);
        Assert.Equal(popups, Popups());
        Assert.Equal(ProfileNotice.RecoveredKey, Popup.CurPopup!.text!.key);
        Assert.True(Popup.pool[0].GameObject.ActiveSelf, "what the scene opened stays on screen under the message");

        Popup.CurPopup.closeMe();
        host.Context.Scenes.LoadScene(scene);
        host.RunFrames(30);
        // Other popups may open again with the scene, so only the message is ruled out.
        Assert.DoesNotContain("Message", Popups());
        Assert.True(File.Exists(store.MovedAsidePath));
    }

    [Fact]
    public void AProfileThatCannotBeSavedIsToldOnceWithWhereItIsAndPlayGoesOn()
    {
        var store = new MemorySettingsStore();
        // These two settings keep the map from opening popups of its own, so the pool is empty
        // before the save fails.
        store.SetString("gdprVer", "all");
        store.SetInt("isMapToggleShowed", 1);
        using var host = Game(store);
        host.Context.Scenes.LoadScene(LevelLoader.MapIndex);
        host.RunFrames(30);
        Assert.Empty(Popups());

        store.Refusal = "the disk is full";
        // The refusal shows only when there is something to save, and this change provides it.
        store.SetInt("CoinCount", 7);
        host.RunFrames(2);
        var message = Assert.Single(Popup.pool);
        Assert.Equal(ProfileNotice.UnsavedKey, message.text!.key);
        Assert.Contains($"The save file: {MemorySettingsStore.Name}", message.text.GetComponent<Engine.UI.Text>()!.Content);

        message.closeMe();
        host.Context.Scenes.LoadScene(LevelLoader.FirstLevelIndex);
        host.RunFrames(30);
        Assert.Equal(LevelLoader.FirstLevelIndex, host.Context.Scenes.ActiveBuildIndex);
        Assert.DoesNotContain("Message", Popups());
        // The value lives on in memory across the scene change, though it was not written.
        Assert.Equal(7, store.GetInt("CoinCount"));
        Assert.True(store.HasUnsavedChanges);
    }
}
