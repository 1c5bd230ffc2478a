namespace Fizzlet.Services;

/// <summary>One reported event: which report stream it went to, its name, its parameters and its summed value.</summary>
public sealed record AnalyticsRecord(
    DateTime At,
    string Channel,
    string Name,
    IReadOnlyDictionary<string, object> Parameters,
    float? Value);
