using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Widgets;

/// <summary>The graphics of an element and its children faded together, each from the alpha it was made with.</summary>
public sealed class FadeGroup
{
    readonly List<(Graphic Graphic, float Alpha)> graphics = new();

    /// <summary>Takes in the element's graphics as they are now (include inactive ones: lines shown later fade too).</summary>
    public void Collect(GameObject root)
    {
        graphics.Clear();
        foreach (var g in root.GetComponentsInChildren<Graphic>(includeInactive: true)) graphics.Add((g, g.Color.A));
    }

    public void SetAlpha(float alpha)
    {
        foreach (var (g, a) in graphics)
            if (Component.Alive(g)) g.Color = g.Color.WithAlpha(a * alpha);
    }
}
