/*
 * Runs the standard popups on a headless host and checks their handlers, their buttons and when
 * they close. The constructor installs the recording UI, registers the popups and then takes the
 * PopupController that tracks them. A test shows a popup through its static ShowPopup, runs some
 * frames, usually fetches it with Last, and presses buttons with Click. The outcome is read from
 * handler calls, IsHidden, the controller's active popups, the recorded drawing or the URLs
 * opened.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class StandardPopupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingDrawSurface _draw;
    private readonly PopupController _controller;

    public StandardPopupTests()
    {
        _draw = UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        _controller = PopupController.Instance!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sends the click through the UI event system. A popup without the expected button fails here
    /// with a null reference.
    /// </summary>
    private void Click(Button? button) => UiSystem.Current.Events.SendClick(button!.SceneObject);

    /// <summary>
    /// The cast throws when the newest popup is of another type, so fetching it also checks which
    /// popup was shown last.
    /// </summary>
    private T Last<T>() where T : BasePopup => (T)_controller.GetLastPopup()!;

    [Fact]
    public void Confirm_handler_hears_true_before_the_hide_and_the_texts_are_drawn()
    {
        var heard = new List<(bool Answer, bool HiddenYet)>();
        // Notes the answer together with the popup's state at that moment. The pair (true, false)
        // followed by IsHidden being true proves that the handler runs before the hide.
        ConfirmPopup.ShowPopup("Xác nhận", "Bạn có chắc không?", ok => heard.Add((ok, _controller.GetLastPopup()!.IsHidden)));
        _host.Advance(0.8f);
        Assert.Contains(_draw.Records, r => r.Text == "Bạn có chắc không?");
        var popup = Last<ConfirmPopup>();
        Click(popup._okeButton);
        Assert.Equal(new[] { (true, false) }, heard);
        Assert.True(popup.IsHidden);
    }

    [Fact]
    public void Message_ok_runs_the_handler_and_a_missing_handler_only_hides()
    {
        var calls = 0;
        MessagePopup.ShowPopup("t", "c", () => calls++);
        _host.Frames(2);
        Click(Last<MessagePopup>()._okeButton);
        MessagePopup.ShowPopup("t", "c", null);
        _host.Frames(2);
        var second = Last<MessagePopup>();
        Click(second._okeButton);
        // The count comes from the first popup alone; the second had no handler to run, and its
        // click only hides it.
        Assert.Equal(1, calls);
        Assert.True(second.IsHidden);
    }

    [Fact]
    public void Loading_popup_is_shown_once_and_a_pending_hide_closes_it()
    {
        LoadingPopup.ShowPopup(false);
        // The repeated call adds no second popup while the first is active.
        LoadingPopup.ShowPopup(false);
        Assert.Single(_controller.ActivePopups);
        LoadingPopup.HidePopup();
        _host.Advance(0.5f);
        // Showing again does not cancel the hide asked for half a second earlier; the popup is
        // gone 1.1 seconds after that request.
        LoadingPopup.ShowPopup(false);
        _host.Advance(0.6f);
        Assert.False(_controller.IsActive(LoadingPopup.LOADING_POPUP));
    }

    [Fact]
    public void Loading_popup_with_auto_hide_closes_itself_after_five_seconds()
    {
        LoadingPopup.ShowPopup(true);
        // The checks at 4.9 and 5.1 seconds enclose the five-second limit.
        _host.Advance(4.9f);
        Assert.True(_controller.IsActive(LoadingPopup.LOADING_POPUP));
        _host.Advance(0.2f);
        Assert.False(_controller.IsActive(LoadingPopup.LOADING_POPUP));
    }

    [Fact]
    public void Terms_to_accept_have_no_close_button_deny_keeps_them_and_accept_runs_once()
    {
        var accepted = 0;
        TermOfServicePopup.ShowPopup(true, () => accepted++);
        _host.Frames(2);
        var terms = Last<TermOfServicePopup>();
        // When acceptance is required neither the close nor the OK button is offered, which leaves
        // accept and deny as the answers.
        Assert.False(terms._closeButton!.SceneObject.ActiveSelf);
        Assert.False(terms._okButton!.SceneObject.ActiveSelf);
        Assert.StartsWith("Điều khoản", terms._contenText!.Value);
        // Denying brings up a message popup, while the terms stay shown beneath it.
        Click(terms._deniedButton);
        Assert.True(_controller.IsActive(MessagePopup.MESSAGE_POPUP));
        Assert.False(terms.IsHidden);
        Click(terms._acceptButton);
        // A second press must not run the handler again.
        Click(terms._acceptButton);
        Assert.Equal(1, accepted);
    }

    [Fact]
    public void Information_handler_runs_when_closed_by_the_close_button()
    {
        var calls = 0;
        var popup = InfomationViewPopup.ShowPopup("id: 42", () => calls++);
        _host.Frames(2);
        // Closing counts as finishing here: the handler runs although no OK button was pressed.
        Click(popup!._closeButton);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Web_view_opens_the_page_in_the_browser_a_second_later_unless_closed_first()
    {
        WebViewPopup.ShowPopup("https://example.org/guide");
        // The page opens one second after the popup is shown, so 1.2 seconds is enough.
        _host.Advance(1.2f);
        Assert.Equal("https://example.org/guide", Assert.Single(_host.Application.OpenedUrls).ToString());

        WebViewPopup.ShowPopup("https://example.org/other");
        _host.Frames(2);
        // Hidden within that second, the popup must drop its pending page. The list of opened URLs
        // therefore still holds only the first one.
        WebViewPopup.HidePopup();
        _host.Advance(1.5f);
        Assert.Single(_host.Application.OpenedUrls);
    }

    [Fact]
    public void Review_marks_the_rating_as_offered_and_the_rating_button_opens_the_store_page_then_hides()
    {
        // The popup sets its flag on this controller's tracking data, so the controller is created
        // first.
        var controller = new SceneObject(_host, "controller").AddComponent<ZibZib.App.Zibzib_Controller>();
        ZibZib.App.ConfigService.Instance.App = new ZibZib.App.AppConfig { googlePlayReviewUrl = "https://example.org/review" };
        var popup = ReviewPopup.ShowPopup()!;
        _host.Frames(2);
        Assert.True(controller.RatingTrackingData.showedRatingPopup);
        // Loads the tracking data anew, which shows that the flag was stored and not only set in
        // memory.
        Assert.True(ZibZib.App.Zibzib_Controller.RatingTracking.Load().showedRatingPopup);
        Click(popup._ratingButton);
        Assert.Single(_host.Application.OpenedUrls);
        // The popup stays for about a second after the press: still shown at 0.9 seconds, hidden
        // at 1.1.
        _host.Advance(0.9f);
        Assert.False(popup.IsHidden);
        _host.Advance(0.2f);
        Assert.True(popup.IsHidden);
    }

    [Fact]
    public void Credits_roll_to_the_bottom_after_a_second_then_free_scrolling_returns()
    {
        CreditsPopup.ShowPopup();
        _host.Frames(2);
        var credits = Last<CreditsPopup>();
        var scroll = credits._scrollRect!;
        // Position 1 is the top and 0 the bottom. Scrolling by hand is off while the credits roll.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.False(scroll.Vertical);
        _host.Advance(1f);
        // Compared to two decimals only, because the roll may just have begun at the end of the
        // first second.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
        // Some 10 seconds into the roll the position is about halfway.
        _host.Advance(10f);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.4f, 0.6f);
        // After a little more than 21 seconds in all, the roll has reached the bottom, scrolling
        // by hand is back and the leading space is switched off.
        _host.Advance(10.2f);
        Assert.True(scroll.Vertical);
        Assert.False(credits._firstSpaceObject!.ActiveSelf);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Click(credits._okButton);
        Assert.True(credits.IsHidden);
    }
}
