using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Input;
using Fizzlet.Engine.Rendering;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tutorials;

/// <summary>
/// Reads taps and swipes for a tutorial scene: a press, and on release a swipe of more than two units along
/// its main axis (a diagonal counts as vertical), or else a plain release. Nothing while a popup is open.
/// </summary>
public sealed class ClickMessage : Behaviour
{
    /// <summary>World units the pointer must travel for a swipe.</summary>
    public const float SwipeDistance = 2f;

    public SceneEvent OnDown = new();
    public SceneEvent OnUp = new();
    public SceneEvent OnSwipeUp = new();
    public SceneEvent OnSwipeDown = new();
    public SceneEvent OnSwipeLeft = new();
    public SceneEvent OnSwipeRight = new();

    Vector2 startPos;

    protected override void Update()
    {
        if (Popup.isHasPopup) return;
        if (Input.GetPointerDown())
        {
            startPos = Position();
            OnDown.Invoke();
        }
        if (!Input.GetPointerUp()) return;
        var swipe = SwipeFor(Position() - startPos);
        if (swipe is not { HasListeners: true }) OnUp.Invoke();
        else swipe.Invoke();
    }

    SceneEvent? SwipeFor(Vector2 d)
    {
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return MathF.Abs(d.X) > SwipeDistance ? d.X > 0 ? OnSwipeRight : OnSwipeLeft : null;
        return MathF.Abs(d.Y) > SwipeDistance ? d.Y > 0 ? OnSwipeUp : OnSwipeDown : null;
    }

    /// <summary>The pointer in the main camera's own frame: the camera's motion does not make a swipe.</summary>
    static Vector2 Position()
    {
        var camera = Camera.Main;
        if (camera == null) return Vector2.Zero;
        return camera.ScreenToWorld(Input.PointerPosition) - camera.Transform.Position.XY();
    }
}
