/*
 * Parses the JSON text of a scene or a template and turns it into ObjectSpec trees, throwing a
 * SceneFileException at the first problem. The static ParseScene and ParseTemplate each make a
 * parser for one file, open the document, read objects recursively through ReadObject, and then
 * call FileScope.Complete to run the checks that had to wait for the whole tree. ReadObject starts
 * from an empty spec or from a copy of a template, then applies the object's own fields,
 * overrides, components and children in that order. FileScope, shared with the ValueReader, holds
 * the ids and the deferred checks.
 */
using System.Text.Json;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// Reads and checks one scene or template file into specs. Everything is checked before anything is built:
/// unknown keys, components and fields, value shapes, ids and references. The format is described in
/// docs/scene-format.md.
/// </summary>
internal sealed class SceneFileParser
{
    static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // Keys an override may give besides component types, and the order they are applied in.
    static readonly string[] ObjectFields = ["name", "tag", "layer", "active", "transform"];
    /// <summary>
    /// These lists are both the check for unknown keys and the text of its error message, so a new
    /// key must be added here as well as read in ReadObject.
    /// </summary>
    static readonly string[] ObjectKeys = ["id", .. ObjectFields, "components", "children"];
    static readonly string[] InstanceKeys = [.. ObjectKeys, "template", "overrides"];

    /// <summary>
    /// One scope for each parsed file, so an id used in a template does not clash with the same id
    /// in a scene that instantiates it.
    /// </summary>
    readonly FileScope scope;
    readonly ValueReader values;

    SceneFileParser(string file, TemplateLibrary templates)
    {
        scope = new FileScope(file);
        values = new ValueReader(scope, templates);
    }

    public static ParsedScene ParseScene(string file, string text, TemplateLibrary templates)
    {
        var parser = new SceneFileParser(file, templates);
        // Must stay open until Complete has run: deferred listener checks still hold elements of
        // this document, and reading them after disposal would throw.
        using var document = parser.Open(text);
        var at = new Location(null, null);
        List<ObjectSpec>? roots = null;
        foreach (var p in parser.scope.Properties(document.RootElement, at, "a scene {\"objects\": [ ... ]}"))
        {
            // Properties refuses a repeated key, so the list is read at most once.
            if (p.Name != "objects") throw parser.scope.Fail(at, $"a scene file has no \"{p.Name}\"; it holds \"objects\": [ ... ]");
            roots = parser.ReadObjects(p.Value, null, new Location(null, "objects"));
        }
        // An empty file object {} fails here, while "objects": [] is a valid scene without
        // objects.
        if (roots == null) throw parser.scope.Fail(at, "a scene file holds \"objects\": [ ... ]");
        parser.scope.Complete();
        return new ParsedScene(file, roots);
    }

    /// <summary>
    /// The whole file is a single object rather than a list. Its root may itself have a "template"
    /// key, in which case that template is expanded first through ReadObject.
    /// </summary>
    public static TemplateDocument ParseTemplate(string key, string file, string text, TemplateLibrary templates)
    {
        var parser = new SceneFileParser(file, templates);
        using var document = parser.Open(text);
        // Index 0 serves only for messages: a root without a name is reported as [0].
        var root = parser.ReadObject(document.RootElement, null, 0);
        parser.scope.Complete();
        return new TemplateDocument(key, root);
    }

    /// <summary>The text of a file under the assets; a missing, unreadable or escaping path is a <see cref="SceneFileException"/>.</summary>
    public static string ReadText(ResourceStore resources, string file)
    {
        // Only access and I/O failures are converted here; for a scene, SceneFileLoader.Checked
        // wraps other exceptions around this call.
        try
        {
            var full = resources.Resolve(file) ?? throw new SceneFileException(file, null, null, "no such file under the assets");
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            throw new SceneFileException(file, null, null, e.Message, e);
        }
    }

    /// <summary>
    /// The caller owns the document and must dispose it.
    /// </summary>
    JsonDocument Open(string text)
    {
        try { return JsonDocument.Parse(text, JsonOptions); }
        catch (JsonException e)
        {
            // The reader's own message ends with its zero-based position; give the one people count in.
            var message = e.Message;
            var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut >= 0) message = message[..cut];
            throw scope.Fail(new Location(null, null), $"invalid JSON at line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: {message}");
        }
    }

    /// <summary>
    /// "Bomb" and "Fuse" give "Bomb/Fuse"; a root has no parent path and keeps its bare name.
    /// </summary>
    static string Join(string? parentPath, string name) => parentPath == null ? name : $"{parentPath}/{name}";

    /// <summary>
    /// The index given to each object only labels it in messages while it has no name; the order of
    /// the list is kept.
    /// </summary>
    List<ObjectSpec> ReadObjects(JsonElement json, string? parentPath, Location at)
    {
        if (json.ValueKind != JsonValueKind.Array) throw scope.Fail(at, $"expected a list of objects, found {FileScope.Describe(json)}");
        var list = new List<ObjectSpec>();
        var i = 0;
        foreach (var e in json.EnumerateArray()) list.Add(ReadObject(e, parentPath, i++));
        return list;
    }

    /// <summary>
    /// Reads one object with everything below it. The result is a fresh spec even for a template
    /// instance, so the caller may change it freely.
    /// </summary>
    ObjectSpec ReadObject(JsonElement json, string? parentPath, int index)
    {
        // Labels the object until its name is known: the third child of Bomb is "Bomb/[2]".
        var unnamed = Join(parentPath, $"[{index}]");
        var given = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in scope.Properties(json, new Location(unnamed, null), "an object")) given[p.Name] = p.Value;

        // Read ahead only so that errors can name the object; ReadObjectField stores it in the
        // spec later.
        string? name = given.TryGetValue("name", out var n) ? scope.String(n, new Location(unnamed, "name")) : null;
        ObjectSpec spec;
        if (given.TryGetValue("template", out var templateJson))
        {
            var key = TemplateLibrary.Key(scope.String(templateJson, new Location(unnamed, "template")));
            var template = values.Template(key, new Location(Join(parentPath, name ?? $"[{index}]"), "template"));
            // The template's own tree is shared by its instances, so it is copied before any field
            // or override is written to it.
            spec = template.Root.CopyTree();
            spec.TemplatePath = key;
        }
        else spec = new ObjectSpec();

        // The object's own name wins, then the name of the template's root, then the index.
        var path = Join(parentPath, name ?? (given.ContainsKey("template") ? spec.Name : $"[{index}]"));
        var allowed = given.ContainsKey("template") ? InstanceKeys : ObjectKeys;
        // Runs before the remaining keys are read, so a misspelt key is reported instead of being
        // silently ignored.
        foreach (var key in given.Keys)
            if (!allowed.Contains(key))
                throw scope.Fail(new Location(path, key), key == "overrides"
                    ? "\"overrides\" belong to an instance of a template (\"template\": \"Objects/Name\")"
                    : $"an object has no \"{key}\" (it takes {string.Join(", ", allowed)})");

        // A fixed order, whatever the order of the keys: overrides address the template's own children only.
        foreach (var key in ObjectFields)
            if (given.TryGetValue(key, out var value)) ReadObjectField(spec, key, value, new Location(path, key));
        // The id is tied to the spec instance, which is still being filled; references are looked
        // up against the finished one. Registering before the children makes the parent the first
        // user when a child repeats its id.
        if (given.TryGetValue("id", out var id))
            scope.RegisterId(scope.String(id, new Location(path, "id")), new IdTarget(spec, null, path), new Location(path, "id"));
        // Must come before the instance's own components are added: otherwise an added component
        // of the same type would make an override by type name ambiguous.
        if (given.TryGetValue("overrides", out var overrides)) ReadOverrides(spec, overrides, path);
        if (given.TryGetValue("components", out var components)) ReadComponents(spec, components, path);
        // Appends after the children that came with the template.
        if (given.TryGetValue("children", out var children))
            spec.Children.AddRange(ReadObjects(children, path, new Location(path, "children")));
        return spec;
    }

    /// <summary>
    /// Shared by objects and overrides. A key outside ObjectFields would be dropped without an
    /// error, so both callers pass only keys from that list.
    /// </summary>
    void ReadObjectField(ObjectSpec spec, string key, JsonElement value, Location at)
    {
        switch (key)
        {
            case "name": spec.Name = scope.String(value, at); break;
            case "tag": spec.Tag = scope.String(value, at); break;
            case "layer": spec.Layer = ReadLayer(value, at); break;
            case "active":
                spec.Active = value.ValueKind is JsonValueKind.True or JsonValueKind.False
                    ? value.GetBoolean()
                    : throw scope.Fail(at, $"expected true or false, found {FileScope.Describe(value)}");
                break;
            case "transform": ReadTransform(spec, value, at); break;
        }
    }

    int ReadLayer(JsonElement value, Location at)
    {
        // Whole numbers from 0 to 31 pass; 32, -1 and 2.5 are refused.
        if (value.ValueKind == JsonValueKind.Number)
            return value.TryGetInt32(out var layer) && layer is >= 0 and <= 31 ? layer : throw scope.Fail(at, $"layer {value.GetRawText()} is not a number from 0 to 31");
        var name = scope.String(value, at);
        // A negative result means that no layer has this name.
        var named = LayerNames.NameToLayer(name);
        return named >= 0 ? named : throw scope.Fail(at, $"there is no layer named '{name}'");
    }

    /// <summary>Only the given parts change, so an instance can move a template's root and keep its scale.</summary>
    void ReadTransform(ObjectSpec spec, JsonElement json, Location at)
    {
        foreach (var p in scope.Properties(json, at, "a transform {\"position\": [x, y], ...}"))
        {
            var part = at.Member(p.Name);
            switch (p.Name)
            {
                case "position": spec.Position = values.ReadVector3(p.Value, part); break;
                // Without a z, the scale along z is 1, so [2, 2] doubles x and y and leaves depth
                // alone.
                case "scale": spec.Scale = values.ReadVector3(p.Value, part, missingZ: 1); break;
                case "rotation":
                    // A single number turns about z and leaves Tilt untouched, so an instance
                    // keeps the tilt of its template.
                    if (p.Value.ValueKind == JsonValueKind.Number)
                    {
                        spec.Rotation = p.Value.GetSingle();
                        break;
                    }
                    // The length is checked here because z is the rotation itself and must not be
                    // filled in. [10, 20, 30] gives a tilt of (10, 20) and a rotation of 30.
                    if (p.Value.ValueKind != JsonValueKind.Array || p.Value.GetArrayLength() != 3)
                        throw scope.Fail(part, $"expected degrees about z, or [x, y, z], found {FileScope.Describe(p.Value)}");
                    var xyz = values.ReadVector3(p.Value, part);
                    spec.Tilt = new System.Numerics.Vector2(xyz.X, xyz.Y);
                    spec.Rotation = xyz.Z;
                    break;
                default: throw scope.Fail(part, "a transform takes \"position\", \"rotation\" and \"scale\"");
            }
        }
    }

    /// <summary>
    /// Adds to the list without replacing it, so an instance keeps its template's components in
    /// front of its own.
    /// </summary>
    void ReadComponents(ObjectSpec spec, JsonElement json, string path)
    {
        var at = new Location(path, "components");
        if (json.ValueKind != JsonValueKind.Array) throw scope.Fail(at, $"expected a list of components, found {FileScope.Describe(json)}");
        var i = 0;
        foreach (var e in json.EnumerateArray()) spec.Components.Add(ReadComponent(spec, e, path, at.Index(i++)));
    }

    ComponentSpec ReadComponent(ObjectSpec owner, JsonElement json, string path, Location at)
    {
        var props = scope.Properties(json, at, "a component {\"type\": \"Name\", ...}");
        // Looked up before the other keys, wherever it stands in the object, because the fields
        // can only be read once the type is known.
        var typeName = props.Where(p => p.Name == "type").Select(p => scope.String(p.Value, at)).FirstOrDefault()
            ?? throw scope.Fail(at, "a component needs \"type\": \"Name\"");
        var type = ComponentType(typeName, at);
        var spec = new ComponentSpec(type);
        foreach (var p in props)
            switch (p.Name)
            {
                case "type": break;
                // Stores the owner along with the component, so a reference by this id can find
                // both.
                case "id": scope.RegisterId(scope.String(p.Value, at), new IdTarget(owner, spec, path), at); break;
                default: ReadField(spec, p, path); break;
            }
        return spec;
    }

    /// <summary>
    /// Finds a component type by its name and refuses those that could not be created, so the error
    /// names the place in the file rather than turning up during the build.
    /// </summary>
    Type ComponentType(string name, Location at)
    {
        if (name == nameof(Transform)) throw scope.Fail(at, "the transform is given by the object's \"transform\", not as a component");
        if (!ComponentRegistry.TryGet(name, out var type))
        {
            // Ignoring case serves only the hint: the name is still refused, with the registered
            // spelling suggested.
            var near = ComponentRegistry.Names.FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
            throw scope.Fail(at, $"unknown component type '{name}'{(near != null ? $" (did you mean '{near}'?)" : "")}");
        }
        if (type.GetConstructor(Type.EmptyTypes) == null) throw scope.Fail(at, $"{name} has no public parameterless constructor");
        return type;
    }

    /// <summary>
    /// Serves components and overrides alike. The member's declared type decides how the JSON is
    /// read, and ComponentSpec.Set replaces a value already there, which is how an override wins
    /// over the template.
    /// </summary>
    void ReadField(ComponentSpec component, JsonProperty p, string path)
    {
        var at = new Location(path, $"{component.Type.Name}.{p.Name}");
        var member = values.Member(SerializedType.For(component.Type), p.Name, at);
        component.Set(member, values.Read(p.Value, member.Type, at));
    }

    // ----- template overrides -----

    void ReadOverrides(ObjectSpec instance, JsonElement json, string path)
    {
        var at = new Location(path, "overrides");
        // Every path is found before any override applies, so a renamed child is still found by its template name.
        var targets = new List<(ObjectSpec Target, string Path, JsonElement Json)>();
        foreach (var p in scope.Properties(json, at, "overrides {\"child/path\": { ... }}"))
        {
            // A single dot stands for the root of the instance.
            if (p.Name == ".")
            {
                targets.Add((instance, path, p.Value));
                continue;
            }
            // Each step of the path must match exactly one child; otherwise Descendant returns
            // null and says why.
            var target = instance.Descendant(p.Name, out var problem)
                ?? throw scope.Fail(at, $"the template '{instance.TemplatePath}' {problem}");
            // Messages use the path as written in the file, even if another override renames a
            // child along it.
            targets.Add((target, $"{path}/{p.Name}", p.Value));
        }
        foreach (var (target, targetPath, value) in targets) ReadOverride(target, value, targetPath);
    }

    /// <summary>
    /// Changes only what is given: fields that are not mentioned keep the template's values. Ids in
    /// the new values are looked up in the file that holds the override, not in the template's.
    /// </summary>
    void ReadOverride(ObjectSpec target, JsonElement json, string path)
    {
        foreach (var p in scope.Properties(json, new Location(path, "overrides"), "an override { \"Component\": { field: value }, ... }"))
        {
            var at = new Location(path, p.Name);
            if (ObjectFields.Contains(p.Name))
            {
                ReadObjectField(target, p.Name, p.Value, at);
                continue;
            }
            // Base type names match too, so one override key can fit several components of
            // different types; more than one match is an error.
            var matches = target.ComponentsNamed(p.Name).ToList();
            if (matches.Count == 0)
                throw scope.Fail(at, $"the object has no {p.Name} component to override (an override gives {string.Join(", ", ObjectFields)} or fields by component type)");
            if (matches.Count > 1)
                throw scope.Fail(at, $"the object has {matches.Count} {p.Name} components; an override cannot tell them apart");
            foreach (var field in scope.Properties(p.Value, at, $"fields of {p.Name}")) ReadField(matches[0], field, path);
        }
    }
}
