using System.Collections;
using System.Globalization;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.Tutorials;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The door every gift comes through: it shows the prize, plain or in a gift box that opens on a tap, grants
/// it to the profile one frame after it is set up, and sends its icon to the counter that receives it.
/// </summary>
public sealed class PopupPrize : Popup
{
    public const float RevealStepSeconds = 1f, CloseAfterFlightSeconds = 1.3f, CloseSeconds = 0.5f;
    public const string OpenTrigger = "Go";

    public LocalizedTextMeshProUI? title;
    public LocalizedTextMeshProUI? descr;
    public Image? prizeIcon;
    public Text? prizeCount;
    public Image? inBoxPrizeIcon;
    public Text? inBoxPrizeCount;
    public Animator? prizeBox;
    public UIIconSet iconSet = new();

    [NotSerialized] public ProductInfo? info;
    public ProductType prizeType { get; private set; }
    public int count { get; private set; }
    public bool inBox { get; private set; }
    public bool boxOpened { get; private set; }
    public bool inClose { get; private set; }
    /// <summary>The prize has gone into the profile.</summary>
    public bool granted { get; private set; }

    Image? icon;
    ShowHideScale? descrScale;
    Coroutine? reveal;
    bool grantPending, collected;

    public void setProduct(ProductInfo product, bool boxed)
    {
        info = product;
        setProduct(product.type, product.count, boxed, "", "");
    }

    public void setProduct(ProductType type, int amount, bool boxed, string descrKey, string titleKey)
    {
        prizeType = type;
        count = type == ProductType.Coin && DataBase.instance is { } profile ? profile.AddPercentToCoin(amount) : amount;
        inBox = boxed;

        descrScale = descr?.GetComponent<ShowHideScale>();
        if (descrScale != null)
        {
            descrScale.isShowed = !boxed;
            descrScale.Transform.LocalScale = boxed ? System.Numerics.Vector3.Zero : System.Numerics.Vector3.One;
        }
        if (titleKey.Length > 0) title?.setTxt(titleKey, true);
        if (descr != null)
        {
            if (descrKey.Length == 0)
            {
                descr.countWordKey = type.ToString();
                descrKey = type + "Reward";
            }
            descr.setTxt(descrKey, true);
            descr.setCount(count, false);
        }

        icon = boxed ? inBoxPrizeIcon : prizeIcon;
        var counter = boxed ? inBoxPrizeCount : prizeCount;
        if (counter != null) counter.Content = count.ToString(CultureInfo.InvariantCulture);
        if ((count <= 0 || type == ProductType.Skin) && prizeCount?.Transform.Parent is { } plainCounter)
            plainCounter.GameObject.SetActive(false);
        if (icon != null)
        {
            // A missing sprite leaves the icon empty; the prize is granted all the same.
            icon.SpriteName = type == ProductType.Skin
                ? info != null ? iconSet.GetSkinSprite(info.skinCategory, info.skinType) : null
                : iconSet.GetSpriteByType(type);
            if (type != ProductType.Skin) icon.GetComponent<FlyingIcon>()?.setFlyingType(type);
        }

        prizeBox?.GameObject.SetActive(boxed);
        prizeIcon?.GameObject.SetActive(!boxed);

        grantPending = true;
        StartCoroutine(GrantNextFrame());
    }

    IEnumerator GrantNextFrame()
    {
        yield return null;
        Grant();
    }

    void Grant()
    {
        if (!grantPending) return;
        grantPending = false;
        granted = true;
        FlyingIcon.canUpdate = false;
        var profile = DataBase.instance;
        if (profile == null)
        {
            Log.Warning($"The prize {prizeType} x{count} has no profile to go into.");
            return;
        }
        using var prize = profile.SaveDurably();
        switch (prizeType)
        {
            case ProductType.Rocket or ProductType.SlowMo or ProductType.X2 or ProductType.Hint:
                profile.addBonusCount((BonusType)(int)prizeType, count);
                NoteTutorialGift(profile);
                break;
            case ProductType.Coin:
                // The hint tutorial's coins come once: a tutorial left after them does not give them again.
                if (Tutor.inHintTutor) profile.isHintPriseDone = true;
                profile.AddCoins(count);
                break;
            case ProductType.Skin:
                if (info != null) profile.setSkinAvailable(info.skinCategory, info.skinType);
                break;
            case ProductType.Fire:
                profile.addFire(count);
                break;
        }
    }

    /// <summary>A bonus tutorial's first stock is given once: its flag is set with the grant.</summary>
    void NoteTutorialGift(DataBase profile)
    {
        switch (prizeType)
        {
            case ProductType.Rocket when Tutor.inRocketTutor: profile.isBonusRocketGetted = true; break;
            case ProductType.SlowMo when Tutor.inSlowMoTutor: profile.isBonusSlowMoGetted = true; break;
            case ProductType.X2 when Tutor.inX2Tutor: profile.isBonusX2Getted = true; break;
        }
    }

    /// <summary>The popup's button: opens a closed box (then collects by itself), otherwise collects.</summary>
    public void collect() => collect(false);

    public void collect(bool forced)
    {
        if (!forced)
        {
            if (inClose) return;
            if (inBox && !boxOpened)
            {
                boxOpened = true;
                prizeBox?.SetTrigger(OpenTrigger);
                reveal = StartCoroutine(Reveal());
                return;
            }
        }
        if (collected) return;
        collected = true;
        StopCoroutine(reveal);
        // Whoever collects before the grant frame still gets the prize, and only once.
        Grant();
        descrScale?.Show();
        var flying = prizeType == ProductType.Skin ? null : icon?.GetComponent<FlyingIcon>();
        flying?.fly(-1, null);
        FlyingIcon.canUpdate = true;
        StartCoroutine(CloseAfter(flying != null ? CloseAfterFlightSeconds : CloseSeconds));
    }

    IEnumerator Reveal()
    {
        yield return new WaitForSecondsRealtime(RevealStepSeconds);
        descrScale?.Show();
        yield return new WaitForSecondsRealtime(RevealStepSeconds);
        reveal = null;
        collect(true);
    }

    IEnumerator CloseAfter(float seconds)
    {
        inClose = true;
        yield return new WaitForSecondsRealtime(seconds);
        closeMe();
    }

    // A popup taken away before its grant frame (its scene unloading) still pays; the counters are let go.
    protected override void OnDestroy()
    {
        Grant();
        if (!collected) FlyingIcon.canUpdate = true;
    }
}
