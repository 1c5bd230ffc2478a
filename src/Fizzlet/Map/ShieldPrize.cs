using Fizzlet.Economy;
using Fizzlet.Engine.Core;

namespace Fizzlet.Map;

/// <summary>
/// The prize for every 15 medals. One prize is owed for each multiple of 15 reached since the last prize, so
/// medals that arrive several at a time between map visits (14 then 16) still pay, and 0 medals never do.
/// </summary>
public static class ShieldPrize
{
    public const int MedalsPerPrize = 15;

    /// <summary>Prizes owed at <paramref name="shieldCount"/> medals when the last one was paid at <paramref name="lastPrizeAt"/>.</summary>
    public static int Owed(int shieldCount, int lastPrizeAt) =>
        Math.Max(0, shieldCount / MedalsPerPrize - Math.Max(0, lastPrizeAt) / MedalsPerPrize);

    /// <summary>A random prize: coins (200 to 500) for anything but the four bonuses, else 2 to 5 of that bonus.</summary>
    public static ProductInfo Draw(GameRandom random)
    {
        var type = (ProductType)random.Range(0, 8);
        if (type is ProductType.Spec or ProductType.Skin or ProductType.Fire) type = ProductType.Coin;
        var units = random.Range(2, 6);
        return new ProductInfo { type = type, count = type == ProductType.Coin ? 100 * units : units };
    }
}
