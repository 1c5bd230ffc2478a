using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>
/// A lamp: on, it shows its lit picture and every child object (its light, its glow, its hum, a label); off,
/// the dark picture and none of them. Its light is what lets the player see and work things in a dark room.
/// </summary>
public sealed class Lamp : StateObject
{
    public bool isOnOnStart;
    public string? spriteOn;
    public string? spriteOff;
    /// <summary>The picture that changes; the one on its object when not set.</summary>
    public SpriteRenderer? spRend;

    protected override void Awake()
    {
        spRend ??= GetComponent<SpriteRenderer>();
        if (isOnOnStart) turnOn();
        else turnOff();
    }

    protected override void Show(bool on)
    {
        foreach (var child in Transform.Children) child.GameObject.SetActive(on);
        var sprite = on ? spriteOn : spriteOff;
        if (spRend != null && !string.IsNullOrEmpty(sprite)) spRend.SpriteName = sprite;
    }
}
