namespace Fizzlet.Core;

/// <summary>
/// Reads enumeration values stored by name. Only the exact, case-sensitive names count: a number or an
/// unknown word in the profile or a data file is not a value (Enum.TryParse would let "7" or "99" through).
/// </summary>
public static class EnumNames
{
    public static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text) || !Enum.IsDefined(typeof(T), text)) return false;
        value = Enum.Parse<T>(text);
        return true;
    }
}
