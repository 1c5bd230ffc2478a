using Fizzlet.Economy;
using Fizzlet.Engine.Core;

namespace Fizzlet.Tutorials;

/// <summary>
/// What the running feature tutorial lets the player do. Each feature tutorial raises its flag while it runs;
/// with none running everything is allowed.
/// </summary>
public static class Tutor
{
    static readonly RunLocal<bool> hint = new(), rocket = new(), slowMo = new(), x2 = new(), skin = new();
    static readonly RunLocal<int> hintState = new();

    public static bool inHintTutor { get => hint.Value; set => hint.Value = value; }
    public static bool inRocketTutor { get => rocket.Value; set => rocket.Value = value; }
    public static bool inSlowMoTutor { get => slowMo.Value; set => slowMo.Value = value; }
    public static bool inX2Tutor { get => x2.Value; set => x2.Value = value; }
    public static bool inSkinTutor { get => skin.Value; set => skin.Value = value; }
    /// <summary>The hint tutorial's step: 0 while it sends the player to the shop, 1 once the hints are bought.</summary>
    public static int hintTutorState { get => hintState.Value; set => hintState.Value = value; }

    public static bool IsAnyTutor() => inHintTutor || inRocketTutor || inSlowMoTutor || inX2Tutor || inSkinTutor;

    public static bool CanShowCoins => !IsAnyTutor();

    public static bool CanWatchAd => !IsAnyTutor();

    public static bool CanOpenShopFromBonus =>
        !(inRocketTutor || inX2Tutor || inSlowMoTutor || inHintTutor) || (inHintTutor && hintTutorState == 0);

    /// <summary>Hints may be bought in small packs during the hint tutorial; anything else only outside the tutorials.</summary>
    public static bool CanBuyProduct(ProductType type, ProductGrade grade) =>
        !IsAnyTutor() || (type == ProductType.Hint && inHintTutor && grade == ProductGrade.AGrade);

    /// <summary>The skin tutorial lets the player wear the star glasses it gave, and nothing else.</summary>
    public static bool CanSetSkin(SkinName name) => !IsAnyTutor() || (inSkinTutor && name == SkinName.StarGlass);

    /// <summary>The skin tutorial is over: the shop's list may scroll again.</summary>
    public static void ResetSkinTutor()
    {
        inSkinTutor = false;
        UI.Popups.PopupShop.instance?.EnableScrollRect();
    }
}
