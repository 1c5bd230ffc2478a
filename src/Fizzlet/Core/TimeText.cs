using System.Globalization;

namespace Fizzlet.Core;

/// <summary>
/// The stored form of a moment ("LastActivityTime", "LastDailyTime"): the decimal text of a signed 64-bit
/// integer whose bit 63 marks a local moment and whose low 62 bits hold the same instant in UTC as
/// 100-nanosecond ticks since 0001-01-01 (the form DateTime.ToBinary gives a local time). The zone comes
/// from the device clock, not the process, so tests and play scripts can move it.
/// </summary>
public static class TimeText
{
    const long LocalFlag = unchecked((long)0x8000000000000000);
    const long UtcFlag = 0x4000000000000000;
    const long TicksMask = 0x3FFFFFFFFFFFFFFF;

    /// <summary>The text of an instant (its ticks read as UTC), written as a local moment.</summary>
    public static string Encode(DateTime utcInstant) => (utcInstant.Ticks | LocalFlag).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a text back as a UTC instant; false when it is not a number or not a moment.</summary>
    public static bool TryDecodeUtc(string? text, out DateTime utcInstant)
    {
        utcInstant = default;
        if (string.IsNullOrEmpty(text) || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return false;
        var kindBits = value & ~TicksMask;
        if (kindBits != LocalFlag && kindBits != UtcFlag) return false;
        // A wrapped count (a local moment of year 1 east of Greenwich) lies past the calendar too: not a moment we wrote.
        var ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utcInstant = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>Reads a text back as the device's local time in <paramref name="zone"/>.</summary>
    public static bool TryDecodeLocal(string? text, TimeZoneInfo zone, out DateTime local)
    {
        local = default;
        if (!TryDecodeUtc(text, out var utc)) return false;
        local = TimeZoneInfo.ConvertTimeFromUtc(utc, zone);
        return true;
    }
}
