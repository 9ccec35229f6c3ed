using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.CoCaNgua;

namespace ZibZib.Tests.Framework;

public sealed class DeveloperComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DeveloperComponentTests() => UiSystem.InstallRecording(_host);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("3", "5", 3, 5)]
    [InlineData("6", "sáu", 6, -1)]
    [InlineData("", "2", -1, 2)]
    public void The_dice_panel_forces_the_next_roll_and_a_field_that_is_no_number_forces_nothing(string first, string second, int dice1, int dice2)
    {
        var panel = DicePanel();
        panel._dice1Input!.SetTextWithoutNotify(first);
        panel._dice2Input!.Text = second;
        panel._dice2Input.DeactivateInputField();
        panel.OnEndEdit(second);

        Assert.Equal((dice1, dice2), (CoCaNgua_GameLogic.DICE_1, CoCaNgua_GameLogic.DICE_2));

        panel.OnClickReset();
        Assert.Equal((-1, -1, "", ""), (CoCaNgua_GameLogic.DICE_1, CoCaNgua_GameLogic.DICE_2, panel._dice1Input.Text, panel._dice2Input.Text));
    }

    private CoCaNgua_Test DicePanel()
    {
        var obj = new SceneObject(_host, "dice");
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

        var stored = StoredSettingsHelper.LoadJson<AvatarData>("test_avatar_Lan");
        Assert.Equal(("hat_7", "", "body_0"), (stored.hat, stored.bag, stored.body));

        var again = new SceneObject(_host, "Lan");
        var reloaded = (TestAvatar)again.AddComponent(new TestAvatar());
        _host.Frame();
        Assert.Equal("hat_7", reloaded.hat);

        var reset = reloaded.ResetAvatar();
        Assert.Equal(("hat_0", "bag_0"), (reset.hat, reset.bag));
        Assert.Equal("bag_0", StoredSettingsHelper.LoadJson<AvatarData>("test_avatar_Lan").bag);
        Assert.Equal("hat_7", trial.hat);
    }

    [Fact]
    public void The_multi_popup_trial_opens_a_second_demo_popup_a_second_later_whose_ok_logs()
    {
        StandardPopups.Register(_host);
        DemoMessagePopup.Register(_host);
        var log = new ZibZib.Engine.Logging.CapturingLogSink();
        _host.Log.AddSink(log);
        var demo = new SceneObject(_host, "demo").AddComponent<DemoPopup>();
        _host.Frame();

        demo.OpenMultiPopup();
        _host.Advance(0.5f);
        Assert.Single(PopupController.Instance!.ActivePopups.OfType<DemoMessagePopup>());
        _host.Advance(1f);
        var popups = PopupController.Instance.ActivePopups.OfType<DemoMessagePopup>().ToList();
        Assert.Equal(["This is title", "This is title 2"], popups.Select(p => p._titleText!.Value));

        UiSystem.Current.Events.SendClick(popups[1]._okeButton!.SceneObject);
        Assert.True(log.Contains(ZibZib.Engine.Logging.LogLevel.Info, "Clicked ok button on Message Popup 2"));
    }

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
        if (count == 5) Assert.Equal(ends, angles.Select(a => MathF.Round(a, 3)));
    }

    [Fact]
    public void The_kitten_fan_lays_cards_on_the_arc_turned_against_their_angle_and_locked_from_dragging()
    {
        var hand = new SceneObject(_host, "hand");
        var cards = Enumerable.Range(0, 5).Select(i => new SceneObject(_host, "card" + i, hand).AddComponent<ZibZib.Games.Kitten.KittenCardItem>()).ToList();
        foreach (var card in cards) card.ActiveCard = true;
        new SceneObject(_host, "trial").AddComponent(new ZibZib.Framework.TestCardKitten { _hand = hand, _cards = cards });
        _host.Advance(0.5f);

        var first = cards[0].Transform;
        var radians = -15f * MathF.PI / 180f;
        Assert.Equal(MathF.Sin(radians) * 500, first.LocalPosition.X, 1);
        Assert.Equal(MathF.Cos(radians) * 500 - 500, first.LocalPosition.Y, 1);
        Assert.Equal(15f, first.LocalEulerAngles.Z, 1);
        Assert.All(cards, c => Assert.False(c.ActiveCard));
        Assert.All(cards, c => Assert.Equal(ZibZib.Games.Kitten.CardLocation.Unknown, c.Location));
    }
}
