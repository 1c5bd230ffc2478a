/*
 * Builds a still picture of a level out of game objects, so the art can be judged together. Build
 * sets up the camera, places the background, ground, hero, rope, bombs and explosion at fixed
 * world positions, and ends by calling BuildInterface for the canvas on top. Sprite, Line and
 * Effect make the world objects, while Element and Label make the canvas ones. Nothing is
 * remembered between calls, so a second Build would add a second set of objects. Overlap in the
 * world is settled by the sorting orders passed in, not by the order of the calls.
 */
using System.Numerics;
using Fizzlet.Art.Effects;
using Fizzlet.Art.Hero;
using Fizzlet.Art.Interface;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Art;

/// <summary>
/// "art-sample": a made-up level put together from the art alone, to judge the style where it matters: bright
/// bombs, fuse, start circle and main bomb over the calm meadow, the hero drawing with his match, an explosion
/// going off, and the level's interface on top. Nothing in it plays; it is a picture.
/// </summary>
public static class LevelSampleBuilder
{
    public const string SceneName = "art-sample";
    /// <summary>
    /// Shared by the camera and the background scale. The props in Build have plain numbers laid
    /// out for this view, so a change here resizes the meadow but leaves the props where they are.
    /// </summary>
    const float CameraSize = 7f;

    public static void Build(Scene scene)
    {
        Camera.CreateMain(CameraSize, GamePalette.MeadowSky);

        // The scale follows the camera: 7 / 5.4 is about 1.3. The sorting order stays at the
        // default 0, and the layer set on the next line separates the backdrop from the props.
        var background = Sprite("Background", SpriteNames.BackgroundMeadow, Vector2.Zero, CameraSize / 5.4f);
        background.SortingLayerName = "Background";
        // Two points make a straight strip, so no smoothing is passed. Half of the 1.28 width
        // above y -6.4 puts the top edge at -5.76, which is where the hero's y of -5.75 comes
        // from; move the two together.
        Line("Ground", SpriteNames.Ground, [new(13, -6.4f), new(-13, -6.4f)], 1.28f, 2.56f, order: 5);

        // The hero at the start circle, drawing.
        var hero = HeroFigure.Create("Hero", new Vector2(-10.2f, -5.75f), sortingOrder: 20);
        hero.AddComponent<HeroPoseFreeze>().State = "Fire";
        Sprite("Start circle", SpriteNames.StartCircle, new Vector2(-7.2f, -3.4f), 0.9f, order: 10);
        // Order 12 puts the flame above both the start circle (10) and the rope (11), so it covers
        // the place where the rope begins.
        Sprite("Start flame", SpriteNames.Flame, new Vector2(-7.2f, -3.55f), 0.7f, order: 12);
        Effect("Start fire", ParticlePresets.Flame, new Vector2(-7.2f, -3.2f));

        // The player's rope from the circle to the fuse, and the lit fuse running up to the first bomb.
        Line("Rope", SpriteNames.RopeTexture, [new(-7.2f, -3.4f), new(-6.1f, -4.5f), new(-4.6f, -4.9f), new(-3.4f, -4.6f)], 0.24f, 0.48f, order: 11, smooth: 8);
        // The first point repeats the rope's last one, (-3.4, -4.6), so the two lines meet without
        // a gap. The last point ends just under the bomb at (1.4, -3.25).
        Line("Fuse", SpriteNames.FuseCord, [new(-3.4f, -4.6f), new(-2.2f, -5.0f), new(-0.6f, -5.05f), new(0.5f, -4.7f), new(1.1f, -3.9f)], 0.14f, 0.37f, order: 11, smooth: 8);
        // x -1.4 is halfway between the fuse points at -2.2 and -0.6, which keeps the spark on the
        // cord. If the fuse moves, this sprite and the particle effect at the same spot have to
        // move with it.
        Sprite("Spark", SpriteNames.Spark, new Vector2(-1.4f, -5.05f), 0.9f, order: 14).Material.Additive = 1;
        Effect("Fuse sparks", ParticlePresets.Spark, new Vector2(-1.4f, -5.05f));

        // A shelf of planks on stones, crates and bombs.
        Sprite("Stone L", SpriteNames.Stone, new Vector2(0.6f, -5.0f), 0.9f, order: 6);
        Sprite("Stone R", SpriteNames.Stone, new Vector2(4.4f, -5.0f), 0.9f, order: 6);
        Sprite("Plank", SpriteNames.WoodPlank, new Vector2(2.5f, -4.1f), 1.1f, order: 7);
        Sprite("Bomb", SpriteNames.Bomb, new Vector2(1.4f, -3.25f), 1f, order: 8);
        Sprite("Star bomb", SpriteNames.BombStar, new Vector2(3.6f, -3.25f), 1f, order: 8);
        Sprite("Crate 1", SpriteNames.Crate, new Vector2(7.4f, -5.05f), 1.15f, order: 6);
        Sprite("Crate 2", SpriteNames.Crate, new Vector2(9.1f, -5.05f), 1.15f, order: 6);
        // x 8.25 is the middle of the two lower crates (7.4 and 9.1), and the iron plank and main
        // bomb above share it, so the stack stays centred.
        Sprite("Crate 3", SpriteNames.Crate, new Vector2(8.25f, -3.3f), 1.15f, order: 6);
        Sprite("Iron", SpriteNames.IronPlank, new Vector2(8.25f, -2.4f), 0.8f, order: 7);
        Sprite("Main bomb", SpriteNames.BombMain, new Vector2(8.25f, -1.45f), 1.05f, order: 8);
        Sprite("Glass", SpriteNames.Glass, new Vector2(-3.5f, 0.4f), 0.8f, rotation: 90, order: 6);
        Sprite("Burnt plank", SpriteNames.WoodPlankBurnt, new Vector2(-0.2f, -0.6f), 0.9f, rotation: 12, order: 7);
        Sprite("Flying bomb", SpriteNames.FlyingBomb, new Vector2(-0.9f, 0.35f), 0.9f, rotation: 12, order: 8);
        Sprite("Balloon", SpriteNames.Balloon, new Vector2(11.2f, 2.2f), 1f, order: 8);
        Sprite("Prize bomb", SpriteNames.BombPrize, new Vector2(4.6f, 1.6f), 1f, order: 8);

        // An explosion going off on the right, scorching the crate behind it.
        Sprite("Scorch", SpriteNames.Scorch, new Vector2(5.6f, 1.4f), 1f, order: 4);
        // Orders 30 and 31 lift the blast over the hero at 20, with the glow under the explosion
        // sprite so that it shows around the edges.
        var glow = Sprite("Glow", SpriteNames.ExplosionGlow, new Vector2(6.0f, 1.6f), 1.6f, order: 30);
        glow.Material.Additive = 1;
        glow.Color = new Color(1, 1, 1, 0.8f);
        Sprite("Explosion", SpriteNames.Explosion, new Vector2(6.0f, 1.6f), 0.75f, rotation: 8, order: 31);
        Sprite("Puff", SpriteNames.BombPuff, new Vector2(-5.4f, 3.2f), 0.8f, order: 8);

        BuildInterface();
    }

    /// <summary>
    /// Makes one world sprite and returns its renderer, so a caller can go on to set a layer,
    /// colour or additive blending. z is 0 for these objects, so the order decides which is in
    /// front.
    /// </summary>
    static SpriteRenderer Sprite(string name, string sprite, Vector2 at, float scale, float rotation = 0, int order = 0)
    {
        var o = new GameObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Draws a textured strip through the points. The smooth argument goes straight to the
    /// renderer: the rope and fuse pass 8 for a soft curve, the ground keeps 1.
    /// </summary>
    static void Line(string name, string texture, Vector2[] points, float width, float tileLength, int order, int smooth = 1)
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        line.SetPositions(points.Select(p => new Vector3(p, 0)).ToArray());
        line.Width = width;
        line.Smoothing = smooth;
        line.NumCapVertices = 6;
        line.NumCornerVertices = 4;
        line.TextureMode = LineTextureMode.Tile;
        line.Material.MainTexture = texture;
        // The texture scale is repeats per unit, hence the inverse of the tile length: the rope's
        // 0.48 gives about 2.08 repeats and the ground's 2.56 about 0.39. tileLength must not be
        // zero.
        line.Material.SetTextureScale(Material.MainTextureProperty, new Vector2(1 / tileLength, 1));
        line.SortingOrder = order;
    }

    /// <summary>
    /// Takes no sorting order, unlike the other two world helpers; the look comes from the preset
    /// applied to the new particle system.
    /// </summary>
    static void Effect(string name, string preset, Vector2 at)
    {
        var o = new GameObject(name);
        o.Transform.Position = new Vector3(at, 0);
        ParticlePresets.Apply(o.AddComponent<ParticleSystem>(), preset);
    }

    /// <summary>
    /// Makes one canvas element. Both anchors get the same point, so the element does not stretch
    /// with its parent: size is its real size and position is an offset from that point. An Image
    /// is added just when a sprite name is given, which leaves the object free for a Text
    /// otherwise.
    /// </summary>
    static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? sprite = null)
    {
        var o = new GameObject(name, parent) { Layer = 5 };
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        if (sprite != null)
        {
            var image = o.AddComponent<Image>();
            image.SpriteName = sprite;
            image.RaycastTarget = false;
        }
        return rt;
    }

    /// <summary>
    /// Writes outlined white text on an Element without a sprite. The anchor is the parent's
    /// centre, so position is counted from there and not from a corner.
    /// </summary>
    static void Label(Transform parent, string content, Vector2 position, float size, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = Element(parent, "Text " + content, new Vector2(0.5f), position, new Vector2(220, 70));
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = true;
        text.Color = Color.White;
        text.OutlineWidth = 3;
        text.Alignment = align;
        text.RaycastTarget = false;
    }

    static void BuildInterface()
    {
        var root = Canvas.CreateRoot("HUD").Transform;
        var topLeft = new Vector2(0, 1);
        var topRight = new Vector2(1, 1);
        // Offsets run from the anchor into the screen: from the top left, x is positive and y
        // negative. An icon is a separate element at its button's x, 4 units higher here.
        Element(root, "Pause", topLeft, new Vector2(90, -84), new Vector2(112, 115), InterfaceNames.RoundButton("blue"));
        Element(root, "Pause icon", topLeft, new Vector2(90, -80), new Vector2(64, 64), GlyphPainters.Prefix + "pause");
        Element(root, "Restart", topLeft, new Vector2(214, -84), new Vector2(112, 115), InterfaceNames.RoundButton("orange"));
        Element(root, "Restart icon", topLeft, new Vector2(214, -80), new Vector2(64, 64), GlyphPainters.Prefix + "restart");

        var counter = Element(root, "Coins", topRight, new Vector2(-200, -70), new Vector2(280, 84), InterfaceNames.Counter);
        // Parented to the counter, so its anchor is the counter's left edge and it moves along
        // with the counter.
        Element(counter.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(42, 0), new Vector2(76, 76), IconNames.Prefix + "coin");
        var coinText = Element(counter.Transform, "Amount", new Vector2(0.5f), new Vector2(22, 0), new Vector2(180, 60)).GameObject.AddComponent<Text>();
        coinText.Content = "1250";
        coinText.FontSize = 40;
        coinText.Bold = true;
        coinText.Color = Color.White;
        coinText.OutlineWidth = 3;
        coinText.Alignment = TextAnchor.MiddleCenter;

        var medals = new[] { InterfaceNames.Medal, InterfaceNames.Medal, InterfaceNames.MedalEmpty };
        // Subtracting 1 centres three medals about the anchor, at x -84, 0 and 84. Another number
        // of medals needs another offset.
        for (var i = 0; i < medals.Length; i++)
            Element(root, "Medal " + i, new Vector2(0.5f, 1), new Vector2((i - 1) * 84, -64), new Vector2(80, 80), medals[i]);

        // The rope gauge along the bottom and the hint button.
        Element(root, "Gauge back", new Vector2(0.5f, 0), new Vector2(0, 54), new Vector2(600, 52), InterfaceNames.ProgressBack);
        // Has the same rect as its back, so the two line up exactly. The Image is there because a
        // sprite name was passed to Element, which is what the null-forgiving mark relies on.
        var fill = Element(root, "Gauge", new Vector2(0.5f, 0), new Vector2(0, 54), new Vector2(600, 52), InterfaceNames.ProgressFill).GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // At 600 units wide, 0.62 shows about 372 units of the bar.
        fill.FillAmount = 0.62f;
        Element(root, "Hint", new Vector2(1, 0), new Vector2(-90, 90), new Vector2(112, 115), InterfaceNames.RoundButton("yellow"));
        Element(root, "Hint icon", new Vector2(1, 0), new Vector2(-90, 96), new Vector2(72, 72), IconNames.Prefix + "hint");
        Element(root, "Rocket bonus", new Vector2(1, 0), new Vector2(-214, 90), new Vector2(112, 115), InterfaceNames.RoundButton("purple"));
        Element(root, "Rocket icon", new Vector2(1, 0), new Vector2(-214, 96), new Vector2(72, 72), IconNames.Prefix + "rocket");
        // Label counts from the centre, while the rocket button hangs on the bottom right corner.
        // The sums turn one into the other for a canvas of 1920 by 1080: (782, -480), which is 36
        // right of and 30 below the button's centre.
        Label(root, "3", new Vector2(960 - 214 + 36, -540 + 60), 30);
    }
}
