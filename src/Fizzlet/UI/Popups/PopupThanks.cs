using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>A thank-you note that grows, celebrates for a moment and shrinks away on its own.</summary>
public sealed class PopupThanks : Popup
{
    public const float ScaleSeconds = 0.3f, HoldSeconds = 1.7f;

    public Animator? anim;
    public ParticleSystem? part;

    static readonly RunLocal<bool> showing = new();

    /// <summary>A note is on screen.</summary>
    public static bool created { get => showing.Value; private set => showing.Value = value; }

    protected override void Start()
    {
        if (created)
        {
            closeMe();
            return;
        }
        created = true;
        StartCoroutine(Show());
    }

    /// <summary>Escape lets the note go at once.</summary>
    public override void Dismiss()
    {
        created = false;
        closeMe();
    }

    IEnumerator Show()
    {
        yield return Tween.Scale(Transform, Vector3.Zero, Vector3.One, ScaleSeconds, Easing.Linear);
        anim?.SetTrigger("Go");
        part?.Play();
        yield return new WaitForSecondsRealtime(HoldSeconds);
        yield return Tween.Scale(Transform, Vector3.One, Vector3.Zero, ScaleSeconds, Easing.Linear);
        created = false;
        closeMe();
    }
}
