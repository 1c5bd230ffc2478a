/*
 * Checks the fail popup's countdown, its hint video and when the hint is offered. The constructor
 * puts a tiny scene in the level's place, loads it once and only then starts recording loads, so
 * an entry in reloads stands for a later load and holds its hint mode. The tests open the popup,
 * run time forward and compare that list or the popup's own state.
 */
using Fizzlet.Core;
using Fizzlet.Tests.Services;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

public sealed class FailPopupTests : IDisposable
{
    /// <summary>Relative level 10, the first with the hint offer.</summary>
    const int Level = 12;

    readonly PopupScene scene = new();
    readonly ScriptedVideo video = new();
    /// <summary>The hint mode of every load of the level after the first.</summary>
    readonly List<bool> reloads = new();

    public FailPopupTests()
    {
        var scenes = scene.Host.Context.Scenes;
        Directory.CreateDirectory(Path.Combine(scene.FixtureFolder, "scenes"));
        File.WriteAllText(Path.Combine(scene.FixtureFolder, "scenes", "FailLevel.json"), """
            { "objects": [ { "name": "HUD", "tag": "Interface", "layer": 5, "components": [
              { "type": "RectTransform", "SizeDelta": [1920, 1080] }, { "type": "Canvas" }, { "type": "DataBase" } ] } ] }
            """);
        // The index has to lead to the fixture scene before LoadScene uses it.
        scenes.Catalogue.SetIndex(Level, "scenes/FailLevel.json");
        scenes.LoadScene(Level);
        scene.Host.RunFrames(2);
        scenes.SceneLoaded += s => reloads.Add(LevelLoader.InHint);
        // Comes after the load, because the loaded scene brings a DataBase component of its own.
        DataBase.instance!.isHintPriseDone = true;
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void LeftAloneItCountsDownWholeSecondsAndReloadsTheLevelAfterSix()
    {
        var fail = Popup.CreateFailPopup()!;
        scene.Host.Frame();
        Assert.Equal("6", fail.counter!.Content);
        // About 3.5 of the 6 seconds are left and show as 4, so the seconds are rounded up.
        scene.Run(2.5f);
        Assert.Equal("4", fail.counter.Content);
        // This makes 5.8 s in all, just short of six; the 0.4 s that follows takes it past the
        // mark.
        scene.Run(3.3f);
        Assert.Empty(reloads);
        scene.Run(0.4f);
        Assert.Equal([false], reloads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHintVideoReloadsWithTheHintWhateverItsOutcome(bool earned)
    {
        var fail = Popup.CreateFailPopup()!;
        scene.Host.Frame();
        Assert.True(fail.adBtn!.ActiveSelf);
        fail.ShowHint();
        // Longer than the six-second countdown, which therefore must not reload the level while
        // the video is unfinished.
        scene.Run(7f);
        Assert.Empty(reloads);
        Assert.StartsWith("POPUP_FAIL_", Assert.Single(video.Placements));

        video.Finish(earned);
        scene.Run(0.5f);
        Assert.Equal([true], reloads);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void TheHintIsOfferedOnlyOnceTheHintGiftIsKnownAndOutsideHintMode(bool prizeDone, bool inHint, bool offered)
    {
        DataBase.instance!.isHintPriseDone = prizeDone;
        LevelLoader.setHintMode(inHint);
        var fail = Popup.CreateFailPopup()!;
        scene.Host.Frame();
        Assert.Equal(offered, fail.adBtn!.ActiveSelf);
    }
}
