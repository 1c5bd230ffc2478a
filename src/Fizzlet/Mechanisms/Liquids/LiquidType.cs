namespace Fizzlet.Mechanisms.Liquids;

/// <summary>The kinds of liquid; scene files store the number.</summary>
public enum LiquidType
{
    Yellow = 0,
    Red = 1,
    Purple = 2,
    Toxic = 3,
    Blue = 4,
    Orange = 5,
    Brown = 6,
    White = 7,
    /// <summary>Not a liquid one pours: a mixture that puffs away.</summary>
    Gas = 8,
}
