/*
 * Drives the language popup on a headless host by clicking its buttons through the recording UI
 * system. The constructor installs that UI system, registers the standard popups and adds the
 * controller component before a test opens a popup. One path picks another language, confirms it
 * and follows the delayed scene change, while the other confirms the present language and expects
 * no question. Frames are run after opening, before the buttons are inspected.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class LanguagePopupTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LanguagePopupTests()
    {
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        new SceneObject(_host, "controller").AddComponent<Zibzib_Controller>();
    }

    public void Dispose() => _host.Dispose();

    private static void Click(Button? button) => UiSystem.Current.Events.SendClick(button!.SceneObject);

    [Fact]
    public void Choosing_another_language_asks_first_then_stores_it_and_opens_the_change_scene()
    {
        var loaded = new List<string>();
        _host.Scenes.Register(Zibzib_Controller.SceneName.CHANGE_LANGUAGE, _ => { });
        _host.Scenes.SceneLoadedHandler += loaded.Add;
        var popup = LanguagePopup.ShowPopup(true)!;
        _host.Frames(3);
        Assert.False(popup._closeButton!.SceneObject.ActiveSelf);
        var english = popup._items.Single(i => i.Language == SystemLanguage.English);
        Click(english._selectButton);
        Assert.Equal(SystemLanguage.English, popup.CurrentLanguage);
        Assert.True(english._selectedObject!.ActiveSelf);
        Click(popup._changeButton);
        _host.Frames(2);
        // The question is a second popup on top of the language popup, so it is fetched as the
        // last one from the controller.
        var confirm = (ConfirmPopup)PopupController.Instance!.GetLastPopup()!;
        Click(confirm._okeButton);

        Assert.Equal(SystemLanguage.English, LanguageManager.Instance.Language);
        Assert.Equal((int)SystemLanguage.English, _host.Settings.GetInt(LanguageManager.LANGUAGE_KEY));
        Assert.Empty(loaded);
        // The language is stored at once but the scene waits: nothing has loaded after 0.6
        // seconds, and the load has happened by 1.1 seconds in total.
        _host.Advance(0.6f);
        Assert.Empty(loaded);
        _host.Advance(0.5f);
        Assert.Equal(new[] { Zibzib_Controller.SceneName.CHANGE_LANGUAGE }, loaded);
    }

    [Fact]
    public void Keeping_the_same_language_just_closes()
    {
        var popup = LanguagePopup.ShowPopup(false)!;
        _host.Frames(3);
        Assert.True(popup._closeButton!.SceneObject.ActiveSelf);
        Click(popup._changeButton);
        Assert.True(popup.IsHidden);
        Assert.False(PopupController.Instance!.IsActive(ConfirmPopup.CONFIRM_POPUP));
    }
}
