/*
 * Records each listener call as a line that starts with the name of the object it ran on, in one
 * list shared by the instances of a run, so tests can compare calls and their order across
 * objects.
 */
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

/// <summary>Listener methods of each argument kind; every call lands in <see cref="Entries"/>.</summary>
public sealed class EventLog : Behaviour
{
    static readonly RunLocal<List<string>> entries = new(() => new List<string>());

    public static List<string> Entries => entries.Value;

    public void Note(string text) => Entries.Add($"{Name}: {text}");
    public void Hit(int value) => Entries.Add($"{Name}: hit {value}");
    public void Pair(GameObject other) => Entries.Add($"{Name}: paired with {other.Name}");
    public void Tint(Color color) => Entries.Add($"{Name}: tinted {color.ToHex()}");
}
