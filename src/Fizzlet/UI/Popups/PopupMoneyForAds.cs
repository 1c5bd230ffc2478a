using System.Globalization;
using Fizzlet.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Services;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>A TV set's offer: coins (with the worn clothes' bonus) for a video. It stays open until the player closes it.</summary>
public sealed class PopupMoneyForAds : Popup
{
    public const int BaseCoins = 100;

    public Text? count;
    public FlyingIcon? icon;
    [Engine.Core.NotSerialized] public TvId curTvId;

    protected override void Start()
    {
        if (count != null) count.Content = (DataBase.instance?.AddPercentToCoin(BaseCoins) ?? BaseCoins).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The watch button.</summary>
    public void ShowAd()
    {
        var tv = curTvId;
        AdController.instance.ShowRewardedVideo(earned =>
        {
            if (!earned) return;
            if (Alive(icon))
            {
                icon!.type = FlyingIconType.Gold;
                icon.fly(-1, null);
            }
            DataBase.instance?.AddCoinsWithPercent(BaseCoins);
            MoneyForAd.ReportWatched(tv);
        }, MoneyForAd.Placement(tv));
    }
}
