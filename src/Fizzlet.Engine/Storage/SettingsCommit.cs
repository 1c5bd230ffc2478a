namespace Fizzlet.Engine.Storage;

/// <summary>One commit of the SQLite store: the keys it stored, whether it cleared the table first, and whether it ran with a full sync.</summary>
public sealed record SettingsCommit(IReadOnlyList<string> Keys, bool DeletedAllFirst, bool FullSync);
