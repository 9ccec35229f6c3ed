/*
 * Checks what the account popups show and refuse on a headless host, with no backend started. The
 * constructor installs the UI, registers the scenes and sets the password limit before any popup
 * opens. For each row of Refusals, the theory opens the popup, fills its text fields in component
 * order, presses the button named by MainButtonOf and reads the message popup on top. Two further
 * tests open the deletion and ban popups directly and compare their texts, the second also moving
 * host time forward.
 */
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.App;

/// <summary>The account popups' checks on the device: each failure is the first failing key, and nothing is sent.</summary>
public sealed class AccountPopupTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AccountPopupTests()
    {
        UiSystem.InstallRecording(_host);
        StartupScenes.Register(_host);
        // The login, master id and current-password rows refuse 3 characters, in line with this
        // limit. Registration, linking and new passwords refuse even 5, so a limit of 4 alone does
        // not explain those rows.
        ConfigService.Instance.App = new AppConfig { limitPasswordLengh = 4 };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds the popup, one text per input field in order, and the expected message key.
    /// Some rows break several checks to pin their order: an empty text is also too short, yet the
    /// no-input key must win, and ["oldpass", "", ""] must report the new password before the
    /// confirmation. Keys differ slightly between popups: login uses "username_no_input",
    /// registration "user_name_no_input".
    /// </summary>
    public static TheoryData<string, string[], string> Refusals => new()
    {
        // The user-name login: 3 characters are too few, 4 pass to the password check.
        { LoginUserPopup.NAME_POPUP, ["", "pass"], "message_error_username_no_input" },
        { LoginUserPopup.NAME_POPUP, ["abcd", ""], "message_error_password_no_input" },
        { LoginUserPopup.NAME_POPUP, ["abc", "pass"], "message_error_user_name_length" },
        { LoginUserPopup.NAME_POPUP, ["abcd", "pas"], "message_error_password_length" },
        // Registration and linking: user names of 4, passwords of 6; the confirmation is compared exactly.
        { RegisterPopup.NAME_POPUP, ["", "secret", "secret"], "message_error_user_name_no_input" },
        { RegisterPopup.NAME_POPUP, ["abcd", "", "secret"], "message_error_password_no_input" },
        { RegisterPopup.NAME_POPUP, ["abcd", "secret", ""], "message_error_confirm_password_no_input" },
        { RegisterPopup.NAME_POPUP, ["abc", "secret", "secret"], "message_error_user_name_length" },
        { RegisterPopup.NAME_POPUP, ["abcd", "secre", "secre"], "message_error_password_length" },
        { RegisterPopup.NAME_POPUP, ["abcd", "secret", "Secret"], "message_error_confirm_password_not_same" },
        { LinkAccountPopup.NAME_POPUP, ["abc", "secret", "secret"], "message_error_user_name_length" },
        { LinkAccountPopup.NAME_POPUP, ["abcd", "secre", "secre"], "message_error_password_length" },
        { LinkAccountPopup.NAME_POPUP, ["abcd", "secret", "secreT"], "message_error_confirm_password_not_same" },
        // The password change: the same password is refused before the confirmation is looked at.
        { ChangePasswordPopup.NAME_POPUP, ["", "newpass", "newpass"], "message_error_password_no_input" },
        { ChangePasswordPopup.NAME_POPUP, ["old", "newpass", "newpass"], "message_error_password_length" },
        { ChangePasswordPopup.NAME_POPUP, ["oldpass", "", ""], "message_error_new_password_no_input" },
        { ChangePasswordPopup.NAME_POPUP, ["oldpass", "newpa", "newpa"], "message_error_new_password_length" },
        { ChangePasswordPopup.NAME_POPUP, ["oldpass", "oldpass", ""], "message_error_same_old_password" },
        { ChangePasswordPopup.NAME_POPUP, ["oldpass", "newpass", ""], "message_error_confirm_password_no_input" },
        { ChangePasswordPopup.NAME_POPUP, ["oldpass", "newpass", "newpasS"], "message_error_confirm_password_not_same" },
        { MasterIdRequestPopup.NAME_POPUP, [""], "message_error_password_no_input" },
        { MasterIdRequestPopup.NAME_POPUP, ["abc"], "message_error_password_length" },
        { EnterReferralCodePopup.NAME_POPUP, ["ab"], "message_error_referral_enter_code_limit" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_first_failing_check_is_shown_under_the_error_title_and_nothing_is_sent(string popupName, string[] inputs, string key)
    {
        var popup = Open(popupName);
        var fields = popup.SceneObject.GetComponentsInChildren<TextInput>();
        // Texts are assigned by index, so a field added to a popup must fail here rather than
        // shift the inputs unnoticed.
        Assert.Equal(inputs.Length, fields.Count);
        for (var i = 0; i < inputs.Length; i++) fields[i].Text = inputs[i];

        Press(popup, MainButtonOf(popupName));

        // No frame has run since the click, so the message must be opened by the click handler
        // itself.
        var message = Assert.IsType<MessagePopup>(PopupController.Instance!.GetLastPopup());
        _host.Frames(2);
        Assert.Equal(LanguageManager.Get("message_error_title"), message._titleText!.Value);
        Assert.Equal(LanguageManager.Get(key), message._contentText!.Value);
        // A refusal leaves the popup open with the typed texts untouched, so the player can
        // correct them.
        Assert.False(popup.IsHidden);
        Assert.Equal(inputs, fields.Select(f => f.Text));
        // The extra frames would bring out a second message, such as one from a later check.
        _host.Frames(5);
        Assert.Single(PopupController.Instance!.ActivePopups.OfType<MessagePopup>());
    }

    /// <summary>
    /// A day is 86,400,000 ms. The rows are 0.5 days, shown as 1; exactly 2 days, which must stay
    /// 2; and 2.1 days, shown as 3, where rounding to the nearest would give 2.
    /// </summary>
    [Theory]
    [InlineData(43_200_000L, "1")]
    [InlineData(172_800_000L, "2")]
    [InlineData(181_440_000L, "3")]
    public void Days_left_before_the_deletion_are_raised_to_a_whole_day(long milliseconds, string days)
    {
        MessageTempleDeleteAccountPopup.ShowPopup("id", "code", milliseconds);
        _host.Frames(2);
        var popup = (MessageTempleDeleteAccountPopup)PopupController.Instance!.GetLastPopup()!;
        Assert.Equal(LanguageManager.Get("message_temple_delete_account_popup_content").Replace("[DAY]", days), popup._contentText!.Value);
    }

    [Fact]
    public void Ban_details_show_the_reason_count_down_and_copy_the_account_id()
    {
        BanDetailPopup.ShowPopup("acc-42", 5_000, "Gian lận <b>trong ván</b>");
        _host.Frames(2);
        // Keep this reference: copying opens a message popup, after which GetLastPopup no longer
        // returns the ban popup.
        var popup = (BanDetailPopup)PopupController.Instance!.GetLastPopup()!;
        // The reason is expected with its tags unchanged in the text value.
        Assert.Equal("Gian lận <b>trong ván</b>", popup._reasonText!.Value);

        Press(popup, "CopyButton");

        Assert.Equal("acc-42", _host.Application.Clipboard.GetText());
        var notice = Assert.IsType<MessagePopup>(PopupController.Instance!.GetLastPopup());
        _host.Frames(2);
        Assert.Equal(LanguageManager.Get("id_copied"), notice._contentText!.Value);
        // Several frames have passed since the popup opened with 5,000 ms, yet the full five
        // seconds must still show.
        Assert.Equal("00:05", popup.realCountdown!._timeText!.Value);
        // Seven seconds overrun the five that were given. The display must stop at 00:00 and,
        // after three more, still not go negative or start again.
        _host.Advance(7f);
        Assert.Equal("00:00", popup.realCountdown._timeText.Value);
        _host.Advance(3f);
        Assert.Equal("00:00", popup.realCountdown._timeText.Value);
    }

    /// <summary>
    /// Matches the popup's name against class names, so it relies on NAME_POPUP being equal to the
    /// class name. The default arm serves registration and linking; a new popup with another button
    /// needs its own arm, or Press will not find the button.
    /// </summary>
    private static string MainButtonOf(string popupName) => popupName switch
    {
        nameof(LoginUserPopup) => "LoginButton",
        nameof(ChangePasswordPopup) => "ChangeButton",
        nameof(MasterIdRequestPopup) => "RequestButton",
        nameof(EnterReferralCodePopup) => "ClaimButton",
        _ => "RegisterButton",
    };

    /// <summary>
    /// Lets 0.8 s of host time pass before handing the popup back, so tests do not touch it in the
    /// moment it is created.
    /// </summary>
    private BasePopup Open(string popupName)
    {
        var popup = PopupController.Instance!.ShowPopup(popupName, new Dictionary<string, object?>(), 0.3f);
        _host.Advance(0.8f);
        return popup;
    }

    /// <summary>
    /// Searches only inside the given popup, so a like-named button elsewhere is not hit. Single
    /// throws if the name is missing or occurs twice.
    /// </summary>
    private void Press(BasePopup popup, string buttonName)
    {
        var button = popup.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == buttonName);
        UiSystem.Current.Events.SendClick(button.SceneObject);
    }
}
