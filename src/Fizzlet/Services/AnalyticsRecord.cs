namespace Fizzlet.Services;

/// <summary>
/// One event as a service received it: which service (its channel), the name, the parameters, the summed
/// value, and the user properties the service was given with it.
/// </summary>
public sealed record AnalyticsRecord(
    DateTime At,
    string Channel,
    string Name,
    IReadOnlyDictionary<string, object> Parameters,
    float? Value,
    IReadOnlyDictionary<string, object>? UserProperties = null);
