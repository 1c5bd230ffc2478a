using System.Numerics;

namespace Fizzlet.Engine.Core;

/// <summary>Copies live objects and builds objects from templates; the scene-file layer provides it.</summary>
public interface IObjectCloner
{
    GameObject Clone(GameObject original, Transform? parent, Vector3? position = null, float? rotation = null);
    GameObject Instantiate(Template template, Transform? parent, Vector3? position, float? rotation);
}
