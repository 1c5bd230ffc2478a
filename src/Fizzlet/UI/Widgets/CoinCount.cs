using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.UI.Popups;

namespace Fizzlet.UI.Widgets;

/// <summary>The coin balance label: rolls to the profile's balance whenever it changes, once no coin is still flying to it.</summary>
public sealed class CoinCount : Counter
{
    public const float RollSeconds = 0.7f;
    static readonly Vector2 NormalRange = new(0, 999999);

    /// <summary>The balance shown last.</summary>
    public int coinCount;

    protected override void Start()
    {
        coinCount = DataBase.instance?.CoinCount ?? 0;
        setCount(coinCount);
    }

    protected override void Update()
    {
        var profile = DataBase.instance;
        if (profile == null || profile.CoinCount == coinCount || !FlyingIcon.canUpdate) return;
        animateCount(coinCount, profile.CoinCount, RollSeconds, NormalRange);
        coinCount = profile.CoinCount;
    }

    /// <summary>The label's button: opens the shop where its list stands, unless a tutorial keeps the coins out of play.</summary>
    public void showCoins()
    {
        if (Tutorials.Tutor.CanShowCoins) Popup.CreateShopPopup(SopEntyType.CoinButton);
    }
}
