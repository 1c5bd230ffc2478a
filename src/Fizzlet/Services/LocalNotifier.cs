using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// The stand-in for the system's notifications: it keeps the channels registered and notes each in the log.
/// No notification opens the game on the desktop. One per engine: <see cref="Current"/>.
/// </summary>
public sealed class LocalNotifier : IEngineSystem
{
    readonly List<NotificationChannel> channels = new();

    public static LocalNotifier Current => EngineContext.Current.GetSystem<LocalNotifier>();

    public IReadOnlyList<NotificationChannel> Channels => channels;

    public void RegisterChannel(NotificationChannel channel)
    {
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
        Log.Info($"Notification channel \"{channel.Id}\" registered: {channel.Name}, {channel.Description}, importance {channel.Importance}.");
    }

    /// <summary>The notification that opened the game; never one here.</summary>
    public NotificationChannel? GetLastNotificationIntent() => null;
}
