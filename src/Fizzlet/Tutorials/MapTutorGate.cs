using Fizzlet.Engine.Core;

namespace Fizzlet.Tutorials;

/// <summary>
/// What the running tutorial lets the player do on the map. Until the tutorials install their rules
/// everything is allowed and the pointer requests go nowhere.
/// </summary>
public static class MapTutorGate
{
    static readonly RunLocal<Action<Transform>?> pointerRequested = new();
    static readonly RunLocal<Action?> pointerRemoved = new();
    static readonly RunLocal<Func<bool>> canDragMap = new(Always), canRunMapLevels = new(Always);

    static bool Always() => true;

    /// <summary>A new player's first button wants the tutorial finger (pointing from the right).</summary>
    public static event Action<Transform>? PointerRequested
    {
        add => pointerRequested.Value += value;
        remove => pointerRequested.Value -= value;
    }

    /// <summary>The first button was tapped: the finger goes.</summary>
    public static event Action? PointerRemoved
    {
        add => pointerRemoved.Value += value;
        remove => pointerRemoved.Value -= value;
    }

    public static void RequestPointer(Transform target) => pointerRequested.Value?.Invoke(target);
    public static void RemovePointer() => pointerRemoved.Value?.Invoke();

    public static Func<bool> CanDragMap { get => canDragMap.Value; set => canDragMap.Value = value; }
    public static Func<bool> CanRunMapLevels { get => canRunMapLevels.Value; set => canRunMapLevels.Value = value; }
}
