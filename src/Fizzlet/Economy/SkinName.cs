namespace Fizzlet.Economy;

/// <summary>Every skin of every category, stored by value (worn) and by name (owned).</summary>
public enum SkinName
{
    None = 0,
    BaseballHat = 1,
    Gentleman = 2,
    Army = 3,
    Meloman = 4,
    Paint = 5,
    Pirate = 6,
    Disco = 7,
    Oranje = 8,
    StarGlass = 9,
    Spider = 10,
    Batman = 11,
    Vader = 12,
    Bubble = 13,
    BlueLava = 14,
}
