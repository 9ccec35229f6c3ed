/*
 * Checks what the client keeps between logins, and when the frame-rate choice of the settings
 * takes effect. Every test runs the real controller against local servers on which one account
 * with a known name and password already exists, though nobody is signed in. Popups are filled
 * through their input fields and clicked by object name, then the bed runs until the expected
 * state is reached. Results are read from RememberedLogin, the host's secure store, the settings
 * file and the saved app data.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.App;

/// <summary>The remembered login of the user-name popup and the frame-rate choice, with the controller against the local servers.</summary>
public sealed class RememberedLoginTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        StartupScenes.Register(Host);
        _bed.Backend.Backend.Update(state => state.SetCredentials(state.CreatePlayer(), "lan_anh", "secret-pass"));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private HeadlessHost Host => _bed.Host;

    /// <summary>
    /// The search is limited to the given popup, and Single throws when the name is missing or
    /// occurs twice, so a renamed button fails the test at the click.
    /// </summary>
    private static void Press(BasePopup popup, string name) =>
        UiSystem.Current.Events.SendClick(popup.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == name).SceneObject);

    private LoginUserPopup OpenLogin()
    {
        var popup = LoginUserPopup.ShowPopup()!;
        Host.Advance(0.8f);
        return popup;
    }

    [Fact]
    public void A_login_with_the_switch_on_is_offered_again_and_with_it_off_is_forgotten()
    {
        var first = OpenLogin();
        Assert.False(first._rememberToggle!.IsOn);
        (first._userNameInput!.Text, first._passInput!.Text) = ("lan_anh", "secret-pass");
        // The switch starts off, so one click turns remembering on before the login is sent.
        UiSystem.Current.Events.SendClick(first._rememberToggle.SceneObject);
        Press(first, "LoginButton");
        // The popup hiding itself is the sign that the login went through; opening the next one
        // earlier could show fields that are not yet filled from the saved login.
        Assert.True(_bed.Run(() => first.IsHidden));

        var second = OpenLogin();
        Assert.Equal(("lan_anh", "secret-pass", true), (second._userNameInput!.Text, second._passInput!.Text, second._rememberToggle!.IsOn));
        // The password must not appear as plain text in the settings file. It has its own entry in
        // the host's secure store, which is checked further down.
        Assert.DoesNotContain("secret-pass", File.ReadAllText(Path.Combine(Host.Application.DataFolder, "settings.json")));
        // The second popup opens with the switch on, so this click turns it off, and the login
        // that follows must clear the name, the password and the secure entry.
        UiSystem.Current.Events.SendClick(second._rememberToggle.SceneObject);
        Press(second, "LoginButton");
        Assert.True(_bed.Run(() => second.IsHidden));

        Assert.Equal(("", ""), (RememberedLogin.Username, RememberedLogin.Password));
        Assert.Null(Host.Secure.Get(RememberedLogin.PasswordEntry));
        var third = OpenLogin();
        Assert.Equal(("", "", false), (third._userNameInput!.Text, third._passInput!.Text, third._rememberToggle!.IsOn));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_registration_is_remembered_only_while_the_switch_is_on(bool remember)
    {
        // The switch is set before the popup opens, since the registration popup is only given the
        // name and the two passwords here.
        RememberedLogin.Remember = remember;
        var popup = RegisterPopup.ShowPopup()!;
        Host.Advance(0.8f);
        (popup._userNameInput!.Text, popup._passInput!.Text, popup._confimPassInput!.Text) = ("minh_khoa", "new-secret", "new-secret");

        Press(popup, "RegisterButton");

        // A registration goes on to sign in and load the services, so the loaded flag marks the
        // end of the whole path.
        Assert.True(_bed.Run(() => _bed.Controller.IsServiceLoaded));
        Assert.Equal(remember ? ("minh_khoa", "new-secret") : ("", ""), (RememberedLogin.Username, RememberedLogin.Password));
    }

    [Fact]
    public void A_changed_password_replaces_the_remembered_one()
    {
        RememberedLogin.Remember = true;
        RememberedLogin.Save("lan_anh", "secret-pass");
        var signedIn = false;
        // The password can only be changed for a signed-in player, so the test logs in through the
        // controller and waits for the success callback.
        _bed.Controller.LoginTUsername("lan_anh", "secret-pass", () => signedIn = true, null);
        Assert.True(_bed.Run(() => signedIn));
        var popup = ChangePasswordPopup.ShowPopup()!;
        Host.Advance(0.8f);
        (popup._passInput!.Text, popup._newPassInput!.Text, popup._confimPassInput!.Text) = ("secret-pass", "better-pass", "better-pass");

        Press(popup, "ChangeButton");

        // The remembered password changes only after the servers have answered, hence the wait
        // instead of a direct check.
        Assert.True(_bed.Run(() => RememberedLogin.Password == "better-pass"));
        Assert.Contains(LanguageManager.Get("message_change_password_complete"), _bed.MessageTexts());
    }

    [Theory]
    [InlineData(Zibzib_Controller.FPSType.None, new string[0], Zibzib_Controller.FPSType.Mid)]
    [InlineData(Zibzib_Controller.FPSType.High, new[] { "LowToggle", "HighToggle", "LowToggle" }, Zibzib_Controller.FPSType.Low)]
    [InlineData(Zibzib_Controller.FPSType.Low, new[] { "MidToggle" }, Zibzib_Controller.FPSType.Mid)]
    public void The_frame_rate_choice_is_applied_once_when_the_settings_have_closed(Zibzib_Controller.FPSType stored, string[] presses, Zibzib_Controller.FPSType applied)
    {
        _bed.Controller.SetFPS(stored);
        var popup = OptionPopup.ShowPopup()!;
        Host.Advance(0.8f);
        var box = popup.SceneObject.GetComponentInChildren<FPSSettingBox>()!;
        // Only High and Low have a toggle of their own in this check. A stored None falls to the
        // last arm and must show Mid, which is also what gets applied on closing without a click.
        Assert.True(stored switch
        {
            Zibzib_Controller.FPSType.High => box._highToggle!.IsOn,
            Zibzib_Controller.FPSType.Low => box._lowToggle!.IsOn,
            _ => box._midToggle!.IsOn,
        });
        foreach (var name in presses)
        {
            UiSystem.Current.Events.SendClick(popup.SceneObject.GetComponentsInChildren<Toggle>().Single(t => t.SceneObject.Name == name).SceneObject);
        }
        // Clicks alone leave the app data as it was. With High stored and Low, High, Low pressed,
        // the setting is still High here and becomes Low only after the popup has closed.
        Assert.Equal(stored, _bed.Controller.AppData.fpsSetting);

        OptionPopup.HidePopup();
        Host.Advance(1f);

        // Loaded afresh from storage, so the choice must have been saved and not just held by the
        // controller.
        Assert.Equal(applied, Zibzib_Controller.ApplicationData.Load().fpsSetting);
        // The cases end in Low or Mid only, so anything other than Low is compared with the Mid
        // rate.
        Assert.Equal(applied == Zibzib_Controller.FPSType.Low ? _bed.Controller.Setting.FPS_LOW : _bed.Controller.Setting.FPS_MID, Host.Application.TargetFrameRate);
    }
}
