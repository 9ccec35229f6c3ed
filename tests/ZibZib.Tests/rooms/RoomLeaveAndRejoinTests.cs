using System.Text.Json.Nodes;
using ZibZib.Servers;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.Tests.Rooms;

public sealed class RoomLeaveAndRejoinTests : IAsyncLifetime
{
    private readonly RoomTestBed _bed = new();
    private readonly List<string> _seen = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        foreach (var key in new[] { "room_join", "room_leave", "room_penalty_set", "room_start" })
        {
            _bed.Backend.Backend.RegisterEvent(key, _ => BackendReply.Ok());
        }
        Rooms.OnJoinedRoomHandler += _ => _seen.Add("joined");
        Rooms.OnLeavedRoomHandler += info => _seen.Add("left " + info.id);
        Rooms.OnWaitingGameHandler += () => _seen.Add("waiting");
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private SmartfoxRoomController Rooms => _bed.Rooms;

    private List<string> Sent(string key) =>
        _bed.Backend.Received.Where(r => r.Request["eventKey"]?.GetValue<string>() == key).Select(r => r.Request.ToJsonString()).ToList();

    private void AnswerRejoin(string roomId, string status) =>
        _bed.Backend.Backend.RegisterEvent("room_rejoin", _ => BackendReply.Ok(new JsonObject
        {
            ["roomStatusData"] = new JsonObject { ["roomId"] = roomId, ["gameType"] = "caro", ["variantType"] = "caro_1", ["status"] = status },
        }));

    [Fact]
    public void Leave_empties_the_room_tells_both_servers_and_keeps_the_old_record_and_seats()
    {
        _bed.CreateRoom("m-1", 2);
        var peer = _bed.Peer("bob", "Bảo");
        peer.Join("m-1");
        _bed.Settle();

        Rooms.LeaveRoom();

        Assert.False(Rooms.IsInGame);
        Assert.Null(Rooms.CurrentRoom);
        Assert.Equal(["joined", "left m-1"], _seen);
        Assert.True(_bed.Backend.Run(() => Sent("room_leave").Count == 1));
        _bed.Settle();
        Assert.Empty(_bed.Connection.ServerClient!.JoinedRooms);
        Assert.Single(peer.Got("t.3"));
        Assert.Equal("m-1", Rooms.roomInfo.id);
        Assert.Equal(RoomTestBed.MyName, Rooms.MyPlayer!.name);
    }

    [Fact]
    public void A_leave_for_play_again_raises_no_event_and_a_penalty_leave_records_out_game_first()
    {
        _bed.CreateRoom("m-1", 2);
        Rooms.LeaveRoomPlayerAgain();
        Assert.True(_bed.Backend.Run(() => Sent("room_leave").Count == 1));
        Assert.Equal(["joined"], _seen);

        _bed.CreateRoom("m-2", 2);
        Rooms.LeaveRoomWithOutGamePenalty();
        Assert.True(_bed.Backend.Run(() => Sent("room_leave").Count == 2));
        var penalty = Sent("room_penalty_set").Single();
        Assert.Contains("\"reasonCode\":\"out_game\"", penalty);
        var order = _bed.Backend.Received.Select(r => r.Request["eventKey"]?.GetValue<string>()).Where(k => k is "room_penalty_set" or "room_leave").ToList();
        Assert.Equal(["room_leave", "room_penalty_set", "room_leave"], order);
        Assert.Equal(["joined", "joined", "left m-2"], _seen);
    }

    [Theory]
    [InlineData("", "playing")]
    [InlineData("m-1", "waiting")]
    public void A_rejoin_without_a_running_match_answers_false_and_records_nothing(string roomId, string status)
    {
        AnswerRejoin(roomId, status);
        bool? answer = null;

        Rooms.ReJoin(ok => answer = ok, code => Assert.Fail(code));

        Assert.True(_bed.Backend.Run(() => answer != null));
        Assert.False(answer);
        Assert.Empty(Sent("room_leave"));
        Assert.Empty(_seen);
    }

    [Fact]
    public void A_rejoin_into_a_room_the_server_no_longer_has_looks_again_then_records_the_leave()
    {
        AnswerRejoin("gone-1", "playing");
        bool? answer = null;

        Rooms.ReJoin(ok => answer = ok, code => Assert.Fail(code));

        Assert.True(_bed.Backend.Run(() => answer != null));
        Assert.False(answer);
        Assert.True(_bed.Backend.Run(() => Sent("room_leave").Count == 1));
        Assert.Empty(_seen);
    }

    [Fact]
    public void A_rejoin_error_reaches_the_error_callback()
    {
        _bed.Backend.Backend.RegisterEvent("room_rejoin", _ => BackendReply.Fail("boom"));
        string? error = null;

        Rooms.ReJoin(_ => Assert.Fail("answered"), code => error = code);

        Assert.True(_bed.Backend.Run(() => error != null));
        Assert.Equal("boom", error);
    }

    [Fact]
    public void A_rejoin_into_a_running_room_waits_joins_and_raises_no_joined_event()
    {
        var peer = _bed.Peer("bob", "Bảo");
        peer.Create("m-7", RoomTestBed.GameVariables(), 2);
        _bed.Settle();
        AnswerRejoin("m-7", "playing");
        bool? answer = null;

        Rooms.ReJoin(ok => answer = ok, code => Assert.Fail(code));

        Assert.True(_bed.Backend.Run(() => answer != null && Rooms.CurrentRoom != null));
        Assert.True(answer);
        Assert.Equal(["waiting"], _seen);
        Assert.Equal("m-7", Rooms.roomInfo.id);
        Assert.True(Rooms.IsInGame);
        Assert.False(Rooms.IsRejoining);
    }

    [Fact]
    public async Task A_rejoin_into_a_table_on_another_game_server_moves_there_and_the_next_rejoin_joins_it()
    {
        var port = await _bed.StartSecondGameServerAsync();
        var peer = _bed.Peer("bob", "Bảo", port);
        peer.Create("m-9", RoomTestBed.GameVariables(), 2);
        _bed.Backend.Backend.RegisterEvent("room_rejoin", _ => BackendReply.Ok(new JsonObject
        {
            ["roomStatusData"] = new JsonObject
            {
                ["roomId"] = "m-9", ["gameType"] = "caro", ["variantType"] = "caro_1", ["status"] = "playing",
                ["server"] = new JsonObject { ["serverId"] = "second", ["host"] = "127.0.0.1", ["tcpPort"] = port, ["tls"] = false, ["zone"] = "ZibZib" },
            },
        }));
        bool? first = null;

        Rooms.ReJoin(ok => first = ok, code => Assert.Fail(code));

        // The log-in on the table's server asks for the rejoin again (the application controller does it on every log-in).
        Assert.True(_bed.Backend.Run(() => _bed.Connection.IsConnected && _bed.Connection.TcpPort == port));
        Assert.Null(first);
        bool? answer = null;
        Rooms.ReJoin(ok => answer = ok, code => Assert.Fail(code));
        Assert.True(_bed.Backend.Run(() => answer != null && Rooms.CurrentRoom != null));
        Assert.True(answer);
        Assert.Equal("m-9", Rooms.roomInfo.id);
        Assert.Equal(port, _bed.Connection.TableServer!.tcpPort);
    }

    [Fact]
    public void A_dropped_game_clears_only_the_in_game_flag_and_marks_the_reconnection()
    {
        _bed.CreateRoom("m-1", 2);
        var room = Rooms.CurrentRoom;

        Rooms.SetNeedToReconnect();
        Rooms.SetFlagInGameFalse();

        Assert.True(Rooms.NeedToReconnect);
        Assert.False(Rooms.IsInGame);
        Assert.Same(room, Rooms.CurrentRoom);
        Assert.Empty(Sent("room_leave"));
    }

    [Fact]
    public void Room_sends_answer_false_for_a_text_the_transport_refuses()
    {
        _bed.CreateRoom("m-1", 2);

        Assert.False(Rooms.SendPublicChat(new string('a', 2 * 1024 * 1024)));
        Assert.True(Rooms.SendPublicChat("xin chào"));
        Rooms.UpdateGameInfo(new KeyedObject().PutString("huge", new string('b', 2 * 1024 * 1024)));
        _bed.Settle();
        Assert.True(_bed.Connection.IsConnected);
    }

    [Fact]
    public void An_invitation_needs_a_room_and_an_online_friend_at_no_table()
    {
        var friends = FriendService.Instance.Friends;
        friends.Add(new FriendService.Friend { id = "f-free", isOnline = true });
        friends.Add(new FriendService.Friend { id = "f-busy", isOnline = true, room = new FriendService.Room { roomId = "m-3" } });
        friends.Add(new FriendService.Friend { id = "f-off" });
        Assert.False(RoomService.Instance.CanSendInvite("f-free"));

        _bed.CreateRoom("m-1", 2);

        Assert.Equal([true, false, false, false], new[] { "f-free", "f-busy", "f-off", "nobody" }.Select(RoomService.Instance.CanSendInvite));
    }
}
