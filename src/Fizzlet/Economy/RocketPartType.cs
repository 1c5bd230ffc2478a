namespace Fizzlet.Economy;

/// <summary>The six parts of the map's rocket; the value is the part's bit in the profile's "RocketParts".</summary>
public enum RocketPartType
{
    Body = 0,
    Top = 1,
    Window = 2,
    Engine = 3,
    GassCan = 4,
    Power = 5,
}
