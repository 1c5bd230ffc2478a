using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>The shop's sounds, asked of the scene's sound manager (on the "Interface" object) by clip title.</summary>
public static class ShopSounds
{
    public const string PurchaseClip = "Purchase", RefusalClip = "Refusal", EquipClip = "Equip";

    /// <summary>Coins changed hands.</summary>
    public static void Purchase() => Play(PurchaseClip);

    /// <summary>The shop said no: not enough coins, or nothing to buy.</summary>
    public static void Refuse() => Play(RefusalClip);

    /// <summary>A skin was put on (or taken off).</summary>
    public static void Equip() => Play(EquipClip);

    static void Play(string clip) => GameObject.FindWithTag("Interface")?.SendMessage("playAudio", clip);
}
