using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Economy;

/// <summary>
/// Repaints a bomb in the worn bomb look when it is created: its picture for the bomb's kind, its explosion, an
/// effect around it and the colours of its fuse. A bomb created before the look changed keeps the old one.
/// </summary>
public sealed class BombSkins : Behaviour
{
    /// <summary>The bomb's picture; the sprite renderer on the bomb itself when not set.</summary>
    public SpriteRenderer? spriteRend;
    /// <summary>The fuse cord; every fuse of the bomb when not set.</summary>
    public LineRenderer? fuse;
    /// <summary>The library's template path.</summary>
    public string skinsLib = BombSkinsLib.DefaultPath;

    /// <summary>The look this bomb was given (None: its own).</summary>
    [NotSerialized] public SkinName wornSkin { get; private set; }
    /// <summary>The kind of bomb the look was chosen for.</summary>
    [NotSerialized] public BombSkinKind kind { get; private set; }

    protected override void Awake() => Dress();

    void Dress()
    {
        var bomb = GetComponent<Bomb>();
        var inChallenge = LevelLoader.getChallengeIndex() > 0;
        if (inChallenge && bomb is { shitBomb: true }) return;
        var worn = DataBase.instance?.getSkin(SkinCategory.Bombs) ?? SkinName.None;
        if (worn == SkinName.None) return;
        var library = BombSkinsLib.Load(skinsLib);
        if (library == null) return;
        var look = library.GetSkinByName(worn);
        if (look == null)
        {
            Log.Warning($"{skinsLib} has no look for the bomb skin {worn}; {GameObject.Name} keeps its own.");
            return;
        }
        wornSkin = worn;
        kind = KindOf(bomb);

        var renderer = spriteRend ?? GetComponent<SpriteRenderer>();
        if (renderer != null && look.IconFor(kind) is { Length: > 0 } icon) renderer.SpriteName = icon;
        if (bomb != null && look.explosionParticles is { Length: > 0 } blast) ReplaceExplosion(bomb, blast);
        if (look.subParticles is { Length: > 0 } around && Resources.LoadTemplate(around) is { } aroundTemplate)
            GameObject.Instantiate(aroundTemplate, Transform);
        if (look.fuseMaterial is { } colours)
            foreach (var cord in Cords())
            {
                cord.StartColor = colours.start;
                cord.EndColor = colours.end;
            }
    }

    /// <summary>
    /// The picture tells what a bomb is for, so each kind keeps its mark. Star bombs always show the target: in this
    /// game they are targets in every mode, not only in a challenge.
    /// </summary>
    static BombSkinKind KindOf(Bomb? bomb)
    {
        if (bomb == null) return BombSkinKind.Counted;
        if (bomb.isFlying) return BombSkinKind.Rocket;
        if (bomb.GetComponent<PrizeBomb>() != null) return BombSkinKind.Prize;
        if (bomb.GetComponent<StarBomb>() != null) return BombSkinKind.Star;
        return bomb.isFinish ? BombSkinKind.Main : BombSkinKind.Counted;
    }

    void ReplaceExplosion(Bomb bomb, string path)
    {
        if (Resources.LoadTemplate(path) is not { } template) return;
        var old = bomb.explosion;
        var made = GameObject.Instantiate(template, Transform);
        if (old != null) made.Transform.LocalPosition = old.Transform.LocalPosition;
        var effect = made.GetComponent<ParticleSystem>();
        if (effect == null)
        {
            Log.Warning($"{path} has no particle system; {GameObject.Name} keeps its own explosion.");
            made.Destroy();
            return;
        }
        if (old != null) old.GameObject.Destroy();
        bomb.explosion = effect;
        bomb.boomGlow = made.Transform.Find("Glow")?.GameObject;
        made.SetActive(true);
    }

    IEnumerable<LineRenderer> Cords()
    {
        if (fuse != null)
        {
            yield return fuse;
            yield break;
        }
        foreach (var f in GetComponentsInChildren<Fuse>(true))
            if (f.GetComponent<LineRenderer>() is { } line) yield return line;
    }
}
