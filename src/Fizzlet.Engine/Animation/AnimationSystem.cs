using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Animation;

/// <summary>
/// Evaluates every enabled animator once a frame, after Update and the coroutines (so triggers set there act
/// at once) and before LateUpdate (so late code sees the animated values). Keeps controller files read once.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    readonly List<Animator> animators = new();
    readonly Dictionary<string, AnimatorController?> controllers = new(StringComparer.Ordinal);
    Animator[] running = [];
    bool changed;

    public int AnimatorCount => animators.Count;

    internal void Register(Animator animator)
    {
        if (animators.Contains(animator)) return;
        animators.Add(animator);
        changed = true;
    }

    internal void Unregister(Animator animator)
    {
        if (animators.Remove(animator)) changed = true;
    }

    /// <summary>The controller file at <paramref name="path"/> ("Animators/Hero"), read once; null (logged once) when missing or broken.</summary>
    public AnimatorController? LoadController(string path)
    {
        var key = path.EndsWith(".json", StringComparison.Ordinal) ? path[..^5] : path;
        if (controllers.TryGetValue(key, out var cached)) return cached;
        AnimatorController? controller = null;
        try { controller = AnimatorControllerReader.Load(key); }
        catch (AnimationFormatException e) { Log.Warning($"Animator controller not loaded: {e.Message}"); }
        controllers[key] = controller;
        return controller;
    }

    public void AfterUpdate(float deltaTime)
    {
        if (changed)
        {
            running = animators.ToArray();
            changed = false;
        }
        var unscaled = EngineContext.Current.Time.UnscaledDeltaTime;
        foreach (var a in running)
        {
            if (a.IsDestroyed) continue;
            try { a.Evaluate(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : deltaTime); }
            catch (Exception e)
            {
                // One broken animator must not stop the others, nor log every frame: it stops.
                Log.Exception($"{a} (stopped)", e);
                a.Enabled = false;
            }
        }
    }

    public void SceneUnloaded(Scene scene) => animators.RemoveAll(a => a.IsDestroyed);

    public void Shutdown()
    {
        animators.Clear();
        running = [];
        controllers.Clear();
    }
}
