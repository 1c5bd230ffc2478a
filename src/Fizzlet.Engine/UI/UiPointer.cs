using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.UI;

/// <summary>Questions about the pointer and the interface, for game code.</summary>
public static class UiPointer
{
    [ThreadStatic] static List<Collider2D>? underPointer;

    /// <summary>True when the pointer is over an interface element that catches the pointer.</summary>
    public static bool IsPointerOverInterface => IsOverInterface(EngineContext.Current.Input.PointerPosition);

    public static bool IsOverInterface(Vector2 screen) => UiSystem.Of(EngineContext.Current).Raycast(screen) != null;

    /// <summary>The topmost element under a screen point, or null.</summary>
    public static Graphic? ElementAt(Vector2 screen) => UiSystem.Of(EngineContext.Current).Raycast(screen);

    /// <summary>Whether a press at the pointer reaches the level's plane (depth 0).</summary>
    public static bool PointerReachesWorld => ReachesWorld(EngineContext.Current.Input.PointerPosition);

    /// <summary>
    /// The one check every tappable thing of the world makes: a press at a screen point reaches what stands
    /// at <paramref name="depth"/> when no interface element catches it and the front-most collider under it
    /// (the lowest depth, nearest the camera) is not one that <see cref="Collider2D.BlocksPointer"/> in
    /// front of that depth. A collider standing in front of a blocking one is a hole in it.
    /// </summary>
    public static bool ReachesWorld(Vector2 screen, float depth = 0f)
    {
        if (IsOverInterface(screen)) return false;
        if (Camera.Main is not { } camera) return true;
        return FrontMostBlocker(camera.ScreenToWorld(screen)) is not { } blocker || blocker.Transform.Position.Z >= depth;
    }

    /// <summary>The front-most collider at a world point when it blocks the pointer, else null.</summary>
    static Collider2D? FrontMostBlocker(Vector2 world)
    {
        var hits = underPointer ??= new List<Collider2D>();
        hits.Clear();
        Physics2D.SyncTransforms();
        Physics2D.OverlapPoint(world, hits, Physics2D.AllLayers);
        Collider2D? front = null;
        foreach (var c in hits)
            if (front == null || c.Transform.Position.Z < front.Transform.Position.Z) front = c;
        hits.Clear();
        return front is { BlocksPointer: true } ? front : null;
    }
}
