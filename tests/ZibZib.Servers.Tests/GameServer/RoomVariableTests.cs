/*
 * Checks how room variables set by one user are merged, announced and guarded. Alice makes a room,
 * updates are sent through the clients, and the results are read from each user's recorded updates
 * and room object. A user who should hear nothing is given a KeepAlive before the test relies on
 * that silence.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

public class RoomVariableTests
{
    [Fact]
    public async Task Set_variables_reach_every_user_of_the_room_sender_included_and_no_one_else()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var alice = harness.LogIn("alice");
        var bob = harness.LogIn("bob");
        var carol = harness.LogIn("carol");
        var room = alice.CreateAndJoin("m-1", new KeyedObject().PutBool("isPublic", true).PutString("gameType", "kitten"));
        var bobs = bob.Join("m-1");

        // Changes one variable, adds another and leaves out gameType, which must still be "kitten"
        // afterwards: an update merges into the variables and does not replace them.
        alice.Client.SetRoomVariables(room, new KeyedObject()
            .PutBool("isPublic", false)
            .PutObject("gameInfo", new KeyedObject().PutInt("cardType", 1)));
        foreach (var probe in new[] { alice, bob }) probe.PumpUntil(() => probe.VariableUpdates.Count > 0, "the update");
        carol.KeepAlive();

        foreach (var (probe, mine) in new[] { (alice, room), (bob, bobs) })
        {
            var (updated, names) = Assert.Single(probe.VariableUpdates);
            Assert.Same(mine, updated);
            // The names cover just the variables in the update, in the order they were put, so
            // gameType is absent.
            Assert.Equal(["isPublic", "gameInfo"], names);
            Assert.False(updated.Variables.GetBool("isPublic"));
            Assert.Equal(1, updated.Variables.GetObject("gameInfo")!.GetInt("cardType"));
            Assert.Equal("kitten", updated.Variables.GetString("gameType"));
        }
        Assert.Empty(carol.VariableUpdates);
    }

    [Fact]
    public async Task Only_a_user_of_the_room_may_set_its_variables()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var alice = harness.LogIn("alice");
        var mallory = harness.LogIn("mallory");
        var room = alice.CreateAndJoin("m-1", new KeyedObject().PutBool("isPublic", true));
        // The room list gives mallory a room object without joining, which she needs to address
        // the room at all.
        mallory.PumpUntil(() => mallory.Client.RoomList.Count == 1, "the room");

        mallory.Client.SetRoomVariables(mallory.Client.RoomList[0], new KeyedObject().PutBool("isPublic", false));
        mallory.KeepAlive();
        // Sent after mallory's attempt, this update is a marker: if hers had been announced too,
        // the list would hold two entries and the single check below would fail.
        alice.Client.SetRoomVariables(room, new KeyedObject().PutInt("rank", 1));
        alice.PumpUntil(() => alice.VariableUpdates.Count > 0, "alice's own update");
        // Alice's copy of the variables can't prove what the server holds, so a newcomer searches
        // on the old value and must still find the room.
        var searcher = harness.LogIn("searcher");
        searcher.Client.FindRooms(MatchExpression.Where("isPublic", true), 10);
        searcher.PumpUntil(() => searcher.FindResults.Count > 0, "the search");

        Assert.Equal(["rank"], Assert.Single(alice.VariableUpdates).Names);
        Assert.True(room.Variables.GetBool("isPublic"));
        Assert.Equal("m-1", Assert.Single(searcher.FindResults[0]).Name);
    }
}
