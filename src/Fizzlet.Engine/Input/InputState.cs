using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Input;

/// <summary>
/// The pointer and touches of this frame. The host (or a play script) feeds it; the mouse is finger 0.
/// A wheel notch becomes a short two-finger pinch about the pointer, so code written for touches zooms on
/// the desktop unchanged: the wheel never shows as touches while the button is held.
/// </summary>
public sealed class InputState
{
    readonly ScreenState screen;
    readonly List<Touch> touches = new();
    readonly HashSet<string> keysDown = new(), keysPressed = new(), keysReleased = new();
    bool down, pressed, released;
    Vector2 position, lastPosition;
    int pinchFramesLeft;
    float pinchGap, pinchStep;

    /// <summary>Frames one wheel pinch lasts.</summary>
    public const int PinchFrames = 4;
    /// <summary>How far apart (screen pixels) the two emulated fingers start.</summary>
    public const float PinchStartGap = 200f;
    /// <summary>How much one wheel notch widens (zoom in) or narrows (zoom out) the gap.</summary>
    public const float PinchPerNotch = 40f;

    public InputState(ScreenState screen) => this.screen = screen;

    /// <summary>True while a play script drives the pointer; window hosts then leave the real mouse out.</summary>
    public bool ScriptControlled { get; set; }

    public Vector2 PointerPosition => position;
    /// <summary>The pointer in 1920x1080 canvas pixels (origin top-left, y down).</summary>
    public Vector2 PointerCanvasPosition => screen.ScreenToCanvas(position);
    public bool PointerDown => down;
    public bool PointerPressed => pressed;
    public bool PointerReleased => released;
    public float WheelDelta { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;

    public bool GetKey(string name) => keysDown.Contains(name);
    public bool GetKeyDown(string name) => keysPressed.Contains(name);
    public bool GetKeyUp(string name) => keysReleased.Contains(name);

    // ----- feeding, by the host before the frame's Tick -----

    public void SetPointer(Vector2 screenPosition, bool buttonDown)
    {
        lastPosition = position;
        position = screenPosition;
        if (buttonDown && !down) pressed = true;
        if (!buttonDown && down) released = true;
        down = buttonDown;
        RebuildTouches();
    }

    public void MovePointer(Vector2 screenPosition) => SetPointer(screenPosition, down);

    public void AddWheel(float notches)
    {
        if (notches == 0) return;
        WheelDelta += notches;
        if (down) return;
        pinchGap = PinchStartGap;
        pinchStep = notches * PinchPerNotch / PinchFrames;
        pinchFramesLeft = PinchFrames + 1;
        RebuildTouches();
    }

    public void SetKey(string name, bool isDown)
    {
        if (isDown && keysDown.Add(name)) keysPressed.Add(name);
        if (!isDown && keysDown.Remove(name)) keysReleased.Add(name);
    }

    void RebuildTouches()
    {
        touches.Clear();
        if (pinchFramesLeft > 0 && !down)
        {
            var half = new Vector2(pinchGap / 2f, 0);
            var phase = pinchFramesLeft == PinchFrames + 1 ? TouchPhase.Began : pinchFramesLeft == 1 ? TouchPhase.Ended : TouchPhase.Moved;
            var step = new Vector2(phase == TouchPhase.Began ? 0 : pinchStep / 2f, 0);
            touches.Add(new Touch(0, position - half, -step, phase));
            touches.Add(new Touch(1, position + half, step, phase));
            return;
        }
        if (down || released)
        {
            var phase = pressed ? TouchPhase.Began : released ? TouchPhase.Ended : position != lastPosition ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Add(new Touch(0, position, pressed ? Vector2.Zero : position - lastPosition, phase));
        }
    }

    /// <summary>Called after the frame: edges clear, the pinch advances.</summary>
    internal void EndFrame()
    {
        pressed = released = false;
        WheelDelta = 0;
        keysPressed.Clear();
        keysReleased.Clear();
        lastPosition = position;
        if (pinchFramesLeft > 0)
        {
            pinchFramesLeft--;
            if (pinchFramesLeft < PinchFrames + 1) pinchGap += pinchStep;
        }
        RebuildTouches();
    }
}
