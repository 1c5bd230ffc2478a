/*
 * Checks the text form of level records, the medals earned against a reference record, and the
 * archive of numbers used for lists such as hints. Records read as bombs_balloons_objectives, with
 * objectives as Type,count parted by "|". Damaged text must still give a usable record.
 */
using Fizzlet.Core;

namespace Fizzlet.Tests.Core;

public sealed class LevelDataTests
{
    [Theory]
    [InlineData("2_0_Time,34|Valve,2", 5, "2_0_Time,34|Valve,2")]
    // The first four levels carry only the bomb medal: their objectives are never written.
    [InlineData("2_0_Time,34", 3, "2_0")]
    [InlineData("2_0_Time,34", 4, "2_0_Time,34")]
    [InlineData("", 7, "-1_0")]
    [InlineData("3", 7, "3_0")]
    [InlineData("x_y", 7, "0_0")]
    [InlineData("1_2_3_4", 7, "1_2_Bomb,0")]
    // Broken pieces: empty, no comma, bad count (type kept), unknown type, a number for a type, three parts.
    [InlineData("1_2_|Time|Valve,x|Nope,3|4,3|Fireworks,4,5|Socket,1", 9, "1_2_Bomb,0|Bomb,0|Valve,0|Bomb,0|Bomb,0|Bomb,0|Socket,1")]
    public void RecordTextReadsAndWritesBack(string text, int index, string written)
    {
        // Empty text gives -1 bombs, meaning no record, while unreadable numbers give 0. In
        // "1_2_3_4" the third part has no comma and becomes Bomb,0, and the fourth is dropped.
        var record = LevelData.FromText(text, index);
        Assert.Equal(index, record.Index);
        Assert.Equal(written, record.ToText());
    }

    [Theory]
    [InlineData("2_0", "2_0", 1, 0, 1)]
    [InlineData("1_3", "2_4", 0, 0, 0)]
    [InlineData("3_5_Time,30", "2_5_Time,34", 1, 1, 1)]
    [InlineData("2_5_Time,34", "2_5_Time,34", 1, 1, 1)]
    [InlineData("2_5_Time,35", "2_5_Time,34", 1, 0, 1)]
    [InlineData("2_5_Valve,2", "2_5_Valve,2", 1, 1, 1)]
    [InlineData("2_5_Valve,3", "2_5_Valve,2", 1, 0, 1)]
    [InlineData("2_5_Valve,1", "2_5_Valve,2", 1, 0, 1)]
    [InlineData("2_5_Time,30|Valve,3", "2_5_Time,34|Valve,2", 1, 0, 1)]
    // A reference objective the record has no entry for fails; entries past the objectives do not count.
    [InlineData("2_5_Time,30", "2_5_Time,34|Valve,2", 1, 0, 1)]
    [InlineData("2_5_Time,30|Valve,2|Bomb,9", "2_5_Time,34|Valve,2", 1, 1, 1)]
    [InlineData("2_5_Bomb,9", "2_5", 1, 1, 1)]
    public void MedalsComparedWithTheReference(string recordText, string referenceText, int bomb, int challenge, int balloon)
    {
        var record = LevelData.FromText(recordText, 9);
        // Bombs and balloons must reach the reference. Time must not exceed it, so 34 passes and
        // 35 fails, while valves must match exactly: with a reference of 2, both 1 and 3 fail. A
        // record without objectives earns no challenge medal.
        Assert.Equal([bomb, challenge, balloon], record.checkReward(LevelData.FromText(referenceText)));
    }

    [Fact]
    public void AMissingReferenceEarnsNoMedalAndAnEmptyObjectiveListPasses()
    {
        Assert.Equal([0, 0, 0], LevelData.FromText("3_9_Time,1", 9).checkReward(null));
        // An empty list differs from a missing one: it passes the challenge even though the
        // reference has an objective.
        var noObjectives = new LevelData(9) { bombCount = 0, challange = [] };
        Assert.Equal([0, 1, 0], noObjectives.checkReward(LevelData.FromText("2_5_Time,34")));
    }

    [Fact]
    public void DigitArchiveKeepsUniqueNumbersInInsertionOrder()
    {
        var archive = new DigitArchive("12||x|12.1|30.2|12");
        Assert.Equal("12|12.1|30.2", archive.ToString());
        // The sum computed in float must equal the 12.1 parsed from text, or the archive would
        // collect duplicates.
        Assert.False(archive.add(12 + 0.1f));
        Assert.True(archive.add(30f));
        Assert.Equal("12|12.1|30.2|30", archive.ToString());
        Assert.True(new DigitArchive(archive.ToString()).contains(30 + 0.2f));
    }
}
