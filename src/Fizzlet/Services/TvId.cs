namespace Fizzlet.Services;

/// <summary>The TV set a coin offer comes from.</summary>
public enum TvId
{
    HallTV = 0,
    BathroomTV = 1,
    BasementTV = 2,
    LabTV = 3,
    SpaceTV = 4,
    ShopTV = 5,
    UITV = 6,
}
