namespace Fizzlet.Engine.Core;

/// <summary>
/// The running engine's services, for what lives as long as the run (the director, the day clock, the
/// advertising back end): a class-wide instance registers itself and its static property reads it back.
/// Nothing is found while no engine runs.
/// </summary>
public static class RunServices
{
    public static void Register<T>(T service) where T : class => EngineContext.Current.Services.Register(service);

    public static void Unregister<T>(T service) where T : class => EngineContext.CurrentOrNull?.Services.Unregister(service);

    /// <summary>The registered <typeparamref name="T"/>, or null (none, destroyed, or no engine running).</summary>
    public static T? Get<T>() where T : class => EngineContext.CurrentOrNull?.Services.Get<T>();
}
