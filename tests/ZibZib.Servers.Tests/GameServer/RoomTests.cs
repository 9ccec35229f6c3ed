/*
 * Exercises room creation, joining, refusal, leaving and moving between rooms on a game server
 * started afresh for each test. Named users log in through the harness, send requests through
 * their own clients, and are pumped until the awaited reply has arrived; only then do the asserts
 * run. Results are read from each client's room list, joined rooms and last joined room, so a test
 * checks what a user ends up seeing.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

public class RoomTests
{
    [Fact]
    public async Task Created_room_is_joined_with_its_settings_and_seen_by_the_whole_zone()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var alice = harness.LogIn("alice");
        var bob = harness.LogIn("bob");

        var room = alice.CreateAndJoin("m-1", new KeyedObject().PutString("gameType", "ww").PutBool("isPublic", true), maxUsers: 2);
        var bobs = bob.Join("m-1");

        Assert.Equal("m-1", room.Name);
        Assert.True(room.IsGame);
        Assert.Equal(2, room.MaxUsers);
        Assert.True(room.Variables.GetBool("isPublic"));
        Assert.Same(room, alice.Client.LastJoinedRoom);
        Assert.Same(room, Assert.Single(alice.Client.RoomList));
        // Across the two clients the room is matched by id; object identity is asserted only
        // within one client.
        Assert.Equal(room.Id, bobs.Id);
        Assert.Same(bobs, bob.Client.GetRoomByName("m-1"));
    }

    [Theory]
    [InlineData("join a full room", GameServerErrorCode.RoomFull)]
    [InlineData("create under a taken name", GameServerErrorCode.RoomNameExists)]
    [InlineData("join a room that does not exist", GameServerErrorCode.RoomNotFound)]
    [InlineData("join a room twice", GameServerErrorCode.AlreadyInRoom)]
    [InlineData("create a room for no users", GameServerErrorCode.InvalidRoomSettings)]
    public async Task Refused_join_or_creation_comes_back_with_its_code(string attempt, short code)
    {
        await using var harness = await GameServerHarness.StartAsync();
        var alice = harness.LogIn("alice");
        // Alice and bob fill both seats, so a third join is refused. The same room also serves as
        // the taken name and as the room alice is already in.
        alice.CreateAndJoin("m-1", new KeyedObject(), maxUsers: 2);
        harness.LogIn("bob").Join("m-1");
        var carol = harness.LogIn("carol");
        // Only a user already inside can join twice; the other attempts use carol, who is in no
        // room, so her joined count must stay 0.
        var actor = attempt == "join a room twice" ? alice : carol;

        switch (attempt)
        {
            case "join a full room" or "join a room twice":
                actor.Client.JoinRoom("m-1", null);
                break;
            case "join a room that does not exist":
                actor.Client.JoinRoom("m-404", null);
                break;
            case "create under a taken name":
                actor.Client.CreateRoom(new RoomSettings { Name = "m-1", MaxUsers = 4 }, true, null);
                break;
            default:
                // The name m-2 is free, which leaves the zero user limit as the only ground for
                // refusal.
                actor.Client.CreateRoom(new RoomSettings { Name = "m-2", MaxUsers = 0 }, true, null);
                break;
        }
        actor.PumpUntil(() => actor.JoinErrors.Count + actor.CreationErrors.Count > 0, "the refusal");

        // The first word of the attempt picks the list to check. Comparing with a one-element list
        // also fails if the refusal comes twice.
        Assert.Equal([code], attempt.StartsWith("join") ? actor.JoinErrors : actor.CreationErrors);
        Assert.Equal(attempt == "join a room twice" ? 1 : 0, actor.Client.JoinedRooms.Count);
        Assert.Equal("m-1", Assert.Single(actor.Client.RoomList).Name);
    }

    [Fact]
    public async Task Room_goes_from_every_list_when_its_last_user_leaves()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var alice = harness.LogIn("alice");
        var bob = harness.LogIn("bob");
        var room = alice.CreateAndJoin("m-1", new KeyedObject());
        // Bob's list has to hold the room first, or the later wait for an empty list could end
        // before the removal reached him.
        bob.PumpUntil(() => bob.Client.RoomList.Count == 1, "the new room");

        alice.Client.LeaveRoom(room);
        bob.PumpUntil(() => bob.Client.RoomList.Count == 0, "the room's removal");
        // Pumping bob does nothing for alice's client, so she gets a step of her own before her
        // lists are read.
        alice.KeepAlive();

        Assert.Empty(alice.Client.JoinedRooms);
        Assert.Null(alice.Client.LastJoinedRoom);
        Assert.Empty(alice.Client.RoomList);
    }

    [Fact]
    public async Task Creating_or_joining_with_a_room_to_leave_moves_the_user()
    {
        await using var harness = await GameServerHarness.StartAsync();
        var alice = harness.LogIn("alice");
        // Bob stays in m-1 so that the room outlives alice's departure and she can return to it.
        harness.LogIn("bob").CreateAndJoin("m-1", new KeyedObject());
        var first = alice.Join("m-1");

        alice.Client.CreateRoom(new RoomSettings { Name = "m-2", MaxUsers = 2 }, true, first);
        alice.PumpUntil(() => alice.Joins.Count == 2, "joining m-2");
        // Copied into an array now, because a lazy query would be evaluated after the second move
        // and give m-1.
        var afterCreating = alice.Client.JoinedRooms.Select(r => r.Name).ToArray();
        alice.Client.JoinRoom("m-1", alice.Client.LastJoinedRoom);
        alice.PumpUntil(() => alice.Joins.Count == 3, "joining m-1 again");

        Assert.Equal(["m-2"], afterCreating);
        Assert.Equal(["m-1"], alice.Client.JoinedRooms.Select(r => r.Name));
        Assert.Same(first, alice.Client.LastJoinedRoom);
        // Alice was alone in m-2, so her move out of it must also take it off the list.
        Assert.Equal(["m-1"], alice.Client.RoomList.Select(r => r.Name));
    }
}
