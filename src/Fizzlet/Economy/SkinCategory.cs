namespace Fizzlet.Economy;

/// <summary>What a skin dresses. The name is the profile key of the worn skin.</summary>
public enum SkinCategory
{
    None = 0,
    Clothes = 1,
    Bombs = 2,
    /// <summary>No rope skins exist.</summary>
    Ropes = 3,
}
