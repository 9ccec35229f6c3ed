using System.Diagnostics;
using System.Text.RegularExpressions;

namespace ZibZib.Desktop.Tests;

/// <summary>The standalone servers and headless programs as child processes, as players and hosts start them.</summary>
internal static class ProgramRuns
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(420);

    private static readonly string Folder = AppContext.BaseDirectory;

    /// <summary>
    /// The standalone servers with these options; <paramref name="database"/> goes through the environment, as an
    /// operator keeps a password off the command line. The roads expect the plain lobby, so unless told otherwise the
    /// servers run the shipped seed with no seasonal event on.
    /// </summary>
    public static Process Servers(IEnumerable<string> args, string? database = null)
    {
        var list = args.ToList();
        if (!list.Contains("--data")) list.AddRange(["--data", DesktopProcess.NoEventSeedFolder]);
        return Start(Path.Combine(Folder, "ZibZib.Servers.dll"), list, database);
    }

    /// <summary>
    /// A program on its road until <paramref name="exitOn"/> counts, its output read as it comes so it never waits on a
    /// full pipe; <paramref name="window"/> adds options for a windowed run. Its first run leaps until it meets the other
    /// program; from there both keep the servers' real time.
    /// </summary>
    public static (Process Process, Task<string> Error) Program(string data, string server, string road, string exitOn = "Home", IReadOnlyList<string>? window = null)
    {
        List<string> args = window == null ? ["--headless"] : [.. window];
        args.AddRange(["--jump-waits", "--data-dir", data, "--server", server, "--autoplay", road, "--exit-on-scene", exitOn, "--timeout", "400"]);
        var process = Start(Path.Combine(Folder, "ZibZib.Desktop.dll"), args, keepDisplay: window != null);
        _ = process.StandardOutput.ReadToEndAsync();
        return (process, process.StandardError.ReadToEndAsync());
    }

    /// <summary>The four address lines the servers print first; what they log goes to <paramref name="log"/> as it comes, when given.</summary>
    public static List<string> ReadAddressLines(Process servers, System.Text.StringBuilder? log = null)
    {
        var lines = new List<string>();
        var reading = Task.Run(() =>
        {
            while (lines.Count < 4 && servers.StandardOutput.ReadLine() is { } line) lines.Add(line);
        });
        if (!reading.Wait(TimeSpan.FromSeconds(60)) || lines.Count < 4) throw new TimeoutException("The servers printed no addresses: " + string.Join("\n", lines));
        if (log == null)
        {
            _ = servers.StandardError.ReadToEndAsync();
            return lines;
        }
        _ = Task.Run(() =>
        {
            while (servers.StandardError.ReadLine() is { } line)
            {
                lock (log) log.AppendLine(line);
            }
        });
        return lines;
    }

    public static string Value(IEnumerable<string> lines, string name) => lines.Single(l => l.StartsWith(name + ": ", StringComparison.Ordinal))[(name.Length + 2)..];

    public static (int ExitCode, string Error, string Log) Finish((Process Process, Task<string> Error) run, string data)
    {
        var (process, error) = run;
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("A program did not exit.");
        }
        return (process.ExitCode, error.Result, DesktopProcess.LogOf(data));
    }

    /// <summary>The duel roads' proof: friends who wrote to each other played one Caro game, no bot seated, and saw one result.</summary>
    public static void AssertPlayedTogether((int ExitCode, string Error, string Log) guestRun, (int ExitCode, string Error, string Log) hostRun, string guest)
    {
        Assert.True(guestRun.ExitCode == 0, "guest: " + guestRun.Error + guestRun.Log);
        Assert.True(hostRun.ExitCode == 0, "host: " + hostRun.Error + hostRun.Log);
        Assert.Contains("[autoplay] read the line: " + DuelScript.HostLine, guestRun.Log, StringComparison.Ordinal);
        Assert.Contains("[autoplay] read the answer: " + DuelScript.JoinLine, hostRun.Log, StringComparison.Ordinal);
        Assert.Contains("[autoplay] invited " + guest, hostRun.Log, StringComparison.Ordinal);
        foreach (var run in new[] { guestRun, hostRun })
        {
            var table = Regex.Match(run.Log, @"\[autoplay\] at the Caro table: (.*)").Groups[1].Value;
            Assert.Contains(guest, table, StringComparison.Ordinal);
            Assert.DoesNotContain("(bot)", table, StringComparison.Ordinal);
            Assert.Equal(2, table.Split(", ").Length);
            Assert.Contains("[autoplay] done", run.Log, StringComparison.Ordinal);
        }
        var results = new[] { guestRun, hostRun }.Select(r => Regex.Match(r.Log, @"\[autoplay\] the Caro game is won by (.*)").Groups[1].Value.Trim()).ToArray();
        Assert.NotEqual("", results[0]);
        Assert.Equal(results[0], results[1]);
        // The guest plays as a beginner: the host's best play wins.
        Assert.NotEqual(guest, results[0]);
        Assert.NotEqual("nobody", results[0]);
    }

    private static Process Start(string program, IEnumerable<string> args, string? database = null, bool keepDisplay = false)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(program);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        if (!keepDisplay) info.Environment.Remove("DISPLAY");
        if (database != null) info.Environment["ZIBZIB_DATABASE"] = database;
        return Process.Start(info)!;
    }
}
