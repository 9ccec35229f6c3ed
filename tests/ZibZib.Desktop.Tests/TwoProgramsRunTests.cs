/*
 * Starts the standalone servers and two headless programs as child processes, and lets a scripted
 * host and guest play each other. Play reads the servers' addresses, starts both programs and
 * samples the sockets of all three processes until the programs end. Finish then collects exit
 * codes, error text and logs, from which the test checks the messages, the table and the winner,
 * and the samples show which addresses were used. The servers run until the checks are over and
 * are killed before the folder with their database is deleted.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// Two programs, each with its own data folder, meet through the standalone servers on 127.0.0.2: they become
/// friends, write to each other and play a whole Caro game against each other, then both go back to the lobby.
/// </summary>
public sealed class TwoProgramsRunTests : IDisposable
{
    /// <summary>
    /// The server and desktop assemblies are started from the test's own output folder, so they
    /// have to be present there.
    /// </summary>
    private static readonly string Folder = AppContext.BaseDirectory;
    /// <summary>
    /// Longer than the 400 given to the programs as --timeout, so a stuck program can end by itself
    /// and leave its log and exit code before Finish kills it.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(420);

    private readonly string _folder = Directory.CreateTempSubdirectory("zz-two-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Two_programs_on_a_server_they_name_befriend_write_and_play_caro_against_each_other()
    {
        using var servers = Start(Path.Combine(Folder, "ZibZib.Servers.dll"), ["--listen", "127.0.0.2", "--database", Path.Combine(_folder, "servers.db"), "--data", DesktopProcess.NoEventSeedFolder]);
        try
        {
            Play(servers);
        }
        finally
        {
            // Disposing a Process does not stop it. Waiting after the kill makes sure the database
            // file is no longer held when Dispose deletes the folder.
            servers.Kill(entireProcessTree: true);
            servers.WaitForExit();
        }
    }

    private void Play(Process servers)
    {
        // Blocks until the servers have printed their addresses; the port is not known before that
        // and both programs need it.
        var lines = ReadAddressLines(servers);
        var backend = new Uri(Value(lines, "backend"));
        Assert.Equal("127.0.0.2", backend.Host);
        Assert.All(lines, l => Assert.Contains("127.0.0.2:", l, StringComparison.Ordinal));

        // A number from 1000 to 9999 makes the name. It goes into both roads and is looked for in
        // both logs, so both sides must mean the same guest.
        var guest = "Khách " + Random.Shared.Next(1000, 10000).ToString(CultureInfo.InvariantCulture);
        var server = "127.0.0.2:" + backend.Port.ToString(CultureInfo.InvariantCulture);
        var hostData = Path.Combine(_folder, "host");
        var guestData = Path.Combine(_folder, "guest");
        var joining = Program(guestData, server, "duel:join:" + guest);
        using var guestProcess = joining.Process;
        var hosting = Program(hostData, server, "duel:host:" + guest);
        using var hostProcess = hosting.Process;
        var watched = new[] { (Name: "servers", Process: servers), (Name: "guest", Process: guestProcess), (Name: "host", Process: hostProcess) };
        var sockets = watched.ToDictionary(w => w.Name, _ => new HashSet<ProcessSockets.Entry>());

        // The sockets each process holds, looked at until both programs are done.
        var watch = Stopwatch.StartNew();
        // The limit only ends the sampling. A program still running then gets one more Limit in
        // Finish before it is killed.
        while (!(guestProcess.HasExited && hostProcess.HasExited) && watch.Elapsed < Limit)
        {
            foreach (var (name, process) in watched)
            {
                // A single look shows only the sockets open at that moment; the union gathers them
                // over the whole run and drops repeats.
                if (!process.HasExited) sockets[name].UnionWith(ProcessSockets.Of(process.Id));
            }
            Thread.Sleep(200);
        }
        var guestRun = Finish(joining, guestData);
        var hostRun = Finish(hosting, hostData);

        Assert.True(guestRun.ExitCode == 0, "guest: " + guestRun.Error + guestRun.Log);
        Assert.True(hostRun.ExitCode == 0, "host: " + hostRun.Error + hostRun.Log);
        Assert.Contains("[autoplay] read the line: " + DuelScript.HostLine, guestRun.Log, StringComparison.Ordinal);
        Assert.Contains("[autoplay] read the answer: " + DuelScript.JoinLine, hostRun.Log, StringComparison.Ordinal);
        Assert.Contains("[autoplay] invited " + guest, hostRun.Log, StringComparison.Ordinal);
        foreach (var run in new[] { guestRun, hostRun })
        {
            // Without a match the group is an empty string, so the next check for the guest's name
            // fails and no separate test for the match is needed. Two players give "A, B", which
            // splits into two parts.
            var table = Regex.Match(run.Log, @"\[autoplay\] at the Caro table: (.*)").Groups[1].Value;
            Assert.Contains(guest, table, StringComparison.Ordinal);
            Assert.DoesNotContain("(bot)", table, StringComparison.Ordinal);
            Assert.Equal(2, table.Split(", ").Length);
            Assert.Contains("[autoplay] done", run.Log, StringComparison.Ordinal);
        }
        // The dot also matches a carriage return, so Trim removes one left by Windows line ends.
        var results = new[] { guestRun, hostRun }.Select(r => Regex.Match(r.Log, @"\[autoplay\] the Caro game is won by (.*)").Groups[1].Value.Trim()).ToArray();
        // Needed before the comparison: if neither log named a winner, both results would be empty
        // and therefore equal.
        Assert.NotEqual("", results[0]);
        Assert.Equal(results[0], results[1]);

        // Nothing bound or dialled 127.0.0.1: the servers listen on 127.0.0.2 only, the programs start no servers of their own.
        var loopback = IPAddress.Loopback;
        // Assert.All passes on an empty sequence, so there must first be proof that a listening
        // socket was seen at all.
        Assert.Contains(sockets["servers"], s => s.Listening);
        Assert.All(sockets["servers"].Where(s => s.Listening), s => Assert.Equal(IPAddress.Parse("127.0.0.2"), s.Local.Address));
        foreach (var program in new[] { "guest", "host" })
        {
            Assert.Contains(sockets[program], s => !s.Listening && s.Remote.Address.Equals(IPAddress.Parse("127.0.0.2")));
            Assert.DoesNotContain(sockets[program], s => s.Listening);
            Assert.DoesNotContain(sockets[program], s => !s.Listening && s.Remote.Address.Equals(loopback));
        }
    }

    /// <summary>A program on its road, its output read as it comes so it never waits on a full pipe.</summary>
    private static (Process Process, Task<string> Error) Program(string data, string server, string road)
    {
        var process = Start(Path.Combine(Folder, "ZibZib.Desktop.dll"),
            ["--headless", "--data-dir", data, "--server", server, "--autoplay", road, "--exit-on-scene", "Home", "--timeout", "400"]);
        // Standard output is drained and thrown away; only the error text is kept, as a task that
        // Finish reads after the exit.
        _ = process.StandardOutput.ReadToEndAsync();
        return (process, process.StandardError.ReadToEndAsync());
    }

    private static Process Start(string program, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(program);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        // Taken out so that a child process cannot use an X display inherited from the test run.
        info.Environment.Remove("DISPLAY");
        return Process.Start(info)!;
    }

    /// <summary>The four address lines the servers print first.</summary>
    private static List<string> ReadAddressLines(Process servers)
    {
        var lines = new List<string>();
        // ReadLine can block for good on a silent server, so it runs in a task that is waited on
        // for 60 seconds. If the servers exit early, ReadLine returns null and the loop stops with
        // fewer than four lines, which the count check turns into the same exception.
        var reading = Task.Run(() =>
        {
            while (lines.Count < 4 && servers.StandardOutput.ReadLine() is { } line) lines.Add(line);
        });
        if (!reading.Wait(TimeSpan.FromSeconds(60)) || lines.Count < 4) throw new TimeoutException("The servers printed no addresses: " + string.Join("\n", lines));
        _ = servers.StandardError.ReadToEndAsync();
        return lines;
    }

    private static string Value(IEnumerable<string> lines, string name) => lines.Single(l => l.StartsWith(name + ": ", StringComparison.Ordinal))[(name.Length + 2)..];

    private static (int ExitCode, string Error, string Log) Finish((Process Process, Task<string> Error) run, string data)
    {
        var (process, error) = run;
        // ExitCode can only be read after the process has ended, so a program over the limit is
        // killed and reported as a timeout. A missing log becomes an empty string, which lets the
        // caller's assertion still show the exit code's error text.
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("A program did not exit.");
        }
        var log = Path.Combine(data, "log.txt");
        return (process.ExitCode, error.Result, File.Exists(log) ? File.ReadAllText(log) : "");
    }
}
