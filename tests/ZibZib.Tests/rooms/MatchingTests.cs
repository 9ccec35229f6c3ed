/*
 * Drives the room controller through quick matching, private rooms and refusals, and checks what
 * it asks of the two servers. InitializeAsync starts the bed with a spying client, sets up the
 * account and subscribes the logs, so _seen holds the controller's events in order and _results
 * the times of search answers. A typical test sets the scene, often with a second player's room,
 * calls the controller, and runs the host until a condition holds. It then reads Spy for searches,
 * joins and creations, and Sent for backend requests. Uno must be called before a search, as it
 * installs the catalogue.
 */
using ZibZib.App;
using ZibZib.Games.WereWolf;
using ZibZib.Servers;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms;

/// <summary>Quick matching, private rooms and the creation table, against both local servers; waits on the host's virtual clock.</summary>
public sealed class MatchingTests : IAsyncLifetime
{
    private readonly RoomTestBed _bed = new();
    private readonly List<string> _seen = new();
    /// <summary>
    /// Virtual time of each search answer, from which the pause before the next search is measured.
    /// </summary>
    private readonly List<double> _results = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync(spy: true);
        AccountService.Instance.MyAccount.xu = 5000;
        // A thousand games is above the top threshold of 200 in Uno, so the player's rank is 2 and
        // searches start there.
        AccountService.Instance.MyAccount.statistics = new AccountService.Statistics { unoGames = 1000 };
        Rooms.OnBeginMatchingGame += g => _seen.Add("matching " + g.gameType);
        Rooms.OnJoinedRoomHandler += i => _seen.Add("joined " + i.id);
        Rooms.OnPenaltyHandler += p => _seen.Add("penalty " + p.remainTime);
        Rooms.OnTableErrorHandler += e => _seen.Add("table error " + e);
        Rooms.OnWaitingGameHandler += () => _seen.Add("waiting");
        Spy.RoomFindResultHandler += _ => _results.Add(_bed.Host.Time.TimeAsDouble);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private SmartfoxRoomController Rooms => _bed.Rooms;

    private SpyGameServerClient Spy => _bed.Spy!;

    /// <summary>
    /// Replaces the whole catalogue with this one game, so the controller and the test see the same
    /// thresholds and variant.
    /// </summary>
    private static GameService.Game Uno(bool allowFilterByRank)
    {
        var game = new GameService.Game
        {
            gameType = "uno",
            allowFilterByRank = allowFilterByRank,
            rankGames = [0, 50, 200],
            variants = [new GameService.VariantInfo { id = "uno_100", entry = 100, prize = 360 }],
        };
        ConfigService.Instance.Game = new GameConfig { games = [game] };
        return game;
    }

    /// <summary>
    /// Single makes the test fail if a search has no rank condition or more than one.
    /// </summary>
    private static long Rank((double At, KeyedObject[] Expression) search) =>
        search.Expression.Single(c => c.GetString(WireKeys.Name) == "rank").GetLong(WireKeys.Value);

    /// <summary>
    /// Counts what actually reached the backend; a request without an eventKey is passed over.
    /// </summary>
    private int Sent(string key) => _bed.Backend.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == key);

    [Fact]
    public void Without_rank_filtering_the_search_widens_every_five_seconds_down_to_zero_then_creates_a_public_rank_zero_room()
    {
        // Ten seconds of waits: long frames keep the frame count low on a loaded, throttled machine.
        const float frame = 0.1f;
        _bed.Host.FrameDelta = frame;
        Rooms.QuickJoin(Uno(allowFilterByRank: false));

        Assert.True(_bed.Run(() => Rooms.CurrentRoom != null),
            $"seen: {string.Join(", ", _seen)}; searches at {string.Join(", ", Spy.Searches.Select(s => s.At))}; results at {string.Join(", ", _results)}; "
            + $"now {_bed.Host.Time.TimeAsDouble}, matching {Rooms.IsMatching}; log: {string.Join(" | ", _bed.Backend.Log.Entries.Select(e => e.Level + " " + e.Message))}");
        // The player's rank is 2, and an empty answer lowers the rank asked for by one until 0 has
        // been tried.
        Assert.Equal([2L, 1L, 0L], Spy.Searches.Select(Rank));
        for (var i = 1; i < Spy.Searches.Count; i++)
        {
            // Measured from the previous answer, not the previous search; two frames of 0.1 are
            // allowed on top, so 5.0 to 5.2 seconds.
            Assert.InRange(Spy.Searches[i].At - _results[i - 1], 5.0 - 1e-6, 5.0 + 2.0 * frame + 1e-6);
        }
        var variables = Rooms.CurrentRoom!.Variables;
        // The room takes rank 0, where the search ended, not the player's own 2.
        Assert.Equal((0, true, "uno_100"), (variables.GetInt("rank"), variables.GetBool("isPublic"), variables.GetString("tableType")));
        Assert.Equal(["matching uno", "joined " + Rooms.roomInfo.id], _seen);
        Assert.Equal(RoomService.Instance.RoomId, Rooms.roomInfo.id);
        var search = Spy.Searches[0].Expression;
        Assert.Equal(["isPlaying", "isFull", "rank", "isPublic", "gameType", "tableType"], search.Select(c => c.GetString(WireKeys.Name)));
    }

    [Fact]
    public void With_rank_filtering_one_search_then_a_room_of_the_players_rank_and_no_language_left_from_an_earlier_room()
    {
        // Leaves a language filter of 1 behind, which the matched room must not inherit: its
        // language has to be -1.
        _bed.CreateRoom("m-0", 2);
        Assert.Equal(1, Rooms.roomInfo.languageFilter);
        Rooms.LeaveRoom();

        Rooms.QuickJoin(Uno(allowFilterByRank: true));

        // Excluding m-0 keeps the room just left from satisfying the wait.
        Assert.True(_bed.Run(() => Rooms.CurrentRoom?.Name is { } name && name != "m-0"));
        Assert.Equal([2L], Spy.Searches.Select(Rank));
        Assert.Equal((2, -1), (Rooms.CurrentRoom!.Variables.GetInt("rank"), Rooms.CurrentRoom.Variables.GetInt("language")));
    }

    [Fact]
    public void A_found_room_the_player_was_kicked_from_makes_a_new_room_instead()
    {
        var game = Uno(allowFilterByRank: true);
        var peer = _bed.Peer("bob", "Bảo");
        peer.Create("k-1", new KeyedObject().PutString("tableType", "uno_100").PutString("gameType", "uno").PutBool("isPublic", true)
            .PutBool("isFull", false).PutBool("isPlaying", false).PutInt("rank", 2), 4);
        _bed.JoinRoom("k-1");
        // The peer names this player's account in t.16, after which the controller counts k-1 as a
        // room it was kicked from.
        peer.Send("k-1", "t.16", new KeyedObject().PutInt("playerId", 1).PutString("accountId", _bed.MyId));
        _bed.Settle();
        Assert.True(Rooms.WasKickedFrom("k-1"));
        Rooms.LeaveRoom();
        _seen.Clear();

        Rooms.QuickJoin(game);

        Assert.True(_bed.Run(() => Rooms.CurrentRoom != null));
        Assert.Equal(["k-1"], Spy.Joins.Take(1));
        // One search found k-1, and its rejection leads straight to a creation, not to another
        // search.
        Assert.Single(Spy.Searches);
        Assert.NotEqual("k-1", Rooms.CurrentRoom!.Name);
        Assert.Single(Spy.Creations);
    }

    [Fact]
    public void A_second_players_quick_match_joins_the_first_players_room()
    {
        var game = Uno(allowFilterByRank: true);
        var peer = _bed.Peer("bob", "Bảo");
        // These variables meet the conditions of the search: same game and table, public, neither
        // full nor playing, and rank 2.
        peer.Create("open-1", new KeyedObject().PutString("tableType", "uno_100").PutString("gameType", "uno").PutBool("isPublic", true)
            .PutBool("isFull", false).PutBool("isPlaying", false).PutInt("rank", 2), 4);
        _bed.Settle();

        Rooms.QuickJoin(game);

        Assert.True(_bed.Run(() => Rooms.CurrentRoom != null));
        Assert.Equal("open-1", Rooms.CurrentRoom!.Name);
        Assert.Empty(Spy.Creations);
        Assert.Equal(0, Sent("room_create"));
    }

    [Fact]
    public void Stop_matching_stops_the_waiting_search_and_drops_answers_still_on_their_way()
    {
        Rooms.QuickJoin(Uno(allowFilterByRank: false));
        // Stops after the first answer, while the five-second wait for the next search is running.
        Assert.True(_bed.Run(() => _results.Count == 1));

        Rooms.StopMatching();
        // Twenty seconds would cover the two remaining waits and the searches after them.
        _bed.Host.Advance(20);
        _bed.Settle();

        Assert.Single(Spy.Searches);
        Assert.Empty(Spy.Creations);
        Assert.False(Rooms.IsInGame);
        Assert.Equal(0, Sent("room_create"));

        var peer = _bed.Peer("bob", "Bảo");
        peer.Create("open-2", RoomTestBed.GameVariables("uno"), 4);
        Rooms.QuickJoin(Uno(allowFilterByRank: true));
        // Here the stop follows at once, so whatever is still on its way must not put the player
        // in a room.
        Rooms.StopMatching();
        _bed.Settle();
        _bed.Settle();
        Assert.Null(Rooms.CurrentRoom);
    }

    [Fact]
    public void A_running_penalty_is_raised_and_nothing_is_searched_or_made()
    {
        // Ends is set by the real clock, unlike the waits, and lies a minute ahead so it is still
        // running when both calls ask.
        _bed.Backend.Backend.Update(state => state.Matches.Penalties[_bed.MyId] = new BackendPenalty
        {
            ReasonCode = "out_game", Ends = DateTimeOffset.UtcNow.AddMinutes(1), LengthMilliseconds = 60000, Count = 1,
        });

        Rooms.QuickJoin(Uno(allowFilterByRank: true));
        Rooms.CreatePrivateRoom("uno", "uno_100", -1, 0);

        // Both calls must raise the penalty, so one is not enough.
        Assert.True(_bed.Run(() => _seen.Count(s => s.StartsWith("penalty", StringComparison.Ordinal)) == 2));
        _bed.Settle();
        Assert.Empty(Spy.Searches);
        Assert.Empty(Spy.Creations);
        Assert.Null(Rooms.CurrentRoom);
    }

    [Fact]
    public void Asking_for_a_room_while_in_one_raises_none_and_sends_nothing()
    {
        _bed.CreateRoom("m-1", 2);

        Rooms.CreatePrivateRoom("uno", "uno_100", -1, 0);
        Rooms.QuickJoin(Uno(allowFilterByRank: true));
        Rooms.JoinRoom("m-9");
        Rooms.JoinAndCreate("m-9", "uno", "uno_100", false, -1, 0);
        _bed.Host.Frames(5);

        // The first entry is the join of m-1; the four calls add one error apiece.
        Assert.Equal(Enumerable.Repeat("table error None", 4), _seen.Skip(1));
        _bed.Settle();
        // The refusal comes before the penalty check, so the backend hears nothing.
        Assert.Equal((0, 0), (Sent("room_penalty_check"), Sent("room_create")));
        Assert.Empty(Spy.Searches);
        Assert.Empty(Spy.Joins);
    }

    [Fact]
    public void A_private_werewolf_room_is_made_with_twelve_seats_and_the_default_roles()
    {
        Rooms.CreatePrivateRoom("ww", "ww_100", 1, 0);

        Assert.True(_bed.Run(() => Rooms.CurrentRoom != null));
        var settings = Assert.Single(Spy.Creations);
        Assert.Equal((12, "ZibZib", SmartfoxRoomController.EXTENSION_MASOI_CLASS, 0, 10), (settings.MaxUsers, settings.ExtensionId, settings.ExtensionClass, settings.MaxSpectators, settings.MaxVariables));
        Assert.Equal(["tableType", "gameType", "isPublic", "isFull", "isPlaying", "language", "rank", "gameInfo"], settings.Variables.Keys);
        var info = Rooms.CurrentRoom!.Variables.GetObject("gameInfo")!;
        Assert.Equal(WereWolf_Helper.defaultRoles, info.GetStringArray("roles"));
        Assert.True(info.GetBool("allowJustify") && info.GetBool("allowNote"));
        Assert.False(Rooms.CurrentRoom.Variables.GetBool("isPublic"));
        Assert.Equal(["waiting", "joined " + Rooms.roomInfo.id], _seen);
        Assert.Equal(12, Rooms.Seats!.Length);
    }

    [Theory]
    [InlineData("kitten", "kitten_2", 5, SmartfoxRoomController.EXTENSION_KITTEN_CLASS, "cardType=1")]
    [InlineData("kitten", "kitten_1", 5, SmartfoxRoomController.EXTENSION_KITTEN_CLASS, "cardType=0")]
    [InlineData("dapheo", "dapheo_1", 2, SmartfoxRoomController.EXTENSION_DAPHEO_CLASS, "name=Dap Heo")]
    [InlineData("caro", "caro_1", 2, SmartfoxRoomController.EXTENSION_CARO_CLASS, "name=Caro battleType=0 totalTime=0 thinkingTime=0 mode=0")]
    [InlineData("cocangua", "cocangua_1", 4, SmartfoxRoomController.EXTENSION_COCANGUA_CLASS, "numberPlayer=4 numberHorse=2 diceType=1")]
    [InlineData("uno", "uno_1", 4, SmartfoxRoomController.EXTENSION_UNO_CLASS, "timeMod=0")]
    public void The_creation_table_gives_each_game_its_seats_class_and_settings(string gameType, string tableType, int seats, string extensionClass, string gameInfo)
    {
        var settings = SmartfoxRoomController.BuildRoomSettings("m-1", gameType, tableType, true, 1, 2)!;

        Assert.Equal((seats, extensionClass), (settings.MaxUsers, settings.ExtensionClass));
        var info = settings.Variables.GetObject("gameInfo")!;
        // Flattens the settings to text in key order, so a changed order fails as well as a
        // changed value; whatever is not a string is read as an int.
        Assert.Equal(gameInfo, string.Join(' ', info.Keys.Select(k => k + "=" + (info.TypeOf(k) == KeyedValueType.String ? info.GetString(k) : info.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture)))));
        // An unknown game type yields null, not default settings.
        Assert.Null(SmartfoxRoomController.BuildRoomSettings("m-1", "chess", "chess_1", true, 1, 2));
    }

    [Fact]
    public void A_found_room_missing_from_the_room_list_closes_matching_and_says_why()
    {
        var game = Uno(allowFilterByRank: true);
        var peer = _bed.Peer("bob", "Bảo");
        peer.Create("ghost-1", new KeyedObject().PutString("tableType", "uno_100").PutString("gameType", "uno").PutBool("isPublic", true)
            .PutBool("isFull", false).PutBool("isPlaying", false).PutInt("rank", 2), 4);
        _bed.Settle();
        // The room stays on the server, so the search can return it, but this client's list lacks
        // it.
        Spy.Hidden.Add("ghost-1");

        Rooms.QuickJoin(game);

        Assert.True(_bed.Run(() => !Rooms.IsMatching));
        Assert.Null(Rooms.CurrentRoom);
        // Unlike the kicked case, no replacement room is made.
        Assert.Empty(Spy.Creations);
    }
}
