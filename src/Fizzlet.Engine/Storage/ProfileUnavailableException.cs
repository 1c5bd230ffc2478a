namespace Fizzlet.Engine.Storage;

/// <summary>The profile cannot be opened at all; the message is one line naming the path and the cause.</summary>
public class ProfileUnavailableException(string message, Exception? inner = null) : IOException(message, inner);
