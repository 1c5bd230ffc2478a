using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Tests.Gameplay;

/// <summary>Level objects for tests: shipped templates placed in the running scene, and plain static blocks.</summary>
public static class LevelObjects
{
    public static GameObject Place(string template, float x, float y, float rotation = 0f)
    {
        var loaded = Resources.LoadTemplate(template) ?? throw new InvalidOperationException($"no template {template}");
        return GameObject.Instantiate(loaded, new Vector3(x, y, 0), rotation);
    }

    public static T Place<T>(string template, float x, float y, float rotation = 0f) where T : class =>
        Place(template, x, y, rotation).GetComponent<T>() ?? throw new InvalidOperationException($"{template} has no {typeof(T).Name}");

    /// <summary>A static box centred at (x, y).</summary>
    public static GameObject Block(float x, float y, float width, float height, string tag = "Untagged")
    {
        var block = new GameObject("Block") { Tag = tag };
        block.Transform.Position = new Vector3(x, y, 0);
        block.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        return block;
    }

    /// <summary>Ground whose top is at y = 0.</summary>
    public static GameObject Ground() => Block(0, -0.5f, 40, 1);
}
