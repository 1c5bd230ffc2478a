using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// The platform's side of push messages: it keeps the gift text of the last push message the player opened
/// until the gift receiver takes it. On the desktop a message is opened by <c>fizzlet --gift PAYLOAD</c> or
/// the play-script line <c>gift PAYLOAD</c>. One per engine: <see cref="Current"/>.
/// </summary>
public sealed class PushPayloadListener : IEngineSystem
{
    public static PushPayloadListener Current => EngineContext.Current.GetSystem<PushPayloadListener>();

    /// <summary>The gift text waiting for the receiver, or null.</summary>
    public string? LastPayload { get; private set; }

    /// <summary>The game is started from a push message: its gift waits for the receiver's start.</summary>
    public void StartedFrom(string payload)
    {
        LastPayload = payload;
        PushActionHandler.HandlePushAction();
    }

    /// <summary>A push message opened while the game runs: a running receiver takes its gift at once.</summary>
    public void Open(string payload)
    {
        StartedFrom(payload);
        if (PushGiftReceiver.Instance != null) CheckLastPayloadAndReset();
    }

    /// <summary>Hands the waiting gift text, if any, to the receiver and forgets it.</summary>
    public static void CheckLastPayloadAndReset()
    {
        var listener = Current;
        if (listener.LastPayload is not { } payload || PushGiftReceiver.Instance is not { } receiver) return;
        listener.LastPayload = null;
        receiver.GetPushPayload(payload);
    }
}
