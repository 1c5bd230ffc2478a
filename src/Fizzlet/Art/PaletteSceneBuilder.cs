/*
 * Lays the palette out as a grid, drawing each swatch as a world sprite and its two labels on a UI
 * canvas. Both start from one pixel position, which ToWorld converts for the sprite and Label for
 * the canvas. They line up only while camera size, ToWorld and canvas scale agree.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Art;

/// <summary>"art-palette": every named colour of <see cref="GamePalette"/> as a swatch with its name and hex value.</summary>
public static class PaletteSceneBuilder
{
    public const string SceneName = "art-palette";

    public static void Build(Scene scene)
    {
        Camera.CreateMain(5.4f, ArtSheetBuilder.Backdrop);
        var canvas = Canvas.CreateRoot("Labels");
        var colours = GamePalette.All;
        const int columns = 8;
        const float cellW = 236, cellH = 84, left = 16, top = 20;
        for (var i = 0; i < colours.Count; i++)
        {
            var (name, colour) = colours[i];
            // Cells fill row by row, the integer division giving the row: index 10 is column 2,
            // row 1, so x = 16 + 2 * 238 = 492 and y = 20 + 86 = 106.
            var x = left + i % columns * (cellW + 2);
            var y = top + i / columns * (cellH + 2);
            var swatch = new GameObject("Swatch " + name);
            swatch.Transform.Position = new Vector3(ArtSheetBuilder.ToWorld(new Vector2(x + 34, y + cellH / 2)), 0);
            var r = swatch.AddComponent<SpriteRenderer>();
            r.SpriteName = SpriteLibrary.White;
            r.Size = new Vector2(0.6f, 0.6f);
            // Forced opaque, so a translucent colour doesn't blend with the backdrop.
            r.Color = colour.WithAlpha(1);
            Label(canvas.Transform, name, new Vector2(x + 72, y + 14), 20, Color.White);
            Label(canvas.Transform, colour.ToHex()[..7], new Vector2(x + 72, y + 44), 17, new Color(0.75f, 0.75f, 0.82f));
        }
    }

    static void Label(Transform parent, string content, Vector2 topLeft, float size, Color color)
    {
        var o = new GameObject("Label " + content, parent) { Layer = 5 };
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(170, 28);
        // Adds half the 170 x 28 box to reach its centre, and negates y because sheet pixels run
        // down while the canvas runs up.
        rt.AnchoredPosition = new Vector2(topLeft.X + 85, -(topLeft.Y + 14));
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = true;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleLeft;
        text.WordWrap = false;
        text.RaycastTarget = false;
    }
}
