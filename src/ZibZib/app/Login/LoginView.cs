/*
 * Shows a guest button and tries the controller's AutoLogin as soon as it is initialised. Unlike
 * LoginNewView, it does not wait for the backend or ask for language and terms first. Build
 * creates five buttons, of which OnInit leaves only the guest one visible. The handlers of the
 * hidden platform buttons are wired but empty, so signing in here rests on AutoLogin alone.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The older login screen: store-platform buttons stay hidden; it signs in with the stored login like the new one.</summary>
public sealed class LoginView : BaseBehaviour
{
    public Button? _guestButton;
    public Button? _gameCenterButton;
    public Button? _googlePlayButton;
    public Button? _facebookButton;
    public Button? _signInWithAppleButton;

    protected override void OnInit()
    {
        base.OnInit();
        // Build creates the buttons without hiding them, so these calls are what keeps the four
        // unused ones off the screen.
        _googlePlayButton?.SceneObject.SetActive(false);
        _signInWithAppleButton?.SceneObject.SetActive(false);
        _gameCenterButton?.SceneObject.SetActive(false);
        _facebookButton?.SceneObject.SetActive(false);
        _guestButton?.SceneObject.SetActive(true);
        // Comes after the buttons are set, so the screen is in its final state whatever AutoLogin
        // goes on to do.
        Zibzib_Controller.Instance?.AutoLogin();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // Four of the five buttons get a listener; the Facebook button has none. OnRemoveEvent
        // must mirror this list, or a handler would stay registered.
        _guestButton?.OnClick.AddListener(OnClickGuestButtonHandler);
        _googlePlayButton?.OnClick.AddListener(OnClickGooglePlayButtonHandler);
        _gameCenterButton?.OnClick.AddListener(OnClickGameCenterButtonHandler);
        _signInWithAppleButton?.OnClick.AddListener(OnClickSignInWithAppleButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _guestButton?.OnClick.RemoveListener(OnClickGuestButtonHandler);
        _googlePlayButton?.OnClick.RemoveListener(OnClickGooglePlayButtonHandler);
        _gameCenterButton?.OnClick.RemoveListener(OnClickGameCenterButtonHandler);
        _signInWithAppleButton?.OnClick.RemoveListener(OnClickSignInWithAppleButtonHandler);
    }

    /// <summary>Only the waiting indicator: this screen starts no sign-in of its own.</summary>
    public void OnClickGuestButtonHandler() => LoadingPopup.ShowPopup(true);

    /// <summary>
    /// Empty like the two handlers below: a press that did reach them would change nothing.
    /// </summary>
    public void OnClickGooglePlayButtonHandler()
    {
    }

    public void OnClickGameCenterButtonHandler()
    {
    }

    public void OnClickSignInWithAppleButtonHandler()
    {
    }

    internal static void Build(EngineHost host)
    {
        var canvas = StartupScreen.Canvas(host, Zibzib_Controller.SceneName.LOGIN);
        StartupScreen.Title(canvas, 330);
        var card = StartupScreen.Card(canvas, "LoginCard", new Vector2(600, 420), new Vector2(0, -180));
        var size = new Vector2(460, 90);
        // Five buttons share three places: Game Center and Apple both sit at y 20, Google Play and
        // Facebook both at -80. That holds only while OnInit hides them; showing both of a pair
        // would stack them. The places are 100 apart and the buttons 90 high, leaving a gap of 10.
        canvas.AddComponent(new LoginView
        {
            _guestButton = UiBuilder.Button(card, "GuestButton", LanguageManager.Get("login_new_guest_button"), Palette.Primary, size, new Vector2(0, 120)),
            _gameCenterButton = UiBuilder.Button(card, "GameCenterButton", "Game Center", Palette.Secondary, size, new Vector2(0, 20)),
            _googlePlayButton = UiBuilder.Button(card, "GooglePlayButton", "Google Play", Palette.Secondary, size, new Vector2(0, -80)),
            _facebookButton = UiBuilder.Button(card, "FacebookButton", "Facebook", Palette.Sky, size, new Vector2(0, -80)),
            _signInWithAppleButton = UiBuilder.Button(card, "SignInWithAppleButton", "Apple", Palette.Ink, size, new Vector2(0, 20)),
        });
    }
}
