/*
 * Feeds phase messages to a headless werewolf table and checks what the player hears and sees.
 * Sounds are found by comparing the children of the Sound2D root before and after an action, while
 * notices and panels are read from the scene objects as the clock is moved by hand. The local
 * player sits at seat 0. Tests of night panels go through start, deal, night and call in that
 * order before they read the current panel.
 */
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Games.WereWolf;

/// <summary>The narrator, the day notices, the lovers' reveal, the night's notice box and the seats' faces.</summary>
public sealed class WereWolfNoticeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>The sounds started while the action ran, by name.</summary>
    private List<string> Played(Action action)
    {
        // The root must exist already, so a table is built before this is called. Comparing the
        // objects and not their names means a sound that is played again still counts as new.
        var root = _host.Roots.Single(r => r.Name == "Sound2D");
        var before = root.Children.ToHashSet();
        action();
        return root.Children.Where(c => !before.Contains(c)).Select(c => c.Name).ToList();
    }

    /// <summary>
    /// The suffix "[NPC]" marks the narrator's sounds and is five characters long, so
    /// "ww_host_deal[NPC]" becomes "ww_host_deal" and sound effects drop out.
    /// </summary>
    private static List<string> Spoken(IEnumerable<string> played) => played.Where(n => n.EndsWith("[NPC]", StringComparison.Ordinal)).Select(n => n[..^5]).ToList();

    /// <summary>
    /// In phase 11 the 30-second cue belongs to exactly 30000: both 29999 and 45000 fall back to
    /// the plain one. Rows with an empty cue assert silence, as when a vote picks someone (playerId
    /// 4) or the win role has no cue of its own.
    /// </summary>
    [Theory]
    // phase, the key that decides, its value, the narrator's cue (none when empty)
    [InlineData(1, "", "", "ww_host_prepare")]
    [InlineData(3, "", "", "ww_host_round_start")]
    [InlineData(5, "", "", "ww_host_deal")]
    [InlineData(6, "", "", "ww_host_night")]
    [InlineData(15, "", "", "")]
    [InlineData(7, "deaths", "3", "ww_host_day_dead")]
    [InlineData(7, "deaths", "", "ww_host_day_no_dead")]
    [InlineData(8, "", "", "ww_host_discuss_start")]
    [InlineData(9, "", "", "ww_host_vote_were_wolf")]
    [InlineData(10, "playerId", "-1", "ww_host_vote_no_werewolf")]
    [InlineData(10, "playerId", "4", "")]
    [InlineData(11, "time", "30000", "ww_host_justify_30")]
    [InlineData(11, "time", "29999", "ww_host_justify")]
    [InlineData(11, "time", "45000", "ww_host_justify")]
    [InlineData(12, "targetId", "4", "ww_host_vote_alive")]
    [InlineData(13, "deathVotes", "", "ww_host_vote_no_dead")]
    [InlineData(13, "deathVotes", "4", "")]
    [InlineData(4, "winRole", "VL", "ww_host_round_end_human")]
    [InlineData(4, "winRole", "WW", "ww_host_round_end_were_wolf")]
    [InlineData(4, "winRole", "CUPID", "ww_host_round_end_cupid")]
    [InlineData(4, "winRole", "TANNER", "")]
    public void The_narrator_speaks_one_cue_per_phase_by_its_content(int phase, string key, string value, string cue)
    {
        var table = new WereWolfTable(_host);
        // These fields go with every row, so a phase finds the basics it reads and only the
        // deciding key differs. Rows with an empty key match no case below and send just this.
        var body = new KeyedObject().PutBool("canChat", true).PutString("card", "VL").PutStringArray("roles", ["WW", "VL"]).PutStringArray("nightCalls", ["WW"]);
        switch (key)
        {
            case "time": body.PutLong("time", long.Parse(value)); break;
            case "playerId": body.PutInt("playerId", int.Parse(value)); break;
            case "targetId": body.PutInt("targetId", int.Parse(value)); break;
            case "winRole": body.PutString("winRole", value); break;
            case "deaths" or "deathVotes":
                // An empty value means an empty list, not a missing key. The notes get the same
                // length as the ids, and deathVotes also fills deaths, because a player who was
                // voted out is among the dead as well.
                int[] ids = value.Length == 0 ? [] : [int.Parse(value)];
                body.PutIntArray(key, ids).PutStringArray("notes", ids.Select(_ => "").ToArray());
                if (key == "deathVotes") body.PutIntArray("deaths", ids);
                break;
        }
        var spoken = Spoken(Played(() => table.Phase(phase, body)));
        Assert.Equal(cue.Length == 0 ? [] : [cue], spoken);
    }

    [Fact]
    public void A_rejoin_in_the_defence_replays_its_cue_and_every_cue_has_a_sound()
    {
        var table = new WereWolfTable(_host);
        // The snapshot says phase 11 with 30000 left, so a player who rejoins hears the same cue
        // as one who was there for the phase message.
        var spoken = Spoken(Played(() => table.Phase(100, new KeyedObject().PutInt("gamePhase", 11).PutLong("time", 30000).PutBool("canChat", true)
            .PutStringArray("roles", ["WW", "VL"]).PutBool("allowNote", true))));
        Assert.Equal(["ww_host_justify_30"], spoken);
        // Every public field of WereWolfSoundSetting is read as a cue, and each must be in the Ids
        // of the other class, WereWolf_SoundSetting. A new cue therefore needs an entry there and
        // a new count here.
        var cues = typeof(WereWolfSoundSetting).GetFields().Select(f => (string)f.GetValue(null)!).ToList();
        Assert.Equal(16, cues.Count);
        Assert.All(cues, cue => Assert.Contains(cue, WereWolf_SoundSetting.Ids));
    }

    /// <summary>
    /// Both sounds are created at once and wait on their own Delay, so they can be read without
    /// moving the clock. Sorting the delays makes the check independent of the order in which the
    /// objects are found.
    /// </summary>
    [Fact]
    public void An_execution_plays_the_hanging_and_the_death_after_half_and_one_and_a_half_seconds()
    {
        var table = new WereWolfTable(_host);
        var played = Played(() => table.Phase(13, new KeyedObject().PutIntArray("deaths", [4]).PutIntArray("deathVotes", [4]).PutStringArray("notes", [""])));
        Assert.Equal(["werewolf_day_kill[SFX]", "werewolf_human_dead[SFX]"], played);
        var items = _host.FindObjectsOfType<ZibZib.Framework.Sound2DAudioItem>().Where(i => i.SceneObject.Name.StartsWith("werewolf_", StringComparison.Ordinal)).ToList();
        Assert.Equal([0.5f, 1.5f], items.Select(i => i.Delay).Order());
    }

    /// <summary>
    /// Looks only at direct children that are active, so hidden templates of the same name are not
    /// counted.
    /// </summary>
    private static int Shown(WereWolfTable table, string name) =>
        table.Get<WereWolf_DayNoticeController>().SceneObject.Children.Count(c => c.Name == name && c.ActiveInHierarchy);

    /// <summary>
    /// The kind of notice depends on whether seat 0 itself was voted out. With deaths 0 and 3 but
    /// only 3 in the votes, seat 0 still gets DeadNotice; when seat 0 is not among the dead,
    /// nothing shows.
    /// </summary>
    [Theory]
    // the day's dead, who of them the vote hanged (none for a night), the notice the local player (seat 0) gets
    [InlineData(new[] { 0, 5 }, null, "DeadNotice")]
    [InlineData(new[] { 5 }, null, "")]
    [InlineData(new[] { 0 }, new[] { 0 }, "VoteNotice")]
    [InlineData(new[] { 0, 3 }, new[] { 3 }, "DeadNotice")]
    [InlineData(new[] { 3 }, new[] { 3 }, "")]
    public void The_local_player_is_told_of_an_own_death_by_night_or_by_vote(int[] deaths, int[]? votes, string notice)
    {
        var table = new WereWolfTable(_host);
        table.Start();
        if (votes == null) table.Day(deaths);
        else table.Phase(13, new KeyedObject().PutIntArray("deaths", deaths).PutIntArray("deathVotes", votes).PutStringArray("notes", deaths.Select(_ => "").ToArray()));
        // The notice does not have to be visible at once; the check allows 0.6 seconds for it to
        // appear.
        _host.Advance(0.6f);
        var shown = new[] { "DeadNotice", "VoteNotice", "CursedBittenNotice" }.Where(n => Shown(table, n) > 0).ToList();
        Assert.Equal(notice.Length == 0 ? [] : [notice], shown);
    }

    [Fact]
    public void Three_notices_show_one_after_another_three_seconds_each()
    {
        var table = new WereWolfTable(_host);
        table.Start();
        var notices = table.Get<WereWolf_DayNoticeController>();
        // One message yields two notices, the bite of seat 5 and the local player's own death, and
        // the vote message adds the third. Some may already be showing, so the count adds the
        // queue to the active children.
        table.Phase(7, new KeyedObject().PutBool("canChat", true).PutIntArray("deaths", [0]).PutStringArray("notes", [""]).PutInt("cursedPlayerId", 5).PutBool("cursedWolfBite", true));
        table.Phase(13, new KeyedObject().PutIntArray("deaths", [0]).PutIntArray("deathVotes", [0]).PutStringArray("notes", [""]));
        Assert.Equal(3, notices.Queued.Count() + notices.SceneObject.Children.Count(c => c.ActiveInHierarchy));
        var order = new List<string>();
        // Three notices of three seconds need about nine, so ten are enough to see them all and
        // the empty end. A name is noted only when it differs from the last one, which turns a
        // hundred samples into an order of three, and moments with no notice between two are
        // allowed.
        for (var t = 0f; t < 10f; t += 0.1f)
        {
            _host.Advance(0.1f);
            var on = notices.SceneObject.Children.Where(c => c.ActiveInHierarchy).Select(c => c.Name).ToList();
            Assert.True(on.Count <= 1, $"one notice at a time at {t:0.0}s: {string.Join(",", on)}");
            if (on.Count == 1 && (order.Count == 0 || order[^1] != on[0])) order.Add(on[0]);
            if (t is > 0.6f and < 0.7f) Assert.Single(on);
        }
        Assert.True(order.SequenceEqual(["CursedBittenNotice", "DeadNotice", "VoteNotice"]), string.Join(",", order));
        Assert.Empty(notices.Queued);
        Assert.DoesNotContain(notices.SceneObject.Children, c => c.ActiveInHierarchy);
    }

    /// <summary>
    /// With a delay of 1 and a time of 2 the notice is visible from about 1 to 3 seconds, and the
    /// callback comes near 3.5. The samples sit on both sides of each edge: 0.9 and 1.2, then 2.8
    /// and 3.2.
    /// </summary>
    [Fact]
    public void AddEffect_waits_its_delay_shows_for_its_time_and_calls_back_half_a_second_after()
    {
        var table = new WereWolfTable(_host);
        var notices = table.Get<WereWolf_DayNoticeController>();
        var called = -1f;
        var clock = 0f;
        notices.AddEffect(notices._baseVoteObject!, 1f, 2f, () => called = clock);
        int Count() => notices.SceneObject.Children.Count(c => c.Name == "VoteNotice" && c.ActiveInHierarchy);
        foreach (var (at, shown) in new[] { (0.9f, 0), (1.2f, 1), (2.8f, 1), (3.2f, 0), (4.5f, 0) })
        {
            while (clock < at)
            {
                _host.Advance(0.05f);
                // The clock is raised after the host has moved, so the callback records a time up
                // to one step of 0.05 early. The accepted range leaves room for that, and the
                // starting value of -1 fails if the callback never runs.
                clock += 0.05f;
            }
            Assert.True(shown == Count(), $"at {clock:0.00}s: {Count()}");
        }
        Assert.InRange(called, 3.4f, 3.7f);
    }

    /// <summary>
    /// Seats count from 0 but are shown from 1 with two digits, so seat 2 reads "03" and seat 7
    /// "08". In each pair of side objects the first stands for WW and the second for VL.
    /// </summary>
    [Fact]
    public void Cupids_choice_shows_both_lovers_with_their_sides_and_the_reveal_goes_at_the_next_call_or_after_four_seconds()
    {
        var table = new WereWolfTable(_host);
        table.Start();
        table.Night("CUPID");
        var night = table.Get<WereWolf_NightView>();
        table.Phase(14, new KeyedObject().PutInt("action", 9).PutInt("playerId", 0).PutInt("cupid_1", 2).PutInt("cupid_2", 7).PutStringArray("typeCupids", ["WW", "VL"]));
        var panel = night.CupidPanel!;
        Assert.Equal(WereWolfTable.Names[2], panel._player1!._playerInfoBox!.nameText!.Value);
        Assert.Equal("03", panel._player1._playerNumberBox!._nameText!.Value);
        Assert.Equal("08", panel._player2!._playerNumberBox!._nameText!.Value);
        Assert.Equal([true, false], panel._typeCupidObjects1.Select(o => o.ActiveSelf));
        Assert.Equal([false, true], panel._typeCupidObjects2.Select(o => o.ActiveSelf));
        Assert.Equal(AvatarData.Default, panel._player1._playerInfoBox.avatarBox!.GetAvatarData());
        // The panel is still there at 3.8 seconds and gone by 5.3, which leaves room for the
        // closing after the four seconds.
        _host.Advance(3.8f);
        Assert.True(panel.SceneObject.IsAlive && panel.SceneObject.ActiveSelf);
        _host.Advance(1.5f);
        Assert.False(panel.SceneObject.IsAlive);

        // The unknown side "X" must light neither object of the second lover.
        table.Phase(14, new KeyedObject().PutInt("action", 9).PutInt("playerId", 0).PutInt("cupid_1", 1).PutInt("cupid_2", 4).PutStringArray("typeCupids", ["VL", "X"]));
        var second = night.CupidPanel!;
        Assert.DoesNotContain(second._typeCupidObjects2, o => o.ActiveSelf);
        table.Call("WW", false);
        // The view lets go of the panel as soon as the next call comes, but the object itself
        // takes a little longer to disappear, so it is checked again after 0.7 seconds.
        Assert.Null(night.CupidPanel);
        _host.Advance(0.7f);
        Assert.False(second.SceneObject.IsAlive);
    }

    /// <summary>
    /// An answered box destroys itself, so each caller gets a fresh copy under the template's
    /// parent, with one frame to start up before use.
    /// </summary>
    private WereWolf_ContentBox ContentBox(WereWolfTable table)
    {
        var template = table.Root.Find("Panels/WereWolf_NightView/WereWolf_ContentBox")!;
        var copy = template.Copy(template.Parent);
        table.Frames(1);
        return copy.GetComponent<WereWolf_ContentBox>()!;
    }

    [Fact]
    public void The_notice_box_answers_once_and_goes_and_an_empty_yes_answers_at_once()
    {
        var table = new WereWolfTable(_host);
        var answers = new List<bool>();
        var box = ContentBox(table);
        box.Show("Chỉ là thông báo");
        Assert.Equal("Chỉ là thông báo", box._contentText!.Value);
        Assert.False(box._yesButton!.SceneObject.ActiveSelf);
        Assert.False(box._noButton!.SceneObject.ActiveSelf);

        // The same box can be shown again as long as nothing has been answered; the plain notice
        // before it had no buttons and gave no answer.
        box.Show("Cứu người này?", "Cứu", "Bỏ qua", answers.Add);
        Assert.Equal(("Cứu", "Bỏ qua"), (box._yesText!.Value, box._noText!.Value));
        table.Frames(1);
        box._noButton.OnClick.Invoke();
        // The second press must be ignored: the first answer, false, is the only one recorded,
        // even though the box has not yet gone.
        box._yesButton.OnClick.Invoke();
        Assert.True(answers.SequenceEqual([false]), string.Join(",", answers));
        _host.Advance(0.6f);
        Assert.False(box.SceneObject.IsAlive);

        var other = ContentBox(table);
        // Without a text for yes there is nothing to press, so the box answers true during Show.
        // The list still holds the earlier false, hence the two values expected.
        other.Show("Đã dùng bình", "", "", answers.Add);
        Assert.Equal([false, true], answers);
        Assert.False(other._yesButton!.SceneObject.ActiveSelf);
        Assert.False(other._noButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Assert.Same requires the connection box to hold the very Info object of the seat's player,
    /// not an equal copy, so that changes made to it reach the seat. A human seat without a look of
    /// its own has no avatar data.
    /// </summary>
    [Fact]
    public void Bot_seats_show_the_default_look_and_every_seat_follows_its_players_connection()
    {
        var table = new WereWolfTable(_host);
        foreach (var seat in table.Get<WereWolf_PlayerController>().Players)
        {
            Assert.Same(seat.PlayerData!.Info, seat._connectPlayerBox!.playerData);
            if (seat.PlayerData.Info!.isBot) Assert.Equal(AvatarData.Default, seat._avatarBox!.GetAvatarData());
            else Assert.Null(seat._avatarBox!.GetAvatarData());
        }
    }

    [Fact]
    public void Every_card_of_a_called_role_lights_and_a_snapshot_rebuilds_the_list_dark()
    {
        var table = new WereWolfTable(_host);
        // The doubled WW must give two items. CURSED is the one role here that shows the "maybe"
        // icon in place of the normal one.
        table.Start(["WW", "WW", "SE", "CURSED"]);
        var calls = table.Get<WereWolf_RoleCallBox>();
        Assert.Equal(["WW", "WW", "SE", "CURSED"], calls.Roles);
        Assert.Empty(calls.Lit);
        Assert.Equal([true, true, true, false], calls.Items.Select(i => i._iconObject!.ActiveSelf));
        Assert.Equal([false, false, false, true], calls.Items.Select(i => i._iconMaybeObject!.ActiveSelf));

        table.Night("VL");
        // The call does not let the local player act and still lights the role, on both of its
        // cards.
        table.Call("WW", false);
        Assert.Equal(["WW", "WW"], calls.Lit);
        // The snapshot brings other roles in another order and replaces the list. Nothing stays
        // lit, not even WW, which was called before and is in the new list too.
        table.Phase(100, new KeyedObject().PutInt("gamePhase", 15).PutLong("time", 9000).PutStringArray("roles", ["SE", "VL", "WW"]).PutBool("allowNote", true));
        Assert.Equal(["SE", "VL", "WW"], calls.Roles);
        Assert.Empty(calls.Lit);
        table.Call("SE", true, k => k.PutIntArray("seerWerewolfs", []));
        Assert.Equal(["SE"], calls.Lit);
        table.Day();
        Assert.Empty(calls.Lit);
    }

    /// <summary>
    /// The card is empty until a seat is tapped. The cast also checks that a call for HUN opened
    /// the hunter's panel, since another panel type would throw.
    /// </summary>
    [Fact]
    public void A_panels_player_card_shows_the_chosen_bots_default_look()
    {
        var table = new WereWolfTable(_host);
        table.Start();
        table.Deal("HUN");
        table.Night("HUN");
        table.Call("HUN", true);
        var hunter = (WereWolf_HunterContent)table.Get<WereWolf_NightView>().Current!;
        Assert.Null(hunter._playerAvatarBox!.GetAvatarData());
        table.Tap(2);
        Assert.Equal("03 " + WereWolfTable.Names[2], hunter.Chosen);
        Assert.Equal(AvatarData.Default, hunter._playerAvatarBox.GetAvatarData());
    }

    /// <summary>
    /// Both bottles are available in each row, so only wereWolfKill decides: 2 shows the victim
    /// with a face, and -1 hides the object and leaves no avatar data.
    /// </summary>
    [Theory]
    // the wolves' victim (-1: nobody), whether the save tab shows a face
    [InlineData(2, true)]
    [InlineData(-1, false)]
    public void The_witchs_save_tab_shows_the_victims_face_only_when_someone_was_bitten(int victim, bool face)
    {
        var table = new WereWolfTable(_host);
        table.Start();
        table.Deal("WIT");
        table.Night("WIT");
        table.Call("WIT", true, k => k.PutBool("killBottle", true).PutBool("saveBottle", true).PutInt("wereWolfKill", victim));
        var witch = (WereWolf_WitchContent)table.Get<WereWolf_NightView>().Current!;
        Assert.Equal(face, witch._killObject!.ActiveSelf);
        Assert.Equal(face ? AvatarData.Default : null, witch._victimAvatarBox!.GetAvatarData());
    }
}
