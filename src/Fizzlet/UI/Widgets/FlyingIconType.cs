namespace Fizzlet.UI.Widgets;

/// <summary>What a flying icon shows, and so which counter it flies to.</summary>
public enum FlyingIconType
{
    Gold = 0,
    Fire = 1,
    Rocket = 2,
    Snail = 3,
    x2 = 4,
    Hint = 5,
    Star = 6,
}
