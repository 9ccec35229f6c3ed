/*
 * Checks the share popup and the player box that appears on a shared screen, with the platform's
 * share sheet and screen capture replaced by two recording fakes. Open shows the popup and hands
 * it to the Capture fake, a click on share then leads to a capture and a request to the Sheet
 * fake, and the tests read what both recorded. Time passes only through the host's Frame, Frames
 * and Advance, so the moments at which the buttons leave and return can be checked.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Share;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>What a shared screen shows of the player, headless.</summary>
public sealed class ShareTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ShareTests()
    {
        _host.MakeCurrent();
        UiSystem.InstallRecording(_host);
        AvatarResources.Register(_host);
        StandardPopups.Register(_host);
        SocialPopups.Register(_host);
        // Both fakes are field initialisers, which run before the constructor body, so they exist
        // here although they are declared further down.
        SharePlatform.Current.Sheet = _sheet;
        SharePlatform.Current.ScreenCapture = _capture;
        ConfigService.Instance.App = new AppConfig { shareUrl = "https://example.test/lang" };
    }

    private readonly Sheet _sheet = new();
    private readonly Capture _capture = new();

    /// <summary>A share sheet that answers what the test says, and remembers whether the popup's buttons were on the picture.</summary>
    private sealed class Sheet : IShareSheet
    {
        public readonly List<ShareRequest> Requests = new();
        public ShareResult Result = ShareResult.Shared;

        public void Share(ShareRequest request, Action<ShareResult, string> onResult)
        {
            Requests.Add(request);
            // Answers before Share returns, so the popup gets its result in the same call that
            // opened the sheet.
            onResult(Result, "chat-app");
        }
    }

    private sealed class Capture : IScreenCapture
    {
        public ShareGamePopup? Popup;
        public readonly List<bool> ButtonsShown = new();

        public byte[]? CaptureScreenPng()
        {
            // Records the buttons at the moment of the capture, which the test cannot see from
            // outside. Popup must be set by then, which Open does before any click.
            ButtonsShown.Add(Popup!._shareButton!.SceneObject.ActiveInHierarchy || Popup._closeButton!.SceneObject.ActiveInHierarchy);
            // Only the start of a PNG signature, not a picture that can be decoded; the fake sheet
            // never looks at the image.
            return [0x89, (byte)'P', (byte)'N', (byte)'G'];
        }
    }

    private ShareGamePopup Open(Action handler)
    {
        new SceneObject(_host, "Canvas").AddComponent<Canvas>();
        var popup = ShareGamePopup.ShowPopup(handler)!;
        _capture.Popup = popup;
        _host.Frames(30);
        return popup;
    }

    [Fact]
    public void The_buttons_leave_the_picture_and_come_back_a_second_after_the_sheet_opened()
    {
        var shares = 0;
        var popup = Open(() => shares++);
        Assert.Single(popup._placeAds!.Children, c => c.ActiveSelf);

        popup.OnClickShareButtonHandler();
        // From here: after one frame the share button is gone, at about 1.05 seconds the sheet has
        // been asked once and the close button is still away, and at about 2.1 seconds both are
        // back.
        _host.Frame();
        Assert.False(popup._shareButton!.SceneObject.ActiveSelf);
        _host.Advance(1.05f);
        Assert.Single(_sheet.Requests);
        Assert.False(popup._closeButton!.SceneObject.ActiveSelf);
        _host.Advance(1.05f);

        // One entry means one capture, and false means that neither button was visible in it.
        Assert.Equal([false], _capture.ButtonsShown);
        Assert.True(popup._shareButton.SceneObject.ActiveSelf);
        Assert.True(popup._closeButton.SceneObject.ActiveSelf);
        Assert.Equal(new ShareRequest(ShareHelper.SharePath, LanguageManager.Get("share_subject"), LanguageManager.Get("share_body"), "https://example.test/lang"), _sheet.Requests[0]);
    }

    [Theory]
    [InlineData(ShareResult.Shared, 2)]
    [InlineData(ShareResult.Unknown, 2)]
    [InlineData(ShareResult.NotShared, 0)]
    public void Each_share_made_or_undetermined_runs_the_handler_and_a_cancel_does_not(ShareResult result, int runs)
    {
        var shares = 0;
        var popup = Open(() => shares++);
        _sheet.Result = result;

        popup.OnClickShareButtonHandler();
        // Longer than the roughly 2.1 seconds the buttons need to come back, so the second click
        // starts a fresh share.
        _host.Advance(2.2f);
        popup.OnClickShareButtonHandler();
        _host.Advance(2.2f);

        Assert.Equal(2, _sheet.Requests.Count);
        // Two clicks always make two requests, but the handler runs twice for Shared and Unknown
        // and not at all for NotShared.
        Assert.Equal(runs, shares);
        Assert.False(popup.IsHidden);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_info_box_shows_the_players_name_as_typed_and_avatar_once_started_and_is_not_refreshed()
    {
        var account = AccountService.Instance.MyAccount;
        account.name = "<b>Bé Na</b>";
        account.avatar = AvatarData.Default;
        var canvas = new SceneObject(_host, "Canvas");
        canvas.AddComponent<Canvas>();
        var box = ShareMyInfomationBox.Build(canvas, default);
        _host.Frames(3);

        // Changed after the box has started, so the old name in the assert shows that the box read
        // the account once.
        account.name = "Tên khác";
        _host.Frames(2);

        Assert.Equal("<b>Bé Na</b>", box._nameText!.Value);
        // With rich text off, the tags in the name are drawn as typed characters and do not style
        // it.
        Assert.False(box._nameText.RichText);
        Assert.Same(AvatarData.Default, box._avatarBox!.GetAvatarData());
    }
}
