/*
 * Wraps a second client whose handlers sort incoming messages into lists and a counter.
 * Keep-alive, join and create send a request and then call PumpUntil, which processes events on
 * the caller's thread until the awaited entry has arrived.
 */
using System.Diagnostics;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Rooms;

/// <summary>Another player at the table: a bare game-server client that records what it receives.</summary>
internal sealed class Peer
{
    /// <summary>
    /// Counted apart so that keep-alive answers never show up in Responses.
    /// </summary>
    private int _keepAlives;

    public Peer(GameServerClient client)
    {
        Client = client;
        client.ExtensionResponseHandler += response =>
        {
            if (response.Command == "ka.1") _keepAlives++;
            else Responses.Add(response);
        };
        client.RoomJoinHandler += Joins.Add;
    }

    public GameServerClient Client { get; }

    public List<ExtensionResponse> Responses { get; } = new();

    public List<Room> Joins { get; } = new();

    /// <summary>
    /// The condition is tested after events are processed and before the deadline, so an answer
    /// that arrives late in the wait still counts. The limit is real time, not the host's virtual
    /// clock.
    /// </summary>
    public void PumpUntil(Func<bool> condition, string what)
    {
        var started = Stopwatch.StartNew();
        while (true)
        {
            Client.ProcessEvents();
            if (condition()) return;
            var left = WireQuiet.StuckAfter - started.Elapsed;
            if (left <= TimeSpan.Zero) throw new TimeoutException("Still waiting for " + what);
            Client.WaitForEvents(left);
        }
    }

    /// <summary>A round trip: what the server did for this client's earlier requests has been done, and what it sent has arrived.</summary>
    public void KeepAlive()
    {
        // Taken before sending, so only an answer that comes later can end the wait.
        var before = _keepAlives;
        Assert.True(Client.SendExtensionRequest("ka.1", null, null));
        PumpUntil(() => _keepAlives > before, "the keep-alive answer");
    }

    public Room Join(string name)
    {
        PumpUntil(() => Client.GetRoomByName(name) != null, name + " in the room list");
        var joins = Joins.Count;
        Client.JoinRoom(name, null);
        PumpUntil(() => Joins.Count > joins, "joining " + name);
        return Joins[^1];
    }

    public Room Create(string name, KeyedObject variables, int seats)
    {
        var joins = Joins.Count;
        Client.CreateRoom(new RoomSettings { Name = name, IsGame = true, MaxUsers = seats, Variables = variables, ExtensionId = "ZibZib" }, true, null);
        PumpUntil(() => Joins.Count > joins, "creating " + name);
        return Joins[^1];
    }

    public void Send(string room, string command, KeyedObject? body = null) =>
        Assert.True(Client.SendExtensionRequest(command, body, Client.GetRoomByName(room)));

    /// <summary>
    /// Evaluated lazily: enumerating the result again later includes responses that have arrived
    /// since.
    /// </summary>
    public IEnumerable<ExtensionResponse> Got(string command) => Responses.Where(r => r.Command == command);
}
