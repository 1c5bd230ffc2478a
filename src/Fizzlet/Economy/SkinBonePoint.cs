using Fizzlet.Engine.Core;

namespace Fizzlet.Economy;

/// <summary>
/// An attachment point on a hero figure. Its scale says how large one hero unit is there (1 in the world, the
/// canvas units of a hero unit in a popup), so one look dresses every hero alike.
/// </summary>
public sealed class SkinBonePoint
{
    public Transform? point;
    public SkinBone bone;
}
