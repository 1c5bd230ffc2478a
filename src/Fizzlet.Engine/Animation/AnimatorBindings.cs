using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Animation;

/// <summary>
/// The members one animator drives: every target named by any clip of its controller, bound once to the
/// object's components, each with a slot in the poses. Targets that cannot be bound are reported once and skipped.
/// </summary>
internal sealed class AnimatorBindings
{
    readonly List<AnimatedProperty> properties = new();
    readonly Dictionary<AnimationClip, int[]> clipSlots = new();

    public AnimatorBindings(GameObject root, AnimatorController controller, Action<string> report)
    {
        var slots = new Dictionary<PropertyTarget, int>();
        foreach (var clip in controller.Clips)
        {
            var map = new int[clip.Curves.Count];
            for (var i = 0; i < map.Length; i++)
            {
                var target = clip.Curves[i].Target;
                if (!slots.TryGetValue(target, out var slot))
                {
                    slot = -1;
                    var p = AnimatedProperty.Bind(root, target, out var error);
                    if (p == null) report($"clip '{clip.Name}' animates {target}, which cannot be bound: {error}.");
                    else if (p.IsText != (clip.Curves[i].Steps != null))
                        report($"clip '{clip.Name}': {target} is {(p.IsText ? "text and needs text keys" : "a number and needs number keys")}.");
                    else
                    {
                        slot = properties.Count;
                        properties.Add(p);
                    }
                    slots[target] = slot;
                }
                map[i] = slot;
            }
            clipSlots[clip] = map;
        }
    }

    public int Count => properties.Count;

    /// <summary>The pose of a state at its playback time; with <paramref name="writeDefaults"/> every slot the clip leaves alone holds its default.</summary>
    public void Sample(StatePlayback playback, LayerPose pose, bool writeDefaults)
    {
        pose.Clear();
        var clip = playback.State.Clip;
        if (clip != null)
        {
            var map = clipSlots[clip];
            var t = clip.LocalTime(playback.Time, playback.State.Loops);
            for (var i = 0; i < map.Length; i++)
            {
                var slot = map[i];
                if (slot < 0) continue;
                var curve = clip.Curves[i];
                if (curve.Steps != null) pose.Texts[slot] = curve.Steps.Evaluate(t);
                else pose.Values[slot] = curve.Curve!.Evaluate(t);
                pose.Has[slot] = true;
            }
        }
        if (!writeDefaults) return;
        for (var slot = 0; slot < properties.Count; slot++)
        {
            if (pose.Has[slot]) continue;
            pose.Values[slot] = properties[slot].DefaultValue;
            pose.Texts[slot] = properties[slot].DefaultText;
            pose.Has[slot] = true;
        }
    }

    public void Apply(LayerPose pose)
    {
        for (var slot = 0; slot < properties.Count; slot++)
        {
            if (!pose.Has[slot]) continue;
            var p = properties[slot];
            if (!p.Alive) continue;
            if (p.IsText) p.Apply(pose.Texts[slot]);
            else p.Apply(pose.Values[slot]);
        }
    }

    /// <summary>Puts every driven member back to the value it had when bound.</summary>
    public void RestoreDefaults()
    {
        foreach (var p in properties)
        {
            if (!p.Alive) continue;
            if (p.IsText) p.Apply(p.DefaultText);
            else p.Apply(p.DefaultValue);
        }
    }
}
