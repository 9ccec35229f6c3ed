/*
 * Runs the servers as a child process, kills them halfway through four parallel streams of clan
 * donations, then starts them again and resends the whole set under the same request ids. One
 * database string goes to the first process, to the second, and at last to a backend inside the
 * test, whose state gives the final balances. Each holder of the database has to be gone before
 * the next one opens it, so the test waits for the exit or stops the process between the steps.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests.Storage;

/// <summary>
/// The standalone servers killed mid-stream: every acknowledged change is there exactly once, and every change
/// resent after the restart is applied once, whatever the kill cut.
/// </summary>
public sealed class KillTests : TempFolder
{
    private const int Clients = 4;
    private const int Donations = 12;
    private const long Gift = 100;

    [Theory]
    [InlineData(DatabaseKind.Sqlite)]
    [PostgresData]
    public async Task Killed_servers_keep_every_acknowledged_change_exactly_once(DatabaseKind kind)
    {
        var database = kind == DatabaseKind.Sqlite ? Path.Combine(Folder, "state.db") : PostgresServer.NewDatabase();
        var clans = new string[Clients];
        // Each stream adds to its own set, so the sets need no lock; they are summed after the
        // streams have ended.
        var acknowledged = new HashSet<string>[Clients];
        long startXu;
        using (var first = ServersProcess.Start(database))
        {
            var clients = new RawClient[Clients];
            for (var i = 0; i < Clients; i++)
            {
                clients[i] = await RawClient.ConnectAsync(first.Backend, "zibzib-local-app");
                await clients[i].SignInAsync("kill-device-" + i);
                var founded = await clients[i].EventAsync("clan_create", new JsonObject { ["name"] = "Hội Bền " + i, ["slogan"] = "Cùng nhau vui chơi mãi" });
                clans[i] = founded["scriptData"]!["clanData"]!["id"]!.GetValue<string>();
                acknowledged[i] = [];
            }
            var all = 0;
            var streams = Enumerable.Range(0, Clients).Select(i => Task.Run(async () =>
            {
                for (var n = 0; n < Donations; n++)
                {
                    var id = $"donate-{i}-{n}";
                    try
                    {
                        await clients[i].SendAsync(LocalBackend.LogEventClass, Donation(clans[i]), id);
                        var reply = await clients[i].ReplyToAsync(id);
                        Assert.Null(reply["error"]);
                        acknowledged[i].Add(id);
                        // Interlocked gives each reply its own number, so just one stream sees 24
                        // of 48 and kills the servers, while the others may still be sending or
                        // waiting.
                        if (Interlocked.Increment(ref all) == Clients * Donations / 2) first.Kill();
                    }
                    catch (Exception e) when (e is InvalidOperationException or System.Net.WebSockets.WebSocketException or OperationCanceledException)
                    {
                        // The kill shows up here as a broken connection and ends the stream; an
                        // Assert failure is not caught and comes out of WhenAll.
                        return;
                    }
                }
            })).ToArray();
            await Task.WhenAll(streams).WaitAsync(TimeSpan.FromSeconds(60));
            Assert.True(first.WaitForExit(), "the servers were killed");
            // At least the 24 replies that led to the kill, and at most 47: with 48 the kill would
            // have cut nothing.
            Assert.InRange(acknowledged.Sum(a => a.Count), Clients * Donations / 2, Clients * Donations - 1);
            foreach (var client in clients) client.Abort();
        }
        using (var second = ServersProcess.Start(database))
        {
            for (var i = 0; i < Clients; i++)
            {
                await using var client = await RawClient.ConnectAsync(second.Backend, "zibzib-local-app");
                await client.SignInAsync("kill-device-" + i);
                // Everything again: the acknowledged ones are answered from their stored replies.
                for (var n = 0; n < Donations; n++)
                {
                    // The same ids as in the first run, so a donation already applied is
                    // recognised and one that was lost is applied now.
                    var id = $"donate-{i}-{n}";
                    await client.SendAsync(LocalBackend.LogEventClass, Donation(clans[i]), id);
                    Assert.Null((await client.ReplyToAsync(id))["error"]);
                }
            }
            second.Stop();
        }
        await using var check = await LocalBackend.StartAsync(new LocalBackendOptions { Database = DatabaseLocation.Parse(database) });
        startXu = BackendState.StartingXu - 3000;
        for (var i = 0; i < Clients; i++)
        {
            var clan = check.Read(state => state.Clans.Find(clans[i])!);
            var owner = check.Read(state => state.FindPlayer(clan.OwnerId)!);
            // 12 donations of 100 make 1200: one lost would leave 1100, one applied twice 1300.
            Assert.Equal(Donations * Gift, clan.Xu);
            Assert.Equal(startXu - Donations * Gift, owner.Xu);
        }
    }

    private static JsonObject Donation(string clanId) => new() { ["eventKey"] = "clan_donate", ["clanId"] = clanId, ["diamond"] = 0, ["xu"] = Gift };
}
