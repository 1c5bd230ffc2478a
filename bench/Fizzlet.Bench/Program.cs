/*
 * Finds the IBenchmark classes in this assembly by reflection and runs the one named by the first
 * argument, matched exactly, with the remaining arguments. Each needs a public parameterless
 * constructor, since all are created before one is chosen.
 */
using System.Reflection;

namespace Fizzlet.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name)
            .ToList();
        var chosen = args.Length > 0 ? all.FirstOrDefault(b => b.Name == args[0]) : null;
        if (chosen == null)
        {
            Console.Error.WriteLine(args.Length > 0 ? $"unknown benchmark '{args[0]}'" : "name a benchmark");
            foreach (var b in all) Console.Error.WriteLine($"  {b.Name,-14} {b.Description}");
            return 2;
        }
        return chosen.Run(args[1..]);
    }
}
