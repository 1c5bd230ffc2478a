/*
 * Checks how level buttons derive their state from the stored profile: which are shown, open, held
 * by a wall or decorated with medals, and where the hero stands. Each test fills the profile of a
 * MapWorld first and calls Build afterwards, because the buttons and the hero read it when the map
 * wakes. Tests that tap go through MapWorld.Tap, so they also cover the way from the pointer to
 * the button.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Map;
using Fizzlet.Tutorials;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.Map;

public sealed class LevelButtonTests
{
    /// <summary>
    /// The last shown button is the smaller of 10 buttons and the reference count, less one: 500
    /// with 10 references gives 9, and 8 with 5 references gives 4. A negative index also goes to
    /// the last button, not the first.
    /// </summary>
    [Theory]
    [InlineData(500, 10, 9)]
    [InlineData(8, 5, 4)]
    [InlineData(-3, 10, 9)]
    public void AStoredHeroIndexPastTheShownButtonsLandsOnTheLastShownOne(int stored, int referenced, int expected)
    {
        using var map = new MapWorld(referenced);
        map.Profile.LastLevelIndex = stored;
        map.Build(buttons: 10);
        Assert.Equal(expected, map.Hero.CurIndex);
        Assert.Equal(map.Buttons[expected].Transform.Position, map.Hero.Transform.Position);
        // The corrected index is written back to the profile as well as used for the hero.
        Assert.Equal(expected, map.Profile.LastLevelIndex);
    }

    [Fact]
    public void OpenStateFollowsTheChainAndHidesLevelsWithoutAReference()
    {
        // Finishing levels 0 and 1 opens buttons 0 to 2. Six references cover indices 0 to 5, so
        // button 6 is hidden.
        using var map = new MapWorld(referenced: 6).Finished(2).Build(buttons: 8);
        Assert.Equal([true, true, true, false, false, false], map.Buttons.Take(6).Select(b => b.isOpen));
        Assert.False(map.Buttons[6].GameObject.ActiveSelf);
        Assert.Equal(2, map.Holder.getLastOpenedLevel());
    }

    [Fact]
    public void ALevelWonOnlyAsSecondChallengeOpensTheNextButton()
    {
        using var map = new MapWorld();
        // No bombs but five balloons: the record still counts as a win for the button that depends
        // on it.
        map.Profile.saveLevelDataObj(new LevelData(0) { bombCount = 0, balloonCount = 5 });
        map.Build();
        Assert.True(map.Buttons[1].isOpen);
    }

    /// <summary>
    /// The threshold is inclusive. The levels before button 2 are finished, so the wall alone
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void AWallHoldsItsButtonUntilEnoughMedals(int medals, bool open)
    {
        using var map = new MapWorld();
        map.Profile.ShieldCount = medals;
        map.Finished(3).Build(wallAt: (2, 30));
        Assert.Equal(open, map.Buttons[2].isOpen);
        map.Host.RunSeconds(1.2f);
        // Takes the wall's id, which MapWorld sets to 1, not the index of the button behind it.
        Assert.Equal(open, map.Profile.isWallOpened(1));
    }

    [Theory]
    // Level 4 waits for level 3; level 3, past a finished level 2, waits for its wall of 30 medals.
    [InlineData(3, MapRefusal.FinishLevelKey, 3)]
    [InlineData(2, MapRefusal.MedalsKey, 30)]
    public void ALockedButtonAnswersATapWithAShakeAndWhatOpensIt(int button, string key, int count)
    {
        using var map = new MapWorld();
        var notice = new GameObject("Notice").AddComponent<HudNotice>();
        notice.label = new GameObject("Text", notice.Transform).AddComponent<LocalizedTextMeshProUI>();
        map.Finished(2).Build(wallAt: (2, 30));
        var hero = map.Hero.CurIndex;
        var face = map.Buttons[button].Transform;
        var rest = face.LocalPosition;

        var at = face.Position.XY();
        map.Tap(at, at);
        // One more frame after the release lets the shake move the face away from its rest
        // position, which it must reach again exactly within a second.
        map.Host.Frame();

        Assert.NotEqual(rest, face.LocalPosition);
        Assert.Equal(key, notice.ShownKey);
        Assert.Equal(count, notice.label.count);
        map.Host.RunSeconds(1f);
        Assert.Equal(rest, face.LocalPosition);
        Assert.Equal(hero, map.Hero.CurIndex);
    }

    [Fact]
    public void OpenLevelsOpensEveryReferencedButton()
    {
        using var map = new MapWorld();
        map.Profile.OpenLevels = true;
        // Nothing is finished and the wall asks for 90 medals, so only the OpenLevels flag can
        // open these buttons.
        map.Build(wallAt: (5, 90));
        Assert.All(map.Buttons, b => Assert.True(b.isOpen));
    }

    /// <summary>
    /// Both records earn two medals. At index 11 only the middle sprite shows, lit; at index 59 all
    /// three show, two lit and one unlit for the failed challenge.
    /// </summary>
    [Theory]
    [InlineData(11, new[] { false, true, false }, new[] { "on" })]
    [InlineData(59, new[] { true, true, true }, new[] { "on", "on", "off" })]
    public void MedalSpritesShowOneMedalBeforeLevelFiftyAndEachMedalFromThere(int index, bool[] shown, string[] sprites)
    {
        using var map = new MapWorld(referenced: 61);
        // Two medals: the bomb medal and the balloon medal, with the challenge failed.
        map.Profile.saveLevelDataObj(new LevelData(index) { bombCount = 1, balloonCount = 3 });
        map.Profile.OpenLevels = true;
        map.Build(buttons: 61);
        var stars = map.Buttons[index].stars;
        Assert.Equal(2, map.Buttons[index].medals);
        Assert.Equal(shown, stars.Select(s => s.Enabled));
        Assert.Equal(sprites, stars.Where(s => s.Enabled).Select(s => s.SpriteName));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void ANewPlayerAwayFromTheFirstButtonIsPointedToIt(int heroAt, bool pointed)
    {
        using var map = new MapWorld();
        // The finger's template and an interface to show it on.
        GameRegistry.Register();
        // Added beside the generated folder of MapWorld, which holds nothing but the level table.
        map.Host.Context.Resources.AddRoot(ResourceStore.FindAssetsFolder());
        Canvas.CreateRoot();
        map.Profile.LastLevelIndex = heroAt;
        map.Build();
        // With the hero already on the first button there is no pointer, and both sides are null.
        Assert.Equal(pointed ? map.Buttons[0].Transform : null, Pointer.instance?.Target);

        var first = map.Buttons[0].Transform.Position;
        map.Tap(new(first.X, first.Y), new(first.X, first.Y));
        Assert.Equal(0, map.Hero.CurIndex);
        // Holds in both cases: the tap puts the hero on the first button and leaves no pointer
        // behind.
        Assert.Null(Pointer.instance);
    }
}
