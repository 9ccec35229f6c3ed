/*
 * Plays scripted Werewolf games against a hosted room with twelve connected players and checks
 * which moves and chat lines it refuses, and with which error. Both tests run the clock to a given
 * call or vote, try moves the rules forbid there, then make the legal move that carries the story
 * on. Later checks depend on earlier picks, such as who was guarded, poisoned or made a lover, so
 * the steps cannot be reordered freely. Roles are looked up from the dealt game, because the seed
 * decides who sits where.
 */
using ZibZib.Servers.Games.WereWolf;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Servers.Tests.Games.WereWolf;

public sealed class MaSoiRoomExtensionTests
{
    private static readonly string[] Roles = MaSoiSimulationTests.Lovers;

    /// <summary>
    /// Builds a move body. The default target -2 means the targetId key is left out altogether; -1
    /// cannot serve for that, since it is sent as a real value for naming nobody.
    /// </summary>
    private static KeyedObject Move(TakeAction action, int target = -2)
    {
        var body = new KeyedObject().PutInt("action", (int)action);
        return target == -2 ? body : body.PutInt("targetId", target);
    }

    private static KeyedObject Witch(WitchAction kind, int target) => Move(TakeAction.WitchAction, target).PutInt("witchAction", (int)kind);

    /// <summary>The move is refused with that error to its sender alone, and the game took no move.</summary>
    private static void Refused(WereWolfTableFixture table, int seat, string error, Action send)
    {
        // Settles first so that refusals still on their way from earlier moves are counted before,
        // not blamed on this one.
        table.Settle();
        var moves = table.Game.Moves.Count;
        var before = Enumerable.Range(0, 12).Select(s => table.Errors(s).Count).ToArray();
        send();
        table.Settle();
        Assert.Equal(error, table.Errors(seat).LastOrDefault());
        // The sender's count must grow by exactly one and the other eleven must stay put, so an
        // error broadcast to the table fails here.
        for (var s = 0; s < 12; s++) Assert.Equal(before[s] + (s == seat ? 1 : 0), table.Errors(s).Count);
        Assert.Equal(moves, table.Game.Moves.Count);
    }

    private static void Until(WereWolfTableFixture table, Func<MaSoiGame, bool> reached, string what)
    {
        // AdvanceUntil is bounded, so the condition is asserted afterwards to name the stage that
        // was missed.
        table.AdvanceUntil(() => reached(table.Game), 200);
        Assert.True(reached(table.Game), "never reached " + what);
    }

    private static void UntilCall(WereWolfTableFixture table, string role) =>
        Until(table, g => g.Phase == WerewolfGamePhase.NightCall && g.Call == role, role + " call");

    [Fact]
    public async Task Illegal_moves_and_chat_are_refused_to_their_sender_and_change_nothing()
    {
        await using var table = await WereWolfTableFixture.StartAsync(Roles, seed: 5);
        var wolves = table.SeatsOf("WW");
        var (cupid, seer, witch, guard, hunter) = (table.SeatsOf("CUPID")[0], table.SeatsOf("SE")[0], table.SeatsOf("WIT")[0], table.SeatsOf("GUA")[0], table.SeatsOf("HUN")[0]);
        var villagers = table.SeatsOf("VL");
        // The wolf and the first villager are about to be made lovers, the second villager is the
        // wolves' victim, and the Tanner is the one the village executes.
        var (wolf, lover, victim, executed) = (wolves[0], villagers[0], villagers[1], table.SeatsOf("TANNER")[0]);

        UntilCall(table, "CUPID");
        // The seer's move belongs to another call, hence wrong_phase; the next line sends the
        // right move from a seat that is not Cupid, hence not_your_turn.
        Refused(table, seer, "wrong_phase", () => table.Act(seer, Move(TakeAction.SeerAction, wolf)));
        Refused(table, lover, "not_your_turn", () => table.Act(lover, Move(TakeAction.CupidAction).PutInt("cupid_1", 1).PutInt("cupid_2", 2)));
        // A well-formed move that breaks a rule, here one player paired with himself, is
        // illegal_move. The three after it cannot be read as a move at all (a string for a seat,
        // an unknown action, an unknown command) and are bad_request.
        Refused(table, cupid, "illegal_move", () => table.Act(cupid, Move(TakeAction.CupidAction).PutInt("cupid_1", wolf).PutInt("cupid_2", wolf)));
        Refused(table, cupid, "bad_request", () => table.Act(cupid, Move(TakeAction.CupidAction).PutInt("cupid_1", wolf).PutString("cupid_2", "x")));
        Refused(table, cupid, "bad_request", () => table.Act(cupid, new KeyedObject().PutInt("action", 77)));
        Refused(table, cupid, "bad_request", () => table.Send(WereWolfTableFixture.Name(cupid), "g.3", new KeyedObject()));
        table.Act(cupid, Move(TakeAction.CupidAction).PutInt("cupid_1", wolf).PutInt("cupid_2", lover));

        UntilCall(table, "WW");
        // Refused because the two are lovers; the next target is refused as a fellow wolf, and 40
        // is no seat at a table numbered 0 to 11.
        Refused(table, wolf, "illegal_move", () => table.Act(wolf, Move(TakeAction.WerewolfAction, lover)));
        Refused(table, wolf, "illegal_move", () => table.Act(wolf, Move(TakeAction.WerewolfAction, wolves[1])));
        Refused(table, wolf, "bad_request", () => table.Act(wolf, Move(TakeAction.WerewolfAction, 40)));
        Refused(table, victim, "not_your_turn", () => table.Act(victim, Move(TakeAction.WerewolfAction, seer)));
        Refused(table, victim, "illegal_move", () => table.Chat(victim, "[WEREWOLF]I am a wolf too"));
        Refused(table, victim, "illegal_move", () => table.Chat(victim, "[GLOBAL]it is night"));
        Refused(table, victim, "illegal_move", () => table.Chat(victim, "[DEAD]boo"));
        table.Chat(wolf, "[WEREWOLF]take " + victim);
        foreach (var w in wolves) table.Act(w, Move(TakeAction.WerewolfAction, victim));
        table.Settle();
        // Covers both directions: the wolves all hear the line and no other seat does.
        for (var s = 0; s < 12; s++) Assert.Equal(wolves.Contains(s), table.Lines(s).Contains("[WEREWOLF]take " + victim));

        UntilCall(table, "GUA");
        // The guard covers the seer and not the victim, so the victim's survival can only be the
        // witch's doing.
        table.Act(guard, Move(TakeAction.GuardAction, seer));
        UntilCall(table, "HUN");
        Refused(table, hunter, "illegal_move", () => table.Act(hunter, Move(TakeAction.HunterAction, hunter)));
        table.Act(hunter, Move(TakeAction.HunterAction, wolves[2]));
        UntilCall(table, "WIT");
        // Only the player the wolves picked can be saved, and the seer was not picked.
        Refused(table, witch, "illegal_move", () => table.Act(witch, Witch(WitchAction.Save, seer)));
        Refused(table, witch, "illegal_move", () => table.Act(witch, Witch(WitchAction.Kill, witch)));
        table.Act(witch, Witch(WitchAction.Save, victim));
        Refused(table, witch, "illegal_move", () => table.Act(witch, Witch(WitchAction.Save, victim)));
        // Target -1 declines the poison. With both of her choices made the witch's call can close
        // early.
        table.Act(witch, Witch(WitchAction.Kill, -1));
        UntilCall(table, "SE");
        table.Act(seer, Move(TakeAction.SeerAction, wolf));
        // The seer has already looked at one player this night, so a second look is refused.
        Refused(table, seer, "illegal_move", () => table.Act(seer, Move(TakeAction.SeerAction, witch)));

        Until(table, g => g.Phase == WerewolfGamePhase.ActiveVoteWolf, "the suspect vote");
        Assert.True(table.Game.IsAlive(victim), "the witch saved the wolves' victim");
        // A lover may not vote against the partner, and the next line shows that nobody may vote
        // for himself.
        Refused(table, lover, "illegal_move", () => table.Act(lover, Move(TakeAction.VoteWolf, wolf)));
        Refused(table, lover, "illegal_move", () => table.Act(lover, Move(TakeAction.VoteWolf, lover)));
        // Eleven votes fall on the Tanner. He votes for the victim instead, because a vote for
        // himself would be refused.
        foreach (var s in Enumerable.Range(0, 12)) table.Act(s, Move(TakeAction.VoteWolf, s == executed ? victim : executed));
        Until(table, g => g.Phase == WerewolfGamePhase.ActiveVoteAlive, "the execution ballot");
        // The accused has no say in his own ballot; the other eleven then vote against letting him
        // live.
        Refused(table, executed, "not_your_turn", () => table.Act(executed, Move(TakeAction.VoteAlive).PutBool("voteAlive", true)));
        foreach (var s in Enumerable.Range(0, 12).Where(s => s != executed)) table.Act(s, Move(TakeAction.VoteAlive).PutBool("voteAlive", false));
        Until(table, g => g.Phase != WerewolfGamePhase.ActiveVoteAlive, "the ballot's end");
        Assert.True(table.Game.IsDead(executed));
        // Being executed is how the Tanner wins, so he alone is ranked 1 in the result below.
        Assert.Equal("TANNER", table.Game.WinRole);
        Refused(table, executed, "not_your_turn", () => table.Act(executed, Move(TakeAction.NoteAction).PutString("note", "late")));

        table.Advance(3);
        Assert.False(table.Extension.IsRunning);
        var (_, ranks) = Assert.Single(table.Results);
        Assert.Equal(Enumerable.Range(0, 12).ToDictionary(WereWolfTableFixture.Name, s => s == executed ? 1 : 0), ranks);
        // Refused cannot be used here: it reads table.Game, which throws once the room has no
        // game.
        table.Act(wolf, Move(TakeAction.WerewolfAction, victim));
        table.Settle();
        Assert.Equal("wrong_phase", table.Errors(wolf).Last());
    }

    [Fact]
    public async Task A_second_night_refuses_the_guards_repeat_a_spent_potion_a_dead_actor_and_a_living_players_dead_line()
    {
        await using var table = await WereWolfTableFixture.StartAsync(MaSoiSimulationTests.Default, seed: 11);
        var wolves = table.SeatsOf("WW");
        var (seer, witch, guard) = (table.SeatsOf("SE")[0], table.SeatsOf("WIT")[0], table.SeatsOf("GUA")[0]);
        var villagers = table.SeatsOf("VL");

        UntilCall(table, "WW");
        foreach (var w in wolves) table.Act(w, Move(TakeAction.WerewolfAction, villagers[0]));
        UntilCall(table, "GUA");
        // Night one's protection of the seer is what makes the same pick illegal on night two.
        table.Act(guard, Move(TakeAction.GuardAction, seer));
        UntilCall(table, "WIT");
        // Both potions are spent in a single call, leaving the witch nothing for the second night.
        table.Act(witch, Witch(WitchAction.Save, villagers[0]));
        table.Act(witch, Witch(WitchAction.Kill, villagers[1]));
        Until(table, g => g.Phase == WerewolfGamePhase.Day, "the day");
        Assert.True(table.Game.IsDead(villagers[1]) && table.Game.IsAlive(villagers[0]));
        var dead = villagers[1];
        table.Chat(dead, "[DEAD]hello");
        Refused(table, villagers[2], "illegal_move", () => table.Chat(villagers[2], "[DEAD]me too"));
        table.Settle();
        // One player is dead at this point, so the sender is the only seat that hears the line.
        for (var s = 0; s < 12; s++) Assert.Equal(s == dead, table.Lines(s).Contains("[DEAD]hello"));

        Until(table, g => g.Phase == WerewolfGamePhase.ActiveVoteWolf, "the suspect vote");
        Refused(table, dead, "not_your_turn", () => table.Act(dead, Move(TakeAction.VoteWolf, wolves[0])));
        // Nobody names anybody: no suspect, and the next night comes.
        UntilCall(table, "GUA");
        // The vote lies between the two guard calls, so this confirms the clock stopped at the
        // second night's call.
        Assert.Equal(2, table.Game.NightNumber);
        Refused(table, guard, "illegal_move", () => table.Act(guard, Move(TakeAction.GuardAction, seer)));
        table.Act(guard, Move(TakeAction.GuardAction, guard));
        UntilCall(table, "WIT");
        Refused(table, witch, "illegal_move", () => table.Act(witch, Witch(WitchAction.Kill, villagers[2])));
        // The latest g.15 the witch heard is her second-night call, and it must tell her client
        // that both bottles are empty.
        var call = table[WereWolfTableFixture.Name(witch)].Game.Last(r => r.Command == "g.15").Parameters;
        Assert.False(call.GetBool("killBottle"));
        Assert.False(call.GetBool("saveBottle"));
        Refused(table, dead, "not_your_turn", () => table.Act(dead, Move(TakeAction.NoteAction).PutString("note", "from the grave")));
    }
}
