using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Economy;

/// <summary>
/// Dresses a hero figure in the worn clothes: the look's pieces on his attachment points, its body and fringe
/// pictures on his renderers. It works on a world hero (sprite renderers) and an interface one (images) alike,
/// dresses him before his first frame and again whenever clothes are worn.
/// </summary>
public sealed class PlayerSkins : Behaviour
{
    static readonly RunLocal<List<PlayerSkins>> dressed = new(() => new List<PlayerSkins>());

    static PlayerSkins() => DataBase.SkinWorn += category =>
    {
        if (category != SkinCategory.Clothes) return;
        foreach (var hero in dressed.Value.ToArray())
            if (Alive(hero)) hero.updateSkin();
    };

    /// <summary>The hero created last.</summary>
    public static PlayerSkins? instance => SceneServices.Get<PlayerSkins>();

    public SkinBonePoint[] skinBones = [];
    /// <summary>The body's renderer: a <see cref="SpriteRenderer"/> or an <see cref="Image"/>.</summary>
    public Component? bodyRend;
    /// <summary>The fringe's renderer, of either kind.</summary>
    public Component? bangRend;
    /// <summary>The library's template path.</summary>
    public string skinsLib = PlayerSkinsLib.DefaultPath;

    [NotSerialized] public List<GameObject> curSkinObjects = new();
    /// <summary>The look he wears now (None before he is first dressed, or when the worn one is missing).</summary>
    [NotSerialized] public SkinName wornSkin { get; private set; }

    /// <summary>A look shown whatever the profile says (a showcase of the clothes); null reads the profile.</summary>
    [NotSerialized] public SkinName? shownSkin;

    bool redressed;

    protected override void Awake()
    {
        SceneServices.Register(this);
        dressed.Value.Add(this);
    }

    protected override void Start() => updateSkin();

    protected override void OnDestroy()
    {
        dressed.Value.Remove(this);
    }

    /// <summary>Dresses the hero again from the profile.</summary>
    public void updateSkin()
    {
        var worn = shownSkin ?? DataBase.instance?.getSkin(SkinCategory.Clothes) ?? SkinName.None;
        // A hero never dressed wears his own look already.
        if (worn == SkinName.None && !redressed) return;
        redressed = true;
        var library = PlayerSkinsLib.Load(skinsLib);
        if (library == null) return;
        var look = library.GetSkinByName(worn);
        if (look == null)
        {
            Log.Warning($"{skinsLib} has no look for the clothes {worn}; the hero wears his own.");
            worn = SkinName.None;
            look = library.GetSkinByName(SkinName.None);
        }
        wornSkin = worn;

        SetSprite(bodyRend, look?.bodyMaterial ?? library.DefBodyMat);
        SetSprite(bangRend, look?.bangMaterial ?? library.DefBangMat);
        SetShown(bangRend, look is not { hideBang: true });

        foreach (var piece in curSkinObjects) Destroy(piece);
        curSkinObjects.Clear();
        if (look == null) return;
        foreach (var piece in look.objects) curSkinObjects.Add(Put(piece));
    }

    GameObject Put(SkinBoneObject piece)
    {
        var point = Array.Find(skinBones, b => b.bone == piece.bone)?.point;
        if (point == null) Log.Warning("No Bone found by type: " + piece.bone);
        var o = new GameObject(piece.sprite, point);
        o.Transform.LocalPosition = new Vector3(piece.offset, 0);
        o.Transform.LocalRotation = piece.rotation;
        o.Layer = point?.GameObject.Layer ?? 0;
        if (point?.GameObject.GetComponent<RectTransform>() != null || bodyRend is Image)
        {
            // In a popup the piece is an image the size of its sprite in hero units; the point's scale makes those canvas units.
            var sprite = SpriteLibrary.Get(piece.sprite);
            var rect = o.AddComponent<RectTransform>();
            rect.Pivot = sprite?.Pivot ?? new Vector2(0.5f);
            rect.SizeDelta = sprite?.Size ?? Vector2.One;
            rect.AnchoredPosition = piece.offset;
            var image = o.AddComponent<Image>();
            image.SpriteName = piece.sprite;
            image.RaycastTarget = false;
        }
        else
        {
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.SpriteName = piece.sprite;
            var body = bodyRend as SpriteRenderer;
            renderer.SortingLayerName = body?.SortingLayerName ?? SortingLayers.Default;
            renderer.SortingOrder = (body?.SortingOrder ?? 0) + piece.order;
        }
        return o;
    }

    static void SetSprite(Component? renderer, string sprite)
    {
        if (sprite.Length == 0) return;
        switch (renderer)
        {
            case SpriteRenderer s:
                s.SpriteName = sprite;
                break;
            case Image i:
                i.SpriteName = sprite;
                break;
        }
    }

    static void SetShown(Component? renderer, bool shown)
    {
        if (renderer is Behaviour b) b.Enabled = shown;
    }
}
