using Fizzlet.Cli;

namespace Fizzlet;

public static class Program
{
    public static int Main(string[] args) => GameCommandLine.Run(args, Console.Out, Console.Error, GameServices.Default);
}
