namespace Fizzlet.Engine.Core;

/// <summary>
/// An ordered list of listeners: the ones stored in the scene file first, then the ones added at run time.
/// Listeners whose object is gone are skipped.
/// </summary>
public class SceneEvent
{
    private protected readonly List<Action> runtime = new();

    public List<SceneEventListener> Listeners { get; } = new();

    public int PersistentCount => Listeners.Count;

    /// <summary>Any listener, stored or added at run time.</summary>
    public bool HasListeners => Listeners.Count > 0 || runtime.Count > 0;

    public void AddListener(Action listener) => runtime.Add(listener);
    public void RemoveListener(Action listener) => runtime.Remove(listener);
    public void RemoveAllListeners() => runtime.Clear();

    public void Invoke()
    {
        foreach (var l in Listeners.ToArray()) InvokeStored(l, null);
        foreach (var a in runtime.ToArray()) a();
    }

    protected static void InvokeStored(SceneEventListener l, object? dynamicArgument)
    {
        if (l.Target == null || l.Target.IsDestroyed || string.IsNullOrEmpty(l.Method)) return;
        var argument = l.Argument ?? dynamicArgument;
        if (string.IsNullOrEmpty(l.Component))
        {
            foreach (var c in l.Target.Components.ToArray())
                if (!c.IsDestroyed) MessageDispatcher.Call(c, l.Method, argument);
            return;
        }
        if (l.Component == nameof(GameObject))
        {
            // The object's own operations that scenes wire most: switching it on and off.
            if (l.Method == nameof(GameObject.SetActive) && argument is bool b) l.Target.SetActive(b);
            else MessageDispatcher.Call(l.Target, l.Method, argument);
            return;
        }
        foreach (var c in l.Target.Components)
        {
            if (c.IsDestroyed || !IsNamed(c.GetType(), l.Component)) continue;
            if (!MessageDispatcher.Call(c, l.Method, argument))
                Log.Warning($"Event listener {l.Target.Name}/{l.Component}.{l.Method} has no such method.");
            return;
        }
    }

    static bool IsNamed(Type t, string name)
    {
        for (var x = t; x != null; x = x.BaseType)
            if (x.Name == name || x.FullName == name) return true;
        return false;
    }
}

/// <summary>A <see cref="SceneEvent"/> that passes a value to run-time listeners and to stored listeners without a constant argument.</summary>
public class SceneEvent<T> : SceneEvent
{
    readonly List<Action<T>> typed = new();

    public void AddListener(Action<T> listener) => typed.Add(listener);
    public void RemoveListener(Action<T> listener) => typed.Remove(listener);

    public void Invoke(T value)
    {
        foreach (var l in Listeners.ToArray()) InvokeStored(l, value);
        foreach (var a in runtime.ToArray()) a();
        foreach (var a in typed.ToArray()) a(value);
    }
}
