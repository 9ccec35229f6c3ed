/*
 * Checks how the werewolf game controller turns server messages into state: phase, day or night,
 * the right to act, cards, bites, deaths, lovers, chat and voice. A test sends numbered phase
 * messages, night calls or echoes through the scene helper, then reads the controller's properties
 * and what its event handlers recorded. Several tests begin with a night call that allows acting,
 * so that a later message has a value to clear or to keep. The room options and the card resource
 * names are checked directly, without any message.
 */
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Tests.Games.WereWolf;

public sealed class WereWolfControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, theory rows included, so no
    /// row sees the players, handlers or phase left by another, and Dispose ends the scene after
    /// each.
    /// </summary>
    private readonly WereWolfControllerScene _scene = new();

    private WereWolf_GameController Controller => _scene.Controller;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The key order is part of what is checked, so adding or moving an option in Build breaks the
    /// first assertion. Parsing an object without keys must give an empty role list and not null,
    /// because Assert.Empty rejects null.
    /// </summary>
    [Fact]
    public void Room_options_survive_build_and_parse_in_their_key_order()
    {
        var info = new WereWolf_GameInfo { roles = ["WW", "SE", "VL"], allowJustify = true, allowNote = false };
        var built = info.Build();
        Assert.Equal(["roles", "allowJustify", "allowNote"], built.Keys);
        var back = WereWolf_GameInfo.Parse(built);
        Assert.Equal((info.roles, true, false), (back.roles, back.allowJustify, back.allowNote));
        Assert.Empty(WereWolf_GameInfo.Parse(new KeyedObject()).roles);
    }

    [Theory]
    [InlineData("", "WereWolf/Cards/CardBack")]
    [InlineData("WIT", "WereWolf/Cards/WIT")]
    public void A_card_face_comes_from_its_code_and_the_back_from_none(string code, string face)
    {
        Assert.Equal(face, WereWolf_Helper.CardResource(code));
        // The empty code stands for the card back only; the name, guide, icon and win keys are
        // checked just for a real code.
        if (code.Length == 0) return;
        Assert.Equal(("ww_role_WIT", "ww_card_guide_WIT", "WereWolf/Icons/WIT", "ww_win_WIT"),
            (WereWolf_Helper.RoleNameKey(code), WereWolf_Helper.RoleGuideKey(code), WereWolf_Helper.IconResource(code), WereWolf_Helper.WinKey(code)));
    }

    /// <summary>
    /// Rows 7 and 8 matter most: their message says canAction false, yet the right given by the
    /// earlier call stays. Phase 7 ends the night and phase 8 leaves it as it was, while phases 10,
    /// 11, 13, 4 and 15 end with no right to act.
    /// </summary>
    [Theory]
    // command, canAction in the message, then CanAction and IsNight after it (starting from a night call that allowed acting)
    [InlineData(6, true, true, true)]
    [InlineData(7, false, true, false)]
    [InlineData(9, true, true, true)]
    [InlineData(10, false, false, false)]
    [InlineData(11, false, false, true)]
    [InlineData(12, true, true, true)]
    [InlineData(13, false, false, false)]
    [InlineData(4, false, false, false)]
    [InlineData(15, false, false, true)]
    [InlineData(8, false, true, true)]
    public void Each_phase_sets_or_clears_the_right_to_act_and_the_night_as_the_protocol_says(int command, bool canAction, bool expectAction, bool expectNight)
    {
        _scene.Call("WW", true);
        Assert.True(Controller.CanAction && Controller.IsNight);
        _scene.Phase(command, new KeyedObject().PutLong("time", 7000).PutBool("canAction", canAction).PutString("card", "SE"));
        Assert.Equal((expectAction, expectNight, command, 7000f), (Controller.CanAction, Controller.IsNight, Controller.GamePhase, Controller.GamePhaseTime));
    }

    /// <summary>
    /// The night call accounts for the single phase change, and its 15000 must outlive the echo.
    /// The second echo comes from the same seat 2 with target 5, so the bite has to leave player 4:
    /// a wolf has one current pick, not a growing list.
    /// </summary>
    [Fact]
    public void An_echo_sets_the_phase_to_fourteen_keeps_the_time_and_raises_no_phase_change()
    {
        var changes = 0;
        Controller.OnGamePhaseChangedHandler += _ => changes++;
        _scene.Call("WW", true);
        _scene.Echo(1, 2, 4);
        Assert.Equal((1, 14, 15000f), (changes, Controller.GamePhase, Controller.GamePhaseTime));
        Assert.Equal([2], Controller.Players[4].WerewolfBites);
        _scene.Echo(1, 2, 5);
        Assert.Empty(Controller.Players[4].WerewolfBites);
        Assert.Equal([2], Controller.Players[5].WerewolfBites);
    }

    /// <summary>
    /// The error body carries time 1, so a message applied by mistake would show up in
    /// GamePhaseTime, which must still hold the 15000 of the night call. The second row sends a
    /// real phase number, 6, under another prefix.
    /// </summary>
    [Theory]
    [InlineData("g", 0)]
    [InlineData("t", 6)]
    public void A_refusal_and_another_channel_change_nothing(string prefix, int command)
    {
        var changes = 0;
        Controller.OnGamePhaseChangedHandler += _ => changes++;
        _scene.Call("WW", true);
        _scene.Phase(command, new KeyedObject().PutString("error", "not_your_turn").PutLong("time", 1), prefix);
        Assert.Equal((1, 15, 15000f, true), (changes, Controller.GamePhase, Controller.GamePhaseTime, Controller.CanAction));
    }

    [Fact]
    public void A_wolf_call_names_the_pack_where_cards_are_unknown_and_reads_picks_by_the_wolfs_seat()
    {
        _scene.Phase(5, new KeyedObject().PutString("card", "WW"));
        // A card already known must survive the call: seat 3 is listed among the wolves but keeps
        // CURSED, while seat 2, whose card is still empty, becomes WW.
        Controller.Players[3].SetCard("CURSED");
        NightCallMessage? raised = null;
        Controller.OnNightCallHandler += m => raised = m;
        // targetWolfs is indexed by seat, not by position in wereWolfs. Index 2 holds 4, so seat 2
        // bites player 4; read by position, the biter would be seat 3. A value of -1 means no
        // pick.
        _scene.Call("WW", true, k => k.PutIntArray("wereWolfs", [0, 2, 3]).PutIntArray("targetWolfs", [-1, -1, 4]));
        Assert.IsType<WereWolfCallMessage>(raised);
        Assert.Equal(["WW", "", "WW", "CURSED"], Controller.Players.Take(4).Select(p => p.Card));
        Assert.Equal([2], Controller.Players[4].WerewolfBites);
        Assert.All(Controller.Players.Where(p => p.PlayerId != 4), p => Assert.Empty(p.WerewolfBites));

        // Without the right to act the same call is plain and names nobody.
        _scene.Call("WW", false, k => k.PutIntArray("wereWolfs", [5]));
        // The exact type is compared because a WereWolfCallMessage can also be held in a
        // NightCallMessage variable, so a looser check would accept the wrong kind.
        Assert.Equal(typeof(NightCallMessage), raised!.GetType());
        Assert.Equal("", Controller.Players[5].Card);
        // A list longer than the table is skipped whole.
        _scene.Call("SE", true, k => k.PutIntArray("seerWerewolfs", Enumerable.Repeat(1, 13).ToArray()));
        Assert.All(Controller.Players, p => Assert.Equal(WereWolf_Player.SeerType.None, p.ResultSeerType));
    }

    /// <summary>
    /// Command 100 carries the whole state of a seat that comes back. The snapshot handler must run
    /// before the phase handler, so that listeners to the phase find the restored state announced
    /// first. CanAction stays false until the night call that follows.
    /// </summary>
    [Fact]
    public void A_snapshot_restores_what_the_seat_knows_and_the_phase_message_after_it_brings_the_right_to_act_back()
    {
        var order = new List<string>();
        Controller.OnSnapshotHandler += _ => order.Add("snapshot");
        Controller.OnGamePhaseChangedHandler += _ => order.Add("phase");
        _scene.Phase(100, new KeyedObject().PutStringArray("roles", WereWolf_Helper.defaultRoles.ToArray()).PutBool("canChat", false)
            .PutIntArray("deads", [3, 5, 40]).PutIntArray("voteDeads", [5]).PutString("card", "WW").PutString("note", "mine")
            .PutStringArray("deadNotes", ["", "", "", "n3", "", "n5"]).PutIntArray("cupids", [0, 7]).PutStringArray("typeCupids", ["WW", "VL"])
            .PutIntArray("werewolfs", [0, 1]).PutInt("gamePhase", 15).PutLong("time", 9000));
        Assert.Equal(["snapshot", "phase"], order);
        Assert.Equal(("WW", "mine", "WW"), (Controller.MyPlayer!.Card, Controller.MyPlayer.Note, Controller.Players[1].Card));
        Assert.Equal((TypeDead.Dead, "n3", TypeDead.Vote, "n5"), (Controller.Players[3].DeadType, Controller.Players[3].Note, Controller.Players[5].DeadType, Controller.Players[5].Note));
        Assert.Equal([0, 7], Controller.cupids);
        Assert.True(Controller.IsCupidPartner(7));
        Assert.Equal((15, 9000f, false, false), (Controller.GamePhase, Controller.GamePhaseTime, Controller.CanAction, Controller.EndGame));
        _scene.Call("WW", true, k => k.PutIntArray("wereWolfs", [0, 1]).PutIntArray("targetWolfs", Enumerable.Repeat(-1, 12).ToArray()));
        Assert.True(Controller.CanAction);
        // Seat 2 is accepted as a target and seat 7, the local player's lover according to the
        // snapshot, is refused.
        Assert.True(Controller.TakeActionWerewolfTarget(2));
        Assert.False(Controller.TakeActionWerewolfTarget(7));
    }

    [Theory]
    // a snapshot's phase: 2 ends the game (chat and voice open); 14 raises no phase change
    [InlineData(2, true, 1)]
    [InlineData(14, false, 0)]
    [InlineData(8, false, 1)]
    public void A_snapshot_of_an_ended_game_opens_chat_and_one_of_an_echo_raises_no_phase_change(int phase, bool ended, int changes)
    {
        var raised = 0;
        Controller.OnGamePhaseChangedHandler += _ => raised++;
        // The message denies chat in all three rows, so the open chat and voice of phase 2 come
        // from the end of the game and not from canChat.
        _scene.Phase(100, new KeyedObject().PutInt("gamePhase", phase).PutBool("canChat", false));
        Assert.Equal((ended, ended, ended, changes), (Controller.EndGame, Controller.CanChat, Controller.CanVoice, raised));
    }

    [Fact]
    public void A_day_kills_applies_notes_raises_the_bite_once_and_marks_lovers_only_in_pairs()
    {
        var bites = new List<(int, bool)>();
        Controller.OnNoticursedHandler += (id, bitten) => bites.Add((id, bitten));
        // The lists are uneven on purpose. Seat 99 is skipped and seat 4 after it still dies, the
        // one note goes to the first death, and a single cupid has no partner, so no lover type is
        // set. Sending the same day twice must raise the bite event once.
        KeyedObject Day() => new KeyedObject().PutIntArray("deaths", [2, 99, 4]).PutStringArray("notes", ["last words"])
            .PutInt("cursedPlayerId", 6).PutBool("cursedWolfBite", true).PutIntArray("cupids", [1]).PutStringArray("typeCupids", ["VL"]);
        _scene.Phase(7, Day());
        _scene.Phase(7, Day());
        Assert.Equal([(6, true)], bites);
        Assert.Equal((TypeDead.Dead, "last words", TypeDead.Dead), (Controller.Players[2].DeadType, Controller.Players[2].Note, Controller.Players[4].DeadType));
        Assert.Equal("", Controller.Players[1].typeCupid);
        Assert.True(Controller.Players[6].CursedBitten);
    }

    [Fact]
    public void After_the_execution_ballot_a_living_player_may_not_chat_whatever_the_message_said()
    {
        // Phase 13 overrides canChat true for a living player, and the next discussion, phase 8,
        // gives the right back. The death is listed in deathVotes as well, which makes it Vote,
        // and an empty notes list must not get in the way.
        _scene.Phase(13, new KeyedObject().PutBool("canChat", true).PutIntArray("deaths", [3]).PutIntArray("deathVotes", [3]).PutStringArray("notes", []));
        Assert.False(Controller.CanChat);
        Assert.Equal(TypeDead.Vote, Controller.Players[3].DeadType);
        _scene.Phase(8, new KeyedObject().PutBool("canChat", true));
        Assert.True(Controller.CanChat && Controller.CanVoice);
    }

    [Theory]
    // alive, chat right, ended -> CanChat, CanVoice
    [InlineData(true, true, false, true, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, false, false, true, false)]
    [InlineData(false, true, false, true, false)]
    [InlineData(false, false, true, true, true)]
    public void The_dead_may_write_but_never_talk_until_the_game_is_over(bool alive, bool canChat, bool ended, bool chat, bool voice)
    {
        if (!alive) _scene.Dead(0);
        // EndGame is set before CanChat because assigning CanChat is what raises the two stage
        // events, and they must already reflect the ended game.
        Controller.EndGame = ended;
        var stages = new List<(bool, bool)>();
        bool? lastChat = null;
        Controller.OnUpdateChatStageHandler += c => lastChat = c;
        // Reading lastChat here fails if the voice event comes before the chat event, so the order
        // is tested too. The single entry expected in stages shows that one assignment raises the
        // pair once.
        Controller.OnUpdateVoiceStageHandler += v => stages.Add((lastChat!.Value, v));
        Controller.CanChat = canChat;
        Assert.Equal((chat, voice), (Controller.CanChat, Controller.CanVoice));
        Assert.Equal([(chat, voice)], stages);
        Assert.Equal(alive, Controller.IsPenalty);
    }
}
