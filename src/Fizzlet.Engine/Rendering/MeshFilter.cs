using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>Holds the mesh an object's <see cref="MeshRenderer"/> draws; several filters may share one mesh.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
    public Mesh? SharedMesh { get => Mesh; set => Mesh = value; }
}
