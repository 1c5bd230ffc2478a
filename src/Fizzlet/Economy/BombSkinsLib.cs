using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Economy;

/// <summary>The bomb looks, one for every name that can be worn (None included: the game's own bombs).</summary>
public sealed class BombSkinsLib : Component
{
    public const string DefaultPath = "Objects/Skins/BombSkinsLib";

    public BombSkin[] _skins = [];

    /// <summary>The first look of that name, or null.</summary>
    public BombSkin? GetSkinByName(SkinName name) => Array.Find(_skins, s => s.name == name);

    public static BombSkinsLib? Load(string path = DefaultPath) => LibraryAsset.Load<BombSkinsLib>(path);
}
