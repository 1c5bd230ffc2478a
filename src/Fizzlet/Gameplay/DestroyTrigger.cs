using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Gameplay;

/// <summary>Destroys whatever falls into its trigger, except rope links, which pass through.</summary>
public sealed class DestroyTrigger : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Rope)) other.GameObject.Destroy();
    }
}
