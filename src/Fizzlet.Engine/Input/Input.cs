/*
 * Forwards static calls from components to the InputState of the current engine context and holds
 * no state itself.
 */
using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Input;

/// <summary>The running engine's input, for components. See <see cref="InputState"/>.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every call, so a change of current context takes effect at once.
    /// </summary>
    static InputState S => EngineContext.Current.Input;

    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool GetPointerDown() => S.PointerPressed;
    public static bool GetPointer() => S.PointerDown;
    public static bool GetPointerUp() => S.PointerReleased;
    public static float WheelDelta => S.WheelDelta;
    public static int TouchCount => S.TouchCount;
    /// <summary>
    /// The index must be below TouchCount, or the list throws.
    /// </summary>
    public static Touch GetTouch(int index) => S.Touches[index];
    public static bool GetKey(string name) => S.GetKey(name);
    public static bool GetKeyDown(string name) => S.GetKeyDown(name);
    public static bool GetKeyUp(string name) => S.GetKeyUp(name);
}
