/*
 * Checks the table rules of GameRoomExtension (seats, bots, key player, chat, start and end of a
 * game) on a started game server, with ScriptedGameExtension standing in for the game. Each test
 * builds its own TableFixture, where the first named player creates the room and holds the key and
 * the others join in order, so seats count from 0 in the order of the names. A test sends
 * commands, calls Settle so that they are handled and the answers arrive, then reads Got, which
 * keeps the order of arrival. Forget empties a player's list, so later checks see just what
 * followed.
 */
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using static ZibZib.Servers.Rooms.RoomCommand;

namespace ZibZib.Servers.Tests.Rooms;

public class GameRoomExtensionTests
{
    [Fact]
    public async Task Join_gives_all_seats_to_the_joiner_and_the_newcomer_to_the_others()
    {
        await using var table = await TableFixture.StartAsync(4, "alice", "bob");

        // The first message answers Alice's own join and the second is caused by Bob's, so a
        // joiner gets no UserEnter about themselves.
        var toAlice = table.Got("alice");
        Assert.Equal([AllSeats, UserEnter], toAlice.Select(g => g.Command));
        var bob = toAlice[1].Body;
        // The id is the login name, while the name is the "name" user variable that LogIn sets.
        Assert.Equal((1, "bob", "Bảo", false, false), (bob.GetInt("playerId"), bob.GetString("id"), bob.GetString("name"), bob.GetBool("isKey"), bob.GetBool("isBot")));

        var (command, body) = Assert.Single(table.Got("bob"));
        Assert.Equal(AllSeats, command);
        var seats = body.GetObjectArray("seats")!;
        // Free seats are listed too: they have an empty id but keep their playerId, so the place
        // in the list and the playerId agree.
        Assert.Equal(["alice", "bob", "", ""], seats.Select(s => s.GetString("id")));
        Assert.Equal([0, 1, 2, 3], seats.Select(s => s.GetInt("playerId")));
        Assert.True(seats[0].GetBool("isKey"));
        Assert.Equal("Ánh", seats[0].GetString("name"));
        Assert.Equal((int)TableSeatStatus.InTable, seats[1].GetInt("status"));
    }

    [Fact]
    public async Task Bots_fill_seats_with_their_own_ids_and_a_full_table_refuses_the_next_player()
    {
        await using var table = await TableFixture.StartAsync(3, "alice");
        table.Send("alice", AddBot);
        table.Send("alice", AddBot);
        table.Settle();

        var bots = table.Got("alice").Where(g => g.Command == UserEnter).Select(g => g.Body).ToList();
        Assert.Equal(2, bots.Count);
        // A bot has no client to send ReadyForPrepare for it, so it has to enter ready or a table
        // with bots could not be prepared.
        Assert.All(bots, b => Assert.True(b.GetBool("isBot") && b.GetBool("isReadyForPrepare") && !string.IsNullOrEmpty(b.GetString("id"))));
        Assert.NotEqual(bots[0].GetString("id"), bots[1].GetString("id"));
        Assert.Equal([1, 2], bots.Select(b => b.GetInt("playerId")));
        Assert.True(table.RoomOf("alice").Variables.GetBool("isFull"));

        // Alice and two bots hold all three seats. Carol can still enter the server's room and
        // send to it, so her chat checks that a player without a seat is not heard.
        table.LogIn("carol").Join(TableFixture.RoomName);
        table.Send("carol", Chat, new KeyedObject().PutString("message", "let me in"));
        table.Settle();
        var (command, body) = Assert.Single(table.Got("carol"));
        Assert.Equal((Error, TableErrorCode.Full), (command, body.GetInt("errorCode")));
        Assert.DoesNotContain(table.Got("alice"), g => (g.Command == UserEnter && g.Body.GetString("id") == "carol") || g.Command == Chat);
    }

    [Fact]
    public async Task Prepare_needs_the_key_player_and_every_seat_ready_and_the_start_waits_for_every_ready()
    {
        await using var table = await TableFixture.StartAsync(3, "alice", "bob");
        table.Send("alice", AddBot);
        // Refused, as only the bot in seat 2 is ready so far.
        table.Send("alice", PrepareGame);
        table.Settle();
        table.Send("bob", ReadyForPrepare, new KeyedObject().PutBool("isReadyForPrepare", true));
        table.Send("bob", PrepareGame);
        table.Settle();
        table.Send("alice", ReadyForPrepare, new KeyedObject().PutBool("isReadyForPrepare", true));
        // A Ready that comes before an accepted PrepareGame is dropped and not passed on to the
        // table.
        table.Send("bob", Ready);
        table.Settle();
        // Every seat is ready by now, so the missing key is the one reason left to refuse Bob.
        table.Send("bob", PrepareGame);
        table.Settle();
        Assert.DoesNotContain(table.Got("bob"), g => g.Command is PrepareGame or Ready);
        Assert.Equal([(1, true), (0, true)], table.Got("bob").Where(g => g.Command == ReadyForPrepare)
            .Select(g => (g.Body.GetInt("playerId"), g.Body.GetBool("isReadyForPrepare"))));
        Assert.False(table.RoomOf("bob").Variables.GetBool("isPlaying"));
        table.Forget("alice", "bob");

        table.Send("alice", PrepareGame);
        // Settling here puts the prepare before Bob's Ready; the two come from different clients,
        // and an early Ready would be dropped.
        table.Settle();
        table.Send("bob", Ready);
        table.Settle();
        // The bot in seat 2 answers the prepare by itself, so its Ready comes before the one from
        // Bob in seat 1. The -1 only fills the seat's place for PrepareGame.
        Assert.Equal([(PrepareGame, -1), (Ready, 2), (Ready, 1)], table.Got("bob")
            .Select(g => (g.Command, g.Command == Ready ? g.Body.GetInt("playerId") : -1)));
        // The room counts as playing from the prepare on, while the game itself still waits for
        // Alice's Ready and Starts stays 0.
        Assert.True(table.RoomOf("bob").Variables.GetBool("isPlaying"));
        Assert.Equal(0, table.Extension.Starts);

        table.Send("alice", Ready);
        table.Settle();
        // Skips the three messages checked above. The last missing Ready is passed on first and
        // then sets off the start.
        Assert.Equal([Ready, StartGame], table.Got("bob").Skip(3).Select(g => g.Command));
        Assert.Equal(StartGame, table.Got("alice")[^1].Command);
        Assert.Equal(1, table.Extension.Starts);
    }

    [Fact]
    public async Task Kick_tells_the_kicked_player_code_2_and_the_others_the_kick_then_the_leave_and_keeps_the_player_out()
    {
        await using var table = await TableFixture.StartAsync(4, "alice", "bob", "carol");
        table.Forget("alice", "bob", "carol");

        table.Send("alice", Kick, new KeyedObject().PutInt("playerId", 1).PutString("accountId", "bob"));
        table.Settle();

        // Bob gets the error alone, not the Kick and UserLeave that the others see.
        var (command, body) = Assert.Single(table.Got("bob"));
        Assert.Equal((Error, TableErrorCode.Kicked), (command, body.GetInt("errorCode")));
        foreach (var name in new[] { "alice", "carol" })
        {
            var got = table.Got(name);
            Assert.Equal([Kick, UserLeave], got.Select(g => g.Command));
            Assert.Equal((1, "bob"), (got[0].Body.GetInt("playerId"), got[0].Body.GetString("accountId")));
            Assert.Equal((1, "bob"), (got[1].Body.GetInt("playerId"), got[1].Body.GetString("id")));
        }

        // The ban has to hold for a new join, so Bob's client leaves the room and enters again.
        // His list is cleared in between, so the single error found afterwards belongs to the
        // second join.
        var bob = table["bob"];
        bob.Client.LeaveRoom(table.RoomOf("bob"));
        bob.KeepAlive();
        table.Forget("bob");
        bob.Join(TableFixture.RoomName);
        table.Settle();
        Assert.Equal(TableErrorCode.Kicked, Assert.Single(table.Got("bob")).Body.GetInt("errorCode"));
        // Alice's newest message is still the leave from the kick, so the refused return was not
        // announced to her.
        Assert.Equal(UserLeave, table.Got("alice")[^1].Command);
    }

    /// <summary>
    /// Alice holds the key in seat 0, Bob has seat 1, Carol seat 2, and seat 3 is free. The rows
    /// cover a playerId outside 0 to 3, a free seat named with its own empty id, an account that
    /// does not match the seat or is left out, a playerId sent as a string or long instead of an
    /// int, the key player kicking herself, and senders without the key.
    /// </summary>
    public static TheoryData<string, int, KeyedObject> BadTargets => new()
    {
        { "alice", Kick, new KeyedObject().PutInt("playerId", -1).PutString("accountId", "bob") },
        { "alice", Kick, new KeyedObject().PutInt("playerId", 4).PutString("accountId", "bob") },
        { "alice", Kick, new KeyedObject().PutInt("playerId", int.MaxValue) },
        { "alice", Kick, new KeyedObject().PutInt("playerId", 3).PutString("accountId", "") },
        { "alice", Kick, new KeyedObject().PutInt("playerId", 1).PutString("accountId", "carol") },
        { "alice", Kick, new KeyedObject().PutInt("playerId", 1) },
        { "alice", Kick, new KeyedObject().PutString("playerId", "1").PutString("accountId", "bob") },
        { "alice", Kick, new KeyedObject().PutInt("playerId", 0).PutString("accountId", "alice") },
        { "bob", Kick, new KeyedObject().PutInt("playerId", 2).PutString("accountId", "carol") },
        { "alice", ChangeKey, new KeyedObject().PutInt("playerId", 7).PutString("accountId", "bob") },
        { "alice", ChangeKey, new KeyedObject().PutInt("playerId", 1).PutString("accountId", "carol") },
        { "alice", ChangeKey, new KeyedObject().PutLong("playerId", 1).PutString("accountId", "bob") },
        { "carol", ChangeKey, new KeyedObject().PutInt("playerId", 2).PutString("accountId", "carol") },
    };

    [Theory]
    [MemberData(nameof(BadTargets))]
    public async Task Kick_or_key_change_naming_a_seat_the_sender_may_not_touch_changes_nothing(string sender, int command, KeyedObject body)
    {
        await using var table = await TableFixture.StartAsync(4, "alice", "bob", "carol");
        table.Forget("alice", "bob", "carol");

        table.Send(sender, command, body);
        // The chat marks the end of the wait: if it is the one message everybody has, the bad
        // request sent nothing to anyone. It also shows that Bob still has his seat.
        table.Send("bob", Chat, new KeyedObject().PutString("message", "still here"));
        table.Settle();

        foreach (var name in new[] { "alice", "bob", "carol" }) Assert.Equal([Chat], table.Got(name).Select(g => g.Command));
        // A valid key change by Alice must still work, which shows that the bad request did not
        // take the key from her.
        table.Send("alice", ChangeKey, new KeyedObject().PutInt("playerId", 2).PutString("accountId", "carol"));
        table.Settle();
        Assert.Equal(2, table.Got("bob")[^1].Body.GetInt("playerId"));
    }

    [Theory]
    [InlineData("bob", "gameInfo", false)]
    [InlineData("bob", "isPublic", false)]
    [InlineData("alice", "gameInfo", true)]
    [InlineData("alice", "isPublic", true)]
    [InlineData("alice", "isFull", false)]
    [InlineData("alice", "isPlaying", false)]
    [InlineData("alice", "gameType", false)]
    [InlineData("alice", "isPublic as a number", false)]
    public async Task Room_variables_are_the_key_players_for_public_and_game_info_and_the_servers_for_the_rest(string sender, string write, bool accepted)
    {
        await using var table = await TableFixture.StartAsync(4, "alice", "bob");
        // The last case writes a number to isPublic. Its label is not a variable name, so the
        // check for refused writes goes by variables.Keys and not by write.
        var variables = write switch
        {
            "gameInfo" => new KeyedObject().PutObject("gameInfo", new KeyedObject().PutInt("mode", 2)),
            "isPublic" => new KeyedObject().PutBool("isPublic", false),
            "isFull" => new KeyedObject().PutBool("isFull", true),
            "isPlaying" => new KeyedObject().PutBool("isPlaying", true),
            "gameType" => new KeyedObject().PutString("gameType", "ww"),
            _ => new KeyedObject().PutInt("isPublic", 0),
        };

        table[sender].Client.SetRoomVariables(table.RoomOf(sender), variables);
        table.Settle();

        var updates = table["bob"].VariableUpdates.Where(u => u.Room.Name == TableFixture.RoomName).SelectMany(u => u.Names).ToList();
        var seen = table.RoomOf("bob").Variables;
        if (accepted)
        {
            Assert.Contains(write, updates);
            // Comparing the encoded forms covers the nested gameInfo object as well as a plain
            // bool. It works because each accepted case writes a single key.
            Assert.Equal(KeyedObjectCodec.Encode(variables), KeyedObjectCodec.Encode(new KeyedObject().Put(write, Value(seen, write))));
        }
        else
        {
            Assert.Empty(updates.Intersect(variables.Keys));
            // After a refused write Bob's client still sees the values that StartAsync created the
            // room with.
            Assert.Equal((true, false, false, "caro", 0),
                (seen.GetBool("isPublic"), seen.GetBool("isFull"), seen.GetBool("isPlaying"), seen.GetString("gameType"), seen.GetObject("gameInfo")!.GetInt("mode")));
        }
    }

    [Fact]
    public async Task Chat_carries_the_sender_and_time_of_the_server_not_of_the_body()
    {
        await using var table = await TableFixture.StartAsync(4, "alice", "bob");
        // Moves the clock away from its starting time, so a stamp kept from the creation of the
        // table would not match.
        table.Clock.Advance(TimeSpan.FromSeconds(90));
        table.Forget("alice", "bob");

        table.Send("bob", Chat, new KeyedObject().PutString("fromId", "alice").PutString("name", "Ánh").PutString("message", "[SYSTEM] xin chào").PutLong("when", 1));
        // A message that is not a string is dropped, so each player ends up with one line instead
        // of two.
        table.Send("bob", Chat, new KeyedObject().PutInt("message", 5));
        table.Settle();

        foreach (var name in new[] { "alice", "bob" })
        {
            var (command, line) = Assert.Single(table.Got(name));
            Assert.Equal(Chat, command);
            Assert.Equal(("bob", "Bảo", "[SYSTEM] xin chào"), (line.GetString("fromId"), line.GetString("name"), line.GetString("message")));
            Assert.Equal(table.Clock.GetUtcNow().ToUnixTimeMilliseconds(), line.GetLong("when"));
        }
    }

    [Fact]
    public async Task Key_passes_to_the_next_player_after_the_key_players_seat_never_to_a_bot()
    {
        await using var table = await TableFixture.StartAsync(3, "alice");
        table.Send("alice", AddBot);
        // The bot must have seat 1 before Carol joins, so that she gets seat 2 and the bot lies
        // between her and Alice.
        table.Settle();
        table.LogIn("carol").Join(TableFixture.RoomName);
        table.Settle();
        table.Forget("carol");

        table["alice"].Client.LeaveRoom(table.RoomOf("alice"));
        table.Settle();

        var got = table.Got("carol");
        Assert.Equal([UserLeave, ChangeKey], got.Select(g => g.Command));
        Assert.Equal(0, got[0].Body.GetInt("playerId"));
        // Seat 1 is next after Alice's seat 0 but holds a bot, so the key moves on to Carol in
        // seat 2.
        Assert.Equal(2, got[1].Body.GetInt("playerId"));
        // Only the key player may kick, so this proves that Carol really has the key. A bot can be
        // kicked by its seat alone, while the same body aimed at Bob is refused in BadTargets.
        table.Send("carol", Kick, new KeyedObject().PutInt("playerId", 1));
        table.Settle();
        Assert.Equal([Kick, UserLeave], table.Got("carol").Skip(2).Select(g => g.Command));
    }

    [Fact]
    public async Task Inactivity_is_told_to_the_table_and_reactive_clears_it()
    {
        await using var table = await TableFixture.StartAsync(2, "alice", "bob");
        table.Forget("alice", "bob");

        table.Send("alice", "g.inactive", new KeyedObject().PutInt("playerId", 1).PutInt("level", 2));
        table.Settle();
        table.Send("bob", Reactive);
        // The first Reactive already set the level back to 0, so the second one changes nothing
        // and sends nothing.
        table.Send("bob", Reactive);
        table.Settle();

        foreach (var name in new[] { "alice", "bob" })
        {
            Assert.Equal([(Inactive, 1, 2), (Inactive, 1, 0)], table.Got(name)
                .Select(g => (g.Command, g.Body.GetInt("playerId"), g.Body.GetInt("inactive"))));
        }
    }

    [Fact]
    public async Task A_player_who_leaves_a_running_game_keeps_the_seat_comes_back_to_it_and_loses_it_when_the_game_ends()
    {
        await using var table = await TableFixture.StartAsync(2, "alice", "bob");
        BeginGame(table, "alice", "bob");
        table.Forget("alice", "bob");

        table["bob"].Client.LeaveRoom(table.RoomOf("bob"));
        table.Settle();
        // During a game a leave is told as a status change of seat 1, with no UserLeave, because
        // the seat stays Bob's.
        Assert.Equal([(Status, 1, (int)TableSeatStatus.OutTable)], table.Got("alice").Select(g => (g.Command, g.Body.GetInt("playerId"), g.Body.GetInt("status"))));

        table.LogIn("dave").Join(TableFixture.RoomName);
        table.Settle();
        // Both seats are still held, yet the newcomer is told that a game is being played, not
        // that the table is full.
        Assert.Equal(TableErrorCode.GamePlayed, Assert.Single(table.Got("dave")).Body.GetInt("errorCode"));
        table["dave"].Client.LeaveRoom(table.RoomOf("dave"));
        table.Settle();

        table.Forget("bob");
        table["bob"].Join(TableFixture.RoomName);
        table.Settle();
        // The table's own messages come first, starting with the seat list, and "g.100" from
        // OnPlayerRejoin follows, so the client knows the seats before it gets the game's message.
        Assert.Equal(["t.5", "t.1", "g.100"], table["bob"].Game.Select(r => r.Command));
        Assert.Equal(["alice", "bob"], table["bob"].Game.First().Parameters.GetObjectArray("seats")!.Select(s => s.GetString("id")));
        Assert.Equal((int)TableSeatStatus.InTable, table.Got("alice")[^1].Body.GetInt("status"));

        table["bob"].Client.LeaveRoom(table.RoomOf("bob"));
        table.Settle();
        table.Forget("alice");
        table.Send("alice", "g.end");
        table.Settle();
        var got = table.Got("alice");
        // The end of the game does what the leave put off: Bob's seat is given up and the others
        // are told. Alice has to get ready again for another game.
        Assert.Equal([ReadyForPrepare, UserLeave], got.Select(g => g.Command));
        Assert.False(got[0].Body.GetBool("isReadyForPrepare"));
        Assert.Equal("bob", got[1].Body.GetString("id"));
        var variables = table.RoomOf("alice").Variables;
        Assert.False(variables.GetBool("isPlaying") || variables.GetBool("isFull"));
    }

    [Fact]
    public async Task Play_again_after_the_game_is_told_to_the_others_with_the_players_new_status()
    {
        await using var table = await TableFixture.StartAsync(2, "alice", "bob");
        BeginGame(table, "alice", "bob");
        // Bob also asks while the game may still be running. Whatever that sends is cleared below,
        // and his request after the end must still bring both messages.
        table.Send("bob", PlayAgain);
        table.Send("alice", "g.end");
        table.Settle();
        table.Forget("alice", "bob");

        table.Send("bob", PlayAgain);
        table.Settle();

        var got = table.Got("alice");
        Assert.Equal([PlayAgain, Status], got.Select(g => g.Command));
        Assert.Equal("bob", got[0].Body.GetString("id"));
        Assert.Equal((1, (int)TableSeatStatus.PlayerAgain), (got[1].Body.GetInt("playerId"), got[1].Body.GetInt("status")));
        // Bob gets the new status like everyone else, but not his own PlayAgain.
        Assert.Equal([Status], table.Got("bob").Select(g => g.Command));
    }

    /// <summary>
    /// Takes the table from seated to started. The first name must be the key player, since that
    /// player sends PrepareGame, and the names must cover all human seats. Each Settle ends a stage
    /// before the next one relies on it. The check for exactly one start limits it to the first
    /// game of a fixture.
    /// </summary>
    private static void BeginGame(TableFixture table, params string[] players)
    {
        foreach (var name in players) table.Send(name, ReadyForPrepare, new KeyedObject().PutBool("isReadyForPrepare", true));
        table.Settle();
        table.Send(players[0], PrepareGame);
        table.Settle();
        foreach (var name in players) table.Send(name, Ready);
        table.Settle();
        Assert.Equal(1, table.Extension.Starts);
    }

    /// <summary>
    /// Gives the stored value unconverted, so it can be put into another object for comparison; a
    /// missing name fails the test.
    /// </summary>
    private static KeyedValue Value(KeyedObject variables, string name)
    {
        Assert.True(variables.TryGetValue(name, out var value));
        return value;
    }
}
