/*
 * Checks how the Uno table reacts to server messages by reading scene objects, colours and texts,
 * without drawing to a window. Each test gets a fresh host and table, already dealt, with player 0
 * as the local player. A test feeds phases through the bed, advances the virtual clock where an
 * animation matters, and then inspects the views or what the bed recorded. Button clicks are
 * invoked directly, and their effect is read back through SentActions. Since a click reaches no
 * server, the answering phase has to be fed by the test as well.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Uno;
using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Games.Uno;

/// <summary>The table's panels, effects, seats and controls, headless on the virtual clock, fed the phases the server sends.</summary>
public sealed class UnoTableTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UnoTableBed _bed;

    public UnoTableTests()
    {
        _host.Screen.SetSize(960, 540);
        // The recording UI goes in before the bed is built, so the table's views are created with
        // it in place.
        UiSystem.InstallRecording(_host);
        _bed = new UnoTableBed(_host, _host.Frame);
        _bed.RoundStart();
        _bed.Deal(["7.R", "W", "1.B", "SK.G", "D.Y", "0.B", "RE.R"], "4.G");
        // Four virtual seconds pass after the deal, so the test bodies start from a later moment
        // than the deal message itself.
        _host.Advance(4f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Finds an opened panel of the given type. The view's three base panels are skipped because
    /// they are the patterns and not opened ones, and disposed panels are skipped because a closed
    /// panel stays alive for about three seconds more.
    /// </summary>
    private T? Open<T>() where T : Uno_ActivePanel =>
        _host.FindObjectsOfType<T>().FirstOrDefault(p => p != _bed.View.baseActiveChangeSuitPanel && p != _bed.View.baseActiveKeepOrPlayPanel && p != _bed.View.baseActiveChallengePanel && !p.IsDisposed);

    /// <summary>
    /// Writes the sent moves as one string, adding the suit after a colon where the body has one: a
    /// colour choice of suit 4 reads "9:4" and a plain Uno call reads "2".
    /// </summary>
    private string SentActions => string.Join(",", _bed.Sent.Select(b => b.GetInt("actionType") + (b.ContainsKey("suitCard") ? ":" + b.GetInt("suitCard") : "")));

    /// <summary>
    /// Goes from player id to seat index through the controller, since Seats is ordered by seat. It
    /// expects the player to exist.
    /// </summary>
    private Uno_PlayerItem Seat(int playerId) => _bed.Seats[_bed.Controller.FindPlayerByPlayerId(playerId)!.seatIndex];

    /// <summary>
    /// A missing object counts as not shown, so an Assert.False on it also passes when the object
    /// is null.
    /// </summary>
    private static bool Shown(SceneObject? obj) => obj is { ActiveSelf: true };

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Only_the_player_asked_sees_the_colour_panel_and_its_four_buttons_send_the_suits_in_order(int active, bool opens)
    {
        _bed.ActiveChangeSuit(active);
        var panel = Open<Uno_ActiveChangeSuitPanel>();
        Assert.Equal(opens, panel != null);
        // For the row with player 2 the test ends here, as the absence of a panel was the whole
        // claim.
        if (panel == null) return;

        _host.Frame();
        // Clicking from the last button to the first gives 4, 3, 2, 1, which ties each button's
        // position to its suit: index 0 sends suit 1. It also shows that one click does not close
        // the panel, since four messages go out.
        foreach (var button in panel.suitButtons.Reverse()) button!.OnClick.Invoke();
        Assert.Equal("9:4,9:3,9:2,9:1", SentActions);
    }

    [Fact]
    public void A_closed_panel_hides_at_once_and_is_removed_three_seconds_later()
    {
        _bed.ActiveChangeSuit(0);
        var panel = Open<Uno_ActiveChangeSuitPanel>()!;
        _host.Frame();
        _bed.ChangeSuit(0, 3);
        // Disposed and alive are separate states: the panel is disposed as soon as the colour
        // change arrives, while its object stays until the delayed removal.
        Assert.True(panel.IsDisposed);
        // The two steps bracket the three second delay: still there at 2.8 s, gone at 3.2 s.
        _host.Advance(2.8f);
        Assert.True(panel.IsAlive);
        Assert.False(panel.SceneObject.ActiveSelf);
        _host.Advance(0.4f);
        Assert.False(panel.IsAlive);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Any_play_closes_the_keep_or_play_panel_whoever_played(int player)
    {
        _bed.ActiveKeepOrPlay(0, "5.G");
        var panel = Open<Uno_ActiveKeepOrPlayPanel>()!;
        _host.Frame();
        Assert.Equal("5.G", panel.cardKeepOrPlay);
        panel.playButton!.OnClick.Invoke();
        panel.keepButton!.OnClick.Invoke();
        // Play sends action 5 and keep sends action 4. Both arrive because the panel waits for the
        // server's phase before it closes.
        Assert.Equal("5,4", SentActions);
        Assert.Equal("5.G", _bed.Sent[0].GetString("card"));

        _bed.Play(player, "5.G");
        Assert.True(panel.IsDisposed);
    }

    [Fact]
    public void Another_players_keep_or_play_without_the_card_shows_their_clock_and_opens_nothing_here()
    {
        var log = new CapturingLogSink();
        _host.Log.AddSink(log);
        var hand = _bed.Cards._hand0.Count;
        // Built by hand because the bed's helper always adds the card. Here the key is missing,
        // and the controller has to cope without logging a warning.
        _bed.Phase(9, new KeyedObject().PutInt("activePlayerId", 2).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000));
        _host.Frame();
        Assert.Null(Open<Uno_ActiveKeepOrPlayPanel>());
        Assert.True(Shown(Seat(2).timeBox?.SceneObject));
        _bed.Phase(10, new KeyedObject().PutInt("actionPlayerId", 2));
        _host.Advance(0.5f);
        // A keep by player 2 must not add a card to the local hand, so its count is compared with
        // the one taken before both phases.
        Assert.Equal(hand, _bed.Cards._hand0.Count);
        Assert.Empty(log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void The_challenge_panel_sends_its_two_answers_and_closes_on_the_draw()
    {
        _bed.ActiveChallenge(0);
        var panel = Open<Uno_ActiveChallengePanel>()!;
        _host.Frame();
        panel.challengeCheckButton!.OnClick.Invoke();
        panel.challengeKeepDrawButton!.OnClick.Invoke();
        Assert.Equal("7,8", SentActions);
        // The draw is the server's answer to the challenge, and it is this phase, not the clicks,
        // that the closing is checked against.
        _bed.Draw(0, 4, ["1.R", "2.R", "3.R", "4.R"]);
        Assert.True(panel.IsDisposed);
    }

    [Fact]
    public void The_colour_effect_colours_its_discs_one_by_one_and_is_removed_at_two_and_a_half_seconds()
    {
        _bed.ChangeSuit(2, 3);
        var effect = _host.FindObjectsOfType<Uno_BigActionChangeSuitEffect>().Single();
        var red = UnoSetting.Instance.ColorOf(3);
        Assert.Equal("uno_red", effect.colorText!.Value);
        Assert.Equal(red, effect.colorText.Color);
        var colored = new List<int>();
        for (var t = 0; t < 13; t++)
        {
            // The count is taken before the clock moves, so sample t belongs to t × 0.1 s and the
            // first one shows the state right after the call.
            colored.Add(effect.images.Count(i => i!.Color == red));
            _host.Advance(0.1f);
        }
        // Sampled every 0.1 s from the call: discs turn at 0.3, 0.6, 0.9 and 1.2 s.
        Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 4], colored);
        // The loop has used 1.3 s, so this reaches 2.4 s with the effect alive, and the next step
        // reaches 2.6 s with it gone.
        _host.Advance(1.1f);
        Assert.True(effect.IsAlive);
        _host.Advance(0.2f);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void A_draw_of_two_or_more_shows_the_count_in_the_suit_colour_and_a_single_draw_leaves_the_break_mark()
    {
        var seat = Seat(2);
        _bed.BreakUno(0, 2);
        Assert.True(Shown(seat.breakUnoOject));

        // A single draw must make no effect and must leave the mark from the catch above, so it
        // has to come before the larger draw that clears the mark.
        _bed.Draw(2, 1);
        Assert.True(Shown(seat.breakUnoOject));
        Assert.Empty(_host.FindObjectsOfType<Uno_DrawEffect>());

        _bed.Draw(2, 6, suit: 3);
        var effect = _host.FindObjectsOfType<Uno_DrawEffect>().Single();
        Assert.Equal("+6", effect.countText!.Value);
        Assert.Equal(UnoSetting.Instance.ColorOf(3), effect.countText.Color);
        Assert.False(Shown(seat.breakUnoOject));
        Assert.Equal(seat.effectPlace, effect.SceneObject.Parent);
    }

    [Theory]
    [InlineData(true, "Right")]
    [InlineData(false, "Left")]
    public void A_reverse_shows_the_arrow_of_the_new_direction_on_the_table_and_in_the_effect(bool direction, string shown)
    {
        _bed.Reverse(1, direction, 4);
        var effect = _host.FindObjectsOfType<Uno_BigReverseEffect>().Single();
        Assert.Equal(direction, effect.rightObject!.ActiveSelf);
        Assert.Equal(!direction, effect.leftObject!.ActiveSelf);
        // The expected colour borrows the image's own alpha, so only red, green and blue are
        // compared and a fade does not disturb the check.
        Assert.All(effect.images, i => Assert.Equal(UnoSetting.Instance.ColorOf(4) with { A = i!.Color.A }, i.Color));
        var arrows = _host.FindObjectsOfType<Uno_TurnArrowView>().Single();
        // Single also fails when both arrows or neither are active, so this proves exactly one
        // shows, and its name tells which.
        Assert.Equal(shown, new[] { arrows.leftObject!, arrows.rightObject! }.Single(o => o.ActiveSelf).Name);
        var item = _host.FindObjectsOfType<Uno_TurnArrowItem>().Single();
        // The sprite list holds the picture for direction true at index 0 and the one for false at
        // index 1.
        Assert.Same(item.sprites[direction ? 0 : 1], item.image!.Sprite);
    }

    [Fact]
    public void The_break_button_shows_on_another_seat_that_played_down_without_calling_never_on_the_own_seat()
    {
        _bed.Play(0, "7.R", hasBreakUno: true);
        Assert.False(Shown(Seat(0).breakUnoButton?.SceneObject));
        _bed.Play(1, "7.G", hasBreakUno: true);
        Assert.True(Shown(Seat(1).breakUnoButton?.SceneObject));

        Seat(1).breakUnoButton!.OnClick.Invoke();
        Assert.Equal("6", SentActions);
        Assert.Equal(1, _bed.Sent[0].GetInt("targetPlayerId"));
        // The button goes away on the click itself; no server phase has been fed in between.
        Assert.False(Shown(Seat(1).breakUnoButton?.SceneObject));
    }

    [Fact]
    public void Another_turn_hides_the_marker_but_leaves_the_clock_and_any_play_hides_every_clock()
    {
        _bed.Active(1, []);
        Assert.True(Shown(Seat(1).activeObject));
        Assert.True(Shown(Seat(1).timeBox!.SceneObject));
        _bed.Active(2, []);
        Assert.False(Shown(Seat(1).activeObject));
        // Seat 1 loses its marker when seat 2 becomes active but keeps its clock. That leftover
        // clock is what makes the check after the play cover more than the active seat.
        Assert.True(Shown(Seat(1).timeBox!.SceneObject));
        _bed.Play(2, "7.R");
        Assert.All(_bed.Seats, s => Assert.False(Shown(s.timeBox!.SceneObject)));
    }

    [Theory]
    [InlineData(9999L, 10000L, 9)]
    [InlineData(4000L, 10000L, 4)]
    public void The_turn_ring_starts_from_the_time_used_and_fills_in_the_whole_seconds_left(long left, long total, int seconds)
    {
        // The ring starts at the used share and takes the whole seconds left to fill. With 4000 of
        // 10000 left it starts at 0.6 and is full after 4 s; 9999 left gives 0.0001 and 9 s, as
        // the fraction of a second is cut off.
        _bed.Active(0, [], waiting: left);
        var box = Seat(0).timeBox!;
        Assert.Equal((total - left) / (float)total, box.timeFill!.FillAmount, 3);
        // Looks 0.1 s before and 0.1 s after the expected end, for example at 3.9 s and 4.1 s when
        // four seconds are left.
        _host.Advance(seconds - 0.1f);
        Assert.True(box.timeFill.FillAmount < 1f);
        _host.Advance(0.2f);
        Assert.Equal(1f, box.timeFill.FillAmount, 3);
    }

    [Fact]
    public void The_call_button_follows_the_own_turn_and_a_snapshot_and_survives_others_turns_and_catches()
    {
        var button = _bed.Control.unoButton!.SceneObject;
        Assert.False(button.ActiveSelf);
        // Phase 100 is the snapshot. Its hasUno shows the button without granting the right to use
        // it.
        _bed.Phase(100, new ZibZib.Platform.GameServer.KeyedObject().PutBool("hasUno", true));
        Assert.True(button.ActiveSelf);
        // The permission comes with the next own turn, so a click before it sends nothing.
        _bed.Control.unoButton.OnClick.Invoke();
        Assert.Empty(_bed.Sent);

        _bed.Active(0, ["7.R"], suit: 3, hasUno: true);
        Assert.True(_bed.Control.activeDesk!.SceneObject.ActiveSelf);
        Assert.Equal(UnoSetting.Instance.ColorOf(3), _bed.Control.activeDesk.image!.Color);
        _bed.Play(0, "7.R");
        Assert.False(_bed.Control.activeDesk.SceneObject.ActiveSelf);
        _bed.Active(1, []);
        // Neither player 1's turn nor a catch may take the button away, and the right gained in
        // the own turn still holds, so the click below sends action 2.
        _bed.BreakUno(0, 2);
        Assert.True(button.ActiveSelf);
        _bed.Control.unoButton.OnClick.Invoke();
        Assert.Equal("2", SentActions);
        _bed.Uno(0);
        Assert.False(button.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    public void The_end_shows_every_players_points_crowns_the_winner_and_reports_at_once_and_once(int winner, int rank)
    {
        // The thousands separator in "1,234" comes from the current culture, so it is pinned to
        // one that uses a comma.
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        _bed.GameEnd(winner, [1234, 0, 56, 7]);
        // The same end arrives twice, and EndGames must still hold a single report. No frame runs
        // in between, so the report has to be made within the call.
        _bed.GameEnd(winner, [1234, 0, 56, 7]);
        var panel = _bed.View.GameEndPanel!;
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(["1,234", "0", "56", "7"], panel.gameEndItems.Select(i => i!.pointText!.Value));
        // With winner -1 no index matches, so nobody is crowned, and the reported rank is 0 just
        // as when another player wins.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == winner), panel.gameEndItems.Select(i => i!.crowObject!.ActiveSelf));
        Assert.Equal(UnoTableBed.Names, panel.gameEndItems.Select(i => i!.playerInfoBox!.nameText!.Value));
        // No room layer here counts as a bot match: the report goes without the bonus.
        Assert.Equal([(rank, false)], _bed.EndGames);
        Assert.All(_bed.Seats, s => Assert.False(Shown(s.activeObject)));
    }

    [Fact]
    public void A_card_turning_over_hides_its_captions_while_edge_on_and_shows_the_new_ones_when_flat()
    {
        var card = _bed.Cards.CreateACard();
        card.SetCardName("7.R");
        _host.Frame();
        card.Flip("3.B", 0.2f, 0);
        // After 0.35 s the card is edge-on and both captions are hidden. The later step brings the
        // total to 1.05 s, when the card lies flat with the new caption.
        _host.Advance(0.35f);
        Assert.False(card._captionText!.SceneObject.ActiveSelf);
        Assert.False(card._cornerText!.SceneObject.ActiveSelf);
        _host.Advance(0.7f);
        Assert.True(card._captionText.SceneObject.ActiveSelf);
        Assert.Equal("3", card._captionText.Value);
    }
}
