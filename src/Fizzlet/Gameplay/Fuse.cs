using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Gameplay;

/// <summary>
/// A burning cord drawn through a list of points, hanging under its bomb. Something burning that touches it
/// lights it; a spark then runs from the far end to the first point in <see cref="timeToBoom"/> seconds of
/// game time, split evenly over the segments whatever their lengths, and the bomb explodes. Water puts it
/// out; lit again, it goes on from where it stopped.
/// </summary>
public sealed class Fuse : ChallengeObj
{
    /// <summary>The cord texture repeats this many times per unit of length.</summary>
    const float TextureRepeatsPerUnit = 15f;

    /// <summary>The spark that runs along the fuse (a child with a "Fire" collider); hidden while the fuse does not burn.</summary>
    public GameObject? fire;
    /// <summary>Seconds the spark takes from the far end to the first point.</summary>
    public float timeToBoom = 3f;
    /// <summary>The points of the cord: index 0 at the bomb, the last at the far end.</summary>
    public Transform?[] linePositions = [];
    /// <summary>While this fuse burns, a pending failure of the level waits.</summary>
    public bool mainFuse;
    /// <summary>The fuse lights itself before the first frame.</summary>
    public bool fireOnStart;
    public bool isNeedForFinish;
    /// <summary>Told when the fuse starts to burn, when <see cref="canSendMess"/> is set.</summary>
    public SceneEvent onFire = new();
    public bool canSendMess = true;

    LineRenderer? line;
    bool isOnFire;
    Coroutine? burning;

    public bool IsOnFire => isOnFire;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        if (line != null)
        {
            line.PositionCount = linePositions.Length;
            var length = 0f;
            for (var i = 0; i < linePositions.Length; i++)
            {
                if (linePositions[i] is not { } point) continue;
                line.SetPosition(i, point.LocalPosition);
                if (i > 0 && linePositions[i - 1] is { } previous) length += Vector3.Distance(previous.Position, point.Position);
            }
            var scale = line.Material.GetTextureScale(Material.MainTextureProperty);
            line.Material.SetTextureScale(Material.MainTextureProperty, new Vector2(length * TextureRepeatsPerUnit, scale.Y));
        }
        if (fireOnStart) burn();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A flame that water has put out keeps its tag while its rope is swept along: it lights nothing.
        if (other.CompareTag(Tags.Fire) && !isOnFire && other.GetComponent<Fire>() is not { isBurn: false }) burn();
    }

    /// <summary>Lights the fuse. A burning fuse is not lit again: that would count it twice.</summary>
    public void burn()
    {
        if (isOnFire) return;
        isOnFire = true;
        use();
        if (mainFuse && Interface.instance is { } controller) controller.faildHold = true;
        burning = StartCoroutine(Burning());
    }

    IEnumerator Burning()
    {
        if (canSendMess) onFire.Invoke();
        Interface.instance?.addFuseOnFire();
        GetComponent<AudioSource>()?.Play();
        var segmentTime = linePositions.Length > 1 ? timeToBoom / (linePositions.Length - 1) : 0f;
        fire?.SetActive(true);
        for (var i = linePositions.Length - 1; i >= 1; i--)
        {
            if (linePositions[i] is not { } point) continue;
            var from = point.LocalPosition;
            var to = linePositions[i - 1]?.LocalPosition ?? from;
            var start = Now;
            MoveSpark(from, i);
            while (Now <= start + segmentTime)
            {
                MoveSpark(Vector3.Lerp(from, to, Mathf.Clamp01((Now - start) / segmentTime)), i);
                yield return WaitForEndOfFrame.Instance;
            }
            // What has burnt stays burnt: a relit fuse goes on from here.
            linePositions[i] = null;
        }
        fire?.SetActive(false);
        Transform.Parent?.GameObject.GetComponent<Bomb>()?.boom();
    }

    static float Now => EngineContext.Current.Time.Time;

    /// <summary>Puts the spark at a point of the cord and shrinks the burnt part of the line into it.</summary>
    void MoveSpark(Vector3 localPosition, int fromVertex)
    {
        if (fire != null) fire.Transform.LocalPosition = localPosition;
        if (line == null) return;
        for (var v = fromVertex; v < line.PositionCount; v++) line.SetPosition(v, localPosition);
    }

    /// <summary>Puts the fuse out (water); the burnt part stays burnt.</summary>
    public void stopBurn()
    {
        if (!isOnFire) return;
        Interface.instance?.removeFuseOnFire();
        if (isNeedForFinish) Interface.instance?.neededGone(GameObject);
        isOnFire = false;
        ReleaseHold();
        fire?.SetActive(false);
        StopCoroutine(burning);
        burning = null;
    }

    /// <summary>
    /// A fuse destroyed while burning (its bomb went off or was destroyed) stops counting as burning, and a
    /// main fuse stops holding a pending failure: otherwise the failure would wait for it for ever.
    /// </summary>
    protected override void OnDestroy()
    {
        if (isNeedForFinish) Interface.instance?.neededGone(GameObject);
        if (!isOnFire) return;
        Interface.instance?.removeFuseOnFire();
        ReleaseHold();
    }

    void ReleaseHold()
    {
        if (mainFuse && Interface.instance is { } controller) controller.faildHold = false;
    }
}
