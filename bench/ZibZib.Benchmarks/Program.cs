using System.Globalization;
using ZibZib.Benchmarks.Load;

namespace ZibZib.Benchmarks;

/// <summary>
/// Runs every benchmark whose name contains the filter and prints "name: value unit". Started with "load", it is
/// instead the load process that the server figures run their clients in.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == LoadGenerator.Argument) return LoadGenerator.Run(args[1..]);
        var filter = args.Length > 0 ? args[0] : "";
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .Where(b => b.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        foreach (var benchmark in benchmarks)
        {
            var (value, unit) = benchmark.Run();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{benchmark.Name}: {value:0.###} {unit}"));
        }
        return 0;
    }
}
