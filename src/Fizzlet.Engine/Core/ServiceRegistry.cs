using System.Runtime.CompilerServices;

namespace Fizzlet.Engine.Core;

/// <summary>
/// Services by type, and the slots of <see cref="RunLocal{T}"/> values. The engine has one for the run
/// (<see cref="EngineContext.Services"/>, see <see cref="RunServices"/>) and each scene one of its own
/// (<see cref="Scene.Services"/>, see <see cref="SceneServices"/>) that goes with the scene. A registered
/// component counts only while it is alive: nobody has to unregister in OnDestroy.
/// </summary>
public sealed class ServiceRegistry
{
    // Keyed by the service's type, or by the RunLocal that owns a slot.
    readonly Dictionary<object, object> entries = new();

    /// <summary>Makes <paramref name="service"/> the <typeparamref name="T"/> of this registry, in place of any before it.</summary>
    public void Register<T>(T service) where T : class => entries[typeof(T)] = service;

    /// <summary>Takes the service out, if it is still the registered <typeparamref name="T"/>.</summary>
    public void Unregister<T>(T service) where T : class
    {
        if (entries.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service)) entries.Remove(typeof(T));
    }

    /// <summary>The registered <typeparamref name="T"/>; null when there is none or its component was destroyed.</summary>
    public T? Get<T>() where T : class
    {
        if (!entries.TryGetValue(typeof(T), out var s)) return null;
        if (s is Component c && !Component.Alive(c))
        {
            entries.Remove(typeof(T));
            return null;
        }
        return (T)s;
    }

    internal StrongBox<T> Slot<T>(RunLocal<T> owner, Func<T> initial)
    {
        if (entries.TryGetValue(owner, out var box)) return (StrongBox<T>)box;
        var made = new StrongBox<T>(initial());
        entries[owner] = made;
        return made;
    }

    /// <summary>Hands the services that are components of <paramref name="owner"/> to another registry (the object changed scenes).</summary>
    internal void MoveOwnedBy(GameObject owner, ServiceRegistry to)
    {
        if (entries.Count == 0) return;
        foreach (var (key, value) in entries.ToArray())
            if (value is Component c && c.GameObject == owner)
            {
                entries.Remove(key);
                to.entries[key] = value;
            }
    }
}
