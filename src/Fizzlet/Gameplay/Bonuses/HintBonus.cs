using Fizzlet.Core;
using Fizzlet.Services;
using Fizzlet.Tutorials;

namespace Fizzlet.Gameplay.Bonuses;

/// <summary>
/// The hint bonus: the level reloads in hint mode, where a scenario shows the solution step by step. Once
/// bought for a level and a mode (main, first or second challenge) the hint there stays free.
/// </summary>
public sealed class HintBonus : Bonus
{
    /// <summary>How each mode marks the levels whose hint is owned: the relative level index plus this.</summary>
    public const float MainPostfix = 0f, FirstChallengePostfix = 0.1f, SecondChallengePostfix = 0.2f;

    float challPostfix;
    bool usedInThisLevel;

    protected override BonusType Kind => BonusType.Hint;

    /// <summary>The hint of this level and mode is owned: using it costs nothing.</summary>
    public bool UsedInThisLevel => usedInThisLevel;

    protected override void Start()
    {
        challPostfix = LevelLoader.InChallange ? FirstChallengePostfix : LevelLoader.InSeccondChallange ? SecondChallengePostfix : MainPostfix;
        usedInThisLevel = DataBase.instance?.isHasHintLevel(LevelLoader.getRelativeLevelIndex(), challPostfix) ?? false;
        if (usedInThisLevel) ShowUsed();
        base.Start();
        if (LevelLoader.InHint) playRot(true);
    }

    public override void useMe()
    {
        if (usedInThisLevel) RunHint();
        else base.useMe();
    }

    protected override void runBoost()
    {
        DataBase.instance?.setNewHintLevel(LevelLoader.getRelativeLevelIndex(), challPostfix);
        usedInThisLevel = true;
        ReportUse();
        VantroAnalManager.instance?.HintBonusUsed();
        RunHint();
    }

    /// <summary>Reloads in hint mode, unless a tutorial forbids it; the hint tutorial ends here for good.</summary>
    static void RunHint()
    {
        if (!Tutor.CanUseHint) return;
        if (Tutor.inHintTutor) HintTutor.ResetTutor();
        Pointer.Hide();
        LevelLoader.reloadWithHint();
    }
}
