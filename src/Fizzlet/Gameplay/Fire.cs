using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Mechanisms.Liquids;

namespace Fizzlet.Gameplay;

/// <summary>
/// A flame: a particle effect, a sound and a circle collider on an object tagged "Fire". The rope's head, a
/// torch or a candle. Fire spreads by trigger contact: a burning flame lights an unlit one it touches; water
/// puts a flame out.
/// </summary>
public sealed class Fire : Behaviour
{
    /// <summary>A boosted flame is this much bigger and reaches this much further.</summary>
    const float BoostFactor = 2f;

    /// <summary>Whether the flame burns; its first state comes from the scene.</summary>
    public bool isBurn = true;
    /// <summary>Played when water puts the flame out.</summary>
    public ParticleSystem? smoke;
    /// <summary>The flame doubles while the boost bonus is on.</summary>
    public bool boostRelative;
    /// <summary>The flame starts and stops its own sound.</summary>
    public bool controlAudio = true;
    public SceneEvent onFireStart = new();
    public SceneEvent onFireStop = new();

    ParticleSystem? part;
    AudioSource? audio;
    CircleCollider2D? coll;
    GameObject? target;
    ParticleRange defPartSize;
    float defColRad;

    protected override void Start() => StartCoroutine(TakeParts());

    IEnumerator TakeParts()
    {
        coll = GetComponent<CircleCollider2D>();
        part = GetComponent<ParticleSystem>() ?? GetComponentInChildren<ParticleSystem>();
        audio = GetComponent<AudioSource>();
        target = GameObject.FindWithTag(Tags.Target);
        yield return WaitForEndOfFrame.Instance;
        if (coll != null) defColRad = coll.Radius;
        if (part != null) defPartSize = part.StartSize;
    }

    protected override void Update()
    {
        if (audio != null && Interface.instance?.isLevelFinished == true) audio.Stop();
        if (boostRelative && BonusEffects.inBoost && defPartSize.Max != 0 && part != null)
        {
            part.StartSize = new ParticleRange(defPartSize.Min * BoostFactor, defPartSize.Max * BoostFactor);
            if (coll != null) coll.Radius = defColRad * BoostFactor;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Liquid boils off a flame without putting it out; Orange liquid explodes.
        if (other.CompareTag(Tags.Water) && other.GetComponent<WaterPiece>() is { } piece)
        {
            if (piece.type == LiquidType.Orange) piece.blow();
            else piece.pudff();
            return;
        }
        if (!other.CompareTag(Tags.Fire) || isBurn) return;
        if (other.GetComponent<Fire>() is { isBurn: true }) fireTouch();
    }

    /// <summary>Lights the flame; a flame without its particle effect cannot burn.</summary>
    public void startBurn()
    {
        if (isBurn || part == null) return;
        part.Play();
        if (audio != null && controlAudio) audio.Play();
        onFireStart.Invoke();
        isBurn = true;
        SetStartPoint(true);
    }

    public void stopBurn()
    {
        if (!isBurn) return;
        part?.Stop();
        if (audio != null && controlAudio) audio.Stop();
        onFireStop.Invoke();
        isBurn = false;
        SetStartPoint(false);
    }

    /// <summary>Rope drawing starts on the start point's circle, so a rope can only be drawn from a burning flame.</summary>
    void SetStartPoint(bool burning)
    {
        if (target == null || target.Transform.Parent != Transform) return;
        if (target.GetComponent<CircleCollider2D>() is { } circle) circle.Enabled = burning;
    }

    /// <summary>Another flame lit this one.</summary>
    public void fireTouch()
    {
        startBurn();
        if (Rope is { } rope && rope.fire == this) rope.burnRope();
    }

    /// <summary>Water reached the flame.</summary>
    public void waterTouch()
    {
        smoke?.Play();
        stopBurn();
        if (Rope is { } rope && rope.fire == this) rope.stopBurnRope();
    }

    public CircleCollider2D? getColl() => coll;

    static IRope? Rope => GameObject.FindWithTag(Tags.Player)?.GetComponent<IRope>();
}
