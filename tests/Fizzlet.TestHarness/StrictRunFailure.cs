using Xunit.Sdk;

namespace Fizzlet.TestHarness;

/// <summary>A test failed because something logged an error.</summary>
public sealed class StrictRunFailure(string message) : XunitException(message);
