namespace ZibZib.Benchmarks.Load;

/// <summary>
/// The load process: the benchmark program started again with "load", so the clients live in a heap and a
/// collector of their own, apart from the servers they measure. It reports each step on standard output.
/// </summary>
internal static class LoadGenerator
{
    public const string Argument = "load";

    public static int Run(IReadOnlyList<string> args)
    {
        var plan = LoadPlan.Parse(args);
        var limit = FileLimit.Raise();
        if (plan.Steps.Max() + 1024 > limit) Console.Error.WriteLine($"load: {limit} open files allowed; the largest steps may fail for want of sockets");
        var run = plan.Kind == LoadPlan.Game ? GameLoad.RunAsync(plan, Console.Out) : BackendLoad.RunAsync(plan, Console.Out);
        run.GetAwaiter().GetResult();
        return 0;
    }
}
