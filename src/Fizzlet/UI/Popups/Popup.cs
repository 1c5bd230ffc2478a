using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The base of every dialog, and through its static operations the only way to open one. A popup is the
/// template "Objects/Popup/Popup" + its resource name, built under the scene's root canvas. Open popups
/// form a stack: opening one may hide the one below, closing one shows the one below again, and game time
/// stays frozen from the first opening until the last popup has closed.
/// </summary>
public class Popup : Behaviour
{
    public const string TemplateFolder = "Objects/Popup/Popup";
    /// <summary>Thank-you notes come at most this often (real seconds).</summary>
    public const float ThanksSpacingSeconds = 10f;
    const float NoThanksYet = -10f;

    const string LevelName = "Level", FailName = "Fail", PauseName = "Pause", SettingsName = "Settings",
        AboutName = "About", MessageName = "Message", YesNoName = "YesNo", RateName = "Rate", ThanksName = "Thanks",
        GdprName = "GDPR", OutOfName = "OutOf", CheatsName = "Cheats", LocBtnTutorName = "LocBtnTutor",
        ShopName = "Shop", PrizeName = "Prize", MoneyForAdsName = "MoneyForAds", RollWheelName = "RollWheel",
        DailyBonusName = "DailyBonus", SkinDailyName = "SkinDaily", PremMoneyName = "PremMoney",
        PremiumBonusName = "PremiumBonus", RocketName = "Rocket";

    static readonly RunLocal<List<Popup>> openPopups = new(NewStack);
    static readonly RunLocal<float> lastThanks = new(NoThanksYet);

    static Popup() => DataBase.MessageRequested += key => CreateMessagePopup(key, true);

    static List<Popup> stack => openPopups.Value;

    /// <summary>The run's stack, which from then on drops the popups of every scene the run unloads.</summary>
    static List<Popup> NewStack()
    {
        EngineContext.Current.Scenes.SceneUnloading += DropPopupsOf;
        return new List<Popup>();
    }

    /// <summary>The image behind the popup that dims the screen; shown while the popup is.</summary>
    public Image? screenOverlay;
    /// <summary>A second dimming image, shown only in the menu scene.</summary>
    public Image? underoverlay;
    /// <summary>The button Escape presses when it is not one that calls <see cref="closeMe"/> (a question's No).</summary>
    public Button? cancelButton;
    /// <summary>The popup's title or message.</summary>
    public LocalizedTextMeshProUI? text;
    /// <summary>Told by <see cref="runCallback"/>.</summary>
    [NotSerialized] public CallbackBool? callback;
    /// <summary>Told when the popup closes.</summary>
    public SceneEvent OnClose { get; set; } = new();

    /// <summary>The resource name the popup was opened under ("GDPR" for "Objects/Popup/PopupGDPR").</summary>
    public string resourceName { get; private set; } = "";

    bool closed;

    protected override void Awake()
    {
        Transform.LocalScale = Vector3.One;
        underoverlay?.GameObject.SetActive(LevelLoader.isMenu());
        if (GrowingPanel() is { } panel) PressGuard.Cover(Transform, panel);
    }

    /// <summary>The popup's panel: the show animation on the popup or on one of its children, which grows it in.</summary>
    AnimatedShow? GrowingPanel()
    {
        if (GetComponent<AnimatedShow>() is { } own) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<AnimatedShow>() is { } panel) return panel;
        return null;
    }

    protected override void OnEnable() => ShowOverlay(true);

    protected override void OnDisable() => ShowOverlay(false);

    void ShowOverlay(bool shown)
    {
        if (Alive(screenOverlay)) screenOverlay!.GameObject.SetActive(shown);
    }

    // ----- one popup -----

    /// <summary>Closes the popup at once: the one below shows again, or game time runs again when none is left.</summary>
    public virtual void closeMe()
    {
        if (closed) return;
        closed = true;
        if (Alive(screenOverlay)) Destroy(screenOverlay!.GameObject);
        stack.Remove(this);
        Prune();
        if (stack.Count > 0) stack[^1].GameObject.SetActive(true);
        else TimeGod.unFreezeTime();
        var bar = Indicators.instance;
        if (!LevelLoader.isMap() && stack.Count == 0) bar?.hide();
        bar?.UpdateStars();
        OnClose.Invoke();
        Destroy(GameObject);
    }

    public void runCallback(bool flag) => callback?.Invoke(flag);

    /// <summary>Escape on a popup with no button for it: nothing, unless the popup goes by itself and can go now.</summary>
    public virtual void Dismiss() { }

    /// <summary>The text that says a page could not be opened in a browser and where it is.</summary>
    public const string NoBrowserKey = "link_no_browser";

    /// <summary>No browser could show a page: a message gives its address, to open by hand.</summary>
    protected static void ShowAddress(string address) => CreateMessagePopup(NoBrowserKey, true)?.text?.setFormatArray(address);

    public void OnCloseSubscribe(Callback onClose) => OnClose.AddListener(() => onClose());

    public void setTitle(string title, bool localised)
    {
        if (text == null) Log.Warning($"{GameObject.Name}: the popup has no text field for \"{title}\".");
        else text.setTxt(title, localised);
    }

    public static void setImageAlpha(Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);

    // ----- the stack -----

    /// <summary>The open popups, the top one last.</summary>
    public static IReadOnlyList<Popup> pool
    {
        get
        {
            Prune();
            return stack;
        }
    }

    public static bool isHasPopup => pool.Count > 0;

    /// <summary>The top popup, or null.</summary>
    public static Popup? CurPopup => pool.Count > 0 ? stack[^1] : null;

    public static bool IsCurPopupOfType(Type type) => CurPopup is { } top && type.IsInstanceOfType(top);

    public static bool IsCurPopupOfType<T>() where T : Popup => CurPopup is T;

    /// <summary>The top popup's class is one of these (false with no popup open).</summary>
    public static bool IsPopupOneOfType(params Type[] types) => CurPopup is { } top && Array.Exists(types, t => t.IsInstanceOfType(top));

    /// <summary>The top popup was opened under this resource name.</summary>
    public static bool IsCurPopupNamed(string name) => CurPopup?.resourceName == name;

    public static bool IsCurPopupShop => IsCurPopupNamed(ShopName);

    /// <summary>Forgets every popup (a new scene starts without any).</summary>
    public static void clearPool() => stack.Clear();

    static void Prune() => stack.RemoveAll(p => !Alive(p));

    /// <summary>
    /// Popups go with their scene. Without this a scene left with a popup open (the cheats panel loads the
    /// map) would leave the next one frozen when it has no level controller to restart time.
    /// </summary>
    static void DropPopupsOf(Scene scene)
    {
        var dropped = stack.RemoveAll(p => !Alive(p) || p.GameObject.Scene == scene);
        if (dropped > 0 && stack.Count == 0) TimeGod.unFreezeTime();
    }

    static Popup? FindOpen(string name) => pool.FirstOrDefault(p => p.resourceName == name);

    // ----- the factory -----

    /// <summary>
    /// Opens the popup template of that resource name over the others: null, with nothing changed, when the
    /// template does not exist; null after freezing time when the scene has no root canvas.
    /// </summary>
    public static Popup? CreatePopup(string type, bool hidePrevPopup, bool showIndicators)
    {
        var template = Resources.LoadTemplate(TemplateFolder + type);
        if (template == null) return null;
        TimeGod.freezeTime();
        var canvas = UiSystem.Of(EngineContext.Current).RootCanvas;
        if (canvas == null)
        {
            Log.Warning($"Popup {type} cannot open: the scene has no root canvas.");
            return null;
        }
        var built = GameObject.Instantiate(template, canvas.Transform);
        var popup = built.GetComponent<Popup>();
        if (popup == null)
        {
            Log.Warning($"{TemplateFolder}{type} has no Popup component on its root; it is not opened.");
            Destroy(built);
            if (stack.Count == 0) TimeGod.unFreezeTime();
            return null;
        }
        popup.resourceName = type;
        Prune();
        if (stack.Count > 0 && hidePrevPopup) stack[^1].GameObject.SetActive(false);
        stack.Add(popup);
        if (showIndicators) Indicators.instance?.show();
        return popup;
    }

    /// <summary><see cref="CreatePopup"/> for a popup of a known class: null when the template's popup is of another.</summary>
    static T? CreatePopup<T>(string type, bool hidePrevPopup, bool showIndicators) where T : Popup
    {
        var popup = CreatePopup(type, hidePrevPopup, showIndicators);
        if (popup == null || popup is T) return popup as T;
        Log.Warning($"{TemplateFolder}{type} holds a {popup.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    // The popups whose classes are not written yet open as plain popups; their typed forms and hand-overs
    // (the rocket's part, the wheel, the daily bonus) come with them.

    public static LevelPopup? CreateLevelPopup() => CreatePopup<LevelPopup>(LevelName, true, true);

    public static PopupFail? CreateFailPopup() => CreatePopup<PopupFail>(FailName, true, false);

    /// <summary>Opens nothing while a pause popup is open, shown or hidden.</summary>
    public static Popup? CreatePausePopup() => FindOpen(PauseName) != null ? null : CreatePopup(PauseName, true, true);

    public static Popup? CreateSettingsPopup() => CreatePopup(SettingsName, true, false);

    public static Popup? CreateAboutPopup() => CreatePopup(AboutName, true, false);

    public static PopupMessage? CreateMessagePopup(string message, bool localised)
    {
        var popup = CreatePopup<PopupMessage>(MessageName, false, false);
        popup?.setTitle(message, localised);
        return popup;
    }

    public static Popup? CreateYesNoPopup(string title, CallbackBool answer, bool localised)
    {
        var popup = CreatePopup(YesNoName, false, false);
        if (popup == null) return null;
        popup.setTitle(title, localised);
        popup.callback = answer;
        return popup;
    }

    /// <summary>Counts the prompt in "RateSession" (the first makes it 1), only when the prompt can open.</summary>
    public static Popup? CreateRatePopup()
    {
        if (Resources.LoadTemplate(TemplateFolder + RateName) == null) return null;
        var profile = DataBase.instance;
        if (profile != null) profile.RateSession = profile.RateSession == -1 ? 1 : profile.RateSession + 1;
        return CreatePopup(RateName, true, true);
    }

    /// <summary>A thank-you note, unless one opened in the last <see cref="ThanksSpacingSeconds"/> real seconds; whether it opened.</summary>
    public static bool CreateThanksPopup()
    {
        var now = Time.UnscaledTime;
        if (now - lastThanks.Value <= ThanksSpacingSeconds) return false;
        if (CreatePopup(ThanksName, false, true) == null) return false;
        lastThanks.Value = now;
        return true;
    }

    public static PopupGDPR? CreateGDPR() => CreatePopup<PopupGDPR>(GdprName, true, false);

    public static Popup? CreateOutOfPopup(BonusType bonusType)
    {
        var popup = CreatePopup(OutOfName, true, false);
        (popup as PopupOutOf)?.SetBonusType(bonusType);
        return popup;
    }

    public static Popup? CreateCheats() => CreatePopup(CheatsName, true, true);

    public static Popup? CreateLocBtnTutorPopup() => CreatePopup(LocBtnTutorName, true, false);

    /// <summary>
    /// The shop, told from where it was opened. An open shop only takes the new entry type and is returned as it
    /// is; a new one reports the entry to analytics.
    /// </summary>
    public static PopupShop? CreateShopPopup(SopEntyType entryType)
    {
        if (PopupShop.instance is { } open)
        {
            open.entryType = entryType;
            return open;
        }
        var shop = CreatePopup<PopupShop>(ShopName, true, true);
        if (shop == null) return null;
        shop.entryType = entryType;
        Services.AnalyticManager.instance?.logShopEnter(entryType);
        Services.VantroAnalManager.instance?.logShopEnter(entryType);
        return shop;
    }

    /// <summary>
    /// The shop from a bonus that has run out (its empty button in a level, or the out-of-bonus popup), scrolled
    /// to that bonus's packs.
    /// </summary>
    public static PopupShop? CreateShopPopup(BonusType bonus)
    {
        var shop = CreateShopPopup(SopEntyType.BonusButton);
        shop?.showBonus(bonus);
        return shop;
    }

    public static PopupPrize? CreatePrizePopup(ProductInfo product, bool inBox)
    {
        var popup = CreatePopup<PopupPrize>(PrizeName, false, true);
        popup?.setProduct(product, inBox);
        return popup;
    }

    public static PopupPrize? CreatePrizePopup(ProductType type, int count, bool inBox, string descrKey, string titleKey)
    {
        var popup = CreatePopup<PopupPrize>(PrizeName, false, true);
        popup?.setProduct(type, count, inBox, descrKey, titleKey);
        return popup;
    }

    public static PopupMoneyForAds? CreateMoneyForAdsPopup(Services.TvId tvId)
    {
        var popup = CreatePopup<PopupMoneyForAds>(MoneyForAdsName, true, true);
        if (popup != null) popup.curTvId = tvId;
        return popup;
    }

    public static PopupRollWheel? CreateRollWheelPopup() => CreatePopup<PopupRollWheel>(RollWheelName, true, true);

    public static PopupDailyBonus? CreateDailyBonusPopup() => CreatePopup<PopupDailyBonus>(DailyBonusName, true, true);

    public static PopupSkinDaily? CreateSkinDailyPopup() => CreatePopup<PopupSkinDaily>(SkinDailyName, false, false);

    public static PopupPremMoney? CreatePremMoneyPopup() => CreatePopup<PopupPremMoney>(PremMoneyName, false, true);

    public static PopupPremiumBonus? CreatePremiumBonusPopup() => CreatePopup<PopupPremiumBonus>(PremiumBonusName, true, true);

    public static Popup? CreateRocketPopup() => CreatePopup(RocketName, true, false);
}
