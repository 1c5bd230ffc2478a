namespace Fizzlet.Engine.Core;

/// <summary>
/// Reads scene files in two steps so that a bad file is refused before anything of it exists:
/// <see cref="Parse"/> checks everything and may run off the main thread; <see cref="Build"/> creates the
/// objects on the main thread and cannot fail on data that parsed.
/// </summary>
public interface ISceneLoader
{
    /// <summary>Reads and checks a scene file; throws <see cref="SceneFileException"/> naming what is wrong.</summary>
    object Parse(string assetPath);

    void Build(object parsed, Scene scene);
}
