namespace Fizzlet.Engine.Core;

/// <summary>
/// The device's date and time. Tests and play scripts move it forward (a day passes in a line) without
/// touching the real clock; the game never reads DateTime.Now itself.
/// </summary>
public sealed class DeviceClock
{
    readonly Func<DateTime> utcSource;

#pragma warning disable RS0030 // the device clock is the one reader of the real clock; everything else asks it
    public DeviceClock(Func<DateTime>? utcSource = null) => this.utcSource = utcSource ?? (() => DateTime.UtcNow);
#pragma warning restore RS0030

    public TimeSpan Offset { get; private set; }
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public DateTime UtcNow => DateTime.SpecifyKind(utcSource() + Offset, DateTimeKind.Utc);
    public DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);

    public void Advance(TimeSpan by) => Offset += by;
}
