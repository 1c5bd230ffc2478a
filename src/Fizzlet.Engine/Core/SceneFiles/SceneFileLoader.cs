namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// The engine's scene loader: <see cref="Parse"/> reads and checks a scene file (safe on a background
/// thread), <see cref="Build"/> makes its objects. Also reads template files for the
/// <see cref="ResourceStore"/>. One per engine, installed when the engine is created.
/// </summary>
public sealed class SceneFileLoader : ISceneLoader
{
    readonly TemplateLibrary templates;

    public SceneFileLoader(ResourceStore resources)
    {
        Resources = resources;
        templates = new TemplateLibrary(resources);
        Cloner = new ObjectCloner(resources);
    }

    public ResourceStore Resources { get; }

    /// <summary>Copies live objects and instantiates the templates this loader reads.</summary>
    public IObjectCloner Cloner { get; }

    /// <summary>Installs this loader in an engine: scenes, templates and copies.</summary>
    public static void Install(EngineContext context)
    {
        var loader = new SceneFileLoader(context.Resources);
        context.Scenes.Loader = loader;
        context.Resources.TemplateReader = loader.ReadTemplate;
        context.Cloner = loader.Cloner;
    }

    public object Parse(string assetPath) =>
        Checked(assetPath, () => SceneFileParser.ParseScene(assetPath, SceneFileParser.ReadText(Resources, assetPath), templates));

    public void Build(object parsed, Scene scene)
    {
        if (parsed is not ParsedScene file) throw new ArgumentException("Not a scene parsed by this loader.", nameof(parsed));
        var builder = new ObjectBuilder(Resources, file.File);
        EngineContext.Current.Batch(() =>
        {
            foreach (var root in file.Roots) MoveTo(builder.Create(root, null), scene);
            builder.SetFields();
        });
    }

    /// <summary>Reads a template file ("Objects/Bomb.json") into a <see cref="Template"/>.</summary>
    public Template ReadTemplate(string file)
    {
        var key = TemplateLibrary.Key(file);
        return Checked(file, () => new Template(key, templates.Get(key)));
    }

    /// <summary>A failure of the loader itself is still reported as a file that did not load: the game keeps running.</summary>
    static T Checked<T>(string file, Func<T> read)
    {
        try { return read(); }
        catch (SceneFileException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new SceneFileException(file, null, null, $"could not be read ({e.GetType().Name}: {e.Message})", e);
        }
    }

    static void MoveTo(GameObject root, Scene scene)
    {
        if (root.Scene == scene) return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(scene);
        scene.AddRoot(root);
    }
}
