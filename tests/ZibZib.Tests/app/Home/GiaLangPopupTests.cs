/*
 * Plays a popup's talk line by line through its speech box and checks the skip button, the voice,
 * the final OK and the callback to the caller. The constructor sets up the sounds before any popup
 * opens, as the first line already has a voice. Open shows the popup with a callback that raises
 * _told.
 */
using ZibZib.App;
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using ZibZib.Tests.Framework.Widgets;

namespace ZibZib.Tests.App.Home;

public sealed class GiaLangPopupTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private int _told;

    public GiaLangPopupTests()
    {
        ZibZibSoundLibrary.Register(_scene.Host.Resources);
        Sound2D.Init();
        _scene.Host.Frame();
        HomeResources.Register(_scene.Host);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The lines callback runs before the first wait, so a test can change the conversation before
    /// the talk gets going.
    /// </summary>
    private GiaLangPopup Open(Action<GiaLangPopup>? lines = null)
    {
        GiaLangPopup.ShowPopup(() => _told++, 0f);
        var popup = (GiaLangPopup)PopupController.Instance!.GetLastPopup()!;
        lines?.Invoke(popup);
        _scene.Wait(0.05f);
        return popup;
    }

    private static NPCSpeechBox Box(GiaLangPopup popup) => popup._npcSpeechBox!;

    [Fact]
    public void Skip_while_typing_shows_the_whole_line_and_stops_its_voice_and_a_second_skip_moves_on()
    {
        var popup = Open();
        var box = Box(popup);
        var text = box._textAnimatorPlayer!.Text!;
        Assert.True(box.IsShowing);
        Assert.NotNull(box.AudioItem);
        Assert.True(box.AudioItem!.IsPlaying);
        // At least one character is still hidden, which proves that the line is being typed.
        Assert.InRange(text.MaxVisibleCharacters, 0, text.CharacterCount - 1);
        Assert.False(box._skipGO!.ActiveSelf);

        _scene.Tap(box._buttonSkip!.SceneObject);
        Assert.False(box.IsShowing);
        Assert.True(box._skipGO.ActiveSelf);
        Assert.Null(box.AudioItem);
        Assert.Equal(popup._listConversation[0].text, text.Value);
        // Count is the index of the current line; the first skip only completes the text and
        // leaves it at 0.
        Assert.Equal(0, popup.Count);

        _scene.Tap(box._buttonSkip.SceneObject);
        Assert.Equal(1, popup.Count);
        Assert.True(box.IsShowing);
        Assert.Equal(popup._listConversation[1].text, text.Value);
    }

    [Fact]
    public void The_marked_last_line_ends_with_OK_and_a_second_OK_tells_the_caller_no_more()
    {
        var popup = Open();
        var box = Box(popup);
        _scene.Wait(30f);
        _scene.Tap(box._buttonSkip!.SceneObject);
        _scene.Wait(30f);
        _scene.Tap(box._buttonSkip.SceneObject);
        _scene.Wait(30f);
        Assert.Equal(2, popup.Count);
        Assert.True(box._buttonOK!.SceneObject.ActiveSelf);
        Assert.False(box._buttonSkip.SceneObject.ActiveSelf);
        Assert.False(box._skipGO!.ActiveSelf);

        // Called directly, because the first call hides the popup and the second must still reach
        // the handler.
        box.OnClickButtonOkHandler();
        box.OnClickButtonOkHandler();
        Assert.Equal(1, _told);
        Assert.True(popup.IsHidden);
    }

    [Fact]
    public void A_talk_whose_last_line_is_not_marked_closes_after_it_without_telling_the_caller()
    {
        // Without the marked line two remain. Each takes two taps, one to complete it and one to
        // move on, so the fourth tap runs past the end and closes the popup.
        var popup = Open(p => p._listConversation.RemoveAt(2));
        var box = Box(popup);
        for (var i = 0; i < 4; i++) _scene.Tap(box._buttonSkip!.SceneObject);
        Assert.True(popup.IsHidden);
        Assert.Equal(0, _told);
    }

    [Fact]
    public void A_second_show_while_the_popup_is_open_is_dropped()
    {
        Open();
        GiaLangPopup.ShowPopup(null, 0f);
        Assert.Single(PopupController.Instance!.ActivePopups);
    }
}
