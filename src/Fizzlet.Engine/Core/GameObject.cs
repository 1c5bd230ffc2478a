/*
 * Joins a named, tagged and layered node of the scene tree to its list of components. The scene
 * keeps indexes of its objects and components, so creating, retagging, adding, removing, moving
 * and destroying all report to it, and the static tag and type queries read those indexes before
 * walking objects. The current engine context is told of new objects, new components and
 * activation changes, and supplies the scenes and the cloner. Destruction takes two steps: Destroy
 * queues the object, and MarkDestroyed later takes it out of the index and sets the flag that the
 * other methods check.
 */
using System.Numerics;

namespace Fizzlet.Engine.Core;

/// <summary>An object of a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    /// <summary>
    /// In the order they were added. The constructor puts the Transform in first, so lookups by
    /// type meet it before the rest.
    /// </summary>
    readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;
    string tag = "Untagged";

    public string Name { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            // An unchanged tag returns early; otherwise the old value is kept, because the scene
            // needs it to find the entry being replaced. A destroyed object has already left the
            // index, so its tag changes without a retag.
            if (tag == value) return;
            var before = tag;
            tag = value;
            if (!IsDestroyed) Scene?.Retag(this, before);
        }
    }

    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>The template this object was made from, if any ("Objects/Bomb").</summary>
    public string? TemplatePath { get; internal set; }

    public int Layer
    {
        get => layer;
        set
        {
            // The range matches the 32 bits of an int mask, where layer n is the bit 1 << n.
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            if (layer == value) return;
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes (physics moves the object's colliders to the new layer).</summary>
    internal event Action<GameObject>? LayerChanged;

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Worked out on each read by climbing the parents, so the cost grows with depth and nothing
    /// needs refreshing after a change. A child whose own flag is true under a parent switched off
    /// gives false.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// The Transform is attached and listed before the object is indexed or placed, since both the
    /// tree and the component list rely on it. With a parent the object joins the parent's scene,
    /// which may be null; without one it becomes a root of the scene that takes new objects. The
    /// context hears of it last, when its place is settled.
    /// </summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        var ctx = EngineContext.Current;
        if (parent != null)
        {
            Scene = parent.GameObject.Scene;
            Scene?.Index(this);
            Transform.SetParent(parent, false);
        }
        else
        {
            Scene = ctx.Scenes.SceneForNewObjects;
            Scene.Index(this);
            Scene.AddRoot(this);
        }
        ctx.ObjectCreated(this);
    }

    public static bool Alive(GameObject? o) => o != null && !o.IsDestroyed;

    public bool CompareTag(string tag) => this.tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Read before the flag flips, because the value is computed and could not be recovered
        // afterwards. Under an inactive parent it is false before and after, so just the flag
        // changes.
        var was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>
    /// Takes the state from before a change and compares it with the state now, so the tree is
    /// activated or deactivated on a real transition and not on each flag or parent change.
    /// </summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        var ctx = EngineContext.Current;
        if (now) ctx.ActivateTree(this);
        else ctx.DeactivateTree(this);
    }

    // ----- components -----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor has already added the object's one. An
        // abstract type could not be created below.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Both public overloads end here. The component is attached and listed before it is indexed
    /// and announced, so whoever handles the announcement finds it complete.
    /// </summary>
    Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        c.Attach(this);
        components.Add(c);
        Scene?.Index(c);
        EngineContext.Current.ComponentAdded(this, c);
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        // Once the object is destroyed, MarkDestroyed has already taken it out of the index.
        if (!IsDestroyed) Scene?.Unindex(c);
    }

    /// <summary>
    /// T may be an interface as well as a component class. The first match in the order of adding
    /// wins, and destroyed components still in the list are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null-forgiving mark quiets the compiler: the out value is null whenever the result
        // is false.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>
    /// Searches depth first, the object itself before its children. Unless inactive ones are
    /// included, an inactive object ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// One list is handed down the recursion, so results come parent first, then each child's
    /// branch in turn.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at the object itself, and looks at inactive ancestors too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ----- messages -----

    /// <summary>Calls the method of that name on every component of this object that has one (active objects only).</summary>
    public void SendMessage(string method, object? argument = null)
    {
        if (!ActiveInHierarchy) return;
        // Loops over a copy, since a called method may add or remove components and that would
        // break the enumeration. The check inside skips those destroyed by an earlier call.
        foreach (var c in components.ToArray())
            if (!c.IsDestroyed) MessageDispatcher.Call(c, method, argument);
    }

    /// <summary>Like <see cref="SendMessage"/>, for this object and all its active descendants.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        if (!ActiveInHierarchy) return;
        SendMessage(method, argument);
        // Copied because a receiver may reparent or add children. An inactive child drops out at
        // its own check above.
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.BroadcastMessage(method, argument);
    }

    /// <summary>Like <see cref="SendMessage"/>, for this object and each of its ancestors.</summary>
    public void SendMessageUpwards(string method, object? argument = null)
    {
        // SendMessage tests each object by itself, so an active ancestor still gets the message
        // when this object is inactive.
        for (var t = Transform; t != null; t = t.Parent)
            t.GameObject.SendMessage(method, argument);
    }

    // ----- life -----

    /// <summary>Queues this object and its children for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        // A second call does nothing, so the object is queued once.
        if (IsDestroyed || DestroyQueued) return;
        DestroyQueued = true;
        EngineContext.Current.QueueDestroy(this);
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        // Must come before the flag is set. From then on ActiveInHierarchy is false for this
        // object and its descendants, and tag changes and component removal leave the index alone.
        Scene?.Unindex(this);
        IsDestroyed = true;
    }

    /// <summary>This object and its children now belong to <paramref name="scene"/>: its index entries and services go along.</summary>
    internal void MoveToScene(Scene? scene)
    {
        // Index entries move just for a live object that really changes scene, and services just
        // when there is a scene on both sides. The Scene property and the children are handled in
        // any case.
        if (Scene != scene && !IsDestroyed)
        {
            if (Scene != null)
            {
                Scene.Unindex(this);
                if (scene != null) Scene.Services.MoveOwnedBy(this, scene.Services);
            }
            scene?.Index(this);
        }
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    /// <summary>Keeps this root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        // Any object of a tree may be passed; its root moves with everything below. The root lists
        // are updated here, because MoveToScene doesn't touch them.
        var root = target.Transform.Root.GameObject;
        var persistent = EngineContext.Current.Scenes.PersistentScene;
        if (root.Scene == persistent) return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(persistent);
        persistent.AddRoot(root);
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        EngineContext.Current.Cloner.Clone(original, parent);

    public static GameObject Instantiate(GameObject original, Vector3 position, float rotation, Transform? parent = null)
    {
        var copy = EngineContext.Current.Cloner.Clone(original, parent, position, rotation);
        return copy;
    }

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        EngineContext.Current.Cloner.Instantiate(template, parent, null, null);

    public static GameObject Instantiate(Template template, Vector3 position, float rotation, Transform? parent = null) =>
        EngineContext.Current.Cloner.Instantiate(template, parent, position, rotation);

    // ----- queries over the loaded scenes -----

    /// <summary>The first active object with that name, or a path "Root/Child".</summary>
    public static GameObject? Find(string nameOrPath)
    {
        // Splits at the first slash only: "A/B/C" gives "A" and "B/C", and the rest goes to the
        // root's Transform.Find. Without a slash the name may match at any depth; with one, the
        // first part must be a root, and a failed path goes on to the next root of that name.
        var parts = nameOrPath.Split('/', 2);
        foreach (var o in EngineContext.Current.Scenes.AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            if (parts.Length == 1 && o.Name == nameOrPath) return o;
            if (parts.Length == 2 && o.Transform.Parent == null && o.Name == parts[0])
            {
                var found = o.Transform.Find(parts[1]);
                if (found != null && found.GameObject.ActiveInHierarchy) return found.GameObject;
            }
        }
        return null;
    }

    // The scenes' indexes answer at once when no live object or one fits, the usual case for a tag or a type the
    // game looks up; when several fit, the walk picks the first in hierarchy order as before.

    public static GameObject? FindWithTag(string tag)
    {
        var scenes = EngineContext.Current.Scenes;
        GameObject? first = null;
        var count = CountWithTag(scenes.PersistentScene, tag, ref first);
        // Two matches already force the walk, so the second scene is then not counted. One match
        // in each scene makes 2 and walks; 0 and 1 return that one at once.
        if (count < 2) count += CountWithTag(scenes.ActiveScene, tag, ref first);
        if (count < 2) return first;
        foreach (var o in scenes.AllObjects())
            if (o.tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var scenes = EngineContext.Current.Scenes;
        GameObject? first = null;
        var count = CountWithTag(scenes.PersistentScene, tag, ref first);
        if (count < 2) count += CountWithTag(scenes.ActiveScene, tag, ref first);
        // Zero or one match is answered from the index with a new list, so the caller may change
        // it freely.
        if (count < 2) return first == null ? [] : [first];
        var list = new List<GameObject>();
        foreach (var o in scenes.AllObjects())
            if (o.tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>
    /// Counts active matches but stops at 2, as callers need to know just none, one or several:
    /// five tagged objects give 2. A first match from an earlier call is kept.
    /// </summary>
    static int CountWithTag(Scene scene, string tag, ref GameObject? first)
    {
        var n = 0;
        foreach (var o in scene.WithTag(tag))
        {
            if (!o.ActiveInHierarchy) continue;
            first ??= o;
            if (++n > 1) break;
        }
        return n;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // The index answers for none or one; otherwise the first match of the walk is returned.
        // Including inactive ones also lets in disabled behaviours.
        if (OneOfType<T>(includeInactive, out var only)) return only;
        foreach (var o in EngineContext.Current.Scenes.AllObjects())
            if (includeInactive || o.ActiveInHierarchy)
                foreach (var c in o.components)
                    if (c is T t && Found(c, includeInactive)) return t;
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        if (OneOfType<T>(includeInactive, out var only)) return only == null ? [] : [only];
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>The same query into a list the caller keeps (cleared first), for code that asks every frame.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // The persistent scene's components come before those of the active scene.
        results.Clear();
        var scenes = EngineContext.Current.Scenes;
        scenes.PersistentScene.CollectComponents(results, includeInactive);
        scenes.ActiveScene.CollectComponents(results, includeInactive);
    }

    /// <summary>True when the indexes tell that at most one component fits (handed out, or null for none).</summary>
    static bool OneOfType<T>(bool includeInactive, out T? only) where T : class
    {
        var scenes = EngineContext.Current.Scenes;
        only = null;
        var count = scenes.PersistentScene.CountOfType(includeInactive, ref only);
        // A negative count from either scene also gives false and sends the caller to the full
        // search, which ignores what was handed out. Counts of 1 and 0 give true; 1 and 1 give
        // false.
        if (count is < 0 or > 1) return false;
        var more = scenes.ActiveScene.CountOfType(includeInactive, ref only);
        return more >= 0 && count + more < 2;
    }

    /// <summary>Whether a type query reports the component.</summary>
    internal static bool Found(Component c, bool includeInactive) =>
        !c.IsDestroyed && (includeInactive || (c.GameObject.ActiveInHierarchy && (c is not Behaviour b || b.Enabled)));

    public override string ToString() => Name;
}
