using Fizzlet.Core;
using Fizzlet.Engine.Audio;
using Fizzlet.Services;

namespace Fizzlet.Gameplay.Bonuses;

/// <summary>
/// The boost bonus: from its use to the end of the level every explosion is bigger, louder, shakes the camera
/// and bursts the balloons in its reach, and the flames that follow the boost grow. Once per level.
/// </summary>
public sealed class BoosBoomBonus : Bonus
{

    /// <summary>Plays while the boost is on, until the level is finished.</summary>
    public AudioSource? audio;

    protected override BonusType Kind => BonusType.X2;

    public override void useMe()
    {
        if (BonusEffects.inBoost || Interface.inRocketBonusTutor || LevelLoader.InHint) return;
        base.useMe();
        if (BonusEffects.inBoost) audio?.Play();
    }

    protected override void runBoost()
    {
        ReportUse();
        VantroAnalManager.instance?.X2BonusUsed();
        playRot(true);
        BonusEffects.inBoost = true;
        // The bonus tutorial's finger has no more to show once the boost is on.
        if (Tutorials.Tutor.IsAnyTutor()) Tutorials.Pointer.HideAndDestroy();
        Interface.inBonusTutor = false;
        if (DataBase.instance is { } profile) profile.isBonusX2Done = true;
    }

    protected override void FixedUpdate()
    {
        if (audio is { IsPlaying: true } && Interface.instance is { isLevelFinished: true }) audio.Stop();
    }
}
