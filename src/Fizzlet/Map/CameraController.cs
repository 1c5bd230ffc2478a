using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Map;

/// <summary>The level camera: big explosions shake it for a moment about its rest position.</summary>
public sealed class CameraController : Behaviour
{
    public const float BoomShakeDuration = 0.3f;
    public const float BoomShakeMagnitude = 0.5f;

    public static CameraController? instance => SceneServices.Get<CameraController>();

    /// <summary>Real seconds a shake lasts.</summary>
    public float shakeDuration = BoomShakeDuration;
    /// <summary>How far, in world units, the camera strays at most.</summary>
    public float shakeMagnitude = BoomShakeMagnitude;

    /// <summary>The rest position, taken at creation.</summary>
    [NotSerialized] public Vector3 defPos;

    Coroutine? shaking;

    protected override void Awake()
    {
        SceneServices.Register(this);
        defPos = Transform.Position;
    }

    public void boomShake() => shakeMe(shakeDuration, shakeMagnitude);

    /// <summary>Starts the shake again from now; it counts real time, so it runs in slow motion too.</summary>
    public void shakeMe(float duration, float magnitude)
    {
        StopCoroutine(shaking);
        shaking = StartCoroutine(Shake(duration, magnitude));
    }

    IEnumerator Shake(float duration, float magnitude)
    {
        var time = EngineContext.Current.Time;
        var start = time.UnscaledTime;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (time.UnscaledTime - start > duration) break;
            var offset = InsideUnitSphere(EngineContext.Current.VisualRandom) * magnitude;
            Transform.Position = defPos + new Vector3(offset.X, offset.Y, 0f);
        }
        Transform.Position = defPos;
    }

    static Vector3 InsideUnitSphere(GameRandom random)
    {
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
