namespace Fizzlet.Services;

/// <summary>A service that hears the first report vocabulary: a named event, its parameters and a value to sum.</summary>
public interface IAnalytic
{
    void logEvent(AnalEvent eventName, IReadOnlyDictionary<string, object> parameters, float? sumVal = null);
}
