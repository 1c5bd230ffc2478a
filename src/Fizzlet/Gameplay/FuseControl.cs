using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>The part of a fuse that water hits (a child tagged "Fuse"): it puts its fuse out.</summary>
public sealed class FuseControl : Behaviour
{
    Fuse? fuse;

    protected override void Start() => fuse = Transform.Parent?.GameObject.GetComponent<Fuse>();

    public void stopBurn() => fuse?.stopBurn();
}
