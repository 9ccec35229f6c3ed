/*
 * Runs the waiting screen between start-up and the step after app set-up. Build creates the canvas
 * and attaches the view, and OnInit then picks one of three ways into IE_AutoNext: at once on a
 * low device, at once when permission was stored earlier, or after the popup is accepted. Progress
 * events from ServiceController only move the bar; leaving the screen depends on Zibzib_Controller
 * reporting the services as loaded.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>
/// Shows the required services loading, asks once for permission to send notifications, and reports the
/// set-up step when the services are loaded (never before one second on this screen).
/// </summary>
public sealed class AppSetupView : BaseBehaviour
{
    public const string PermissionKey = "cloud_request_permission_notification";
    public const float MinimumTime = 1.0f;

    public CloudMessageManager? _cloudMessageManager;
    public SliderLoadingBar? _loadingBar;

    protected override void OnInit()
    {
        base.OnInit();
        _loadingBar?.SetValue(0);
        _loadingBar?.SetConText(LanguageManager.Get("service_load_require_label"));
        // This test comes first, so a low device sees no popup and does not start cloud messaging
        // from here, even if permission was stored before.
        if (Zibzib_Controller.Instance?.IsLowDevice == true)
        {
            StartRoutine(IE_AutoNext());
        }
        else if (StoredSettingsHelper.LoadBool(PermissionKey, false))
        {
            StartRoutine(IE_AutoNext());
            _cloudMessageManager?.StartCloudMessaging();
        }
        else
        {
            NotificationPermissionPopup.ShowPopup(() =>
            {
                StoredSettingsHelper.SaveBool(PermissionKey, true);
                // The answer is saved before this check, so it is kept even if the view was
                // destroyed while the popup was open; only the routine and messaging need a living
                // view.
                if (!EngineUtils.IsAlive(this)) return;
                StartRoutine(IE_AutoNext());
                _cloudMessageManager?.StartCloudMessaging();
            });
        }
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (ServiceController.Instance is { } registry) registry.OnProgressRequireServiceHandler += ServiceController_OnProgressRequireServiceHandler;
        if (_cloudMessageManager != null) _cloudMessageManager.OnTokenReceivedHandler += _cloudMessageManager_OnTokenReceivedHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (ServiceController.Instance is { } registry) registry.OnProgressRequireServiceHandler -= ServiceController_OnProgressRequireServiceHandler;
        if (_cloudMessageManager != null) _cloudMessageManager.OnTokenReceivedHandler -= _cloudMessageManager_OnTokenReceivedHandler;
    }

    public void ServiceController_OnProgressRequireServiceHandler(int done, int total)
    {
        // The cast keeps the fraction: 3 of 10 gives 0.3, where integer division would give 0. A
        // total of zero is skipped because there is no fraction to show.
        if (total > 0) _loadingBar?.SetLoading((float)done / total, 0.5f);
    }

    /// <summary>The token goes to the backend from the push glue itself.</summary>
    public void _cloudMessageManager_OnTokenReceivedHandler(string token)
    {
    }

    public IEnumerator IE_AutoNext()
    {
        // The waits run one after the other: services loaded after 0.4 seconds still leave the
        // screen up for the full second, while a five-second load moves on once it ends.
        yield return Wait.Seconds(MinimumTime);
        yield return Wait.Until(() => Zibzib_Controller.Instance?.IsServiceLoaded == true);
        Zibzib_Controller.Instance?.ProcessStartupGameStep(Zibzib_Controller.StartupGameStep.AfterAppSetup);
    }

    internal static void Build(EngineHost host)
    {
        var canvas = StartupScreen.Canvas(host, Zibzib_Controller.SceneName.APP_SETUP);
        StartupScreen.Title(canvas, 200);
        var card = StartupScreen.Card(canvas, "Card", new Vector2(600, 180), new Vector2(0, -150));
        UiBuilder.Label(card, "Text", LanguageManager.Get("app_setup_content"), TypeScale.Body, Palette.Ink, new Vector2(540, 140));
        canvas.AddComponent(new AppSetupView
        {
            _cloudMessageManager = CloudMessageManager.Instance ?? new SceneObject(host, nameof(CloudMessageManager)).AddComponent<CloudMessageManager>(),
            _loadingBar = UiBuilder.LoadingBar(canvas, "LoadingBar", new Vector2(560, 40), new Vector2(0, -430)),
        });
    }
}
