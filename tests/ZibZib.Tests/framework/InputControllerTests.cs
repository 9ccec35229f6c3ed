/*
 * Checks the text entry bar, which one borrower at a time uses through a callback. Create or
 * Shared makes the bar, Input opens it for the borrower, and a submitted line or a close hands the
 * text back, collected here in _lines. Typed text and keys are only queued on the host and take
 * effect when a frame runs. The constructor installs the recording UI system before any bar is
 * built.
 */
using ZibZib.Engine;
using ZibZib.Engine.Input;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class InputControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _lines = new();

    public InputControllerTests() => UiSystem.InstallRecording(_host);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first frame lets the new controller start before it is borrowed; the second lets the
    /// opening settle before keys arrive.
    /// </summary>
    private InputController Open(bool keep)
    {
        var controller = InputController.Create(_host, keep);
        _host.Frame();
        controller.Input(_lines.Add);
        _host.Frame();
        return controller;
    }

    private void Submit(string text)
    {
        // Text and Enter go in separate frames, so the text is already in the field when Enter
        // submits it.
        _host.Input.QueueText(text);
        _host.Frame();
        _host.Input.QueueKeyTap(Key.Enter);
        _host.Frame();
    }

    [Fact]
    public void Closing_with_the_button_gives_the_borrower_an_empty_text_once()
    {
        var controller = Open(keep: false);
        Assert.True(controller._inputField!.SceneObject.ActiveSelf);

        UiSystem.Current.Events.SendClick(controller._closeButton!.SceneObject);
        // The click has already answered the borrower with an empty text, so this second close
        // must not reach it.
        controller.Close("late");

        Assert.Equal([""], _lines);
        Assert.False(controller._inputField.SceneObject.ActiveSelf);
        Assert.False(controller._closeButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_line_does_nothing_and_a_line_closes_the_bar()
    {
        var controller = Open(keep: false);

        Submit("");
        Assert.Empty(_lines);
        Assert.True(controller.IsOpen);

        // Gives the field focus again before the next line is typed.
        controller._inputField!.ActivateInputField();
        Submit("xin chào");
        Assert.Equal(["xin chào"], _lines);
        Assert.False(controller.IsOpen);
    }

    [Fact]
    public void Kept_open_it_passes_three_lines_in_order_with_the_field_empty_after_each()
    {
        var controller = Open(keep: true);
        var after = new List<string>();

        foreach (var line in new[] { "một", "hai", "ba" })
        {
            // Nothing activates the field between the lines, so a bar that is kept open has to
            // take its focus back by itself after each one.
            Submit(line);
            after.Add(controller._inputField!.Text);
        }

        Assert.Equal(["một", "hai", "ba"], _lines);
        Assert.Equal(["", "", ""], after);
        Assert.True(controller._inputField!.IsFocused);
    }

    [Fact]
    public void The_panel_is_lifted_by_the_keyboard_share_once_the_keyboard_is_up()
    {
        var controller = Open(keep: false);
        _host.Advance(1f);
        Assert.Equal(0f, controller._target!.OffsetMin.Y);

        _host.Application.KeyboardVisible = true;
        _host.Application.KeyboardHeight = _host.Screen.Height / 4f;
        _host.Frame();
        // Leaves time for the panel to move up; it is not expected in place at once.
        _host.Advance(0.35f);

        // The lift is a share of the full rect's height, not the keyboard's pixels: a keyboard
        // over a quarter of the screen raises the panel by a quarter of that rect.
        Assert.Equal(0.25f * controller._fullRect!.Rect.Height, controller._target.OffsetMin.Y, 0.01f);
        Assert.Equal(0.25f, MobileUtilities.GetKeyboardHeightRatio(true), 0.001f);
    }

    [Fact]
    public void The_shared_bar_borrowed_in_the_frame_it_is_made_stays_open_for_that_borrower_and_draws_nothing_once_closed()
    {
        var controller = InputController.Shared(_host);
        // Borrowed with no frame in between, so the bar's own start runs afterwards and must not
        // close it on this borrower.
        controller.Input(_lines.Add);
        _host.Frames(2);
        Assert.Same(controller, InputController.Shared(_host));
        Assert.True(controller._inputField!.SceneObject.ActiveSelf);

        Submit("ghi chú");
        Assert.Equal(["ghi chú"], _lines);
        Assert.False(controller.IsOpen);
        Assert.DoesNotContain(controller.SceneObject.GetComponentsInChildren<Image>(), i => i.SceneObject.ActiveInHierarchy);
    }
}
