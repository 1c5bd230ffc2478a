using System.Numerics;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Art.Hero;

/// <summary>
/// Two scenes built in code: "hero", the hero alone on the meadow, blinking and idling through his animator
/// (an idle gesture every few seconds); and "hero-poses", one hero per pose, held still, with its name, also in each
/// clothes skin ("hero-poses-spider").
/// </summary>
public static class HeroSceneBuilder
{
    public const string SceneName = "hero";
    public const string PosesSceneName = "hero-poses";

    /// <summary>The poses sheet: state name and how far into it the picture is taken.</summary>
    public static readonly (string State, float At)[] Poses =
    [
        ("Idle", 0.5f), ("Hi", 0.3f), ("Oops", 0.5f), ("WantEat", 0.5f), ("Fire", 0.3f), ("Sad", 0.5f),
        ("Happy", 0.5f), ("LittleHappy", 0.25f), ("SubIdle0", 0.3f), ("SubIdle1", 0.45f), ("SubIdle2", 0.3f),
        ("SubIdle3", 0.5f), ("SubIdle4", 0.4f), ("HeadFall", 0.04f), ("EatFireworks", 0.25f), ("Leg", 0.11f), ("Lip", 0.2f),
    ];

    public static void Register(EngineContext context)
    {
        GameArt.Install();
        context.Scenes.Catalogue.AddBuilder(SceneName, Build);
        context.Scenes.Catalogue.AddBuilder(PosesSceneName, scene => BuildPoses(scene, null));
        foreach (var skin in ClothesSkins) context.Scenes.Catalogue.AddBuilder(PosesSceneName + "-" + skin.ToString().ToLowerInvariant(), scene => BuildPoses(scene, skin));
    }

    /// <summary>Every clothes skin: each has its poses scene ("hero-poses-spider").</summary>
    public static readonly SkinName[] ClothesSkins =
        [SkinName.BaseballHat, SkinName.Gentleman, SkinName.Army, SkinName.Meloman, SkinName.StarGlass, SkinName.Spider, SkinName.Batman, SkinName.Vader];

    static Camera MainCamera(float size, Vector2 at) => Camera.CreateMain(size, GamePalette.MeadowSky, at);

    public static void Build(Scene scene)
    {
        // A close-up: the hero's parts are painted at 200 pixels per unit, about what this camera shows.
        const float size = 2.4f;
        MainCamera(size, new Vector2(0, -1.2f));
        // Feet on the near grass, in front of the meadow's fence.
        var hero = HeroFigure.Create("Hero", new Vector2(0, -1.2f - 4.2f * size / 5.4f));
        hero.AddComponent<HeroIdler>();
        Backdrop(new Vector2(0, -1.2f), size);
    }

    public static void BuildPoses(Scene scene, SkinName? clothes)
    {
        const int columns = 6;
        const float dx = 3.1f, dy = 3.4f;
        var rows = (Poses.Length + columns - 1) / columns;
        var size = rows * dy / 2 + 0.4f;
        MainCamera(size, new Vector2(0, 0));
        var canvas = Canvas.CreateRoot("Labels");
        var ppu = ScreenState.ReferenceHeight / (2 * size);
        for (var i = 0; i < Poses.Length; i++)
        {
            var (state, at) = Poses[i];
            var x = (i % columns - (columns - 1) / 2f) * dx;
            var y = size - 0.5f - (i / columns + 1) * dy + 0.5f;
            var hero = HeroFigure.Create("Hero " + state, new Vector2(x, y));
            if (clothes is { } worn && hero.GetComponent<PlayerSkins>() is { } skins) skins.shownSkin = worn;
            var freeze = hero.AddComponent<HeroPoseFreeze>();
            freeze.State = state;
            freeze.At = at;
            Label(canvas.Transform, state, new Vector2(x * ppu, (y - 0.35f) * ppu));
        }
    }

    /// <summary>The meadow behind the hero, scaled to the camera.</summary>
    static void Backdrop(Vector2 centre, float cameraSize)
    {
        if (!SpriteLibrary.Contains(SpriteNames.BackgroundMeadow)) return;
        var o = new GameObject("Background");
        o.Transform.Position = new Vector3(centre, 0);
        var scale = cameraSize / 5.4f;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.SpriteName = SpriteNames.BackgroundMeadow;
        r.SortingLayerName = "Background";
    }

    static void Label(Transform parent, string content, Vector2 centreFromMiddle)
    {
        var o = new GameObject("Label " + content, parent) { Layer = 5 };
        var rt = o.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(300, 40);
        rt.AnchoredPosition = centreFromMiddle;
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = 26;
        text.Bold = true;
        text.Color = Color.White;
        text.OutlineWidth = 3;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
    }
}
