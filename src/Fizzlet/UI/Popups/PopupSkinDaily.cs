using System.Collections;
using Fizzlet.Art.Skins;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The worn bomb look's gift of the day: the look and its bonus show for a few seconds, then one of that bonus
/// goes into the profile and the popup closes. Paid once: when its time is up, when Escape takes it, or when the game quits first.
/// </summary>
public sealed class PopupSkinDaily : Popup
{
    public const float ShowSeconds = 3f;

    public Image? skinImg;
    public Image? bonusImg;
    public UIIconSet icons = new();
    /// <summary>Told when the gift is taken, or when there is no gift to take.</summary>
    [NotSerialized] public Callback? cb;
    [NotSerialized] public BonusType bonusType;

    /// <summary>The bonus went into the profile.</summary>
    public bool paid { get; private set; }

    protected override void Start()
    {
        var profile = DataBase.instance;
        var worn = profile?.getSkin(SkinCategory.Bombs) ?? SkinName.None;
        if (profile == null || worn == SkinName.None || !EnumNames.TryParse<BonusType>(profile.getBonusPerDay(), out var bonus))
        {
            // Nothing to give: whoever waits for the gift is told at once, so the daily bonus goes on.
            Finish();
            return;
        }
        bonusType = bonus;
        if (skinImg != null) skinImg.SpriteName = icons.GetSkinSprite(SkinCategory.Bombs, worn) ?? SkinNames.For(worn);
        if (bonusImg != null) bonusImg.SpriteName = icons.GetSpriteByType((ProductType)(int)bonus);
        StartCoroutine(PayLater());
    }

    IEnumerator PayLater()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        Pay();
    }

    protected override void OnApplicationQuit() => Pay();

    /// <summary>Escape takes the gift without waiting out its show.</summary>
    public override void Dismiss() => Pay();

    void Pay()
    {
        if (paid) return;
        paid = true;
        DataBase.instance?.addBonusCount(bonusType, 1);
        Finish();
    }

    void Finish()
    {
        var told = cb;
        cb = null;
        told?.Invoke();
        closeMe();
    }
}
