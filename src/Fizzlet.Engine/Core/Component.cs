/*
 * Ties a component to its owning object and forwards lookups, messages and names to it. Attach has
 * to come first, because the forwarding goes through GameObject, which throws until an owner is
 * set. Destroying a component only queues it with the engine; IsDestroyed turns true later, when
 * EngineContext calls MarkDestroyed.
 */
namespace Fizzlet.Engine.Core;

/// <summary>Something attached to a <see cref="Core.GameObject"/>. Plain components have no per-frame life; see <see cref="Behaviour"/>.</summary>
public abstract class Component
{
    /// <summary>
    /// Null until Attach. MarkDestroyed does not clear it, so a destroyed component still reaches
    /// its former owner.
    /// </summary>
    GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; private set; }

    /// <summary>True for a live component on a live object; the engine's answer to "is it still there".</summary>
    public static bool Alive(Component? c) => c != null && !c.IsDestroyed && !c.GameObject.IsDestroyed;

    internal void Attach(GameObject owner) => gameObject = owner;
    internal void MarkDestroyed() => IsDestroyed = true;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public void SendMessage(string method, object? argument = null) => GameObject.SendMessage(method, argument);

    /// <summary>Queues an object or a component for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? target) => target?.Destroy();

    /// <summary>
    /// A component queued twice before the frame ends is still destroyed once, since EngineContext
    /// skips one already marked.
    /// </summary>
    public static void Destroy(Component? target)
    {
        if (target == null || target.IsDestroyed) return;
        if (target is Transform) throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its object.");
        EngineContext.Current.QueueDestroy(target);
    }

    /// <summary>
    /// The delay counts in game time; zero or less takes the same path as the overload without a
    /// delay.
    /// </summary>
    public static void Destroy(GameObject? target, float delaySeconds)
    {
        if (target == null) return;
        if (delaySeconds <= 0) { target.Destroy(); return; }
        EngineContext.Current.DestroyLater(target, delaySeconds);
    }

    /// <summary>
    /// Copies the whole object, not just the component, then looks T up on the copy.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        GameObject.Instantiate(original.GameObject, parent).GetComponent<T>()!;

    /// <summary>
    /// Reads the field rather than the property, so logging an unattached component does not throw.
    /// </summary>
    public override string ToString() => gameObject == null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
