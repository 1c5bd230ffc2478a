using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.UI;

/// <summary>
/// A pressable element: pressing on it shrinks and darkens its graphic while the pointer stays on it, and
/// releasing over it fires <see cref="OnClick"/> (when interactable). Dragging a scroll area it lies in
/// cancels the press.
/// </summary>
public sealed class Button : Behaviour
{
    Vector3 restScale;
    bool scaled;

    public SceneEvent OnClick { get; set; } = new();
    public SceneEvent OnPress { get; set; } = new();
    public SceneEvent OnRelease { get; set; } = new();

    bool interactable = true;
    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyLook(); }
    }

    /// <summary>The graphic that shows the state; null: the first graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }
    public float PressedScale { get; set; } = 0.93f;
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.6f);

    public bool IsPressed { get; private set; }
    /// <summary>Pressed and the pointer still on it: the look of a press.</summary>
    public bool IsHeld { get; private set; }

    Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyLook();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        SetHeld(false);
    }

    internal void PointerDown()
    {
        if (!interactable) return;
        IsPressed = true;
        SetHeld(true);
        OnPress.Invoke();
    }

    internal void PointerOver(bool over)
    {
        if (IsPressed) SetHeld(over);
    }

    internal void PointerUp(bool over)
    {
        if (!IsPressed) return;
        IsPressed = false;
        SetHeld(false);
        OnRelease.Invoke();
        if (over && interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    internal void Cancel()
    {
        IsPressed = false;
        SetHeld(false);
    }

    /// <summary>Clicks it as if tapped (scripts and tests).</summary>
    public void Click()
    {
        if (interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    void SetHeld(bool held)
    {
        if (held == IsHeld) return;
        IsHeld = held;
        if (held)
        {
            restScale = Transform.LocalScale;
            Transform.LocalScale = restScale * PressedScale;
            scaled = true;
        }
        else if (scaled)
        {
            Transform.LocalScale = restScale;
            scaled = false;
        }
        ApplyLook();
    }

    void ApplyLook()
    {
        if (IsDestroyed) return;
        var g = Target;
        if (g == null) return;
        g.StateTint = !interactable ? DisabledTint : IsHeld ? PressedTint : Color.White;
    }
}
