using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.Services;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>Offered when a bonus has run out: a pack of it for a video, or the shop.</summary>
public sealed class PopupOutOf : Popup
{
    public FlyingIcon? icon;
    public Text? count;
    public BonusUIInfo[] uiInfo = [];

    public BonusType type { get; private set; }

    /// <summary>The pack a video pays, by bonus.</summary>
    public static int PackSize(BonusType bonus) => bonus switch
    {
        BonusType.Rocket => 2,
        BonusType.SlowMo => 3,
        BonusType.X2 => 3,
        _ => 1,
    };

    static FlyingIconType FlightOf(BonusType bonus) => bonus switch
    {
        BonusType.Rocket => FlyingIconType.Rocket,
        BonusType.SlowMo => FlyingIconType.Snail,
        BonusType.X2 => FlyingIconType.x2,
        _ => FlyingIconType.Hint,
    };

    /// <summary>Shows the bonus; a bonus the popup has no picture for closes it at once.</summary>
    public void SetBonusType(BonusType bonus)
    {
        type = bonus;
        var info = Array.Find(uiInfo, i => i.type == bonus);
        if (info == null)
        {
            closeMe();
            return;
        }
        setTitle(info.title, true);
        if (icon != null)
        {
            icon.type = FlightOf(bonus);
            if (icon.GetComponent<Image>() is { } picture && info.icon.Length > 0) picture.SpriteName = info.icon;
        }
        if (count != null) count.Content = "x" + PackSize(bonus);
    }

    public void showAd() => AdController.instance.ShowRewardedVideo(earned =>
    {
        if (!earned) return;
        icon?.fly(-1, null);
        DataBase.instance?.addBonusCount(type, PackSize(type));
    }, AdPlacement.POPUP_OUT_OF);

    /// <summary>The shop button: the shop at this bonus's packs.</summary>
    public void GoToStore()
    {
        CreateShopPopup(type);
        closeMe();
    }
}
