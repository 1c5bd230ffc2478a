namespace Fizzlet.Tests;

/// <summary>Tests that change what the whole process shares (environment variables) run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "process environment";
}
