using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>What a strip looks like apart from its path: colours, texture mapping, caps, corners, smoothing.</summary>
internal readonly record struct LineStyle(
    Color StartColor, Color EndColor, float Additive,
    LineTextureMode TextureMode, Vector2 TextureScale, Vector2 TextureOffset,
    int CapVertices, int CornerVertices, int SmoothSteps);
