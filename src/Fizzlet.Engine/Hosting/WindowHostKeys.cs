/*
 * Pairs raylib key codes with the names that input uses. WindowHost walks Table each frame, unless
 * a script controls the input, and passes every name with its state to InputState.SetKey, while
 * the key script command checks its argument against Names.
 */
using Raylib_cs;

namespace Fizzlet.Engine.Hosting;

/// <summary>The keys the window host reports to the engine's input, with the names game code asks for.</summary>
internal static class WindowHostKeys
{
    /// <summary>
    /// Must stay above Names, which is built from it: static fields initialise in textual order.
    /// </summary>
    public static readonly (KeyboardKey Key, string Name)[] Table = Build();

    /// <summary>The names alone: what a play script's key line may press.</summary>
    public static readonly IReadOnlySet<string> Names = Table.Select(k => k.Name).ToHashSet(StringComparer.Ordinal);

    static (KeyboardKey, string)[] Build()
    {
        var list = new List<(KeyboardKey, string)>();
        // Relies on consecutive key codes: C is 2 past A, giving 'a' + 2 = 'c'.
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++) list.Add((k, ((char)('a' + (k - KeyboardKey.A))).ToString()));
        for (var k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++) list.Add((k, ((char)('0' + (k - KeyboardKey.Zero))).ToString()));
        for (var k = KeyboardKey.F1; k <= KeyboardKey.F12; k++) list.Add((k, "f" + (1 + (k - KeyboardKey.F1))));
        // Give each name to one key only: a second, idle key with the same name would release it
        // in the same pass.
        list.AddRange([
            (KeyboardKey.Space, "space"), (KeyboardKey.Escape, "escape"), (KeyboardKey.Enter, "return"),
            (KeyboardKey.KpEnter, "enter"), (KeyboardKey.Backspace, "backspace"), (KeyboardKey.Tab, "tab"),
            (KeyboardKey.Delete, "delete"), (KeyboardKey.Home, "home"), (KeyboardKey.End, "end"),
            (KeyboardKey.PageUp, "page up"), (KeyboardKey.PageDown, "page down"),
            (KeyboardKey.Left, "left"), (KeyboardKey.Right, "right"), (KeyboardKey.Up, "up"), (KeyboardKey.Down, "down"),
            (KeyboardKey.LeftShift, "left shift"), (KeyboardKey.RightShift, "right shift"),
            (KeyboardKey.LeftControl, "left ctrl"), (KeyboardKey.RightControl, "right ctrl"),
            (KeyboardKey.LeftAlt, "left alt"), (KeyboardKey.RightAlt, "right alt"),
            (KeyboardKey.Minus, "-"), (KeyboardKey.Equal, "="), (KeyboardKey.KpAdd, "[+]"), (KeyboardKey.KpSubtract, "[-]"),
        ]);
        return list.ToArray();
    }
}
