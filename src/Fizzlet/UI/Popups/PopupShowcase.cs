using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Popups;

/// <summary>
/// Named scenes that open one screen over a plain backdrop, for looking at it (`fizzlet screenshot
/// popup-settings out.png --lang de`): "popup-settings", "popup-pause", "popup-about", "popup-yesno",
/// "popup-outof", "popup-rate", "popup-thanks" and "rewarded-video".
/// </summary>
public static class PopupShowcase
{
    public static readonly IReadOnlyList<string> Scenes = ["popup-settings", "popup-pause", "popup-about", "popup-yesno", "popup-outof", "popup-rate", "popup-thanks", "rewarded-video"];

    public static void Register(EngineContext context)
    {
        foreach (var name in Scenes) context.Scenes.Catalogue.AddBuilder(name, scene => Build(name));
    }

    static void Build(string name)
    {
        new GameObject("Interface") { Tag = "Interface" }.AddComponent<DataBase>();
        Camera.CreateMain(5.4f, CartoonPalette.Sky);
        var canvas = Canvas.CreateRoot();
        var title = new GameObject("Title", canvas.Transform) { Layer = 5 };
        var rect = title.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(1400, 260);
        rect.AnchoredPosition = new Vector2(0, 380);
        var text = title.AddComponent<Text>();
        text.Content = "Fizzlet";
        text.FontSize = 160;
        text.Bold = true;
        text.Color = new Color(1f, 0.82f, 0.25f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.OutlineWidth = 10;
        new GameObject("Opener").AddComponent<PopupShowcaseOpener>().scene = name;
    }
}
