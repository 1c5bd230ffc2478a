namespace Fizzlet.UI.Popups;

/// <summary>A callback without argument, handed to popups (told when they close).</summary>
public delegate void Callback();
