namespace Fizzlet.Engine.Core;

/// <summary>
/// The loaded scenes' services, for a component the scene holds one of (the level controller, the rope, the
/// map's menu): it registers itself in its scene and its static property reads it back; it goes with the scene.
/// </summary>
public static class SceneServices
{
    /// <summary>Registers the component in its object's scene, in place of any <typeparamref name="T"/> before it.</summary>
    public static void Register<T>(T service) where T : Component => service.GameObject.Scene?.Services.Register(service);

    /// <summary>Takes the component out of its scene's services, if it is still the registered <typeparamref name="T"/>.</summary>
    public static void Unregister<T>(T service) where T : Component => service.GameObject.Scene?.Services.Unregister(service);

    /// <summary>The active scene's <typeparamref name="T"/>, else the one among the objects kept across loads; null when neither has one.</summary>
    public static T? Get<T>() where T : class
    {
        var scenes = EngineContext.CurrentOrNull?.Scenes;
        if (scenes == null) return null;
        return scenes.ActiveScene.Services.Get<T>() ?? scenes.PersistentScene.Services.Get<T>();
    }

    /// <summary>
    /// The registered <typeparamref name="T"/>, else the one on the active object tagged <paramref name="tag"/>
    /// (asked for before its Awake), which is then registered as if it had registered itself.
    /// </summary>
    public static T? GetOrFind<T>(string tag) where T : Component
    {
        if (Get<T>() is { } registered) return registered;
        var found = GameObject.FindWithTag(tag)?.GetComponent<T>();
        if (found != null) Register(found);
        return found;
    }
}
