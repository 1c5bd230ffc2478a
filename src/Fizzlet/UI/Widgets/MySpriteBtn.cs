using System.Collections;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// The button press animation for a sprite in the world: pressing the pointer on it (on its collider, or on
/// its sprite when it has none) squashes it on real time and then tells <see cref="OnClick"/>. The interface
/// above the world catches presses first, and so does a tutorial's cover in front of it.
/// </summary>
public sealed class MySpriteBtn : Behaviour
{
    public SceneEvent OnPreClick { get; set; } = new();
    public SceneEvent OnClick { get; set; } = new();
    [NotSerialized] public bool inClick;

    System.Numerics.Vector3 restScale;

    protected override void Update()
    {
        var input = EngineContext.Current.Input;
        if (!input.PointerPressed || inClick || !UiPointer.ReachesWorld(input.PointerPosition, Transform.Position.Z)) return;
        var camera = Camera.Main;
        if (camera == null || !IsUnder(camera.ScreenToWorld(input.PointerPosition))) return;
        StartCoroutine(Press());
    }

    bool IsUnder(System.Numerics.Vector2 world)
    {
        var collider = GetComponent<Collider2D>();
        if (collider != null) return collider.OverlapPoint(world);
        return GetComponent<SpriteRenderer>() is { } sprite && sprite.Bounds.Contains(world);
    }

    IEnumerator Press()
    {
        inClick = true;
        restScale = Transform.LocalScale;
        OnPreClick.Invoke();
        TapSounds.playTap();
        yield return PressSquash.Run(Transform, PressSquash.ButtonPhaseSeconds, PressSquash.ButtonStretch);
        OnClick.Invoke();
        inClick = false;
    }

    protected override void OnDisable()
    {
        if (!inClick) return;
        inClick = false;
        Transform.LocalScale = restScale;
    }
}
