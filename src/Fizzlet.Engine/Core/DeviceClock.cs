namespace Fizzlet.Engine.Core;

/// <summary>
/// The device's date and time. Tests and play scripts move it forward (a day passes in a line) without
/// touching the real clock; the game never reads DateTime.Now itself. However far it is moved, it stops at the
/// ends of the calendar rather than throwing: a clock set to the year 10000 must not stop the game.
/// </summary>
public sealed class DeviceClock
{
    readonly Func<DateTime> utcSource;

#pragma warning disable RS0030 // the device clock is the one reader of the real clock; everything else asks it
    public DeviceClock(Func<DateTime>? utcSource = null) => this.utcSource = utcSource ?? (() => DateTime.UtcNow);
#pragma warning restore RS0030

    public TimeSpan Offset { get; private set; }
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public DateTime UtcNow
    {
        get
        {
            var ticks = Int128.Clamp((Int128)utcSource().Ticks + Offset.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
            return new DateTime((long)ticks, DateTimeKind.Utc);
        }
    }

    public DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);

    public void Advance(TimeSpan by) =>
        Offset = new TimeSpan((long)Int128.Clamp((Int128)Offset.Ticks + by.Ticks, TimeSpan.MinValue.Ticks, TimeSpan.MaxValue.Ticks));
}
