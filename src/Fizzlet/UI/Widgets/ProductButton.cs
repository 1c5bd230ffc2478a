using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>Marks a button inside a shop card.</summary>
public class ProductButton : Behaviour
{
}
