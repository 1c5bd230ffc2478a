namespace Fizzlet.Core;

/// <summary>The kinds of challenge objective; stored by name in level records.</summary>
public enum IconType
{
    Bomb = 0,
    Time = 1,
    Fireworks = 2,
    TargetBomb = 3,
    Valve = 4,
    Switch = 5,
    Gravity = 6,
    RocketLauncher = 7,
    BombLouncher = 8,
    Router = 9,
    Socket = 10,
}
