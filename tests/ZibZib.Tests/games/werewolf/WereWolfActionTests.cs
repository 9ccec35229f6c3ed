/*
 * Checks the Werewolf moves of the local player: which ones the controller refuses by itself,
 * which it sends, and what each leaves behind in its state. The scene feeds server messages in to
 * set up a situation, then a test calls a TakeAction method and reads its result. A true result
 * should go with one recorded message and a refusal with none. Most tests start from Ready, while
 * those on notes and on joining the lovers start from a fresh game. Server echoes are fed by hand,
 * as a sent move gets no answer here.
 */
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Games.WereWolf;

public sealed class WereWolfActionTests : IDisposable
{
    private readonly WereWolfControllerScene _scene = new();

    private WereWolf_GameController Controller => _scene.Controller;

    public void Dispose() => _scene.Dispose();

    /// <summary>Seat 0 is the local player, a lover of seat 7; seat 3 is dead; the guard protected seat 5 last night.</summary>
    private void Ready(bool canAction = true)
    {
        // The order matters: the witch's call comes last, so its canAction is the one in force.
        // The guard's earlier target must survive that call, which the refused guard move on seat
        // 5 relies on.
        _scene.Dead(3);
        _scene.Echo(9, 9, -1, k => k.PutInt("cupid_1", 0).PutInt("cupid_2", 7).PutStringArray("typeCupids", ["VL", "WW"]));
        _scene.Call("GUA", canAction, k => k.PutInt("oldTargetId", 5));
        _scene.Call("WIT", canAction, k => k.PutBool("killBottle", true).PutBool("saveBottle", true).PutInt("wereWolfKill", 2));
    }

    /// <summary>
    /// Turns the word in a data row into the matching controller call. An unknown word throws, so a
    /// misspelt row fails instead of passing as a refusal.
    /// </summary>
    private bool Act(string action, int target) => action switch
    {
        "wolf" => Controller.TakeActionWerewolfTarget(target),
        "suspect" => Controller.TakeActionVoteWereWolf(target),
        "save" => Controller.TakeActionWitchSave(target),
        "poison" => Controller.TakeActionWitchKill(target),
        "seer" => Controller.TakeActionSeerTarget(target),
        "hunter" => Controller.TakeActionHunterTarget(target),
        "guard" => Controller.TakeActionGuardTarget(target),
        _ => throw new ArgumentException(action),
    };

    /// <summary>
    /// Target -1 means choosing nobody, which save, hunter and guard accept but the wolf does not.
    /// Seats run from 0 to 11, so 12 is out of range. The partner in seat 7 may be guarded but not
    /// attacked, suspected or poisoned.
    /// </summary>
    [Theory]
    // action, target, sent
    [InlineData("wolf", 2, true)]
    [InlineData("wolf", 3, false)]
    [InlineData("wolf", 7, false)]
    [InlineData("wolf", -1, false)]
    [InlineData("wolf", 12, false)]
    [InlineData("suspect", 0, false)]
    [InlineData("suspect", 7, false)]
    [InlineData("suspect", 2, true)]
    [InlineData("save", -1, true)]
    [InlineData("save", 3, false)]
    [InlineData("poison", 0, false)]
    [InlineData("poison", 7, false)]
    [InlineData("poison", 2, true)]
    [InlineData("seer", 0, false)]
    [InlineData("seer", 3, false)]
    [InlineData("hunter", 7, false)]
    [InlineData("hunter", -1, true)]
    [InlineData("guard", 5, false)]
    [InlineData("guard", 0, true)]
    [InlineData("guard", 7, true)]
    [InlineData("guard", -1, true)]
    public void Each_move_is_refused_locally_where_its_rules_say_and_sent_as_g14_otherwise(string action, int target, bool sent)
    {
        Ready();
        Assert.Equal(sent, Act(action, target));
        // The return value alone is not enough: a refused move must also leave the outgoing list
        // empty.
        Assert.Equal(sent ? 1 : 0, _scene.Sent.Count);
        if (!sent) return;
        var (command, body) = _scene.Sent[0];
        Assert.Equal("g.14", command);
        Assert.Equal(target, body.GetInt("targetId"));
    }

    [Theory]
    [InlineData("wolf", 2)]
    [InlineData("guard", -1)]
    [InlineData("save", 2)]
    public void Nothing_goes_out_while_the_player_may_not_act(string action, int target)
    {
        // The targets used here are accepted when the player may act, so the refusal can only come
        // from canAction being false.
        Ready(canAction: false);
        Assert.False(Act(action, target));
        Assert.Empty(_scene.Sent);
    }

    [Fact]
    public void Declining_to_save_keeps_the_potion_and_a_move_that_did_not_go_out_spends_nothing()
    {
        Ready();
        var bottles = Controller.MyPlayer!.witchData;
        // Declining is a real move: it is sent and returns true, yet the bottle stays and the
        // witch may still act.
        Assert.True(Controller.TakeActionWitchSave(-1));
        Assert.True(bottles.SaveBottle);
        // From here sends fail. The moves return false, and both bottles and the right to act must
        // be unchanged, so state may change only after a send has worked.
        _scene.SendWorks = false;
        Assert.False(Controller.TakeActionWitchSave(2));
        Assert.False(Controller.TakeActionWitchKill(2));
        Assert.False(Controller.TakeActionSeerTarget(2));
        Assert.True(bottles.SaveBottle && bottles.KillBottle && Controller.CanAction);
        _scene.SendWorks = true;
        Assert.True(Controller.TakeActionWitchSave(2));
        Assert.False(bottles.SaveBottle);
        // The save potion went with the move before, so a second save is refused although the
        // witch can still act.
        Assert.False(Controller.TakeActionWitchSave(2));
        Assert.True(Controller.TakeActionWitchKill(4));
        Assert.False(bottles.KillBottle);
        // Choosing nobody after poisoning seat 4 takes the choice back and returns the kill
        // bottle.
        Assert.True(Controller.TakeActionWitchKill(-1));
        Assert.True(bottles.KillBottle);
        // Only the four moves that went out are listed: two saves marked 1, then two poison moves
        // marked 2. The three failed sends and the refused save left no entry.
        Assert.Equal([1, 1, 2, 2], _scene.Sent.Select(s => s.Body.GetInt("witchAction")));
    }

    [Fact]
    public void A_lover_may_spare_the_partner_but_not_vote_to_execute_them()
    {
        Ready();
        _scene.Phase(10, new KeyedObject().PutInt("playerId", 7));
        // Puts seat 7, the local player's lover, up for the final vote with the right to act
        // granted.
        _scene.Phase(12, new KeyedObject().PutBool("canAction", true).PutInt("targetId", 7));
        Assert.False(Controller.TakeActionVoteAlive(false));
        // The refused vote must not use up the turn, since the vote to spare comes right after it
        // and has to go out.
        Assert.True(Controller.TakeActionVoteAlive(true));
        Assert.True(_scene.Sent.Single().Body.GetBool("voteAlive"));
    }

    [Fact]
    public void A_note_goes_out_in_any_phase_while_alive_and_an_empty_one_keeps_the_old()
    {
        Assert.True(Controller.TakeActionUpdateNote("seat 4 lies"));
        // The empty note is sent and returns true, but the locally stored note is left as it was.
        Assert.True(Controller.TakeActionUpdateNote(""));
        Assert.Equal("seat 4 lies", Controller.MyPlayer!.Note);
        Assert.Equal(["seat 4 lies", ""], _scene.Sent.Select(s => s.Body.GetString("note")));
        _scene.Dead(0);
        Assert.False(Controller.TakeActionUpdateNote("too late"));
    }

    [Fact]
    public void The_lovers_chat_keeps_thirty_lines_and_counts_only_the_partners_as_unread()
    {
        Ready();
        var counts = new List<int>();
        Controller.OnUpdatedUnreadCupidChatMessageHandler += counts.Add;
        for (var i = 0; i < 31; i++) _scene.Echo(10, i % 2 == 0 ? 7 : 0, -1, k => k.PutString("cupidMessage", "line " + i));
        Assert.Equal(30, Controller.cupidMessages.Count);
        Assert.Equal("line 1", Controller.cupidMessages[0].cupidMessage);
        Assert.Equal(16, Controller.unreadCupidMessages);
        Assert.Equal(Enumerable.Range(1, 16), counts);
        Controller.ResetUnreadCupidChat();
        // The reset also raises the event, with 0 as the last value reported.
        Assert.Equal(0, counts[^1]);
        Assert.True(Controller.TakeActionCupidChat("hi"));
        Assert.Equal("hi", _scene.Sent[^1].Body.GetString("cupidMessage"));
    }

    [Fact]
    public void Cupid_joins_two_living_players_once_and_the_lovers_learn_it()
    {
        _scene.Call("CUPID", true);
        // Seat 12 does not exist, so the pair is refused, and the turn must remain open for the
        // valid pair that follows.
        Assert.False(Controller.TakeActionCupidTarget(1, 12));
        Assert.True(Controller.TakeActionCupidTarget(1, 2));
        Assert.False(Controller.CanAction);
        var notices = 0;
        Controller.OnNoticeCupidHandler += () => notices++;
        // The types belong to the lovers by position: seat 1 gets "WW" and seat 2 gets "VL". The
        // local player is in seat 0 and not a lover, so the types are stored but no notice is
        // raised.
        _scene.Echo(9, 0, -1, k => k.PutInt("cupid_1", 1).PutInt("cupid_2", 2).PutStringArray("typeCupids", ["WW", "VL"]));
        Assert.Equal((0, "WW", "VL"), (notices, Controller.Players[1].typeCupid, Controller.Players[2].typeCupid));
        Assert.False(Controller.TakeActionCupidChat("not a lover"));
    }
}
