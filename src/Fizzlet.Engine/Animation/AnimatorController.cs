namespace Fizzlet.Engine.Animation;

/// <summary>
/// The data of an animator: parameters and layers of states and transitions. Read from a JSON file under
/// assets (<see cref="AnimatorControllerReader"/>) or built in code; animators share one controller and keep
/// their own parameter values and state. Change a controller only before animators use it.
/// </summary>
public sealed class AnimatorController
{
    public const string BaseLayerName = "Base Layer";

    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public List<AnimatorParameter> Parameters { get; } = new();
    public List<AnimatorLayer> Layers { get; } = new();

    /// <summary>The first layer, made on first use.</summary>
    public AnimatorLayer BaseLayer
    {
        get
        {
            if (Layers.Count == 0) Layers.Add(new AnimatorLayer(BaseLayerName));
            return Layers[0];
        }
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        Parameters.Add(type switch
        {
            AnimatorParameterType.Float => new AnimatorParameter(name, type, DefaultFloat: defaultValue),
            AnimatorParameterType.Int => new AnimatorParameter(name, type, DefaultInt: (int)MathF.Round(defaultValue)),
            _ => new AnimatorParameter(name, type, DefaultBool: defaultValue != 0),
        });
        parameterIndex.Clear();
        return this;
    }

    /// <summary>The index of a parameter by name, or -1.</summary>
    public int IndexOfParameter(string name)
    {
        if (parameterIndex.Count != Parameters.Count)
        {
            parameterIndex.Clear();
            for (var i = 0; i < Parameters.Count; i++) parameterIndex.TryAdd(Parameters[i].Name, i);
        }
        return parameterIndex.GetValueOrDefault(name, -1);
    }

    public AnimatorParameter? FindParameter(string name)
    {
        var i = IndexOfParameter(name);
        return i < 0 ? null : Parameters[i];
    }

    /// <summary>Every distinct clip used by a state.</summary>
    public IEnumerable<AnimationClip> Clips => Layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct();

    /// <summary>Checks names and references; throws <see cref="AnimationFormatException"/> naming what is wrong.</summary>
    public void Validate(string? source = null)
    {
        source ??= $"controller '{Name}'";
        if (Layers.Count == 0) throw new AnimationFormatException(source, "it has no layers and no states.");
        IndexOfParameter("");
        if (parameterIndex.Count != Parameters.Count)
            throw new AnimationFormatException(source, $"two parameters are named '{Parameters.GroupBy(p => p.Name).First(g => g.Count() > 1).Key}'.");
        foreach (var layer in Layers) layer.Validate(source, this);
    }

    public override string ToString() => Name;
}
