/*
 * Checks that a gift named in an opened push message turns into a prize, and that a malformed or
 * oversized one changes nothing. Payloads enter through the current push listener, a receiver
 * component takes them, and the outcome is read from the top popup, the profile balances and the
 * warning log. The first test puts the receiver into a bare popup scene, while the second loads
 * the real menu, map and menu again to show that reloading neither duplicates the receiver nor
 * pays the starting gift twice.
 */
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;
using Fizzlet.Gameplay;
using Fizzlet.Services;
using Fizzlet.Tests.Audio;
using Fizzlet.Tests.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.Services;

public sealed class PushGiftTests
{
    /// <summary>
    /// The cap applies to the amount in the payload, before the bonus: Coins_10000 passes and pays
    /// 10000 + 20 % = 12000, while Coins_10001 is refused. An empty payload is no gift at all, so
    /// it gives nothing without a warning.
    /// </summary>
    [Theory]
    // The clothes bonus of 20 % goes on top of a coin gift, which the prize popup shows in its box.
    [InlineData("Coins_500", "Coin 600 boxed")]
    [InlineData("Rocket_3", "Rocket 3 plain")]
    [InlineData("Hint_2", "Hint 2 boxed")]
    [InlineData("X2_5", "X2 5 boxed")]
    [InlineData("Coins_10000", "Coin 12000 boxed")]
    [InlineData("", "nothing")]
    [InlineData("Rocket", "nothing, warned")]
    [InlineData("Rocket_x", "nothing, warned")]
    [InlineData("Coins_-5", "nothing, warned")]
    [InlineData("Coins_0", "nothing, warned")]
    [InlineData("Coins_10001", "nothing, warned")]
    [InlineData("Coins_99999999999", "nothing, warned")]
    [InlineData("Gems_5", "nothing, warned")]
    [InlineData("coins_5", "nothing, warned")]
    public void AGiftWithinTheCapBecomesItsPrizeAndAnythingElseGivesNothing(string payload, string expected)
    {
        using var scene = new PopupScene();
        scene.Profile.CoinPercent = 20;
        new GameObject("Push messages").AddComponent<PushGiftReceiver>();
        // This frame lets the new receiver start before the payload is opened.
        scene.Host.Frame();
        using var warnings = new WarningLog();

        PushPayloadListener.Current.Open(payload);
        scene.Host.RunFrames(2);

        var prize = Popup.CurPopup as PopupPrize;
        var found = prize == null ? "nothing" : $"{prize.prizeType} {prize.count} {(prize.inBox ? "boxed" : "plain")}";
        if (warnings.Lines.Count > 0) found += ", warned";
        Assert.Equal(expected, found);
        var given = (scene.Profile.CoinCount, scene.Profile.getBonusCount(BonusType.Rocket), scene.Profile.getBonusCount(BonusType.Hint), scene.Profile.getBonusCount(BonusType.X2));
        // Refused payloads fall to the all-zero row, so a gift that paid without showing a popup
        // would fail here.
        Assert.Equal(payload switch
        {
            "Coins_500" => (600, 0, 0, 0),
            "Rocket_3" => (0, 3, 0, 0),
            "Hint_2" => (0, 0, 2, 0),
            "X2_5" => (0, 0, 0, 5),
            "Coins_10000" => (12000, 0, 0, 0),
            _ => (0, 0, 0, 0),
        }, given);
        // The payload must be consumed even when it is refused, or it would still be waiting for a
        // later reader.
        Assert.Null(PushPayloadListener.Current.LastPayload);
    }

    [Fact]
    public void TheMenuShownAgainKeepsOneReceiverAndOneChannelAndTheStartingGiftIsPaidOnce()
    {
        GameRegistry.Register();
        using var host = new HeadlessHost();
        var store = new MemorySettingsStore();
        host.Context.Settings = store;
        var scenes = host.Context.Scenes;
        scenes.Catalogue.LoadFrom(host.Context.Resources);
        // The gift is queued before any scene exists, as when a tapped message launches the game.
        host.Context.GetSystem<PushPayloadListener>().StartedFrom("Coins_500");

        foreach (var buildIndex in new[] { LevelLoader.MenuIndex, LevelLoader.MapIndex, LevelLoader.MenuIndex })
        {
            scenes.LoadScene(buildIndex);
            host.RunSeconds(1f);
        }

        Assert.Single(GameObject.FindObjectsOfType<PushGiftReceiver>());
        Assert.Single(GameObject.FindObjectsOfType<NotificationController>());
        Assert.Equal(new NotificationChannel("mainChannel", "Default Channel", "Generic notifications", 4), Assert.Single(LocalNotifier.Current.Channels));
        Assert.Equal(1, LocalAnalyticsLog.Current.Count("device_token"));
        // Two menu visits would give 1000 if the starting payload were paid again.
        Assert.Equal(500, store.GetInt(ProfileKeys.CoinCount));

        // Every message received goes to the offerwall once, whole.
        LocalPushMessaging.Current.Receive(new Dictionary<string, string> { ["title"] = "A gift", ["gift"] = "Hint_1" }, "publisher");
        var handed = Assert.Single(LocalAnalyticsLog.Current.Records, r => r.Name == "remote_message");
        Assert.Equal(["title=A gift", "gift=Hint_1"], handed.Parameters.Select(p => $"{p.Key}={p.Value}"));

        // A message opened while the game runs reaches the receiver the first menu left.
        PushPayloadListener.Current.Open("Rocket_3");
        host.RunFrames(2);
        // Without a prize popup the right side is a default tuple with count 0, which cannot equal
        // 3.
        Assert.Equal((ProductType.Rocket, 3), Popup.CurPopup is PopupPrize prize ? (prize.prizeType, prize.count) : default);
    }
}
