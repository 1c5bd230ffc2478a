namespace Fizzlet.Economy;

/// <summary>A reward: what it is and how much. Chests, wheel sectors and TV sets carry one set in the scene.</summary>
public sealed class ProductInfo
{
    public ProductType type;
    /// <summary>The amount; ignored for <see cref="ProductType.Skin"/>.</summary>
    public int count;
    /// <summary>Only for <see cref="ProductType.Skin"/>.</summary>
    public SkinCategory skinCategory;
    /// <summary>Only for <see cref="ProductType.Skin"/>.</summary>
    public SkinName skinType;

    public ProductInfo Copy() => new() { type = type, count = count, skinCategory = skinCategory, skinType = skinType };
}
