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

    public GameObject? ObjectOf(ObjectSpec entry) => objects.GetValueOrDefault(entry);
    public Component? ComponentOf(ComponentSpec entry) => components.GetValueOrDefault(entry);

    /// <summary>Creates the objects and components of a tree; fields wait for <see cref="SetFields"/>.</summary>
    public GameObject Create(ObjectSpec entry, Transform? parent)
    {
        var o = new GameObject(entry.Name, parent)
        {
            Tag = entry.Tag,
            Layer = entry.Layer,
            TemplatePath = entry.TemplatePath,
        };
        var t = o.Transform;
        t.LocalPosition = entry.Position;
        t.LocalRotation = entry.Rotation;
        t.LocalTilt = entry.Tilt;
        t.LocalScale = entry.Scale;
        objects[entry] = o;
        var path = parent == null ? o.Name : $"{PathOf(parent)}/{o.Name}";
        foreach (var c in entry.Components)
        {
            try
            {
                var live = o.AddComponent(c.Type);
                components[c] = live;
                created.Add((c, live, path));
            }
            catch (Exception e)
            {
                Log.Exception($"{source}: object '{path}': component {c.Type.Name} could not be created", e.InnerException ?? e);
            }
        }
        foreach (var child in entry.Children) Create(child, t);
        if (!entry.Active) o.SetActive(false);
        return o;
    }

    /// <summary>Sets every field of every component created so far.</summary>
    public void SetFields()
    {
        foreach (var (entry, live, path) in created)
            foreach (var f in entry.Fields)
            {
                try { f.Member.Set(live, f.Value.Create(this)); }
                catch (Exception e)
                {
                    // A setter of the game's own code refused the value; the rest of the object still loads.
                    Log.Warning($"{source}: object '{path}', field '{entry.Type.Name}.{f.Member.Name}': {e.InnerException?.Message ?? e.Message}");
                }
            }
        created.Clear();
    }

    static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : $"{PathOf(t.Parent)}/{t.GameObject.Name}";
}
