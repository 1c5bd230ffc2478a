using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters (triggers, bools, ints, floats) drive
/// transitions between states, and the states' clips drive members of the object's components. Evaluated by
/// the <see cref="AnimationSystem"/> after Update and the coroutines, so parameters set in Update act in the
/// same frame. A controller comes from <see cref="ControllerPath"/> (a file under assets) or is assigned built.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? controller;
    string? controllerPath;
    float[] floats = [];
    int[] ints = [];
    bool[] switches = [];
    AnimatorLayerPlayer[] layers = [];
    AnimatorBindings? bindings;
    LayerPose finalPose = new(0);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    bool restartOnEnable;

    /// <summary>Bumped whenever playback jumps (Play, a new controller), so a step interrupted by an event handler stops.</summary>
    internal int PlayVersion { get; private set; }

    /// <summary>The controller played. A controller that fails its check is logged and not used.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value != null)
            {
                try { value.Validate(); }
                catch (AnimationFormatException e)
                {
                    Log.Warning($"{this}: {e.Message}");
                    value = null;
                }
            }
            bindings?.RestoreDefaults();
            controller = value;
            Restart();
        }
    }

    /// <summary>A controller file under assets ("Animators/Hero"), read once per engine and shared.</summary>
    public string? ControllerPath
    {
        get => controllerPath;
        set
        {
            controllerPath = value;
            Controller = string.IsNullOrEmpty(value) ? null : EngineContext.Current.GetSystem<AnimationSystem>().LoadController(value);
        }
    }

    /// <summary>Multiplies the pace of every state (0 freezes the animator).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Whether reactivating the object keeps the state and parameters; by default it starts over from the default states.</summary>
    public bool KeepStateOnDisable { get; set; }

    protected internal override void OnEnable()
    {
        if (restartOnEnable) Restart();
        restartOnEnable = false;
        EngineContext.Current.GetSystem<AnimationSystem>().Register(this);
    }

    protected internal override void OnDisable()
    {
        restartOnEnable = !KeepStateOnDisable && !GameObject.ActiveInHierarchy;
        EngineContext.Current.FindSystem<AnimationSystem>()?.Unregister(this);
    }

    void Restart()
    {
        PlayVersion++;
        bindings = null;
        var c = controller;
        var n = c?.Parameters.Count ?? 0;
        floats = new float[n];
        ints = new int[n];
        switches = new bool[n];
        for (var i = 0; i < n; i++)
        {
            var p = c!.Parameters[i];
            floats[i] = p.DefaultFloat;
            ints[i] = p.DefaultInt;
            switches[i] = p.DefaultBool;
        }
        layers = c == null ? [] : c.Layers.Select(l => new AnimatorLayerPlayer(this, l)).ToArray();
    }

    // ----- parameters -----

    public void SetTrigger(string name) => SetSwitch(name, AnimatorParameterType.Trigger, true);
    public void ResetTrigger(string name) => SetSwitch(name, AnimatorParameterType.Trigger, false);
    public void SetBool(string name, bool value) => SetSwitch(name, AnimatorParameterType.Bool, value);
    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool) is var i and >= 0 && switches[i];

    /// <summary>Whether a trigger is set and not yet consumed by a transition.</summary>
    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterType.Trigger) is var i and >= 0 && switches[i];

    public void SetInteger(string name, int value)
    {
        var i = Find(name, AnimatorParameterType.Int);
        if (i >= 0) ints[i] = value;
    }

    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int) is var i and >= 0 ? ints[i] : 0;

    public void SetFloat(string name, float value)
    {
        var i = Find(name, AnimatorParameterType.Float);
        if (i >= 0) floats[i] = value;
    }

    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float) is var i and >= 0 ? floats[i] : 0;

    public bool HasParameter(string name) => controller?.IndexOfParameter(name) >= 0;

    void SetSwitch(string name, AnimatorParameterType type, bool value)
    {
        var i = Find(name, type);
        if (i >= 0) switches[i] = value;
    }

    int Find(string name, AnimatorParameterType type)
    {
        var i = controller?.IndexOfParameter(name) ?? -1;
        if (i >= 0 && controller!.Parameters[i].Type == type) return i;
        Report(i < 0 ? $"no parameter '{name}'" : $"parameter '{name}' is a {controller!.Parameters[i].Type}, not a {type}");
        return -1;
    }

    internal bool Holds(AnimatorCondition c)
    {
        var i = controller!.IndexOfParameter(c.Parameter);
        return controller.Parameters[i].Type switch
        {
            AnimatorParameterType.Int => Compare(ints[i], c),
            AnimatorParameterType.Float => Compare(floats[i], c),
            _ => switches[i] == (c.Mode == AnimatorConditionMode.If),
        };
    }

    static bool Compare(float value, AnimatorCondition c) => c.Mode switch
    {
        AnimatorConditionMode.Greater => value > c.Threshold,
        AnimatorConditionMode.Less => value < c.Threshold,
        AnimatorConditionMode.Equals => value == c.Threshold,
        AnimatorConditionMode.NotEqual => value != c.Threshold,
        _ => false,
    };

    internal void ConsumeTrigger(string name)
    {
        var i = controller!.IndexOfParameter(name);
        if (controller.Parameters[i].Type == AnimatorParameterType.Trigger) switches[i] = false;
    }

    // ----- states -----

    /// <summary>Whether the layer's current state is <paramref name="name"/> ("Idle" or "Base Layer.Idle"). During a crossfade that is still the state being left.</summary>
    public bool IsInState(string name, int layer = 0)
    {
        var state = CurrentState(layer);
        if (state == null) return false;
        return state.Name == name || name == $"{layers[layer].Layer.Name}.{state.Name}";
    }

    public string? CurrentStateName => CurrentState(0)?.Name;
    public string? GetCurrentStateName(int layer) => CurrentState(layer)?.Name;

    /// <summary>Passes played of the base layer's current state (1.5 = halfway through the second pass).</summary>
    public float NormalizedTime => GetNormalizedTime(0);

    public float GetNormalizedTime(int layer) =>
        layer >= 0 && layer < layers.Length && layers[layer].Current is { } p ? (float)p.NormalizedTime : 0;

    public bool IsInTransition(int layer = 0) => layer >= 0 && layer < layers.Length && layers[layer].Next != null;

    AnimatorState? CurrentState(int layer)
    {
        if (layer < 0 || layer >= layers.Length) return null;
        var l = layers[layer];
        return l.Current?.State ?? l.Layer.Default;
    }

    /// <summary>Jumps to a state at once (no crossfade). <paramref name="layer"/> -1 looks for the state in every layer.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var state = layers[i].Layer.FindState(stateName);
            if (state == null) continue;
            layers[i].Play(state, normalizedTime);
            PlayVersion++;
            return;
        }
        Report($"no state '{stateName}'{(layer >= 0 ? $" in layer {layer}" : "")}");
    }

    // ----- evaluation -----

    /// <summary>Advances by <paramref name="deltaSeconds"/> of this animator's clock and writes the pose. The system calls it once a frame.</summary>
    public void Evaluate(float deltaSeconds)
    {
        if (controller == null || !IsActiveAndEnabled) return;
        if (bindings == null)
        {
            bindings = new AnimatorBindings(GameObject, controller, Report);
            foreach (var l in layers) l.Resize(bindings.Count);
            finalPose = new LayerPose(bindings.Count);
        }
        var version = PlayVersion;
        var seconds = Math.Max(0, deltaSeconds * Speed);
        foreach (var l in layers)
        {
            l.Step(seconds);
            if (PlayVersion != version || !IsActiveAndEnabled) return;
        }
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i].Sample(bindings, writeDefaults: i == 0);
            if (i == 0) finalPose.CopyFrom(layers[0].Pose);
            else finalPose.Overlay(layers[i].Pose, layers[i].Layer.Weight);
        }
        bindings.Apply(finalPose);
    }

    internal void FireEvent(AnimationEvent e)
    {
        if (!IsActiveAndEnabled) return;
        var received = false;
        foreach (var c in GameObject.Components)
            if (!c.IsDestroyed && MessageDispatcher.Has(c.GetType(), e.Function)) { received = true; break; }
        if (!received)
        {
            Report($"animation event '{e.Function}' has no receiver");
            return;
        }
        GameObject.SendMessage(e.Function, e.Argument);
    }

    /// <summary>Logs a problem once per animator, so a bad call in Update does not flood the log.</summary>
    void Report(string problem)
    {
        if (reported.Add(problem)) Log.Warning($"{this}: {problem}.");
    }
}
