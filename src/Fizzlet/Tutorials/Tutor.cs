using Fizzlet.Economy;
using Fizzlet.Map;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tutorials;

/// <summary>
/// What the rest of the game may do while a feature tutorial runs. It keeps no state of its own: it reads the
/// flags of the hint, rocket, slow-motion, boost and skin tutorials. Each control asks here before it acts,
/// and so does the key that stands for it, since a key goes through its control's own path.
/// </summary>
public static class Tutor
{
    public static bool inHintTutor => HintTutor.inTutor;
    public static bool inRocketTutor => RocketTutor.inTutor;
    public static bool inSlowMoTutor => SlowMoTutor.inTutor;
    public static bool inX2Tutor => X2Tutor.inTutor;
    public static bool inSkinTutor => SkinTutor.inTutor;
    /// <summary>The hint tutorial's step: 0 while it sends the player to the shop, 1 once the hints are bought.</summary>
    public static int hintTutorState => HintTutor.tutorState;

    public static bool IsAnyTutor() => inHintTutor || inRocketTutor || inSlowMoTutor || inX2Tutor || inSkinTutor;

    public static bool CanToggleBonusPanelVis => !IsAnyTutor();
    public static bool CanReload => !IsAnyTutor();
    public static bool CanPause => !IsAnyTutor();
    public static bool CanShowCoins => !IsAnyTutor();
    public static bool CanWatchAd => !IsAnyTutor();

    /// <summary>The bonus panel's shop: not during a bonus tutorial, except while the hint tutorial sends the player there.</summary>
    public static bool CanOpenShopFromBonus =>
        !(inRocketTutor || inX2Tutor || inSlowMoTutor || inHintTutor) || (inHintTutor && hintTutorState == 0);

    /// <summary>A map button may start its level: no popup, no jump, no chest opening, no rocket show, no skin tutorial.</summary>
    public static bool CanRunMapLevel =>
        !Popup.isHasPopup && MapPlayer.instance is not { inJump: true } && !Chest.IsInOpen
        && !Services.MoneyForAd.IsRocketSceneShown() && !inSkinTutor;

    public static bool CanDragMap => !inSkinTutor;
    public static bool CanLoadMenuFromMap => !inSkinTutor;

    /// <summary>Hints may be bought in small packs during the hint tutorial; anything else only outside the tutorials.</summary>
    public static bool CanBuyProduct(ProductType type, ProductGrade grade) =>
        !IsAnyTutor() || (type == ProductType.Hint && inHintTutor && grade == ProductGrade.AGrade);

    /// <summary>The skin tutorial lets the player wear the star glasses it gave, and nothing else.</summary>
    public static bool CanSetSkin(SkinName name) => !IsAnyTutor() || (inSkinTutor && name == SkinName.StarGlass);

    public static bool CanUseRocket => !(inHintTutor || inX2Tutor || inSlowMoTutor || inSkinTutor) || inRocketTutor;
    public static bool CanUseSlowMo => !(inHintTutor || inRocketTutor || inX2Tutor || inSkinTutor) || inSlowMoTutor;
    public static bool CanUseX2 => !(inHintTutor || inRocketTutor || inSlowMoTutor || inSkinTutor) || inX2Tutor;
    public static bool CanUseHint => !IsAnyTutor() || (inHintTutor && hintTutorState == 1);

    /// <summary>Whether the gate lets a bonus of this kind be used now.</summary>
    public static bool CanUse(Gameplay.BonusType type) => type switch
    {
        Gameplay.BonusType.Rocket => CanUseRocket,
        Gameplay.BonusType.SlowMo => CanUseSlowMo,
        Gameplay.BonusType.X2 => CanUseX2,
        _ => CanUseHint,
    };

    /// <summary>The skin tutorial is over (a skin was worn): the shop's list may scroll again.</summary>
    public static void ResetSkinTutor() => SkinTutor.ResetTutor();
}
