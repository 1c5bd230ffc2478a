using Fizzlet.Engine.Core;

namespace Fizzlet.Core;

/// <summary>
/// The scene catalogue by build index: 0 menu, 1 map, 2 to 126 levels (relative index = build index - 2),
/// 127 to 129 comics, 130 to 133 tutorial levels. Only the queries of the active scene live here so far;
/// the loads come with the scene flow.
/// </summary>
public static class LevelLoader
{
    public const int MenuIndex = 0;
    public const int MapIndex = 1;
    /// <summary>Build index of the first level; relative level indexes count from it.</summary>
    public const int FirstLevelIndex = 2;

    /// <summary>The number of scenes in the build.</summary>
    public static int TotalLevelCount => EngineContext.Current.Scenes.SceneCount;

    public static int getBuildIndex() => EngineContext.Current.Scenes.ActiveBuildIndex;
    public static bool isMenu() => getBuildIndex() == MenuIndex;
    public static bool isMap() => getBuildIndex() == MapIndex;
    public static int getRelativeLevelIndex() => getRelativeLevelIndex(getBuildIndex());
    public static int getRelativeLevelIndex(int buildIndex) => buildIndex - FirstLevelIndex;
    public static int getInverceRelativeLevelIndex(int relativeIndex) => relativeIndex + FirstLevelIndex;
}
