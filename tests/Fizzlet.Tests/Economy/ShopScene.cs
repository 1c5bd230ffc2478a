using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Services;
using Fizzlet.Tests.Services;
using Fizzlet.Tests.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.Economy;

/// <summary>
/// A headless scene with the profile, the game director (it makes the catalogue and the analytics) and a video
/// provider the test finishes, in which the shipped shop opens as the game opens it.
/// </summary>
public sealed class ShopScene : IDisposable
{
    public readonly PopupScene Scene = new();
    public readonly ScriptedVideo Video;

    public ShopScene()
    {
        Video = new ScriptedVideo();
        new GameObject("Ubermind").AddComponent<Ubermind>();
        Scene.Host.Frame();
    }

    public DataBase Profile => Scene.Profile;

    /// <summary>Opens the shop and runs its first frames (the cards read the catalogue before theirs).</summary>
    public PopupShop Open(SopEntyType entry = SopEntyType.MapLevel)
    {
        var shop = Popup.CreateShopPopup(entry) ?? throw new InvalidOperationException("the shop did not open");
        Scene.Host.RunFrames(2);
        return shop;
    }

    /// <summary>A card of the open shop by its name ("RocketAGrade", "ClothesBaseballHat").</summary>
    public static T Card<T>(string name) where T : Component =>
        GameObject.FindObjectsOfType<T>(true).Single(c => c.GameObject.Name == name);

    /// <summary>A player's two taps on a card: the first expands it, the second acts.</summary>
    public void TapTwice(string card)
    {
        var tap = Card<Fizzlet.UI.Widgets.AnimatedProductButton>(card);
        tap.click();
        Scene.Run(0.3f);
        tap.click();
        Scene.Host.Frame();
    }

    /// <summary>Reports of that name, each counted once: the second vocabulary goes to two back ends.</summary>
    public int Reports(string name) => Sent(name).Count();

    public AnalyticsRecord Report(string name) => Sent(name).Single();

    static IEnumerable<AnalyticsRecord> Sent(string name) =>
        LocalAnalyticsLog.Current.Records.Where(r => r.Name == name && r.Channel != CustomEventAnalytics.Channel);

    public static float ListPosition(PopupShop shop) => shop.scrollField!.VerticalNormalizedPosition;

    public static RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;

    public void Dispose() => Scene.Dispose();
}
