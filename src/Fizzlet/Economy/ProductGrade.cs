namespace Fizzlet.Economy;

/// <summary>The size class of a bonus pack; <see cref="DGrade"/> only survives in old skin-ownership keys.</summary>
public enum ProductGrade
{
    None = 0,
    AGrade = 1,
    BGrade = 2,
    CGrade = 3,
    DGrade = 4,
}
