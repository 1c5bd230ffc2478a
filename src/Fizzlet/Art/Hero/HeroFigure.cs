using System.Numerics;
using Fizzlet.Economy;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Hero;

/// <summary>
/// Builds the hero from his parts, named as the controller's paths expect ("Body/Face/Eyes", "Body/HandR/Match"
/// and so on), with an <see cref="Animator"/> on the root playing "Animators/Hero". The root stands on the
/// ground at its position; the figure is about 2.3 units tall with the fringe.
/// </summary>
public static class HeroFigure
{
    public const string ControllerPath = "Animators/Hero";

    /// <summary>Where the body's centre sits above the feet, in units.</summary>
    public const float BodyCentreHeight = 1.05f;
    /// <summary>The head's top, where hats sit, and the chest, in units above the feet.</summary>
    public const float HeadTopHeight = 1.72f, ChestHeight = 0.72f;

    public static GameObject Create(string name, Vector2 position, Transform? parent = null, int sortingOrder = 0, string? controllerPath = ControllerPath)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = new Vector3(position, 0);

        // The body holder's origin is at the feet, so squash and stretch keep him standing.
        var body = Holder(root.Transform, "Body", Vector2.Zero);
        Part(body, "LegL", new Vector2(-0.25f, 0.52f), SpriteNames.HeroLeg, sortingOrder - 2).FlipX = true;
        Part(body, "LegR", new Vector2(0.25f, 0.52f), SpriteNames.HeroLeg, sortingOrder - 2);
        var torso = Part(body, "Torso", new Vector2(0, BodyCentreHeight), SpriteNames.HeroBody, sortingOrder);
        var fringe = Part(body, "Fringe", new Vector2(-0.04f, 1.66f), SpriteNames.HeroFringe, sortingOrder - 1);
        fringe.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);

        var face = Holder(body, "Face", Vector2.Zero);
        Part(face, "Eyes", new Vector2(0.04f, 1.18f), SpriteNames.HeroEyes, sortingOrder + 2);
        var lids = Part(face, "Lids", new Vector2(0.04f, 1.18f), SpriteNames.HeroEyesClosed, sortingOrder + 3);
        lids.Transform.LocalScale = new Vector3(1, 0, 1);
        Part(face, "Mouth", new Vector2(0.04f, 0.8f), SpriteNames.HeroMouth, sortingOrder + 2);
        var brows = Holder(face, "Brows", Vector2.Zero);
        Part(brows, "BrowL", new Vector2(-0.25f, 1.52f), SpriteNames.HeroBrow, sortingOrder + 3);
        Part(brows, "BrowR", new Vector2(0.31f, 1.52f), SpriteNames.HeroBrow, sortingOrder + 3);

        // Hands float on invisible arms: each holder is a shoulder the hand swings about.
        var handL = Holder(body, "HandL", new Vector2(-0.5f, 1.0f));
        Part(handL, "Mitt", new Vector2(-0.28f, -0.2f), SpriteNames.HeroHand, sortingOrder + 4);
        var handR = Holder(body, "HandR", new Vector2(0.5f, 1.0f));
        Part(handR, "Mitt", new Vector2(0.28f, -0.2f), SpriteNames.HeroHand, sortingOrder + 5).FlipX = true;
        var match = Part(handR, "Match", new Vector2(0.29f, -0.16f), SpriteNames.HeroMatch, sortingOrder + 4);
        match.Transform.LocalRotation = -15;
        var flame = Part(match.Transform, "Flame", new Vector2(0, 0.74f), SpriteNames.Flame, sortingOrder + 6);
        flame.Transform.LocalScale = new Vector3(0, 0, 1);

        // Clothes go on the body holder, so they squash, stretch and tumble with him in every pose.
        var head = Holder(body, "Head", new Vector2(0, HeadTopHeight));
        var chest = Holder(body, "Chest", new Vector2(0, ChestHeight));
        var skins = root.AddComponent<PlayerSkins>();
        skins.bodyRend = torso;
        skins.bangRend = fringe;
        skins.skinBones = [new SkinBonePoint { bone = SkinBone.Head, point = head }, new SkinBonePoint { bone = SkinBone.Nipple, point = chest }];

        if (controllerPath != null) root.AddComponent<Animator>().ControllerPath = controllerPath;
        return root;
    }

    static Transform Holder(Transform parent, string name, Vector2 at)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o.Transform;
    }

    static SpriteRenderer Part(Transform parent, string name, Vector2 at, string sprite, int order)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        r.SortingOrder = order;
        return r;
    }
}
