/*
 * Pure lookups with no shared state: Blend picks a row method by the own type, and that method
 * picks the result by the other's. It answers for one side only, so each touching WaterPiece asks
 * for itself. A result equal to the own type means no change.
 */
using Fizzlet.Engine.Core;
using static Fizzlet.Mechanisms.Liquids.LiquidType;

namespace Fizzlet.Mechanisms.Liquids;

/// <summary>
/// What colour each liquid is drawn in and what it turns into when it touches another. A row is the
/// liquid's own type, a column the other's; <see cref="LiquidType.Gas"/> means the liquid puffs away.
/// </summary>
public static class LiquidMixing
{
    static readonly Color BrownColor = new(0.65f, 0.16f, 0.16f);

    /// <summary>
    /// Brown and Gas both take the default colour.
    /// </summary>
    public static Color ColorOf(LiquidType t) => t switch
    {
        Yellow => new Color(1f, 0.92157f, 0.01569f),
        Red => new Color(1f, 0f, 0f),
        Purple => new Color(1f, 0f, 1f),
        Toxic => new Color(0f, 1f, 0f),
        Blue => new Color(0f, 1f, 1f),
        Orange => new Color(1f, 0.35f, 0f),
        White => new Color(1f, 1f, 1f),
        _ => BrownColor,
    };

    /// <summary>The own liquid's new type after touching <paramref name="other"/>.</summary>
    public static LiquidType Blend(LiquidType own, LiquidType other) => own switch
    {
        Yellow => YellowLiquid(other),
        Red => RedLiquid(other),
        Purple => PurpleLiquid(other),
        Toxic => ToxicLiquid(other),
        Blue => BlueLiquid(other),
        Orange => OrangeLiquid(other),
        White => WhiteLiquid(other),
        _ => Brown,
    };

    /// <summary>
    /// Orange is listed beside Red because a Red neighbour may already have turned Orange when this
    /// piece asks; both orders end in Orange.
    /// </summary>
    public static LiquidType YellowLiquid(LiquidType other) => other switch
    {
        Red or Orange => Orange,
        Purple => Purple,
        Toxic or Blue => Toxic,
        Brown => Brown,
        _ => Yellow,
    };

    public static LiquidType RedLiquid(LiquidType other) => other switch
    {
        Yellow or Orange => Orange,
        Purple => Purple,
        Toxic => Gas,
        Blue or Brown => Brown,
        _ => Red,
    };

    public static LiquidType PurpleLiquid(LiquidType other) => other == Brown ? Brown : Purple;

    /// <summary>
    /// Yellow and White fall to the default, so Toxic stays as it is while they turn Toxic.
    /// </summary>
    public static LiquidType ToxicLiquid(LiquidType other) => other switch
    {
        Red or Blue or Orange => Gas,
        Purple => Purple,
        Brown => Brown,
        _ => Toxic,
    };

    public static LiquidType BlueLiquid(LiquidType other) => other switch
    {
        Yellow => Toxic,
        Red or Brown => Brown,
        Purple => Purple,
        Toxic or Orange => Gas,
        _ => Blue,
    };

    /// <summary>
    /// Toxic falls to the default here, although ToxicLiquid(Orange) gives Gas; WaterPiece.touchMe
    /// blows that pair up before it calls Blend.
    /// </summary>
    public static LiquidType OrangeLiquid(LiquidType other) => other switch
    {
        Purple => Purple,
        Blue => Gas,
        Brown => Brown,
        _ => Orange,
    };

    /// <summary>
    /// White takes on the other's type: White touching Red gives Red, while RedLiquid(White) stays
    /// Red.
    /// </summary>
    public static LiquidType WhiteLiquid(LiquidType other) => other is White or Gas ? Brown : other;
}
