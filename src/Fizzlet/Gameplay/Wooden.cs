using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Gameplay;

/// <summary>
/// Something with health that blows and liquids wear down (messages "hit" with the damage). It stays white
/// down to half its health, then darkens toward mid grey, and goes at 0.
/// </summary>
public sealed class Wooden : Behaviour
{
    /// <summary>Share of the colour gap closed per second.</summary>
    const float TintSpeed = 3f;
    /// <summary>The tint is white while at least this share of the health is left.</summary>
    const float WhiteShare = 0.5f;

    public int health = 10;
    /// <summary>The sprites that darken.</summary>
    public SpriteRenderer?[] sps = [];
    /// <summary>Told when the health runs out, just before the object goes.</summary>
    public new SceneEvent OnDestroy = new();

    int curHealth;
    Color curColor = Color.White;

    public int CurHealth => curHealth;
    public Color TargetTint => curColor;

    protected override void Start() => curHealth = health;

    public void hit(int damage)
    {
        curHealth = Math.Max(0, curHealth - damage);
        var white = health > 0 ? Mathf.Clamp01((float)curHealth / health + WhiteShare) : 0f;
        curColor = Color.Lerp(Color.Black, Color.White, white);
        if (curHealth > 0) return;
        OnDestroy.Invoke();
        GameObject.Destroy();
    }

    protected override void Update()
    {
        var step = TintSpeed * EngineContext.Current.Time.DeltaTime;
        foreach (var sprite in sps)
            if (sprite != null) sprite.Color = Color.Lerp(sprite.Color, curColor, step);
    }
}
