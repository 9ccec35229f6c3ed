/*
 * Plays phases of a Werewolf game on a full table and checks the seats, night panels, votes,
 * status line, chat and end panel. Each test builds its own WereWolfTable on the shared host,
 * feeds it server messages, taps seats or buttons, and then reads the views or the messages sent.
 * Player ids start at zero while the shown seat numbers start at one, so player 5 appears as "06".
 * Where behaviour depends on time, the host is advanced explicitly.
 */
using ZibZib.Engine;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Games.WereWolf;

public sealed class WereWolfTableTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Numbers are padded to two digits, "01" to "12". With me set to 4, one seat is marked as the
    /// local player's, the one showing "05".
    /// </summary>
    [Fact]
    public void Twelve_seats_are_built_with_their_numbers_and_the_local_seat_marked()
    {
        var table = new WereWolfTable(_host, me: 4);
        var seats = table.Get<WereWolf_PlayerController>().Players;
        Assert.Equal(12, seats.Count);
        Assert.Equal(Enumerable.Range(1, 12).Select(i => i.ToString("D2")), seats.Select(s => s._playerNumberText!.Value));
        Assert.Equal([4], seats.Where(s => s._myPlayerObject!.ActiveSelf).Select(s => s.PlayerData!.PlayerId));
    }

    /// <summary>
    /// GetType compares the exact class, so the two rows expecting WereWolf_Content mean the plain
    /// panel and not one derived from it. A bitten CURSED acts with the wolves; an unbitten one and
    /// an unknown card get the plain panel.
    /// </summary>
    [Theory]
    // the call's card and bite, the panel that opens
    [InlineData("WW", false, typeof(WereWolf_WolfContent))]
    [InlineData("SE", false, typeof(WereWolf_SeerContent))]
    [InlineData("GUA", false, typeof(WereWolf_GuardContent))]
    [InlineData("HUN", false, typeof(WereWolf_HunterContent))]
    [InlineData("WIT", false, typeof(WereWolf_WitchContent))]
    [InlineData("CUPID", false, typeof(WereWolf_CupidContent))]
    [InlineData("CURSED", true, typeof(WereWolf_WolfContent))]
    [InlineData("CURSED", false, typeof(WereWolf_Content))]
    [InlineData("XX", false, typeof(WereWolf_Content))]
    public void A_call_the_local_player_acts_in_opens_that_roles_panel_and_one_without_the_right_opens_none(string card, bool bitten, Type panel)
    {
        var table = new WereWolfTable(_host);
        table.Start();
        table.Night("VL");
        var night = table.Get<WereWolf_NightView>();
        // The resting display appears with the night and stays until the day, even while role
        // panels open and close.
        Assert.NotNull(night.Resting);
        table.Call(card, true, k => k.PutBool("cursedWolfBite", bitten).PutIntArray("wereWolfs", [1]).PutIntArray("targetWolfs", []));
        Assert.Equal(panel, night.Current!.GetType());
        // The same role called without the right to act must also close the panel left by the
        // previous call.
        table.Call(card, false);
        Assert.Null(night.Current);
        table.Day();
        Assert.Null(night.Resting);
    }

    /// <summary>
    /// Player 3 was guarded last night and player 9 is dead, so neither tap sends or chooses
    /// anything. Player 5 is accepted.
    /// </summary>
    [Fact]
    public void The_guard_panel_skips_last_nights_protege_and_a_tap_on_the_dead_reaches_no_panel()
    {
        var table = new WereWolfTable(_host);
        table.Start();
        table.Deal("GUA");
        // The death comes before the night, so the seat is already marked dead when the guard's
        // panel opens.
        table.Phase(7, new KeyedObject().PutIntArray("deaths", [9]).PutStringArray("notes", [""]));
        table.Night("GUA");
        table.Call("GUA", true, k => k.PutInt("oldTargetId", 3));
        var panel = (WereWolf_GuardContent)table.Get<WereWolf_NightView>().Current!;
        table.Tap(3);
        table.Tap(9);
        Assert.Empty(table.Sent);
        Assert.Equal("", panel.Chosen);
        table.Tap(5);
        Assert.Equal(5, table.Sent.Single().Body.GetInt("targetId"));
        Assert.Equal("06 " + WereWolfTable.Names[5], panel.Chosen);
        // Removing the choice is sent too, as target -1, so the server forgets player 5.
        panel._removeButton!.OnClick.Invoke();
        Assert.Equal(-1, table.Sent[^1].Body.GetInt("targetId"));
        Assert.Equal("", panel.Chosen);
    }

    /// <summary>
    /// Tab 0 is the healing potion and tab 1 the poison. Without a healing potion there is nothing
    /// to decide on tab 0, so the panel opens on tab 1.
    /// </summary>
    [Fact]
    public void The_witch_opens_on_the_poison_tab_without_a_healing_potion_and_moves_there_after_deciding_on_the_save()
    {
        var table = new WereWolfTable(_host);
        table.Start();
        table.Deal("WIT");
        table.Night("WIT");
        table.Call("WIT", true, k => k.PutBool("killBottle", true).PutBool("saveBottle", false).PutInt("wereWolfKill", 2));
        Assert.Equal(1, ((WereWolf_WitchContent)table.Get<WereWolf_NightView>().Current!).Tab);

        table.Call("WIT", true, k => k.PutBool("killBottle", true).PutBool("saveBottle", true).PutInt("wereWolfKill", 2));
        var witch = (WereWolf_WitchContent)table.Get<WereWolf_NightView>().Current!;
        Assert.Equal(0, witch.Tab);
        // Seat taps choose a poison victim, so on the healing tab they send nothing.
        table.Tap(5);
        Assert.Empty(table.Sent);
        witch._saveButton!.OnClick.Invoke();
        // The save goes out as action 1 and targets player 2, the werewolves' victim from the
        // call, without a seat being tapped.
        Assert.Equal((1, 2), (table.Sent[0].Body.GetInt("witchAction"), table.Sent[0].Body.GetInt("targetId")));
        Assert.True(witch.SavedShown);
        // The saved mark stays up for a moment before the tab moves: after 20 frames, about 0.33
        // seconds, it is still tab 0, and after 40, about 0.67, it is tab 1.
        table.Frames(20);
        Assert.Equal(0, witch.Tab);
        table.Frames(20);
        Assert.Equal(1, witch.Tab);
        // On the poison tab the same tap now counts and goes out as action 2 with the tapped
        // player as target.
        table.Tap(5);
        Assert.Equal((2, 5), (table.Sent[1].Body.GetInt("witchAction"), table.Sent[1].Body.GetInt("targetId")));
    }

    /// <summary>
    /// Each caption must be no wider than its own text box and lie on one line, so a longer
    /// translation or a larger font fails here.
    /// </summary>
    [Fact]
    public void Every_witch_button_caption_fits_on_one_line()
    {
        var table = new WereWolfTable(_host);
        table.Start();
        table.Deal("WIT");
        table.Night("WIT");
        table.Call("WIT", true, k => k.PutBool("killBottle", true).PutBool("saveBottle", true).PutInt("wereWolfKill", 2));
        var witch = (WereWolf_WitchContent)table.Get<WereWolf_NightView>().Current!;
        table.Frames(2);

        // Inactive objects are included, because a caption may be hidden at this point and still
        // has to fit.
        var captions = new[] { witch._saveButton!, witch._noSaveButton!, witch._removeButton! }.Select(b => b.SceneObject.GetComponentInChildren<ZibZib.Engine.UI.Text>(includeInactive: true)!).ToList();
        Assert.Contains(captions, c => c.Value == ZibZib.Framework.LanguageManager.Get("ww_witch_no_save"));
        Assert.All(captions, c => Assert.True(c.PreferredWidth <= c.SceneObject.Transform.Size.X, c.Value + " runs past its button " + c.PreferredWidth + " " + c.SceneObject.Transform.Size.X));
        // Pairing the text with the line count names the offending caption when the check fails.
        Assert.All(captions, c => Assert.Equal((c.Value, 1), (c.Value, c.LineCount)));
    }

    /// <summary>
    /// The countdown ends three seconds before the call's own time: 20000 milliseconds gives 17,
    /// and 3000 gives 0.
    /// </summary>
    [Theory]
    [InlineData(20000, 17)]
    [InlineData(3000, 0)]
    public void The_cupid_countdown_runs_from_the_calls_time_and_binds_the_chosen_pair_at_its_end(int time, int seconds)
    {
        var table = new WereWolfTable(_host);
        table.Start();
        table.Deal("CUPID");
        table.Night("CUPID");
        table.Phase(15, new KeyedObject().PutLong("time", time).PutString("card", "CUPID").PutBool("canAction", true).PutStringArray("nightCalls", ["CUPID"]));
        var cupid = (WereWolf_CupidContent)table.Get<WereWolf_NightView>().Current!;
        table.Frames(2);
        Assert.EndsWith("(" + seconds + ")", cupid._acceptButtonText!.Value);
        // The second tap on player 2 neither removes nor doubles it, and player 8 comes too late
        // because the pair is already full.
        table.Tap(2);
        table.Tap(2);
        table.Tap(7);
        table.Tap(8);
        Assert.Equal([2, 7], cupid.Chosen);
        // Runs past the end of the countdown. With 17 seconds the chosen pair is sent without a
        // press of the button; with 0 nothing is sent at all.
        _host.Advance(seconds + 1.5f);
        Assert.Equal(seconds > 0 ? 1 : 0, table.Sent.Count);
        // In the 17-second case one message has gone out, so the right side is false whatever the
        // button's state. In the other case the button must be disabled too.
        Assert.Equal(seconds == 0, !cupid._acceptButton!.Interactable && table.Sent.Count == 0);
    }

    /// <summary>
    /// Phase 10 names the accused and phase 12 opens the ballot on them. Votes are kept per player,
    /// so when player 1 switches from type 1 to type 2 the counts go from 2 and 1 to 1 and 2, and
    /// the total stays at three.
    /// </summary>
    [Fact]
    public void Each_ballot_echo_recounts_every_player_so_a_changed_vote_moves_between_the_counts()
    {
        var table = new WereWolfTable(_host);
        table.Start();
        table.Phase(10, new KeyedObject().PutInt("playerId", 8));
        table.Phase(12, new KeyedObject().PutBool("canAction", true).PutInt("targetId", 8));
        var ballot = table.Get<WereWolf_VoteView>().VoteDeadView!;
        Assert.Equal("09", ballot._playerIdText!.Value);
        Assert.Equal(ZibZib.Avatars.AvatarData.Default, ballot._avatarBox!.GetAvatarData());
        void Echo(int voter, int type) => table.Phase(14, new KeyedObject().PutInt("action", 3).PutInt("playerId", voter).PutInt("voteType", type));
        Echo(1, 1);
        Echo(2, 1);
        Echo(3, 2);
        Assert.Equal(("2", "1"), ballot.Counts);
        Echo(1, 2);
        Assert.Equal(("1", "2"), ballot.Counts);
        ballot._deadButton!.OnClick.Invoke();
        // The button for death sends "voteAlive" as false.
        Assert.False(table.Sent.Single().Body.GetBool("voteAlive"));
        // The result of the vote ends the ballot, after which the vote view holds none.
        table.Phase(13, new KeyedObject().PutIntArray("deaths", [8]).PutIntArray("deathVotes", [8]).PutStringArray("notes", [""]));
        Assert.Null(table.Get<WereWolf_VoteView>().VoteDeadView);
    }

    /// <summary>
    /// Each phase is sent alone with a time of 9 seconds. Some phases still show no countdown, so
    /// having a time in the message is not enough.
    /// </summary>
    [Theory]
    // phase, status key (empty: hidden), countdown shown
    [InlineData(1, "ww_status_prepare", true)]
    [InlineData(3, "ww_status_start", false)]
    [InlineData(6, "ww_status_night", false)]
    [InlineData(8, "ww_status_discuss", true)]
    [InlineData(10, "", false)]
    [InlineData(12, "ww_status_vote_alive", true)]
    public void The_status_line_names_the_phase_and_counts_down_where_it_is_timed(int phase, string key, bool countdown)
    {
        var table = new WereWolfTable(_host);
        table.Phase(phase, new KeyedObject().PutLong("time", 9000));
        var status = table.Get<WereWolf_StatusBox>();
        Assert.Equal((key.Length > 0, key.Length > 0 ? ZibZib.Framework.LanguageManager.Get(key) : "", countdown), (status.Shown, status.Status, status.CountdownShown));
        // Phase 4 names the winning side, and the end message that follows must leave that text on
        // the status line.
        table.Phase(4, new KeyedObject().PutString("winRole", "WW"));
        table.Phase(2, new KeyedObject());
        Assert.Equal(ZibZib.Framework.LanguageManager.Get("ww_win_WW"), status.Status);
    }

    /// <summary>
    /// The werewolf channel needs a living werewolf, so a dead one loses it, while the dead channel
    /// needs a dead reader. A tag without its closing bracket names no channel, and the line is
    /// dropped.
    /// </summary>
    [Theory]
    // local player dead?, werewolf?, channel -> shown
    [InlineData(false, true, "[WEREWOLF]", true)]
    [InlineData(false, false, "[WEREWOLF]", false)]
    [InlineData(true, true, "[WEREWOLF]", false)]
    [InlineData(false, false, "[DEAD]", false)]
    [InlineData(true, false, "[DEAD]", true)]
    [InlineData(false, false, "[GLOBAL]", true)]
    [InlineData(false, false, "[STICKER]", false)]
    [InlineData(false, false, "[GLOBAL", false)]
    public void A_chat_line_shows_only_on_the_channels_the_local_player_may_read(bool dead, bool wolf, string channel, bool shown)
    {
        var table = new WereWolfTable(_host);
        if (wolf) table.Deal("WW");
        if (dead) table.Day(0);
        var chat = table.Get<WereWolf_InGameChatView>();
        // Dealing a card or a death may have written lines already, so the check looks at what was
        // added after this point.
        var before = chat.Lines.Count();
        table.Chat(3, channel + "hello");
        // The sender has no seat at the table, so even a line on the open channel is not shown.
        table.Chat(40, "[GLOBAL]stranger");
        Assert.Equal(shown ? [.. chat.Lines.Take(before), "hello"] : chat.Lines.Take(before), chat.Lines);
    }

    /// <summary>
    /// The brackets are taken out of the typed text before the channel tag is put in front, so
    /// "[WEREWOLF]hi" leaves as "[GLOBAL]WEREWOLFhi" and a player cannot pick a channel by typing
    /// it.
    /// </summary>
    [Fact]
    public void Sending_strips_brackets_and_goes_out_on_the_senders_own_channel_or_warns_when_chat_is_closed()
    {
        var table = new WereWolfTable(_host);
        var chat = table.Get<WereWolf_InGameChatView>();
        var sent = new List<string>();
        chat.SendPublicChat = text =>
        {
            sent.Add(text);
            return true;
        };
        table.Phase(8, new KeyedObject().PutBool("canChat", true));
        chat._chatInputField!.Text = "[WEREWOLF]hi";
        chat.Send();
        // With chat closed for the night, the text is not sent and a warning line appears instead.
        table.Phase(6, new KeyedObject().PutBool("canChat", false));
        chat._chatInputField.Text = "psst";
        chat.Send();
        // This death is the local player's own and the day reopens chat, so the next line goes out
        // on the dead channel.
        table.Day(0);
        chat._chatInputField.Text = "boo";
        chat.Send();
        Assert.Equal(["[GLOBAL]WEREWOLFhi", "[DEAD]boo"], sent);
        Assert.Contains("[WARNING]" + ZibZib.Framework.LanguageManager.Get("ww_not_available_chat"), chat.Lines);
        Assert.Equal("", chat._chatInputField.Text);
    }

    /// <summary>
    /// The night number is padded to two digits, so night 3 reads "03". The two deaths of the
    /// morning are told together, one line each, once two seconds have passed.
    /// </summary>
    [Fact]
    public void Narration_follows_the_phases_night_deaths_come_two_seconds_after_the_day_and_the_list_keeps_thirty_lines()
    {
        var table = new WereWolfTable(_host);
        var chat = table.Get<WereWolf_InGameChatView>();
        table.Night("VL", night: 3);
        Assert.Equal(ZibZib.Framework.LanguageManager.Get("ww_night").Replace("[DAY]", "03"), chat.Lines.Last());
        table.Day(4, 6);
        Assert.DoesNotContain(chat.Lines, l => l.StartsWith("[NIGHT_KILL_SYSTEM]"));
        _host.Advance(2.1f);
        Assert.Equal(2, chat.Lines.Count(l => l.StartsWith("[NIGHT_KILL_SYSTEM]")));
        // A player id of -1 means that nobody was accused, and the narrator says so.
        table.Phase(10, new KeyedObject().PutInt("playerId", -1));
        Assert.Equal(ZibZib.Framework.LanguageManager.Get("ww_vote_werewolf_none"), chat.Lines.Last());
        for (var i = 0; i < 40; i++) table.Chat(1, "[GLOBAL]line " + i);
        Assert.Equal(30, chat.Lines.Count());
        Assert.Equal("line 39", chat.Lines.Last());
    }

    /// <summary>
    /// The count is taken before the end message and grows by one after the leave, so neither the
    /// earlier leave nor the end message itself adds a line.
    /// </summary>
    [Fact]
    public void A_leave_after_the_game_end_is_told_with_the_name_in_place_of_the_whole_placeholder_and_one_before_it_not_at_all()
    {
        var table = new WereWolfTable(_host);
        var chat = table.Get<WereWolf_InGameChatView>();
        var leaver = new ZibZib.Rooms.SmartfoxRoomController.Player { playerId = 5, id = "acc5", name = "Ngọc Mai" };
        chat.SmartfoxRoomController_OnPlayerLeaveHandler(leaver);
        var before = chat.Lines.Count();
        table.Phase(2, new KeyedObject().PutInt("winRank", 1));
        chat.SmartfoxRoomController_OnPlayerLeaveHandler(leaver);
        Assert.Equal(before + 1, chat.Lines.Count());
        var line = chat.Lines.Last();
        Assert.Equal(ZibZib.Framework.LanguageManager.Get("in_game_chat_leaved_room").Replace("[PLAYER_NAME]", "Ngọc Mai"), line);
        // A bracket left behind would mean that just the inside of "[PLAYER_NAME]" had been
        // replaced.
        Assert.DoesNotContain("[", line);
    }

    /// <summary>
    /// A winRank of 1 means that the local player's side won and 0 that it lost.
    /// </summary>
    [Theory]
    [InlineData(1, "ww_end_won")]
    [InlineData(0, "ww_end_lost")]
    public void The_end_panel_tells_this_player_whether_the_side_won(int winRank, string key)
    {
        var table = new WereWolfTable(_host);
        var view = table.Get<WereWolf_InGameView>();
        view.SendEndGame = (_, _, _) => { };
        table.Phase(2, new KeyedObject().PutInt("winRank", winRank));
        var result = view.ShownRewardPanel!.Find("Panel")!.Find("ResultText")!.GetComponent<ZibZib.Engine.UI.Text>()!;
        // The text has to be visible as well as correct, so its parents must be active too.
        Assert.True(result.SceneObject.ActiveInHierarchy);
        Assert.Equal(ZibZib.Framework.LanguageManager.Get(key), result.Value);
    }

    /// <summary>
    /// Compares screen rectangles on a table with no vote running. Inactive objects are included in
    /// the search, because the ballot may be hidden until phase 12.
    /// </summary>
    [Fact]
    public void The_execution_vote_counts_lie_inside_their_panel()
    {
        var table = new WereWolfTable(_host);
        var ballot = table.Root.GetComponentsInChildren<WereWolf_VoteDead>(includeInactive: true).First();
        var panel = ballot.Transform.ScreenRect;
        foreach (var count in new[] { ballot._deadCountText!, ballot._aliveCountText! })
        {
            var rect = count.Transform.ScreenRect;
            Assert.True(rect.YMin >= panel.YMin && rect.YMax <= panel.YMax && rect.XMin >= panel.XMin && rect.XMax <= panel.XMax, $"{count.SceneObject.Name} {rect} in {panel}");
        }
    }
}
