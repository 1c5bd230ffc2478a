using System.Collections;
using System.Globalization;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tutorials;

/// <summary>
/// The first hint, offered at the first reload of a level from level 5 on: the coins for the smallest hint
/// pack as a gift, the finger on the panel's shop button until hints are bought, then on the hint button.
/// Using the hint ends it for good; leaving the level ends it too, and it may come back at a later first reload
/// unless its coins were already given.
/// </summary>
public sealed class HintTutor : Behaviour
{
    /// <summary>The first relative level index that offers it (level 5, where the bonus panel appears).</summary>
    public const int FirstLevel = BonusPanel.FirstLevelWithPanel;
    /// <summary>The smallest hint pack's price when the catalogue cannot tell it.</summary>
    public const int FallbackPrice = 500;
    const float SettleSeconds = 0.5f, AfterPrizeSeconds = 0.1f, PanelSeconds = 1f, AfterFlightSeconds = 0.5f;
    const string ShopTemplate = Popup.TemplateFolder + "Shop";

    static readonly RunLocal<bool> running = new();
    static readonly RunLocal<int> state = new();

    public static bool inTutor { get => running.Value; internal set => running.Value = value; }
    /// <summary>0 while the player is led to buy a hint, 1 while led to use it.</summary>
    public static int tutorState { get => state.Value; internal set => state.Value = value; }

    GameObject? cover;

    protected override void Start()
    {
        if (IsDue()) StartCoroutine(Run());
    }

    /// <summary>The first reload of a level that has the panel, outside the hint, no other bonus tutorial, the gift not yet given.</summary>
    static bool IsDue() =>
        !LevelLoader.isNewScene() && LevelLoader.getRelativeLevelIndex() >= FirstLevel && !LevelLoader.isTutorial()
        && !LevelLoader.InHint && !RocketTutor.inTutor && !SlowMoTutor.inTutor && !X2Tutor.inTutor
        && DataBase.instance is { isHintPriseDone: false } && Interface.reloadCount == 1
        // Without a shop the player could not buy the hint it sends them to, and would wait behind the cover for ever.
        && Resources.LoadTemplate(ShopTemplate) != null;

    IEnumerator Run()
    {
        // Another tutor of the scene may have begun in the same frame; it goes first.
        yield return null;
        if (RocketTutor.inTutor || SlowMoTutor.inTutor || X2Tutor.inTutor) yield break;
        inTutor = true;
        tutorState = 0;
        cover = TutorCover.Create();
        yield return new WaitForSeconds(SettleSeconds);

        ScenePopups.Current.CreatePrizePopup(new ProductInfo { type = ProductType.Coin, count = SmallestPackPrice() }, false);
        yield return new WaitForSeconds(AfterPrizeSeconds);

        var panel = BonusPanel.instance;
        if (panel == null || panel.ShopBtn == null || panel.HintBtn == null)
        {
            Log.Warning("HintTutor: the level's bonus panel has no shop or hint button to lead the player to.");
            ResetTutor();
            yield break;
        }
        if (!panel.IsOpen)
        {
            panel.open();
            yield return new WaitForSeconds(PanelSeconds);
        }
        Pointer.PointThis(panel.ShopBtn.Transform, FixedDirection.RightTop, 0f);
        var hints = HintCount;
        while (HintCount == hints) yield return null;
        while (!FlyingIcon.canUpdate) yield return null;
        yield return new WaitForSecondsRealtime(AfterFlightSeconds);

        PopupShop.instance?.closeMe();
        tutorState = 1;
        Pointer.PointThis(panel.HintBtn.Transform, FixedDirection.RightTop, 0f);
    }

    static int HintCount => DataBase.instance?.getBonusCount(BonusType.Hint) ?? 0;

    /// <summary>
    /// The price of the smallest hint pack, in coins. The catalogue gives it as text; text that is not a
    /// positive whole number would hand out nothing and leave the player waiting for ever, so the fixed
    /// fallback stands in.
    /// </summary>
    public static int SmallestPackPrice() => ParsePrice(SmallestPackPriceText());

    public static int ParsePrice(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) && price > 0 ? price : FallbackPrice;

    /// <summary>The catalogue's entry for "Hint" + "AGrade", as text; null without a catalogue or the entry.</summary>
    static string? SmallestPackPriceText() =>
        ProductCatalog.instance?.getProductDataByID(ProductCatalog.BonusPackId(BonusType.Hint, ProductGrade.AGrade))?.price;

    /// <summary>The hint was used: the tutorial never returns.</summary>
    public static void ResetTutor()
    {
        Clear();
        if (DataBase.instance is { } profile) profile.isHintPriseDone = true;
    }

    static void Clear()
    {
        inTutor = false;
        tutorState = 0;
    }

    // A scene left mid-tutorial must open every gate: otherwise they stay shut until the game restarts.
    protected override void OnDestroy()
    {
        Clear();
        Destroy(cover);
    }
}
