/*
 * Drives the settings popup in a headless host that talks to a local backend. Each test begins
 * with a started test bed, the recording UI system, the registered scenes, a controller with its
 * app data loaded and a signed-in guest. A test opens the popup, clicks widgets by object name
 * through the UI event system, moves the host's clock on, and then reads widget texts, saved data
 * or the message on top. The helpers look only under the popup controller, so a popup must be open
 * before they are used.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.App;

/// <summary>The settings popup and its boxes against the local backend.</summary>
public sealed class OptionPopupTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    private string _userId = "";

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        UiSystem.InstallRecording(_bed.Host);
        StartupScenes.Register(_bed.Host);
        new SceneObject(_bed.Host, nameof(Zibzib_Controller)).AddComponent<Zibzib_Controller>().LoadAppData();
        _userId = _bed.ConnectAndSignIn();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private HeadlessHost Host => _bed.Host;

    private OptionPopup Open()
    {
        var popup = OptionPopup.ShowPopup()!;
        Host.Advance(0.8f);
        return popup;
    }

    /// <summary>
    /// Two open popups can hold a button of the same name: RequestButton is in the settings and
    /// also in the master id request popup. Last picks the one found latest, so with both open the
    /// click goes to the request popup.
    /// </summary>
    private void Press(string name) =>
        UiSystem.Current.Events.SendClick(PopupController.Instance!.SceneObject.GetComponentsInChildren<Button>().Last(b => b.SceneObject.Name == name).SceneObject);

    private void Toggle(string name) =>
        UiSystem.Current.Events.SendClick(PopupController.Instance!.SceneObject.GetComponentsInChildren<Toggle>().Single(t => t.SceneObject.Name == name).SceneObject);

    /// <summary>
    /// Runs two frames before looking, so a message raised by the click just sent can come up. The
    /// result is null when the last popup is not a message.
    /// </summary>
    private (string Title, string Content)? LastMessage()
    {
        Host.Frames(2);
        return PopupController.Instance!.GetLastPopup() is MessagePopup m ? (m._titleText!.Value, m._contentText!.Value) : null;
    }

    [Fact]
    public void The_version_is_shown_and_a_guest_gets_the_guest_answers()
    {
        var popup = Open();
        Assert.Equal("v" + Host.Application.Version, popup._versionText!.Value);
        var account = popup.SceneObject.GetComponentInChildren<LinkAccountOptionPopupBox>()!;
        Assert.False(account._accountConnected!.ActiveSelf);
        Assert.True(account._noAccountConnected!.ActiveSelf);

        Press("DeleteButton");
        Assert.Equal((LanguageManager.Get("message_error_title"), LanguageManager.Get("message_error_account_guest_not_support")), LastMessage());
        // The first message is closed so that the next check can't read it again in place of the
        // second answer.
        MessagePopup.HidePopup();

        Press("RequestButton");
        Assert.Equal((LanguageManager.Get("message_title"), LanguageManager.Get("message_master_id_warn_link_account")), LastMessage());
    }

    [Fact]
    public void Each_game_preference_is_saved_at_its_change_and_read_again_after_a_restart()
    {
        Open();
        Toggle("BubbleChatToggle");
        // Two clicks bring auto-ready back to its starting value, true, while the other two
        // preferences get one click each and end at false.
        Toggle("AutoReadyToggle");
        Toggle("AutoReadyToggle");
        Toggle("InviteGameToggle");

        // A second host on the same data folder plays the restart. The popup is still open at this
        // point, so the values must have been saved by the toggles and not by closing the
        // settings.
        using var restarted = new HeadlessHost(new EngineHostOptions { DataFolder = Host.Application.DataFolder });
        var data = Zibzib_Controller.ApplicationData.Load();
        Assert.Equal((false, false, true), (data.isAllowBubbleChat, data.isAllowNoticeInviteGame, data.isAutoReady));
    }

    [Fact]
    public void A_master_id_arriving_after_the_settings_closed_writes_nothing()
    {
        // The backend gets the credentials and the local account is marked as verified by hand.
        // Without this the request would end in the link-account message that a guest gets.
        _bed.Backend.Update(state => state.SetCredentials(state.FindPlayer(_userId)!, "lan_anh", "secret-pass"));
        AccountService.Instance.MyAccount.isUsernameVerified = true;
        var popup = Open();
        var box = popup.SceneObject.GetComponentInChildren<MasterIdBox>()!;
        var idText = box._idText!.Value;
        Press("RequestButton");
        Host.Frames(2);
        // The request button first raises a question; accepting it opens the popup that asks for
        // the password.
        Press("OkeButton");
        Host.Advance(0.8f);
        var request = PopupController.Instance!.ActivePopups.OfType<MasterIdRequestPopup>().Single();
        request._passwordInputField!.Text = "secret-pass";

        // The settings close while the password popup stays open, so the box that asked for the id
        // is gone before the answer comes.
        OptionPopup.HidePopup();
        Host.Advance(1f);
        Assert.False(box.IsAlive);
        Press("RequestButton");

        Assert.True(_bed.Run(() => request.IsHidden));
        // The request popup has hidden itself by now; three more frames give a late write or
        // message the chance to show up.
        Host.Frames(3);
        Assert.Equal(idText, box._idText.Value);
        Assert.DoesNotContain(PopupController.Instance.ActivePopups, p => p is MessagePopup);
    }

    [Fact]
    public void A_master_id_arriving_while_open_is_shown_and_its_button_hidden()
    {
        _bed.Backend.Update(state => state.SetCredentials(state.FindPlayer(_userId)!, "lan_anh", "secret-pass"));
        AccountService.Instance.MyAccount.isUsernameVerified = true;
        var box = Open().SceneObject.GetComponentInChildren<MasterIdBox>()!;
        Press("RequestButton");
        Host.Frames(2);
        Press("OkeButton");
        Host.Advance(0.8f);
        PopupController.Instance!.ActivePopups.OfType<MasterIdRequestPopup>().Single()._passwordInputField!.Text = "secret-pass";
        Press("RequestButton");

        // The wait ends when the box holds a text of 32 characters, which is how the test knows
        // the id from the backend has replaced the earlier text.
        Assert.True(_bed.Run(() => box._idText!.Value.Length == 32));
        Assert.False(box._requestButton!.SceneObject.ActiveSelf);
        Assert.Equal((LanguageManager.Get("message_title"), LanguageManager.Get("message_master_id_copied")), LastMessage());
    }
}
