/*
 * Builds an AnimatorController from JSON text. Load finds the asset and hands its text to Parse,
 * which reads the parameters, then the clips, then the layers, because states look their clips up
 * by name while they are read. Each JSON object is wrapped in a JsonFields together with the field
 * names that belong to it and its place in the file, and errors are raised through that wrapper or
 * directly with the same place. References to states and parameters are left unchecked until the
 * whole controller stands, when its Validate runs. Nothing is kept between calls.
 */
using System.Text.Json;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Animation;

/// <summary>
/// Reads controller files (JSON, see docs/animation-format.md): parameters, clips by name, and layers of
/// states and transitions. Every problem is an <see cref="AnimationFormatException"/> naming the file and the field.
/// </summary>
public static class AnimatorControllerReader
{
    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads "Animators/Hero" (or "Animators/Hero.json") from the running engine's assets.</summary>
    public static AnimatorController Load(string path)
    {
        // The test is case-sensitive: "Hero" and "Hero.json" both give "Hero.json", while
        // "Hero.JSON" gets a second ending.
        var file = path.EndsWith(".json", StringComparison.Ordinal) ? path : path + ".json";
        string? text;
        try { text = EngineContext.Current.Resources.ReadText(file); }
        catch (UnauthorizedAccessException e) { throw new AnimationFormatException(file, e.Message, e); }
        // Null text means the asset was not found. It becomes the same exception type as a refused
        // read or broken JSON, so callers have one type to catch for these.
        return Parse(text ?? throw new AnimationFormatException(file, "no such file under the assets."), file);
    }

    /// <summary>
    /// The file name is not opened here; it serves the error messages and the fallback name, so
    /// "Animators/Hero.json" without a "name" field gives a controller called "Hero".
    /// </summary>
    public static AnimatorController Parse(string json, string file)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw new AnimationFormatException(file, $"not valid JSON ({e.Message})", e); }
        // Elements read from the document become invalid once it is disposed, so everything the
        // controller keeps must be turned into strings, numbers and objects inside this block.
        using (doc)
        {
            var root = new JsonFields(doc.RootElement, file, "", "name", "parameters", "clips", "layers", "states", "transitions", "defaultState");
            var controller = new AnimatorController(root.OptionalString("name") ?? Path.GetFileNameWithoutExtension(file));
            // Adding straight to the list is fine: the controller rebuilds its name index when its
            // size differs from the number of parameters.
            foreach (var (item, at) in root.Array("parameters")) controller.Parameters.Add(ReadParameter(root.Object(item, at, "name", "type", "default")));

            var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
            if (root.Has("clips"))
            {
                var clipsElement = root.Get("clips");
                if (clipsElement.ValueKind != JsonValueKind.Object) throw root.Fail("clips", "must be an object of clips by name");
                // If a clip name occurs twice in the object, the later clip replaces the earlier
                // one. A clip that no state uses is still read and can still fail, but the
                // controller does not hold on to it.
                foreach (var p in clipsElement.EnumerateObject())
                    clips[p.Name] = ReadClip(p.Name, root.Object(p.Value, $"clips.{p.Name}", "length", "loop", "curves", "events"));
            }

            if (root.Has("layers"))
            {
                // A file has either "layers" or the short form, where the root object itself is
                // read as the base layer. Mixing them is refused, as the root's own states would
                // otherwise be ignored.
                if (root.Has("states") || root.Has("transitions") || root.Has("defaultState"))
                    throw root.Fail("states", "belongs inside a layer when the file has \"layers\"");
                foreach (var (item, at) in root.Array("layers"))
                    controller.Layers.Add(ReadLayer(root.Object(item, at, "name", "weight", "defaultState", "states", "transitions"), null, clips));
            }
            else controller.Layers.Add(ReadLayer(root, AnimatorController.BaseLayerName, clips));

            // Has to come last, since transitions may name states listed after them and conditions
            // refer to parameters. Passing the file makes the messages name it instead of the
            // controller.
            controller.Validate(file);
            return controller;
        }
    }

    static AnimatorParameter ReadParameter(JsonFields f)
    {
        var name = f.String("name");
        // Checked separately because the Enum call below supplies Float as its fallback, and a
        // forgotten type should be an error.
        if (!f.Has("type")) throw f.Fail("type", "is required (trigger, bool, int or float)");
        var type = f.Enum("type", AnimatorParameterType.Float);
        switch (type)
        {
            case AnimatorParameterType.Bool:
            case AnimatorParameterType.Trigger:
                return new AnimatorParameter(name, type, DefaultBool: f.Bool("default", false));
            case AnimatorParameterType.Int:
                // Read as a float so that a fraction can be reported: 3 is accepted, 2.5 equals no
                // rounded value and fails.
                var i = f.Float("default", 0);
                if (i != MathF.Round(i)) throw f.Fail("default", "must be a whole number for an int parameter");
                return new AnimatorParameter(name, type, DefaultInt: (int)i);
            default:
                return new AnimatorParameter(name, type, DefaultFloat: f.Float("default", 0));
        }
    }

    /// <summary>
    /// A null fixedName means that f is an entry of "layers" and must bring its own name; otherwise
    /// f is the root object and takes the given one.
    /// </summary>
    static AnimatorLayer ReadLayer(JsonFields f, string? fixedName, Dictionary<string, AnimationClip> clips)
    {
        var layer = new AnimatorLayer(fixedName ?? f.String("name"))
        {
            DefaultState = f.OptionalString("defaultState"),
        };
        // The short form has no weight field, so its layer keeps the default of 1. A weight
        // outside the range is pulled in, not refused: 1.5 becomes 1.
        if (fixedName == null) layer.Weight = Math.Clamp(f.Float("weight", 1), 0, 1);
        foreach (var (item, at) in f.Array("states"))
        {
            var s = f.Object(item, at, "name", "clip", "speed", "speedParameter", "loop", "writeDefaults");
            AnimationClip? clip = null;
            var clipName = s.OptionalString("clip");
            // A state without a clip is allowed and keeps null; only a name missing from "clips"
            // is an error.
            if (clipName != null && !clips.TryGetValue(clipName, out clip))
                throw s.Fail("clip", $"no clip '{clipName}' in \"clips\"");
            var state = layer.AddState(s.String("name"), clip);
            state.Speed = s.Float("speed", 1);
            state.SpeedParameter = s.OptionalString("speedParameter");
            // Null records that the file says nothing about looping, which differs from an
            // explicit false.
            state.Loop = s.Has("loop") ? s.Bool("loop", false) : null;
            state.WriteDefaults = s.Bool("writeDefaults", true);
        }
        foreach (var (item, at) in f.Array("transitions"))
        {
            var t = f.Object(item, at, "from", "to", "conditions", "exitTime", "duration", "offset", "canTransitionToSelf");
            var from = t.String("from");
            // AnimatorLayer marks Any State by a null source. The names may refer to states that
            // do not exist; the controller's Validate finds that out.
            var transition = layer.AddTransition(IsAnyState(from) ? null : from, t.String("to"));
            transition.ExitTime = t.OptionalFloat("exitTime");
            transition.Duration = t.Float("duration", 0);
            transition.Offset = t.Float("offset", 0);
            transition.CanTransitionToSelf = t.Bool("canTransitionToSelf", false);
            foreach (var (ci, cat) in t.Array("conditions"))
            {
                var c = t.Object(ci, cat, "parameter", "mode", "threshold");
                // A missing mode must not quietly turn into the If passed as fallback below.
                // Whether the mode suits the parameter's type is checked later, in Validate.
                if (!c.Has("mode")) throw c.Fail("mode", "is required (if, ifNot, greater, less, equals, notEqual)");
                transition.Conditions.Add(new AnimatorCondition(c.String("parameter"), c.Enum("mode", AnimatorConditionMode.If), c.Float("threshold", 0)));
            }
        }
        return layer;
    }

    /// <summary>
    /// These exact spellings are taken as the wildcard before states are looked up, so a state with
    /// one of these names cannot be the source of its own transitions.
    /// </summary>
    static bool IsAnyState(string from) => from is "Any State" or "AnyState" or "Any";

    static AnimationClip ReadClip(string name, JsonFields f)
    {
        var clip = new AnimationClip(name, f.OptionalFloat("length"), f.Bool("loop", false));
        if (f.Has("length") && clip.Length < 0) throw f.Fail("length", "must be 0 or more");
        foreach (var (item, at) in f.Array("curves"))
        {
            var c = f.Object(item, at, "component", "property", "path", "interpolation", "keys");
            var target = new PropertyTarget(c.String("component"), c.String("property"), c.OptionalString("path") ?? "");
            var mode = c.Enum("interpolation", KeyInterpolation.Linear);
            var keys = c.Array("keys").ToList();
            // Must precede the next test, which looks at the first key.
            if (keys.Count == 0) throw c.Fail("keys", "needs at least one key");
            // The first key decides the kind of the whole curve. The interpolation mode goes only
            // to number curves; text changes in steps.
            if (IsTextKey(keys[0].Item)) clip.AddSteps(target.Component, target.Property, ReadSteps(c, keys), target.Path);
            else clip.AddCurve(target.Component, target.Property, ReadCurve(c, keys, mode), target.Path);
        }
        foreach (var (item, at) in f.Array("events"))
        {
            var e = f.Object(item, at, "time", "function", "argument");
            var time = e.Float("time", 0);
            if (time < 0) throw e.Fail("time", "must be 0 or more");
            clip.AddEvent(time, e.String("function"), ReadArgument(e));
        }
        return clip;
    }

    /// <summary>
    /// Only the value counts: [0, "run"] is text, while [0, 1, "ease"] is a number key, because its
    /// text stands third. A longer array such as [0, "a", "b"] also counts as text here and is then
    /// refused by ReadSteps.
    /// </summary>
    static bool IsTextKey(JsonElement key) =>
        key.ValueKind == JsonValueKind.Array && key.GetArrayLength() >= 2 && key[1].ValueKind == JsonValueKind.String
        || key.ValueKind == JsonValueKind.Object && key.TryGetProperty("value", out var v) && v.ValueKind == JsonValueKind.String;

    static AnimationCurve ReadCurve(JsonFields c, List<(JsonElement Item, string Path)> keys, KeyInterpolation mode)
    {
        var curve = new AnimationCurve();
        foreach (var (key, at) in keys)
        {
            if (key.ValueKind == JsonValueKind.Array)
            {
                var n = key.GetArrayLength();
                if (n is < 2 or > 3) throw new AnimationFormatException(c.File, $"{at}: a key is [time, value] or [time, value, \"interpolation\"].");
                // The curve's mode holds unless the key has a third element, which overrides it
                // for that key alone.
                var keyMode = mode;
                if (n == 3)
                {
                    var s = key[2].ValueKind == JsonValueKind.String ? key[2].GetString()! : "";
                    // Case is ignored. TryParse also accepts numerals, so IsDefined is needed to
                    // turn away those that match no member. A third element that is not text fails
                    // here too.
                    if (!Enum.TryParse(s, true, out keyMode) || !Enum.IsDefined(keyMode))
                        throw new AnimationFormatException(c.File, $"{at}[2]: '{s}' is not linear, constant, smooth or ease.");
                }
                curve.AddKey(new Keyframe(c.Number(key[0], $"{at}[0]"), c.Number(key[1], $"{at}[1]"), keyMode));
            }
            else
            {
                var k = c.Object(key, at, "time", "value", "interpolation", "inTangent", "outTangent");
                // The object form falls back to the curve's mode as well, and it is the only form
                // that can carry tangents, which stay null when left out.
                curve.AddKey(new Keyframe(k.Float("time", 0), k.Number(k.Get("value"), k.At("value")), k.Enum("interpolation", mode))
                {
                    InTangent = k.OptionalFloat("inTangent"),
                    OutTangent = k.OptionalFloat("outTangent"),
                });
            }
        }
        return curve;
    }

    static StepCurve ReadSteps(JsonFields c, List<(JsonElement Item, string Path)> keys)
    {
        var steps = new StepCurve();
        foreach (var (key, at) in keys)
        {
            // Each key is tested again, since only the first was looked at when the curve was
            // taken for text; a number key further on ends in the error below.
            if (key.ValueKind == JsonValueKind.Array && key.GetArrayLength() == 2 && key[1].ValueKind == JsonValueKind.String)
                steps.AddKey(c.Number(key[0], $"{at}[0]"), key[1].GetString()!);
            else if (key.ValueKind == JsonValueKind.Object)
            {
                var k = c.Object(key, at, "time", "value");
                steps.AddKey(k.Float("time", 0), k.String("value"));
            }
            else throw new AnimationFormatException(c.File, $"{at}: text curves take keys [time, \"text\"] throughout.");
        }
        return steps;
    }

    static object? ReadArgument(JsonFields e)
    {
        if (!e.Has("argument")) return null;
        var v = e.Get("argument");
        switch (v.ValueKind)
        {
            case JsonValueKind.String: return v.GetString();
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.Number:
                // The type handed on depends on how the number is written: 3 becomes an int, while
                // 2.5, or a number too large for an int, goes through Number.
                if (v.TryGetInt32(out var i)) return i;
                return e.Number(v, e.At("argument"));
            default: throw e.Fail("argument", "must be a number, text or true/false");
        }
    }
}
