using System.Globalization;

namespace Fizzlet.Economy;

/// <summary>One entry of the product catalogue. Every field is text, as the catalogue's data file gives it.</summary>
public sealed class ProductLocalizedInfo
{
    public string id = "";
    /// <summary>The amount, as decimal digits.</summary>
    public string title = "";
    /// <summary>Empty for catalogue entries.</summary>
    public string description = "";
    /// <summary>The price in coins, as decimal digits.</summary>
    public string price = "";

    /// <summary>The amount; false when the text is not a whole number of at least 0.</summary>
    public bool TryGetAmount(out int amount) => TryParseCount(title, out amount);

    /// <summary>The price; false when the text is not a whole number of at least 0.</summary>
    public bool TryGetPrice(out int coins) => TryParseCount(price, out coins);

    /// <summary>Both numbers read: an entry with either broken would sell its goods for nothing (or pay the buyer).</summary>
    public bool IsSellable => TryGetAmount(out _) && TryGetPrice(out _);

    static bool TryParseCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
