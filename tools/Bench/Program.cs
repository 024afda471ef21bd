/*
 * Finds the benchmark classes by reflection, picks one by name or the whole set, and runs the
 * picks in turn on the console. Each is configured just before its own run, so under "all" earlier
 * results may already be printed when an option error ends the program. Exit code 2 marks a usage
 * error.
 */
namespace Tolvane.Bench;

/// <summary>Runs one benchmark by name, or "all" of them in name order.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Constructs an instance of each class to read its name, even when one or none will run,
        // so constructors must stay cheap.
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var names = string.Join(", ", benchmarks.Select(b => b.Name));
        if (args.Length == 0)
        {
            Console.Error.WriteLine($"usage: Bench NAME|all [options]   (benchmarks: {names})");
            return 2;
        }
        var chosen = args[0] == "all" ? benchmarks : benchmarks.Where(b => b.Name == args[0]).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"no benchmark \"{args[0]}\" (benchmarks: {names})");
            return 2;
        }
        var options = args.Skip(1).ToList();
        foreach (var benchmark in chosen)
        {
            // Under "all" the same options go to each configurable benchmark and the others ignore
            // them.
            if (benchmark is IConfiguredBenchmark configured)
            {
                try
                {
                    configured.Configure(options);
                }
                catch (ArgumentException ex)
                {
                    Console.Error.WriteLine($"{benchmark.Name}: {ex.Message}");
                    return 2;
                }
            }
            else if (options.Count > 0 && args[0] != "all")
            {
                Console.Error.WriteLine($"{benchmark.Name} takes no options");
                return 2;
            }
            Console.WriteLine($"== {benchmark.Name}");
            benchmark.Run(Console.Out);
        }
        return 0;
    }
}
