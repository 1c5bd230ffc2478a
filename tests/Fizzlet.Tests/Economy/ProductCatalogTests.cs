/*
 * Checks the product catalogue that ships with the game: amounts, prices, order and lookup by id,
 * and how a bonus type maps to a product type. Constructing a ProductCatalog fills it and makes it
 * the shared instance, so the tests need no further set-up beyond the scene.
 */
using Fizzlet.Economy;
using Fizzlet.Gameplay;
using Fizzlet.Tests.UI;

namespace Fizzlet.Tests.Economy;

public sealed class ProductCatalogTests : IDisposable
{
    readonly PopupScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("HintAGrade", "3", "500")]
    [InlineData("RocketCGrade", "35", "1000")]
    [InlineData("SlowMoBGrade", "15", "600")]
    [InlineData("ClothesNone", "0", "0")]
    [InlineData("ClothesMeloman", "50", "10000")]
    [InlineData("ClothesVader", "50", "100")]
    [InlineData("BombsNone", "0", "0")]
    [InlineData("BombsBlueLava", "1", "3000")]
    [InlineData("fire.pack", "90", "500")]
    public void TheShippedCatalogueHoldsEachProductWithItsAmountAndPrice(string id, string amount, string price)
    {
        var catalog = new ProductCatalog();
        var entry = catalog.getProductDataByID(id);
        Assert.NotNull(entry);
        // The title field carries the amount as text, not a name to show, so RocketCGrade has the
        // title "35" and the price "1000".
        Assert.Equal((amount, price, ""), (entry.title, entry.price, entry.description));
        Assert.True(entry.IsSellable);
        // The constructor publishes the new catalogue as the shared instance.
        Assert.Same(catalog, ProductCatalog.instance);
    }

    [Fact]
    public void TheCatalogueKeepsItsOrderAndFindsNothingItDoesNotList()
    {
        var catalog = new ProductCatalog();
        Assert.Equal(29, catalog.localProducts.Count);
        Assert.Equal(["HintAGrade", "HintBGrade"], catalog.localProducts.Take(2).Select(p => p.id));
        // The skins start at index 12, after the bonus packs, so inserting a product before them
        // breaks this.
        Assert.Equal("ClothesNone", catalog.localProducts[12].id);
        Assert.Equal("fire.pack", catalog.localProducts[^1].id);
        // Ids are matched by exact case, and an unknown id gives null, not an exception.
        Assert.False(catalog.isProductAvailable("hintagrade"));
        Assert.Null(catalog.getProductDataByID("RocketDGrade"));
    }

    /// <summary>
    /// The last two rows cast numbers that match none of the four bonuses above; they must give
    /// Coin and not throw.
    /// </summary>
    [Theory]
    [InlineData(BonusType.Rocket, ProductType.Rocket)]
    [InlineData(BonusType.SlowMo, ProductType.SlowMo)]
    [InlineData(BonusType.X2, ProductType.X2)]
    [InlineData(BonusType.Hint, ProductType.Hint)]
    [InlineData((BonusType)4, ProductType.Coin)]
    [InlineData((BonusType)(-1), ProductType.Coin)]
    public void ABonusIsTheProductOfTheSameValueAndAnythingElseIsCoins(BonusType bonus, ProductType product) =>
        Assert.Equal(product, ProductCatalog.getProdTypeByBonusType(bonus));
}
