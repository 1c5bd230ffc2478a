using System.Collections;

namespace Fizzlet.Engine.Core;

/// <summary>
/// A component with a per-frame life. Override only what you use: the engine keeps a component in the
/// update lists only when its type overrides the method.
/// Order: Awake (at creation) → OnEnable → Start (before the first frame) → per frame: FixedUpdate and the
/// physics step with its contact callbacks → Update → coroutines → LateUpdate → drawing → end-of-frame
/// coroutines. OnDisable and OnDestroy when it goes (destruction happens at the end of the frame).
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal readonly int[] Slots = [-1, -1, -1];
    internal BehaviourHooks Hooks => hooks ??= BehaviourHooks.For(GetType());
    BehaviourHooks? hooks;

    /// <summary>Whether Update runs. Disabling keeps coroutines running; deactivating the object stops them.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !Awoken) return;
            if (value && GameObject.ActiveInHierarchy) EngineContext.Current.Enable(this);
            else if (!value) EngineContext.Current.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnCollisionEnter2D(Physics.Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Physics.Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Physics.Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Physics.Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Physics.Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Physics.Collider2D other) { }

    /// <summary>Starts a sequence at once; it runs to its first yield before this call returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineContext.Current.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? handle) { if (handle != null) EngineContext.Current.Coroutines.Stop(handle); }
    public void StopAllCoroutines() => EngineContext.Current.Coroutines.StopAll(this);

    /// <summary>Calls a method of this component by name after a delay in game seconds.</summary>
    public void Invoke(string method, float delaySeconds) => StartCoroutine(InvokeLater(method, delaySeconds));

    IEnumerator InvokeLater(string method, float delay)
    {
        yield return new WaitForSeconds(delay);
        MessageDispatcher.Call(this, method, null);
    }
}
