using System.Reflection;
using Fizzlet.Engine.Core;

namespace Fizzlet.Art;

/// <summary>
/// The game's named colours. Props (bombs, fire, the start circle) take the saturated ones; backgrounds take the
/// muted, darker region colours; the interface takes the button and panel colours. Painters name colours from
/// here instead of writing numbers, so a change of hue shows everywhere at once.
/// </summary>
public static class GamePalette
{
    /// <summary>Outline thickness of props in sprite pixels at 100 pixels per unit.</summary>
    public const float Outline = 6f;
    /// <summary>Outline thickness of interface pieces in reference-canvas pixels.</summary>
    public const float InterfaceOutline = 5f;

    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"bad colour {hex}");

    // Ink and light
    public static readonly Color Ink = Hex("#231A2C");
    public static readonly Color InkSoft = Hex("#4B3A5A");
    public static readonly Color Paper = Hex("#FFF6E6");
    public static readonly Color Gloss = Hex("#FFFFFF");
    /// <summary>Laid translucently over any colour on the side away from the light.</summary>
    public static readonly Color ShadeTint = Hex("#2A1C50");
    /// <summary>Laid translucently along dark edges: light bounced back from the ground.</summary>
    public static readonly Color BounceTint = Hex("#FFE9C7");

    // Bombs
    public static readonly Color BombRed = Hex("#E8433B");
    public static readonly Color MainGold = Hex("#FFC52E");
    public static readonly Color MainBand = Hex("#E23B52");
    public static readonly Color StarTeal = Hex("#26A7E8");
    public static readonly Color StarGold = Hex("#FFD945");
    /// <summary>The star bomb, a target of the challenges.</summary>
    public static readonly Color TargetGreen = Hex("#2FBF8F");
    public static readonly Color PrizePink = Hex("#FF5CA8");
    public static readonly Color Ribbon = Hex("#FFD23F");
    public static readonly Color ForbiddenSlate = Hex("#7D7896");
    public static readonly Color ForbiddenRed = Hex("#F0302F");
    public static readonly Color RocketRed = Hex("#EE4036");
    public static readonly Color RocketCream = Hex("#FBF1DF");
    public static readonly Color RocketFin = Hex("#3C7BE6");
    public static readonly Color Steel = Hex("#A3ACBF");
    public static readonly Color SteelDark = Hex("#5D6579");
    public static readonly Color Brass = Hex("#E8AE3C");
    public static readonly Color Smoke = Hex("#D9D3E3");
    public static readonly Color Soot = Hex("#2C2530");

    // Fire
    public static readonly Color FlameRed = Hex("#F2461E");
    public static readonly Color FlameOrange = Hex("#FF8A17");
    public static readonly Color FlameYellow = Hex("#FFC928");
    public static readonly Color FlameCore = Hex("#FFF5B8");
    /// <summary>The outline of light sources (flames, sparks): their own darkest tone instead of ink.</summary>
    public static readonly Color FlameEdge = Hex("#A1280F");
    public static readonly Color Spark = Hex("#FFE65C");
    public static readonly Color Fuse = Hex("#D39145");
    public static readonly Color FuseDark = Hex("#8C5527");
    public static readonly Color Rope = Hex("#E0AE66");
    public static readonly Color RopeDark = Hex("#A26D35");
    public static readonly Color Wax = Hex("#FFF0D2");
    public static readonly Color StartGold = Hex("#FFD33D");
    public static readonly Color StartOrange = Hex("#FF8F1F");

    // Materials
    public static readonly Color Wood = Hex("#D48B46");
    public static readonly Color WoodLight = Hex("#EDB06C");
    public static readonly Color WoodDark = Hex("#98582A");
    public static readonly Color Char = Hex("#3D2C28");
    public static readonly Color Ember = Hex("#FF7B2C");
    public static readonly Color Iron = Hex("#7E8AA0");
    public static readonly Color IronDark = Hex("#4C5468");
    public static readonly Color Stone = Hex("#A9A49C");
    public static readonly Color StoneDark = Hex("#77716A");
    public static readonly Color Glass = Hex("#BDEBFF");
    public static readonly Color GlassEdge = Hex("#6FCDF2");
    public static readonly Color Grass = Hex("#6DC646");
    public static readonly Color GrassDark = Hex("#3F9B36");
    public static readonly Color Soil = Hex("#8E5B3C");
    public static readonly Color SoilDark = Hex("#5D3A28");

    // The hero
    public static readonly Color HeroViolet = Hex("#9A6CFF");
    public static readonly Color HeroBelly = Hex("#C9B1FF");
    public static readonly Color HeroCheek = Hex("#FF7FA8");
    public static readonly Color Mouth = Hex("#5A1730");
    public static readonly Color Tongue = Hex("#FF6F7D");
    public static readonly Color Eye = Hex("#FFFFFF");
    public static readonly Color Pupil = Hex("#231A2C");
    public static readonly Color Boot = Hex("#5A3C8C");
    public static readonly Color MatchStick = Hex("#F2D49B");
    public static readonly Color MatchHead = Hex("#E5352F");

    // Interface
    public static readonly Color PanelFrame = Hex("#3B2F6E");
    public static readonly Color PanelFace = Hex("#FFF1D8");
    public static readonly Color PanelInset = Hex("#F3DDB6");
    public static readonly Color ButtonGreen = Hex("#5BCB3A");
    public static readonly Color ButtonBlue = Hex("#3A9BF2");
    public static readonly Color ButtonOrange = Hex("#FF9D1E");
    public static readonly Color ButtonRed = Hex("#EF4438");
    public static readonly Color ButtonPurple = Hex("#9C5CF0");
    public static readonly Color ButtonYellow = Hex("#FFD23F");
    public static readonly Color Coin = Hex("#FFC933");
    public static readonly Color CoinDark = Hex("#D98A12");
    public static readonly Color Medal = Hex("#FFD34A");
    public static readonly Color Locked = Hex("#8F8AA3");
    public static readonly Color Curtain = Hex("#C8283F");

    // Regions: calmer and darker than the props
    public static readonly Color MeadowSky = Hex("#77B7D9");
    public static readonly Color MeadowHill = Hex("#5E9E5E");
    public static readonly Color WorkshopWall = Hex("#7A5540");
    public static readonly Color WorkshopBrass = Hex("#B08A4C");
    public static readonly Color Copper = Hex("#D9773A");
    public static readonly Color CopperDark = Hex("#9A4A22");
    public static readonly Color Rubber = Hex("#3A3340");
    public static readonly Color Filament = Hex("#FFB23E");
    public static readonly Color Arc = Hex("#BFE8FF");
    public static readonly Color ArcCore = Hex("#F4FBFF");
    public static readonly Color LampGlow = Hex("#FFE6A8");
    public static readonly Color MineRock = Hex("#4B4652");
    public static readonly Color MineLantern = Hex("#F2B45A");
    public static readonly Color HarbourSea = Hex("#3E7FA8");
    public static readonly Color HarbourSky = Hex("#8CC2DC");
    public static readonly Color VolcanoRock = Hex("#5A3234");
    public static readonly Color VolcanoLava = Hex("#E8622E");
    public static readonly Color SpaceDeep = Hex("#18204A");
    public static readonly Color SpaceNebula = Hex("#5A3C8E");

    /// <summary>Every named colour in declaration order (the style guide's swatches).</summary>
    public static IReadOnlyList<(string Name, Color Color)> All { get; } = typeof(GamePalette)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(Color))
        .Select(f => (f.Name, (Color)f.GetValue(null)!))
        .ToArray();
}
