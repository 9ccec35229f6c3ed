/*
 * Feeds phase messages to a CoCaNguaTable and reads the resulting state of the views: panels,
 * dice, seat boxes, sounds and sent commands. Table builds the scene on the shared headless host,
 * and RollControl goes on to open the local player's roll panel. Time passes only through Frame,
 * Frames and Advance, so a check placed right after a message tests what happens at once, and one
 * after an advance tests what an animation or timer has done.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.CoCaNgua;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Tests.Games.CoCaNgua;

/// <summary>The table around the board, headless: the roll control, board dice, seats, the spin and the end.</summary>
public sealed class CoCaNguaTableViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CoCaNguaTableViewTests()
    {
        // The connection test at the end compares screen rectangles with 960 by 540, so its limits
        // depend on this size.
        _host.Screen.SetSize(960, 540);
        UiSystem.InstallRecording(_host);
    }

    public void Dispose() => _host.Dispose();

    private CoCaNguaTable Table(int me = 0, int numberHorse = 4, int diceType = 2) => new(_host, _host.Frame, me, numberHorse, diceType);

    /// <summary>
    /// Calls the button's handler directly, so no hit test or layout is involved. A roll needs this
    /// press before the release.
    /// </summary>
    private static void Down(PressButton button) => button.OnPointerDown(new PointerEventData());

    private static void Up(PressButton button) => button.OnPointerUp(new PointerEventData());

    /// <summary>
    /// The panel appears when the dice phase names the local player. The extra frame lets it start
    /// before a test presses its buttons.
    /// </summary>
    private CoCaNgua_DiceActivePanel RollControl(CoCaNguaTable table)
    {
        table.DiceActive(table.Controller.MyPlayerId);
        _host.Frame();
        return table.View.DiceActivePanel!;
    }

    /// <summary>
    /// The strength starts at 2 on the press, climbs to 5 and turns back, so half a second gives 5
    /// and a tenth more gives 4. After 1.6 seconds it is passing 2 again.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.5f, 5)]
    [InlineData(0.6f, 4)]
    [InlineData(1.6f, 2)]
    public void Holding_the_roll_button_swings_the_strength_and_the_release_rolls_with_the_strength_reached(float hold, int force)
    {
        var table = Table();
        var control = RollControl(table);
        Down(control._rollButton!);
        if (hold > 0) _host.Advance(hold);
        Up(control._rollButton!);
        // Single also proves that press and release together send one command and not two.
        var (command, body) = Assert.Single(table.Sent);
        Assert.Equal("g.5", command);
        Assert.Equal((0, force), (body.GetInt("desire"), body.GetInt("force")));
        // The button is locked as soon as the roll is sent, so a second press cannot roll again.
        Assert.False(control._rollButton!.interactable);
    }

    [Fact]
    public void The_strength_runs_up_and_down_with_steps_shortening_to_a_tenth_of_a_second()
    {
        var table = Table();
        var control = RollControl(table);
        Down(control._rollButton!);
        var seen = new List<int> { control.Force };
        // Frames of 0.01 seconds are far shorter than the shortest step, so no value is missed.
        // The limit of 200 frames makes a stuck strength fail the test instead of hanging it.
        for (var i = 0; i < 200 && seen.Count < 12; i++)
        {
            _host.Frame(0.01f);
            if (control.Force != seen[^1]) seen.Add(control.Force);
        }
        // The ends 5 and 1 appear once per turn, so the swing reverses without resting there for a
        // second step.
        Assert.Equal([2, 3, 4, 5, 4, 3, 2, 1, 2, 3, 4, 5], seen);
        Assert.Equal(0.1f, control._timeStick, 3);
    }

    /// <summary>
    /// Desire is 0 for no wish, 1 for even and 2 for odd. Tapping even twice returns to 0, while
    /// tapping odd after even replaces the wish.
    /// </summary>
    [Theory]
    [InlineData(new[] { "even", "even" }, 0)]
    [InlineData(new[] { "even", "odd" }, 2)]
    [InlineData(new[] { "odd" }, 2)]
    [InlineData(new[] { "even" }, 1)]
    public void At_most_one_wish_is_chosen_and_a_second_tap_clears_it(string[] taps, int desire)
    {
        var table = Table();
        var control = RollControl(table);
        foreach (var tap in taps) UiSystem.Current.Events.SendClick((tap == "even" ? control._evenButton : control._oddButton)!.SceneObject);
        Assert.Equal(desire, control.Desire);
        Assert.Equal(desire == 1 ? control._activeSprite : control._deactiveSprite, control._evenImage!.Sprite);
        Assert.Equal(desire == 2 ? control._activeSprite : control._deactiveSprite, control._oddImage!.Sprite);
        // The wish is not sent when it is tapped; it travels in the body of the roll.
        Down(control._rollButton!);
        Up(control._rollButton!);
        Assert.Equal(desire, table.Sent.Single().Body.GetInt("desire"));
    }

    /// <summary>
    /// The control holds three dice: the first two serve a two-dice table and the third stands
    /// alone on a one-die table.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, false, true })]
    [InlineData(2, new[] { true, true, false })]
    public void A_one_die_table_shows_the_single_die_of_the_control(int diceType, bool[] shown)
    {
        var table = Table(diceType: diceType);
        var control = RollControl(table);
        Assert.Equal(shown, control._dices.Select(d => d.SceneObject.ActiveSelf));
        Assert.All(control._dices.Where(d => d.SceneObject.ActiveSelf), d => Assert.InRange(d._diceValue, 1, 6));
    }

    [Fact]
    public void The_control_comes_only_for_the_local_roll_and_goes_when_the_roll_arrives_without_rolling_again()
    {
        var table = Table(me: 2);
        // Another player's turn must not open the control, since the local player is 2.
        table.DiceActive(1);
        Assert.Null(table.View.DiceActivePanel);
        var control = RollControl(table);
        Assert.True(control.SceneObject.ActiveInHierarchy);
        // The roll arrives from the server although the button was not pressed. The control
        // closes, and closing must not count as a release, so Sent stays empty.
        table.DiceAction(2, 3, 4);
        _host.Frames(2);
        Assert.False(control.IsAlive);
        Assert.Empty(table.Sent);
    }

    [Fact]
    public void A_roll_button_switched_off_unpressed_rolls_nothing_and_the_roll_stays_open()
    {
        var table = Table();
        var control = RollControl(table);
        // A switched-off press button reports a release: with no press before it, it is no roll.
        control._rollButton!.SceneObject.SetActive(false);
        _host.Frames(2);
        Assert.Empty(table.Sent);
        // The turn is still open, so the player can roll once the control is usable again.
        Assert.True(table.Controller.CanDiceAction);
    }

    /// <summary>
    /// Special pairs come before the sum: 1 and 6 make 7 but get their own clip, in either order.
    /// Other equal dice share one clip. A plain sum such as 2 and 5 is spoken when a horse can
    /// move; without a move there is no sound.
    /// </summary>
    [Theory]
    [InlineData(6, 6, true, CoCaNgua_Sound2DSetting.cocangua_npc_dice_6_6)]
    [InlineData(6, 1, false, CoCaNgua_Sound2DSetting.cocangua_npc_dice_1_6)]
    [InlineData(1, 6, true, CoCaNgua_Sound2DSetting.cocangua_npc_dice_1_6)]
    [InlineData(1, 1, true, CoCaNgua_Sound2DSetting.cocangua_npc_dice_1_1)]
    [InlineData(3, 3, false, CoCaNgua_Sound2DSetting.cocangua_npc_same_dice)]
    [InlineData(2, 5, true, "cocangua_npc_dice_7")]
    [InlineData(5, 6, true, "cocangua_npc_dice_11")]
    [InlineData(2, 5, false, null)]
    public void A_roll_is_announced_by_the_first_rule_that_applies(int first, int second, bool move, string? sound) =>
        Assert.Equal(sound, CoCaNgua_DiceController.AnnouncerSound([first, second], move));

    [Theory]
    [InlineData(6, 6, true)]
    [InlineData(1, 6, true)]
    [InlineData(4, 4, true)]
    [InlineData(2, 3, false)]
    public void A_good_or_same_roll_rings_the_twin_chime_after_the_landing_knock(int first, int second, bool twin)
    {
        var table = Table();
        table.DiceAction(1, first, second);
        var sounds = CoCaNguaTable.Sounds(_host);
        // The delays are read from the audio items right after the message, so the test need not
        // wait for the sounds to play.
        Assert.Contains((CoCaNgua_Sound2DSetting.cocangua_rolling_end, 0.2f), sounds);
        Assert.Equal(twin, sounds.Contains((CoCaNgua_Sound2DSetting.cocangua_dice_twin, 1.5f)));
    }

    [Fact]
    public void The_dice_fly_from_the_rollers_side_one_after_the_other_and_a_new_roll_cancels_the_throw()
    {
        var table = Table(me: 1);
        var dice = table.Root.GetComponentInChildren<CoCaNgua_DiceController>()!;
        table.DiceAction(3, 2, 5);
        Assert.NotNull(dice.Currents[0]);
        // The second die has not been thrown yet at this moment, which is what makes the dice fly
        // one after the other.
        Assert.Null(dice.Currents[1]);
        var first = dice.Currents[0]!;
        // A second value of 0 means a single die, so the second place stays empty even after the
        // throw has finished.
        table.DiceAction(0, 4, 0);
        // Destruction may wait for the end of the frame, so a die that is only marked for it
        // counts as cancelled too.
        Assert.False(first.IsAlive && !first.SceneObject.IsDestroyPending);
        _host.Advance(2f);
        Assert.Equal(4, dice.Currents[0]!._diceValue);
        Assert.Null(dice.Currents[1]);
        // Player 0 sits at screen place 3 for player 1: its dice land on that place's spot.
        var spot = dice._dicePlaces[3]._dices[0].Position;
        Assert.True(System.Numerics.Vector3.Distance(spot, dice.Currents[0]!.Transform.Position) < 1f);

        var landed = dice.Currents[0]!;
        table.DiceActive(1);
        // The controller lets go of the die at once, but its object lives on for a moment; the
        // check below gives it 2.1 seconds to disappear.
        Assert.Null(dice.Currents[0]);
        _host.Advance(2.1f);
        Assert.False(landed.IsAlive);
    }

    [Fact]
    public void Seat_panels_light_the_turn_and_its_clock_and_fill_home_slots()
    {
        var table = Table(me: 0, numberHorse: 2);
        var seats = table.Root.GetComponentInChildren<CoCaNgua_PlayerController>()!;
        var mine = seats._playerViews[0];
        var next = seats._playerViews[1];
        // No slot is shown until the phase message with the number of horses arrives; it then
        // opens two of the four.
        Assert.All(mine._emptyImages, i => Assert.False(i.SceneObject.ActiveSelf));
        table.Phase(1, new KeyedObject().PutInt("numberHorse", 2));
        Assert.Equal([true, true, false, false], mine._emptyImages.Select(i => i.SceneObject.ActiveSelf));

        table.DiceActive(1);
        Assert.True(next._activeObj!.ActiveSelf);
        Assert.True(next._timeBox!.SceneObject.ActiveSelf);
        Assert.Equal("cocangua_dice_time_type", next._timeBox._typeText!.Value);
        Assert.Equal(1f, next._timeBox._imageTimer!.FillAmount);
        // Five of the ten seconds have passed, so the clock is about half full; the range leaves
        // room for frame rounding.
        _host.Advance(5f);
        Assert.InRange(next._timeBox._imageTimer.FillAmount, 0.45f, 0.55f);
        // The streak of 3 is what triggers the message bubble checked below. The roll itself also
        // switches off the turn light.
        table.DiceAction(1, 2, 2, streak: 3);
        Assert.False(next._activeObj.ActiveSelf);
        table.HorseActive(1, true, CoCaNguaTable.HorseOption(1, 0, (int)HorseAction.Go, [13]));
        Assert.Equal("cocangua_horse_time_type", next._timeBox._typeText.Value);
        _host.Advance(3.1f);
        // The seat keeps a template of the bubble among its children, so it is filtered out to
        // find the one that was created.
        var bubble = next.SceneObject.GetComponentsInChildren<ContentMessageWithIconBox>().Single(b => b != next._baseContentMessageWithIconBox);
        Assert.Equal("cocangua_streak_over", bubble._contentText!.Value);
        _host.Advance(3.1f);
        Assert.False(bubble.IsAlive);

        // A horse that arrives with type End lights the slot of its own id and hides the empty
        // slot behind it.
        table.HorseAction(1, 1, (int)HorseAction.StepBarn, (int)HorseType.End, [59]);
        Assert.True(next._horseImages[1].SceneObject.ActiveSelf);
        Assert.False(next._emptyImages[1].SceneObject.ActiveSelf);
        // The horse on 53 with type 3 fills slot 0, while the one still on ring cell 20 leaves
        // slot 1 unlit.
        table.Snapshot((0, 0, 53, 3), (0, 1, 20, 1));
        Assert.Equal([true, false], mine._horseImages.Take(2).Select(i => i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_spin_runs_round_the_seated_players_and_stops_on_the_first_player_until_the_first_roll()
    {
        var table = Table(me: 1);
        table.Phase(3, new KeyedObject().PutInt("firstPlayerId", 2));
        var spin = table.View.RandomPanel!;
        _host.Frame();
        // The items are ordered by player id, not by screen place, so the local mark is on item 1
        // for player 1.
        Assert.True(spin._items[1]._myObject!.ActiveSelf);
        Assert.False(spin._items[0]._myObject!.ActiveSelf);
        _host.Advance(1.05f);
        Assert.Same(spin._items[0], spin.ActiveItemNow);
        // Lead-in of two seconds, 24 steps of six rounds and three more to player 2.
        _host.Advance(0.95f + 2.7f - 0.05f);
        // About 4.65 seconds have passed, just short of the 4.7 that the lead-in and 27 steps of
        // 0.1 seconds take, so no item is greyed out yet.
        Assert.False(spin._items[1].IsDisabled);
        _host.Advance(0.2f);
        // Once the spin stops, all items except that of the first player, 2, are disabled.
        Assert.Equal([true, true, false, true], spin._items.Select(i => i.IsDisabled));
        Assert.Contains(("cocangua_npc_random_2", 1f), CoCaNguaTable.Sounds(_host));
        // The first dice phase closes the spin. The panel needs a moment to go, and afterwards the
        // view no longer refers to it.
        table.DiceActive(2);
        _host.Advance(0.6f);
        Assert.False(spin.IsAlive);
        Assert.Null(table.View.RandomPanel);
    }

    /// <summary>
    /// The rank is 1 when the local player is the winner and 0 otherwise. No time is advanced in
    /// this test, so both the panel and the report must come with the message itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 2, 0)]
    [InlineData(3, 3, 1)]
    public void The_game_end_shows_the_winner_at_once_and_reports_the_rank_at_once(int me, int winner, int rank)
    {
        var table = Table(me);
        table.Phase(10, new KeyedObject().PutInt("winPlayerId", winner));
        var panel = table.View.EndGamePanel!;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.Equal(CoCaNguaTable.Names[winner], panel._playerInfoBox!.nameText!.Value);
        // Name box sprites and border colours are indexed by the winner's player id, like the
        // names.
        Assert.Equal(panel._nameBoxSprites[winner], panel._nameBoxImage!.Sprite);
        Assert.All(panel._borderImages, i => Assert.Equal(panel._colors[winner], i.Color));
        // The comparison covers the whole list, so a second report or a bonus flag would fail it.
        Assert.Equal([(rank, false)], table.EndGames);
        Assert.True(table.Controller.EndGame);
    }

    /// <summary>
    /// The penalty flag matters only while the game is running; after the end both of its values
    /// give the plain question.
    /// </summary>
    [Theory]
    [InlineData(true, true, "ingame_leave_confirm_content")]
    [InlineData(true, false, "ingame_leave_confirm_content")]
    [InlineData(false, true, "ingame_leave_penalty_confirm_content")]
    [InlineData(false, false, "ingame_leave_no_end_confirm_content")]
    public void Leaving_after_the_end_is_plain_and_before_it_warns_of_the_penalty_the_game_sets(bool ended, bool penalty, string key) =>
        Assert.Equal(key, CoCaNgua_GameSettingPopup.LeaveContentKey(ended, penalty));

    [Fact]
    public void A_two_horse_table_keeps_two_home_slots_when_a_snapshot_lists_four_horses_a_seat()
    {
        var table = Table(me: 0, numberHorse: 2);
        var seats = table.Root.GetComponentInChildren<CoCaNgua_PlayerController>()!;
        table.Phase(1, new KeyedObject().PutInt("numberHorse", 2));
        // Each seat lists four horses although two are in play. Horse 0 of player 0 is home on 53
        // and horse 1 is still on the ring.
        table.Snapshot((0, 0, 53, 3), (0, 1, 20, 1), (0, 2, 0, 2), (0, 3, 0, 2), (1, 0, 5, 1), (1, 1, 0, 2), (1, 2, 0, 2), (1, 3, 0, 2));
        var mine = seats._playerViews[0];
        // Slot 0 is filled, so its empty picture is hidden; slot 1 waits for horse 1. Slots 2 and
        // 3 stay hidden despite the extra horses in the snapshot.
        Assert.Equal([false, true, false, false], mine._emptyImages.Select(i => i.SceneObject.ActiveSelf));
        Assert.Equal([true, false, false, false], mine._horseImages.Select(i => i.SceneObject.ActiveSelf));
        Assert.Equal([true, true, false, false], seats._playerViews[1]._emptyImages.Select(i => i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Each_seat_shows_its_players_connection_on_the_screen()
    {
        var table = Table(me: 0);
        var seats = table.Root.GetComponentInChildren<CoCaNgua_PlayerController>()!;
        foreach (var view in seats._playerViews)
        {
            var box = view._connectPlayerBox!;
            // The box must hold the very player object of its seat, since an equal copy would not
            // follow later changes to it.
            Assert.Same(view.Data!.InfoData, box.playerData);
            Assert.False(box.disconenctObject!.ActiveSelf);
            // The new player object keeps the seat's id and carries the changed status, which is
            // what must bring up the disconnect mark.
            box.SetData(new SmartfoxRoomController.Player { id = view.Data.InfoData!.id, status = (int)SmartfoxRoomController.Player.SeatStatus.Disconnect });
            Assert.True(box.disconenctObject.ActiveInHierarchy);
            var rect = box.disconenctObject.Transform.ScreenRect;
            // The whole mark has to lie inside the screen at every seat, because a mark can be
            // active and still sit out of view.
            Assert.True(rect.XMin >= 0 && rect.YMin >= 0 && rect.XMax <= 960 && rect.YMax <= 540, $"{rect}");
        }
    }
}
