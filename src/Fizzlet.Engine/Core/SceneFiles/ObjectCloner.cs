using System.Numerics;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// Makes objects from templates and copies of live objects. Both build inside a batch, so every field and
/// reference is set before the first Awake. Position and rotation, when given, are in world space.
/// </summary>
public sealed class ObjectCloner(ResourceStore resources) : IObjectCloner
{
    public GameObject Instantiate(Template template, Transform? parent, Vector3? position, float? rotation)
    {
        if (template.Document is not TemplateDocument document)
            throw new ArgumentException($"Template '{template.Path}' was not read by the scene-file loader.", nameof(template));
        var root = Build(document.Root, template.Path + ".json", parent, position, rotation);
        root.TemplatePath = template.Path;
        return root;
    }

    /// <summary>
    /// Copies an object and its children: their saved fields (the same ones a file can set), with references
    /// into the copied tree pointing to the copies and references outside it left as they are.
    /// </summary>
    public GameObject Clone(GameObject original, Transform? parent, Vector3? position = null, float? rotation = null)
    {
        if (original.IsDestroyed) throw new ArgumentException($"'{original.Name}' is destroyed and cannot be copied.", nameof(original));
        var spec = ObjectSnapshot.Capture(original);
        if (parent == null && original.Transform.Parent != null)
        {
            // Out of its parent, the copy stays where the original is in the world.
            position ??= original.Transform.Position;
            rotation ??= original.Transform.Rotation;
        }
        return Build(spec, $"copy of '{original.Name}'", parent, position, rotation);
    }

    GameObject Build(ObjectSpec spec, string source, Transform? parent, Vector3? position, float? rotation)
    {
        var builder = new ObjectBuilder(resources, source);
        GameObject? root = null;
        EngineContext.Current.Batch(() =>
        {
            root = builder.Create(spec, parent);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            builder.SetFields();
        });
        return root!;
    }
}
