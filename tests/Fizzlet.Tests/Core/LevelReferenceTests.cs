/*
 * Checks how the level reference table is read from LevelData.xml and what callers get when it is
 * missing, damaged or shorter than the level they ask for. Most cases write a small table into a
 * temporary assets folder, open a ProfileScene over it and query the static DataBase lookups,
 * while a log listener collects what is reported. The last test parses the shipped table directly
 * and checks its rules.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Tests.Core;

public sealed class LevelReferenceTests : IDisposable
{
    readonly string assets = Directory.CreateTempSubdirectory("fizzlet-leveldata-").FullName;
    readonly List<(LogLevel Level, string Line)> log = new();
    readonly LogListener listener;

    /// <summary>
    /// The listener is made here because a field initializer cannot refer to the instance method
    /// Listen.
    /// </summary>
    public LevelReferenceTests() => listener = new LogListener(Listen);

    void Listen(LogLevel level, string line) => log.Add((level, line));

    public void Dispose()
    {
        listener.Dispose();
        Directory.Delete(assets, true);
    }

    /// <summary>
    /// The file is written before the scene exists, so the table is in place for the first lookup.
    /// Null writes nothing, which is the missing-file case.
    /// </summary>
    ProfileScene SceneWith(string? levelData)
    {
        if (levelData != null) File.WriteAllText(Path.Combine(assets, "LevelData.xml"), levelData);
        return new ProfileScene(new EngineContext(new ResourceStore(assets)));
    }

    /// <summary>
    /// The rows are no file, an unclosed data element, and a well-formed file with a DTD. Expanding
    /// the entity in the last would give a valid "1_0", so an empty table shows that the DTD is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<data><string index=\"0\">1_0</string>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE data [<!ENTITY first \"1_0\">]><data><string index=\"0\">&first;</string></data>")]
    public void AMissingBrokenOrDtdTableIsLoggedAndLeftEmpty(string? levelData)
    {
        using var scene = SceneWith(levelData);
        Assert.Null(DataBase.getLevelRefer(0));
        Assert.Empty(scene.Profile.getAllLevelData());
        Assert.Empty(DataBase.getAllRefers());
        Assert.Contains((LogLevel.Warning, LevelDataResource.MissingMessage), log);
    }

    [Fact]
    public void AShortTableAnswersNullPastItsEnd()
    {
        using var scene = SceneWith("""
            <?xml version="1.0" encoding="UTF-8"?>
            <data>
              <string index="0">1_0</string>
              <!-- levels are read in order; the index attribute is for people -->
              <string index="1">
                2_0
              </string>
              <string index="4">2_6_Time,12|Valve,0</string>
            </data>
            """);
        // A stored player record, kept apart from the reference: for level 1 the table still asks
        // for 2 bombs while the record reads 3.
        scene.Store.SetString("Level_1_data", "3_0");
        Assert.Equal(2, DataBase.getLevelRefer(1)!.bombCount);
        var third = DataBase.getLevelRefer(2)!;
        // The entry marked index 4 is third in the file, so it answers for level 2. Its text gives
        // 2 bombs, 6 balloons and two objectives, Valve being the second. The reference's own
        // Index stays 0 and does not tell its place.
        Assert.Equal((0, 6, IconType.Valve), (third.Index, third.balloonCount, third.challange![1].type));
        Assert.Null(DataBase.getLevelRefer(3));
        Assert.Null(DataBase.getLevelRefer(-1));
        // Tutorial levels lie past the table: no reference, no medals.
        Assert.Equal([0, 0, 0], scene.Profile.getLevelDataObj(128).checkReward(DataBase.getLevelRefer(128)));
        var records = scene.Profile.getAllLevelData();
        Assert.Equal([0, 1, 2], records.Select(r => r.Index));
        Assert.Equal(3, records[1].bombCount);
        // Asking past either end is normal use and must not log a warning.
        Assert.DoesNotContain(log, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void TheShippedTableGivesOneMedalToTheFirstFourLevelsAndATimeObjectiveLater()
    {
        // Climbs from the test binaries towards the root until a folder holds
        // assets/LevelData.xml, and ends with null if none does.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "assets", "LevelData.xml"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var table = LevelDataResource.Parse(File.ReadAllText(Path.Combine(dir.FullName, "assets", "LevelData.xml")));
        // Assert.All passes on an empty sequence, so without this minimum a truncated table could
        // satisfy the checks below.
        Assert.True(table.Count >= 10);
        Assert.All(table.Take(4), r => Assert.True(r.challange == null && r.bombCount is >= 1 and <= 3));
        Assert.All(table.Skip(4), r => Assert.Contains(r.challange!, c => c.type == IconType.Time && c.count > 0));
        Assert.All(table.Skip(4), r => Assert.True(r.balloonCount > 0 && r.bombCount is >= 1 and <= 3));
    }
}
