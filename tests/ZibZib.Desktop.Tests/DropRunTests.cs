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
        var both = "host: " + Steps(hostRun.Log) + "\nguest: " + Steps(guestRun.Log) + "\n";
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
    /// One set of servers for every game, and every game's pair of programs started at once on it: the programs
    /// mostly wait for the servers' real-time turns, so side by side they take about as long as one pair.
    /// </summary>
    public sealed class Pairs : IDisposable
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("zz-drop-").FullName;
        private readonly System.Diagnostics.Process _servers;
        private readonly Dictionary<string, Task<(string Guest, (int ExitCode, string Error, string Log) GuestRun, (int ExitCode, string Error, string Log) HostRun)>> _runs = new();

        public Pairs()
        {
            _servers = ProgramRuns.Servers(["--listen", "127.0.0.2", "--database", Path.Combine(_folder, "servers.db")]);
            var backend = new Uri(ProgramRuns.Value(ProgramRuns.ReadAddressLines(_servers), "backend"));
            var server = "127.0.0.2:" + backend.Port.ToString(CultureInfo.InvariantCulture);
            // A name of its own for each game's friend, so no host finds another game's.
            var first = Random.Shared.Next(1000, 9000);
            var games = ZibZib.Desktop.AutoplayScript.GameIds;
            for (var i = 0; i < games.Length; i++)
            {
                var (game, guest) = (games[i], "Khách " + (first + i).ToString(CultureInfo.InvariantCulture));
                _runs[game] = Task.Run(() => Play(server, game, guest));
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
            _servers.Kill(entireProcessTree: true);
            _servers.WaitForExit();
            _servers.Dispose();
            Directory.Delete(_folder, recursive: true);
        }
    }
}
