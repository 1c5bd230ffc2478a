using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Gameplay;

/// <summary>The touch reader of the rope: a stroke starts with a press on the start circle and ends on release.</summary>
public sealed class Controll : Behaviour
{
    public static Controll? instance => SceneServices.Get<Controll>();

    [NotSerialized] public Vector2 startPos;
    [NotSerialized] public Vector2 curPos;
    [NotSerialized] public Vector2 buffer;
    [NotSerialized] public bool isStarted;
    /// <summary>Told the pointer's world point on every press (the rocket bonus aims with it).</summary>
    [NotSerialized] public Action<Vector3>? onDown;
    [NotSerialized] public Action<Vector3>? onUp;

    protected override void Awake() => SceneServices.Register(this);

    protected override void Update()
    {
        if (Interface.inBonusTutor) return;
        var input = EngineContext.Current.Input;
        var world = PointerWorld(input.PointerPosition);
        if (isStarted) curPos = world;
        // A press the interface or a tutorial's cover catches neither starts a stroke nor reaches the listeners.
        if (input.PointerPressed && !isStarted && UiPointer.ReachesWorld(input.PointerPosition))
        {
            var challenge = Economy.Challenge.instance;
            if (challenge is { hasTimer: true } && Popup.CurPopup == null) challenge.startTimer();
            if (StartCircleAt(world) is { } circle)
            {
                if (Popup.CurPopup != null) return;
                isStarted = true;
                startPos = curPos = circle.Transform.Position.XY();
            }
            onDown?.Invoke(new Vector3(world, 0f));
        }
        if (input.PointerReleased)
        {
            isStarted = false;
            onUp?.Invoke(new Vector3(world, 0f));
        }
    }

    /// <summary>
    /// The start circle under the point. The circle shares its place with the rope's flame, so the flame's own
    /// collider must not hide it. The circle moves to the rope's end by hand, and while a hint holds time still
    /// no physics step follows, so the query first catches up with it.
    /// </summary>
    static Collider2D? StartCircleAt(Vector2 point)
    {
        Physics2D.SyncTransforms();
        return Physics2D.RaycastAll(point, Vector2.Zero, 0f).Select(h => h.Collider).FirstOrDefault(c => c != null && c.CompareTag(Tags.Target));
    }

    static Vector2 PointerWorld(Vector2 screen) => Camera.Main?.ScreenToWorld(screen) ?? screen;

    public bool isDrawing() => isStarted;

    public void deactivateDrawing() => isStarted = false;

    public Vector2 getStartPos() => startPos;

    public Vector2 getCurPos() => curPos;

    public void addListeners(Action<Vector3> onDown, Action<Vector3> onUp)
    {
        this.onDown = onDown;
        this.onUp = onUp;
    }

    public void eraseListeners()
    {
        onDown = null;
        onUp = null;
    }
}
