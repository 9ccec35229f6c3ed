using System.Diagnostics;
using System.Globalization;
using System.Net;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// Two programs, each with its own data folder, meet through the standalone servers on 127.0.0.2: they become
/// friends, write to each other and play a whole Caro game against each other, then both go back to the lobby.
/// </summary>
public sealed class TwoProgramsRunTests : IDisposable
{
    private static readonly TimeSpan Limit = ProgramRuns.Limit;

    private readonly string _folder = Directory.CreateTempSubdirectory("zz-two-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Two_programs_on_a_server_they_name_befriend_write_and_play_caro_against_each_other()
    {
        using var servers = ProgramRuns.Servers(["--listen", "127.0.0.2", "--database", Path.Combine(_folder, "servers.db")]);
        try
        {
            Play(servers);
        }
        finally
        {
            servers.Kill(entireProcessTree: true);
            servers.WaitForExit();
        }
    }

    private void Play(Process servers)
    {
        var lines = ProgramRuns.ReadAddressLines(servers);
        var backend = new Uri(ProgramRuns.Value(lines, "backend"));
        Assert.Equal("127.0.0.2", backend.Host);
        Assert.All(lines, l => Assert.Contains("127.0.0.2:", l, StringComparison.Ordinal));

        var guest = "Khách " + Random.Shared.Next(1000, 10000).ToString(CultureInfo.InvariantCulture);
        var server = "127.0.0.2:" + backend.Port.ToString(CultureInfo.InvariantCulture);
        var hostData = Path.Combine(_folder, "host");
        var guestData = Path.Combine(_folder, "guest");
        var joining = ProgramRuns.Program(guestData, server, "duel:join:" + guest);
        using var guestProcess = joining.Process;
        var hosting = ProgramRuns.Program(hostData, server, "duel:host:" + guest);
        using var hostProcess = hosting.Process;
        var watched = new[] { (Name: "servers", Process: servers), (Name: "guest", Process: guestProcess), (Name: "host", Process: hostProcess) };
        var sockets = watched.ToDictionary(w => w.Name, _ => new HashSet<ProcessSockets.Entry>());

        // The sockets each process holds, looked at until both programs are done.
        var watch = Stopwatch.StartNew();
        while (!(guestProcess.HasExited && hostProcess.HasExited) && watch.Elapsed < Limit)
        {
            foreach (var (name, process) in watched)
            {
                if (!process.HasExited) sockets[name].UnionWith(ProcessSockets.Of(process.Id));
            }
            Thread.Sleep(200);
        }
        var guestRun = ProgramRuns.Finish(joining, guestData);
        var hostRun = ProgramRuns.Finish(hosting, hostData);

        ProgramRuns.AssertPlayedTogether(guestRun, hostRun, guest);

        // Nothing bound or dialled 127.0.0.1: the servers listen on 127.0.0.2 only, the programs start no servers of their own.
        var loopback = IPAddress.Loopback;
        Assert.Contains(sockets["servers"], s => s.Listening);
        Assert.All(sockets["servers"].Where(s => s.Listening), s => Assert.Equal(IPAddress.Parse("127.0.0.2"), s.Local.Address));
        foreach (var program in new[] { "guest", "host" })
        {
            Assert.Contains(sockets[program], s => !s.Listening && s.Remote.Address.Equals(IPAddress.Parse("127.0.0.2")));
            Assert.DoesNotContain(sockets[program], s => s.Listening);
            Assert.DoesNotContain(sockets[program], s => !s.Listening && s.Remote.Address.Equals(loopback));
        }
    }
}
