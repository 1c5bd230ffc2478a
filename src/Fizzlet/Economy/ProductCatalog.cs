using System.Text.Json;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Economy;

/// <summary>
/// The catalogue of coin-priced goods: every bonus pack, skin and the fire pack with its amount and price, read
/// from the game data "Products" (assets/Products.json). The game director makes it once; it lives for the run.
/// </summary>
public sealed class ProductCatalog
{
    public const string ResourceName = "Products";
    public const string NotEnoughMoneyKey = "notEnoughMoney";

    static readonly JsonDocumentOptions Json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The catalogue of the run, or null before the director has made it.</summary>
    public static ProductCatalog? instance => RunServices.Get<ProductCatalog>();

    readonly List<ProductLocalizedInfo> entries = new();
    bool read;

    /// <summary>
    /// The entries in catalogue order. The game data is read on the first look, not when the director makes the
    /// catalogue: a run that never opens the shop does not need it.
    /// </summary>
    public List<ProductLocalizedInfo> localProducts
    {
        get
        {
            if (!read) createLocalProducts();
            return entries;
        }
    }

    public ProductCatalog() => RunServices.Register(this);

    /// <summary>A bonus counts as the product of the same value; anything else as coins.</summary>
    public static ProductType getProdTypeByBonusType(BonusType type) =>
        type is >= BonusType.Rocket and <= BonusType.Hint ? (ProductType)(int)type : ProductType.Coin;

    /// <summary>The first entry with that identifier (ordinal), or null.</summary>
    public ProductLocalizedInfo? getProductDataByID(string id) => localProducts.Find(p => string.Equals(p.id, id, StringComparison.Ordinal));

    public bool isProductAvailable(string id) => getProductDataByID(id) != null;

    /// <summary>The player is <paramref name="need"/> coins short: the message says so.</summary>
    public void iNeedMoney(int need)
    {
        Log.Info($"Shop: {need} coins short.");
        ShopSounds.Refuse();
        Popup.CreateMessagePopup(NotEnoughMoneyKey, true);
    }

    // ----- the catalogue's content -----

    /// <summary>Fills <see cref="localProducts"/> from the game data, in its order. A row it cannot read is left out, with a warning.</summary>
    public void createLocalProducts()
    {
        read = true;
        entries.Clear();
        var text = Resources.LoadText(ResourceName);
        if (text == null)
        {
            Log.Error($"The game data \"{ResourceName}\" is missing; the shop has nothing to sell.");
            return;
        }
        JsonDocument document;
        try { document = JsonDocument.Parse(text, Json); }
        catch (JsonException e)
        {
            Log.Error($"{ResourceName}: not valid JSON ({e.Message}); the shop has nothing to sell.");
            return;
        }
        using (document)
        {
            if (!document.RootElement.TryGetProperty("products", out var rows) || rows.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"{ResourceName}: no \"products\" list; the shop has nothing to sell.");
                return;
            }
            var n = 0;
            foreach (var row in rows.EnumerateArray())
            {
                n++;
                if (ReadRow(row) is { } problem) Log.Warning($"{ResourceName}: product {n} is left out: {problem}.");
            }
        }
    }

    /// <summary>Adds the row's entry through the builder its keys name; the problem when it cannot.</summary>
    string? ReadRow(JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object) return "not an object";
        var count = Text(row, "amount");
        var price = Text(row, "price");
        if (Text(row, "bonus") is { } bonus)
        {
            if (!EnumNames.TryParse<BonusType>(bonus, out var type)) return $"\"{bonus}\" is no bonus";
            if (!EnumNames.TryParse<ProductGrade>(Text(row, "grade"), out var grade)) return "its \"grade\" is no pack grade";
            createLocalProduct(type, grade, count, price);
        }
        else if (Text(row, "skinCategory") is { } category)
        {
            if (!EnumNames.TryParse<SkinCategory>(category, out var skinCategory)) return $"\"{category}\" is no skin category";
            if (!EnumNames.TryParse<SkinName>(Text(row, "skin"), out var skin)) return "its \"skin\" is no skin";
            createLocalProduct(skinCategory, skin, count, price);
        }
        else if (Text(row, "id") is { Length: > 0 } id) createLocalProduct(id, count, price);
        else return "it names no bonus, skin or id";
        return null;
    }

    /// <summary>A text field, a number's digits as written, or null when absent.</summary>
    static string? Text(JsonElement row, string name)
    {
        if (!row.TryGetProperty(name, out var value)) return null;
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number => value.GetRawText(),
            _ => "",
        };
    }

    /// <summary>A bonus pack: "HintAGrade".</summary>
    public void createLocalProduct(BonusType type, ProductGrade grade, string? count, string? price) =>
        createLocalProduct(BonusPackId(type, grade), count, price);

    /// <summary>A skin: "ClothesBaseballHat".</summary>
    public void createLocalProduct(SkinCategory type, SkinName name, string? count, string? price) =>
        createLocalProduct(SkinId(type, name), count, price);

    public void createLocalProduct(string id, string? count, string? price) =>
        entries.Add(new ProductLocalizedInfo { id = id, title = count ?? "", price = price ?? "" });

    public static string BonusPackId(BonusType type, ProductGrade grade) => type.ToString() + grade;

    public static string SkinId(SkinCategory category, SkinName name) => category.ToString() + name;
}
