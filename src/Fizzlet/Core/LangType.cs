namespace Fizzlet.Core;

/// <summary>The languages of the game; stored by name.</summary>
public enum LangType
{
    en = 0,
    ru = 1,
    de = 2,
    fr = 3,
    esp = 4,
    it = 5,
}
