using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Gameplay;

/// <summary>
/// The gift-wrapped bomb that stands in for a bomb flagged with a prize until the level's prize has been
/// collected once. Its picture of the prize floats over it; blowing it (the template wires its bomb's
/// explosion event to <see cref="Action"/>) pays through the prize popup and records the prize as taken, so
/// later plays of the level have the ordinary bomb. A prize bomb that fizzles pays nothing.
/// </summary>
public sealed class PrizeBomb : Behaviour
{
    /// <summary>What one blown prize bomb pays: one of a bonus, or a hundred coins before the clothes' percent.</summary>
    public const int BonusPrize = 1, CoinPrize = 100;

    /// <summary>The prize's picture over the bomb.</summary>
    public GameObject? fIcon;
    public UIIconSet iconLib = new();

    ProductType fType;
    SpriteRenderer? sp;
    bool paid;

    public ProductType prizeType => fType;

    public void setType(ProductType type)
    {
        fType = type;
        sp = fIcon?.GetComponent<SpriteRenderer>();
        if (sp != null) sp.SpriteName = iconLib.GetSpriteByType(type);
    }

    /// <summary>The prize this bomb pays, or null for a kind a prize bomb does not give.</summary>
    public ProductInfo? Prize => fType switch
    {
        ProductType.Rocket or ProductType.SlowMo or ProductType.X2 or ProductType.Hint => new ProductInfo { type = fType, count = BonusPrize },
        ProductType.Coin => new ProductInfo { type = fType, count = CoinPrize },
        _ => null,
    };

    /// <summary>Pays the prize once: the picture goes, the prize popup grants it, and the level's prize counts as taken.</summary>
    public void Action()
    {
        if (paid) return;
        paid = true;
        if (sp != null)
        {
            sp.Enabled = false;
            foreach (var child in sp.Transform.Children) child.GameObject.SetActive(false);
        }
        var profile = DataBase.instance;
        if (profile == null)
        {
            Log.Warning($"{GameObject.Name}: the prize {fType} has no profile to go into.");
            return;
        }
        profile.saveBombPrizeID(LevelLoader.getBuildIndex());
        if (Prize is not { } prize)
        {
            Log.Warning($"{GameObject.Name}: a prize bomb does not give {fType}; it pays nothing.");
            return;
        }
        if (ScenePopups.Current.CreatePrizePopup(prize, false)) return;
        // Without the popup the prize still goes in: the bomb has been recorded as blown and will not come back.
        Log.Warning($"{GameObject.Name}: the prize popup did not open; {prize.type} x{prize.count} is paid without it.");
        if (prize.type == ProductType.Coin) profile.AddCoinsWithPercent(prize.count);
        else profile.addBonusCount((BonusType)(int)prize.type, prize.count);
    }
}
