/*
 * Builds three demo scenes from code and adds them to the scene catalogue. Register first
 * registers the sprites these scenes name, then adds one builder per scene, which creates the
 * scene's objects when called. Build makes the main camera, the world objects, the interface and a
 * probe camera; BuildNight runs Build and adds darkness and lights on top, while BuildCrowd stands
 * alone. Small helpers create sprites, interface elements and labels, and the public names and
 * colours are shared with code that looks the objects up.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Engine.Samples;

/// <summary>
/// The "gallery" scene, built in code: one of each thing the renderer and the interface kit draw
/// (tinted sprites, a textured rope, a fire, a scrolling mesh, motion with a trail, a sprite mask,
/// English and Russian text, a button, a radial fill). Screenshot tests and the frame benchmark use it.
/// </summary>
public static class GallerySceneBuilder
{
    public const string SceneName = "gallery";
    /// <summary>The gallery at night: a light mask with two lights.</summary>
    public const string NightSceneName = "gallery-night";
    /// <summary>A crowd of different small pictures, sprites and interface images mixed: they share one atlas page.</summary>
    public const string CrowdSceneName = "gallery-crowd";
    public const string ProbeCameraName = "Probe Camera";

    /// <summary>Object names tests look for.</summary>
    public const string RadialFillName = "RadialFill", RussianTextName = "RussianText", FireName = "Fire",
        ButtonName = "PlayButton", RopeName = "Rope";

    /// <summary>
    /// Drives both the radial fill and the percentage written in its middle, so the two cannot
    /// disagree.
    /// </summary>
    public const float RadialFillAmount = 0.7f;
    public static readonly Color RadialFillColor = new(1f, 0.55f, 0.1f);
    public static readonly Color RadialBackColor = new(0.12f, 0.14f, 0.25f, 0.55f);
    public const string RussianGreeting = "Привет, мир";

    /// <summary>
    /// Call this before loading one of these scenes by name.
    /// </summary>
    public static void Register(EngineContext context)
    {
        DemoPainters.Register();
        context.Scenes.Catalogue.AddBuilder(SceneName, Build);
        context.Scenes.Catalogue.AddBuilder(NightSceneName, BuildNight);
        context.Scenes.Catalogue.AddBuilder(CrowdSceneName, BuildCrowd);
    }

    public static void BuildCrowd(Scene scene)
    {
        Camera.CreateMain(5.4f, CartoonPalette.Sky);
        string[] pictures = [DemoPainters.Bomb, DemoPainters.Box, DemoPainters.Flame, DemoPainters.Ball, DemoPainters.Disc, DemoPainters.Portal];
        // Eight columns by three rows; i / 8 is integer division and picks the row. Object 13 is
        // in column 5, row 1, at (3, -0.6). With six pictures and eight columns, each row starts
        // on a different picture, and the rising order fixes which overlapping sprite is on top.
        for (var i = 0; i < 24; i++)
            Sprite($"Crowd {i}", pictures[i % pictures.Length], new Vector2(-8f + (i % 8) * 2.2f, -3f + i / 8 * 2.4f), 0.8f, order: i);
        var canvas = Canvas.CreateRoot();
        // The count matches the length of pictures, which is indexed here without wrapping.
        for (var i = 0; i < 6; i++)
        {
            var o = new GameObject($"Badge {i}", canvas.Transform);
            var rt = o.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(120, 120);
            // Measured from the top left corner: 120-wide badges every 140 leave gaps of 20.
            rt.AnchoredPosition = new Vector2(100 + i * 140, -100);
            o.AddComponent<Image>().SpriteName = pictures[i];
        }
    }

    public static void BuildNight(Scene scene)
    {
        Build(scene);
        var darkness = new GameObject("Darkness").AddComponent<LightMask>();
        darkness.SortingLayerName = "Effects";
        // The positions repeat those of the fire and the bomb in BuildWorld; move them together,
        // or the lights fall beside their objects.
        foreach (var (name, at, radius) in new[] { ("Fire light", new Vector2(1.2f, -1.4f), 3.2f), ("Bomb light", new Vector2(-7.2f, 0.9f), 2.2f) })
        {
            var o = new GameObject(name);
            o.Transform.Position = new Vector3(at, 0);
            o.AddComponent<Light2D>().Radius = radius;
        }
    }

    public static void Build(Scene scene)
    {
        Camera.CreateMain(5.4f, CartoonPalette.Sky);

        BuildWorld();
        BuildInterface();

        // A second camera draws a close-up of the red ball into a texture (read back by the window tests).
        var probe = new GameObject(ProbeCameraName);
        // Ball 1, the red one, stands one 1.15 step right of the first at -8.3. This sum must
        // follow the row's layout in BuildWorld, or the probe looks at something else.
        probe.Transform.Position = new Vector3(-8.3f + 1.15f, 2.7f, -10);
        var probeCamera = probe.AddComponent<Camera>();
        // A very small view keeps the ball's edge and outline out of the 32 by 32 texture.
        probeCamera.OrthographicSize = 0.15f;
        probeCamera.TargetTexture = new RenderTexture(32, 32) { Name = "Probe" };
    }

    /// <summary>
    /// Places a sprite at z = 0 with equal x and y scale. A null tint becomes white, which leaves
    /// the painted colours as they are.
    /// </summary>
    static SpriteRenderer Sprite(string name, string sprite, Vector2 at, float scale = 1f, Color? tint = null, int order = 0)
    {
        var o = new GameObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        r.Color = tint ?? Color.White;
        r.SortingOrder = order;
        return r;
    }

    static void BuildWorld()
    {
        // Tints, alpha and flipping on one white ball.
        Color[] tints = [Color.White, new(1f, 0.35f, 0.35f), new(0.4f, 0.9f, 0.4f), new(0.4f, 0.6f, 1f), new(1f, 0.9f, 0.3f, 0.5f)];
        for (var i = 0; i < tints.Length; i++)
            Sprite($"Ball {i}", DemoPainters.Ball, new Vector2(-8.3f + i * 1.15f, 2.7f), 0.85f, tints[i]);

        var bomb = Sprite("Bomb", DemoPainters.Bomb, new Vector2(-7.2f, 0.9f), 1.5f);
        bomb.GameObject.AddComponent<Animation.Animator>().ControllerPath = "Animators/GalleryBomb";
        var bomb2 = Sprite("Bomb flipped", DemoPainters.Bomb, new Vector2(-4.9f, 1.1f), 1.1f, new Color(1f, 0.75f, 0.75f));
        bomb2.FlipX = true;
        bomb2.Material.SetFloat(Material.EffectAmount, 0.25f);
        var box = Sprite("Box", DemoPainters.Box, new Vector2(-2.6f, 1.0f), 1.2f);
        var spin = box.GameObject.AddComponent<GalleryMotion>();
        spin.Motion = GalleryMotionKind.Spin;
        // Spin reads Speed as degrees per second, so a full turn takes 18 seconds.
        spin.Speed = 20f;

        // A sagging rope with round ends, its texture repeated along it.
        var rope = new GameObject(RopeName).AddComponent<LineRenderer>();
        rope.SetPositions([new(-8.6f, -1.4f, 0), new(-7f, -2.5f, 0), new(-5f, -2.9f, 0), new(-3f, -2.4f, 0), new(-1.6f, -1.2f, 0)]);
        rope.Width = 0.3f;
        rope.NumCapVertices = 8;
        rope.NumCornerVertices = 6;
        rope.Smoothing = 10;
        rope.Material.MainTexture = DemoPainters.Rope;
        // Repeats the rope sprite 15 times along the line and once across its width. The points
        // span about 7.9 units, so a longer or shorter rope needs another count to keep the twists
        // in proportion.
        rope.Material.SetTextureScale(Material.MainTextureProperty, new Vector2(15, 1));
        rope.StartColor = Color.White;
        rope.EndColor = new Color(1f, 0.85f, 0.7f);

        // A flame with fire particles rising from it.
        var flame = Sprite("Flame", DemoPainters.Flame, new Vector2(1.2f, -1.9f), 1.1f, order: 1);
        // Motion and Amount keep their defaults, Pulse and 0.1, so the scale swings between 0.99
        // and 1.21 three times a second.
        flame.GameObject.AddComponent<GalleryMotion>().Speed = 3f;
        var fireObject = new GameObject(FireName);
        fireObject.Transform.Position = new Vector3(1.2f, -1.4f, 0);
        var fire = fireObject.AddComponent<ParticleSystem>();
        fire.RateOverTime = 70;
        fire.StartLifetime = new ParticleRange(0.6f, 1.1f);
        fire.StartSpeed = new ParticleRange(1.2f, 2.2f);
        fire.StartSize = new ParticleRange(0.55f, 0.95f);
        fire.StartColor = new Color(1f, 0.85f, 0.3f);
        fire.StartColorMax = new Color(1f, 0.55f, 0.15f);
        fire.ColorOverLifetimeStart = Color.White;
        // Alpha falls to 0, so particles fade out rather than vanish at the end of their life.
        fire.ColorOverLifetimeEnd = new Color(0.9f, 0.25f, 0.1f, 0f);
        fire.SizeOverLifetimeEnd = 0.3f;
        fire.GravityModifier = -0.08f;
        fire.ShapeAngle = 12;
        fire.ShapeRadius = 0.2f;
        fire.SimulationSpace = ParticleSimulationSpace.World;
        // Above the flame sprite, whose order is 1.
        fire.SortingOrder = 2;
        fire.Material.Additive = 0.3f;

        // A spark circling with a trail.
        var spark = Sprite("Spark", SpriteLibrary.SoftDot, new Vector2(1.4f, 1.7f), 0.5f, new Color(1f, 0.95f, 0.5f), order: 3);
        var orbit = spark.GameObject.AddComponent<GalleryMotion>();
        orbit.Motion = GalleryMotionKind.Orbit;
        // GalleryMotion takes the position at Start as the centre, so the spark circles (1.4, 1.7)
        // at radius 1.1 and never passes through the point where it was placed.
        orbit.Amount = 1.1f;
        orbit.Speed = 0.4f;
        var trail = spark.GameObject.AddComponent<TrailRenderer>();
        // At 0.4 turns a second, 0.8 seconds of trail covers about a third of the circle.
        trail.Time = 0.8f;
        trail.StartWidth = 0.22f;
        trail.StartColor = new Color(1f, 0.8f, 0.3f, 0.9f);
        trail.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        trail.SortingOrder = 2;

        // A portal that hides what slides into it.
        var portal = Sprite("Portal", DemoPainters.Portal, new Vector2(4.6f, -2.2f), 1.1f);
        var mask = portal.GameObject.AddComponent<SpriteMask>();
        mask.Size = new Vector2(0.75f, 1.8f);
        var traveller = Sprite("Traveller", DemoPainters.Ball, new Vector2(3.8f, -2.2f), 0.6f, new Color(0.5f, 0.8f, 1f), order: 1);
        // Hidden wherever the portal's mask covers it, so the ball seems to enter the portal.
        traveller.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var slide = traveller.GameObject.AddComponent<GalleryMotion>();
        slide.Motion = GalleryMotionKind.Slide;
        // Half the travel: x runs from 2.9 to 4.7, just past the portal's centre at 4.6, and back
        // in about 3.3 seconds.
        slide.Amount = 0.9f;
        slide.Speed = 0.3f;

        BuildWater();
    }

    /// <summary>A wavy band of water along the bottom, its stripes scrolling.</summary>
    static void BuildWater()
    {
        var o = new GameObject("Water");
        o.Transform.Position = new Vector3(0, -4.6f, 0);
        const int columns = 48;
        // A strip of 48 quads has 49 vertex pairs, the top vertex at an even index and the bottom
        // one after it: 98 vertices and 288 triangle indices.
        var vertices = new Vector3[(columns + 1) * 2];
        var uv = new Vector2[vertices.Length];
        var triangles = new int[columns * 6];
        // Runs to columns inclusive, since the last quad needs a closing pair at x = 9.8.
        for (var i = 0; i <= columns; i++)
        {
            var x = -9.8f + 19.6f * i / columns;
            // The wave lifts only the top edge, between 0.63 and 0.87; the bottom stays flat.
            var top = 0.75f + 0.12f * MathF.Sin(i * 0.55f);
            vertices[2 * i] = new Vector3(x, top, 0);
            vertices[2 * i + 1] = new Vector3(x, -0.9f, 0);
            // u follows x at one repeat per 2 units, so the stripes stay evenly spaced however
            // many columns there are. It runs past 1, which relies on the stripes sprite being
            // tiled.
            uv[2 * i] = new Vector2(x / 2f, 1);
            uv[2 * i + 1] = new Vector2(x / 2f, 0);
        }
        for (var i = 0; i < columns; i++)
        {
            var b = 2 * i;
            // Two triangles per quad, sharing the edge from top right to bottom left and wound the
            // same way, so both face the same side. For i = 1 they are 2, 4, 3 and 4, 5, 3.
            triangles[6 * i] = b; triangles[6 * i + 1] = b + 2; triangles[6 * i + 2] = b + 1;
            triangles[6 * i + 3] = b + 2; triangles[6 * i + 4] = b + 3; triangles[6 * i + 5] = b + 1;
        }
        var mesh = new Mesh { Name = "Water", Vertices = vertices, Uv = uv, Triangles = triangles };
        o.AddComponent<MeshFilter>().Mesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        r.Material.MainTexture = DemoPainters.Stripes;
        r.Material.NoiseTexture = DemoPainters.Dimples;
        r.Material.SetTextureScale(Material.NoiseTextureProperty, new Vector2(2, 2));
        r.SortingLayerName = "Foreground";
        o.AddComponent<TextureScroll>().Speed = new Vector2(0.25f, 0);
    }

    /// <summary>
    /// Both anchors sit on one point, so size is the element's own size rather than a margin to its
    /// parent, and position is an offset from that point. With a top anchor, a negative y therefore
    /// moves down.
    /// </summary>
    static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name, parent) { Layer = 5 };
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    static Text Label(Transform parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, bool bold, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Element(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = align;
        // Keeps the text from catching the pointer, so a label over a button does not take its
        // clicks.
        text.RaycastTarget = false;
        return text;
    }

    static void BuildInterface()
    {
        var canvas = Canvas.CreateRoot();
        var root = canvas.Transform;
        var top = new Vector2(0.5f, 1f);

        var title = Label(root, "Title", "Fizzlet gallery", top, new Vector2(0, -70), new Vector2(1000, 100), 72, true, Color.White);
        title.OutlineWidth = 4;
        var hello = Label(root, "EnglishText", "Hello, world", top, new Vector2(-260, -160), new Vector2(480, 80), 50, true, new Color(0.2f, 0.45f, 0.9f));
        hello.OutlineWidth = 0;
        var russian = Label(root, RussianTextName, RussianGreeting, top, new Vector2(260, -160), new Vector2(480, 80), 50, true, new Color(1f, 0.86f, 0.25f));
        russian.OutlineWidth = 3;

        var note = Label(root, "Paragraph", "Text wraps inside its box, and every size is measured from the font without a window.",
            new Vector2(1, 1), new Vector2(-300, -330), new Vector2(460, 160), 30, false, CartoonPalette.Outline, TextAnchor.UpperLeft);
        note.LineSpacing = 1.05f;

        // A radial fill over a faint disc, with its percentage.
        var back = Element(root, "RadialBack", new Vector2(1, 0), new Vector2(-260, 560), new Vector2(230, 230)).GameObject.AddComponent<Image>();
        back.SpriteName = DemoPainters.Disc;
        back.Color = RadialBackColor;
        // Same anchor, position and size as the back disc, which therefore shows through in the
        // 30% left unfilled. Change both together.
        var fill = Element(root, RadialFillName, new Vector2(1, 0), new Vector2(-260, 560), new Vector2(230, 230)).GameObject.AddComponent<Image>();
        fill.SpriteName = DemoPainters.Disc;
        fill.Color = RadialFillColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = RadialFillAmount;
        // A child of the fill, drawn over its middle, so the disc reads as a ring. The percentage
        // label is added after it to land on top.
        var hole = Element(fill.Transform, "RadialHole", new Vector2(0.5f), Vector2.Zero, new Vector2(150, 150)).GameObject.AddComponent<Image>();
        hole.SpriteName = DemoPainters.Disc;
        hole.Color = new Color(0.98f, 0.96f, 0.9f);
        hole.RaycastTarget = false;
        Label(fill.Transform, "RadialLabel", $"{RadialFillAmount * 100:0}%", new Vector2(0.5f), Vector2.Zero, new Vector2(150, 80), 44, true, CartoonPalette.Outline);

        // A bar filling from the left.
        var barBack = Element(root, "BarBack", new Vector2(1, 0), new Vector2(-260, 390), new Vector2(360, 34)).GameObject.AddComponent<Image>();
        barBack.Color = RadialBackColor;
        // As large as its background, so the fill of 0.6 colours 216 of the 360 units.
        var bar = Element(barBack.Transform, "Bar", new Vector2(0.5f), Vector2.Zero, new Vector2(360, 34)).GameObject.AddComponent<Image>();
        bar.Color = new Color(0.35f, 0.8f, 0.35f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.6f;

        // A button.
        var buttonRect = Element(root, ButtonName, new Vector2(1, 0), new Vector2(-260, 220), new Vector2(320, 112));
        var image = buttonRect.GameObject.AddComponent<Image>();
        image.SpriteName = DemoPainters.Panel;
        var button = buttonRect.GameObject.AddComponent<Button>();
        // Raised by 6 because the panel's light face is centred about 5 pixels above the middle of
        // its canvas.
        var label = Label(buttonRect.Transform, "Label", "Play", new Vector2(0.5f), new Vector2(0, 6), new Vector2(300, 90), 48, true, Color.White);
        label.OutlineWidth = 3;
        var clicks = 0;
        // The handler keeps its own count for this build of the scene, raised before it is shown:
        // the first click reads "Play ×1".
        button.OnClick.AddListener(() => label.Content = $"Play ×{++clicks}");
    }
}
