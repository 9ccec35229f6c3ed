/*
 * Checks how PopupController shows, stacks, hides and destroys popups, and how PopupQueue feeds it
 * entries when nothing else is open. xUnit builds a new instance per test, so the constructor sets
 * up a headless host, the recording UI and the popup templates, and Dispose ends the host. Time
 * moves only when a test calls Frame, Frames or Advance, which makes frame and second counts
 * exact. PlainPopup logs its own life cycle in Calls, and _updates counts the controller's update
 * events.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class PopupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PopupController _controller;
    private int _updates;

    public PopupTests()
    {
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        // ShowPopup is given the bare name "Plain", while the template is registered with the
        // "Popups/" prefix.
        _host.Resources.RegisterTemplate("Popups/Plain", parent =>
        {
            var popup = PopupTemplate.Frame<PlainPopup>(parent, PopupTemplate.DialogSize, closeButton: true, out _);
            popup.GatherTemplate();
            return popup.SceneObject;
        });
        _controller = PopupController.Instance!;
        _controller.OnUpdatePopupHandler += () => _updates++;
    }

    public void Dispose() => _host.Dispose();

    public sealed class PlainPopup : BasePopup
    {
        public readonly List<string> Calls = new();

        public PlainPopup()
        {
            OnOpenPopupHandler += () => Calls.Add("open");
            OnClosePopupHandler += () => Calls.Add("close");
        }

        /// <summary>
        /// The frame number goes into the entry so that a test can tell in which frame the popup
        /// was filled, not just that it was.
        /// </summary>
        public override void OnShow(Dictionary<string, object?>? data)
        {
            base.OnShow(data);
            Calls.Add("show:" + Host.Time.FrameCount);
        }

    }

    private void Click(Button? button) => UiSystem.Current.Events.SendClick(button!.SceneObject);

    [Fact]
    public void Popup_fills_itself_one_frame_after_creation_and_opens_one_frame_later()
    {
        var frame = _host.Time.FrameCount;
        var popup = (PlainPopup)_controller.ShowPopup("Plain", null, 0.3f);
        Assert.Equal("Plain", popup.SceneObject.Name);
        // ShowPopup returns the named object at once, but OnShow has not run yet; it comes with
        // the next frame and "open" with the one after.
        Assert.Empty(popup.Calls);
        _host.Frame();
        Assert.Equal(new[] { "show:" + (frame + 1) }, popup.Calls);
        _host.Frame();
        Assert.Equal(new[] { "show:" + (frame + 1), "open" }, popup.Calls);
        Assert.Equal(0.3f, popup.Delay);
    }

    [Fact]
    public void Unknown_popup_fails_and_changes_nothing()
    {
        var e = Assert.Throws<InvalidOperationException>(() => _controller.ShowPopup("Nope", null, 0.3f));
        Assert.Equal("not found: Nope", e.Message);
        // A failed lookup must throw before any state changes, so no popup is active and no update
        // event has been raised.
        Assert.False(_controller.HasActivePopup);
        Assert.Equal(0, _updates);
    }

    [Fact]
    public void Two_popups_of_one_name_hide_newest_first()
    {
        var first = _controller.ShowPopup("Plain", null, 0.3f);
        var second = _controller.ShowPopup("Plain", null, 0.3f);
        // Hiding by name takes one popup per call, the newest first, so the name stays active
        // until the second call.
        _controller.HidePopup("Plain");
        Assert.True(second.IsHidden);
        Assert.False(first.IsHidden);
        Assert.True(_controller.IsActive("Plain"));
        _controller.HidePopup("Plain");
        Assert.False(_controller.IsActive("Plain"));
    }

    [Fact]
    public void Close_button_clicked_twice_hides_once()
    {
        var popup = (PlainPopup)_controller.ShowPopup("Plain", null, 0.3f);
        _host.Frames(2);
        // Two frames have let the popup open; the counter restarts here so that only updates
        // caused by the clicks are counted.
        _updates = 0;
        Click(popup._closeButton);
        Click(popup._closeButton);
        Assert.Equal(1, popup.Calls.Count(c => c == "close"));
        Assert.Equal(1, _updates);
    }

    [Fact]
    public void Hide_any_hides_newest_first_and_raises_one_more_update()
    {
        var popups = Enumerable.Range(0, 3).Select(_ => _controller.ShowPopup("Plain", null, 0f)).ToList();
        var order = new List<BasePopup>();
        // The loop variable is a new one in each pass, so each handler adds its own popup to the
        // list.
        foreach (var p in popups) p.OnClosePopupHandler += () => order.Add(p);
        _updates = 0;
        _controller.HideAnyPopup();
        // Three popups give three updates, one per hide, and HideAnyPopup raises one more at the
        // end: 3 + 1 = 4.
        Assert.Equal(4, _updates);
        Assert.Equal(popups.AsEnumerable().Reverse(), order);
    }

    [Fact]
    public void Hidden_popup_is_destroyed_after_its_longest_effect()
    {
        var popup = _controller.ShowPopup("Plain", null, 0.3f);
        _host.Advance(1f);
        _controller.HidePopup(popup);
        var longest = popup._effects.Max(e => e.FullTimeEffect);
        // The popup must outlive its longest closing effect: 0.05 s before that time it is alive,
        // and 0.05 s after it is gone.
        _host.Advance(longest - 0.05f);
        Assert.True(popup.IsAlive);
        _host.Advance(0.1f);
        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void Queue_waits_for_the_lock_then_shows_one_entry_at_a_time_when_nothing_is_open()
    {
        var queue = PopupQueue.Instance!;
        queue.AddPopup("Plain", null);
        queue.AddPopup(ConfirmPopup.CONFIRM_POPUP, new Dictionary<string, object?> { ["title"] = "t", ["content"] = "c" });
        // The queue starts locked, so three seconds pass without either entry being shown.
        _host.Advance(3f);
        Assert.False(_controller.HasActivePopup);

        PopupQueue.Lock = false;
        _host.Advance(1.05f);
        Assert.True(_controller.IsActive("Plain"));
        // The second entry has to wait for as long as "Plain" is open, however much time passes,
        // and appears within 2.05 s of its hiding.
        _host.Advance(3f);
        Assert.False(_controller.IsActive(ConfirmPopup.CONFIRM_POPUP));
        _controller.HidePopup("Plain");
        _host.Advance(2.05f);
        Assert.True(_controller.IsActive(ConfirmPopup.CONFIRM_POPUP));
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Showing_a_popup_drops_queued_entries_of_its_name()
    {
        var queue = PopupQueue.Instance!;
        _host.Frame();
        queue.AddPopup("Plain", null);
        queue.AddPopup("Plain", null);
        queue.AddPopup(MessagePopup.MESSAGE_POPUP, null);
        _controller.ShowPopup("Plain", null, 0.3f);
        // Three entries were queued and the direct show removed both "Plain" ones, which leaves
        // the message popup.
        Assert.Equal(1, queue.Count);
        queue.RemoveAll();
        PopupQueue.Lock = false;
        _controller.HideAnyPopup();
        _host.Advance(4f);
        Assert.False(_controller.HasActivePopup);
    }
}
