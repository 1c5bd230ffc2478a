using System.Collections;
using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// Sets up push messages at the start of the run: the messaging service issues the device's push token and
/// passes each message it receives, both handed on to the offerwall; then the game's notification channel is
/// registered. Placed in the first scene beside the gift receiver; like it, only the first lives for the run.
/// </summary>
public sealed class NotificationController : Behaviour
{
    public const string ChannelName = "Default Channel";
    public const string ChannelDescription = "Generic notifications";
    public const int HighImportance = 4;
    public const float ChannelDelaySeconds = 0.2f;

    public static NotificationController? instance => RunServices.Get<NotificationController>();

    public string channelID = "mainChannel";

    bool duplicate;
    /// <summary>The service whose events this controller listens to, once it answered that it runs.</summary>
    LocalPushMessaging? listened;

    protected override void Awake() => duplicate = !RunWide.Keep(this);

    protected override void Start()
    {
        if (!duplicate) StartCoroutine(StartUp());
    }

    protected override void OnDestroy()
    {
        if (listened != null)
        {
            listened.TokenReceived -= OnTokenReceived;
            listened.MessageReceived -= OnMessageReceived;
        }
    }

    IEnumerator StartUp()
    {
        try
        {
            var messaging = LocalPushMessaging.Current;
            messaging.TokenRegistrationOnInitEnabled = true;
            messaging.CheckAndFixDependencies(OnDependencies);
            LocalNotifier.Current.GetLastNotificationIntent();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            // An outside service's fault costs its messages, never the channel.
            Log.Warning($"Push messages could not be set up: {e.Message}");
        }
        yield return new WaitForSecondsRealtime(ChannelDelaySeconds);
        LocalNotifier.Current.RegisterChannel(new NotificationChannel(channelID, ChannelName, ChannelDescription, HighImportance));
    }

    void OnDependencies(PushDependencyStatus status)
    {
        if (status != PushDependencyStatus.Available)
        {
            Log.Warning($"Push messages are off: the messaging service answered {status}.");
            return;
        }
        listened = LocalPushMessaging.Current;
        listened.TokenReceived += OnTokenReceived;
        listened.MessageReceived += OnMessageReceived;
    }

    void OnTokenReceived(string token)
    {
        Log.Info($"Push token received: {token}");
        LocalOfferwall.Current.setDeviceToken(token);
    }

    void OnMessageReceived(IReadOnlyDictionary<string, string> data, string sender)
    {
        Log.Info($"Push message received from {sender}");
        LocalOfferwall.Current.handleRemoteMessage(new Dictionary<string, string>(data, StringComparer.Ordinal));
    }
}
