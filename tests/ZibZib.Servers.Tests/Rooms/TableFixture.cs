using ZibZib.Engine.Timing;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Servers.Tests.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Rooms;

/// <summary>A game server whose game rooms run <see cref="ScriptedGameExtension"/>, and players seated at one table "m-1".</summary>
internal sealed class TableFixture : IAsyncDisposable
{
    public const string RoomName = "m-1";

    private static readonly Dictionary<string, string> DisplayNames = new()
    {
        ["alice"] = "Ánh", ["bob"] = "Bảo", ["carol"] = "Chi", ["dave"] = "Dũng",
    };

    private readonly Dictionary<string, ClientProbe> _players = new();
    private readonly List<ScriptedGameExtension> _made = new();

    private TableFixture(GameServerHarness harness) => Harness = harness;

    public GameServerHarness Harness { get; }

    /// <summary>The clock the extensions stamp chat with.</summary>
    public VirtualTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));

    public ScriptedGameExtension Extension => Assert.Single(_made);

    public ClientProbe this[string name] => _players[name];

    /// <summary>The first player creates the table of that many seats; the others join in order.</summary>
    public static async Task<TableFixture> StartAsync(int seats, params string[] players)
    {
        TableFixture? fixture = null;
        var harness = await GameServerHarness.StartAsync(GameRoomExtensions.GameIds.ToDictionary(
            id => id,
            Func<IRoomExtension> (_) => () =>
            {
                var made = new ScriptedGameExtension(fixture!.Clock);
                lock (fixture._made) fixture._made.Add(made);
                return made;
            }));
        fixture = new TableFixture(harness);
        var first = fixture.LogIn(players[0]);
        first.CreateAndJoin(RoomName, new KeyedObject()
            .PutString("gameType", "caro")
            .PutString("tableType", "caro_1")
            .PutBool("isPublic", true)
            .PutBool("isFull", false)
            .PutBool("isPlaying", false)
            .PutObject("gameInfo", new KeyedObject().PutInt("mode", 0)), seats, "ZibZib");
        foreach (var name in players.Skip(1)) fixture.LogIn(name).Join(RoomName);
        fixture.Settle();
        return fixture;
    }

    public ClientProbe LogIn(string name)
    {
        var probe = Harness.LogIn(name);
        probe.Client.SetUserVariables(new KeyedObject().PutString("name", DisplayNames[name]));
        _players[name] = probe;
        return probe;
    }

    public void Send(string name, int command, KeyedObject? body = null) => Send(name, RoomCommand.Text(command), body);

    public void Send(string name, string command, KeyedObject? body = null)
    {
        var probe = _players[name];
        Assert.True(probe.Client.SendExtensionRequest(command, body, probe.Client.GetRoomByName(RoomName)));
    }

    /// <summary>Lets every request sent so far be handled and all that the server sent because of them arrive.</summary>
    public void Settle() => ClientProbe.Settle(_players.Values);

    /// <summary>The room commands a player received, as numbers with bodies, in order.</summary>
    public List<(int Command, KeyedObject Body)> Got(string name) => _players[name].Game
        .Where(r => RoomCommand.TryParse(r.Command, out _))
        .Select(r => (int.Parse(r.Command[RoomCommand.Prefix.Length..], System.Globalization.CultureInfo.InvariantCulture), r.Parameters))
        .ToList();

    public void Forget(params string[] names)
    {
        foreach (var name in names) _players[name].Responses.Clear();
    }

    /// <summary>The room as the player's client sees it, variables included.</summary>
    public Room RoomOf(string name) => _players[name].Client.GetRoomByName(RoomName)!;

    public ValueTask DisposeAsync() => Harness.DisposeAsync();
}
