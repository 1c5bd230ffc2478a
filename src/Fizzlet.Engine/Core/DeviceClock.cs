namespace Fizzlet.Engine.Core;

/// <summary>
/// The device's date and time. Tests and play scripts move it forward (a day passes in a line) without
/// touching the real clock; the game never reads DateTime.Now itself.
/// </summary>
public sealed class DeviceClock
{
    readonly Func<DateTime> utcSource;

    public DeviceClock(Func<DateTime>? utcSource = null) => this.utcSource = utcSource ?? (() => DateTime.UtcNow);

    public TimeSpan Offset { get; private set; }
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public DateTime UtcNow => DateTime.SpecifyKind(utcSource() + Offset, DateTimeKind.Utc);
    public DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);

    public void Advance(TimeSpan by) => Offset += by;
}
