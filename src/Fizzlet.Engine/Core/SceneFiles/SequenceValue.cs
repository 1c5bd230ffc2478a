/*
 * Create builds a new array or list on every call by creating each item spec in order, while Remap
 * gives the same shape over remapped items and leaves this value unchanged.
 */
using System.Collections;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>An array or list.</summary>
internal sealed class SequenceValue(ValueShape shape, ValueSpec[] items) : ValueSpec
{
    public override object? Create(ObjectBuilder build)
    {
        if (shape.IsArray)
        {
            var array = Array.CreateInstance(shape.ElementType!, items.Length);
            for (var i = 0; i < items.Length; i++) array.SetValue(items[i].Create(build), i);
            return array;
        }
        // The length is only the list's starting capacity, so the items are added rather than set
        // by index.
        var list = (IList)Activator.CreateInstance(shape.Type, items.Length)!;
        foreach (var item in items) list.Add(item.Create(build));
        return list;
    }

    public override ValueSpec Remap(SpecMap map) => new SequenceValue(shape, items.Select(i => i.Remap(map)).ToArray());
}
