namespace Fizzlet.Services;

/// <summary>The kind of video, as the analytics report it.</summary>
public enum AdType
{
    ForMoney = 0,
    ForFire = 1,
    ForRoll = 2,
    ForPlay = 3,
}
