/*
 * Builds the table scene headless and checks what its views show for each phase response.
 * TableScene owns the host, replaces the two outgoing calls with lists and feeds commands through
 * the controller's room handler, so a test follows the same path as a server message. Tests send a
 * phase, advance the host for animations and delays, then read the panels, cards, bell, clock and
 * popups. Each test gets a new scene, as the views keep state between phases.
 */
using ZibZib.Engine;
using ZibZib.Games.DapHeo;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.DapHeo;

/// <summary>The table scene built headless, fed phase responses as the room layer hands them on.</summary>
internal sealed class TableScene : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly List<(string Command, KeyedObject Body)> Sent = new();
    public readonly List<(int Rank, bool Bonus)> Ended = new();

    public TableScene()
    {
        // The art is registered before the table is built from it.
        DapHeo_Templates.RegisterArt(Host.Resources);
        Root = DapHeo_Templates.Table(Host);
        Controller = Root.GetComponent<DapHeo_GameController>()!;
        // Replaces the room connection: commands are kept in Sent and reported as delivered.
        Controller.SendOnRoom = (command, body) =>
        {
            Sent.Add((command, body));
            return true;
        };
        View = Host.FindObjectsOfType<DapHeo_ViewController>().Single();
        View.SendEndGame = (rank, bonus, _) => Ended.Add((rank, bonus));
        // Lets the components start, so that the first phase finds its listeners.
        Host.Frames(3);
    }

    public SceneObject Root { get; }

    public DapHeo_GameController Controller { get; }

    public DapHeo_ViewController View { get; }

    /// <summary>
    /// Searched again on each use; Single throws unless the scene holds exactly one.
    /// </summary>
    public DapHeo_BellController Bell => Host.FindObjectsOfType<DapHeo_BellController>().Single();

    public DapHeo_PlayerView[] Panels => Host.FindObjectsOfType<DapHeo_PlayerViewController>().Single().playerViews;

    /// <summary>
    /// A phase sent without a body gets an empty one, since the handler is given an object in each
    /// case.
    /// </summary>
    public void Phase(int command, KeyedObject? body = null) =>
        Controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body ?? new KeyedObject(), null));

    public void Dispose() => Host.Dispose();
}

public sealed class DapHeoTableTests : IDisposable
{
    private readonly TableScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 0)]
    public void Panels_show_the_local_player_first_then_the_other(int me, int first, int second)
    {
        var players = new[] { new DapHeo_Player { PlayerId = 0 }, new DapHeo_Player { PlayerId = 1 } };
        // The local id has to be set before the players are handed over, because it decides the
        // order: with id 1 the panels read 1, 0 and player 1 gets Index 0.
        _scene.Controller.myPlayerId = me;
        _scene.Host.FindObjectsOfType<DapHeo_PlayerViewController>().Single().DapHeo_GameController_OnInitPlayerHandler(players);

        Assert.Equal([first, second], _scene.Panels.Select(p => p.playerData!.PlayerId));
        Assert.Equal((0, 1), (players[first].Index, players[second].Index));
    }

    [Fact]
    public void A_result_with_two_damages_darkens_two_hearts_of_that_panel_each_a_second_after_its_sound()
    {
        _scene.Host.Frames(2);
        var other = _scene.Panels[1];
        Assert.Equal(1, other.playerData!.PlayerId);
        // Each entry in damageIds costs one life, so listing player 1 twice takes two.
        _scene.Phase(7, new KeyedObject().PutInt("playerId", 0).PutInt("hitType", 1).PutStringArray("cards", []).PutIntArray("damageIds", [1, 1]));

        // At 0.9 s the hearts are still whole and at 1.2 s both are gone, so the two losses do not
        // wait for one another.
        _scene.Host.Advance(0.9f);
        Assert.Equal(5, other.heartLife!.Remaining);
        _scene.Host.Advance(0.3f);
        Assert.Equal(3, other.heartLife.Remaining);
        Assert.Equal(5, _scene.Panels[0].heartLife!.Remaining);
        // Damage darkens hearts from the front, unlike a snapshot, which keeps the front ones lit:
        // with two lost, heart 1 is dark and heart 2 is not.
        Assert.True(other.heartLife.hearts[1].emptyHeart!.ActiveSelf);
        Assert.False(other.heartLife.hearts[2].emptyHeart!.ActiveSelf);
    }

    [Fact]
    public void A_shown_card_flips_onto_its_slot_and_a_right_result_marks_only_its_cards()
    {
        _scene.Phase(1);
        _scene.Phase(6, new KeyedObject().PutInt("current", 0).PutString("card", "cat_2").PutStringArray("cards", ["cat_2", "", "", ""]));
        _scene.Phase(6, new KeyedObject().PutInt("current", 1).PutString("card", "cat_3").PutStringArray("cards", ["cat_2", "cat_3", "", ""]));
        _scene.Host.Advance(1f);
        var slots = _scene.View.showCards;
        Assert.Equal(["cat_2", "cat_3", "", ""], slots.Select(s => s.CardName));
        Assert.Equal("cat_3", slots[1].cardObject!.Name);
        // The marker follows the card turned last and leaves the earlier slot.
        Assert.Equal([false, true, false, false], slots.Select(s => s.selectedCard!.ActiveSelf));

        // On a right ring the slots named in cards are marked good and the others bad, blank ones
        // included.
        _scene.Phase(7, new KeyedObject().PutInt("playerId", 0).PutInt("hitType", 1).PutStringArray("cards", ["cat_2", "cat_3"]).PutIntArray("damageIds", [1]));
        Assert.Equal([true, true, false, false], slots.Select(s => s.okGO!.ActiveSelf));
        Assert.Equal([false, false, true, true], slots.Select(s => s.notOkGO!.ActiveSelf));
        _scene.Host.Advance(2.1f);
        Assert.All(slots, s => Assert.False(s.okGO!.ActiveSelf || s.notOkGO!.ActiveSelf));

        // Hit type 2 is a wrong ring: all slots are marked bad, even the one listed in cards.
        _scene.Phase(7, new KeyedObject().PutInt("playerId", 0).PutInt("hitType", 2).PutStringArray("cards", ["cat_2"]).PutIntArray("damageIds", [0]));
        Assert.All(slots, s => Assert.True(s.notOkGO!.ActiveSelf));
    }

    [Fact]
    public void The_bell_sends_a_ring_on_press_and_the_game_end_reports_at_once()
    {
        var bell = _scene.View.bellButton!;
        // Two presses send two commands, so the button keeps no lock of its own and leaves it to
        // the receiver which ring counts.
        bell.OnPointerDown(new ZibZib.Engine.UI.PointerEventData());
        bell.OnPointerDown(new ZibZib.Engine.UI.PointerEventData());
        Assert.Equal(["g.10", "g.10"], _scene.Sent.Select(s => s.Command));

        Assert.Null(_scene.View.ResultView);
        // No time is advanced before the checks, so the report cannot wait for the result
        // animation.
        _scene.Phase(9, new KeyedObject().PutInt("winnerId", 0));
        Assert.Equal([(1, false)], _scene.Ended);
        var result = _scene.View.ResultView!;
        Assert.True(result.SceneObject.ActiveInHierarchy);
        Assert.Equal(DapHeo_ResultView.WIN, result.titleText!.Value);
        Assert.Equal([true, false], result.crows.Select(c => c.ActiveSelf));
        // A draw has winner -1, reports rank 0 and lights no crown. The result view from before is
        // filled again instead of a second one being made.
        _scene.Phase(9, new KeyedObject().PutInt("winnerId", -1));
        Assert.Equal((0, false), _scene.Ended[^1]);
        Assert.Same(result, _scene.View.ResultView);
        Assert.Equal(DapHeo_ResultView.DRAW, result.titleText.Value);
        Assert.Equal([false, false], result.crows.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void The_round_clock_counts_whole_seconds_turns_red_at_ten_and_ends_on_time_up()
    {
        var time = _scene.View.time!;
        Assert.False(time.root!.ActiveSelf);
        _scene.Phase(4, new KeyedObject().PutLong("countdownTime", 12_000));
        Assert.True(time.root.ActiveSelf);
        Assert.Equal("12", time.timeText!.Value);

        // Part seconds round up: 10.95 left shows 11 in the normal colour, and 9.95 left shows 10
        // in the end colour.
        _scene.Host.Advance(1.05f);
        Assert.Equal(("11", time.normalColor), (time.timeText.Value, time.timeText.Color));
        _scene.Host.Advance(1f);
        Assert.Equal(("10", time.endColor), (time.timeText.Value, time.timeText.Color));
        // The time is now past zero, where the text changes and the colour goes back to normal.
        _scene.Host.Advance(10f);
        Assert.Equal((DapHeo_Time.TIME_UP, time.normalColor), (time.timeText.Value, time.timeText.Color));

        // A start with no time left hides the clock rather than showing time up.
        _scene.Phase(4, new KeyedObject().PutLong("countdownTime", 0));
        Assert.False(time.root.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_ring_shows_the_ringers_hand_near_its_rest_shakes_the_table_and_a_clear_puts_the_hands_away(int ringer, int other)
    {
        var hands = _scene.Bell.hands;
        // Rest positions are noted before a ring moves a hand, to measure the offset and to check
        // the return later.
        var rest = hands.Select(h => h.Transform.LocalPosition).ToArray();
        var table = _scene.View.shaker!;
        Assert.All(hands, h => Assert.False(h.SceneObject.ActiveSelf));

        _scene.Phase(10, new KeyedObject().PutInt("playerId", ringer).PutInt("action", 2));
        var hand = hands[ringer].SceneObject;
        Assert.True(hand.ActiveSelf);
        Assert.False(hands[other].SceneObject.ActiveSelf);
        var offset = hand.Transform.LocalPosition - rest[ringer];
        Assert.InRange(offset.X, -DapHeo_BellController.Spread, DapHeo_BellController.Spread);
        Assert.InRange(offset.Y, -DapHeo_BellController.Spread, DapHeo_BellController.Spread);
        // The ringing hand becomes the last sibling, which places it above hands shown earlier.
        Assert.Equal(hand.Parent!.Children.Count - 1, hand.SiblingIndex);
        Assert.Equal(1f, table.trauma);
        Assert.Single(_scene.Host.FindObjectsOfType<DapHeo_Effect>());

        _scene.Host.Advance(0.2f);
        Assert.NotEqual(table.defaultPos, table.Transform.LocalPosition);
        _scene.Phase(10, new KeyedObject().PutInt("playerId", other).PutInt("action", 2));
        // A second ring sets the shake back to full and does not add to it, so quick rings cannot
        // push it above 1.
        Assert.Equal(1f, table.trauma);
        Assert.All(hands, h => Assert.True(h.SceneObject.ActiveSelf));

        // Clearing hides both hands and returns them to rest; otherwise the random offsets would
        // pile up from ring to ring.
        _scene.Phase(5);
        Assert.All(hands, h => Assert.False(h.SceneObject.ActiveSelf));
        Assert.Equal(rest, hands.Select(h => h.Transform.LocalPosition));
        // The shake and the ring effect run out by themselves and need no further phase.
        _scene.Host.Advance(3.5f);
        Assert.Equal((0f, table.defaultPos), (table.trauma, table.Transform.LocalPosition));
        Assert.Empty(_scene.Host.FindObjectsOfType<DapHeo_Effect>());
    }

    [Fact]
    public void The_bell_check_marks_who_rang_and_leaves_when_the_round_starts_or_the_table_prepares()
    {
        _scene.Phase(2);
        // A frame has to pass after each phase here, so that views made or destroyed by it are
        // settled before the search.
        _scene.Host.Frame();
        var check = _scene.Host.FindObjectsOfType<DapHeo_CheckBellView>().Single();
        Assert.True(check.SceneObject.ActiveInHierarchy);
        // The view shown is a copy, and its template stays inactive for the next check.
        Assert.NotSame(_scene.View.baseCheckBellView, check.SceneObject);
        Assert.False(_scene.View.baseCheckBellView!.ActiveSelf);
        Assert.All(check.checkBellObjects, m => Assert.False(m.ActiveSelf));

        // Action 1 is a ring during the bell check and marks that player's object; action 2 is the
        // one that shows a hand in play.
        _scene.Phase(10, new KeyedObject().PutInt("playerId", 1).PutInt("action", 1));
        Assert.Equal([false, true], check.checkBellObjects.Select(m => m.ActiveSelf));
        _scene.Phase(4, new KeyedObject().PutLong("countdownTime", 99_000));
        _scene.Host.Frame();
        Assert.Empty(_scene.Host.FindObjectsOfType<DapHeo_CheckBellView>());

        // The check is opened again because phases 4 and 3 must each be able to close it.
        _scene.Phase(2);
        _scene.Host.Frame();
        Assert.Single(_scene.Host.FindObjectsOfType<DapHeo_CheckBellView>());
        _scene.Phase(3);
        _scene.Host.Frame();
        Assert.Empty(_scene.Host.FindObjectsOfType<DapHeo_CheckBellView>());
    }

    [Fact]
    public void The_count_in_counts_three_two_one_go_and_is_gone_after_four_seconds()
    {
        _scene.Phase(3);
        _scene.Host.Frame();
        var prepare = _scene.Host.FindObjectsOfType<DapHeo_PrepareView>().Single();
        // The 3 is on screen at once, so three more seconds bring 2, 1 and the go text.
        var seen = new List<string> { prepare.countText!.Value };
        for (var i = 0; i < 3; i++)
        {
            _scene.Host.Advance(1f);
            seen.Add(prepare.countText.Value);
        }
        Assert.Equal(["3", "2", "1", DapHeo_PrepareView.GO], seen);
        // Now 4.1 seconds in, just past the life of the count-in.
        _scene.Host.Advance(1.1f);
        Assert.Empty(_scene.Host.FindObjectsOfType<DapHeo_PrepareView>());
        Assert.False(_scene.View.basePrepareView!.ActiveSelf);
    }

    [Theory]
    [InlineData("dapheo_flip_card")]
    [InlineData("dapheo_close_card")]
    [InlineData("dapheo_clear")]
    [InlineData("dapheo_correct")]
    [InlineData("dapheo_fail")]
    [InlineData("dapheo_rang_bell")]
    [InlineData("dapheo_life_drop")]
    [InlineData("dapheo_bomb")]
    [InlineData("dapheo_countdown")]
    [InlineData("dapheo_win")]
    [InlineData("dapheo_lose")]
    [InlineData("cocangua_npc_win")]
    [InlineData("dapheo_bgm_01")]
    [InlineData("dapheo_bgm_05")]
    public void Every_sound_the_table_plays_is_in_the_synthesised_set_with_samples(string id)
    {
        var setting = DapHeo_SoundSetting.CreateSetting();
        // An id that is absent, or present twice across effects, music and voices, makes Single
        // throw.
        var sound = setting.SoundEffectDatas.Concat(setting.MusicDatas).Concat(setting.NPCDatas).Single(s => s.id == id);
        // The sample count rules out an entry whose clip is empty or nearly so.
        Assert.True(sound.audioClip!.SampleCount > 1000, id);
    }
}
