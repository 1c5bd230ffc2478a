namespace Fizzlet.UI.Localization;

/// <summary>A fixed interface label: the text of its key, from start on.</summary>
public sealed class LocalizedText : LocalizedLabel;
