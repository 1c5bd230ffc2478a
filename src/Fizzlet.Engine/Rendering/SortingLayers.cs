using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// The named sorting layers, back to front. Renderers draw by layer, then by order in layer, then by
/// depth (larger z further away). An unknown layer name sorts as "Default" and is reported once.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    static readonly object gate = new();
    static string[] names = ["Background", Default, "Foreground", "Effects"];
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Replaces the layers (back to front); "Default" is added at the back when missing.</summary>
    public static void Define(params string[] backToFront)
    {
        lock (gate)
            names = backToFront.Contains(Default) ? backToFront.ToArray() : [Default, .. backToFront];
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (gate) return names; }
    }

    /// <summary>The layer's place from the back.</summary>
    public static int OrderOf(string name)
    {
        lock (gate)
        {
            var i = Array.IndexOf(names, name);
            if (i >= 0) return i;
            if (reported.Add(name)) Log.Warning($"Sorting layer '{name}' is not defined; it draws as '{Default}'.");
            return Array.IndexOf(names, Default);
        }
    }
}
