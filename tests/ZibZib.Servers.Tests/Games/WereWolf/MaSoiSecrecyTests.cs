/*
 * Checks what the server lets a player know, by playing bot-driven games over real connections and
 * reading the recorded messages. The first test plays to the end while seats keep leaving and
 * rejoining, then goes through what each seat heard before the roles were revealed. The second
 * drops the guard in the middle of his call and feeds what he receives on return to the real
 * client controller. Both advance through Play, whose stop condition is evaluated several times a
 * stage and must bear being repeated.
 */
using ZibZib.Engine.Timing;
using ZibZib.Engine;
using ZibZib.Games.WereWolf;
using ZibZib.Servers.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Servers.Tests.Games.WereWolf;

/// <summary>Twelve players over real sockets, each moved as a bot would be, with every message each seat heard recorded.</summary>
public sealed class MaSoiSecrecyTests
{
    /// <summary>
    /// Stage by stage: the seats that may act move as bots would, then the clock runs until the game moves on. Each
    /// stage ends settled, so the next one's moves are chosen from all that was handled.
    /// </summary>
    private static void Play(WereWolfTableFixture table, RandomSource random, Func<bool> until, Action? eachStage = null)
    {
        // The stop condition is tested before the bots move, so a caller waiting for a certain
        // call gets it with nobody having acted. The limit of 400 stages turns a stalled game into
        // a failure.
        for (var stage = 0; stage < 400 && !until(); stage++)
        {
            eachStage?.Invoke();
            // Autoplay reads the running game and would throw once the round is over.
            if (table.Extension.IsRunning) table.Autoplay(random, Enumerable.Range(0, 12));
            if (until()) return;
            table.AdvanceToNextStage();
        }
        Assert.True(until(), "the game never got there");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public async Task No_seat_hears_a_role_a_pick_or_a_wolf_line_it_is_not_entitled_to_before_the_round_ends_nor_on_coming_back(int seed)
    {
        await using var table = await WereWolfTableFixture.StartAsync(MaSoiSimulationTests.Lovers, seed);
        var roles = table.Game.Roles;
        var random = RandomSource.Seeded(seed);
        var wolfLines = 0;
        var chattedNight = 0;
        var rejoins = 0;
        Play(table, random, () =>
        {
            // The stop condition doubles as a hook that makes a living wolf chat. It runs more
            // than once a stage, so chattedNight limits it to one line a night; -1 stands for no
            // wolf left alive.
            if (table.Extension.Game is { Phase: WerewolfGamePhase.NightCall, Call: "WW" } game && game.LivingWolves.FirstOrDefault(-1) is var wolf and >= 0
                && chattedNight != game.NightNumber)
            {
                table.Chat(wolf, "[WEREWOLF]night " + game.NightNumber);
                chattedNight = game.NightNumber;
                wolfLines++;
            }
            return !table.Extension.IsRunning;
        }, () =>
        {
            // In each stage of the game three seats leave and come back, so all twelve have within the first night; then one a stage.
            if (!table.Extension.IsRunning) return;
            var coming = rejoins < 12 ? 3 : 1;
            // Seats go 0-2, 3-5, 6-8 and 9-11 while rejoins is below 12, then one at a time,
            // wrapping round: rejoins 12 gives seat 0 again.
            table.LeaveAndRejoin(Enumerable.Range(rejoins, coming).Select(s => WereWolfTableFixture.Name(s % 12)).ToArray());
            rejoins += coming;
        });
        // Without a wolf line and a full round of rejoins, the secrecy checks below could pass
        // with nothing to check.
        Assert.True(wolfLines > 0);
        Assert.True(rejoins >= 12, "not every seat came back");

        var heard = Enumerable.Range(0, 12).Select(s => table[WereWolfTableFixture.Name(s)].Game.ToList()).ToArray();
        // g.4 ends the round and reveals the roles and lovers, so it supplies the truth that
        // earlier messages are judged by.
        var end = heard[0].First(r => r.Command == "g.4").Parameters;
        Assert.Equal(roles, end.GetStringArray("roles"));
        var lovers = end.GetIntArray("cupids")!;
        for (var seat = 0; seat < 12; seat++)
        {
            var role = roles[seat];
            // The CURSED seat counts as wolf side for the whole round here, whether or not it has
            // been bitten.
            var wolfSide = role is "WW" or "CURSED";
            var knowsLovers = role == "CUPID" || lovers.Contains(seat);
            // Stops at the first g.4, since from there on the roles are open to the table.
            foreach (var (command, body, _) in heard[seat].TakeWhile(r => r.Command != "g.4"))
            {
                // The rejoin snapshot carries its secret lists for any role and leaves them empty
                // where the seat may not know, so lengths are tested. In the other messages the
                // mere presence of a key is the leak.
                if (command == "g.100")
                {
                    Assert.Equal(role, body.GetString("card"));
                    Assert.Equal(MaSoiSimulationTests.Lovers, body.GetStringArray("roles"));
                    if (body.GetIntArray("werewolfs")!.Length > 0) Assert.True(wolfSide, $"seat {seat} ({role}) was shown the wolves on coming back");
                    if (body.GetIntArray("seerWerewolfs")!.Length > 0) Assert.Equal("SE", role);
                    if (body.GetIntArray("cupids")!.Length > 0) Assert.True(knowsLovers, $"seat {seat} was shown the lovers on coming back");
                    if (body.GetBool("cursedWolfBite")) Assert.Equal("CURSED", role);
                    continue;
                }
                // The public list must keep the order of the table's settings; the dealt order
                // would give away who holds which card.
                if (body.TypeOf("roles") == KeyedValueType.StringArray) Assert.Equal(MaSoiSimulationTests.Lovers, body.GetStringArray("roles"));
                if (command is "g.5" or "g.6") Assert.Equal(role, body.GetString("card"));
                if (body.ContainsKey("wereWolfs") || body.ContainsKey("targetWolfs")) Assert.True(wolfSide, $"seat {seat} ({role}) saw the wolves");
                if (body.ContainsKey("seerWerewolfs")) Assert.Equal("SE", role);
                if (body.ContainsKey("wereWolfKill")) Assert.Equal("WIT", role);
                // -1 means nobody was bitten, which anyone may hear.
                if (command == "g.7" && body.TypeOf("cursedPlayerId") == KeyedValueType.Int && body.GetInt("cursedPlayerId") != -1) Assert.True(wolfSide, $"seat {seat} ({role}) learned of the bite");
                if (body.TypeOf("cupids") == KeyedValueType.IntArray && body.GetIntArray("cupids")!.Length > 0) Assert.True(knowsLovers, $"seat {seat} learned the lovers");
                if (command == "t.13" && body.GetString("message")!.StartsWith("[WEREWOLF]", StringComparison.Ordinal)) Assert.True(wolfSide, $"seat {seat} heard the wolves");
                if (command != "g.14") continue;
                switch ((TakeAction)body.GetInt("action"))
                {
                    case TakeAction.WerewolfAction: Assert.True(wolfSide, $"seat {seat} ({role}) saw a pick"); break;
                    // These night moves are echoed to the actor alone, so the playerId must be the
                    // hearer's own seat.
                    case TakeAction.WitchAction or TakeAction.SeerAction or TakeAction.HunterAction or TakeAction.GuardAction:
                        Assert.Equal(seat, body.GetInt("playerId"));
                        break;
                    case TakeAction.CupidAction or TakeAction.CupidChat: Assert.True(knowsLovers); break;
                }
            }
        }
        // Everyone heard the wolves' victims die and the votes; the wolves heard their own picks.
        Assert.All(Enumerable.Range(0, 12).Where(s => roles[s] == "WW"), w => Assert.Contains(heard[w], r => r.Command == "g.14" && r.Parameters.GetInt("action") == 1));
    }

    [Fact]
    public async Task A_guard_who_drops_at_night_and_rejoins_gets_back_role_marks_phase_and_the_right_to_act()
    {
        await using var table = await WereWolfTableFixture.StartAsync(MaSoiSimulationTests.Default, seed: 3);
        var guard = table.SeatsOf("GUA")[0];
        var random = RandomSource.Seeded(3);
        // Night two is needed so that there is a previous protection to restore.
        Play(table, random, () => table.Game is { NightNumber: 2, Phase: WerewolfGamePhase.NightCall, Call: "GUA" });
        Assert.True(table.Game.IsAlive(guard));
        var before = table.Game.LastGuardedBy(guard);
        Assert.NotEqual(-1, before);
        // Anyone living but last night's player, since a repeat would be refused and leave no move
        // to replay.
        var protege = table.Game.Living.First(s => s != before);
        table.Act(guard, new KeyedObject().PutInt("action", (int)TakeAction.GuardAction).PutInt("targetId", protege));
        table.Settle();

        table[WereWolfTableFixture.Name(guard)].Client.Disconnect();
        var back = table.LogIn(WereWolfTableFixture.Name(guard));
        back.Join(WereWolfTableFixture.RoomName);
        table.Settle();
        var phases = back.Game.Where(r => r.Command.StartsWith("g.", StringComparison.Ordinal)).ToList();
        // The order matters to the client: first the snapshot, then the call now open, then the
        // pick already made in it. Chat is filtered out above.
        Assert.Equal(["g.100", "g.15", "g.14"], phases.Select(r => r.Command));

        using var host = new HeadlessHost();
        var controller = new SceneObject(host, "WereWolf").AddComponent<WereWolf_GameController>();
        host.Frames(2);
        // The controller must know its own seat and the twelve players before any message can be
        // applied to them.
        controller.SetPlayers(guard, Enumerable.Range(0, 12).Select(i => new SmartfoxRoomController.Seat(i, () => "")
        {
            playerData = new SmartfoxRoomController.Player { playerId = i, id = WereWolfTableFixture.Name(i), name = WereWolfTableFixture.Name(i) },
        }).ToArray());
        foreach (var (command, body, _) in phases)
        {
            // Strips the "g." prefix, so "g.100" is delivered as command 100.
            controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", int.Parse(command[2..]), body, null));
        }
        Assert.Equal("GUA", controller.MyPlayer!.Card);
        // He may still act although his pick is in, as the call has not closed.
        Assert.True(controller.CanAction);
        Assert.True(controller.IsNight);
        Assert.Equal((int)WerewolfGamePhase.Action, controller.GamePhase);
        Assert.Equal(before, controller.MyPlayer.OldTargetPlayerId);
        Assert.True(controller.Players[protege].GuardTarget);
        Assert.True(controller.Players[before].OldGuardTarget);
        Assert.Equal(table.Game.Living.Count(), controller.Players.Count(p => !p.Dead));
        // The client itself turns down last night's player, which it can only know from the
        // restored marks.
        Assert.False(controller.TakeActionGuardTarget(before));
    }
}
