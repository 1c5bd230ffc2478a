using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// The look of the scene-transition curtain: its cover, the images laid over it (they fade with it, a little
/// lighter) and the loading bar, drawn each frame from the <see cref="LevelGate"/> on the same element.
/// While the cover shows at all it catches the pointer, so nothing under it is pressed during a change of scene.
/// </summary>
public sealed class LevelGateView : Behaviour
{
    public Image? cover;
    /// <summary>The loading bar: a filled image.</summary>
    public Image? progress;
    /// <summary>The node whose images fade with the cover.</summary>
    public GameObject? subObjsParent;

    readonly List<Graphic> subObjects = new();
    LevelGate? gate;

    protected override void Awake()
    {
        gate = GetComponent<LevelGate>();
        if (gate == null) Log.Warning($"{GameObject.Name}: the curtain's look has no LevelGate beside it; it stays as it is.");
        if (subObjsParent != null) subObjects.AddRange(subObjsParent.GetComponentsInChildren<Graphic>(true));
        Apply();
    }

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        if (gate == null) return;
        var alpha = gate.coverAlpha;
        if (cover != null)
        {
            cover.Color = cover.Color.WithAlpha(alpha);
            cover.RaycastTarget = alpha > 0f;
        }
        foreach (var g in subObjects)
            if (Alive(g)) g.Color = g.Color.WithAlpha(gate.subObjectsAlpha);
        if (progress != null) progress.FillAmount = gate.progress;
    }
}
