/*
 * Checks a Scheduler component running in a headless scene whose device clock stands still until a
 * test advances it. The constructor installs the clock, adds the component and runs one frame, so
 * each test begins with a started scheduler. Tests then advance the clock, raise pause and return
 * through the host context, and count daily events in dailyDue. Stored values are read back from
 * the scene's store or profile. The last test uses TimeText alone, without the scheduler.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Tests.Core;

public sealed class SchedulerTests : IDisposable
{
    readonly ProfileScene scene = new();
    readonly Scheduler clock;
    int dailyDue;

    public SchedulerTests()
    {
        // Half an hour before midnight, so 23 hours later it is 22:30 on the next date. No event
        // is expected there, which shows that a change of date is not enough.
        var start = new DateTime(2026, 12, 22, 23, 30, 0, DateTimeKind.Utc);
        // The clock goes in before the component exists, because the scheduler takes the date at
        // its start.
        scene.Host.Context.Clock = new DeviceClock(() => start) { Zone = TimeZoneInfo.Utc };
        clock = new GameObject("Director").AddComponent<Scheduler>();
        clock.OnDailyDue += () => dailyDue++;
        scene.Host.Frame();
    }

    public void Dispose() => scene.Dispose();

    DeviceClock Device => scene.Host.Context.Clock;

    /// <summary>
    /// The scheduler takes the date again on return, so a test that advances the clock calls this
    /// before CheckDaily can see the new time.
    /// </summary>
    void LeaveAndReturn()
    {
        scene.Host.Context.RaisePause(true);
        scene.Host.Context.RaisePause(false);
    }

    [Theory]
    [InlineData(23, 0)]
    [InlineData(25, 1)]
    public void TheDailyBonusIsDueMoreThanADayAfterTheFirstLook(int hoursLater, int expected)
    {
        // With nothing stored, the first check writes the current time and raises no event; later
        // checks measure from it.
        clock.CheckDaily();
        Assert.NotEqual("", scene.Profile.LastDailyTime);
        Assert.Equal(0, dailyDue);
        Device.Advance(TimeSpan.FromHours(hoursLater));
        LeaveAndReturn();
        clock.CheckDaily();
        Assert.Equal(expected, dailyDue);
    }

    [Fact]
    public void TheDateIsTakenOnlyAtStartAndReturn()
    {
        clock.CheckDaily();
        Device.Advance(TimeSpan.FromDays(2));
        clock.CheckDaily();
        Assert.Equal(0, dailyDue);
        LeaveAndReturn();
        clock.CheckDaily();
        Assert.Equal(1, dailyDue);
    }

    [Fact]
    public void AnUnreadableDailyTimeCountsAsNeverStored()
    {
        scene.Store.SetString("LastDailyTime", "yesterday");
        clock.CheckDaily();
        Assert.Equal(0, dailyDue);
        // Read through the next scene's profile, so the replacement must have reached the store
        // and not just the current profile object.
        Assert.True(TimeText.TryDecodeUtc(scene.NextScene().LastDailyTime, out var stored));
        Assert.Equal(Device.UtcNow, stored);
    }

    [Fact]
    public void LeavingALevelNotesTheMomentAndReturningClearsIt()
    {
        var events = new List<string>();
        clock.OnLevelLeave += () => events.Add("leave");
        clock.OnLevelReturn += () => events.Add("return");
        // The fire time is stored as a whole number: 12.7 is saved as 12 and comes back as 12,
        // losing the fraction.
        clock.fireTime = 12.7f;
        scene.Host.Context.RaisePause(true);
        Assert.False(clock.inFocus);
        Assert.Equal(12, scene.Store.GetInt("FireTime"));
        Assert.True(TimeText.TryDecodeUtc(scene.Store.GetString("LastActivityTime"), out var left));
        Assert.Equal(Device.UtcNow, left);
        scene.Host.Context.RaisePause(false);
        Assert.True(clock.inFocus);
        Assert.Equal("", scene.Store.GetString("LastActivityTime"));
        Assert.Equal(12f, clock.fireTime);
        Assert.Equal(["leave", "return"], events);
    }

    [Fact]
    public void TimeTextIsTheLocalBinaryFormOfTheUtcInstant()
    {
        var instant = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal("-8586237700854775808", TimeText.Encode(instant));
        var plusThree = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");
        Assert.True(TimeText.TryDecodeLocal("-8586237700854775808", plusThree, out var local));
        Assert.Equal(new DateTime(2020, 1, 1, 3, 0, 0), local);
        Assert.True(TimeText.TryDecodeUtc(DateTime.SpecifyKind(instant, DateTimeKind.Utc).ToBinary().ToString(), out var fromUtcBinary));
        Assert.Equal(instant, fromUtcBinary);
        // These are the plain ticks of the same instant. The local form sets the top bit, which
        // makes the number negative, and the UTC form sets the next one; with neither, the kind is
        // unknown and decoding refuses.
        Assert.False(TimeText.TryDecodeUtc("637134336000000000", out _));
    }
}
