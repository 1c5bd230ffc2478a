using System.Globalization;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Animation;

/// <summary>A member of one component that an animator drives, with the value it had when bound (its default).</summary>
internal sealed class AnimatedProperty
{
    readonly Component component;
    readonly MemberPath path;

    AnimatedProperty(PropertyTarget target, Component component, MemberPath path)
    {
        Target = target;
        this.component = component;
        this.path = path;
        if (IsText) DefaultText = path.Get(component) as string;
        else DefaultValue = ToFloat(path.Get(component));
    }

    public PropertyTarget Target { get; }
    public bool IsText => path.Kind == AnimatedValueKind.String;
    public float DefaultValue { get; }
    public string? DefaultText { get; }
    public bool Alive => Component.Alive(component);

    /// <summary>Finds the component and member on <paramref name="root"/>'s object (or the descendant of the target's path); null with the reason when it cannot.</summary>
    public static AnimatedProperty? Bind(GameObject root, PropertyTarget target, out string? error)
    {
        var owner = root.Transform;
        if (target.Path.Length > 0)
        {
            owner = root.Transform.Find(target.Path)!;
            if (owner == null) { error = $"'{root.Name}' has no child '{target.Path}'"; return null; }
        }
        var component = FindComponent(owner.GameObject, target.Component);
        if (component == null) { error = $"'{owner.GameObject.Name}' has no {target.Component} component"; return null; }
        var path = MemberPath.Resolve(component.GetType(), target.Property, out error);
        return path == null ? null : new AnimatedProperty(target, component, path);
    }

    /// <summary>A component whose type, or a base type, has that name (short or full).</summary>
    static Component? FindComponent(GameObject o, string typeName)
    {
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
                if (t.Name == typeName || t.FullName == typeName) return c;
        }
        return null;
    }

    /// <summary>Writes the value unless the member already holds it (so an unmoving animation does not look like a move to physics).</summary>
    public void Apply(float value)
    {
        if (path.GetFloat is { } get && path.SetFloat is { } set)
        {
            if (!get(component).Equals(value)) set(component, value);
            return;
        }
        object boxed = path.Kind switch
        {
            AnimatedValueKind.Double => (double)value,
            AnimatedValueKind.Int => (int)MathF.Round(value),
            AnimatedValueKind.Bool => value >= 0.5f,
            _ => value,
        };
        if (!boxed.Equals(path.Get(component))) path.Set(component, boxed);
    }

    public void Apply(string? text)
    {
        if (text != null && text != path.Get(component) as string) path.Set(component, text);
    }

    static float ToFloat(object? value) => value switch
    {
        float f => f,
        bool b => b ? 1 : 0,
        null => 0,
        _ => Convert.ToSingle(value, CultureInfo.InvariantCulture),
    };
}
