/*
 * Starts two server processes on one fresh PostgreSQL database, then a guest program and a host
 * program, each pointed at a different backend. While the programs run, their remote endpoints are
 * sampled into sets; after they end, the logs show whether they played together and the sets show
 * which servers each one dialled. The servers must have printed their addresses before the
 * programs start, because the ports come from those lines.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using ZibZib.Servers;
using ZibZib.Servers.Tests.Storage;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// Two server processes, each a backend and a game server, on one PostgreSQL: a program on each backend. They
/// befriend and write across the backends, and the invitation takes the guest to the host's game server, where
/// they play a whole Caro game.
/// </summary>
public sealed class SeveralServersRunTests : IDisposable
{
    /// <summary>
    /// Separate loopback addresses let the endpoint checks tell the two sides apart by address
    /// alone, whatever ports the servers get.
    /// </summary>
    private static readonly IPAddress HostSide = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress GuestSide = IPAddress.Parse("127.0.0.3");

    private readonly string _folder = Directory.CreateTempSubdirectory("zz-several-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [PostgresData]
    public void An_invitation_takes_the_guest_to_the_game_server_of_the_hosts_table_on_another_process(DatabaseKind kind)
    {
        // The steps below need PostgreSQL because both server processes share one database, so any
        // other kind from the data attribute fails here.
        Assert.Equal(DatabaseKind.Postgres, kind);
        var database = PostgresServer.NewDatabase();
        using var hostServers = ProgramRuns.Servers(["--listen", HostSide.ToString()], database);
        using var guestServers = ProgramRuns.Servers(["--listen", GuestSide.ToString()], database);
        try
        {
            Play(hostServers, guestServers);
        }
        finally
        {
            // Runs even when Play throws. Disposing a Process only releases the handle, so the
            // servers have to be killed explicitly.
            foreach (var servers in new[] { hostServers, guestServers })
            {
                servers.Kill(entireProcessTree: true);
                servers.WaitForExit();
            }
        }
    }

    private void Play(Process hostServers, Process guestServers)
    {
        var hostLines = ProgramRuns.ReadAddressLines(hostServers);
        var guestLines = ProgramRuns.ReadAddressLines(guestServers);
        var hostGame = IPEndPoint.Parse(ProgramRuns.Value(hostLines, "game"));
        var guestGame = IPEndPoint.Parse(ProgramRuns.Value(guestLines, "game"));
        var hostBackend = new Uri(ProgramRuns.Value(hostLines, "backend"));
        var guestBackend = new Uri(ProgramRuns.Value(guestLines, "backend"));

        // The number is 1000 to 9999, since the upper bound is exclusive. Both roads carry the
        // same name, which ties the host's script to this guest.
        var guest = "Khách " + Random.Shared.Next(1000, 10000).ToString(CultureInfo.InvariantCulture);
        var hostData = Path.Combine(_folder, "host");
        var guestData = Path.Combine(_folder, "guest");
        var joining = ProgramRuns.Program(guestData, $"{GuestSide}:{guestBackend.Port}", "duel:join:" + guest);
        using var guestProcess = joining.Process;
        var hosting = ProgramRuns.Program(hostData, $"{HostSide}:{hostBackend.Port}", "duel:host:" + guest);
        using var hostProcess = hosting.Process;
        var dialled = new Dictionary<string, HashSet<IPEndPoint>> { ["guest"] = [], ["host"] = [] };
        var watch = Stopwatch.StartNew();
        while (!(guestProcess.HasExited && hostProcess.HasExited) && watch.Elapsed < ProgramRuns.Limit)
        {
            foreach (var (name, process) in new[] { ("guest", guestProcess), ("host", hostProcess) })
            {
                // Joining each sample to the set keeps endpoints whose connection has since
                // closed, which the guest's move between game servers depends on.
                if (!process.HasExited) dialled[name].UnionWith(ProcessSockets.Of(process.Id).Where(s => !s.Listening).Select(s => s.Remote));
            }
            Thread.Sleep(200);
        }
        var guestRun = ProgramRuns.Finish(joining, guestData);
        var hostRun = ProgramRuns.Finish(hosting, hostData);

        ProgramRuns.AssertPlayedTogether(guestRun, hostRun, guest);
        // Each program spoke to its own backend only; the guest began on its own side's game server and moved to the host's.
        Assert.Contains(guestBackend.Port, dialled["guest"].Where(e => e.Address.Equals(GuestSide)).Select(e => e.Port));
        // Only the backend's port is barred here, because the guest must reach the host's game
        // server at this same address. The host has no business on the guest's side, so the next
        // check bars that whole address.
        Assert.DoesNotContain(dialled["guest"], e => e.Address.Equals(HostSide) && e.Port == hostBackend.Port);
        Assert.DoesNotContain(dialled["host"], e => e.Address.Equals(GuestSide));
        Assert.Contains(guestGame, dialled["guest"]);
        Assert.Contains(hostGame, dialled["guest"]);
        Assert.Contains("The table is on game server " + hostGame, guestRun.Log, StringComparison.Ordinal);
    }
}
