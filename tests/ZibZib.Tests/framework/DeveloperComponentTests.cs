/*
 * Exercises the components developers use for trying things out: the dice panel, the avatar trial,
 * the popup demo, the kitten card fan and the horse kicking trial. Each test builds the objects
 * its component needs on a headless host with a recording UI, lets the start run in a frame, and
 * advances the clock where the component works over time. Results are read from where the
 * component leaves them, such as static fields, stored settings, open popups, positions or log
 * lines.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.CoCaNgua;
using ZibZib.Tests.Games.CoCaNgua;

namespace ZibZib.Tests.Framework;

public sealed class DeveloperComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DeveloperComponentTests() => UiSystem.InstallRecording(_host);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// -1 stands for "nothing forced": an empty field and the word "sáu" both lead to it, while the
    /// other field keeps its number.
    /// </summary>
    [Theory]
    [InlineData("3", "5", 3, 5)]
    [InlineData("6", "sáu", 6, -1)]
    [InlineData("", "2", -1, 2)]
    public void The_dice_panel_forces_the_next_roll_and_a_field_that_is_no_number_forces_nothing(string first, string second, int dice1, int dice2)
    {
        var panel = DicePanel();
        // The first field is filled without notifying anyone, and the handler below is handed only
        // the second text. DICE_1 can therefore be right only if the panel reads its fields
        // itself.
        panel._dice1Input!.SetTextWithoutNotify(first);
        panel._dice2Input!.Text = second;
        panel._dice2Input.DeactivateInputField();
        panel.OnEndEdit(second);

        Assert.Equal((dice1, dice2), (CoCaNgua_GameLogic.DICE_1, CoCaNgua_GameLogic.DICE_2));

        // The forced values are static, so they would outlive this test; the reset brings both
        // back to -1 as well as emptying the fields.
        panel.OnClickReset();
        Assert.Equal((-1, -1, "", ""), (CoCaNgua_GameLogic.DICE_1, CoCaNgua_GameLogic.DICE_2, panel._dice1Input.Text, panel._dice2Input.Text));
    }

    private CoCaNgua_Test DicePanel()
    {
        var obj = new SceneObject(_host, "dice");
        // The fields are filled before the component is added, so they are in place when the frame
        // below starts it.
        var panel = (CoCaNgua_Test)obj.AddComponent(new CoCaNgua_Test
        {
            _dice1Input = new SceneObject(_host, "d1").AddComponent<TextInput>(),
            _dice2Input = new SceneObject(_host, "d2").AddComponent<TextInput>(),
            _resetButton = new SceneObject(_host, "reset").AddComponent<Button>(),
        });
        _host.Frame();
        return panel;
    }

    [Fact]
    public void The_avatar_trial_keeps_its_outfit_under_its_objects_name_and_resets_to_the_first_items()
    {
        var obj = new SceneObject(_host, "Lan");
        obj.SetActive(false);
        var trial = (TestAvatar)obj.AddComponent(new TestAvatar { hat = "hat_7" });
        obj.SetActive(true);
        _host.Frame();

        // The key is "test_avatar_" plus the object's name. The chosen hat is stored, the bag
        // stays empty and the body is filled in as body_0.
        var stored = StoredSettingsHelper.LoadJson<AvatarData>("test_avatar_Lan");
        Assert.Equal(("hat_7", "", "body_0"), (stored.hat, stored.bag, stored.body));

        // A second object of the same name sets no hat of its own, so hat_7 can only come from the
        // stored outfit.
        var again = new SceneObject(_host, "Lan");
        var reloaded = (TestAvatar)again.AddComponent(new TestAvatar());
        _host.Frame();
        Assert.Equal("hat_7", reloaded.hat);

        var reset = reloaded.ResetAvatar();
        Assert.Equal(("hat_0", "bag_0"), (reset.hat, reset.bag));
        Assert.Equal("bag_0", StoredSettingsHelper.LoadJson<AvatarData>("test_avatar_Lan").bag);
        // The reset changes the reloaded trial and the stored outfit; the first trial still holds
        // its own hat.
        Assert.Equal("hat_7", trial.hat);
    }

    [Fact]
    public void The_multi_popup_trial_opens_a_second_demo_popup_a_second_later_whose_ok_logs()
    {
        // Both registrations come before the demo opens anything, as the popups it asks for are
        // made through them.
        StandardPopups.Register(_host);
        DemoMessagePopup.Register(_host);
        var log = new ZibZib.Engine.Logging.CapturingLogSink();
        _host.Log.AddSink(log);
        var demo = new SceneObject(_host, "demo").AddComponent<DemoPopup>();
        _host.Frame();

        // One popup is open after 0.5 s and two after 1.5 s. Clicking the second one's button must
        // log the line that names popup 2.
        demo.OpenMultiPopup();
        _host.Advance(0.5f);
        Assert.Single(PopupController.Instance!.ActivePopups.OfType<DemoMessagePopup>());
        _host.Advance(1f);
        var popups = PopupController.Instance.ActivePopups.OfType<DemoMessagePopup>().ToList();
        Assert.Equal(["This is title", "This is title 2"], popups.Select(p => p._titleText!.Value));

        UiSystem.Current.Events.SendClick(popups[1]._okeButton!.SceneObject);
        Assert.True(log.Contains(ZibZib.Engine.Logging.LogLevel.Info, "Clicked ok button on Message Popup 2"));
    }

    /// <summary>
    /// The outermost angles show the step. Five cards have four gaps of 7.5 degrees, a spread of
    /// 30, so the ends are -15 and 15. Sixteen cards have 15 gaps of 3, a spread of 45. Thirty
    /// cards keep the step of 3, and the fan widens to 87 degrees, from -43.5 to 43.5.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { -3.75f, 3.75f })]
    [InlineData(5, new[] { -15f, -7.5f, 0f, 7.5f, 15f })]
    [InlineData(16, new[] { -22.5f, 22.5f })]
    [InlineData(30, new[] { -43.5f, 43.5f })]
    public void The_kitten_fan_tightens_its_step_as_the_hand_grows_but_never_below_three_degrees(int count, float[] ends)
    {
        var angles = Enumerable.Range(0, count).Select(i => ZibZib.Framework.TestCardKitten.Angle(i, count, 10)).ToList();

        Assert.Equal(ends[0], angles[0], 3);
        Assert.Equal(ends[^1], angles[^1], 3);
        // Only the row for five cards lists each angle; the others give just the two ends.
        if (count == 5) Assert.Equal(ends, angles.Select(a => MathF.Round(a, 3)));
    }

    [Fact]
    public void The_kitten_fan_lays_cards_on_the_arc_turned_against_their_angle_and_locked_from_dragging()
    {
        var hand = new SceneObject(_host, "hand");
        var cards = Enumerable.Range(0, 5).Select(i => new SceneObject(_host, "card" + i, hand).AddComponent<ZibZib.Games.Kitten.KittenCardItem>()).ToList();
        // Switched on first, so that finding them off at the end proves the trial locked them.
        foreach (var card in cards) card.ActiveCard = true;
        new SceneObject(_host, "trial").AddComponent(new ZibZib.Framework.TestCardKitten { _hand = hand, _cards = cards });
        _host.Advance(0.5f);

        var first = cards[0].Transform;
        // The first of five cards sits at -15 degrees on a circle of radius 500 whose top is the
        // hand's origin: x is about -129.4 and y about -17.0. Its own turn is the opposite, +15
        // degrees.
        var radians = -15f * MathF.PI / 180f;
        Assert.Equal(MathF.Sin(radians) * 500, first.LocalPosition.X, 1);
        Assert.Equal(MathF.Cos(radians) * 500 - 500, first.LocalPosition.Y, 1);
        Assert.Equal(15f, first.LocalEulerAngles.Z, 1);
        Assert.All(cards, c => Assert.False(c.ActiveCard));
        Assert.All(cards, c => Assert.Equal(ZibZib.Games.Kitten.CardLocation.Unknown, c.Location));
    }

    [Fact]
    public void The_kick_trial_sets_up_five_horses_then_three_walk_onto_another_players_horse_and_send_it_home()
    {
        _host.Screen.SetSize(960, 540);
        var table = new CoCaNguaTable(_host, _host.Frame);
        var log = new CapturingLogSink();
        _host.Log.AddSink(log);
        // These two turn a cell number, or a player's horse at rest, into the board position it
        // should have, so the checks below compare places and not numbers.
        var at = (int cell) => table.Cells.FindCellViewByPosition(cell)!.Transform.LocalPosition;
        var rest = (int player, int horse) => at(CoCaNgua_GameConst.GetRestingByPlayerId(player)![horse]);
        // The table off line logs errors of its own; the trial's lines are these two.
        var kicks = () => log.Lines(LogLevel.Error).Where(l => l is "end" or "end2").ToList();
        // The trial is given no reference to the table and has to find it in the scene.
        new SceneObject(_host, "kick trial").AddComponent<Test_CoCaNgua_KickHorse>();
        _host.Frame();

        // After the set-up, horses stand on cells 0, 10, 20, 21 and 25, while player 3's horse 2
        // is still at rest. No kick has been logged yet.
        _host.Advance(2.1f);
        Assert.Equal([at(0), at(10), at(20), at(21), at(25), rest(3, 2)],
            new[] { (1, 0), (2, 0), (3, 0), (0, 0), (0, 1), (3, 2) }.Select(h => table.Horse(h.Item1, h.Item2).Transform.LocalPosition));
        Assert.Empty(kicks());

        // Two seconds on, player 3's horse hops onto cell 21 and kicks player 0's first horse off it.
        _host.Advance(2.6f);
        Assert.Equal(["end2"], kicks());
        Assert.Contains(CoCaNguaTable.Sounds(_host), s => s.Id == CoCaNgua_Sound2DSetting.cocangua_kick_ass);
        _host.Advance(1f);
        // A second after the kick the horse must be well away from the cell, though not
        // necessarily home yet; its resting place is checked at the end.
        Assert.True(Vector3.Distance(at(21), table.Horse(0, 0).Transform.LocalPosition) > 300, "kicked off cell 21");

        _host.Advance(6.3f);
        // The long walk of player 1's horse is the last to arrive: the first kick's line comes last.
        Assert.Equal(["end2", "end2", "end"], kicks());
        // Player 1's horse has gone from 0 to 10, and player 3's two from 20 to 21 and from rest
        // to 25. The three horses that stood on those cells are back at rest.
        Assert.Equal([at(10), at(21), at(25)], new[] { table.Horse(1, 0), table.Horse(3, 0), table.Horse(3, 2) }.Select(h => h.Transform.LocalPosition));
        Assert.Equal([rest(2, 0), rest(0, 0), rest(0, 1)], new[] { table.Horse(2, 0), table.Horse(0, 0), table.Horse(0, 1) }.Select(h => h.Transform.LocalPosition));
    }

    [Fact]
    public void The_kick_trial_off_a_board_does_nothing()
    {
        var log = new CapturingLogSink();
        _host.Log.AddSink(log);
        var trial = new SceneObject(_host, "kick trial").AddComponent<Test_CoCaNgua_KickHorse>();
        // No table exists here. Eight seconds reach well past the set-up and the first kick of the
        // test above, so a step that needs the board would have shown itself as an error.
        _host.Advance(8f);
        Assert.True(trial.IsAlive);
        Assert.Empty(log.Lines(LogLevel.Error));
    }
}
