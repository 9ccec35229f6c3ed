using System.Diagnostics;

namespace ZibZib.Benchmarks;

/// <summary>
/// Milliseconds from starting the published program's process to the first frame of the lobby: headless, embedded
/// servers, a fresh data folder, the scripted first run, with the clock leaping over the program's own
/// waits so what is left is the start-up's own cost. The program exits one frame after that first frame, so
/// the figure also holds that frame and the program's stop (closing its connections and servers, about 30 ms).
/// </summary>
public sealed class StartupToHomeBenchmark : IBenchmark
{
    private const int Runs = 5;

    /// <summary>The published program the Release build of the benchmarks puts beside them.</summary>
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "program", "ZibZib.Desktop.dll");

    public string Name => "startup.to_home";

    public (double Value, string Unit) Run()
    {
        if (!File.Exists(Program)) throw new InvalidOperationException("No published program at " + Program + ": build the benchmarks in Release.");
        var samples = new double[Runs];
        for (var i = 0; i < Runs; i++) samples[i] = RunOnce();
        Array.Sort(samples);
        return (samples[Runs / 2], "ms");
    }

    private static double RunOnce()
    {
        var folder = Path.Combine(Path.GetTempPath(), "zibzib-bench-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            var info = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[]
            {
                Program, "--headless", "--jump-waits", "--data-dir", folder,
                "--autoplay", "first-run", "--exit-on-scene", "Home", "--timeout", "600",
            }) info.ArgumentList.Add(arg);
            info.Environment.Remove("DISPLAY");
            var started = Stopwatch.GetTimestamp();
            using var process = Process.Start(info) ?? throw new InvalidOperationException("The program did not start.");
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The program did not reach the lobby.");
            }
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            process.WaitForExit();
            _ = output.Result;
            if (process.ExitCode != 0) throw new InvalidOperationException("The program did not reach the lobby: " + error.Result);
            return ms;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
