using Fizzlet.Engine.Storage;

namespace Fizzlet.Cli;

/// <summary>A profile store that is open, where it lives, and where a damaged file was moved aside (if one was).</summary>
public sealed record OpenedProfile(ISettingsStore Store, string Folder, string? MovedAsidePath = null);
