using System.Text.Json.Nodes;
using ZibZib.Servers;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Rooms;

public sealed class RoomServiceRecordTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    private string _me = "";

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _me = _bed.ConnectAndSignIn();
        Service.Me = () => (_me, "Lan");
        Service.BadWords = () => ["xấu"];
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static RoomService Service => RoomService.Instance;

    private LocalBackend Backend => _bed.Backend;

    private static JsonObject Match(string id) => new()
    {
        ["roomData"] = new JsonObject
        {
            ["roomId"] = id,
            ["replayRoomId"] = id + "-r",
            ["roomInfo"] = new JsonObject { ["gameType"] = "uno", ["variantType"] = "uno_100", ["variant"] = new JsonObject { ["id"] = "uno_100", ["entry"] = 100, ["prize"] = 360 } },
        },
    };

    private JsonObject Request(string key) => _bed.Received.Last(r => r.Request["eventKey"]?.GetValue<string>() == key).Request;

    private void InMatch(string id)
    {
        Backend.RegisterEvent("room_create", _ => BackendReply.Ok(Match(id)));
        RoomService.RoomData? data = null;
        Service.CreateMatch("uno", "uno_100", d => data = d, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => data != null));
        Assert.Equal((id, id + "-r", "uno", 360L), (data!.roomId, data.replayRoomId, data.roomInfo.gameType, data.roomInfo.variant.prize));
    }

    [Fact]
    public void Requests_carry_their_attributes_in_order_and_replies_fill_the_records()
    {
        InMatch("m-1");
        Assert.Equal(["requestId", "@class", "eventKey", "gameType", "variantType"], Request("room_create").Select(p => p.Key));
        Assert.Equal(("m-1", "m-1-r"), (Service.RoomId, Service.ReplayRoomId));

        Backend.RegisterEvent("room_create_replay", _ => BackendReply.Ok(Match("m-2")));
        var replayed = false;
        Service.ReplayMatch("m-1-r", "uno", "uno_100", _ => replayed = true, null);
        Assert.True(_bed.Run(() => replayed));
        Assert.Equal(["requestId", "@class", "eventKey", "roomId", "gameType", "variantType"], Request("room_create_replay").Select(p => p.Key));
        Assert.Equal(("m-2", "m-2-r"), (Service.RoomId, Service.ReplayRoomId));

        Backend.RegisterEvent("room_penalty_check", _ => BackendReply.Ok(new JsonObject
        {
            ["penalty"] = true, ["penaltyTime"] = 60000, ["remainTime"] = 42000, ["count"] = 2, ["reasonCode"] = "out_game",
        }));
        RoomService.PenaltyData? penalty = null;
        Service.CheckPenalty(p => penalty = p, null);
        Assert.True(_bed.Run(() => penalty != null));
        Assert.Equal((true, 42000L, 2, "out_game"), (penalty!.penalty, penalty.remainTime, penalty.count, penalty.reasonCode));

        Backend.RegisterEvent("room_invite", _ => BackendReply.Ok());
        var sentTo = new List<string>();
        Service.OnSentInviteGameHandler += sentTo.Add;
        Service.InviteGame("friend-1", null, null);
        Assert.True(_bed.Run(() => sentTo.Count == 1));
        Assert.Equal(("friend-1", "m-2"), (Request("room_invite")["targetId"]!.GetValue<string>(), Request("room_invite")["roomId"]!.GetValue<string>()));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void End_game_sends_the_rank_as_a_float_reads_the_rewards_then_raises_the_win(int winRank, bool won)
    {
        InMatch("m-1");
        Backend.RegisterEvent("room_end", _ => BackendReply.Ok(new JsonObject
        {
            ["endGameData"] = new JsonObject { ["isWin"] = won, ["rewardPackages"] = new JsonArray(new JsonObject { ["type"] = "XU", ["amounts"] = 360 }) },
        }));
        var seen = new List<string>();
        Service.OnWinGameHandler += w => seen.Add("win " + w);

        Service.EndGame(winRank, hasBonus: false, data => seen.Add($"data {data.rewardPackages.Single().type} {data.rewardPackages[0].amounts}"), null);

        Assert.True(_bed.Run(() => seen.Count == 2));
        Assert.Equal(["data XU 360", "win " + won], seen);
        var request = Request("room_end");
        Assert.Contains($"\"winRank\":{winRank}.0", request.ToJsonString());
        Assert.True(request["hasBonus"]!.GetValue<bool>(), "the local backend always grants the bonus");
    }

    [Fact]
    public void Without_a_match_the_id_checks_refuse_before_anything_is_sent()
    {
        var errors = new List<string>();
        Service.EndGame(1, true, _ => errors.Add("ok"), errors.Add);
        Service.SendChat("hi", ["x"], () => errors.Add("ok"), errors.Add);
        Service.InviteGame("x", () => errors.Add("ok"), errors.Add);
        _bed.Host.Frames(3);

        Assert.Equal(["local_room_id_empty", "local_room_id_empty", "local_room_id_empty"], errors);
        Assert.Empty(Service.Messages);
        Assert.DoesNotContain(_bed.Received, r => r.Request["eventKey"]?.GetValue<string>() is "room_end" or "room_chat" or "room_invite");
    }

    [Fact]
    public void Chat_adds_the_filtered_own_line_at_once_and_the_51st_line_drops_the_oldest()
    {
        InMatch("m-1");
        Backend.RegisterEvent("room_chat", _ => BackendReply.Ok());
        var raised = new List<RoomService.ChatMessageData>();
        Service.ReceiveInGameMessageHandler += raised.Add;

        Service.SendChat("đồ xấu", ["bob"], null, null);

        var own = Assert.Single(Service.Messages);
        Assert.Equal(("Lan", _me, "m-1", "đồ ***"), (own.who, own.fromId, own.roomId, own.message));
        Assert.StartsWith("#local", own.id);
        Assert.True(_bed.Run(() => _bed.Received.Any(r => r.Request["eventKey"]?.GetValue<string>() == "room_chat")));
        var request = Request("room_chat");
        Assert.Equal(["requestId", "@class", "eventKey", "message", "roomId", "allPlayers"], request.Select(p => p.Key));
        Assert.Equal("đồ ***", request["message"]!.GetValue<string>());

        for (var i = 1; i <= 50; i++) Service.AddSystemMessage("line " + i);
        Assert.Equal(RoomService.CHAT_lIMIT, Service.Messages.Count);
        Assert.Equal("line 1", Service.Messages[0].message);
        Assert.Equal("line 50", raised[^1].message);
        Assert.True(raised[^1].isSystem);
    }

    [Fact]
    public void Pushes_add_chat_of_others_in_this_match_and_raise_invitations()
    {
        InMatch("m-1");
        var invites = new List<RoomService.InviteGameData>();
        var voices = new List<RoomService.VoiceInviteData>();
        Service.OnInviteGameHandler += invites.Add;
        Service.OnVoiceInviteHandler += voices.Add;
        JsonObject Line(string from, string room) => new() { ["id"] = "s1", ["fromId"] = from, ["who"] = "Bảo", ["message"] = "chào", ["roomId"] = room, ["when"] = 5 };

        Backend.Push(_me, "room_chat_msg", Line(_me, "m-1"));
        Backend.Push(_me, "room_chat_msg", Line("bob", "m-9"));
        Backend.Push(_me, "room_chat_msg", Line("bob", "m-1"));
        Backend.Push(_me, "room_invite_msg", new JsonObject { ["fromId"] = "bob", ["roomData"] = Match("m-5")["roomData"]!.DeepClone() });
        Backend.Push(_me, "room_voice_invite_msg", new JsonObject { ["fromId"] = "bob", ["who"] = "Bảo", ["roomId"] = "m-1", ["when"] = 9 });

        Assert.True(_bed.Run(() => voices.Count == 1));
        var line = Assert.Single(Service.Messages);
        Assert.Equal(("bob", "chào", 5L), (line.fromId, line.message, line.when));
        Assert.Equal(("bob", "m-5", "uno"), (invites.Single().fromId, invites[0].roomData.roomId, invites[0].roomData.roomInfo.gameType));
        Assert.Equal(("Bảo", "m-1"), (voices[0].who, voices[0].roomId));

        Service.ResetService();
        Assert.Empty(Service.Messages);
    }
}
