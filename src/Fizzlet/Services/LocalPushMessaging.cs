using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// The stand-in for the cloud messaging service: asked whether it can run, it answers at once (it can when
/// its sender identifier, a setting, is there), then issues the device's push token when it was told to, and
/// passes on each message it receives. Nothing reaches it from outside on the desktop; tests hand it
/// messages with <see cref="Receive"/>. One per engine: <see cref="Current"/>.
/// </summary>
public sealed class LocalPushMessaging : IEngineSystem
{
    public const string SenderIdSetting = "pushSenderId";
    /// <summary>The push token of this device: locally there is only ever the one.</summary>
    public const string DeviceToken = "local-device";

    public static LocalPushMessaging Current => EngineContext.Current.GetSystem<LocalPushMessaging>();

    /// <summary>Issue the push token once the service runs.</summary>
    public bool TokenRegistrationOnInitEnabled { get; set; }

    public event Action<string>? TokenReceived;
    /// <summary>A message's data and its sender.</summary>
    public event Action<IReadOnlyDictionary<string, string>, string>? MessageReceived;

    public void CheckAndFixDependencies(Action<PushDependencyStatus> answer)
    {
        var sender = ServiceIdentifier.Read("Push messaging", SenderIdSetting, IdentifierShape.Word);
        answer(sender == null ? PushDependencyStatus.UnavailableMissing : PushDependencyStatus.Available);
        if (sender != null && TokenRegistrationOnInitEnabled) TokenReceived?.Invoke(DeviceToken);
    }

    /// <summary>A message arrives.</summary>
    public void Receive(IReadOnlyDictionary<string, string> data, string sender) => MessageReceived?.Invoke(data, sender);
}
