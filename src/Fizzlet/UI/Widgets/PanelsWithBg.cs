using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Widgets;

/// <summary>One page of a <see cref="PageScroller"/> and the background object that belongs to it.</summary>
public sealed class PanelsWithBg
{
    public RectTransform? panel;
    public GameObject? bg;
}
