using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Decor;

/// <summary>A pressure gauge whose needle trembles about where it was set: a new jolt of up to 20° ten times a second.</summary>
public sealed class Monometr : Behaviour
{
    const float JoltSeconds = 0.1f;
    const float MostJolt = 20f;
    const float Follow = 3f;

    public Transform? arrow;
    [NotSerialized] public float defAngle;
    [NotSerialized] public float wind;
    [NotSerialized] public float lastWind;

    protected override void Start()
    {
        if (arrow != null) defAngle = arrow.LocalRotation;
        lastWind = EngineContext.Current.Time.Time;
    }

    protected override void Update()
    {
        if (arrow == null) return;
        var time = EngineContext.Current.Time;
        if (time.Time - lastWind >= JoltSeconds)
        {
            lastWind = time.Time;
            // Decoration draws on the visual stream, so the game's own numbers stay as they were.
            wind = EngineContext.Current.VisualRandom.Range(-MostJolt, MostJolt);
        }
        var target = defAngle + wind;
        arrow.LocalRotation += Mathf.DeltaAngle(arrow.LocalRotation, target) * Mathf.Clamp01(time.DeltaTime * Follow);
    }
}
