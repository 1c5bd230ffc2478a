using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>
/// Lays out a level's balloon field when it is created: one balloon per position, each of a template chosen
/// at random from the game's random stream (so a replay lays out the same field), with a random size and tilt
/// of its picture. Balloons of one template go under one group object.
/// </summary>
public sealed class SmallBombsHolder : Behaviour
{
    public Template?[] baloonsPrefabs = [];
    /// <summary>The picture of each template's balloons, by sprite name, in the templates' order; empty keeps the template's.</summary>
    public string[] materials = [];
    public Vector3[] positions = [];

    Vector2 fromToScale = new(0.5f, 0.9f);
    float maxAngle = 17f;

    protected override void Awake()
    {
        if (baloonsPrefabs.Length == 0) return;
        var groups = new Transform[baloonsPrefabs.Length];
        for (var i = 0; i < groups.Length; i++)
        {
            var group = new GameObject("Balloons " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            group.Transform.SetParent(Transform, false);
            groups[i] = group.Transform;
        }
        var random = GameRandom.Game;
        foreach (var position in positions)
        {
            var b = random.Range(0, baloonsPrefabs.Length);
            var scale = random.Range(fromToScale.X, fromToScale.Y);
            var angle = random.Range(-maxAngle, maxAngle);
            if (baloonsPrefabs[b] is not { } template) continue;
            var balloon = GameObject.Instantiate(template, position, 0f, groups[b]);
            if (balloon.GetComponent<SmallBomb>() is not { } small) continue;
            if (small.imgWrap is { } wrap)
            {
                wrap.LocalScale = new Vector3(scale, scale, scale);
                wrap.LocalRotation = angle;
            }
            if (small.img != null && b < materials.Length && !string.IsNullOrEmpty(materials[b])) small.img.SpriteName = materials[b];
        }
    }
}
