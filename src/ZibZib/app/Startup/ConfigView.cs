/*
 * Runs the start-up loading as one routine, IE_ProcessInit, which starts asynchronous requests and
 * waits on flags that their callbacks set. The order is language, configuration, bundles, then the
 * controller. ProcessInit is the way to start or restart it: it stops the old routine, and the new
 * one puts a fresh RunFlags in _run. Stopping a routine does not cancel its requests, so callbacks
 * compare their own run with _run before they touch the screen. Failures show a message whose
 * closing leads through ReloadConfig back to ProcessInit.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>
/// The loading screen: waits for the backend, brings the language table up to date, loads the remote
/// configuration (offering a store update), loads the three asset bundles and hands over to the controller.
/// Every reconnection restarts the whole sequence; a failure offers a reload.
/// </summary>
public sealed class ConfigView : BaseBehaviour
{
    /// <summary>The product's page, fixed here: the remote configuration is not loaded yet on this screen.</summary>
    public const string SupportUrl = "https://www.facebook.com/zibzibvillage";

    public SliderLoadingBar? _loadingBar;
    public Button? _supportButton;

    [NotCopied]
    private int _triedCount;

    /// <summary>
    /// Kept so that ProcessInit can stop the sequence before starting another; two at once would
    /// both drive the bar and change scenes.
    /// </summary>
    [NotCopied]
    private Routine? _processRoutine;

    /// <summary>
    /// The current run, compared by reference: a callback holding another object belongs to a
    /// replaced run.
    /// </summary>
    [NotCopied]
    private RunFlags? _run;

    /// <summary>Connection losses seen since the last unreachable-server notice.</summary>
    public int TriedCount => _triedCount;

    /// <summary>The flags of one run of the sequence; callbacks of an older run find theirs replaced and do nothing.</summary>
    private sealed class RunFlags
    {
        /// <summary>
        /// Each flag is set by a callback and polled by the routine that created this object, so a
        /// late callback cannot release a newer run.
        /// </summary>
        public bool doneLanguage;
        public bool doneConfig;
        public bool doneBundle;
    }

    protected override void OnInit()
    {
        base.OnInit();
        _loadingBar?.SetValue(0);
        _loadingBar?.SetConText(LanguageManager.Get("config_connect_to_server"));
        // Starts at once when the backend is already up; otherwise the first available event
        // starts the sequence.
        if (Corvex.IsAvailable) ProcessInit();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        Corvex.OnServerAvailableHandler += OnServerAvailableHandler;
        _supportButton?.OnClick.AddListener(OnClickSupportButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        Corvex.OnServerAvailableHandler -= OnServerAvailableHandler;
        _supportButton?.OnClick.RemoveListener(OnClickSupportButtonHandler);
    }

    public void ProcessInit()
    {
        StopRoutine(_processRoutine);
        _processRoutine = StartRoutine(IE_ProcessInit());
    }

    public void OnServerAvailableHandler(bool available)
    {
        if (available)
        {
            ProcessInit();
            return;
        }
        _triedCount++;
        // Losses one to three are silent; the fourth shows the notice and resets the count. If a
        // message is already open, the count keeps growing, and the first loss after it closes
        // shows the notice.
        if (_triedCount >= 4 && PopupController.Instance?.IsActive(MessagePopup.MESSAGE_POPUP) != true)
        {
            _triedCount = 0;
            MessagePopup.ShowPopup(LanguageManager.Get("server_no_alive_title"), LanguageManager.Get("server_no_alive_content"), null);
        }
    }

    private IEnumerator IE_ProcessInit()
    {
        // From here on, callbacks of the previous run fail their comparison with _run.
        var run = _run = new RunFlags();
        Caption("config_check_language");
        ConfigService.Instance.GetLanguage(LanguageManager.Instance.Version, language =>
        {
            if (run != _run) return;
            _loadingBar?.Stop();
            _loadingBar?.SetValue(0);
            // The completion callback needs no run check, since it sets only its own run's flag.
            // Progress and errors do, because they change the shared bar or open a popup.
            LanguageManager.Instance.LoadLanguageAndUpdateByUrl(
                language.version ?? "",
                CorvexAPI.GetPublicUrlDownloadText(language.publicPath ?? ""),
                progress =>
                {
                    if (run == _run) Progress("config_load_language", progress);
                },
                () => run.doneLanguage = true,
                error =>
                {
                    if (run == _run) ProcessFailed(error);
                },
                AppIdHeader());
        }, code =>
        {
            if (run == _run) ProcessFailed(code);
        });
        // A failure leaves the flag unset, so the routine waits here until ReloadConfig or a
        // reconnection replaces it. The two waits below work the same way.
        yield return Wait.Until(() => run.doneLanguage);
        yield return Wait.Seconds(1f);

        Caption("config_load_config");
        ConfigService.Instance.GetConfig(() =>
        {
            if (run != _run) return;
            var version = ConfigService.Instance.Version?.android;
            // With a newer version on offer, doneConfig is set only when the popup is closed by
            // its button, which holds the sequence here. Without version data the check is skipped
            // and loading goes on.
            if (version != null && VersionUtils.NewVersion(version.version, Host.Application.Version))
            {
                NewVersionPopup.ShowPopup(version, () => run.doneConfig = true);
            }
            else
            {
                run.doneConfig = true;
            }
        }, code =>
        {
            if (run == _run) ProcessFailed(code);
        });
        yield return Wait.Until(() => run.doneConfig);
        yield return Wait.Seconds(1f);

        Caption("config_load_bundle");
        // Both callbacks belong to this run. The error callback ignores the code it is given and
        // shows one message for all bundle failures.
        LoadAllBundle(run, () => run.doneBundle = true, _ =>
        {
            if (run == _run)
            {
                MessagePopup.ShowPopup(LanguageManager.Get("title_error"), LanguageManager.Get("message_error_asset_bundle_load_failed"), ReloadConfig);
            }
        });
        yield return Wait.Until(() => run.doneBundle);

        _loadingBar?.SetLoading(1f, 1f);
        yield return Wait.Seconds(1.5f);

        _loadingBar?.SetConText("");
        // Closes popups left open during loading before the scenes change.
        PopupController.Instance?.HideAnyPopup();
        var controller = Zibzib_Controller.Instance;
        // The controller is told that the configuration is done before the init scene is
        // requested.
        controller?.ProcessStartupGameStep(Zibzib_Controller.StartupGameStep.AfterConfig);
        controller?.LoadSceneInit();
    }

    /// <summary>Reports a failed step and offers a reload when the player closes the message.</summary>
    public void ProcessFailed(string error)
    {
        _loadingBar?.Stop();
        Log.Error("Load config failed: " + error);
        // The code becomes the end of the message key, so each code passed here needs a matching
        // entry in the language table.
        MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("message_error_" + error), ReloadConfig);
    }

    /// <summary>The bar creeps to half while the sequence waits two seconds to start again.</summary>
    public void ReloadConfig()
    {
        _loadingBar?.SetValue(0);
        _loadingBar?.SetLoading(0.5f, 20f);
        // Goes through ProcessInit, which also stops the routine still waiting on the failed step.
        EngineUtils.RunDelay(this, ProcessInit, 2f);
    }

    public void LoadAllBundle(Action? callback, Action<string>? errorCallback) => LoadAllBundle(_run, callback, errorCallback);

    /// <summary>
    /// Loads the bundles strictly one after another and calls callback once after the last. The
    /// first failure ends the chain through errorCallback, and the remaining bundles are not tried.
    /// </summary>
    private void LoadAllBundle(RunFlags? run, Action? callback, Action<string>? errorCallback)
    {
        // Bundles held from an earlier run are released before the same ones are loaded again.
        AssetBundleHelper.Instance?.UnloadAllAssetBundle();
        var config = ConfigService.Instance.AssetBundle;
        BundleData?[] bundles = [config?.zibzib_avatar, config?.zibzib_clan_icon, config?.zibzib_sticker];
        // Each successful load calls Next with the following index: 0, 1 and 2 load the avatar,
        // clan icon and sticker bundles, and 3 equals the length and reports success.
        void Next(int index)
        {
            if (run != _run) return;
            if (index == bundles.Length)
            {
                callback?.Invoke();
                return;
            }
            // A bundle missing from the configuration, or a configuration that is not loaded,
            // counts as a failed load.
            if (bundles[index] is not { } data)
            {
                errorCallback?.Invoke(AssetBundleHelper.LoadFailed);
                return;
            }
            LoadBundle(run, data, _ => Next(index + 1), error =>
            {
                if (run == _run) errorCallback?.Invoke(error);
            });
        }
        Next(0);
    }

    /// <summary>Loads one bundle, from the network when its stored version differs or its file is missing.</summary>
    public void LoadBundle(BundleData data, Action<AssetBundle>? callback, Action<string>? errorCallback) => LoadBundle(_run, data, callback, errorCallback);

    /// <summary>A bundle of a run that was replaced still finishes loading, but touches neither the bar nor the new run.</summary>
    private void LoadBundle(RunFlags? run, BundleData data, Action<AssetBundle>? callback, Action<string>? errorCallback)
    {
        var helper = AssetBundleHelper.Instance;
        if (helper == null) return;
        _loadingBar?.Stop();
        _loadingBar?.SetValue(0);
        // Shared end of the network and local paths. The version is saved only here, after a
        // successful load, so a failed download is not recorded as up to date.
        void Loaded(AssetBundle bundle)
        {
            if (run != _run)
            {
                // Nothing else would hold this bundle, so it is unloaded rather than registered
                // over the new run's bundles.
                bundle.Unload();
                return;
            }
            helper.SaveVersionAssetbundle(data);
            helper.SetBundle(data, bundle);
            callback?.Invoke(bundle);
        }
        void LoadProgress(float progress)
        {
            if (run == _run) Progress("config_loading_" + data.bundleName, progress);
        }
        if (helper.NeedToDownload(data))
        {
            helper.DownloadBundle(data.bundleName, CorvexAPI.GetPublicUrlDownloadText(data.androidPath ?? ""),
                progress =>
                {
                    if (run == _run) Progress("config_downloading_" + data.bundleName, progress);
                },
                bytes =>
                {
                    // Bytes that arrive for a replaced run are dropped before a bundle is made
                    // from them.
                    if (run != _run) return;
                    _loadingBar?.Stop();
                    _loadingBar?.SetValue(0);
                    _loadingBar?.SetConText(LanguageManager.Get("config_load_bundle").Replace("[PROGRESS]", "0"));
                    // The bar was reset above because one download has two phases, each counting
                    // from zero: fetching the bytes, then loading the bundle from memory.
                    helper.LoadAssetBundleMemory(bytes, LoadProgress, Loaded, errorCallback);
                },
                errorCallback);
            return;
        }
        _loadingBar?.Stop();
        _loadingBar?.SetValue(0);
        helper.LoadAssetBundleLocal(data.bundleName, LoadProgress, Loaded, errorCallback);
    }

    /// <summary>A fraction as the whole percentage, the fraction dropped (0.999 shows 99).</summary>
    public static string Percent(float progress) => ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture);

    public void OnClickSupportButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("support_title"), LanguageManager.Get("support_content"), yes =>
        {
            if (yes) Host.Application.OpenUrl(SupportUrl);
        });

    private void Caption(string key) => _loadingBar?.SetConText(LanguageManager.Get(key));

    /// <summary>
    /// Puts the percentage into the caption and the fraction on the bar: 0.427 replaces [PROGRESS]
    /// with 42 and moves the bar towards 0.427.
    /// </summary>
    private void Progress(string key, float progress)
    {
        _loadingBar?.SetConText(LanguageManager.Get(key).Replace("[PROGRESS]", Percent(progress)));
        _loadingBar?.SetLoading(progress, 0.5f);
    }

    private static Dictionary<string, string> AppIdHeader() => new() { [CorvexAPI.AppIdHeader] = Corvex.Instance?.appId ?? "" };

    internal static void Build(EngineHost host)
    {
        var root = StartupScreen.Canvas(host, Zibzib_Controller.SceneName.CONFIG);
        StartupScreen.Title(root, 200);
        var view = new ConfigView
        {
            _loadingBar = UiBuilder.LoadingBar(root, "LoadingBar", new Vector2(560, 40), new Vector2(0, -430)),
        };
        var support = UiBuilder.Picture(root, "SupportButton", PictureKit.Circle(84, Palette.Sky), new Vector2(84, 84));
        // Anchored to the (1, 1) corner and moved 64 units inwards on both axes, so it keeps its
        // distance from the corner at any canvas size.
        support.Transform.AnchorMin = support.Transform.AnchorMax = new Vector2(1f, 1f);
        support.Transform.AnchoredPosition = new Vector2(-64, -64);
        UiBuilder.Label(support.SceneObject, "Text", "?", TypeScale.Heading, Palette.OnAccent, new Vector2(84, 84));
        view._supportButton = support.SceneObject.AddComponent<Button>();
        view._supportButton.TargetGraphic = support;
        root.AddComponent(view);
    }
}
