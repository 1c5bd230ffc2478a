/*
 * Loads the real map scene on a headless host and checks its chain of buttons, its walls, its
 * visible buttons and its first-visit note. The constructor prepares a memory store and the scene
 * catalogue, and LoadMap then enters the map as the game would. A test that needs earlier progress
 * writes it to a profile before calling LoadMap.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.Storage;
using Fizzlet.Map;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.Map;

/// <summary>The shipped map scene: its layout is generated, so these checks catch a generator that went wrong.</summary>
public sealed class MapSceneTests : IDisposable
{
    readonly HeadlessHost host;
    /// <summary>
    /// Kept in a field so that a test can read the raw keys and so that a second LoadMap sees what
    /// the first one stored.
    /// </summary>
    readonly MemorySettingsStore store = new();

    public MapSceneTests()
    {
        GameRegistry.Register();
        host = new HeadlessHost();
        host.Context.Settings = store;
        host.Context.Scenes.Catalogue.LoadFrom(host.Context.Resources);
    }

    public void Dispose() => host.Dispose();

    void LoadMap()
    {
        // The scene is found by its build index, which needs the catalogue filled in the
        // constructor.
        Assert.True(host.Context.Scenes.LoadScene(LevelLoader.MapIndex));
        host.RunFrames(3);
    }

    [Fact]
    public void TheMapHoldsOneChainOf125ButtonsWithItsWalls()
    {
        LoadMap();
        var holder = ChallangeCreator.instance!;
        // The order of the children is the order of the levels, so a position in this list is a
        // level index.
        var buttons = holder.Transform.Children.Select(c => c.GameObject.GetComponent<LevelBtn>()!).ToList();
        Assert.Equal(LevelLoader.LevelCount, buttons.Count);
        Assert.Null(buttons[0].basedOnBtn);
        for (var i = 1; i < buttons.Count; i++) Assert.Same(buttons[i - 1], buttons[i].basedOnBtn);

        var walls = buttons.Select((b, i) => (i, b.wall)).Where(w => w.wall != null).Select(w => (w.i, w.wall!.shieldCount));
        // Pairs of button index and medals: (10, 8) puts a wall asking for 8 medals before the
        // eleventh button.
        Assert.Equal([(10, 8), (20, 16), (40, 34), (60, 52), (80, 72)], walls);

        var camera = Camera.Main!;
        Assert.Equal(Camera.MainCameraTag, camera.GameObject.Tag);
        Assert.NotNull(camera.GetComponent<MapCamMove>());
        // No profile was created here, so the scene has to bring its own.
        Assert.NotNull(DataBase.instance);
    }

    [Fact]
    public void ShownButtonsFollowTheReferenceTableAndATapSendsTheHero()
    {
        // Made before the map loads, so that the buttons find levels 0 and 1 finished when they
        // wake; the last opened level is then index 2.
        var profile = new GameObject("Earlier scene") { Tag = "Interface" }.AddComponent<DataBase>();
        profile.saveLevelDataObj(new LevelData(0) { bombCount = 1 });
        profile.saveLevelDataObj(new LevelData(1) { bombCount = 1 });
        // Seen before: the toggle's note would take the tap.
        profile.isMapToggleShowed = true;
        LoadMap();
        var holder = ChallangeCreator.instance!;
        // Every referenced button shows, except those a shut chest stands on.
        var underShutChests = GameObject.FindObjectsOfType<Chest>().Where(c => !c.IsOpened).Select(c => c.LevelBtn!.Index).ToHashSet();
        var hidden = holder.Transform.Children.Where(c => !c.GameObject.ActiveSelf).Select(c => c.GetSiblingIndex());
        Assert.Equal(Enumerable.Range(0, LevelLoader.LevelCount).Where(i => i >= DataBase.getAllRefers().Count || underShutChests.Contains(i)), hidden);
        // Makes sure the exception for covered buttons is really exercised: with no shut chests
        // the comparison above would pass without it.
        Assert.Contains(6, underShutChests);
        Assert.Equal(2, holder.getLastOpenedLevel());

        var third = holder.Transform.GetChild(2).Position.XY();
        var screen = Camera.Main!.WorldToScreen(third);
        host.Context.Input.SetPointer(screen, true);
        host.Frame();
        host.Context.Input.SetPointer(screen, false);
        host.Frame();
        // The index changes as soon as the tap is released, while the position matches only after
        // the jump has ended.
        Assert.Equal(2, MapPlayer.instance!.CurIndex);
        Assert.True(host.RunUntil(() => !MapPlayer.instance!.inJump, 120));
        Assert.Equal(third, MapPlayer.instance!.Transform.Position.XY());
        Assert.Equal(2, DataBase.instance!.LastLevelIndex);
    }

    [Fact]
    public void AFreshProfileSeesTheToggleNoteOnceAndTheMapAgainWithout()
    {
        LoadMap();
        Assert.True(Popup.IsCurPopupNamed(MapToggleBtn.TutorialPopup));
        // The flag is stored when the note appears, not when it is closed.
        Assert.Equal(1, store.GetInt(ProfileKeys.isMapToggleShowed));
        Popup.CurPopup!.closeMe();
        host.Frame();
        Assert.False(Popup.isHasPopup);

        LoadMap();
        // Gives the note half a second to turn up, so its absence is not just a matter of checking
        // too early.
        host.RunSeconds(0.5f);
        Assert.False(Popup.isHasPopup);
    }
}
