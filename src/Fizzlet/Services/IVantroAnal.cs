namespace Fizzlet.Services;

/// <summary>A service that hears the second report vocabulary: the event as sent (hyphenated) and its parameters, if any.</summary>
public interface IVantroAnal
{
    void logEvent(string eventName, IReadOnlyDictionary<VantroAnalParam, object>? parameters);
}
