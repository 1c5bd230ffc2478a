namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// Turns checked specs into live objects in two passes: first every object and component of the tree (in
/// file order), then every field, so references can point anywhere in the tree. Run it inside a batch so
/// nothing wakes before all fields are set.
/// </summary>
internal sealed class ObjectBuilder(ResourceStore resources, string source)
{
    readonly Dictionary<ObjectSpec, GameObject> objects = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ComponentSpec, Component> components = new(ReferenceEqualityComparer.Instance);
    readonly List<(ComponentSpec Spec, Component Live, string Path)> created = new();

    public ResourceStore Resources { get; } = resources;

    public GameObject? ObjectOf(ObjectSpec spec) => objects.GetValueOrDefault(spec);
    public Component? ComponentOf(ComponentSpec spec) => components.GetValueOrDefault(spec);

    /// <summary>Creates the objects and components of a tree; fields wait for <see cref="SetFields"/>.</summary>
    public GameObject Create(ObjectSpec spec, Transform? parent)
    {
        var o = new GameObject(spec.Name, parent)
        {
            Tag = spec.Tag,
            Layer = spec.Layer,
            TemplatePath = spec.TemplatePath,
        };
        var t = o.Transform;
        t.LocalPosition = spec.Position;
        t.LocalRotation = spec.Rotation;
        t.LocalTilt = spec.Tilt;
        t.LocalScale = spec.Scale;
        objects[spec] = o;
        var path = parent == null ? o.Name : $"{PathOf(parent)}/{o.Name}";
        foreach (var c in spec.Components)
        {
            try
            {
                var live = o.AddComponent(c.Type);
                components[c] = live;
                created.Add((c, live, path));
            }
            catch (Exception e)
            {
                Log.Error($"{source}: object '{path}': component {c.Type.Name} could not be created: {e.InnerException?.Message ?? e.Message}");
            }
        }
        foreach (var child in spec.Children) Create(child, t);
        if (!spec.Active) o.SetActive(false);
        return o;
    }

    /// <summary>Sets every field of every component created so far.</summary>
    public void SetFields()
    {
        foreach (var (spec, live, path) in created)
            foreach (var f in spec.Fields)
            {
                try { f.Member.Set(live, f.Value.Create(this)); }
                catch (Exception e)
                {
                    // A setter of the game's own code refused the value; the rest of the object still loads.
                    Log.Error($"{source}: object '{path}', field '{spec.Type.Name}.{f.Member.Name}': {e.InnerException?.Message ?? e.Message}");
                }
            }
        created.Clear();
    }

    static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : $"{PathOf(t.Parent)}/{t.GameObject.Name}";
}
