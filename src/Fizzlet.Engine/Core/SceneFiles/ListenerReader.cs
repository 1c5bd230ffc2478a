/*
 * Turns the JSON list of a scene event's listeners into an EventValue, in two stages. ReadEvent
 * and ReadListener check the form of each entry at once and hand out a ListenerSpec that knows
 * only its method and component name. Resolve is deferred through the shared FileScope and
 * completes that spec once the tree has been read, since a listener may name an object that comes
 * later in the file. The JSON document must stay open until FileScope.Complete has run, because
 * the deferred check still reads the argument from it.
 */
using System.Text.Json;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// Reads a <see cref="SceneEvent"/>'s stored listeners and checks them against the tree: the target exists,
/// has the named component and a method of that name, and a constant argument fits the method.
/// </summary>
internal sealed class ListenerReader(FileScope scope, ValueReader values)
{
    public ValueSpec ReadEvent(JsonElement json, Type eventType, Location at)
    {
        if (json.ValueKind != JsonValueKind.Array)
            throw scope.Fail(at, $"expected a list of listeners, found {FileScope.Describe(json)}");
        // Needed later to judge a listener without an argument: an event that passes a value can
        // supply it.
        var passesValue = PassesValue(eventType);
        var list = new List<ListenerSpec>();
        var i = 0;
        foreach (var e in json.EnumerateArray()) list.Add(ReadListener(e, passesValue, at.Index(i++)));
        return new EventValue(eventType, list.ToArray());
    }

    ListenerSpec ReadListener(JsonElement json, bool passesValue, Location at)
    {
        string? target = null, path = null, component = null, method = null;
        JsonElement? argument = null;
        foreach (var p in scope.Properties(json, at, "a listener {\"target\": \"id\", \"method\": \"Name\"}"))
            switch (p.Name)
            {
                case "target": target = scope.String(p.Value, at); break;
                case "path": path = scope.String(p.Value, at); break;
                case "component": component = scope.String(p.Value, at); break;
                case "method": method = scope.String(p.Value, at); break;
                case "argument": argument = p.Value; break;
                default: throw scope.Fail(at, $"a listener has no \"{p.Name}\" (it takes \"target\", \"path\", \"component\", \"method\" and \"argument\")");
            }
        if (target == null) throw scope.Fail(at, "a listener needs \"target\": \"id\"");
        if (string.IsNullOrEmpty(method)) throw scope.Fail(at, "a listener needs \"method\": \"Name\"");
        var spec = new ListenerSpec { Method = method, Component = component };
        // The spec goes back to the caller unfinished and Resolve writes to this same instance, so
        // it must not be swapped for a copy before then.
        scope.Defer(() => Resolve(spec, target, path, argument, passesValue, at));
        return spec;
    }

    void Resolve(ListenerSpec spec, string id, string? path, JsonElement? argument, bool passesValue, Location at)
    {
        var t = values.Target(id, path, at);
        var component = spec.Component;
        // An id that names a component already settles the receiver, so its type name is stored
        // and a "component" key beside it is refused.
        if (t.Component != null)
        {
            if (component != null) throw scope.Fail(at, $"'{id}' is already a component; leave out \"component\"");
            component = spec.Component = t.Component.Type.Name;
        }

        Type[] receivers;
        // With no component named, the transform and the object's component types are searched;
        // GameObject's own methods are reached only by naming GameObject.
        if (component == null) receivers = t.Object.Components.Select(c => c.Type).Prepend(typeof(Transform)).Distinct().ToArray();
        else if (component == nameof(GameObject)) receivers = [typeof(GameObject)];
        else if (component == nameof(Transform)) receivers = [typeof(Transform)];
        else receivers = [(t.Object.ComponentsNamed(component).FirstOrDefault()
            ?? throw scope.Fail(at, $"object '{t.ObjectPath}' has no {component} component")).Type];

        var methods = receivers.SelectMany(r => MessageDispatcher.Methods(r, spec.Method)).ToList();
        if (methods.Count == 0)
            throw scope.Fail(at, component == null
                ? $"no component of object '{t.ObjectPath}' has a method '{spec.Method}'"
                : $"{component} has no method '{spec.Method}' taking at most one argument");
        // The target is the object even when the id named a component; spec.Component then tells
        // which one is meant.
        spec.Target = new ReferenceValue { Target = t.Object };

        var parameterTypes = methods.Where(m => m.GetParameters().Length == 1)
            .Select(m => m.GetParameters()[0].ParameterType).Distinct().ToList();
        // A JSON null counts as a given argument; only a missing key skips this branch. Without
        // the key, a lone method taking int fails unless the event passes a value, while one
        // taking string is accepted.
        if (argument is { } arg)
        {
            if (parameterTypes.Count == 0) throw scope.Fail(at.Member("argument"), $"{spec.Method} takes no argument");
            spec.Argument = ReadArgument(arg, parameterTypes, at.Member("argument"));
        }
        else if (!passesValue && methods.All(m => m.GetParameters().Length == 1 && !AcceptsNull(m.GetParameters()[0].ParameterType)))
            throw scope.Fail(at, $"{spec.Method} needs an argument");
    }

    /// <summary>The argument read as the first parameter type it fits, the way the call will be matched.</summary>
    ValueSpec ReadArgument(JsonElement json, List<Type> parameterTypes, Location at)
    {
        // Kept for the case that no type fits. Resolve calls this with at least one type, so it is
        // set when the loop runs out. For int and string, a failed read as int is followed by a
        // try as string.
        SceneFileException? first = null;
        foreach (var type in parameterTypes)
        {
            try { return type == typeof(object) ? ReadLoose(json, at) : values.Read(json, type, at); }
            catch (SceneFileException e) { first ??= e; }
        }
        throw first!;
    }

    /// <summary>
    /// A parameter of type object gives no type to read by, so the kind of JSON decides; a JSON
    /// object must be a reference.
    /// </summary>
    ValueSpec ReadLoose(JsonElement json, Location at) => json.ValueKind switch
    {
        JsonValueKind.Object => values.ReadReference(json, typeof(object), at),
        JsonValueKind.Number => new ConstantValue(json.TryGetInt32(out var i) ? i : json.GetSingle()),
        JsonValueKind.True or JsonValueKind.False => new ConstantValue(json.GetBoolean()),
        JsonValueKind.String => new ConstantValue(json.GetString()),
        JsonValueKind.Null => ConstantValue.Null,
        _ => throw scope.Fail(at, $"an argument is a number, true, false, a string or a reference, not {FileScope.Describe(json)}"),
    };

    /// <summary>
    /// True for string and int?, false for int.
    /// </summary>
    static bool AcceptsNull(Type t) => !t.IsValueType || Nullable.GetUnderlyingType(t) != null;

    /// <summary>
    /// Walks up the base types, so a class derived from SceneEvent&lt;int&gt; counts as well.
    /// </summary>
    static bool PassesValue(Type eventType)
    {
        for (var t = eventType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SceneEvent<>)) return true;
        return false;
    }
}
