/*
 * Runs the same checks against each store kind that StoreUnderTest lists, so the stores must agree
 * on kinds, defaults, key order, deletion and the refusal of malformed text. A test makes its own
 * store, writes to it and calls Reopen before the final reads, so results must last across
 * reopening. Values travel as boxed objects, and Set and AssertStored pick the typed call from the
 * runtime type.
 */
using Fizzlet.Engine.Storage;

namespace Fizzlet.Engine.Tests.Storage;

/// <summary>What every settings store must do, run against the memory store and the SQLite store (read back after reopening).</summary>
public sealed class SettingsStoreBehaviourTests
{
    /// <summary>
    /// The literal's type decides which setter is used, so 0 is tested as an int and -0f as a
    /// float.
    /// </summary>
    static readonly object[] EdgeValues =
    [
        0, -1, int.MinValue, int.MaxValue,
        0.1f, -0f, float.MaxValue, float.MinValue, float.Epsilon, float.PositiveInfinity, float.NegativeInfinity,
        float.NaN, BitConverter.Int32BitsToSingle(unchecked((int)0xFFC01234)), // a negative NaN with a payload
        "", "plain", "Привет, мир", "ü € № — « »", "fuse 🧨 and e\u0301", "nul \0 inside", "'; DROP TABLE settings; --",
        new string('x', 100_000),
    ];

    /// <summary>
    /// The store name is a string and the value an object, so the new array is inferred as
    /// object[], the row type that MemberData needs.
    /// </summary>
    public static IEnumerable<object[]> StoresAndValues() =>
        from store in StoreUnderTest.All from value in EdgeValues select new[] { store, value };

    public static IEnumerable<object[]> Stores() => StoreUnderTest.All.Select(s => new object[] { s });

    [Theory, MemberData(nameof(StoresAndValues))]
    public void EachKindReadsBackExactlyAsStored(string kind, object value)
    {
        using var under = new StoreUnderTest(kind);
        Set(under.Store, "k", value);
        // Checked once on the open store and once after reopening, so neither the live state nor
        // the stored form can be wrong unnoticed.
        AssertStored(under.Store, "k", value);
        AssertStored(under.Reopen(), "k", value);
    }

    [Theory, MemberData(nameof(Stores))]
    public void KeysAreExactUnicodeAndReadAllSortsThemOrdinally(string kind)
    {
        // Ordinal (UTF-16) order puts the emoji before U+FFFD; SQLite's byte order would put it after.
        string[] sorted = ["", " ", "'; DROP TABLE settings; --", "B", "a", "a\0b", "é", "ключ", "🧨", "\uFFFD"];
        using var under = new StoreUnderTest(kind);
        // Keys are written last to first, each with its index in the sorted array as value, so
        // returning them in insertion order would fail and a value attached to the wrong key would
        // show.
        foreach (var (key, i) in sorted.Select((k, i) => (k, i)).Reverse()) under.Store.SetInt(key, i);

        var all = under.Reopen().ReadAll();
        Assert.Equal(sorted, all.Select(e => e.Key));
        Assert.All(all, e => Assert.Equal((SettingKind.Int, (object)Array.IndexOf(sorted, e.Key)), (e.Kind, e.Value)));
    }

    [Theory, MemberData(nameof(Stores))]
    public void AKeyOfAnotherKindOrAMissingKeyGivesTheDefault(string kind)
    {
        using var under = new StoreUnderTest(kind);
        var store = under.Store;
        store.SetInt("level", 7);
        // The key exists with the int 7, but the float and string getters give the caller's
        // default instead of converting it.
        Assert.Equal((-1f, "none", 3), (store.GetFloat("level", -1f), store.GetString("level", "none"), store.GetInt("missing", 3)));

        store.SetString("level", "seven"); // a set of another kind replaces the value and its kind
        store = under.Reopen();
        // GetFloat is called without a default here, and 0 is what it falls back to.
        Assert.Equal((42, 0f, "seven"), (store.GetInt("level", 42), store.GetFloat("level"), store.GetString("level")));
        Assert.Equal([("level", SettingKind.String, (object)"seven")], store.ReadAll());
    }

    [Theory, MemberData(nameof(Stores))]
    public void DeleteKeyAndDeleteAllLastAcrossReopening(string kind)
    {
        using var under = new StoreUnderTest(kind);
        under.Store.SetInt("coins", 5);
        under.Store.SetFloat("volume", 0.5f);
        under.Store.SetString("name", "Ann");
        under.Store.DeleteKey("coins");
        // Deleting a key that was never set must pass without an exception.
        under.Store.DeleteKey("never-set");

        var store = under.Reopen();
        Assert.False(store.HasKey("coins"));
        Assert.Equal(9, store.GetInt("coins", 9));
        Assert.True(store.HasKey("volume") && store.HasKey("name"));

        store.DeleteAll();
        Assert.Empty(under.Reopen().ReadAll());
        under.Store.SetInt("coins", 1); // the store works on after DeleteAll
        Assert.Equal(1, under.Reopen().GetInt("coins"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void TextThatIsNotWellFormedUnicodeIsRefusedAndNothingIsStored(string kind)
    {
        using var under = new StoreUnderTest(kind);
        Assert.Throws<ArgumentException>(() => under.Store.SetString("name", "half \uD83E pair"));
        Assert.Throws<ArgumentException>(() => under.Store.SetInt("\uDC00key", 1));
        Assert.Empty(under.Reopen().ReadAll());
    }

    static void Set(ISettingsStore store, string key, object value)
    {
        // Anything that is neither int nor float is taken for a string, so a value of another type
        // would fail at the cast.
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    static void AssertStored(ISettingsStore store, string key, object value)
    {
        Assert.True(store.HasKey(key));
        // Single demands that this entry is the only one, so the store must have been empty before
        // the value was set.
        var entry = Assert.Single(store.ReadAll());
        Assert.Equal(key, entry.Key);
        switch (value)
        {
            case int i:
                // i ^ 1 flips the lowest bit, so the default differs from the stored value for
                // each int: 0 gives 1 and int.MaxValue gives 2147483646. A getter that fell back
                // to its default would be caught.
                Assert.Equal((SettingKind.Int, i, i), (entry.Kind, (int)entry.Value, store.GetInt(key, i ^ 1)));
                break;
            case float f:
                // Floats are compared by their bits because ordinary equality takes -0f and 0f as
                // the same and cannot tell one NaN payload from another.
                var bits = BitConverter.SingleToInt32Bits(f);
                Assert.Equal(SettingKind.Float, entry.Kind);
                Assert.Equal(bits, BitConverter.SingleToInt32Bits((float)entry.Value));
                // 12.5f is not among the edge values, so falling back to the default would not
                // pass as a correct read.
                Assert.Equal(bits, BitConverter.SingleToInt32Bits(store.GetFloat(key, 12.5f)));
                break;
            default:
                Assert.Equal((SettingKind.String, value), (entry.Kind, entry.Value));
                Assert.Equal(value, store.GetString(key, "default"));
                break;
        }
    }
}
