/*
 * Holds fixed texts for single profile values and small builders that put a number into a text for
 * values kept per level, chest, wall, prize bomb or comics scene. The builders keep no state and
 * check no range, so the same number gives the same key, and a caller passing the wrong kind of
 * index reads or writes another entry without an error. Spelling and letter case differ between
 * keys and belong to the stored text.
 */
namespace Fizzlet.Core;

/// <summary>
/// Every key of the player profile in the settings store. These texts are the stored format: changing
/// one loses what players have saved under it.
/// </summary>
public static class ProfileKeys
{
    /// <summary>
    /// A win asks for at least relative index + 1, so winning index 9 asks for 10; a tutorial win
    /// asks for 0, which raises nothing.
    /// </summary>
    public const string LevelProgress = "LevelProgress";
    public const string LevelsAchieved = "LevelsAchieved";
    public const string LastLevelIndex = "LastLevelIndex";
    /// <summary>
    /// Tutorial wins at relative indexes 128 to 131 raise this to 1 to 4 (index - 127). The stage
    /// is also the offset from scene 130 when the tutorial is loaded.
    /// </summary>
    public const string TutorialStage = "TutorialStage";
    public const string ShieldCount = "ShieldCount";
    public const string LastPriseOnShieldCount = "LastPriseOnShieldCount";
    public const string HintLevels = "HintLevels";
    public const string RocketParts = "RocketParts";
    public const string CoinCount = "CoinCount";
    public const string CoinPercent = "CoinPercent";
    public const string FireCount = "FireCount";
    public const string FireCap = "FireCap";
    public const string FireTime = "FireTime";
    public const string BonusTypePerDay = "BonusTypePerDay";
    public const string CurDay = "CurDay";
    public const string LastDailyTime = "LastDailyTime";
    public const string isSkinsUpdated = "isSkinsUpdated";
    public const string IsFirstEntry = "IsFirstEntry";
    public const string IsUpdated = "IsUpdated";
    public const string OpenLevels = "OpenLevels";
    public const string isBonusX2Getted = "isBonusX2Getted";
    public const string isBonusSlowMoGetted = "isBonusSlowMoGetted";
    public const string isBonusRocketGetted = "isBonusRocketGetted";
    public const string isBonusX2Done = "isBonusX2Done";
    public const string isBonusSlowMoDone = "isBonusSlowMoDone";
    public const string isBonusRocketDone = "isBonusRocketDone";
    public const string isHintPriseDone = "isHintPriseDone";
    public const string isSkinTutorDone = "isSkinTutorDone";
    public const string isChallengeVisited = "isChallengeVisited";
    public const string isFirstChallengeVisited = "isFirstChallengeVisited";
    public const string isRopeLevelVisited = "isRopeLevelVisited";
    public const string isMapToggleShowed = "isMapToggleShowed";
    public const string isPremiumBonusGetted = "isPremiumBonusGetted";
    public const string isPremiumMoneyGetted = "isPremiumMoneyGetted";
    public const string isAnalLevel19AchievedMark = "isAnalLevel19AchievedMark";
    public const string isRated = "isRated";
    public const string isBonusPanelOpen = "isBonusPanelOpen";
    public const string CurSession = "CurSession";
    /// <summary>
    /// The rate check treats -1 as no spacing to wait for; otherwise the next prompt needs index
    /// RateSession * 25 + 10, so 1 means 35.
    /// </summary>
    public const string RateSession = "RateSession";
    public const string RewardedWatchedCount = "RewardedWatchedCount";
    public const string TotalRewardedWatchedCount = "TotalRewardedWatchedCount";
    public const string LastRewardedSpanTime = "LastRewardedSpanTime";
    public const string TotalInterWatchedCount = "TotalInterWatchedCount";
    public const string LastActivityTime = "LastActivityTime";
    public const string installTime = "installTime";
    public const string gdprVer = "gdprVer";
    public const string musicVol = "musicVol";
    public const string soundVol = "soundVol";
    public const string totalVol = "totalVol";
    public const string language = "language";
    public const string LevelPanelIndex = "LevelPanelIndex";
    /// <summary>How often the player was told why a stroke too short to count went away.</summary>
    public const string ShortRopeNotes = "shortRopeNotes";

    // Keys of one level, chest, wall, prize bomb or comics scene.
    public static string LevelRecord(int relativeIndex) => $"Level_{relativeIndex}_data";
    /// <summary>
    /// Takes the relative index, so build index 2 gives level_finished_0. The mark goes with a
    /// stored record: a second challenge won without a new medal stores none and leaves it unset.
    /// </summary>
    public static string LevelFinished(int relativeIndex) => $"level_finished_{relativeIndex}";
    /// <summary>The medals earned in a level, one bit each in <see cref="LevelResult"/>'s medal order.</summary>
    public static string LevelMedals(int relativeIndex) => $"Level_{relativeIndex}_medals";
    public static string Wall(int id) => $"wall_{id}";
    public static string Chest(int id) => $"chest_{id}";
    public static string PrizeBomb(int id) => $"prize_bomb_{id}";
    /// <summary>
    /// Takes the comics number, not the build index: the intro, scene 127, is number 1 and gives
    /// Comics_1.
    /// </summary>
    public static string Comics(int n) => $"Comics_{n}";
}
