namespace Fizzlet.Economy;

/// <summary>One day's gift of the daily bonus.</summary>
public sealed class ProductReward
{
    public ProductType Type;
    public int Count;
}
