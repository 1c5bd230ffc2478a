/*
 * Holds the states and transitions of one layer in open lists and checks that they fit together.
 * FindState looks names up in a dictionary that is rebuilt whenever its size differs from the
 * list's. Validate, called from the controller's own Validate, establishes what Default and the
 * layer player count on: there is a state to start in, and the target of each transition exists.
 */
namespace Fizzlet.Engine.Animation;

/// <summary>A state machine of a controller. Later layers override earlier ones by their weight.</summary>
public sealed class AnimatorLayer
{
    readonly Dictionary<string, AnimatorState> byName = new(StringComparer.Ordinal);

    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }
    public float Weight { get; set; } = 1f;
    public List<AnimatorState> States { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The state the layer starts in; the first state when not set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        States.Add(state);
        return state;
    }

    /// <summary>A transition from <paramref name="from"/> (null: Any State) to <paramref name="to"/>.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        Transitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        // Adding to States, directly or through AddState, changes the count, so the next lookup
        // rebuilds the index.
        if (byName.Count != States.Count) Index();
        return byName.GetValueOrDefault(name);
    }

    /// <summary>
    /// Would be null only with no states or a DefaultState that names none, and Validate rejects
    /// both.
    /// </summary>
    internal AnimatorState Default => (DefaultState == null ? States.FirstOrDefault() : FindState(DefaultState))!;

    void Index()
    {
        byName.Clear();
        // The first of two equal names is kept. Idle, Run, Idle gives 2 entries for 3 states, and
        // Validate detects the duplicate by that difference.
        foreach (var s in States) byName.TryAdd(s.Name, s);
    }

    internal void Validate(string source, AnimatorController controller)
    {
        string where = $"layer '{Name}'";
        if (States.Count == 0) throw new AnimationFormatException(source, $"{where} has no states.");
        // Rebuilt whatever the counts say, since a state replaced in the list leaves its count
        // unchanged.
        Index();
        if (byName.Count != States.Count)
            throw new AnimationFormatException(source, $"{where} has two states named '{States.GroupBy(s => s.Name).First(g => g.Count() > 1).Key}'.");
        if (DefaultState != null && FindState(DefaultState) == null)
            throw new AnimationFormatException(source, $"{where}: the default state '{DefaultState}' does not exist.");
        // A missing parameter makes the type null, which also differs from Float, so one test
        // covers both cases.
        foreach (var s in States)
            if (s.SpeedParameter != null && controller.FindParameter(s.SpeedParameter)?.Type != AnimatorParameterType.Float)
                throw new AnimationFormatException(source, $"{where}, state '{s.Name}': speed parameter '{s.SpeedParameter}' is not a float parameter.");
        foreach (var t in Transitions)
        {
            var tw = $"{where}, transition {t}";
            if (t.From != null && FindState(t.From) == null) throw new AnimationFormatException(source, $"{tw}: no state '{t.From}'.");
            if (FindState(t.To) == null) throw new AnimationFormatException(source, $"{tw}: no state '{t.To}'.");
            if (t.Conditions.Count == 0 && t.ExitTime == null)
                throw new AnimationFormatException(source, $"{tw} has neither conditions nor an exit time, so it would always be taken.");
            // NaN is not less than 0, so IsFinite has to catch it; with an infinite duration a
            // fade would never finish.
            if (t.Duration < 0 || !float.IsFinite(t.Duration)) throw new AnimationFormatException(source, $"{tw}: the duration must be 0 or more.");
            foreach (var c in t.Conditions) ValidateCondition(source, tw, controller, c);
        }
    }

    static void ValidateCondition(string source, string where, AnimatorController controller, AnimatorCondition c)
    {
        var p = controller.FindParameter(c.Parameter)
                ?? throw new AnimationFormatException(source, $"{where}: no parameter '{c.Parameter}'.");
        var switchLike = p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        var switchMode = c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
        // Bools and triggers need If or IfNot, ints and floats a comparison: Greater on a trigger
        // compares true with false and throws.
        if (switchLike != switchMode)
            throw new AnimationFormatException(source, $"{where}: mode {c.Mode} does not apply to the {p.Type.ToString().ToLowerInvariant()} parameter '{p.Name}'.");
    }
}
