namespace Fizzlet.Core;

/// <summary>What a level result (or an amendment of it) changes in the profile, written in one go by <see cref="DataBase.saveLevelResult"/>.</summary>
public readonly record struct LevelResultChange
{
    /// <summary>The level's record to store, which also marks the level finished; null leaves it.</summary>
    public LevelData? Record { get; init; }
    /// <summary>Coins to add, the clothes bonus already in.</summary>
    public int Coins { get; init; }
    /// <summary>Medals to add to "ShieldCount".</summary>
    public int Medals { get; init; }
    /// <summary>The medal the record's level earned for good (<see cref="LevelResult.BombMedal"/>...); null for none.</summary>
    public int? EarnedMedal { get; init; }
    /// <summary>"LevelProgress" rises to at least this.</summary>
    public int LevelProgress { get; init; }
    /// <summary>"TutorialStage" rises to at least this.</summary>
    public int TutorialStage { get; init; }
}
