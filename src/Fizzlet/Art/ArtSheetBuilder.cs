using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Art;

/// <summary>
/// The art sheet, built in code: every family of the game's sprites laid out with its title ("art-sheet"), and
/// one sheet per family with each sprite's name under it ("art-sheet-bombs" and so on). Shot into docs/ for the
/// style guide; the art tests read the same layout to find each sprite in the picture.
/// </summary>
public static class ArtSheetBuilder
{
    public const string SceneName = "art-sheet";
    public const string FamilyScenePrefix = "art-sheet-";
    const float ScreenPixelsPerUnit = 100f;
    const float CameraSize = ArtSheetLayout.Height / 2 / ScreenPixelsPerUnit;
    /// <summary>How much of its cell a sprite fills (the rest is margin).</summary>
    const float CellFill = 0.88f;

    public static readonly Color Backdrop = new(0.17f, 0.18f, 0.25f);
    static readonly Color PanelColor = new(0.24f, 0.25f, 0.34f);

    public static void Register(EngineContext context)
    {
        GameArt.Install();
        context.Scenes.Catalogue.AddBuilder(SceneName, Build);
        foreach (var family in GameArt.Families)
            context.Scenes.Catalogue.AddBuilder(FamilyScenePrefix + family.Name, scene => BuildFamily(scene, family));
        context.Scenes.Catalogue.AddBuilder(Effects.EffectsSceneBuilder.SceneName, Effects.EffectsSceneBuilder.Build);
        context.Scenes.Catalogue.AddBuilder(LevelSampleBuilder.SceneName, LevelSampleBuilder.Build);
        context.Scenes.Catalogue.AddBuilder(PaletteSceneBuilder.SceneName, PaletteSceneBuilder.Build);
    }

    /// <summary>The cells of the overview sheet.</summary>
    public static IReadOnlyList<ArtSheetLayout.Panel> OverviewLayout() => ArtSheetLayout.Arrange(GameArt.Families, labels: false);

    public static IReadOnlyList<ArtSheetLayout.Panel> FamilyLayout(ArtFamily family) => ArtSheetLayout.Arrange([family], labels: true, top: 40);

    public static void Build(Scene scene) => BuildSheet(OverviewLayout(), labels: false, heading: null);

    public static void BuildFamily(Scene scene, ArtFamily family) => BuildSheet(FamilyLayout(family), labels: true, heading: family.Title);

    static void BuildSheet(IReadOnlyList<ArtSheetLayout.Panel> panels, bool labels, string? heading)
    {
        Camera.CreateMain(CameraSize, Backdrop);

        var canvas = Canvas.CreateRoot("Labels");
        if (heading != null) Label(canvas.Transform, "Heading", heading, new Rect(ArtSheetLayout.Margin, 8, 900, 44), 34, TextAnchor.MiddleLeft);
        foreach (var panel in panels)
        {
            Backing(panel.Screen);
            Label(canvas.Transform, panel.Family.Title, panel.Family.Title, new Rect(panel.Screen.X + ArtSheetLayout.Gap, panel.Screen.Y + 2, panel.Screen.Width, ArtSheetLayout.TitleHeight - 2), 22, TextAnchor.MiddleLeft);
            foreach (var cell in panel.Cells)
            {
                Show(cell);
                if (labels)
                    Label(canvas.Transform, "Label " + cell.Sprite, cell.Sprite, new Rect(cell.Screen.X, cell.Screen.YMax, cell.Screen.Width, ArtSheetLayout.LabelHeight), 15, TextAnchor.UpperCenter);
            }
            ShowcaseIn(panel);
        }
    }

    /// <summary>The family put together, in what is left of its last row (when at least one cell is left).</summary>
    static void ShowcaseIn(ArtSheetLayout.Panel panel)
    {
        if (panel.Family.Showcase is not { } showcase || panel.Cells.Count == 0) return;
        var last = panel.Cells[^1].Screen;
        var right = panel.Screen.XMax - ArtSheetLayout.Gap;
        if (right - last.XMax < last.Width * 0.9f) return;
        var room = new Rect(last.XMax, last.Y, right - last.XMax, last.Height);
        showcase(ToWorld(room.Center), room.Height / ScreenPixelsPerUnit * 0.95f);
    }

    public static Vector2 ToWorld(Vector2 screen) =>
        new((screen.X - ArtSheetLayout.Width / 2) / ScreenPixelsPerUnit, (ArtSheetLayout.Height / 2 - screen.Y) / ScreenPixelsPerUnit);

    static void Backing(Rect screen)
    {
        var o = new GameObject("Panel");
        o.Transform.Position = new Vector3(ToWorld(screen.Center), 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.SpriteName = SpriteLibrary.White;
        r.Size = new Vector2(screen.Width, screen.Height) / ScreenPixelsPerUnit;
        r.Color = PanelColor;
        r.SortingOrder = -10;
    }

    static void Show(ArtSheetCell cell)
    {
        var sprite = SpriteLibrary.Get(cell.Sprite);
        if (sprite == null) return;
        var box = cell.Screen;
        var centre = ToWorld(box.Center);
        var cellSize = new Vector2(box.Width, box.Height) / ScreenPixelsPerUnit * CellFill;
        var o = new GameObject(cell.Sprite);
        if (sprite.Tiled)
        {
            // A repeating texture shows along a line, three tiles long, so its seams can be judged.
            var line = o.AddComponent<LineRenderer>();
            var aspect = (float)sprite.PixelWidth / sprite.PixelHeight;
            var width = MathF.Min(cellSize.Y * 0.5f, cellSize.X / (3 * aspect));
            var half = width * aspect * 1.5f;
            // Drawn right to left: the line's texture then has its painted top edge up.
            line.SetPositions([new Vector3(centre.X + half, centre.Y, 0), new Vector3(centre.X - half, centre.Y, 0)]);
            line.Width = width;
            line.TextureMode = LineTextureMode.Tile;
            line.Material.MainTexture = sprite.Name;
            line.Material.SetTextureScale(Material.MainTextureProperty, new Vector2(1 / (width * aspect), 1));
            return;
        }
        var scale = FitScale(cell, sprite);
        o.Transform.Position = new Vector3(centre + (sprite.Pivot - new Vector2(0.5f)) * sprite.Size * scale, 0);
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        o.AddComponent<SpriteRenderer>().SpriteName = sprite.Name;
    }

    /// <summary>The scale that fits a sprite into its cell with a margin.</summary>
    static float FitScale(ArtSheetCell cell, Sprite sprite)
    {
        var room = new Vector2(cell.Screen.Width, cell.Screen.Height) / ScreenPixelsPerUnit * CellFill;
        return MathF.Min(room.X / sprite.Size.X, room.Y / sprite.Size.Y);
    }

    /// <summary>Where on the reference screen a (not repeating) sprite's whole picture is drawn in its cell.</summary>
    public static Rect PictureRect(ArtSheetCell cell, Sprite sprite)
    {
        var size = sprite.Size * FitScale(cell, sprite) * ScreenPixelsPerUnit;
        var centre = cell.Screen.Center;
        return new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    static void Label(Transform parent, string name, string content, Rect screen, float size, TextAnchor align)
    {
        var o = new GameObject(name, parent) { Layer = 5 };
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(screen.Width, screen.Height);
        rt.AnchoredPosition = new Vector2(screen.X + screen.Width / 2, -(screen.Y + screen.Height / 2));
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = true;
        text.Color = new Color(0.92f, 0.9f, 0.96f);
        text.Alignment = align;
        text.WordWrap = false;
        text.RaycastTarget = false;
    }
}
