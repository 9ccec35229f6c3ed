using System.Diagnostics;
using System.Globalization;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;

namespace ZibZib.Benchmarks.GameServer;

/// <summary>
/// 200 tables of 4 players on the local game server over loopback, each player sending a room chat line
/// every 60 ms, which the server stamps and hands to the table's 4 players. Measured once, over a few seconds
/// after a warm-up, and shared by the figures that report it. The 800 clients share this process's heap with
/// the server (each keeps the zone's whole room list), so collection pauses of their state show in the round
/// trips; under the server collector (DOTNET_gcServer=1) they mostly do not.
/// </summary>
internal static class RoomTraffic
{
    private const int Rooms = 200;
    private const int PlayersPerRoom = 4;
    private const string Token = "bench";
    private const int PumpThreads = 4;
    private static readonly long Interval = Stopwatch.Frequency * 60 / 1000;
    private static readonly long WarmUp = Stopwatch.Frequency;
    private static readonly long Measured = Stopwatch.Frequency * 4;

    private static readonly Lazy<Result> Run = new(Measure);

    /// <summary>Extension messages over loopback per second, both ways: chat lines sent and lines delivered.</summary>
    public static double MessagesPerSecond => Run.Value.MessagesPerSecond;

    /// <summary>The 99th percentile of the time from sending a line to its own copy coming back, in milliseconds.</summary>
    public static double RoundTripP99Ms => Run.Value.RoundTripP99Ms;

    private static Result Measure() => MeasureAsync().GetAwaiter().GetResult();

    private static async Task<Result> MeasureAsync()
    {
        await using var server = await LocalGameServer.StartAsync(new LocalGameServerOptions
        {
            ValidateLogin = (_, token) => token == Token,
            RoomExtensions = GameRoomExtensions.ForAllGames(),
            // The load is the figure: a seat's chat allowance (a few lines per window) would refuse nearly every line.
            ChatLinesPerWindow = int.MaxValue,
            // Every client comes from loopback, each sending a line every 60 ms after joining.
            MaxConnectionsPerAddress = Rooms * PlayersPerRoom,
            RequestsPerSecond = 1000,
            RequestBurst = 1000,
        });
        var tables = new Table[Rooms];
        RunEach(Enumerable.Range(0, Rooms).Select(room => (Action)(() => tables[room] = new Table(server.Port, room))));
        try
        {
            var start = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 2;
            var from = start + WarmUp;
            var until = from + Measured;
            RunEach(Enumerable.Range(0, PumpThreads).Select(pump => (Action)(() => Pump(tables.Where((_, i) => i % PumpThreads == pump).ToArray(), start, from, until))));
            var roundTrips = tables.SelectMany(t => t.RoundTrips).Order().ToArray();
            var messages = tables.Sum(t => t.Messages);
            return new Result(messages * (double)Stopwatch.Frequency / Measured, roundTrips[(int)Math.Ceiling(roundTrips.Length * 0.99) - 1]);
        }
        finally
        {
            foreach (var table in tables) table.Leave();
        }
    }

    /// <summary>
    /// A few threads pump every client about once a millisecond; blocking on each client's own signal would
    /// spend more time spinning in the harness than the server spends serving. A line's round trip therefore
    /// includes up to a millisecond of pumping delay.
    /// </summary>
    private static void Pump(Table[] tables, long start, long from, long until)
    {
        for (var i = 0; i < tables.Length; i++) tables[i].Begin(start + Interval * i / tables.Length);
        while (Stopwatch.GetTimestamp() < until)
        {
            foreach (var table in tables) table.Pump(from);
            Thread.Sleep(1);
        }
    }

    /// <summary>Setting up and pumping blocks, and the sockets need the pool's threads: the work runs on threads of its own.</summary>
    private static void RunEach(IEnumerable<Action> work)
    {
        Exception? failure = null;
        var threads = work.Select(action => new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
        }, 256 * 1024)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (failure != null) throw new InvalidOperationException("A benchmark table failed.", failure);
    }

    private sealed record Result(double MessagesPerSecond, double RoundTripP99Ms);

    /// <summary>
    /// One table's four clients. The server hands a line to the seats in order, so the last seat hears each line
    /// last: the round trips measured are the last seat's own lines.
    /// </summary>
    private sealed class Table
    {
        private readonly GameServerClient[] _players;
        private readonly Dictionary<string, long> _sentAt = new(StringComparer.Ordinal);
        private readonly long[] _next = new long[PlayersPerRoom];
        private readonly Room _room;
        private bool _counting;
        private int _sequence;

        public Table(int port, int room)
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"bench-{room}");
            _players = Enumerable.Range(0, PlayersPerRoom).Select(seat => LogIn(port, string.Create(CultureInfo.InvariantCulture, $"p{room}-{seat}"))).ToArray();
            _players[0].CreateRoom(new RoomSettings
            {
                Name = name,
                IsGame = true,
                MaxUsers = PlayersPerRoom,
                ExtensionId = "ZibZib",
                Variables = new KeyedObject().PutString("gameType", GameRoomExtensions.GameIds[room % GameRoomExtensions.GameIds.Count]),
            }, true, null);
            PumpUntil(_players[0], () => _players[0].JoinedRooms.Count == 1);
            var last = _players[^1];
            var seated = false;
            last.ExtensionResponseHandler += response => seated |= response.Command == "t.5";
            foreach (var player in _players.Skip(1))
            {
                PumpUntil(player, () => player.GetRoomByName(name) != null);
                player.JoinRoom(name, null);
                PumpUntil(player, () => player.JoinedRooms.Count == 1);
            }
            PumpUntil(last, () => seated);
            foreach (var player in _players)
            {
                player.ProcessEvents();
                player.ExtensionResponseHandler += OnLine;
            }
            last.ExtensionResponseHandler += OnLastSeatLine;
            _room = _players[0].JoinedRooms[0];
        }

        public long Messages { get; private set; }

        public List<double> RoundTrips { get; } = new();

        /// <summary>The four players' first lines are spread over one interval from the start.</summary>
        public void Begin(long start)
        {
            for (var seat = 0; seat < PlayersPerRoom; seat++) _next[seat] = start + Interval * seat / PlayersPerRoom;
        }

        /// <summary>Sends the lines that are due, then hands on what has arrived; only what happens from "from" on counts.</summary>
        public void Pump(long from)
        {
            var now = Stopwatch.GetTimestamp();
            _counting = now >= from;
            for (var seat = 0; seat < PlayersPerRoom; seat++)
            {
                if (now < _next[seat]) continue;
                var text = (++_sequence).ToString(CultureInfo.InvariantCulture);
                if (seat == PlayersPerRoom - 1) _sentAt[text] = now;
                _players[seat].SendExtensionRequest("t.13", new KeyedObject().PutString("message", text), _room);
                if (_counting) Messages++;
                _next[seat] += Interval;
            }
            foreach (var player in _players) player.ProcessEvents();
        }

        public void Leave()
        {
            foreach (var player in _players) player.Disconnect();
        }

        private static GameServerClient LogIn(int port, string id)
        {
            var client = new GameServerClient("127.0.0.1", port, "ZibZib");
            var connected = false;
            client.ConnectionHandler += ok => connected = ok;
            client.Connect();
            PumpUntil(client, () => connected);
            client.Login(id, Token);
            PumpUntil(client, () => client.MyUser != null);
            return client;
        }

        private static void PumpUntil(GameServerClient client, Func<bool> condition)
        {
            var deadline = Stopwatch.GetTimestamp() + 30 * Stopwatch.Frequency;
            while (!condition())
            {
                if (Stopwatch.GetTimestamp() > deadline) throw new TimeoutException("The game server did not answer.");
                client.WaitForEvents(TimeSpan.FromMilliseconds(50));
                client.ProcessEvents();
            }
        }

        private void OnLine(ExtensionResponse response)
        {
            if (_counting) Messages++;
        }

        private void OnLastSeatLine(ExtensionResponse response)
        {
            if (response.Command != "t.13" || !_sentAt.Remove(response.Parameters.GetString("message")!, out var sentAt)) return;
            if (_counting) RoundTrips.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
        }
    }
}
