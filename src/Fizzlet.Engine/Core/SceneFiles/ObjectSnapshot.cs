/*
 * Walks a live object tree and describes it as an ObjectSpec tree that ObjectBuilder can build
 * again. Structure runs first and records a spec for each live object and component in two maps;
 * CaptureFields then reads the saved members and uses those maps to tell references inside the
 * tree from those outside. The order matters, because a field of the first object may point to the
 * last one. An instance holds the state of one capture and is dropped afterwards.
 */
using System.Collections;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// The saved state of a live object tree as specs, so a copy is built by the same code as a file.
/// References into the tree become references to its specs; references out of it stay live objects.
/// </summary>
internal sealed class ObjectSnapshot
{
    // Deeper than any sensible data; a plain value that contains itself would otherwise never end.
    const int MaxDepth = 32;

    /// <summary>
    /// Keyed by identity, so an Equals override in a game's component cannot merge two entries.
    /// </summary>
    readonly Dictionary<GameObject, ObjectSpec> objects = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Component, ComponentSpec> components = new(ReferenceEqualityComparer.Instance);
    readonly List<(Component Live, ComponentSpec Spec)> captured = new();

    public static ObjectSpec Capture(GameObject root)
    {
        var snapshot = new ObjectSnapshot();
        var spec = snapshot.Structure(root);
        // Must follow Structure: a reference to something not yet in the maps would be taken as
        // one leading out of the tree.
        snapshot.CaptureFields();
        return spec;
    }

    ObjectSpec Structure(GameObject o)
    {
        var t = o.Transform;
        var spec = new ObjectSpec
        {
            Name = o.Name, Tag = o.Tag, Layer = o.Layer, Active = o.ActiveSelf, TemplatePath = o.TemplatePath,
            Position = t.LocalPosition, Rotation = t.LocalRotation, Tilt = t.LocalTilt, Scale = t.LocalScale,
        };
        objects[o] = spec;
        foreach (var c in o.Components)
        {
            // The transform's values are already in the spec itself, so it gets no ComponentSpec.
            if (c is Transform || c.IsDestroyed) continue;
            var cs = new ComponentSpec(c.GetType());
            components[c] = cs;
            spec.Components.Add(cs);
            captured.Add((c, cs));
        }
        foreach (var child in t.Children)
            if (!child.GameObject.IsDestroyed) spec.Children.Add(Structure(child.GameObject));
        return spec;
    }

    void CaptureFields()
    {
        foreach (var (live, spec) in captured)
            foreach (var member in SerializedType.For(live.GetType()).Members)
            {
                if (!member.IsSaved) continue;
                object? value;
                // Reading may run a property of the game's own code; if it throws, the field is
                // left out and the rest is still copied.
                try { value = member.Get(live); }
                catch (Exception e)
                {
                    Log.Warning($"Copying {live}: {member.Name} could not be read and keeps its default ({e.InnerException?.Message ?? e.Message}).");
                    continue;
                }
                // Outside the try, so a value nested too deeply stops the whole copy instead of
                // losing one field.
                spec.Fields.Add(new FieldSpec(member, Capture(value, 0, $"{live}.{member.Name}")));
            }
    }

    /// <summary>
    /// Turns one value into a spec, calling itself for list items, nested members and listener
    /// targets and arguments. A field's own value has depth 0, so depth 32 still passes and 33
    /// throws; null ends the descent at any depth.
    /// </summary>
    ValueSpec Capture(object? value, int depth, string where)
    {
        if (value == null) return ConstantValue.Null;
        if (depth > MaxDepth) throw new InvalidOperationException($"Copying {where}: values nest deeper than {MaxDepth} levels; does a value contain itself?");
        switch (value)
        {
            case GameObject o:
                return objects.TryGetValue(o, out var os) ? new ReferenceValue { Target = os } : new ConstantValue(o);
            // Found through its object, since Structure keeps transforms out of the component map.
            case Transform t:
                return objects.TryGetValue(t.GameObject, out var ts) ? new ReferenceValue { Target = ts, ToTransform = true } : new ConstantValue(t);
            case Component c:
                return components.TryGetValue(c, out var cs) ? new ReferenceValue { Target = objects[c.GameObject], Component = cs } : new ConstantValue(c);
            case SceneEvent e:
                return new EventValue(e.GetType(), e.Listeners.Select(l => new ListenerSpec
                {
                    Target = Capture(l.Target, depth + 1, where),
                    Component = l.Component,
                    Method = l.Method,
                    Argument = l.Argument == null ? null : Capture(l.Argument, depth + 1, where),
                }).ToArray());
        }
        // Goes by the run-time type of the value, not the declared type of the member that holds
        // it.
        var shape = ValueShape.For(value.GetType());
        switch (shape.Kind)
        {
            case ValueKind.Sequence:
                return new SequenceValue(shape, ((IList)value).Cast<object?>().Select(item => Capture(item, depth + 1, where)).ToArray());
            case ValueKind.Nested:
                // Only saved members are captured, so the others get whatever the parameterless
                // constructor gives them.
                return new NestedValue(shape.Type, shape.Members.Members.Where(m => m.IsSaved)
                    .Select(m => new FieldSpec(m, Capture(m.Get(value), depth + 1, $"{where}.{m.Name}"))).ToArray());
            default:
                // Numbers, strings, enums, vectors, colours and templates do not change: the copy shares them.
                return new ConstantValue(value);
        }
    }
}
