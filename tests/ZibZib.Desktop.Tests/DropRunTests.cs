using System.Globalization;
using System.Text.RegularExpressions;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// Two programs at one table of each game on the standalone servers of 127.0.0.2, the invited one dropping
/// mid-game: the host sees the friend's seat show the drop and then the friend back, and the friend is back
/// at the same table with its own state drawn.
/// </summary>
public sealed class DropRunTests(DropRunTests.Pairs pairs) : IClassFixture<DropRunTests.Pairs>
{
    [Theory]
    [InlineData("ww", "the role ")]
    [InlineData("kitten", "a hand of ")]
    [InlineData("uno", "a hand of ")]
    [InlineData("cocangua", " horses")]
    [InlineData("caro", "stones at ")]
    [InlineData("dapheo", " lives")]
    public void The_host_sees_the_friends_seat_show_the_drop_and_then_the_friend_back(string game, string state)
    {
        var (guest, guestRun, hostRun) = pairs.Of(game);
        // Each side's failure often follows the other's: both sides' steps come first.
        var both = "host: " + Steps(hostRun.Log) + "\nguest: " + Steps(guestRun.Log) + "\nservers: " + pairs.ServersLog + "\n";
        Assert.True(hostRun.ExitCode == 0, both + "host: " + hostRun.Error + hostRun.Log);
        Assert.True(guestRun.ExitCode == 0, both + "guest: " + guestRun.Error + guestRun.Log);

        var host = hostRun.Log;
        string[] seen = ["invited " + guest, guest + "'s seat shows the drop", guest + "'s seat shows " + guest + " back"];
        var at = seen.Select(m => host.IndexOf("[autoplay] " + m, StringComparison.Ordinal)).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, host));
        Assert.Equal(at.Order(), at);

        var lost = Regex.Match(guestRun.Log, $@"\[autoplay\] lost the game-server connection at the {game} table (\w+) with (.+)");
        var back = Regex.Match(guestRun.Log, $@"\[autoplay\] back at the {game} table (\w+) with (.+)");
        Assert.True(lost.Success && back.Success, guestRun.Log);
        Assert.Equal(lost.Groups[1].Value, back.Groups[1].Value);
        Assert.Contains(state, back.Groups[2].Value, StringComparison.Ordinal);
        foreach (var log in new[] { host, guestRun.Log }) Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    private static string Steps(string log) => string.Join("\n", log.Split('\n').Where(l => l.Contains("[autoplay]", StringComparison.Ordinal) && !l.Contains("[autoplay] pressed", StringComparison.Ordinal)));

    /// <summary>
    /// Two sets of servers for the six games, and every game's pair of programs started at once: the programs
    /// mostly wait for the servers' real-time turns, so side by side they take about as long as one pair. All
    /// programs come from one address, so each set takes three pairs and stays well inside its connections per address.
    /// </summary>
    public sealed class Pairs : IDisposable
    {
        private const int PairsPerServers = 3;

        private readonly string _folder = Directory.CreateTempSubdirectory("zz-drop-").FullName;
        private readonly List<System.Diagnostics.Process> _servers = [];
        private readonly System.Text.StringBuilder _serversLog = new();
        private readonly Dictionary<string, Task<(string Guest, (int ExitCode, string Error, string Log) GuestRun, (int ExitCode, string Error, string Log) HostRun)>> _runs = new();

        public Pairs()
        {
            // A name of its own for each game's friend, so no host finds another game's.
            var first = Random.Shared.Next(1000, 9000);
            var games = ZibZib.Desktop.AutoplayScript.GameIds;
            var server = "";
            try
            {
                for (var i = 0; i < games.Length; i++)
                {
                    if (i % PairsPerServers == 0) server = StartServers(_servers.Count);
                    var (game, guest, at) = (games[i], "Khách " + (first + i).ToString(CultureInfo.InvariantCulture), server);
                    _runs[game] = Task.Run(() => Play(at, game, guest));
                }
            }
            catch (TimeoutException)
            {
                // A fixture that cannot start is not disposed: what it started goes now.
                Dispose();
                throw;
            }
        }

        /// <summary>Another set of servers on 127.0.0.2 with its own database; its backend's address for <c>--server</c>.</summary>
        private string StartServers(int number)
        {
            var servers = ProgramRuns.Servers(["--listen", "127.0.0.2", "--database", Path.Combine(_folder, "servers-" + number.ToString(CultureInfo.InvariantCulture) + ".db")]);
            _servers.Add(servers);
            var backend = new Uri(ProgramRuns.Value(ProgramRuns.ReadAddressLines(servers, _serversLog), "backend"));
            return "127.0.0.2:" + backend.Port.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>What the servers logged so far: a refusal or a failure they met.</summary>
        public string ServersLog
        {
            get
            {
                lock (_serversLog) return _serversLog.ToString();
            }
        }

        public (string Guest, (int ExitCode, string Error, string Log) GuestRun, (int ExitCode, string Error, string Log) HostRun) Of(string game) => _runs[game].GetAwaiter().GetResult();

        private (string, (int, string, string), (int, string, string)) Play(string server, string game, string guest)
        {
            var table = ZibZib.Desktop.RejoinScript.TableScene(game);
            var guestData = Path.Combine(_folder, game + "-guest");
            var hostData = Path.Combine(_folder, game + "-host");
            var joining = ProgramRuns.Program(guestData, server, $"drop:join:{game}:{guest}", table);
            using var guestProcess = joining.Process;
            var hosting = ProgramRuns.Program(hostData, server, $"drop:host:{game}:{guest}", table);
            using var hostProcess = hosting.Process;
            return (guest, ProgramRuns.Finish(joining, guestData), ProgramRuns.Finish(hosting, hostData));
        }

        public void Dispose()
        {
            try
            {
                Task.WaitAll([.. _runs.Values], ProgramRuns.Limit);
            }
            catch (AggregateException)
            {
                // Each game's case reports its own failure.
            }
            foreach (var servers in _servers)
            {
                servers.Kill(entireProcessTree: true);
                servers.WaitForExit();
                servers.Dispose();
            }
            Directory.Delete(_folder, recursive: true);
        }
    }
}
