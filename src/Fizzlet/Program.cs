using Fizzlet.Cli;

namespace Fizzlet;

public static class Program
{
    // The one place the game touches the console: everything after this writes through the two writers it hands on.
#pragma warning disable RS0030
    public static int Main(string[] args) => GameCommandLine.Run(args, Console.Out, Console.Error, GameServices.Default);
#pragma warning restore RS0030
}
