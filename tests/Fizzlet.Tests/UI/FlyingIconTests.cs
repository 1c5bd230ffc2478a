/*
 * Checks reward icons that fly to a counter of their type, and the coin label that must hold still
 * until they land. Two helpers build the counters and the icons on a shared popup canvas. Each
 * test then calls fly and steps the scene in seconds, looking at the copy, the landing callback
 * and the static canUpdate flag along the way. A counter has to exist before fly is called, since
 * the profile looks it up by type.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.UI;

public sealed class FlyingIconTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own scene
    /// and Dispose tears it down.
    /// </summary>
    readonly PopupScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The object's name matters here: the priority test tells counters apart only by it.
    /// </summary>
    FlyingIconBase Base(string name, FlyingIconType type, Vector2 at, int priority = 0)
    {
        var o = new GameObject(name, scene.Canvas.Transform);
        o.AddComponent<RectTransform>().AnchoredPosition = at;
        o.AddComponent<AnimatedIcon>();
        var target = o.AddComponent<FlyingIconBase>();
        target.type = type;
        target.priority = priority;
        target.anim = o.GetComponent<AnimatedIcon>();
        return target;
    }

    FlyingIcon Icon(FlyingIconType type, Vector2 at)
    {
        var o = new GameObject("Reward", scene.Canvas.Transform);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(80, 80);
        o.AddComponent<Image>().Color = new Color(1f, 0.8f, 0.2f);
        var icon = o.AddComponent<FlyingIcon>();
        icon.type = type;
        return icon;
    }

    [Theory]
    [InlineData(0, 5, "High")]
    [InlineData(5, 5, "Late")]
    [InlineData(5, 0, "Early")]
    public void IconsFlyToTheHighestPriorityCounterOfTheirTypeAndTheLaterOneAmongEquals(int early, int late, string winner)
    {
        // A Star counter with priority 99 beats both Gold ones on number alone, so the lookup
        // passes only if it filters by type first.
        Base("Other type", FlyingIconType.Star, new Vector2(0, 0), 99);
        // The names follow the numbers: 0 and 5 give Low and High, while 5 and 5 or 5 and 0 give
        // Early and Late. Creation order decides only the tie.
        Base(early < late ? "Low" : "Early", FlyingIconType.Gold, new Vector2(-300, 400), early);
        Base(early < late ? "High" : "Late", FlyingIconType.Gold, new Vector2(300, 400), late);
        Assert.Equal(winner, ((FlyingIconBase)scene.Profile.getBaseByType(FlyingIconType.Gold)!).Name);
    }

    [Fact]
    public void ACoinCopyFliesWhileTheCoinLabelWaitsAndTheLabelRollsOnceTheCoinsLanded()
    {
        var labelObject = new GameObject("Coins", scene.Canvas.Transform);
        labelObject.AddComponent<Text>();
        var coins = labelObject.AddComponent<CoinCount>();
        Base("Coin counter", FlyingIconType.Gold, new Vector2(700, 450));
        var icon = Icon(FlyingIconType.Gold, new Vector2(-200, -100));
        scene.Host.Frame();
        Assert.Equal("0", coins.shownText);
        // With game time stopped, the flight and the label's roll can only finish if they run on
        // unscaled time.
        Time.TimeScale = 0f;

        // A reward is written first, then its icons fly: the label must not count before they land.
        scene.Profile.CoinCount += 30;
        var landings = 0;
        icon.fly(0.2f, _ => landings++);
        // A second call during a flight overwrites the icon's delay with 0, but must neither
        // restart the flight nor land a second time. The 0.25 s that follow are 0.2 s of waiting
        // and 0.05 s in the air.
        icon.fly(0f, null);
        Assert.Equal(0f, icon.delay);
        scene.Run(0.25f);
        var copy = GameObject.Find("Gold_flyIcon");
        Assert.NotNull(copy);
        Assert.Equal(0.7f, copy!.GetComponent<Image>()!.Color.A, 3);
        Assert.False(FlyingIcon.canUpdate);
        Assert.Equal("0", coins.shownText);

        // The flight waits out the delay it started with (0.2 s), then takes 0.5 s.
        scene.Run(0.5f);
        Assert.Equal(1, landings);
        Assert.True(FlyingIcon.canUpdate);
        Assert.Null(GameObject.Find("Gold_flyIcon"));
        // The copy did the flying, so the icon itself has not moved.
        Assert.Equal(new Vector2(-200, -100), icon.GetComponent<RectTransform>()!.AnchoredPosition);
        scene.Run(1.5f);
        Assert.Equal("30", coins.shownText);
    }

    [Fact]
    public void AnIconWithoutCopyLandsOnItsCounterWhichPulsesAndItPaysOnLanding()
    {
        var target = Base("Hint counter", FlyingIconType.Hint, new Vector2(600, 350));
        var icon = Icon(FlyingIconType.Hint, new Vector2(-400, -200));
        icon.needClone = false;
        icon.toScale = new Vector3(0.5f, 0.5f, 1f);
        Time.TimeScale = 0f;
        var hints = 0;
        // The assignment inside the call passes 1 on and also records that the landing callback
        // ran.
        icon.fly(0f, _ => scene.Profile.addHint(hints = 1));
        var start = icon.Transform.Position;
        scene.Run(0.1f);
        // Early in the flight x has moved on towards the counter while y dips away from it first.
        Assert.True(icon.Transform.Position.X > start.X + 100);
        Assert.True(icon.Transform.Position.Y < start.Y);
        // Brings the total to 0.55 s, just past the 0.5 s flight, so the icon is at rest while the
        // counter is still pulsing.
        scene.Run(0.45f);

        Assert.Equal(target.Transform.Position.XY(), icon.Transform.Position.XY());
        Assert.Equal(icon.toScale, icon.Transform.LocalScale);
        Assert.Equal(1, scene.Profile.getBonusCount(Fizzlet.Gameplay.BonusType.Hint));
        Assert.Equal(1, hints);
        Assert.True(target.Transform.LocalScale.X > 1f, "the counter pulses when the icon lands");
    }

    [Fact]
    public void AnIconGoneMidFlightTakesItsCopyAndLetsCountersRollAgain()
    {
        Base("Rocket counter", FlyingIconType.Rocket, new Vector2(500, 300));
        var icon = Icon(FlyingIconType.Rocket, Vector2.Zero);
        icon.fly(0f, _ => Assert.Fail("a destroyed icon does not land"));
        scene.Run(0.2f);
        Assert.False(FlyingIcon.canUpdate);
        // The icon goes while its copy is in the air. canUpdate is static, so if it stayed false
        // it would hold back counters beyond this icon.
        icon.GameObject.Destroy();
        scene.Run(0.5f);
        Assert.True(FlyingIcon.canUpdate);
        Assert.Null(GameObject.Find("Rocket_flyIcon"));
    }
}
