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
}
