namespace Fizzlet.Services;

/// <summary>A channel the system's notifications are shown under; importance 4 is high.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
