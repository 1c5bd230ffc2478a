namespace Fizzlet.Tests.EndToEnd;

/// <summary>Roads through the game played by the shipped program, each on a fresh data folder.</summary>
public sealed class PlayRoadTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("fizzlet-road-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Theory]
    // Level 1 won by its hint: the result screen pays its medal's coins and Next leads to level 2.
    [InlineData("win-level-one.play")]
    // A new player through every tutorial: consent, the menu hero's fuse, the four tutorial levels drawn as
    // their finger shows, the intro comics, levels 1 to 5 won (level 5 with the first rocket), the map with the
    // five open, the first hint, slow motion, skin and boost, and the first short rope's note.
    [InlineData("new-player-road.play")]
    // Level 5 as a challenge: the HUD's timer shows the reference time and the win inside it earns that medal.
    [InlineData("challenge-level-five.play")]
    // Level 5 as the second challenge: one stroke through the balloons bursts enough of them to win.
    [InlineData("balloons-level-five.play")]
    // The first wall: level 11 stays shut under level 10's chest until level 10 is won and 8 medals break the wall.
    [InlineData("first-wall.play")]
    // A skin bought and worn is seen on the map's hero, with its coin bonus, and taken off again.
    [InlineData("skin-on-the-map.play")]
    // The daily bonus opens on the map a day after the first visit, once the game is back in the foreground, and pays once.
    [InlineData("daily-bonus-next-day.play")]
    // Coins and ten levels won: the premium welcome pack, a pack bought in the shop opened from the coin counter,
    // a card refused for want of coins, and the shop opened at a bonus from the out-of-bonus popup.
    [InlineData("shop-and-premium.play")]
    // The desktop keys: Escape pauses and closes the pause popup, R restarts, Space boosts, Alt+Enter and F11
    // toggle full screen, Escape on the map goes to the menu and in the menu asks whether to quit.
    [InlineData("desktop-keys.play")]
    // The Workshop's levels 34 to 40, each played a step out of order, leave the main bomb standing (level 36's pit
    // loses the level at once); level 40 played in order is won.
    [InlineData("workshop-levels-34-to-40.play")]
    // The obvious wrong moves of the Workshop's levels 21 to 27 and 34 to 40 and the Mine's 51 to 55 (strokes along the
    // ground and at the main bomb, scribbles, each input alone, the wrong orders) leave the main bomb standing or lose
    // the level; each level's own moves in order win.
    [InlineData("workshop-wrong-moves-21-to-27.play")]
    [InlineData("workshop-wrong-moves-34-to-40.play")]
    [InlineData("mine-wrong-moves-51-to-55.play")]
    public void TheScriptPlaysThrough(string script)
    {
        var (exit, output) = ShippedProgram.RunScript(script, dataDir);
        Assert.True(exit == 0, output);
    }
}
