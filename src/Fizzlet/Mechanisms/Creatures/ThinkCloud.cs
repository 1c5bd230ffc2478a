using System.Collections;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Creatures;

/// <summary>
/// A thought bubble that pops up over someone for <see cref="hideAfter"/> seconds: the animator's flag "Go"
/// shows it, with a soft pop from its sound source when it has one.
/// </summary>
public sealed class ThinkCloud : Behaviour
{
    const string ShowFlag = "Go";

    public Animator? anim;
    public float hideAfter = 2f;
    public SceneEvent OnEvent = new();

    bool eventFired;
    Coroutine? showing;

    protected override void Awake() => anim ??= GetComponent<Animator>();

    /// <summary>Shows the cloud; shown again while it shows, it stays the full time from now.</summary>
    public void show()
    {
        StopCoroutine(showing);
        showing = StartCoroutine(Show());
    }

    IEnumerator Show()
    {
        anim?.SetBool(ShowFlag, true);
        GetComponent<AudioSource>()?.Play();
        yield return new WaitForSeconds(hideAfter);
        anim?.SetBool(ShowFlag, false);
        showing = null;
    }

    /// <summary>Tells <see cref="OnEvent"/>, the first time only.</summary>
    public void OnEventTrigger()
    {
        if (eventFired) return;
        eventFired = true;
        OnEvent.Invoke();
    }
}
