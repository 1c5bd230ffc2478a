using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.UI;

/// <summary>Questions about the pointer and the interface, for game code.</summary>
public static class UiPointer
{
    /// <summary>True when the pointer is over an interface element that catches the pointer.</summary>
    public static bool IsPointerOverInterface => IsOverInterface(EngineContext.Current.Input.PointerPosition);

    public static bool IsOverInterface(Vector2 screen) => UiSystem.Of(EngineContext.Current).Raycast(screen) != null;

    /// <summary>The topmost element under a screen point, or null.</summary>
    public static Graphic? ElementAt(Vector2 screen) => UiSystem.Of(EngineContext.Current).Raycast(screen);
}
