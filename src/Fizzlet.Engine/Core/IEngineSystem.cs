namespace Fizzlet.Engine.Core;

/// <summary>
/// An engine facility that takes part in the frame (physics, animation, audio). Each method is called at
/// its point of the frame; systems are called in the order they were added.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After every FixedUpdate of one fixed step: the physics step and its contact callbacks.</summary>
    void FixedStep(float deltaTime) { }

    /// <summary>After Update and the coroutines, before LateUpdate (animators evaluate here).</summary>
    void AfterUpdate(float deltaTime) { }

    /// <summary>After LateUpdate, before drawing (interpolation, audio bookkeeping).</summary>
    void LateFrame() { }

    /// <summary>When a scene's objects have been destroyed by a load.</summary>
    void SceneUnloaded(Scene scene) { }

    /// <summary>When the engine that owns the system is replaced or shut down.</summary>
    void Shutdown() { }
}
