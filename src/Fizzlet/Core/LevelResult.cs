using Fizzlet.Services;

namespace Fizzlet.Core;

/// <summary>
/// The judging of a won attempt against the level's reference: which medal is new, what the stored record
/// becomes, the coins, the medal count, the progress and the tutorial stage, all written to the profile the
/// moment the attempt is judged, with the reports that go with them. The result screen only shows what was
/// judged; the double reward and the extra bomb amend the result here. Made by the level controller once per
/// won attempt.
/// </summary>
public sealed class LevelResult
{
    public const int MedalCoins = 20;
    /// <summary><see cref="NewMedal"/> when the result brought none.</summary>
    public const int NoMedal = -1;
    /// <summary>The medals in <see cref="LevelData.checkReward"/>'s order; the mode played picks its medal.</summary>
    public const int BombMedal = 0, ChallengeMedal = 1, BalloonMedal = 2;
    /// <summary>The stage the tutorial stands at once all four tutorial levels are done.</summary>
    public const int TutorialDoneStage = 4;
    /// <summary>Relative index minus this is the tutorial stage a tutorial level completes (129 → 2).</summary>
    const int TutorialStageBase = LevelLoader.FirstTutorialIndex - LevelLoader.FirstLevelIndex - 1;
    /// <summary>The double reward is offered past this relative index.</summary>
    const int LastIndexWithoutDoubleReward = 5;
    /// <summary>The rate prompt: not before this relative index, then again every <see cref="RateSpacing"/> levels.</summary>
    const int FirstRateIndex = 10, RateSpacing = 25;

    readonly DataBase? profile;

    LevelResult(LevelData attempt, DataBase? profile)
    {
        this.profile = profile;
        Index = attempt.Index;
        Attempt = attempt;
        Mode = LevelLoader.getChallengeIndex();
        InTutorial = LevelLoader.isTutorial();
        TutorialStageBefore = profile?.TutorialStage ?? 0;
        Reference = DataBase.getLevelRefer(Index);
        Saved = profile?.getLevelDataObj(Index) ?? new LevelData(Index);
        StoredMedals = profile?.earnedMedals(Saved, Reference) ?? Saved.checkReward(Reference);
        AttemptMedals = attempt.checkReward(Reference);
    }

    /// <summary>Relative level index.</summary>
    public int Index { get; }
    /// <summary>The mode the level was won in: 0 ordinary, 1 first challenge, 2 second challenge; also its medal and tab.</summary>
    public int Mode { get; }
    public bool InTutorial { get; }
    /// <summary>The tutorial stage before this result raised it: the last tutorial level's screen still leads on as a tutorial's does.</summary>
    public int TutorialStageBefore { get; }
    /// <summary>The attempt's record as the level controller built it.</summary>
    public LevelData Attempt { get; }
    /// <summary>The level's reference record; null past the table (tutorial levels), which earns no medal.</summary>
    public LevelData? Reference { get; }
    /// <summary>The stored record as this result left it.</summary>
    public LevelData Saved { get; }
    /// <summary>The medals the level held before this result (0/1 flags: bombs, challenge, balloons), awarded ones included.</summary>
    public int[] StoredMedals { get; }
    /// <summary>The medals this attempt earns by itself.</summary>
    public int[] AttemptMedals { get; }
    /// <summary>The medal earned for the first time, or <see cref="NoMedal"/>.</summary>
    public int NewMedal { get; private set; } = NoMedal;
    /// <summary>Coins this result paid, the clothes bonus included.</summary>
    public int Coins { get; private set; }
    /// <summary>The double reward may be asked for (a new bomb medal past the first levels, outside the tutorial).</summary>
    public bool OffersDoubleReward { get; private set; }
    public bool Doubled { get; private set; }

    /// <summary>Judges an attempt and writes what it changed to <paramref name="profile"/> (nothing without one).</summary>
    public static LevelResult Judge(LevelData attempt, DataBase? profile)
    {
        var result = new LevelResult(attempt, profile);
        result.JudgeAttempt();
        return result;
    }

    void JudgeAttempt()
    {
        var firstWin = Saved.bombCount < 0;
        var medal = Mode;
        var save = false;
        if (Mode == ChallengeMedal)
        {
            if (IsNew(medal))
            {
                Saved.challange = Attempt.challange;
                save = true;
            }
            if (Saved.bombCount < 0)
            {
                Saved.bombCount = 0;
                save = true;
            }
        }
        else if (Mode == BalloonMedal)
        {
            if (IsNew(medal))
            {
                Saved.balloonCount = Attempt.balloonCount;
                save = true;
            }
            // Kept in memory only: a second challenge stores its record only with its medal.
            if (Saved.bombCount < 0) Saved.bombCount = 0;
        }
        else if (StoredMedals[BombMedal] == 0)
        {
            // Until the medal is earned the stored count follows the latest win, lower or not.
            Saved.bombCount = Attempt.bombCount;
            save = true;
            OffersDoubleReward = IsNew(medal) && Index > LastIndexWithoutDoubleReward && !InTutorial;
        }
        if (IsNew(medal)) NewMedal = medal;
        if (NewMedal != NoMedal && profile != null)
        {
            rateCheck(Index, profile);
            Coins = profile.AddPercentToCoin(MedalCoins);
        }

        var firstFinish = save && profile != null && !profile.isLevelFinishedID(Index);
        Write(new LevelResultChange
        {
            Record = save ? Saved : null,
            Coins = Coins,
            Medals = NewMedal == NoMedal ? 0 : 1,
            EarnedMedal = NewMedal == NoMedal ? null : NewMedal,
            LevelProgress = InTutorial ? 0 : Index + 1,
            TutorialStage = save && InTutorial ? Index - TutorialStageBase : 0,
        });

        if (firstWin) AnalyticManager.instance?.levelPassed();
        if (!save) return;
        AnalyticManager.instance?.logLevelFinishedEvent(NewMedal == NoMedal ? 0 : 1);
        if (firstFinish) VantroAnalManager.instance?.LevelFinished();
    }

    bool IsNew(int medal) => StoredMedals[medal] == 0 && AttemptMedals[medal] == 1;

    /// <summary>The double reward's video was watched: another share of the medal's coins, paid now. What it paid (0 when not offered or paid already).</summary>
    public int DoubleReward()
    {
        if (!OffersDoubleReward || Doubled || profile == null) return 0;
        Doubled = true;
        var paid = profile.AddPercentToCoin(MedalCoins);
        Coins += paid;
        Write(new LevelResultChange { Coins = paid });
        return paid;
    }

    /// <summary>
    /// The extra bomb's video was watched after an ordinary win short of the medal: the stored count gains the
    /// bomb, the medal is new and pays now. What it paid (0 when the level holds its bomb medal already).
    /// </summary>
    public int AddBomb()
    {
        if (Mode != BombMedal || StoredMedals[BombMedal] == 1 || NewMedal != NoMedal || profile == null) return 0;
        NewMedal = BombMedal;
        Saved.bombCount += 1;
        var paid = profile.AddPercentToCoin(MedalCoins);
        Coins += paid;
        Write(new LevelResultChange { Record = Saved, Coins = paid, Medals = 1, EarnedMedal = BombMedal });
        return paid;
    }

    void Write(LevelResultChange change) => profile?.saveLevelResult(change);

    /// <summary>Asks the director for the rate prompt after the next load: at level 10, then 25 levels after each prompt shown.</summary>
    public static void rateCheck(int index, DataBase profile)
    {
        if (index < FirstRateIndex || profile.isRated || LevelLoader.isTutorial()) return;
        if (profile.RateSession != -1 && index < profile.RateSession * RateSpacing + FirstRateIndex) return;
        if (Ubermind.instance is { } director) director.needRate = true;
    }
}
