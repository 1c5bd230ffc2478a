using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// The stand-in for the offerwall service: what the game hands it (the player's level, the device's push
/// token, the push messages received) goes to the local analytics log. Its SDK key is a setting. One per
/// engine: <see cref="Current"/>.
/// </summary>
public sealed class LocalOfferwall : IEngineSystem
{
    public const string Channel = "offerwall";
    public const string SdkKeySetting = "offerwallSdkKey";

    bool started;

    public static LocalOfferwall Current => EngineContext.Current.GetSystem<LocalOfferwall>();

    public string? SdkKey { get; private set; }

    public void setUserLevel(float level) => Send("user_level", new() { ["level"] = level });

    public void setDeviceToken(string token) => Send("device_token", new() { ["token"] = token });

    /// <summary>A push message the messaging service received, its data handed over whole.</summary>
    public void handleRemoteMessage(IReadOnlyDictionary<string, string> data) =>
        Send("remote_message", data.ToDictionary(d => d.Key, d => (object)d.Value, StringComparer.Ordinal));

    void Send(string name, Dictionary<string, object> parameters)
    {
        if (!started)
        {
            started = true;
            SdkKey = ServiceIdentifier.Read("Offerwall", SdkKeySetting, IdentifierShape.Word);
        }
        LocalAnalyticsLog.Current.Write(Channel, name, parameters);
    }
}
