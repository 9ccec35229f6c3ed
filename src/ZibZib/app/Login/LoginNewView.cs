/*
 * Runs the start of a session as a chain: OnInit starts IE_Init, which waits for Corvex, reveals
 * the form and then goes through language and terms to the controller's AutoLogin. Two flags in
 * the controller's AppData, isSetupLanguage and isAcceptedTerm, decide which steps are still due,
 * and each is saved as soon as it changes. The buttons work beside this chain and hand over to the
 * controller or to a popup. Build creates the scene with the form hidden until the wait is over.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>
/// The login screen: waits for the backend, offers the language on the very first run and the terms once,
/// then signs in with the stored login; its buttons sign in as a guest or with a user name.
/// </summary>
public sealed class LoginNewView : BaseBehaviour
{
    public SceneObject? _root;
    public Button? _guestButton;
    public Button? _loginButton;
    public Button? _facebookButton;
    public Button? _termButton;
    public Button? _privacyButton;

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(IE_Init());
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _guestButton?.OnClick.AddListener(OnClickGuestButtonHandler);
        _loginButton?.OnClick.AddListener(OnClickLoginButtonHandler);
        _termButton?.OnClick.AddListener(OnClickTermButtonHandler);
        _privacyButton?.OnClick.AddListener(OnClickPrivacyButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _guestButton?.OnClick.RemoveListener(OnClickGuestButtonHandler);
        _loginButton?.OnClick.RemoveListener(OnClickLoginButtonHandler);
        _termButton?.OnClick.RemoveListener(OnClickTermButtonHandler);
        _privacyButton?.OnClick.RemoveListener(OnClickPrivacyButtonHandler);
    }

    public IEnumerator IE_Init()
    {
        // The popup appears only when there is something to wait for, so an available backend
        // leads straight to the form.
        if (!Corvex.IsAvailable)
        {
            LoadingPopup.ShowPopup(false);
            yield return Wait.Until(() => Corvex.IsAvailable);
            LoadingPopup.HidePopup();
        }
        // Build left the root inactive, so neither the sign-in buttons nor the links can be
        // pressed before the backend is available.
        _root?.SetActive(true);
        // Hidden on this screen; OnAddEvent gives it no listener either.
        _facebookButton?.SceneObject.SetActive(false);
        _guestButton?.SceneObject.SetActive(true);
        var controller = Zibzib_Controller.Instance;
        // Without a controller the form stays visible, but no language, terms or automatic sign-in
        // follows.
        if (controller == null) yield break;
        var data = controller.AppData;
        if (!data.isSetupLanguage)
        {
            // Set and saved before the popup opens, because a language change reloads the scene:
            // the new run must find the flag true and go on to the terms, or it would offer the
            // language again.
            data.isSetupLanguage = true;
            controller.SaveAppData();
            // A changed language reloads this scene and asks for the terms then; a kept one asks now.
            LanguagePopup.ShowPopup(true, () => AcceptTermsThenSignIn(controller));
        }
        else
        {
            AcceptTermsThenSignIn(controller);
        }
    }

    /// <summary>The terms once per install: accepting them is stored before the sign-in goes on.</summary>
    private static void AcceptTermsThenSignIn(Zibzib_Controller controller)
    {
        // With both flags false a run passes language, terms and AutoLogin; with only the language
        // set up it starts at the terms; with both true it reaches AutoLogin without a popup. The
        // accepted flag changes only in the popup's callback, so leaving earlier brings the terms
        // back next time.
        var data = controller.AppData;
        if (data.isAcceptedTerm)
        {
            controller.AutoLogin();
            return;
        }
        TermOfServicePopup.ShowPopup(true, () =>
        {
            data.isAcceptedTerm = true;
            controller.SaveAppData();
            controller.AutoLogin();
        });
    }

    public void OnClickGuestButtonHandler()
    {
        LoadingPopup.ShowPopup(false);
        Zibzib_Controller.Instance?.LoginTDeviceId();
    }

    public void OnClickLoginButtonHandler() => LoginUserPopup.ShowPopup();

    /// <summary>
    /// Opened from the link, the terms have no callback, so reading them neither stores acceptance
    /// nor starts a sign-in.
    /// </summary>
    public void OnClickTermButtonHandler() => TermOfServicePopup.ShowPopup(false, null);

    public void OnClickPrivacyButtonHandler() => WebHelper.OpenWebView(this, ConfigService.Instance.App?.privacyPolicyUrl ?? "");

    internal static void Build(EngineHost host)
    {
        var canvas = StartupScreen.Canvas(host, Zibzib_Controller.SceneName.LOGIN_NEW);
        StartupScreen.Title(canvas, 330);
        // Card and links hang under this root and are hidden with it, while the title and version
        // sit on the canvas and show during the wait.
        var root = UiBuilder.Stretch(canvas, "Root");
        root.SetActive(false);
        var card = StartupScreen.Card(root, "LoginCard", new Vector2(600, 440), new Vector2(0, -180));
        UiBuilder.Label(card, "Heading", LanguageManager.Get("login_new_title"), TypeScale.Heading, Palette.PrimaryDark, new Vector2(540, 60), new Vector2(0, 160));
        // The buttons are assigned before AddComponent attaches the view, since OnAddEvent
        // silently passes over a null button.
        var view = new LoginNewView
        {
            _root = root,
            _guestButton = UiBuilder.Button(card, "GuestButton", LanguageManager.Get("login_new_guest_button"), Palette.Primary, new Vector2(460, 96), new Vector2(0, 60)),
            _loginButton = UiBuilder.Button(card, "LoginButton", LanguageManager.Get("login_new_username_button"), Palette.Sky, new Vector2(460, 96), new Vector2(0, -55)),
            _facebookButton = UiBuilder.Button(card, "FacebookButton", "Facebook", Palette.Sky, new Vector2(460, 96), new Vector2(0, -170)),
            _termButton = StartupScreen.Link(root, "TermButton", LanguageManager.Get("login_new_term_button"), new Vector2(280, 56), new Vector2(-150, -470)),
            _privacyButton = StartupScreen.Link(root, "PrivacyButton", LanguageManager.Get("login_new_privacy_button"), new Vector2(280, 56), new Vector2(150, -470)),
        };
        // Takes nearly the same place as the Facebook button (y -165 against -170), which works
        // because that button is hidden; showing it would cover this text.
        UiBuilder.Label(card, "Hint", LanguageManager.Get("login_new_hint"), TypeScale.Caption, Palette.InkSoft, new Vector2(520, 60), new Vector2(0, -165));
        UiBuilder.Label(canvas, "Version", "v" + host.Application.Version, TypeScale.Caption, Palette.OnAccent, new Vector2(300, 40), new Vector2(0, -600));
        canvas.AddComponent(view);
    }
}
