/*
 * Turns JSON values into specs in two phases. Read picks a reader by the shape of the C# type and
 * calls itself for optional values, list items and nested fields, passing along a location that
 * errors are reported at. A reference only has its form checked at that point: it returns an empty
 * ReferenceValue and defers Resolve through the shared FileScope, which fills it in later.
 * Templates go through the TemplateLibrary, which may parse another file before Read returns. Bad
 * input ends in an exception made by the scope, so no partly read value is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// Reads one field's JSON value into a checked <see cref="ValueSpec"/>; the field's C# type decides the
/// form that is accepted. References are checked once the whole file is read.
/// </summary>
internal sealed class ValueReader
{
    readonly FileScope scope;
    readonly TemplateLibrary templates;
    readonly ListenerReader listeners;

    public ValueReader(FileScope scope, TemplateLibrary templates)
    {
        this.scope = scope;
        this.templates = templates;
        // Both readers share one scope, so their errors and deferred checks belong to the same
        // file.
        listeners = new ListenerReader(scope, this);
    }

    public ValueSpec Read(JsonElement json, Type type, Location at)
    {
        var shape = ValueShape.For(type);
        // Comes before the null test, so an unsupported field is refused even when the file gives
        // null.
        if (shape.Kind == ValueKind.Unsupported) throw scope.Fail(at, $"this field cannot be set from a file: {shape.Reason}");
        if (json.ValueKind == JsonValueKind.Null)
        {
            // && binds tighter than ||: optional values take null, and so do reference types such
            // as strings, lists and references, but an event does not. A plain int or a struct
            // falls through to the error.
            if (shape.Kind == ValueKind.Optional || !type.IsValueType && shape.Kind != ValueKind.Event) return ConstantValue.Null;
            throw scope.Fail(at, $"null is not {Expected(shape)}");
        }
        // Null is already dealt with here, so an optional value is read as its underlying type: 5
        // for an int? gives the same constant as for an int.
        return shape.Kind switch
        {
            ValueKind.Optional => Read(json, shape.ElementType!, at),
            ValueKind.Boolean => json.ValueKind is JsonValueKind.True or JsonValueKind.False
                ? new ConstantValue(json.GetBoolean())
                : throw Wrong(json, shape, at),
            ValueKind.Integer => ReadInteger(json, shape, at),
            ValueKind.Real => ReadReal(json, shape, at),
            ValueKind.Text => json.ValueKind == JsonValueKind.String ? new ConstantValue(json.GetString()) : throw Wrong(json, shape, at),
            ValueKind.Enumeration => new ConstantValue(ReadEnum(json, shape, at)),
            ValueKind.Vector2 => new ConstantValue(ToVector2(ReadNumbers(json, 2, 2, shape, at))),
            ValueKind.Vector3 => new ConstantValue(ReadVector3(json, at)),
            ValueKind.Colour => new ConstantValue(ReadColor(json, at)),
            ValueKind.Sequence => ReadSequence(json, shape, at),
            ValueKind.Nested => ReadNested(json, shape, at),
            ValueKind.ObjectReference or ValueKind.ComponentReference => ReadReference(json, type, at),
            ValueKind.Event => listeners.ReadEvent(json, type, at),
            ValueKind.Template => ReadTemplate(json, shape, at),
            _ => throw scope.Fail(at, $"values of type {type.Name} cannot be read"),
        };
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write 'throw' inside an
    /// expression and the compiler knows the branch ends there.
    /// </summary>
    SceneFileException Wrong(JsonElement json, ValueShape shape, Location at) =>
        scope.Fail(at, $"expected {Expected(shape)}, found {FileScope.Describe(json)}");

    /// <summary>
    /// Wording for error messages only; it should be kept in step with the forms the readers
    /// accept.
    /// </summary>
    static string Expected(ValueShape shape) => shape.Kind switch
    {
        ValueKind.Boolean => "true or false",
        ValueKind.Integer => $"a whole number ({shape.Type.Name})",
        ValueKind.Real => "a number",
        ValueKind.Text => "a string",
        ValueKind.Enumeration => $"the name of a {shape.Type.Name} value",
        ValueKind.Vector2 => "a vector [x, y]",
        ValueKind.Vector3 => "a vector [x, y] or [x, y, z]",
        ValueKind.Colour => "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]",
        ValueKind.Sequence => $"a list of {shape.ElementType!.Name}",
        ValueKind.Nested => $"a {shape.Type.Name} ({{ field: value, ... }})",
        ValueKind.ObjectReference or ValueKind.ComponentReference => "a reference {\"ref\": \"id\"}",
        ValueKind.Event => "a list of listeners",
        ValueKind.Template => "a template path (\"Objects/Name\")",
        _ => $"a {shape.Type.Name}",
    };

    ValueSpec ReadInteger(JsonElement json, ValueShape shape, Location at)
    {
        if (json.ValueKind != JsonValueKind.Number) throw Wrong(json, shape, at);
        // Judges the value, not the spelling: 3.0 passes and 3.5 fails. A number too large for
        // decimal, such as 1e40, also fails here, with the "whole number" message rather than the
        // range one.
        if (!json.TryGetDecimal(out var d) || d != decimal.Truncate(d)) throw Wrong(json, shape, at);
        // ChangeType gives the field's exact integer type and throws on overflow, as with 300 for
        // a byte. It would round a fraction, which is why the whole-number test must come first.
        try { return new ConstantValue(Convert.ChangeType(d, shape.Type, CultureInfo.InvariantCulture)); }
        catch (OverflowException) { throw scope.Fail(at, $"{json.GetRawText()} is out of range for {shape.Type.Name}"); }
    }

    ValueSpec ReadReal(JsonElement json, ValueShape shape, Location at)
    {
        if (json.ValueKind != JsonValueKind.Number) throw Wrong(json, shape, at);
        var d = json.GetDouble();
        if (shape.Type == typeof(double)) return new ConstantValue(d);
        var f = (float)d;
        // The cast does not throw: 1e39 is a fine double but becomes infinity as a float, so it
        // has to be caught here.
        if (!float.IsFinite(f)) throw scope.Fail(at, $"{json.GetRawText()} is out of range for a float");
        return new ConstantValue(f);
    }

    /// <summary>
    /// Accepts one name, or for flags several, either as "A, B" or as ["A", "B"]. The result is
    /// boxed as the enum type itself.
    /// </summary>
    object ReadEnum(JsonElement json, ValueShape shape, Location at)
    {
        var type = shape.Type;
        var names = new List<string>();
        if (json.ValueKind == JsonValueKind.String)
            names.AddRange(json.GetString()!.Split(',', StringSplitOptions.TrimEntries));
        else if (json.ValueKind == JsonValueKind.Array && shape.IsFlags)
            foreach (var e in json.EnumerateArray())
                names.Add(e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Wrong(e, shape, at));
        else throw Wrong(json, shape, at);

        // A comma in the string of a plain enum ends here. Past this line a count other than one
        // means flags; an empty array gives no names, skips the loop and yields the value 0.
        if (names.Count != 1 && !shape.IsFlags) throw scope.Fail(at, $"{type.Name} is not a set of flags; give one name");
        ulong bits = 0;
        foreach (var name in names)
        {
            // Enum.TryParse would also take numbers and other spellings; a file names values exactly.
            if (!Enum.GetNames(type).Contains(name))
                throw scope.Fail(at, $"'{name}' is not a {type.Name} value (values: {string.Join(", ", Enum.GetNames(type))})");
            // A single name needs no combining, so the parsed value is returned as it is.
            if (names.Count == 1) return Enum.Parse(type, name);
            // Flags worth 1 and 4 combine to 5; repeating a name changes nothing.
            bits |= Bits(Enum.Parse(type, name));
        }
        // ToObject cuts the 64 bits back to the enum's underlying size, which undoes the sign
        // extension made by Bits for negative values.
        return Enum.ToObject(type, bits);
    }

    /// <summary>
    /// Splits on signedness because neither conversion covers both: ToUInt64 throws on a negative
    /// value, and ToInt64 throws on a ulong above long.MaxValue. A signed -1 becomes 64 set bits.
    /// </summary>
    static ulong Bits(object flag) => Type.GetTypeCode(Enum.GetUnderlyingType(flag.GetType())) switch
    {
        TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64 => Convert.ToUInt64(flag, CultureInfo.InvariantCulture),
        _ => unchecked((ulong)Convert.ToInt64(flag, CultureInfo.InvariantCulture)),
    };

    /// <summary>
    /// Reads between min and max numbers, both inclusive. The shape affects only the message for a
    /// wrong form or length; without one, the message is built from the counts.
    /// </summary>
    float[] ReadNumbers(JsonElement json, int min, int max, ValueShape? shape, Location at)
    {
        var wanted = min == max ? $"[{min} numbers]" : $"[{min} to {max} numbers]";
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() < min || json.GetArrayLength() > max)
            throw shape != null ? Wrong(json, shape, at) : scope.Fail(at, $"expected a list of {wanted}, found {FileScope.Describe(json)}");
        var numbers = new float[json.GetArrayLength()];
        var i = 0;
        foreach (var e in json.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number) throw scope.Fail(at, $"expected numbers in {wanted}, found {FileScope.Describe(e)}");
            numbers[i] = e.GetSingle();
            // Tests the number just stored and moves on to the next slot; dropping the i++ would
            // write every number into slot 0.
            if (!float.IsFinite(numbers[i++])) throw scope.Fail(at, $"{e.GetRawText()} is out of range for a float");
        }
        return numbers;
    }

    static Vector2 ToVector2(float[] n) => new(n[0], n[1]);

    /// <summary>[x, y] or [x, y, z]; a missing z is 0.</summary>
    public Vector3 ReadVector3(JsonElement json, Location at, float missingZ = 0)
    {
        var n = ReadNumbers(json, 2, 3, ValueShape.For(typeof(Vector3)), at);
        // A third number wins over missingZ: [1, 2] with missingZ 5 gives (1, 2, 5), while [1, 2,
        // 3] ignores it.
        return new Vector3(n[0], n[1], n.Length == 3 ? n[2] : missingZ);
    }

    Color ReadColor(JsonElement json, Location at)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            var s = json.GetString()!;
            // The '#' is required here, whatever other spellings TryParseHex might take.
            if (s.StartsWith('#') && Color.TryParseHex(s, out var c)) return c;
            throw scope.Fail(at, $"'{s}' is not a colour; write \"#RRGGBB\" or \"#RRGGBBAA\"");
        }
        var n = ReadNumbers(json, 3, 4, ValueShape.For(typeof(Color)), at);
        // Checks alpha too when it is given; 0 and 1 themselves are allowed.
        if (n.Any(v => v is < 0 or > 1)) throw scope.Fail(at, "colour channels run from 0 to 1");
        // Three numbers mean an opaque colour: [1, 0, 0] gets alpha 1.
        return new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f);
    }

    ValueSpec ReadSequence(JsonElement json, ValueShape shape, Location at)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Wrong(json, shape, at);
        var items = new ValueSpec[json.GetArrayLength()];
        var i = 0;
        foreach (var e in json.EnumerateArray())
        {
            // Each item gets its own indexed location, so an error deep in a list names the item.
            // The element type may itself be a list or nested type.
            items[i] = Read(e, shape.ElementType!, at.Index(i));
            i++;
        }
        return new SequenceValue(shape, items);
    }

    ValueSpec ReadNested(JsonElement json, ValueShape shape, Location at)
    {
        // Holds only the fields the file names, in file order; members left out get no FieldSpec.
        var fields = new List<FieldSpec>();
        foreach (var p in scope.Properties(json, at, $"a {shape.Type.Name}"))
        {
            var member = Member(shape.Members, p.Name, at.Member(p.Name));
            fields.Add(new FieldSpec(member, Read(p.Value, member.Type, at.Member(p.Name))));
        }
        return new NestedValue(shape.Type, fields.ToArray());
    }

    /// <summary>A saved member by name; unknown, read-only and unsaveable members are errors.</summary>
    public SerializedMember Member(SerializedType type, string name, Location at)
    {
        // Find is case-sensitive, so 'Speed' does not match a member 'speed'; the search below
        // ignores case only to suggest the right spelling.
        var member = type.Find(name);
        if (member == null)
        {
            var near = type.Members.FirstOrDefault(m => m.IsSaved && string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));
            var hint = near != null
                ? $" (did you mean '{near.Name}'?)"
                : $" (fields: {string.Join(", ", type.Members.Where(m => m.IsSaved).Select(m => m.Name))})";
            throw scope.Fail(at, $"{type.Type.Name} has no field '{name}'{hint}");
        }
        // A writable member of an unsupported type passes this test; Read then refuses it and
        // gives the reason.
        if (!member.IsWritable) throw scope.Fail(at, $"{type.Type.Name}.{name} is read-only");
        return member;
    }

    ValueSpec ReadTemplate(JsonElement json, ValueShape shape, Location at)
    {
        if (json.ValueKind != JsonValueKind.String) throw Wrong(json, shape, at);
        // Dropping ".json" makes both spellings of a path share one library entry. Without the
        // test below, a template with a field holding itself would fail in Get as containing
        // itself.
        var key = TemplateLibrary.Key(json.GetString()!);
        // A template may hold itself (a bomb that splits into bombs): it is being checked already.
        if (!templates.IsBeingRead(key)) Template(key, at);
        // Keeps just the key; the document was parsed only to check it, and Create loads the
        // template by this path.
        return new TemplateValue(key);
    }

    /// <summary>A checked template by path; a missing or broken one is an error of this file.</summary>
    public TemplateDocument Template(string key, Location at)
    {
        // Rewraps the error so that it points at the place in this file that uses the template,
        // with the template's own message inside. Get also throws if the key is still being read,
        // which stops endless nesting.
        try { return templates.Get(key); }
        catch (SceneFileException e) { throw scope.Fail(at, $"template '{key}' cannot be used: {e.Message}"); }
    }

    // ----- references -----

    /// <summary>{"ref": "id"} with an optional "path" to a descendant and "component" type; the wanted type decides what it becomes.</summary>
    public ValueSpec ReadReference(JsonElement json, Type wanted, Location at)
    {
        string? id = null, path = null, component = null;
        foreach (var p in scope.Properties(json, at, "a reference {\"ref\": \"id\"}"))
            switch (p.Name)
            {
                case "ref": id = scope.String(p.Value, at); break;
                case "path": path = scope.String(p.Value, at); break;
                case "component": component = scope.String(p.Value, at); break;
                default: throw scope.Fail(at, $"a reference has no \"{p.Name}\" (it takes \"ref\", \"path\" and \"component\")");
            }
        // Checked after the loop because the properties may come in any order.
        if (id == null) throw scope.Fail(at, "a reference needs \"ref\": \"id\"");
        var r = new ReferenceValue();
        // Deferred because the id may belong to an object further down the file. Until Resolve has
        // run, r is returned but empty, so nothing may rely on its target yet.
        scope.Defer(() => Resolve(r, id, path, component, wanted, at));
        return r;
    }

    /// <summary>The object (or component) an id names, followed down an optional path of child names.</summary>
    public IdTarget Target(string id, string? path, Location at)
    {
        // Needs the ids to be registered already, which is why Resolve calls it from a deferred
        // check.
        var t = scope.Lookup(id, at);
        if (path == null) return t;
        if (t.Component != null) throw scope.Fail(at, $"'{id}' is a component; a path starts from an object");
        var node = t.Object.Descendant(path, out var problem) ?? throw scope.Fail(at, $"object '{t.ObjectPath}' {problem}");
        // A path ends at an object, so the component is null; the joined path serves later
        // messages.
        return new IdTarget(node, null, $"{t.ObjectPath}/{path}");
    }

    void Resolve(ReferenceValue r, string id, string? path, string? componentName, Type wanted, Location at)
    {
        var t = Target(id, path, at);
        var component = t.Component;
        // A Transform is carried as this flag, with component left null, instead of being searched
        // for among the object's component specs.
        var toTransform = false;
        if (componentName != null)
        {
            if (component != null) throw scope.Fail(at, $"'{id}' is already a component; leave out \"component\"");
            if (componentName == nameof(Transform)) toTransform = true;
            else component = t.Object.ComponentsNamed(componentName).FirstOrDefault()
                ?? throw scope.Fail(at, $"object '{t.ObjectPath}' has no {componentName} component");
        }

        if (wanted == typeof(GameObject))
        {
            // Refuses both an explicit "component" and an id that names a component, rather than
            // falling back to the owning object.
            if (component != null || toTransform)
                throw scope.Fail(at, $"the field wants an object, but the reference is to a {(toTransform ? nameof(Transform) : component!.Type.Name)} component");
        }
        else if (wanted != typeof(object))
        {
            // A wanted type of plain object skips this block, so it takes an object or a component
            // as the reference gives it.
            if (component == null && !toTransform)
            {
                // An object given for a component field: the object's first component of that type.
                if (wanted == typeof(Transform)) toTransform = true;
                else component = t.Object.Components.FirstOrDefault(c => wanted.IsAssignableFrom(c.Type))
                    ?? throw scope.Fail(at, $"object '{t.ObjectPath}' has no {wanted.Name} component");
            }
            // Matters when the file chose the component, by id or by name; one found by type above
            // fits already.
            var got = toTransform ? typeof(Transform) : component!.Type;
            if (!wanted.IsAssignableFrom(got))
                throw scope.Fail(at, $"the field wants a {wanted.Name}, but the reference is to a {got.Name}");
        }
        // Filled in only after all checks have passed. Target is the owning object even when the
        // reference is to a component or Transform.
        r.Target = t.Object;
        r.Component = component;
        r.ToTransform = toTransform;
    }
}
