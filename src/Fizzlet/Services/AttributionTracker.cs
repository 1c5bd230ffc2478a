using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// The stand-in for the marketing-attribution service, on the game director's object for the whole run: it
/// connects before the first frame and at every return from the background, asking for a deferred deep link
/// (locally there is never one), and sends the milestone markers. What it sends goes to the local analytics
/// log; its API key is a setting.
/// </summary>
public sealed class AttributionTracker : Behaviour
{
    public const string Channel = "attribution";
    public const string ApiKeySetting = "attributionApiKey";
    public const string ConnectEvent = "connect";
    public const string Level19Marker = "tj_marker_Level_Achieved_19_test";

    public static AttributionTracker? instance => RunServices.Get<AttributionTracker>();

    public string? ApiKey { get; private set; }

    protected override void Awake()
    {
        RunServices.Register(this);
        ApiKey = ServiceIdentifier.Read("Attribution", ApiKeySetting, IdentifierShape.Capitals32);
    }

    protected override void Start() => Connect();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Connect();
    }

    void Connect()
    {
        LocalAnalyticsLog.Current.Write(Channel, ConnectEvent);
        Log.Info("Attribution: connected; no deferred deep link.");
    }

    public void LogLevelAchieved19Mark() => LocalAnalyticsLog.Current.Write(Channel, Level19Marker);
}
