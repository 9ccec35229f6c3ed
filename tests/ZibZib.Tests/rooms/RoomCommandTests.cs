using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Tests.Rooms;

public sealed class RoomCommandTests : IAsyncLifetime
{
    private readonly RoomTestBed _bed = new();
    private readonly List<string> _seen = new();
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bob = _bed.Peer("bob", "Bảo");
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private SmartfoxRoomController Rooms => _bed.Rooms;

    [Fact]
    public void Waiting_room_to_start_goes_ready_for_prepare_prepare_ready_then_start()
    {
        _bed.CreateRoom("m-1", 2);
        _bob.Join("m-1");
        _bed.Settle();
        Rooms.OnReadyForPrepareHandler += (seat, flag) => _seen.Add($"ready for prepare {seat} {flag}");
        Rooms.OnPrepareGameHandler += info => _seen.Add("prepare " + info.id);
        Rooms.OnReadyHandler += (seat, flag) => _seen.Add($"ready {seat} {flag} count={Rooms.CountReady}");
        Rooms.OnStartGameHandler += _ => _seen.Add($"start players={Rooms.AllPlayers.Count}");
        Rooms.OnUpdataUserStatusHandler += player => _seen.Add($"status {player.id} {player.status}");

        Rooms.SendPrepareGame();
        Rooms.ReadyForPrepare(true);
        _bed.Settle();
        _bob.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        _bed.Settle();
        Rooms.SendPrepareGame();
        _bed.Settle();
        Rooms.Ready();
        _bed.Settle();
        Assert.False(Rooms.IsAllReady);
        _bob.Send("m-1", "t.7");
        _bed.Settle();
        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        _bed.Settle();

        Assert.Equal(
        [
            "ready for prepare 0 True", "ready for prepare 1 True", "prepare m-1", "ready 0 True count=1", "ready 1 True count=2",
            "start players=0", $"status bob {(int)Player.SeatStatus.OutTable}",
        ], _seen);
        Assert.Single(_bed.Tables[0].Requests, r => r.Command == "t.6");
        Assert.Equal([_bed.MyId, "bob"], Rooms.AllPlayers.Select(p => p.id));
        Assert.True(Rooms.CheckReady(1));
        Assert.False(Rooms.CheckReady(5));
        Assert.True(_bed.Backend.Run(() => BackendRequests("room_start").Any()));
        Assert.Equal("m-1", BackendRequests("room_start").Single()["roomId"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("Kick", 1, "bob", false, true)]
    [InlineData("Kick", 1, "carol", false, false)]
    [InlineData("Kick", 2, "any id", false, true)]
    [InlineData("Kick", 3, "bob", false, false)]
    [InlineData("Kick", -1, "bob", false, false)]
    [InlineData("Kick", 2, "any id", true, false)]
    [InlineData("ChangeKey", 1, "bob", false, true)]
    [InlineData("ChangeKey", 1, "", false, false)]
    [InlineData("ChangeKey", 1, "bob", true, false)]
    public void Kick_and_key_change_are_sent_only_by_the_key_player_for_a_seat_they_name_rightly(string operation, int seat, string accountId, bool keyGivenAway, bool sent)
    {
        _bed.CreateRoom("m-1", 3);
        _bob.Join("m-1");
        Rooms.AddBot();
        _bed.Settle();
        if (keyGivenAway)
        {
            Rooms.ChangeKey(1, "bob");
            _bed.Settle();
            Assert.False(Rooms.IsKeyPlayer);
        }
        var table = _bed.Tables[0];
        var before = table.Requests.Count;

        if (operation == "Kick") Rooms.Kick(seat, accountId);
        else Rooms.ChangeKey(seat, accountId);
        _bed.Settle();

        var command = operation == "Kick" ? "t.16" : "t.8";
        var requests = table.Requests.Skip(before).Where(r => r.Command == command).ToList();
        Assert.Equal(sent ? 1 : 0, requests.Count);
        if (sent) Assert.Equal((seat, accountId), (requests[0].Body.GetInt("playerId"), requests[0].Body.GetString("accountId")));
    }

    [Fact]
    public void Kicking_a_player_shows_the_kick_then_the_leave_and_the_kicked_client_hears_code_2()
    {
        _bed.CreateRoom("m-1", 2);
        _bob.Join("m-1");
        _bed.Settle();
        Rooms.OnPlayerKickedHandler += player => _seen.Add($"kicked {player?.id} seated={!Rooms.Seats![1].IsEmpty}");
        Rooms.OnPlayerLeaveHandler += player => _seen.Add("left " + player.id);

        Rooms.Kick(1, "bob");
        _bed.Settle();

        Assert.Equal(["kicked bob seated=True", "left bob"], _seen);
        Assert.True(Rooms.Seats![1].IsEmpty);
        Assert.Equal([2], _bob.Got("t.10").Select(r => r.Parameters.GetInt("errorCode")));
        Assert.False(Rooms.WasKickedFrom("m-1"));
    }

    [Fact]
    public void Being_kicked_raises_the_table_error_and_remembers_the_room()
    {
        _bob.Create("m-1", RoomTestBed.GameVariables(), 2);
        _bed.JoinRoom("m-1");
        Rooms.OnTableErrorHandler += error => _seen.Add("error " + error);
        Rooms.OnPlayerLeaveHandler += player => _seen.Add("left " + player.id);

        _bob.Send("m-1", "t.16", new KeyedObject().PutInt("playerId", 1).PutString("accountId", _bed.MyId));
        _bed.Settle();

        Assert.Equal(["error Kicked"], _seen);
        Assert.True(Rooms.WasKickedFrom("m-1"));
    }

    [Fact]
    public void When_the_key_player_leaves_the_key_comes_to_the_next_player()
    {
        _bob.Create("m-1", RoomTestBed.GameVariables(), 2);
        _bed.JoinRoom("m-1");
        Assert.False(Rooms.IsKeyPlayer);
        Rooms.OnPlayerLeaveHandler += player => _seen.Add("left " + player.id);
        Rooms.OnChangeKeyHandler += player => _seen.Add("key " + (player?.id == _bed.MyId ? "me" : player?.id));

        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        _bed.Settle();

        Assert.Equal(["left bob", "key me"], _seen);
        Assert.True(Rooms.IsKeyPlayer);
    }

    [Theory]
    [InlineData("me", "đồ xấu xa", "chat", "đồ *** xa")]
    [InlineData("me system", "Lan vào phòng thoại", "system", "Lan vào phòng thoại")]
    [InlineData("bob", "[SYSTEM]Bảo rời phòng thoại", "system", "Bảo rời phòng thoại")]
    [InlineData("bob", "[STICKER]cat_1", "chat", "[STICKER]cat_1")]
    [InlineData("bob", "[SYSTEM không đóng", "chat", "[SYSTEM không đóng")]
    public void Chat_lines_come_from_the_server_as_ordinary_or_system_lines(string sender, string text, string kind, string shown)
    {
        _bed.CreateRoom("m-1", 2);
        _bob.Join("m-1");
        _bed.Settle();
        Rooms.BadWords = () => ["xấu"];
        ChatMessageData? line = null;
        Rooms.OnRoomChatHandler += l =>
        {
            _seen.Add("chat");
            line = l;
        };
        Rooms.OnRoomSystemChatHandler += (command, l) =>
        {
            _seen.Add("system " + command);
            line = l;
        };

        switch (sender)
        {
            case "me": Rooms.SendPublicChat(text); break;
            case "me system": Rooms.SendPublicSystemChat(text); break;
            default: _bob.Send("m-1", "t.13", new KeyedObject().PutString("fromId", _bed.MyId).PutString("message", text)); break;
        }
        _bed.Settle();

        Assert.Equal([kind == "chat" ? "chat" : "system [SYSTEM]"], _seen);
        Assert.Equal(shown, line!.message);
        Assert.Equal(sender.StartsWith("me", StringComparison.Ordinal) ? (_bed.MyId, RoomTestBed.MyName) : ("bob", "Bảo"), (line.fromId, line.name));
        Assert.Equal("", line.id);
        Assert.InRange(line.when, DateTimeOffset.UtcNow.AddMinutes(-1).ToUnixTimeMilliseconds(), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
    }

    [Fact]
    public void Inactivity_of_the_signed_in_player_is_reported_from_level_2_and_asked_about_at_exactly_2()
    {
        _bed.CreateRoom("m-1", 2);
        _bob.Join("m-1");
        _bed.Settle();
        Rooms.OnInActiveHandler += player => _seen.Add($"inactive {player.inactive}");
        var levels = new List<int>();

        foreach (var level in new[] { 1, 2, 3 })
        {
            _bob.Send("m-1", "g.inactive", new KeyedObject().PutInt("playerId", 0).PutInt("level", level));
            _bed.Settle();
            levels.Add(Rooms.MyPlayer!.inactive);
        }
        _bob.Send("m-1", "g.inactive", new KeyedObject().PutInt("playerId", 1).PutInt("level", 2));
        _bed.Settle();
        Rooms.Reactive();
        _bed.Settle();

        Assert.Equal([1, 2, 3], levels);
        Assert.Equal(["inactive 2"], _seen);
        Assert.Equal((0, 2), (Rooms.MyPlayer!.inactive, Rooms.Seats![1].playerData!.inactive));
        Assert.True(_bed.Backend.Run(() => BackendRequests("room_afk_stop").Any()));
        Assert.Equal(["m-1", "m-1"], BackendRequests("room_afk").Select(r => r["roomId"]!.GetValue<string>()));
        Assert.Equal("m-1", BackendRequests("room_afk_stop").Single()["roomId"]!.GetValue<string>());
    }

    private List<System.Text.Json.Nodes.JsonObject> BackendRequests(string eventKey) =>
        _bed.Backend.Received.Where(r => r.Request["eventKey"]?.GetValue<string>() == eventKey).Select(r => r.Request).ToList();
}
