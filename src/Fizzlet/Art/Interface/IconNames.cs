using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Gameplay;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Art.Interface;

/// <summary>
/// The icon sprite of every product, objective, bonus and flying icon. Icons are drawn once per idea ("icon-rocket")
/// and shared by every enum value that means it; a value this table does not know gets <see cref="Unknown"/>.
/// </summary>
public static class IconNames
{
    public const string Prefix = "icon-";
    public const string Unknown = Prefix + "unknown";

    /// <summary>Enum member names (any case) to the idea they show.</summary>
    static readonly Dictionary<string, string> ideas = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Rocket"] = "rocket", ["SlowMo"] = "snail", ["Snail"] = "snail", ["X2"] = "x2", ["Hint"] = "hint",
        ["Spec"] = "spec", ["Coin"] = "coin", ["Gold"] = "coin", ["Skin"] = "skin", ["Fire"] = "fire", ["Star"] = "star",
        ["Bomb"] = "bomb", ["Time"] = "time", ["Fireworks"] = "fireworks", ["TargetBomb"] = "target-bomb",
        ["Valve"] = "valve", ["Switch"] = "switch", ["Gravity"] = "gravity", ["RocketLauncher"] = "rocket-launcher",
        ["BombLouncher"] = "bomb-launcher", ["Router"] = "router", ["Socket"] = "socket",
    };

    /// <summary>Every idea that has a painter, as sprite names.</summary>
    public static IEnumerable<string> All => ideas.Values.Distinct().Select(i => Prefix + i).Append(Unknown);

    public static string For(ProductType type) => ForMember(type.ToString());
    public static string For(IconType type) => ForMember(type.ToString());
    public static string For(BonusType type) => ForMember(type.ToString());
    public static string For(FlyingIconType type) => ForMember(type.ToString());

    static string ForMember(string name) => ideas.TryGetValue(name, out var idea) ? Prefix + idea : Unknown;
}
