namespace Fizzlet.Art;

/// <summary>Registers every painter of the game once (again is harmless) and lists the families for the art sheet.</summary>
public static class GameArt
{
    static readonly object gate = new();
    static IReadOnlyList<ArtFamily>? families;

    /// <summary>The families in the order the art sheet shows them; installs the art when it is not yet installed.</summary>
    public static IReadOnlyList<ArtFamily> Families
    {
        get
        {
            Install();
            return families!;
        }
    }

    /// <summary>Every sprite name the game's art registers.</summary>
    public static IEnumerable<string> AllSprites => Families.SelectMany(f => f.Sprites);

    public static void Install()
    {
        lock (gate)
        {
            if (families != null) return;
            families =
            [
                Bombs.BombPainters.Register(),
                Fire.FirePainters.Register(),
                Props.PropPainters.Register(),
                Hero.HeroPainters.Register(),
                Backgrounds.BackgroundPainters.Register(),
                Interface.InterfacePainters.Register(),
                Interface.IconPainters.Register(),
                Interface.GlyphPainters.Register(),
                Effects.EffectPainters.Register(),
                Map.MapPainters.Register(),
                Skins.SkinPainters.Register(),
                Bonuses.BonusPainters.Register(),
                Creatures.CreaturePainters.Register(),
                Decor.DecorPainters.Register(),
                Interface.WheelPainters.Register(),
                Workshop.WorkshopPainters.Register(),
                Shop.ShopPainters.Register(),
                Mine.MinePainters.Register(),
                Mine.MineSceneryPainters.Register(),
                Tutorials.TutorialPainters.Register(),
            ];
        }
    }
}
