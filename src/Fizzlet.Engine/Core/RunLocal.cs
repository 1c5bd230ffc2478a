namespace Fizzlet.Engine.Core;

/// <summary>
/// A value kept once per run, declared as a static field: each engine has its own, starting from the initial
/// value, so a new run (or the next test) never inherits the last one's. For what the game keeps in statics
/// beside its services: a mode, a flag, a hook that tests replace.
/// </summary>
public sealed class RunLocal<T>
{
    readonly Func<T> initial;

    /// <summary>Every run starts from the type's default (false, 0, null).</summary>
    public RunLocal() : this(default(T)!) { }

    /// <summary>Every run starts from <paramref name="initial"/>; hand a factory instead for anything mutable, or runs would share it.</summary>
    public RunLocal(T initial) => this.initial = () => initial;

    /// <summary>Every run starts from what <paramref name="create"/> makes, on first use.</summary>
    public RunLocal(Func<T> create) => initial = create;

    /// <summary>The running engine's value.</summary>
    public T Value
    {
        get => EngineContext.Current.Services.Slot(this, initial).Value!;
        set => EngineContext.Current.Services.Slot(this, initial).Value = value;
    }
}
