using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// An arc that strikes while powered: its crackle plays and its strike area is live. A bomb it reaches bursts, a
/// rocket explodes, liquid puffs away; tag the strike area's object "Fire" and fuses and balloons it reaches
/// light as from any flame. With <see cref="autodisableTime"/> it switches itself off that long after each
/// switch-on.
/// </summary>
public sealed class Lightning : ElectricityPoint
{
    public ParticleSystem? particles;
    public AudioSource? audio;
    /// <summary>The strike area; live only while the arc strikes.</summary>
    public Collider2D? collider;
    /// <summary>Seconds of game time it strikes before switching itself off; 0 keeps it on.</summary>
    public float autodisableTime;

    Coroutine? autodisable;

    protected override void Awake()
    {
        if (collider != null) collider.Enabled = inputEl;
    }

    public override void setInputEl(bool v)
    {
        var was = inputEl;
        base.setInputEl(v);
        // Power repeated every frame (a wire) must not restart the effect, the sound or the timer.
        if (v == was) return;
        StopCoroutine(autodisable);
        autodisable = null;
        if (v)
        {
            particles?.Play();
            audio?.Play();
            if (collider != null) collider.Enabled = true;
            if (autodisableTime > 0) autodisable = StartCoroutine(SwitchOffLater());
        }
        else
        {
            particles?.Stop();
            particles?.Clear();
            audio?.Stop();
            if (collider != null) collider.Enabled = false;
        }
    }

    IEnumerator SwitchOffLater()
    {
        yield return new WaitForSeconds(autodisableTime);
        autodisable = null;
        setInputEl(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (collider == null || !collider.Enabled) return;
        if (other.CompareTag(Tags.Bomb)) other.GetComponentInParent<Bomb>()?.boom();
        else if (other.CompareTag(Tags.Fireworks)) other.GetComponentInParent<Bomb>()?.explode();
        else if (other.CompareTag(Tags.Water)) other.GameObject.SendMessage("pudff");
    }

    protected override void Update()
    {
        if (audio != null && audio.IsPlaying && Interface.instance?.isLevelFinished == true) audio.Stop();
    }
}
