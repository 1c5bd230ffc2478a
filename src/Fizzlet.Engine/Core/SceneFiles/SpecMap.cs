/*
 * Remembers which copy stands for which spec, comparing by reference, so two specs with equal
 * contents stay distinct. Copies must be added before Map is asked for them: a spec that was never
 * added maps to itself, so a reference out of the copied tree keeps its target.
 */
namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>Originals to copies while a spec tree is copied, so references inside the tree follow the copy.</summary>
internal sealed class SpecMap
{
    readonly Dictionary<ObjectSpec, ObjectSpec> objects = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ComponentSpec, ComponentSpec> components = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keeps the pairs in the order they were added, which the dictionary does not promise.
    /// </summary>
    readonly List<(ComponentSpec, ComponentSpec)> componentPairs = new();

    public IReadOnlyList<(ComponentSpec Original, ComponentSpec Copy)> ComponentPairs => componentPairs;

    public void Add(ObjectSpec original, ObjectSpec copy) => objects[original] = copy;

    public void Add(ComponentSpec original, ComponentSpec copy)
    {
        components[original] = copy;
        componentPairs.Add((original, copy));
    }

    public ObjectSpec Map(ObjectSpec o) => objects.GetValueOrDefault(o, o);
    public ComponentSpec? Map(ComponentSpec? c) => c == null ? null : components.GetValueOrDefault(c, c);
}
