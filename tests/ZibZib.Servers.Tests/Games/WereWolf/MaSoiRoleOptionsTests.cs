/*
 * Checks the rules a Werewolf role set must meet, first directly through ValidRoles and then
 * through the room variables of a hosted table. The second test opens a table without starting a
 * game, lets p0 propose role sets, and uses p1's received updates to tell a refusal from an
 * acceptance.
 */
using ZibZib.Servers.Games.WereWolf;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games.WereWolf;

public sealed class MaSoiRoleOptionsTests
{
    [Theory]
    // roles, seats -> may be dealt
    [InlineData(new[] { "WW", "SE", "VL" }, 3, true)]
    [InlineData(new[] { "SE", "VL", "VL" }, 3, false)]
    [InlineData(new[] { "WW", "XX", "VL" }, 3, false)]
    [InlineData(new[] { "WW", "SE" }, 3, false)]
    [InlineData(new[] { "WW", "SE", "VL", "VL" }, 3, false)]
    public void A_role_set_deals_only_one_known_card_per_seat_with_a_werewolf_among_them(string[] roles, int seats, bool valid) =>
        Assert.Equal(valid, MaSoiRoomExtension.ValidRoles(roles, seats));

    [Fact]
    public async Task The_key_players_role_set_that_does_not_fit_the_table_is_refused_and_one_that_fits_is_taken()
    {
        await using var table = await WereWolfTableFixture.StartAsync(MaSoiSimulationTests.Default, seed: 2, humans: 2, start: false);
        var key = table["p0"];
        var room = key.Client.GetRoomByName(WereWolfTableFixture.RoomName)!;
        KeyedObject Info(string[] roles) => new KeyedObject().PutObject("gameInfo", new KeyedObject().PutStringArray("roles", roles).PutBool("allowJustify", false).PutBool("allowNote", true));
        key.Client.SetRoomVariables(room, Info(["WW", "SE", "VL"]));
        table.Settle();
        // Three cards cannot fill a twelve-seat table, so p1 hears nothing. The settling before
        // this makes the silence mean a refusal and not a late message; the accepted set below
        // shows updates do reach p1.
        Assert.Empty(table["p1"].VariableUpdates);
        var twelve = MaSoiSimulationTests.Small;
        key.Client.SetRoomVariables(room, Info(twelve));
        table["p1"].PumpUntil(() => table["p1"].VariableUpdates.Count > 0, "the new role set");
        var seen = table["p1"].Client.GetRoomByName(WereWolfTableFixture.RoomName)!.Variables.GetObject("gameInfo")!;
        Assert.Equal(twelve, seen.GetStringArray("roles"));
    }
}
