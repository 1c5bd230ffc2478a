/*
 * Checks what each analytics service is told when something happens in the game. Enter starts a
 * scene and creates the director, which holds the two reporting facades; Do then carries out one
 * named operation, and the records added to the local log are turned into text and compared with
 * the table. The order matters, because the facades are reached through the director and the log
 * is measured only after entering. Two further tests cover the player's properties sent with usage
 * events and the way play scripts count events.
 */
using System.Globalization;
using Fizzlet.Cli;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Gameplay;
using Fizzlet.Gameplay.Bonuses;
using Fizzlet.Services;
using Fizzlet.Tests.Core;

namespace Fizzlet.Tests.Services;

public sealed class AnalyticsReportTests : IDisposable
{
    readonly SceneFlow flow = new();
    /// <summary>
    /// Set by Enter and null before that, so a test that uses App, Product or Do must enter a scene
    /// first. The script test never does and works on the log alone.
    /// </summary>
    Ubermind director = null!;

    public void Dispose() => flow.Dispose();

    /// <summary>
    /// Both facades are fetched from the current director on each use, so they belong to the scene
    /// entered last.
    /// </summary>
    AnalyticManager App => director.analytic!;
    VantroAnalManager Product => director.vantroAnal!;

    void Enter(int buildIndex)
    {
        flow.Start(buildIndex);
        director = flow.CreateDirector();
    }

    /// <summary>What the game does, by the name the table gives it; the report comes from both facades where the game calls both.</summary>
    void Do(string operation)
    {
        switch (operation)
        {
            case "daily bonus due":
                // Puts the last daily visit two days before the test clock's present, which makes
                // the bonus due when CheckDaily looks.
                flow.Store.SetString(ProfileKeys.LastDailyTime, TimeText.Encode(EngineContext.Current.Clock.UtcNow.AddDays(-2)));
                director.sch!.CheckDaily();
                break;
            case "level entered": App.levelAchieved(false); Product.LevelAchieved(); break;
            case "level passed": App.levelPassed(); break;
            case "level finished": App.logLevelFinishedEvent(1); Product.LevelFinished(); break;
            case "reload": App.logReloadLevelEvent(); Product.LevelReloaded(); break;
            case "comics skipped": App.logComicsSkipped(); Product.ComicsSkipped(); break;
            // Goes through the engine's pause event and not through a facade, so the row also
            // covers the subscription that turns leaving and returning into reports.
            case "app leaves": flow.Host.Context.RaisePause(true); break;
            case "app returns": flow.Host.Context.RaisePause(false); break;
            case "rocket": App.logBonusUsedEvent(nameof(RocketBonus)); Product.RocketBonusUsed(); break;
            case "slow motion": Product.SlowMoBonusUsed(); break;
            case "boost": Product.X2BonusUsed(); break;
            case "hint": Product.HintBonusUsed(); break;
            case "shop": App.logShopEnter(SopEntyType.MapLevel); Product.logShopEnter(SopEntyType.MapLevel); break;
            // The two facades take different enumerations for the same purchase, a bonus type here
            // and a product type there. Only the first is told where the shop was opened from,
            // which is why enter_type is missing from the other two services' text.
            case "bonus bought": App.logLocalBuy(BonusType.Rocket, 3, 300, SopEntyType.BonusPanel); Product.logLocalBuy(ProductType.Rocket, 3, 300); break;
            case "product bought": App.logLocalBuy(ProductType.SlowMo, 5, 300, SopEntyType.CoinButton); break;
            case "skin bought":
                App.logSkinBuy(SkinCategory.Clothes, SkinName.Gentleman, 4000, SopEntyType.MenuLevel);
                Product.logSkinBuy(SkinCategory.Clothes, SkinName.Gentleman, 4000);
                break;
            case "skin worn": App.logSkinSet(SkinCategory.Bombs, SkinName.Pirate); Product.logSkinSet(SkinCategory.Bombs, SkinName.Pirate); break;
            case "tv video":
                // The stored list holds 130 to 133 before 2 and 5, and the report must name 5,
                // neither the greatest number nor the first.
                flow.Store.SetString(ProfileKeys.LevelsAchieved, "130,131,132,133,2,5");
                MoneyForAd.ReportWatched(TvId.LabTV);
                break;
            case "wheel video": App.logAdWatched(AdType.ForRoll); Product.RewardedRollAdWatched(); break;
            // The reason is handed over as text, so it must appear in quotes as "3" and not as a
            // bare number.
            case "video failed": Product.RewardedAdFailed("3"); break;
            // Calls the milestone twice in a row; the expected text holds a single pair of
            // reports, so the second call must send nothing.
            case "milestone twice": App.LogLevelAchieved19Mark(); App.LogLevelAchieved19Mark(); break;
            // A misspelt name in the table stops here instead of being compared as an operation
            // that reported nothing.
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// Build index 9 as the app events count it: two less than the index, hence 7. The usage and
    /// event services count one higher for the same scene and get 8, as a float and as text.
    /// </summary>
    const string Level8 = "level=7 challenge=0";

    /// <summary>
    /// The build index decides the level number: 127 gives 125 in app events and 126 in the other
    /// two. Scenes 1 and 0 are not shifted like that and give -1 and -2 in all three, as bare whole
    /// numbers. Some rows differ by scene alone: finishing a level at index 130 tells the offerwall
    /// nothing, and returning to the app at index 1 only reconnects attribution.
    /// </summary>
    [Theory]
    [InlineData(9, "daily bonus due", "app-events Event type=\"daily_enter\" | usage-analytics daily-enter | event-analytics daily-enter")]
    [InlineData(9, "level entered", "usage-analytics level-achieved level=8f | event-analytics level-achieved level=\"8\"")]
    [InlineData(9, "level passed", $"app-events Event {Level8} type=\"level_passed\"")]
    [InlineData(9, "level finished", $"app-events fb_mobile_level_achieved fb_level=\"7\" | app-events LevelFinished {Level8} shield=1 | offerwall user_level level=8f")]
    [InlineData(130, "level finished", "app-events fb_mobile_level_achieved fb_level=\"128\" | app-events LevelFinished level=128 challenge=0 shield=1")]
    [InlineData(9, "reload", $"app-events Event {Level8} type=\"level_reloaded\" | usage-analytics level-reloaded level=8f challenge=0 | event-analytics level-reloaded level=\"8\" challenge=0")]
    [InlineData(127, "comics skipped", "app-events Event level=125 challenge=0 type=\"comics_skipped\" | usage-analytics comics-skipped level=126f | event-analytics comics-skipped level=\"126\"")]
    [InlineData(9, "app leaves", $"app-events Event {Level8} type=\"log_level_leave\"")]
    [InlineData(9, "app returns", $"app-events Event {Level8} type=\"return_to_level\" | attribution connect")]
    [InlineData(1, "app returns", "attribution connect")]
    [InlineData(9, "rocket", $"app-events BonusUsed {Level8} type=\"RocketBonus\" value=1 | usage-analytics rocket-bonus-used level=8f challenge=0 | event-analytics rocket-bonus-used level=\"8\" challenge=0")]
    [InlineData(9, "slow motion", "usage-analytics slowmo-bonus-used level=8f challenge=0 | event-analytics slowmo-bonus-used level=\"8\" challenge=0")]
    [InlineData(9, "boost", "usage-analytics x2-bonus-used level=8f challenge=0 | event-analytics x2-bonus-used level=\"8\" challenge=0")]
    [InlineData(9, "hint", "usage-analytics hint-bonus-used level=8f challenge=0 | event-analytics hint-bonus-used level=\"8\" challenge=0")]
    [InlineData(1, "shop", "app-events ShopEnter level=-1 challenge=0 enter_type=MapLevel | usage-analytics shop-enter level=-1 challenge=0 enter_type=MapLevel | event-analytics shop-enter level=-1 challenge=0 enter_type=\"MapLevel\"")]
    [InlineData(0, "shop", "app-events ShopEnter level=-2 challenge=0 enter_type=MapLevel | usage-analytics shop-enter level=-2 challenge=0 enter_type=MapLevel | event-analytics shop-enter level=-2 challenge=0 enter_type=\"MapLevel\"")]
    [InlineData(9, "bonus bought", $"app-events LocalBuy {Level8} product=\"Rocket\" count=3 enter_type=BonusPanel value=300 | usage-analytics local-buy level=8f challenge=0 product=\"Rocket\" count=3 local_price=300 | event-analytics local-buy level=\"8\" challenge=0 product=\"Rocket\" count=3 local_price=300")]
    [InlineData(9, "product bought", $"app-events LocalBuy {Level8} product=\"SlowMo\" count=5 enter_type=CoinButton value=300")]
    [InlineData(9, "skin bought", $"app-events SkinBuy {Level8} skin_category=\"Clothes\" skin_name=\"Gentleman\" enter_type=MenuLevel value=4000 | usage-analytics skin-buy level=8f challenge=0 skin_category=\"Clothes\" skin_name=\"Gentleman\" local_price=4000 | event-analytics skin-buy level=\"8\" challenge=0 skin_category=\"Clothes\" skin_name=\"Gentleman\" local_price=4000")]
    [InlineData(9, "skin worn", "app-events SkinSet skin_category=\"Bombs\" skin_name=\"Pirate\" | usage-analytics skin-set skin_category=\"Bombs\" skin_name=\"Pirate\" | event-analytics skin-set skin_category=\"Bombs\" skin_name=\"Pirate\"")]
    // The tutorial levels, though entered last, are not the latest level.
    [InlineData(1, "tv video", "app-events TVAdWatched type=\"LabTV\" latest_level=5 | usage-analytics tv-ad-watched | event-analytics tv-ad-watched")]
    [InlineData(1, "wheel video", "app-events AdWatched ad_type=\"ForRoll\" | usage-analytics rewarded-ad-roll-watched | event-analytics rewarded-ad-roll-watched")]
    [InlineData(1, "video failed", "usage-analytics rewarded-ad-failed reason=\"3\" | event-analytics rewarded-ad-failed reason=\"3\"")]
    [InlineData(20, "milestone twice", "app-events fb_mobile_complete_registration | attribution tj_marker_Level_Achieved_19_test")]
    public void EachReportReachesEachOfItsServicesOnceWithItsParameters(int buildIndex, string operation, string expected)
    {
        Enter(buildIndex);
        var records = LocalAnalyticsLog.Current.Records;
        // Counted after Enter, so reports made while the scene started are left out.
        var before = records.Count;
        Do(operation);
        // The same records list is read again, relying on it growing as reports are written. All
        // new entries are joined in the order they came, so a missing, extra, doubled or reordered
        // report fails the row.
        Assert.Equal(expected, string.Join(" | ", records.Skip(before).Select(Render)));
    }

    [Fact]
    public void TheUsageServiceHearsThePlayersPropertiesWithEveryEvent()
    {
        // Build index 131 is reported as level 0.2 and not by the usual shift, which the expected
        // text below pins down.
        Enter(131);
        var profile = DataBase.instance!;
        // Half an hour is added on purpose: 50.5 hours must be reported as the whole number 50.
        profile.InstallTime = EngineContext.Current.Clock.UtcNow.AddHours(-50.5);
        profile.TotalRewardedWatchedCount = 3;
        // Written straight into the store under its key, whereas the count of rewarded videos
        // above goes through the profile; the report must pick up both.
        flow.Store.SetInt(ProfileKeys.TotalInterWatchedCount, 2);
        var before = LocalAnalyticsLog.Current.Records.Count;

        Product.DailyEnter();

        var sent = LocalAnalyticsLog.Current.Records.Skip(before).ToList();
        // Requires exactly one usage record from the call, so a doubled report would fail here
        // before its properties are looked at.
        var usage = Assert.Single(sent, r => r.Channel == UsageAnalytics.Channel);
        Assert.Equal("hours_since_install=50 sent_on_level=0.2f interstitial_viewed_amount=2 rewarded_viewed_amount=3",
            Render(usage.UserProperties!));
        // The event service hears of the same visit but gets no player properties at all.
        Assert.Null(Assert.Single(sent, r => r.Channel == CustomEventAnalytics.Channel).UserProperties);
    }

    /// <summary>
    /// Each script is run against the same three records. A name can match the record's own name or
    /// its type parameter, as level_passed does. Without a number the event need only be present,
    /// with one the count must be equal, and a negative count makes the script malformed, which is
    /// a different exit from a failed check.
    /// </summary>
    [Theory]
    [InlineData("expect-event level-achieved 1\nexpect-event level_passed\nexpect-event Event 1", PlayScriptRunner.Passed, "")]
    [InlineData("expect-event level-achieved 2", PlayScriptRunner.Failed, "expected the event level-achieved 2 times, found 1")]
    [InlineData("expect-event daily_enter", PlayScriptRunner.Failed, "expected the event daily_enter, found 0")]
    [InlineData("expect-event level-achieved -1", PlayScriptRunner.Malformed, "out of range")]
    public void ScriptsCountEachReportOnceHoweverManyServicesHeardIt(string checks, int exit, string message)
    {
        flow.Start(9);
        var log = LocalAnalyticsLog.Current;
        // The same event on two channels, as the game reports it to two services. Scripts must
        // find it once, so asking for 2 fails with "found 1".
        log.Write(UsageAnalytics.Channel, "level-achieved");
        log.Write(CustomEventAnalytics.Channel, "level-achieved");
        // Stored under the general name Event with its kind in the type parameter; the first
        // script finds this one record by either.
        log.Write(SocialAppEvents.Channel, "Event", new Dictionary<string, object> { ["type"] = "level_passed" });
        var errors = new StringWriter();
        // Only the error writer is kept, since the message is checked there; the normal output is
        // discarded.
        Assert.Equal(exit, new PlayScriptRunner(flow.Host, TextWriter.Null, errors, GameScriptCommands.Create()).Run(checks + "\n"));
        Assert.Contains(message, errors.ToString());
    }

    /// <summary>
    /// Writes a record as channel, name, parameters and value, leaving out what it does not have. A
    /// record with neither parameters nor value is just "attribution connect", with no space at the
    /// end.
    /// </summary>
    static string Render(AnalyticsRecord r)
    {
        var text = $"{r.Channel} {r.Name}";
        if (r.Parameters.Count > 0) text += " " + Render(r.Parameters);
        // The value is kept apart from the parameters and so comes last, without quotes or an f,
        // as in "value=4000". The invariant culture keeps the text the same on machines with other
        // number formats.
        return r.Value is { } value ? text + " value=" + value.ToString(CultureInfo.InvariantCulture) : text;
    }

    /// <summary>Texts in quotes, floats with an f, whole numbers and enumerations bare: the kind a service is handed counts.</summary>
    static string Render(IReadOnlyDictionary<string, object> values) => string.Join(" ", values.Select(p => p.Key + "=" + p.Value switch
    {
        string s => $"\"{s}\"",
        float f => f.ToString(CultureInfo.InvariantCulture) + "f",
        var other => Convert.ToString(other, CultureInfo.InvariantCulture),
    }));
}
