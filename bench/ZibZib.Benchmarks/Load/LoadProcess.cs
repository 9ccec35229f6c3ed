using System.Diagnostics;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// Runs a plan in a load process of its own (this program again, with "load") and collects its steps. The process
/// is killed if it outlives its bound. Each step is also written to standard error, so a run shows its ramp.
/// </summary>
internal static class LoadProcess
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(30);

    public static IReadOnlyList<LoadStep> Run(LoadPlan plan, IReadOnlyDictionary<string, string>? environment = null)
    {
        // The servers here hold one socket per client too.
        var files = FileLimit.Raise();
        if (plan.Steps.Max() + 1024 > files) Console.Error.WriteLine($"  {plan.Kind}: {files} open files allowed here; the largest steps may fail for want of sockets");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(LoadProcess).Assembly.Location);
        info.ArgumentList.Add(LoadGenerator.Argument);
        foreach (var arg in plan.ToArgs()) info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        var steps = new List<LoadStep>();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The load process did not start.");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) Console.Error.WriteLine("  " + e.Data);
        };
        process.BeginErrorReadLine();
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (LoadStep.Parse(line) is not { } step) continue;
                Console.Error.WriteLine($"  {plan.Kind}: {line}");
                lock (steps) steps.Add(step);
            }
        });
        if (!process.WaitForExit(TimeSpan.FromSeconds(plan.BudgetSeconds) + StopWait))
        {
            process.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"  {plan.Kind}: the load process passed its {plan.BudgetSeconds} s and was stopped");
        }
        process.WaitForExit();
        reading.Wait(StopWait);
        if (process.ExitCode != 0 && steps.Count == 0) throw new InvalidOperationException($"The load process failed (exit {process.ExitCode}).");
        lock (steps) return steps.ToList();
    }
}
