using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// An invisible sheet over a popup that catches every press while the popup's panel grows in, so nothing on
/// it can be pressed before the player can see it; it goes once the panel stands at its full size.
/// </summary>
public sealed class PressGuard : Behaviour
{
    [NotSerialized] public AnimatedShow? panel;

    /// <summary>Covers <paramref name="popup"/> until <paramref name="panel"/> has shown.</summary>
    public static PressGuard Cover(Transform popup, AnimatedShow panel)
    {
        var sheet = new GameObject("Press guard", popup) { Layer = popup.GameObject.Layer };
        var rect = sheet.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        sheet.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        var guard = sheet.AddComponent<PressGuard>();
        guard.panel = panel;
        return guard;
    }

    protected override void Update()
    {
        if (!Alive(panel) || !panel!.isShowing)
        {
            Destroy(GameObject);
            return;
        }
        // In front of whatever the popup added since (presses go to the last element drawn).
        Transform.SetAsLastSibling();
    }
}
