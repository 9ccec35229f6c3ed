using System.Diagnostics;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

/// <summary>A client with every event it raised recorded, and the pumping a test needs.</summary>
internal sealed class ClientProbe
{
    public ClientProbe(GameServerClient client)
    {
        Client = client;
        client.ConnectionHandler += Connections.Add;
        client.ConnectionLostHandler += Losses.Add;
        client.LoginHandler += Logins.Add;
        client.LoginErrorHandler += (code, _) => LoginErrors.Add(code);
        client.ExtensionResponseHandler += Responses.Add;
        client.PingPongHandler += Lags.Add;
        client.RoomJoinHandler += Joins.Add;
        client.RoomJoinErrorHandler += (code, _) => JoinErrors.Add(code);
        client.RoomCreationErrorHandler += (code, _) => CreationErrors.Add(code);
        client.RoomFindResultHandler += FindResults.Add;
        client.RoomVariablesUpdateHandler += (room, names) => VariableUpdates.Add((room, names));
    }

    public GameServerClient Client { get; }

    public List<bool> Connections { get; } = new();
    public List<string> Losses { get; } = new();
    public List<User> Logins { get; } = new();
    public List<short> LoginErrors { get; } = new();
    public List<ExtensionResponse> Responses { get; } = new();
    public List<KeyedObject> Lags { get; } = new();
    public List<Room> Joins { get; } = new();
    public List<short> JoinErrors { get; } = new();
    public List<short> CreationErrors { get; } = new();
    public List<IReadOnlyList<Room>> FindResults { get; } = new();
    public List<(Room Room, IReadOnlyList<string> Names)> VariableUpdates { get; } = new();

    public IEnumerable<ExtensionResponse> Game => Responses.Where(r => r.Command != "ka.1");

    /// <summary>Pumps, waiting on the socket between pumps, until the condition holds; fails after ten seconds.</summary>
    public void PumpUntil(Func<bool> condition, string what)
    {
        var started = Stopwatch.StartNew();
        while (true)
        {
            Client.ProcessEvents();
            if (condition()) return;
            var left = TimeSpan.FromSeconds(30) - started.Elapsed;
            if (left <= TimeSpan.Zero) throw new TimeoutException("Still waiting for " + what);
            Client.WaitForEvents(left);
        }
    }

    /// <summary>
    /// A keep-alive round trip. The server handles one connection's messages in order, and what it sends to a
    /// connection arrives in order, so everything the server did before answering has reached this client.
    /// </summary>
    public KeyedObject KeepAlive()
    {
        AwaitKeepAlive(AskKeepAlive());
        return Responses.Last(r => r.Command == "ka.1").Parameters;
    }

    /// <summary>Sends a keep-alive without waiting, so several clients' round trips overlap; gives the answers counted before it.</summary>
    public int AskKeepAlive()
    {
        var before = Responses.Count(r => r.Command == "ka.1");
        Assert.True(Client.SendExtensionRequest("ka.1", null, null));
        return before;
    }

    /// <summary>Pumps until the keep-alive sent after <paramref name="before"/> answers had come is answered.</summary>
    public void AwaitKeepAlive(int before) => PumpUntil(() => Responses.Count(r => r.Command == "ka.1") > before, "the keep-alive answer");

    /// <summary>
    /// Two rounds of keep-alives, each sent by every client before any is awaited: after the first, the server has
    /// handled every request sent before (one connection is handled in order); after the second, all that it sent
    /// because of them has arrived.
    /// </summary>
    public static void Settle(IReadOnlyCollection<ClientProbe> probes)
    {
        for (var round = 0; round < 2; round++)
        {
            var asked = probes.Select(p => (Probe: p, Before: p.AskKeepAlive())).ToList();
            foreach (var (probe, before) in asked) probe.AwaitKeepAlive(before);
        }
    }

    public Room CreateAndJoin(string name, KeyedObject variables, int maxUsers = 4, string? extensionId = null)
    {
        var joins = Joins.Count;
        Client.CreateRoom(new RoomSettings { Name = name, IsGame = true, MaxUsers = maxUsers, Variables = variables, ExtensionId = extensionId }, true, null);
        PumpUntil(() => Joins.Count > joins, "joining " + name);
        return Joins[^1];
    }

    public Room Join(string name)
    {
        var joins = Joins.Count;
        PumpUntil(() => Client.RoomList.Any(r => r.Name == name), name + " in the room list");
        Client.JoinRoom(name, null);
        PumpUntil(() => Joins.Count > joins, "joining " + name);
        return Joins[^1];
    }
}
