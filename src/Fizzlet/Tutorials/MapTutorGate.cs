namespace Fizzlet.Tutorials;

/// <summary>
/// What the running tutorial lets the player do on the map. Until the tutorials install their rules
/// everything is allowed and the pointer requests go nowhere.
/// </summary>
public static class MapTutorGate
{
    static MapTutorGate() => Fizzlet.Engine.Core.EngineContext.BecameCurrent += _ =>
    {
        CanDragMap = () => true;
        CanRunMapLevels = () => true;
        PointerRequested = null;
        PointerRemoved = null;
    };

    /// <summary>A new player's first button wants the tutorial finger (pointing from the right).</summary>
    public static event Action<Fizzlet.Engine.Core.Transform>? PointerRequested;
    /// <summary>The first button was tapped: the finger goes.</summary>
    public static event Action? PointerRemoved;

    public static void RequestPointer(Fizzlet.Engine.Core.Transform target) => PointerRequested?.Invoke(target);
    public static void RemovePointer() => PointerRemoved?.Invoke();

    public static Func<bool> CanDragMap { get; set; } = () => true;
    public static Func<bool> CanRunMapLevels { get; set; } = () => true;
}
