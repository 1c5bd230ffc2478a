using Fizzlet.Engine.Animation;

namespace Fizzlet.UI.Widgets;

/// <summary>A button of a skin card; its element's animation, when it has one, runs again each time it shows.</summary>
public sealed class SkinButton : ProductButton
{
    protected override void OnEnable()
    {
        if (GetComponent<Animator>() is { } anim) anim.Enabled = true;
    }
}
