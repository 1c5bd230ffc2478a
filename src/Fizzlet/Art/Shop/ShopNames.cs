namespace Fizzlet.Art.Shop;

/// <summary>Sprite names of the shop and the premium gifts. Sizes are pixels of the 1920 x 1080 reference canvas.</summary>
public static class ShopNames
{
    /// <summary>A product card, by the colour of its title band: orange packs, blue videos, purple skins, red fire.</summary>
    public static string Card(string colour) => $"shop-card-{colour}";

    public static readonly string[] CardColours = ["orange", "blue", "purple", "red"];

    /// <summary>The hint that pops in on an expanded card: tap again.</summary>
    public const string TapHint = "shop-tap";
    /// <summary>The ribbon that ties a medium pack together, laid over its icons.</summary>
    public const string PackBand = "shop-pack-band";
    /// <summary>The crate of a large pack: the back behind its icons, the front over their feet.</summary>
    public const string CrateBack = "shop-crate-back", CrateFront = "shop-crate-front";
    /// <summary>The fire pack: a jar of flames.</summary>
    public const string FireJar = "shop-fire-jar";
    /// <summary>The glow behind a card's picture.</summary>
    public const string Glow = "shop-glow";
    /// <summary>The premium welcome pack's rosette and the daily gift's pile of coins.</summary>
    public const string PremiumRosette = "premium-rosette", CoinPile = "premium-coin-pile";
}
