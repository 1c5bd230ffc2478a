using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Economy;

/// <summary>The clothes looks, one for every name that can be worn (None included), and the hero's own body and fringe.</summary>
public sealed class PlayerSkinsLib : Component
{
    public const string DefaultPath = "Objects/Skins/PlayerSkinsLib";

    public string _defBodyMaterial = "";
    public string _defBangMaterial = "";
    public PlayerSkin[] _skins = [];

    public string DefBodyMat => _defBodyMaterial;
    public string DefBangMat => _defBangMaterial;

    /// <summary>The first look of that name, or null.</summary>
    public PlayerSkin? GetSkinByName(SkinName name) => Array.Find(_skins, s => s.name == name);

    public static PlayerSkinsLib? Load(string path = DefaultPath) => LibraryAsset.Load<PlayerSkinsLib>(path);
}
