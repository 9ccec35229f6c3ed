/*
 * Opens the Werewolf popups over a running headless table and checks their texts, what they send
 * and how they follow the table's state. Popups are shown through static calls and act on the
 * table built in the constructor; server messages go in through the table's Phase, and what the
 * client sends is read back from its Sent list. Opening and hiding take several frames, so tests
 * run frames after each ShowPopup or HideAnyPopup before looking at the result. A few tests need
 * no popup and call a static rule directly, such as the leave rule, the badge and the history
 * text.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Input;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Games.WereWolf;

public sealed class WereWolfPopupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly WereWolfTable _table;

    /// <summary>
    /// Popups and scenes are registered before the table is built and before a test shows anything.
    /// The config is set here so that the leave test finds the "ww" game with penalties allowed.
    /// </summary>
    public WereWolfPopupTests()
    {
        _host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        WereWolf_Scenes.Register(_host);
        ConfigService.Instance.Game = new GameConfig { games = new() { new() { gameType = "ww", allowPenalty = true } } };
        _table = new WereWolfTable(_host);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A penalty needs all three conditions: the game still running, penalties allowed and the
    /// player alive. An ended game has its own text, while the two penalty-free cases of a running
    /// game share one.
    /// </summary>
    [Theory]
    // ended, penalties allowed, alive -> text, penalty
    [InlineData(true, true, true, "ingame_leave_confirm_content", false)]
    [InlineData(false, true, true, "ingame_leave_penalty_confirm_content", true)]
    [InlineData(false, true, false, "ingame_leave_no_end_confirm_content", false)]
    [InlineData(false, false, true, "ingame_leave_no_end_confirm_content", false)]
    public void Leaving_costs_a_penalty_only_for_a_living_player_of_a_running_game(bool ended, bool allowPenalty, bool alive, string content, bool penalty) =>
        Assert.Equal((content, penalty), WereWolfSettingPopup.LeaveRule(ended, allowPenalty, alive));

    [Fact]
    public void The_settings_leave_button_asks_with_the_penalty_while_alive_and_without_once_dead()
    {
        // Opens the settings, presses leave and returns the confirm text. It hides the popups and
        // runs 30 frames before returning, so that the second call finds a single ConfirmPopup;
        // Single would throw on two.
        string Ask()
        {
            var popup = WereWolfSettingPopup.ShowPopup()!;
            _host.Frames(5);
            popup._leaveButton!.OnClick.Invoke();
            _host.Frames(5);
            var text = _host.FindObjectsOfType<ConfirmPopup>().Single()._contentText!.Value;
            PopupController.Instance!.HideAnyPopup();
            _host.Frames(30);
            return text;
        }
        Assert.Equal(LanguageManager.Get("ingame_leave_penalty_confirm_content"), Ask());
        // The table's local player is seat 0, so this death is the local player's own and the same
        // button must now ask without a penalty.
        _table.Day(0);
        Assert.Equal(LanguageManager.Get("ingame_leave_no_end_confirm_content"), Ask());
    }

    private InputController Bar => InputController.Instance!;

    /// <summary>
    /// Text and Enter go in on separate frames, so the bar has taken the text before Enter submits
    /// it.
    /// </summary>
    private void Type(string text)
    {
        _host.Input.QueueText(text);
        _host.Frame();
        _host.Input.QueueKeyTap(Key.Enter);
        _host.Frame();
    }

    /// <summary>
    /// The note is resent in full after each entry: the second message repeats the first line and
    /// adds the new one. The server therefore receives the whole text, not a difference.
    /// </summary>
    [Fact]
    public void Each_note_entry_typed_on_the_shared_bar_becomes_a_new_dashed_line_sent_whole()
    {
        var popup = WereWolfNotePopup.ShowPopup(_table.Controller.MyPlayer!, editor: true)!;
        _host.Frames(5);
        Assert.True(Bar.IsOpen, "an editable note opens the bar at once");
        Type("số 3 nói dối");
        Assert.False(Bar.IsOpen, "the bar closes with the entry");
        // Enter on a closed bar must do nothing; a stray line here would show up in the note and
        // in the count of sent messages below.
        _host.Input.QueueKeyTap(Key.Enter);
        _host.Frame();

        popup._focusTextButton!.OnClick.Invoke();
        _host.Frame();
        Type("");
        Assert.True(Bar.IsOpen, "an empty entry neither closes the bar nor adds a line");
        // The empty entry left the bar open, but the field is activated again before typing so
        // that it receives the next text.
        Bar._inputField!.ActivateInputField();
        Type("số 5 im lặng");
        Assert.Equal("- số 3 nói dối\n- số 5 im lặng\n", popup.Note);
        Assert.Equal(["- số 3 nói dối\n", "- số 3 nói dối\n- số 5 im lặng\n"], _table.Sent.Select(s => s.Body.GetString("note")));
        Assert.Equal(popup.Note, _table.Controller.MyPlayer!.Note);

        // Hiding the popup with the bar open closes the bar without submitting, so the count of
        // sent messages stays at two.
        popup._focusTextButton.OnClick.Invoke();
        _host.Frame();
        PopupController.Instance!.HideAnyPopup();
        _host.Frames(30);
        Assert.False(Bar.IsOpen, "hiding the popup closes the bar");
        Assert.Equal(2, _table.Sent.Count);
    }

    /// <summary>
    /// The note of a dead player arrives with the death message, where "notes" runs parallel to
    /// "deaths": entry 0 belongs to player 6. Player ids start at zero and the shown number is one
    /// higher, hence "07".
    /// </summary>
    [Fact]
    public void A_dead_players_notes_are_read_only_and_leave_the_bar_shut()
    {
        _table.Phase(7, new KeyedObject().PutIntArray("deaths", [6]).PutStringArray("notes", ["tôi là dân"]));
        var dead = WereWolfNotePopup.ShowPopup(_table.Controller.Players[6], editor: false)!;
        _host.Frames(5);
        Assert.Equal("tôi là dân", dead.Note);
        Assert.Equal(("07", WereWolfTable.Names[6]), (dead._playerInfoBox!._playerNumberBox!._nameText!.Value, dead._playerInfoBox._playerInfoBox!.nameText!.Value));
        Assert.Equal(ZibZib.Avatars.AvatarData.Default, dead._playerInfoBox._playerInfoBox.avatarBox!.GetAvatarData());
        Assert.False(dead._focusTextButton!.SceneObject.ActiveSelf);
        Assert.False(InputController.Instance is { IsOpen: true });
        // Submit is called directly, past the hidden button, to show that the read-only popup
        // itself refuses the text and sends nothing.
        dead.Submit("sửa");
        Assert.Equal("tôi là dân", dead.Note);
        Assert.Empty(_table.Sent);
    }

    /// <summary>
    /// Action 9 of phase 14 names the two lovers; the local player is seat 0, so a test passes 0 as
    /// one of them to take part in the chat.
    /// </summary>
    private void Lovers(int first, int second) =>
        _table.Phase(14, new KeyedObject().PutInt("action", 9).PutInt("cupid_1", first).PutInt("cupid_2", second).PutStringArray("typeCupids", ["VL", "WW"]));

    /// <summary>
    /// Action 10 of phase 14 carries one chat line and its writer. The client's own lines arrive
    /// this way too.
    /// </summary>
    private void LoverSays(int playerId, string text) =>
        _table.Phase(14, new KeyedObject().PutInt("action", 10).PutInt("playerId", playerId).PutString("cupidMessage", text));

    /// <summary>
    /// Skips list entries whose object has been destroyed, so the result holds the rows still on
    /// screen in their list order.
    /// </summary>
    private static List<WW_CupidChatItem> Rows(WW_CupidChatPopup popup) =>
        popup._chatView!._chatItems.Where(o => o.IsAlive).Select(o => o.GetComponent<WW_CupidChatItem>()!).ToList();

    /// <summary>
    /// Flattens a row to one string such as "left 08 Hải Yến 12:30: text", so side, seat, name,
    /// time and message are compared at once.
    /// </summary>
    private static string Row(WW_CupidChatItem item) =>
        (item._mine ? "right " : "left ") + item._numberBox!._nameText!.Value + " " + item._nameText!.Value + " " + item._dateText!.Value + ": " + item._messageText!.Value;

    /// <summary>
    /// Two lines arrive while the chat is closed and count as unread; opening it drops the count to
    /// zero, and lines that come while it is open leave it there.
    /// </summary>
    [Fact]
    public void The_lovers_chat_lists_each_line_with_its_side_seat_name_and_time_and_clears_the_unread_count()
    {
        Lovers(0, 7);
        LoverSays(7, "anh đây");
        // More than two minutes pass, so the first two lines surely show different HH:mm times
        // whatever the clock says at the start.
        _host.Advance(125f);
        LoverSays(7, "<b>em ơi</b>");
        Assert.Equal(2, _table.Controller.unreadCupidMessages);
        var popup = WW_CupidChatPopup.ShowPopup()!;
        _host.Frames(5);
        Assert.Equal(0, _table.Controller.unreadCupidMessages);
        Assert.Equal(("08", WereWolfTable.Names[7]), (popup._partnerBox!._playerNumberBox!._nameText!.Value, popup._partnerBox._playerInfoBox!.nameText!.Value));

        _host.Advance(60f);
        LoverSays(0, "em đây");
        Assert.Equal(0, _table.Controller.unreadCupidMessages);
        var when = _table.Controller.cupidMessages.Select(m => m.when).ToList();
        // Times are in milliseconds. The 125 seconds advanced above give at least 125,000, and the
        // upper bound leaves room for the frames that run around each message.
        Assert.InRange(when[1] - when[0], 125_000, 125_100);
        Assert.InRange(when[2] - when[1], 60_000, 60_200);
        string At(int i) => DateTimeHelper.FromMillisecondsLocal(when[i]).ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        Assert.NotEqual(At(0), At(1));
        var me = LanguageManager.Get("ww_cupid_chat_me");
        Assert.Equal(
            [$"left 08 {WereWolfTable.Names[7]} {At(0)}: anh đây", $"left 08 {WereWolfTable.Names[7]} {At(1)}: <b>em ơi</b>", $"right 01 {me} {At(2)}: em đây"],
            Rows(popup).Select(Row));
        // With rich text off, the typed "<b>" tags stay visible as characters instead of styling
        // the line.
        Assert.All(Rows(popup), r => Assert.False(r._messageText!.RichText));
        Assert.Equal([7, 7, 0], Rows(popup).Select(r => r.Player!.PlayerId));

        // A line long enough to wrap, to compare its bubble with that of the short first row.
        LoverSays(7, "Mai mình cùng bảo vệ nhau nhé, đừng để ai biết chuyện của hai ta, kể cả số 3 và số 9 đang nghi ngờ");
        var rows = Rows(popup);
        Assert.True(rows[^1]._layoutElement!.PreferredHeight > rows[0]._layoutElement!.PreferredHeight, "a long line wraps onto a taller bubble");
        Assert.True(rows[^1]._bubble!.Transform.SizeDelta.X > rows[0]._bubble!.Transform.SizeDelta.X, "a short line gets a narrow bubble");
        Assert.Equal(0, _table.Controller.unreadCupidMessages);

        popup._inputField!.Text = "hẹn mai";
        popup.Send();
        Assert.Equal("", popup._inputField.Text);
        Assert.Equal("hẹn mai", _table.Sent.Single().Body.GetString("cupidMessage"));
        // Sending adds no row by itself: the four rows are the ones received so far, and the sent
        // line would appear when the server hands it back through action 10.
        Assert.Equal(4, Rows(popup).Count);
    }

    /// <summary>
    /// The unread handler fires with 0 on opening even though no line ever came. The local player
    /// is the second lover here, so the pair's order must not matter.
    /// </summary>
    [Fact]
    public void Opening_the_lovers_chat_with_no_line_still_clears_the_count_and_a_dead_lover_reads_without_writing()
    {
        var counts = new List<int>();
        _table.Controller.OnUpdatedUnreadCupidChatMessageHandler += counts.Add;
        Lovers(7, 0);
        _table.Day(0);
        var popup = WW_CupidChatPopup.ShowPopup()!;
        _host.Frames(5);
        Assert.Equal([0], counts);
        Assert.Empty(Rows(popup));
        Assert.False(popup._inputField!.Interactable);
        Assert.False(popup._sendButton!.Interactable);
        LoverSays(7, "đừng đi");
        Assert.Equal(["đừng đi"], Rows(popup).Select(r => r._messageText!.Value));
        popup._inputField.Text = "chào";
        // Send is called directly to show that a dead lover's text goes nowhere even when the
        // disabled button is bypassed.
        popup.Send();
        Assert.Empty(_table.Sent);
    }

    /// <summary>
    /// A line made up entirely of a bad word still goes out as "***"; an empty text sends nothing,
    /// which SingleOrDefault reports as null. The field is left empty in each case.
    /// </summary>
    [Theory]
    [InlineData("ngu", "***")]
    [InlineData("anh ngu quá", "anh *** quá")]
    [InlineData("", null)]
    public void A_lovers_line_goes_out_with_bad_words_masked_and_only_an_empty_one_stays_home(string typed, string? sent)
    {
        ConfigService.Instance.GlobalChat = new GlobalChatConfig { badWords = ["ngu"] };
        Lovers(0, 7);
        var popup = WW_CupidChatPopup.ShowPopup()!;
        _host.Frames(5);
        popup._inputField!.Text = typed;
        popup.Send();
        Assert.Equal(sent, _table.Sent.Select(s => s.Body.GetString("cupidMessage")).SingleOrDefault());
        Assert.Equal("", popup._inputField.Text);
        Assert.Empty(Rows(popup));
    }

    [Fact]
    public void Opening_again_shows_the_stored_lines_once_and_only_the_thirty_newest()
    {
        Lovers(0, 7);
        for (var i = 0; i < 33; i++) LoverSays(i % 2 == 0 ? 7 : 0, "dòng " + i);
        var popup = WW_CupidChatPopup.ShowPopup()!;
        _host.Frames(5);
        PopupController.Instance!.HideAnyPopup();
        _host.Frames(30);
        popup = WW_CupidChatPopup.ShowPopup()!;
        _host.Frames(5);
        var rows = Rows(popup);
        Assert.Equal(WereWolf_GameController.LIMIT_CHAT_CUPID, rows.Count);
        Assert.Equal(("dòng 3", "dòng 32"), (rows[0]._messageText!.Value, rows[^1]._messageText!.Value));
        // Odd lines were written by player 0, the local one. Cutting the five characters of "dòng
        // " leaves the number, whose parity tells which side the row belongs on.
        Assert.Equal(rows.Select(r => int.Parse(r._messageText!.Value[5..], System.Globalization.CultureInfo.InvariantCulture) % 2 == 1), rows.Select(r => r._mine));
    }

    /// <summary>
    /// Ten unread lines give "+9", so the badge keeps to two characters.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "3")]
    [InlineData(10, "+9")]
    public void The_lovers_badge_hides_at_zero_and_caps_at_plus_nine(int unread, string badge) => Assert.Equal(badge, WW_CupidView.Badge(unread));

    /// <summary>
    /// Each log line ends with one break and the whole text adds two more, which makes three after
    /// a single line and two for an empty log. The values go in as sent, without the plus one used
    /// for seat numbers.
    /// </summary>
    [Fact]
    public void The_history_puts_the_three_numbers_into_each_line_and_ends_with_two_line_breaks()
    {
        var logs = new KeyedObject().PutObjectArray("logs", [new KeyedObject().PutString("key", "ww_log_cupid").PutInt("value1", 1).PutInt("value2", 3).PutInt("value3", 8)]);
        var message = new ZibZib.Games.WereWolf.WereWolf_GameController.RoundEndMessage(logs);
        var expected = LanguageManager.Get("ww_log_cupid").Replace("[VALUE1]", "1").Replace("[VALUE2]", "3").Replace("[VALUE3]", "8") + "\n\n\n";
        Assert.Equal(expected, WW_HistoryPopup.Text(message.logs));
        Assert.Equal("\n\n", WW_HistoryPopup.Text([]));
    }

    /// <summary>
    /// The switch sets the static NPC volume, which outlives the popup, so the mute must hold after
    /// the popup closes and show again when it reopens. Destroying the table root is what brings
    /// the default volume back.
    /// </summary>
    [Fact]
    public void The_narrator_switch_silences_the_narrator_at_this_table_and_leaving_brings_the_saved_volume_back()
    {
        var popup = WereWolfSettingPopup.ShowPopup()!;
        _host.Frames(5);
        var control = popup.SceneObject.GetComponentInChildren<WereWolf_NPCVoiceControl>()!;
        var toggle = control._npcVoiceToggle!;
        Assert.True(toggle.IsOn);
        toggle.IsOn = false;
        Assert.Equal(0f, Sound2D.NPCVolume);
        toggle.IsOn = true;
        Assert.Equal(Sound2D.DEFAULT_NPC_VOLUME, Sound2D.NPCVolume);
        toggle.IsOn = false;
        PopupController.Instance!.HideAnyPopup();
        // Runs past the popup's closing, so the check below shows that closing it does not restore
        // the sound.
        _host.Advance(1f);
        Assert.Equal(0f, Sound2D.NPCVolume);
        var again = WereWolfSettingPopup.ShowPopup()!;
        _host.Frames(5);
        Assert.False(again.SceneObject.GetComponentInChildren<WereWolf_NPCVoiceControl>()!._npcVoiceToggle!.IsOn);
        _table.Root.DestroyNow();
        _host.Frames(1);
        Assert.Equal(Sound2D.DEFAULT_NPC_VOLUME, Sound2D.NPCVolume);
    }
}
