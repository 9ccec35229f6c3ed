using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Games.WereWolf;

public sealed class WereWolfPopupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly WereWolfTable _table;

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
        _table.Day(0);
        Assert.Equal(LanguageManager.Get("ingame_leave_no_end_confirm_content"), Ask());
    }

    [Fact]
    public void Each_note_entry_becomes_a_new_dashed_line_sent_whole_and_a_dead_players_notes_are_read_only()
    {
        var popup = WereWolfNotePopup.ShowPopup(_table.Controller.MyPlayer!, editor: true)!;
        _host.Frames(5);
        popup.Submit("số 3 nói dối");
        popup.Submit("");
        popup.Submit("số 5 im lặng");
        Assert.Equal("- số 3 nói dối\n- số 5 im lặng\n", popup.Note);
        Assert.Equal(["- số 3 nói dối\n", "- số 3 nói dối\n- số 5 im lặng\n"], _table.Sent.Select(s => s.Body.GetString("note")));
        Assert.Equal(popup.Note, _table.Controller.MyPlayer!.Note);
        PopupController.Instance!.HideAnyPopup();
        _host.Frames(30);

        _table.Phase(7, new KeyedObject().PutIntArray("deaths", [6]).PutStringArray("notes", ["tôi là dân"]));
        var dead = WereWolfNotePopup.ShowPopup(_table.Controller.Players[6], editor: false)!;
        _host.Frames(5);
        Assert.Equal("tôi là dân", dead.Note);
        Assert.Equal(("07", WereWolfTable.Names[6]), (dead._playerInfoBox!._playerNumberBox!._nameText!.Value, dead._playerInfoBox._playerInfoBox!.nameText!.Value));
        Assert.Equal(ZibZib.Avatars.AvatarData.Default, dead._playerInfoBox._playerInfoBox.avatarBox!.GetAvatarData());
        Assert.False(dead._focusTextButton!.SceneObject.ActiveSelf);
        dead.Submit("sửa");
        Assert.Equal("tôi là dân", dead.Note);
        Assert.Equal(2, _table.Sent.Count);
    }

    [Fact]
    public void Opening_the_lovers_chat_shows_the_stored_lines_by_side_and_clears_the_unread_count()
    {
        _table.Phase(14, new KeyedObject().PutInt("action", 9).PutInt("cupid_1", 0).PutInt("cupid_2", 7).PutStringArray("typeCupids", ["VL", "WW"]));
        _table.Phase(14, new KeyedObject().PutInt("action", 10).PutInt("playerId", 7).PutString("cupidMessage", "anh đây"));
        Assert.Equal(1, _table.Controller.unreadCupidMessages);
        var popup = WW_CupidChatPopup.ShowPopup()!;
        _host.Frames(5);
        Assert.Equal(0, _table.Controller.unreadCupidMessages);
        _table.Phase(14, new KeyedObject().PutInt("action", 10).PutInt("playerId", 0).PutString("cupidMessage", "em đây"));
        Assert.Equal([LanguageManager.Get("ww_cupid_chat_partner") + ": anh đây", LanguageManager.Get("ww_cupid_chat_me") + ": em đây"], popup.Lines);
        popup._inputField!.Text = "hẹn mai";
        popup.Send();
        Assert.Equal("hẹn mai", _table.Sent.Single().Body.GetString("cupidMessage"));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "3")]
    [InlineData(10, "+9")]
    public void The_lovers_badge_hides_at_zero_and_caps_at_plus_nine(int unread, string badge) => Assert.Equal(badge, WW_CupidView.Badge(unread));

    [Fact]
    public void The_history_puts_the_three_numbers_into_each_line_and_ends_with_two_line_breaks()
    {
        var logs = new KeyedObject().PutObjectArray("logs", [new KeyedObject().PutString("key", "ww_log_cupid").PutInt("value1", 1).PutInt("value2", 3).PutInt("value3", 8)]);
        var message = new ZibZib.Games.WereWolf.WereWolf_GameController.RoundEndMessage(logs);
        var expected = LanguageManager.Get("ww_log_cupid").Replace("[VALUE1]", "1").Replace("[VALUE2]", "3").Replace("[VALUE3]", "8") + "\n\n\n";
        Assert.Equal(expected, WW_HistoryPopup.Text(message.logs));
        Assert.Equal("\n\n", WW_HistoryPopup.Text([]));
    }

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
