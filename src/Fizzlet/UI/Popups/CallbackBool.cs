namespace Fizzlet.UI.Popups;

/// <summary>A callback told whether something succeeded (a yes/no answer, a finished video).</summary>
public delegate void CallbackBool(bool success);
