using System.Numerics;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Gameplay;

/// <summary>
/// A breakable object (tagged "BrokenObj"): an explosion breaks it, and so does landing after moving fast.
/// Breaking hides it and throws its pieces, the children of <see cref="brokePiecesParent"/> that have bodies,
/// out into the world.
/// </summary>
public sealed class BrokenObj : Behaviour
{
    /// <summary>From this speed on (units per second), the next collision breaks the object.</summary>
    public const float BreakingSpeed = 2f;
    const float PieceForce = 1300f;
    const float PieceForceRadius = 3f;
    const float PieceSpin = 100f;
    const float ConnectorDelaySeconds = 0.05f;

    public SceneEvent onBroke = new();
    /// <summary>The object whose children are the pieces; the breakable itself when not set.</summary>
    public GameObject? brokePiecesParent;
    /// <summary>A breakable joint of tubes: it breaks a moment after it is hit.</summary>
    public bool isConnector;

    Rigidbody2D? rigid;
    bool needBroke;
    Vector3 culpritPos;
    bool broken;

    public bool IsBroken => broken;

    protected override void Start()
    {
        rigid = GetComponent<Rigidbody2D>();
        brokePiecesParent ??= GameObject;
    }

    protected override void FixedUpdate()
    {
        if (rigid != null && rigid.Velocity.Length() >= BreakingSpeed) needBroke = true;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (needBroke) broke(GameObject);
    }

    /// <summary>Breaks the object; the pieces fly away from <paramref name="culprit"/>.</summary>
    public void broke(GameObject culprit)
    {
        culpritPos = culprit.Transform.Position;
        if (isConnector) Invoke(nameof(Break), ConnectorDelaySeconds);
        else Break();
    }

    /// <summary>Once: a second blast finds nothing left to break, and its listeners are not told twice.</summary>
    void Break()
    {
        if (broken) return;
        broken = true;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
        if (GetComponent<Collider2D>() is { } own) own.Enabled = false;
        GetComponent<AudioSource>()?.Play();
        GetComponent<ParticleSystem>()?.Play();
        onBroke.Invoke();

        var holder = (brokePiecesParent ?? GameObject).Transform;
        var random = EngineContext.Current.Random;
        for (var i = holder.ChildCount - 1; i >= 0; i--)
        {
            var piece = holder.GetChild(i).GameObject;
            if (piece.GetComponent<Rigidbody2D>() is not { } body)
            {
                piece.SetActive(false);
                continue;
            }
            piece.Transform.SetParent(null);
            piece.SetActive(true);
            body.BodyType = RigidbodyType2D.Dynamic;
            body.AddExplosionForce(PieceForce, culpritPos, PieceForceRadius);
            body.AngularVelocity = random.Range(-PieceSpin, PieceSpin);
        }
        if (holder != Transform)
            foreach (var child in Transform.Children.ToArray()) child.GameObject.SetActive(false);
    }
}
