namespace Fizzlet.UI.Localization;

/// <summary>A fixed label placed in a level or on the map: the text of its key, from start on.</summary>
public sealed class LocalizedTextMesh : LocalizedLabel;
