/*
 * Tests the login scene's first steps and the migration screen with the controller in place.
 * InitializeAsync starts the backend but does not connect, so each test decides when, or whether,
 * the client goes online. Login() and Migration() load their scene, let it settle and return its
 * view. What happened is then read from the active popups, the saved application data and the
 * requests the backend received.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.App;

/// <summary>The login scene's first-run popups and automatic sign-in, and the migration screen's checks.</summary>
public sealed class LoginNewViewTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    private Zibzib_Controller _controller = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        // Built for what its constructor does, so the result is dropped; it and the startup scenes
        // come before the controller is added.
        _ = new ControllerScenes(Host);
        StartupScenes.Register(Host);
        _controller = ControllerScenes.AddController(Host);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private HeadlessHost Host => _bed.Host;

    private PopupController Popups => PopupController.Instance!;

    /// <summary>
    /// Counts received requests by the end of their class name, whatever the kind of sign-in: a
    /// DeviceAuthenticationRequest counts, a RegistrationRequest does not.
    /// </summary>
    private int SignIns => _bed.Received.Count(r => r.Request["@class"]?.GetValue<string>() is { } c && c.EndsWith("AuthenticationRequest", StringComparison.Ordinal));

    private LoginNewView Login()
    {
        Host.Scenes.Load(Zibzib_Controller.SceneName.LOGIN_NEW);
        Host.Advance(1f);
        return Host.FindObjectsOfType<LoginNewView>().Single();
    }

    [Fact]
    public void The_first_run_asks_only_for_the_language_and_the_next_start_for_the_terms()
    {
        _bed.Connect();

        var first = Login();
        Assert.True(first._root!.ActiveSelf);
        Assert.Equal([LanguagePopup.NAME_POPUP], Popups.ActivePopups.Select(p => p.SceneObject.Name));
        // The popup has no close button on the first run.
        Assert.False(Popups.ActivePopups[0]._closeButton!.SceneObject.ActiveSelf);
        // The mark is saved as soon as the popup shows, before a language is picked, which is why
        // the second Login() below goes on to the terms.
        Assert.True(Zibzib_Controller.ApplicationData.Load().isSetupLanguage);
        Popups.HideAnyPopup();
        Host.Advance(1f);

        Login();
        var terms = Assert.IsType<TermOfServicePopup>(Assert.Single(Popups.ActivePopups));
        Assert.True(terms._acceptButton!.SceneObject.ActiveSelf);
        UiSystem.Current.Events.SendClick(terms._acceptButton.SceneObject);
        Host.Advance(1f);

        Assert.True(Zibzib_Controller.ApplicationData.Load().isAcceptedTerm);
        // Accepting the terms does not sign anyone in by itself.
        Assert.Equal(0, SignIns);
    }

    [Fact]
    public void Accepted_terms_without_a_stored_login_leave_the_buttons_waiting()
    {
        _bed.Connect();
        _controller.AppData.isSetupLanguage = true;
        _controller.AppData.isAcceptedTerm = true;
        // Saved as well as set, so the login scene finds both steps done whether it reads the
        // memory or the stored data.
        _controller.SaveAppData();

        var view = Login();
        Host.Advance(2f);

        Assert.Empty(Popups.ActivePopups);
        Assert.True(view._guestButton!.SceneObject.ActiveInHierarchy);
        Assert.False(view._facebookButton!.SceneObject.ActiveSelf);
        Assert.Equal(0, SignIns);
    }

    [Fact]
    public void A_backend_that_connects_late_shows_the_content_and_runs_the_first_run_once()
    {
        // Loaded without a connection on purpose: the content must stay hidden behind the loading
        // popup until the backend is there.
        var view = Login();
        Assert.False(view._root!.ActiveSelf);
        Assert.True(Popups.IsActive(LoadingPopup.LOADING_POPUP));

        _bed.Connect();
        Assert.True(_bed.Run(() => view._root.ActiveSelf));
        // Two more seconds give a repeated first run time to show; the exact list below would then
        // hold a second popup.
        Host.Advance(2f);

        Assert.Equal([LanguagePopup.NAME_POPUP], Popups.ActivePopups.Select(p => p.SceneObject.Name));
    }

    /// <summary>
    /// The order shows where an input breaks two rules: an empty name is also too short, and an
    /// empty confirmation also differs, but the missing input is named first. Three characters are
    /// too few, four are enough, and pass against PASS shows that case matters.
    /// </summary>
    public static TheoryData<string[], string> MigrationInputs => new()
    {
        { ["", "pass", "pass"], "message_error_user_name_no_input" },
        { ["abcd", "", "pass"], "message_error_password_no_input" },
        { ["abcd", "pass", ""], "message_error_confirm_password_no_input" },
        { ["abc", "pass", "pass"], "message_error_user_name_length" },
        { ["abcd", "pas", "pas"], "message_error_password_length" },
        { ["abcd", "pass", "PASS"], "message_error_confirm_password_not_same" },
    };

    [Theory]
    [MemberData(nameof(MigrationInputs))]
    public void Migration_checks_its_inputs_in_order(string[] inputs, string key)
    {
        var view = Migration();
        // Without this the click would end in the migration-failed message before any input is
        // looked at. No connection is made, since each row is refused on the client.
        view._loadDataCompleted = true;
        (view._userNameInput!.Text, view._passInput!.Text, view._confimPassInput!.Text) = (inputs[0], inputs[1], inputs[2]);

        UiSystem.Current.Events.SendClick(view._registerButton!.SceneObject);

        Assert.Equal((LanguageManager.Get("message_error_title"), LanguageManager.Get(key)), LastMessage());
    }

    [Fact]
    public void Migration_with_four_characters_each_goes_to_the_backend_and_without_loaded_data_it_refuses()
    {
        _bed.Connect();
        var view = Migration();
        (view._userNameInput!.Text, view._passInput!.Text, view._confimPassInput!.Text) = ("abcd", "pass", "pass");

        UiSystem.Current.Events.SendClick(view._registerButton!.SceneObject);
        // The inputs are valid here, so the refusal can only come from the data not being loaded.
        Assert.Equal((LanguageManager.Get("message_title"), LanguageManager.Get("message_error_migration_failed")), LastMessage());
        Popups.HideAnyPopup();

        view._loadDataCompleted = true;
        UiSystem.Current.Events.SendClick(view._registerButton.SceneObject);
        Assert.True(Popups.IsActive(LoadingPopup.LOADING_POPUP));
        // The loading popup alone would not prove a request went out, so the test waits until the
        // backend has received the registration.
        Assert.True(_bed.Run(() => _bed.Received.Any(r => r.Request["@class"]?.GetValue<string>() == ".RegistrationRequest")));
    }

    private MigrationView Migration()
    {
        Host.Scenes.Load(Zibzib_Controller.SceneName.MIGRATION);
        Host.Advance(0.5f);
        var view = Host.FindObjectsOfType<MigrationView>().Single();
        // Neither the loading mark nor the account box may show on a freshly opened screen, and
        // each migration test starts from that state.
        Assert.False(view._loadingObject!.ActiveSelf);
        Assert.False(view._migrationAccountInfoBox!.SceneObject.ActiveSelf);
        return view;
    }

    private (string, string)? LastMessage()
    {
        // Two frames let a popup requested by the last click appear. The result is null when the
        // top popup is not a message, which makes the comparison fail.
        Host.Frames(2);
        return Popups.GetLastPopup() is MessagePopup m ? (m._titleText!.Value, m._contentText!.Value) : null;
    }
}
