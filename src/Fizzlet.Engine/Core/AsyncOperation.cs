namespace Fizzlet.Engine.Core;

/// <summary>A background scene load. Progress runs to 0.9 while loading and reaches 1 when the scene is active.</summary>
public sealed class AsyncOperation
{
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>False for a load that could not start (unknown scene, unreadable file).</summary>
    public bool Succeeded { get; internal set; } = true;
    /// <summary>While false a finished load waits at 0.9 without switching scenes.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
