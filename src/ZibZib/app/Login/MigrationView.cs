/*
 * Registers a new login for an existing account id and then moves that account's data to it. The
 * register button drives everything: its handler checks that data is loaded, validates the three
 * inputs, and chains registration, migration, the completion notice and the login. Each step
 * starts in the success callback of the one before, and a failure of either backend step ends in
 * Refused. The _account, _friends and _avatarOwners fields are what gets moved, and
 * _loadDataCompleted guards their use.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>
/// Moves an old account's data to the backend under a new user name and password. Only a loaded old account
/// can be moved; this client loads none, so the button ends in the missing-data notice.
/// </summary>
public sealed class MigrationView : BaseBehaviour
{
    /// <summary>
    /// Applies to the user name and the password alike: 4 characters pass, 3 do not.
    /// </summary>
    public const int MinimumLength = 4;

    public MigrationAccountInfoBox? _migrationAccountInfoBox;
    public SceneObject? _loadingObject;
    public TextInput? _userNameInput;
    public TextInput? _passInput;
    public TextInput? _confimPassInput;
    public Button? _registerButton;

    [NotCopied]
    public AccountService.Account _account = new();

    [NotCopied]
    public List<string> _friends = new();

    [NotCopied]
    public List<string> _avatarOwners = new();

    /// <summary>
    /// While false, the register handler stops before it reads the inputs or sends anything. It may
    /// become true only once the account, friends and avatar owners are filled, since the handler
    /// sends them unchecked.
    /// </summary>
    [NotCopied]
    public bool _loadDataCompleted;

    protected override void OnInit()
    {
        base.OnInit();
        // The spinner and the account box occupy the same area of the card, and both start hidden
        // because there is no account to show yet.
        _loadingObject?.SetActive(false);
        _migrationAccountInfoBox?.SceneObject.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _registerButton?.OnClick.AddListener(OnClickRegisterButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _registerButton?.OnClick.RemoveListener(OnClickRegisterButtonHandler);
    }

    public void OnClickRegisterButtonHandler()
    {
        if (!_loadDataCompleted)
        {
            AccountPopupTemplate.Notice("message_error_migration_failed");
            return;
        }
        // Copied into locals that the callbacks below capture, so the name and password registered
        // are also the ones saved and logged in with, even if the inputs change meanwhile. A
        // missing input counts as empty.
        var username = _userNameInput?.Text ?? "";
        var password = _passInput?.Text ?? "";
        var confirm = _confimPassInput?.Text ?? "";
        // Only the first failing rule is reported. Empty fields come before lengths, so a blank
        // name gives the no-input message and not the length one; name "an" with password "1234"
        // gives the user name length message. The comparison is ordinal, so "Abcd" and "abcd" do
        // not match.
        var failure = username.Length == 0 ? "message_error_user_name_no_input"
            : password.Length == 0 ? "message_error_password_no_input"
            : confirm.Length == 0 ? "message_error_confirm_password_no_input"
            : username.Length < MinimumLength ? "message_error_user_name_length"
            : password.Length < MinimumLength ? "message_error_password_length"
            : !string.Equals(confirm, password, StringComparison.Ordinal) ? "message_error_confirm_password_not_same"
            : null;
        if (failure != null)
        {
            AccountPopupTemplate.Error(failure);
            return;
        }
        LoadingPopup.ShowPopup(true);
        // Registration must succeed before the data moves, as the move belongs to the new login.
        // The login is remembered only after the move has completed, and only if the player chose
        // that, so a failed move leaves the remembered one unchanged. Logging in is left to the
        // notice's callback.
        AuthenticationService.Instance.T_RegisterWithId(_account.id, username, password, _ =>
            MigrationService.Instance.MigrationAccount(_account, _friends, _avatarOwners, () =>
            {
                if (RememberedLogin.Remember) RememberedLogin.Save(username, password);
                LoadingPopup.HidePopup();
                AccountPopupTemplate.Notice("message_migration_completed", () => Zibzib_Controller.Instance?.LoginTUsername(username, password, null, null));
            }, Refused),
            (code, _) => Refused(code));
    }

    /// <summary>The backend's code is shown as a text key of its own here.</summary>
    private static void Refused(string code)
    {
        // The handler's loading popup is still open when either step fails, so it is closed here
        // before the error appears.
        LoadingPopup.HidePopup();
        AccountPopupTemplate.Error(code);
    }

    internal static void Build(EngineHost host)
    {
        var canvas = StartupScreen.Canvas(host, Zibzib_Controller.SceneName.MIGRATION);
        StartupScreen.Title(canvas, 470, 0.7f);
        var card = StartupScreen.Card(canvas, "MigrationCard", new Vector2(640, 820), new Vector2(0, -130));
        UiBuilder.Label(card, "Heading", LanguageManager.Get("migration_title"), TypeScale.Heading, Palette.PrimaryDark, new Vector2(560, 60), new Vector2(0, 350));
        var field = new Vector2(540, 84);
        // Placed at y 150, over the account box at 170, because the two are meant to take turns in
        // the same spot.
        var loading = UiBuilder.Node(card, "Loading", new Vector2(120, 120), new Vector2(0, 150));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        canvas.AddComponent(new MigrationView
        {
            _migrationAccountInfoBox = MigrationAccountInfoBox.Build(card, new Vector2(0, 170)),
            _loadingObject = loading,
            _userNameInput = UiBuilder.InputField(card, "UserNameInput", LanguageManager.Get("input_user_name_placeholder"), field, new Vector2(0, -30)),
            _passInput = UiBuilder.InputField(card, "PassInput", LanguageManager.Get("input_password_placeholder"), field, new Vector2(0, -130), password: true),
            _confimPassInput = UiBuilder.InputField(card, "ConfimPassInput", LanguageManager.Get("input_confirm_password_placeholder"), field, new Vector2(0, -230), password: true),
            _registerButton = UiBuilder.Button(card, "RegisterButton", LanguageManager.Get("migration_register"), Palette.Primary, new Vector2(320, 92), new Vector2(0, -340)),
        });
    }
}
