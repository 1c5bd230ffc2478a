using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>A hold button of the interface: tells when the finger goes down on the button beside it and when it lets go.</summary>
public sealed class StateButton : Behaviour
{
    public SceneEvent onBtnDown = new();
    public SceneEvent onBtnUp = new();
    [NotSerialized] public bool pressed;

    Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button == null) Log.Warning($"{this}: no Button beside it to watch.");
    }

    protected override void Update()
    {
        var now = button != null && button.IsPressed;
        if (now == pressed) return;
        pressed = now;
        if (now) onBtnDown.Invoke();
        else onBtnUp.Invoke();
    }
}
