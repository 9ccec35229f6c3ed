/*
 * Checks that a search compares a match expression with room variables and respects its limit. The
 * host makes rooms through Room and Create without entering them, and Expression turns a row's
 * label into the conditions to send. The rooms must exist before the search, so Create waits for
 * the one it asked for.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

public class RoomSearchTests
{
    /// <summary>
    /// Of the five rooms, "open" drops r3, which is playing; adding public and ww_1 drops r2
    /// (kitten) and r4 (private); adding rank 2 drops r5, whose rank is 0. The expected names are
    /// in creation order.
    /// </summary>
    [Theory]
    [InlineData("open", "r1 r2 r4 r5")]
    [InlineData("open public ww_1", "r1 r5")]
    [InlineData("open public ww_1 rank 2", "r1")]
    [InlineData("rank as a long", "r1 r2 r3 r4")]
    [InlineData("rank as a double", "r1 r2 r3 r4")]
    [InlineData("game type in another case", "")]
    [InlineData("variable no room has", "")]
    [InlineData("boolean as a text", "")]
    public async Task Search_returns_the_rooms_whose_variables_all_match(string expression, string expected)
    {
        await using var harness = await GameServerHarness.StartAsync();
        var host = harness.LogIn("host");
        Create(host, "r1", Room("ww", playing: false, isPublic: true, rank: 2));
        Create(host, "r2", Room("kitten", playing: false, isPublic: true, rank: 2));
        Create(host, "r3", Room("ww", playing: true, isPublic: true, rank: 2));
        Create(host, "r4", Room("ww", playing: false, isPublic: false, rank: 2));
        Create(host, "r5", Room("ww", playing: false, isPublic: true, rank: 0));
        // The seeker logs in last, so its room list already holds the five rooms and the found
        // ones can be checked as the same objects.
        var seeker = harness.LogIn("seeker");

        seeker.Client.FindRooms(Expression(expression), 10);
        seeker.PumpUntil(() => seeker.FindResults.Count > 0, "the result");

        var found = seeker.FindResults[0];
        Assert.Equal(expected, string.Join(' ', found.Select(r => r.Name)));
        Assert.All(found, room => Assert.Same(seeker.Client.GetRoomByName(room.Name), room));
    }

    [Fact]
    public async Task Search_stops_at_the_limit()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var host = harness.LogIn("host");
        // Twelve matching rooms exceed the limit of 10 yet stay below the harness's default of 16
        // rooms per user.
        for (var i = 0; i < 12; i++) Create(host, $"r{i}", Room("uno", playing: false, isPublic: true, rank: 0));

        host.Client.FindRooms(MatchExpression.Where("gameType", "uno"), 10);
        host.PumpUntil(() => host.FindResults.Count > 0, "the result");

        Assert.Equal(10, host.FindResults[0].Count);
    }

    private static MatchExpression Expression(string name)
    {
        var open = MatchExpression.Where("isPlaying", false).And("isFull", false);
        // Ranks are stored as ints, so 2L and 2.0 test that numbers match by value across types,
        // while the text "false" must not match a stored bool.
        return name switch
        {
            "open" => open,
            "open public ww_1" => open.And("isPublic", true).And("gameType", "ww").And("tableType", "ww_1"),
            "open public ww_1 rank 2" => open.And("isPublic", true).And("gameType", "ww").And("tableType", "ww_1").And("rank", 2),
            "rank as a long" => MatchExpression.Where("rank", 2L),
            "rank as a double" => MatchExpression.Where("rank", 2.0),
            "game type in another case" => MatchExpression.Where("gameType", "WW"),
            "variable no room has" => MatchExpression.Where("language", 1),
            _ => MatchExpression.Where("isPlaying", "false"),
        };
    }

    /// <summary>
    /// isFull is false in each room, so only isPlaying decides whether a room counts as open. The
    /// table type follows from the game: "ww" gives "ww_1".
    /// </summary>
    private static KeyedObject Room(string game, bool playing, bool isPublic, int rank) => new KeyedObject()
        .PutString("tableType", game + "_1")
        .PutString("gameType", game)
        .PutBool("isPublic", isPublic)
        .PutBool("isFull", false)
        .PutBool("isPlaying", playing)
        .PutInt("rank", rank);

    /// <summary>Made without joining, so one user can hold them all; they stay while their maker is logged in.</summary>
    private static void Create(ClientProbe maker, string name, KeyedObject variables)
    {
        maker.Client.CreateRoom(new RoomSettings { Name = name, IsGame = true, MaxUsers = 4, Variables = variables }, false, null);
        // Waiting here before the next room is asked for keeps the creation order fixed, which the
        // expected name lists rely on.
        maker.PumpUntil(() => maker.Client.GetRoomByName(name) != null, name);
    }
}
