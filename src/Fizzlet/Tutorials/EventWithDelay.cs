using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;

namespace Fizzlet.Tutorials;

/// <summary>One step of a tutorial level's script: wait for an object's action, wait, fire the event, wait.</summary>
public sealed class EventWithDelay
{
    public SceneEvent mainEvent = new();
    public float waitBeforeEvent;
    /// <summary>An object whose action (its <see cref="ActiveObject.onIamDone"/>) is awaited first; optional.</summary>
    public ActiveObject? waitForObjectAction;
    public float waitAfterEvent;
    /// <summary>The waits count real time (they run while the game stands still), else game time.</summary>
    public bool basedOnRealtime;
}
