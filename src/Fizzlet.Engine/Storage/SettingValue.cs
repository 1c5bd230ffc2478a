namespace Fizzlet.Engine.Storage;

/// <summary>
/// One stored value with its kind. Ints and floats share <see cref="Bits"/> (a float as its IEEE bit pattern),
/// which is also how the file keeps them: SQLite turns a NaN REAL into NULL, the bit pattern reads back exactly.
/// </summary>
internal readonly record struct SettingValue(SettingKind Kind, int Bits, string? Text)
{
    public static SettingValue OfInt(int value) => new(SettingKind.Int, value, null);
    public static SettingValue OfFloat(float value) => new(SettingKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static SettingValue OfString(string value) => new(SettingKind.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    /// <summary>The value as <see cref="ISettingsStore.ReadAll"/> hands it out: an int, a float or a string.</summary>
    public object Boxed => Kind switch
    {
        SettingKind.Int => Bits,
        SettingKind.Float => Float,
        _ => Text!,
    };
}
