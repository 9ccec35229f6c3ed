/*
 * Follows a new player from sign-in through the set-up scene, the name page, the avatar page and
 * the final page to the referral question and the story scene. The tests run the real controller
 * against local servers, click buttons by name, and wait on conditions since scene changes and
 * server answers take time. OpenNamePage is the usual way in: it stores an earlier answer to the
 * notification question, signs in and waits for the name page. Results are checked on the local
 * account and, for the avatar, in the backend's own state as well.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;

namespace ZibZib.Tests.App;

/// <summary>The set-up scene, the first-run pages and the referral question against the local servers.</summary>
public sealed class SetupScreenTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        StartupScenes.Register(Host);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>The controller's wait before a scene change.</summary>
    private const double SceneChangeWait = 0.5;

    private HeadlessHost Host => _bed.Host;

    private PopupController Popups => PopupController.Instance!;

    /// <summary>
    /// Several pages have a button of the same name, UpdateButton for one, so hidden ones are left
    /// out and the last active one is clicked.
    /// </summary>
    private void Press(string name) =>
        UiSystem.Current.Events.SendClick(Host.FindObjectsOfType<Button>().Last(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy).SceneObject);

    /// <summary>
    /// Gives the title and content of the last popup after two more frames, or null when that popup
    /// is not a message.
    /// </summary>
    private (string, string)? LastMessage()
    {
        Host.Frames(2);
        return Popups.GetLastPopup() is MessagePopup m ? (m._titleText!.Value, m._contentText!.Value) : null;
    }

    [Fact]
    public void An_earlier_answer_asks_nothing_and_services_loaded_early_still_report_after_one_second()
    {
        // Stored before sign-in, so the set-up scene finds an answer and has no question to wait
        // for.
        StoredSettingsHelper.SaveBool(AppSetupView.PermissionKey, true);
        var loadedAt = new Dictionary<string, double>();
        // TryAdd keeps the time of the first load of each scene, should one be loaded again.
        Host.Scenes.SceneLoadedHandler += name => loadedAt.TryAdd(name, Host.Time.TimeAsDouble);
        _bed.SignInAndLoad();
        var servicesAt = Host.Time.TimeAsDouble;

        Assert.True(Host.RunUntil(() => loadedAt.ContainsKey(Zibzib_Controller.SceneName.SETUP_INFO), 10f));

        // The screen's second (or the services, on a machine slow enough that they come later), then the
        // controller's half-second scene change.
        var shown = loadedAt[Zibzib_Controller.SceneName.SETUP_INFO] - loadedAt[Zibzib_Controller.SceneName.APP_SETUP];
        // The later of the two waits decides. If the services came 3 seconds after the scene, with
        // a shorter minimum time, the upper limit would be 3 + 0.5 + 0.15 = 3.65 seconds; services
        // that were ready earlier leave the minimum time in charge.
        var ready = Math.Max(AppSetupView.MinimumTime, servicesAt - loadedAt[Zibzib_Controller.SceneName.APP_SETUP]);
        Assert.InRange(shown, AppSetupView.MinimumTime + SceneChangeWait, ready + SceneChangeWait + 0.15);
        Assert.DoesNotContain(Popups.ActivePopups, p => p is NotificationPermissionPopup);
    }

    [Fact]
    public void The_notification_question_is_asked_once_and_its_answer_kept()
    {
        _bed.SignInAndLoad();
        Assert.True(_bed.Run(() => Popups.IsActive(NotificationPermissionPopup.NOTIFICATION_PERMISSION_POPUP)));
        // Three seconds without an answer must not move the scene on: the open question holds it.
        Host.Advance(3f);
        Assert.Equal(Zibzib_Controller.SceneName.APP_SETUP, Host.Scenes.CurrentSceneName);

        Host.Advance(0.5f);
        Press("AcceptButton");

        // Checked straight after the click, so the answer is stored at once and not at the scene
        // change.
        Assert.True(StoredSettingsHelper.LoadBool(AppSetupView.PermissionKey, false));
        Assert.True(_bed.Run(() => Host.Scenes.CurrentSceneName == Zibzib_Controller.SceneName.SETUP_INFO));
    }

    /// <summary>
    /// Outer spaces and line breaks don't count towards the length: " ab " has two letters left and
    /// "a\nb" is refused for its length too, while "abc" passes. "Hoa Mai" gets as far as the
    /// backend, which reports the name as taken. A listed word is either refused, as in "abcngu",
    /// or masked, as in "Bạn NGU quá".
    /// </summary>
    public static TheoryData<string, string?> Names => new()
    {
        { " ab ", "update_account_name_error_length" },
        { "a\nb", "update_account_name_error_length" },
        { "abcngu", "error_inappropriate_name" },
        { "Hoa Mai", "update_account_name_error_exists" },
        { "abc", null },
        { "Bạn NGU quá", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_name_is_checked_before_it_is_sent_and_the_backend_refusals_are_told(string typed, string? refusal)
    {
        ConfigService.Instance.GlobalChat = new GlobalChatConfig { badWords = ["ngu", ""] };
        var page = OpenNamePage();

        page._nameInputField!.Text = typed;
        Press("UpdateButton");

        if (refusal != null)
        {
            Assert.True(_bed.Run(() => Popups.GetLastPopup() is MessagePopup));
            Assert.Equal((LanguageManager.Get("message_error_title"), LanguageManager.Get(refusal)), LastMessage());
            // After a refusal the page stays open so that another name can be typed.
            Assert.True(page.SceneObject.ActiveSelf);
            return;
        }
        Assert.True(_bed.Run(() => !page.SceneObject.ActiveSelf));
        // The masked word comes back as three stars, giving "Bạn *** quá"; "abc" has nothing to
        // replace and stays as typed.
        Assert.Equal(typed.Replace("NGU", "***"), AccountService.Instance.MyAccount.name);
    }

    [Fact]
    public void The_current_name_completes_the_page_without_a_request_and_other_codes_are_told_as_they_are()
    {
        var page = OpenNamePage();
        // Counted before the click, so the check compares against renames already sent and doesn't
        // assume there were none.
        var renames = _bed.EventKeysSent().Count(k => k == "account_update_name");
        page._nameInputField!.Text = "  " + AccountService.Instance.MyAccount.name + "  ";
        Press("UpdateButton");
        // No frame has run since the click, so the page closes without waiting for an answer. The
        // spaces around the name are ignored in the comparison.
        Assert.False(page.SceneObject.ActiveSelf);
        Host.Frames(5);
        Assert.Equal(renames, _bed.EventKeysSent().Count(k => k == "account_update_name"));

        // Makes the backend refuse the next rename, as the player no longer counts as new.
        _bed.Backend.Backend.Update(state => state.FindPlayer(AccountService.Instance.MyAccount.id!)!.NewPlayer = false);
        var setup = Host.FindObjectsOfType<SetupInfoView>().Single();
        var first = (UpdateAccountInfoView)setup._baseSetupViews[0];
        // The first page was closed by the earlier click, so it is shown again and its handler is
        // called directly.
        first.Show();
        first._nameInputField!.Text = "Another name";
        first.OnClickUpdateButtonHandler();
        Assert.True(_bed.Run(() => Popups.GetLastPopup() is MessagePopup));
        // This refusal has no text of its own on the page: the message key is "message_" followed
        // by the backend's code.
        Assert.Equal((LanguageManager.Get("message_error_title"), LanguageManager.Get("message_" + BackendErrors.FreeRenameNotAllowed)), LastMessage());
    }

    [Fact]
    public void The_pages_run_in_order_and_the_referral_question_ends_the_set_up()
    {
        var page = OpenNamePage();
        page._nameInputField!.Text = "Dân làng mới";
        Press("UpdateButton");
        var setup = Host.FindObjectsOfType<SetupInfoView>().Single();
        // Steps count from zero, so step 1 is the second page, the avatar.
        Assert.True(_bed.Run(() => setup.Step == 1));
        Assert.IsType<UpdateAvatarView>(setup.Current);
        Press("UpdateButton");
        // A new player's offered avatar is saved first.
        Assert.True(_bed.Run(() => setup.Current is FinalSetupView));
        Press("DoneButton");

        var referral = Assert.IsType<EnterReferralCodePopup>(Popups.GetLastPopup());
        Host.Advance(0.8f);
        // In the set-up the question is left by the skip button; the close button is hidden. The
        // final page stays active underneath.
        Assert.True(referral._skipButton!.SceneObject.ActiveSelf);
        Assert.False(referral._closeButton!.SceneObject.ActiveSelf);
        Assert.True(setup.Current!.SceneObject.ActiveSelf);
        UiSystem.Current.Events.SendClick(referral._skipButton.SceneObject);

        Assert.True(_bed.Run(() => Host.Scenes.CurrentSceneName == Zibzib_Controller.SceneName.STORY));
    }

    [Fact]
    public void A_new_player_who_keeps_the_offered_avatar_gets_it_on_the_account()
    {
        var page = OpenNamePage();
        Assert.Null(AccountService.Instance.MyAccount.avatar);
        page._nameInputField!.Text = "Dân làng mới";
        Press("UpdateButton");
        var setup = Host.FindObjectsOfType<SetupInfoView>().Single();
        Assert.True(_bed.Run(() => setup.Step == 1));
        // Taken before the click, while the page still shows the offered avatar, to compare with
        // what the account holds afterwards.
        var offered = new AvatarData(((UpdateAvatarView)setup.Current!)._avatarView!.Avatar);
        Press("UpdateButton");

        Assert.True(_bed.Run(() => _bed.EventKeysSent().Contains("avatar_equip_set") && setup.Current is FinalSetupView));
        var kept = AccountService.Instance.MyAccount.avatar!;
        Assert.Equal((offered.body, offered.head, offered.hair, offered.cloth), (kept.body, kept.head, kept.hair, kept.cloth));
        var id = AccountService.Instance.MyAccount.id!;
        // The local account may be updated before the backend has stored the avatar, so the
        // backend state is waited for separately.
        Assert.True(_bed.Run(() => _bed.Backend.Backend.Read(state => state.FindPlayer(id)!.Avatar) != null));
    }

    [Fact]
    public void A_set_up_of_one_page_goes_straight_to_the_referral_question()
    {
        var root = new SceneObject(Host, "OnePage");
        // The root stays inactive while the page, its button and the list of pages are put
        // together, and is switched on last, so the set-up starts with its parts in place.
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var page = UiBuilder.Stretch(root, "FinalSetupView");
        var final = new FinalSetupView { _doneButton = UiBuilder.Button(page, "DoneButton", "Xong", Engine.Drawing.Palette.Secondary, new System.Numerics.Vector2(300, 90)) };
        page.AddComponent(final);
        root.AddComponent(new SetupInfoView { _baseSetupViews = [final] });
        root.SetActive(true);
        Host.Frames(2);

        UiSystem.Current.Events.SendClick(final._doneButton!.SceneObject);

        // The only page is also the last, so finishing it leads to the question at once.
        Assert.True(Popups.IsActive(EnterReferralCodePopup.NAME_POPUP));
    }

    private UpdateAccountInfoView OpenNamePage()
    {
        StoredSettingsHelper.SaveBool(AppSetupView.PermissionKey, true);
        _bed.SignInAndLoad();
        // The scene name alone is not enough; the page object must also have been found exactly
        // once. The half second after it lets the page settle before the first click.
        Assert.True(_bed.Run(() => Host.Scenes.CurrentSceneName == Zibzib_Controller.SceneName.SETUP_INFO && Host.FindObjectsOfType<UpdateAccountInfoView>().Count == 1));
        Host.Advance(0.5f);
        return Host.FindObjectsOfType<UpdateAccountInfoView>().Single();
    }

    [Fact]
    public void The_avatar_page_dresses_from_the_owned_face_and_hair_and_saves_what_was_chosen()
    {
        var page = OpenNamePage();
        page._nameInputField!.Text = "Dân làng áo mới";
        Press("UpdateButton");
        var setup = Host.FindObjectsOfType<SetupInfoView>().Single();
        Assert.True(_bed.Run(() => setup.Step == 1));
        var avatarPage = Assert.IsType<UpdateAvatarView>(setup.Current);
        var view = avatarPage._avatarView!;
        ZibZib.Avatars.AvatarViewCatalog? catalog = null;
        // The catalogue is looked up again on each check, since it may not exist yet or may still
        // be empty. SingleOrDefault gives null for none and throws if two are active.
        Assert.True(_bed.Run(() => (catalog = Host.FindObjectsOfType<ZibZib.Avatars.AvatarViewCatalog>().SingleOrDefault(c => c.SceneObject.ActiveInHierarchy)) is { Avatars.Count: > 0 }));
        Assert.Equal(ZibZib.Avatars.AvatarData.AvatarType.hair, catalog!.AvatarType);
        Assert.Equal(["hair_0", "hair_1", "hair_2", "hair_3"], catalog.Avatars.Select(i => i.AvatarId));
        Host.Frames(2);

        UiSystem.Current.Events.SendClick(catalog.Avatars[2]._selectButton!.SceneObject);
        Host.Frames(2);
        // The choice is so far only on the preview, and HasUpdate marks it as not yet saved. The
        // button press below sends it.
        Assert.Equal(("hair_2", true), (view._myAvatarBox!.GetAvatarData()!.hair, view.HasUpdate));
        Press("UpdateButton");
        Assert.True(_bed.Run(() => setup.Current is FinalSetupView));
        Assert.Equal("hair_2", AccountService.Instance.MyAccount.avatar!.hair);
        // Read from the backend's state too, so a change made only to the local account would not
        // pass.
        Assert.Equal("hair_2", _bed.Backend.Backend.Read(state => state.FindPlayer(AccountService.Instance.MyAccount.id!)!.Avatar?["hair"]?.GetValue<string>()));
    }
}
