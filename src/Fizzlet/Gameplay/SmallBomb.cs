using System.Collections;
using System.Numerics;
using Fizzlet.Economy;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Mechanisms.Creatures;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Gameplay;

/// <summary>
/// A balloon of the second challenge: fire touching its trigger bursts it once, which counts toward the
/// challenge, hides its picture, turns its collider off and sways the pictures of the balloons around it.
/// The balloon sits on the "Fire" layer, as a fuse's cord does: flames meet that layer, and rope links and
/// bombs do not, so only fire can reach it.
/// </summary>
public sealed class SmallBomb : Behaviour
{
    const float NeighbourRadius = 2f;
    const float SwayReach = 0.2f;
    const float SwayOut = 0.1f;
    const float SwayBack = 1f;
    const float SelfInflateTime = 3f;
    const float SelfInflateGrowth = 2.5f;
    const float RiderGrowTime = 1f;
    const float RiderScale = 0.25f;
    static readonly Vector3 RiderPlace = new(0, 0, 0.5f);

    /// <summary>The picture's wrapper: scaled, tilted, swayed and hidden; the collider stays put.</summary>
    public Transform? imgWrap;
    public SpriteRenderer? img;
    public Collider2D? col;
    /// <summary>The burst effect; it is detached when the balloon bursts so it outlives the hidden picture.</summary>
    public ParticleSystem? particles;
    public AudioSource? audioPlayer;
    /// <summary>Burst sounds by clip name, one chosen at random.</summary>
    public string[] clips = [];

    bool inSelfExp;
    bool inBoom;
    Bird? bird;
    GameObject? birdObj;
    GameObject? next;
    Coroutine? sway;

    public bool HasBurst => inBoom;
    public bool IsInflating => inSelfExp;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Fire)) boom();
    }

    /// <summary>Bursts the balloon; a burst balloon ignores every later call.</summary>
    public void boom()
    {
        if (inBoom) return;
        inBoom = true;
        if (bird != null && birdObj != null) bird.flyAway(birdObj, GameObject);
        Challenge.instance?.incrementSmallBombsCount();
        if (particles != null)
        {
            particles.Transform.SetParent(null);
            particles.GameObject.SetActive(true);
            particles.Play();
        }
        if (audioPlayer != null && clips.Length > 0)
            // Choosing a sound draws on the visual stream, so it never shifts the game's own random numbers.
            audioPlayer.PlayOneShot(clips[GameRandom.Visual.Range(0, clips.Length)]);
        imgWrap?.GameObject.SetActive(false);
        if (col != null) col.Enabled = false;
        var position = Transform.Position.XY();
        foreach (var other in Physics2D.OverlapCircleAll(position, NeighbourRadius, 1 << GameObject.Layer))
            if (other.GetComponent<SmallBomb>() is { } neighbour && neighbour != this) neighbour.addForceAtPoint(position);
    }

    /// <summary>Sways the picture away from <paramref name="point"/> and back; the balloon itself stays.</summary>
    public void addForceAtPoint(Vector2 point)
    {
        if (imgWrap == null) return;
        if (sway != null) StopCoroutine(sway);
        sway = StartCoroutine(Sway(Transform.Position.XY() - point));
    }

    IEnumerator Sway(Vector2 direction)
    {
        var wrap = imgWrap!;
        var from = wrap.LocalPosition;
        var away = direction.LengthSquared() > 0 ? Vector2.Normalize(direction) * SwayReach : Vector2.Zero;
        var to = new Vector3(away, from.Z);
        var time = EngineContext.Current.Time;
        var start = time.Time;
        while (time.Time - start < SwayOut)
        {
            wrap.LocalPosition = Vector3.Lerp(from, to, Mathf.Clamp01((time.Time - start) / SwayOut));
            yield return null;
        }
        start = time.Time;
        var rest = new Vector3(0, 0, from.Z);
        while (time.Time - start < SwayBack)
        {
            wrap.LocalPosition = Vector3.Lerp(to, rest, Mathf.Clamp01(Easing.QuadEaseOut(time.Time - start, 0, 1, SwayBack)));
            yield return null;
        }
        wrap.LocalPosition = rest;
        sway = null;
    }

    /// <summary>
    /// Inflates the balloon to 2.5 times its size over 3 s and bursts it, unless fire burst it first. A copy of
    /// <paramref name="bird"/> rides it, growing in during the first second: fire sets it free, and it flies off;
    /// left to burst by itself, the balloon takes the bird with it.
    /// </summary>
    public void SelfExp(Template? bird, GameObject? next)
    {
        this.next = next;
        if (inBoom) return;
        if (bird != null && this.bird == null) Board(bird);
        if (inSelfExp) return;
        StartCoroutine(SelfInflate());
    }

    public GameObject? Next => next;

    void Board(Template template)
    {
        var copy = GameObject.Instantiate(template, Transform);
        if (copy.Transform.ChildCount == 0 || copy.Transform.GetChild(0).GameObject.GetComponent<Bird>() is not { } rider)
        {
            Log.Warning($"{this}: the rider '{template.Path}' has no Bird on its first child; the balloon goes up alone.");
            copy.Destroy();
            return;
        }
        bird = rider;
        birdObj = copy;
        copy.Transform.LocalPosition = RiderPlace;
        copy.Transform.LocalScale = Vector3.Zero;
        copy.SetActive(true);
    }

    IEnumerator SelfInflate()
    {
        inSelfExp = true;
        Transform.SetParent(null);
        var from = Transform.LocalScale;
        var to = from * SelfInflateGrowth;
        var time = EngineContext.Current.Time;
        var start = time.Time;
        while (time.Time - start < SelfInflateTime && !inBoom)
        {
            var elapsed = time.Time - start;
            if (elapsed <= RiderGrowTime && birdObj != null)
                birdObj.Transform.LocalScale = Vector3.One * RiderScale * Mathf.Clamp01(Easing.BackEaseOut(elapsed, 0, 1, RiderGrowTime));
            Transform.LocalScale = Vector3.Lerp(from, to, Mathf.Clamp01(elapsed / SelfInflateTime));
            yield return null;
        }
        if (inBoom) yield break;
        if (bird != null && birdObj != null)
        {
            birdObj.Transform.SetParent(null);
            bird.die();
        }
        bird = null;
        birdObj = null;
        boom();
    }
}
