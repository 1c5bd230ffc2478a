namespace Fizzlet.Bench;

/// <summary>One named benchmark: `dotnet run -c Release --project bench/Fizzlet.Bench -- NAME`.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    int Run(string[] args);
}
