/*
 * Checks how SmartfoxRoomController turns joins, variable updates and room messages into its room
 * record, its seats and its events. The signed-in player of RoomTestBed and bare peers act in
 * rooms on a local game server. Handlers write short strings into _seen, so one comparison covers
 * both what was raised and in which order. Settle stands between a peer's action and the
 * assertions, since it returns only when the peers' requests have been handled and the queued
 * responses handed on.
 */
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms;

public sealed class SmartfoxRoomControllerTests : IAsyncLifetime
{
    private readonly RoomTestBed _bed = new();
    private readonly List<string> _seen = new();

    /// <summary>
    /// Starting is left to each test, because one of them starts the bed without the room layer.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private SmartfoxRoomController Rooms => _bed.Rooms;

    [Fact]
    public async Task Join_fills_the_room_record_and_the_seats_and_a_room_without_filters_keeps_the_old_ones()
    {
        await _bed.StartAsync();
        // When the join is raised the seat array already has its full length but all 4 seats are
        // empty; the player's own seat number is known by the init event that follows.
        Rooms.OnJoinedRoomHandler += info => _seen.Add($"joined {info.id} {Rooms.Seats!.Length} {Rooms.Seats.Count(s => s.IsEmpty)}");
        Rooms.OnInitRoomHandler += () => _seen.Add($"init {Rooms.MyPlayerId}");

        _bed.CreateRoom("m-1", 4);

        Assert.Equal(["joined m-1 4 4", "init 0"], _seen);
        var info = Rooms.roomInfo;
        Assert.Equal(("caro", "caro_1", 1, 2, true, 4, 0), (info.gameType, info.tableType, info.languageFilter, info.rankFilter, info.isPublic, info.maxPlayers, info.gameInfoData!.GetInt("mode")));
        Assert.True(Rooms.IsInGame);
        Assert.Equal("m-1", Rooms.CurrentRoom!.Name);
        Assert.True(Rooms.IsKeyPlayer);
        Assert.True(Rooms.Seats![0].IsMine);
        Assert.Equal(RoomTestBed.MyName, Rooms.MyPlayer!.name);

        var peer = _bed.Peer("bob", "Bảo");
        // This room sets no language or rank, so the 1 and 2 expected below are carried over from
        // m-1. They are read through the info taken before the second join, which shows that the
        // record is updated in place and not replaced.
        peer.Create("m-2", new KeyedObject().PutString("gameType", "uno").PutString("tableType", "uno_1").PutBool("isPublic", false), 2);
        _bed.JoinRoom("m-2");
        Assert.Equal(("uno", false, 1, 2, 2), (info.gameType, info.isPublic, info.languageFilter, info.rankFilter, Rooms.Seats.Length));
        // The peer made the room and holds seat 0, so the signed-in player gets seat 1 and is not
        // the key player.
        Assert.Equal((1, false), (Rooms.MyPlayerId, Rooms.IsKeyPlayer));
    }

    [Fact]
    public async Task Seat_queries_count_players_readiness_and_bots()
    {
        await _bed.StartAsync();
        _bed.CreateRoom("m-1", 4);
        var peer = _bed.Peer("bob", "Bảo");
        peer.Join("m-1");
        Rooms.AddBot();
        _bed.Settle();
        peer.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        _bed.Settle();

        // The bot counts as a player: the two users and the bot fill 3 of 4 seats, so the room is
        // not at its maximum.
        Assert.Equal((3, false, false), (Rooms.NumberPlayerRooms, Rooms.IsMax, Rooms.ValidEnoughPlayer));
        Assert.False(Rooms.IsBotMatch);
        Assert.Equal([_bed.MyId, "bob"], Rooms.GetAllRealInGamePlayers());
        Assert.Equal(1, Rooms.FindPlayerByUserId("bob")!.playerId);
        Assert.Null(Rooms.FindPlayerByUserId("carol"));
        Assert.True(Rooms.Seats![1].playerData!.isReadyForPrepare);
        Assert.False(Rooms.ValidAllReadyForPrepare);

        peer.Client.LeaveRoom(peer.Client.GetRoomByName("m-1")!);
        _bed.Settle();
        // It becomes a bot match once the last other real player has gone, leaving the signed-in
        // player with the bot.
        Assert.True(Rooms.IsBotMatch);
        // Seats do not close up when someone leaves: seat 1 falls empty and the bot stays in seat
        // 2.
        Assert.Equal([false, true, false, true], Rooms.Seats.Select(s => s.IsEmpty));
    }

    [Fact]
    public async Task Responses_of_another_room_are_dropped_before_the_game_controllers_see_them()
    {
        await _bed.StartAsync();
        var peer = _bed.Peer("bob", "Bảo");
        peer.Create("room-7", RoomTestBed.GameVariables(), 4);
        _bed.JoinRoom("room-7");
        peer.Create("room-9", RoomTestBed.GameVariables("kitten"), 4);
        // The join names no room to leave, so the player stays in room-7 as well and its messages
        // can still arrive, but room-9 is now the current room.
        _bed.JoinRoom("room-9");
        Rooms.OnRoomServerExtensionResponseHandler += e => _seen.Add($"{e.Room!.Name} {e.Prefix}.{e.Cmd}");
        Rooms.OnRoomChatHandler += line => _seen.Add("chat " + line.message);
        Rooms.OnStartGameHandler += _ => _seen.Add("start");

        peer.Send("room-7", "t.13", new KeyedObject().PutString("message", "in seven"));
        peer.Send("room-7", "g.echo");
        peer.Send("room-9", "t.13", new KeyedObject().PutString("message", "in nine"));
        _bed.Settle();

        // Neither message of room-7 appears, not even the game's own. The one from room-9 passes
        // the game controllers' event first and the chat event second.
        Assert.Equal(["room-9 t.13", "chat in nine"], _seen);
    }

    [Fact]
    public async Task With_no_current_room_the_responses_of_any_room_pass()
    {
        await _bed.StartAsync(withRoomLayer: false);
        var client = _bed.Connection.ServerClient!;
        client.CreateRoom(new RoomSettings { Name = "m-1", IsGame = true, MaxUsers = 2, ExtensionId = "ZibZib", Variables = RoomTestBed.GameVariables() }, true, null);
        Assert.True(_bed.Run(() => client.LastJoinedRoom != null));
        // The room layer is added only after the join, so it has missed the join event and its
        // CurrentRoom stays null.
        _bed.AddRoomLayer();
        Rooms.OnRoomChatHandler += line => _seen.Add(line.fromId + ": " + line.message);
        var peer = _bed.Peer("bob", "Bảo");
        peer.Join("m-1");

        peer.Send("m-1", "t.13", new KeyedObject().PutString("message", "anyone?"));
        _bed.Settle();

        Assert.Null(Rooms.CurrentRoom);
        Assert.Equal(["bob: anyone?"], _seen);
    }

    [Fact]
    public async Task Game_phase_responses_reach_the_game_controllers_first_and_only_room_commands_go_further()
    {
        await _bed.StartAsync();
        _bed.CreateRoom("m-1", 2);
        var peer = _bed.Peer("bob", "Bảo");
        peer.Join("m-1");
        _bed.Settle();
        // The seat is read inside the handler, so the text shows its state at that moment: still
        // False for t.15, because the room controller marks the seat ready only after the game
        // controllers have seen the response.
        Rooms.OnRoomServerExtensionResponseHandler += e => _seen.Add($"game {e.Prefix}.{e.Cmd} seat1={Rooms.Seats![1].playerData?.isReadyForPrepare}");
        Rooms.OnRoomChatHandler += _ => _seen.Add("room chat");
        Rooms.OnReadyForPrepareHandler += (seat, flag) => _seen.Add($"room ready {seat} {flag}");

        peer.Send("m-1", "g.echo", new KeyedObject().PutInt("n", 1));
        peer.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        _bed.Settle();

        Assert.Equal(["game g.5 seat1=False", "game t.15 seat1=False", "room ready 1 True"], _seen);
    }

    [Fact]
    public async Task Room_responses_wait_while_paused_then_come_one_per_frame()
    {
        await _bed.StartAsync();
        _bed.CreateRoom("m-1", 2);
        var peer = _bed.Peer("bob", "Bảo");
        peer.Join("m-1");
        _bed.Settle();
        var frames = new List<int>();
        Rooms.OnRoomChatHandler += _ => frames.Add(_bed.Host.Time.FrameCount);

        SmartFoxController.Pause = true;
        peer.Send("m-1", "t.13", new KeyedObject().PutString("message", "one"));
        peer.Send("m-1", "t.13", new KeyedObject().PutString("message", "two"));
        peer.KeepAlive();
        // Settle would not return here, as it waits for the queue to empty and the pause prevents
        // that. The peer's keep-alive and this wait take its place, so the empty list below means
        // held, not late.
        Assert.True(((GameServerClient)_bed.Connection.ServerClient!).WaitForEvents(WireQuiet.StuckAfter));
        _bed.Host.Frames(5);
        Assert.Empty(frames);

        SmartFoxController.Pause = false;
        Assert.True(_bed.Run(() => frames.Count == 2));
        Assert.True(frames[1] > frames[0]);
    }

    [Fact]
    public async Task Variables_update_mirrors_public_then_game_info()
    {
        await _bed.StartAsync();
        var room = _bed.CreateRoom("m-1", 2);
        Rooms.OnRoomStatusChangeHandler += info => _seen.Add("public " + info.isPublic);
        // Comparing with the stored object shows that the record already carries the new game info
        // when the event is raised.
        Rooms.OnGameInfoUpdatedHandler += info => _seen.Add("info " + info!.GetInt("mode") + " " + (info == Rooms.roomInfo.gameInfoData));

        // The game info is put in first and isPublic second, yet the public event is expected
        // first: the order comes from the controller, not from the order of the variables.
        _bed.Connection.ServerClient!.SetRoomVariables(room, new KeyedObject().PutObject("gameInfo", new KeyedObject().PutInt("mode", 3)).PutBool("isPublic", false));
        _bed.Settle();

        Assert.Equal(["public False", "info 3 True"], _seen);
        Assert.False(Rooms.roomInfo.isPublic);
    }

    [Fact]
    public async Task Joining_reports_the_room_to_the_backend()
    {
        await _bed.StartAsync();

        _bed.CreateRoom("m-1", 2);

        // The report travels over the backend's own connection, which Settle does not wait for, so
        // it gets a wait of its own.
        Assert.True(_bed.Backend.Run(() => _bed.Backend.Received.Any(r => r.Request["eventKey"]?.GetValue<string>() == "room_join")));
        // Single also fails if the join was reported more than once.
        var join = _bed.Backend.Received.Single(r => r.Request["eventKey"]?.GetValue<string>() == "room_join").Request;
        Assert.Equal("m-1", join["roomId"]!.GetValue<string>());
    }
}
