using Fizzlet.UI.Widgets;

namespace Fizzlet.Core;

/// <summary>A counter that flying icons of one type land on; the profile keeps the scene's targets.</summary>
public interface IFlyingIconTarget
{
    FlyingIconType type { get; }
    /// <summary>Among targets of one type the highest wins (the last registered among equals).</summary>
    int priority { get; }
}
