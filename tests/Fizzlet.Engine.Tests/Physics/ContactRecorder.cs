using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Engine.Tests.Physics;

/// <summary>Counts contact callbacks and can act inside them.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public Action<ContactRecorder, Collision2D>? OnEnter;
    public Collision2D? LastEnter;

    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Calls.Add("CollisionEnter");
        LastEnter = collision;
        OnEnter?.Invoke(this, collision);
    }

    protected internal override void OnCollisionStay2D(Collision2D collision) => Calls.Add("CollisionStay");
    protected internal override void OnCollisionExit2D(Collision2D collision) => Calls.Add("CollisionExit");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Calls.Add("TriggerEnter");
    protected internal override void OnTriggerStay2D(Collider2D other) => Calls.Add("TriggerStay");
    protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add("TriggerExit");
}
