namespace Fizzlet.Engine.Storage;

/// <summary>Why the store cannot save: the file it writes to and the cause, in words for a log line.</summary>
public sealed record StoreFault(string Path, string Cause);
