/*
 * Runs the fortune-stick screen as a small state machine on top of EventTetService. OnInit shows
 * the draw state or loads it first, then starts a routine that calls Pass at a fixed interval;
 * Pass alone moves the stage forward, and ResetDraw brings it back to None. The advert, share and
 * exchange buttons work beside that loop and leave the stage alone. Turn counts come back through
 * the service's OnUpdatedTurn event, not through the button callbacks. Replies can arrive after
 * the screen is gone, so callbacks check IsAlive before touching it.
 */
using System.Collections;
using System.Globalization;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Haptics;

namespace ZibZib.Economy;

/// <summary>
/// The fortune-stick screen. Twice a second it looks at the last shake (or tap of the draw button): a shake
/// with turns starts shaking the cylinder, five passes in a row with a recent shake draw, and any pass without
/// one stops. The draw state's turns, the advert and share cool-downs and the envelope exchange sit around it.
/// </summary>
public sealed partial class EventTet_GieoQueView : BaseBehaviour
{
    public const float PASS_SECONDS = 0.5f;
    /// <summary>
    /// Counts passes in Shaking only; the pass that leaves None adds nothing. With passes at 0,
    /// 0.5, 1, 1.5 and 2 seconds the count reaches 4 on the fifth, and the sixth, at 2.5 seconds,
    /// sends the draw.
    /// </summary>
    public const int SHAKES_TO_DRAW = 4;

    public SceneObject? _loadingObject;
    public EventTet_ShakeDetect? _shakeDetect;
    public EventTet_QueBox? _queBox;
    public SceneObject? _turnObject;
    public Text? _turnText;
    public SceneObject? _bottomObject;
    public Button? _homeButton;
    public ExpireCountdownBox? _adsCountdown;
    public Text? _adsText;
    public Button? _adsButton;
    public ExpireCountdownBox? _shareCountdown;
    public Text? _shareText;
    public Button? _shareButton;
    public Text? _exchangeText;
    public Button? _exchangeButton;
    public Button? _gieoQueButton;
    public EventTet_GieoQueBestBox? _bestBox;

    [NotCopied]
    public Stage _stage;

    /// <summary>
    /// Cleared by a pass in None rather than by ResetDraw, so it keeps its last count until that
    /// pass.
    /// </summary>
    [NotCopied]
    public float _shakingTimes;

    /// <summary>
    /// Passes go on while the claim is under way and the result is open; this latch keeps them from
    /// dropping the stick and claiming again each time.
    /// </summary>
    [NotCopied]
    public bool _isShowResult;

    /// <summary>
    /// Null until OnInit has started the loop.
    /// </summary>
    [NotCopied]
    private Routine? _passes;

    private static EventTetService Tet => EventTetService.Instance;

    protected override void OnInit()
    {
        base.OnInit();
        _loadingObject?.SetActive(false);
        _turnObject?.SetActive(false);
        _bottomObject?.SetActive(false);
        if (Tet.GieoQueData != null) ShowData();
        else
        {
            _loadingObject?.SetActive(true);
            Tet.GieoQueGet(_ =>
            {
                if (!EngineUtils.IsAlive(this)) return;
                _loadingObject?.SetActive(false);
                ShowData();
            }, null);
        }
        // Starts without waiting for the load; a pass in None ignores shakes while there is no
        // draw state.
        _passes = StartRoutine(IE_Passes());
    }

    /// <summary>Routines stop while the screen is switched off; the passes take up again when it comes back.</summary>
    protected override void OnActive()
    {
        base.OnActive();
        // The pattern does not match null, so an activation before OnInit starts nothing, and a
        // loop still running is not doubled.
        if (_passes is { IsRunning: false }) _passes = StartRoutine(IE_Passes());
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _homeButton?.OnClick.AddListener(OnClickHomeButtonHandler);
        _adsButton?.OnClick.AddListener(OnClickAdsButtonHandler);
        _shareButton?.OnClick.AddListener(OnClickShareButtonHandler);
        _exchangeButton?.OnClick.AddListener(OnClickExchangeButtonHandler);
        _gieoQueButton?.OnClick.AddListener(OnClickGieoQueButtonHandler);
        Tet.OnUpdatedTurn += EventTetService_OnUpdatedTurnHandler;
    }

    /// <summary>
    /// Has to mirror OnAddEvent line by line. The service does not belong to this screen, so a
    /// handler left on it would go on being called.
    /// </summary>
    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _homeButton?.OnClick.RemoveListener(OnClickHomeButtonHandler);
        _adsButton?.OnClick.RemoveListener(OnClickAdsButtonHandler);
        _shareButton?.OnClick.RemoveListener(OnClickShareButtonHandler);
        _exchangeButton?.OnClick.RemoveListener(OnClickExchangeButtonHandler);
        _gieoQueButton?.OnClick.RemoveListener(OnClickGieoQueButtonHandler);
        Tet.OnUpdatedTurn -= EventTetService_OnUpdatedTurnHandler;
    }

    public void ShowData()
    {
        if (Tet.GieoQueData is not { } draws) return;
        // May be null; the texts then show 0 and the showcase is emptied.
        var config = Tet.GieoQueConfigData;
        _bottomObject?.SetActive(true);
        _turnObject?.SetActive(true);
        UpdateTurn(draws.turn);
        _adsCountdown?.SetData(draws.adsTime);
        _shareCountdown?.SetData(draws.shareTime);
        SetText(_adsText, Turns("gieo_que_add_turn", config?.adsTurn ?? 0));
        SetText(_shareText, Turns("gieo_que_add_turn", config?.shareTurn ?? 0));
        SetText(_exchangeText, LanguageManager.Get("gieo_que_exchange_lixi")
            .Replace("[TURN]", N0(config?.turnExchange ?? 0), StringComparison.Ordinal)
            .Replace("[LIXI]", N0(config?.lixiExchange ?? 0), StringComparison.Ordinal));
        _bestBox?.SetData(config?.bestComboDatas);
    }

    private void EventTetService_OnUpdatedTurnHandler(int turn) => UpdateTurn(turn);

    private void UpdateTurn(int turn) => SetText(_turnText, Turns("gieo_que_my_turn", turn));

    /// <summary>One pass of the draw: see the class summary. A tap of the draw button counts as a shake.</summary>
    public void Pass()
    {
        // Comparing with true makes a missing detector count as no shake.
        var recent = _shakeDetect?.SkakingAction == true;
        switch (_stage)
        {
            case Stage.None:
                _shakingTimes = 0;
                _isShowResult = false;
                if (!recent || Tet.GieoQueData is not { } draws) return;
                // A shake can stay recent over several passes, so the refusal is shown only while
                // no popup is open; otherwise each pass would stack another one.
                if (draws.turn > 0) _stage = Stage.Shaking;
                else if (PopupController.Instance?.HasActivePopup != true) ShowError("message_error_gieo_que_turn_not_enough", null);
                return;
            case Stage.Shaking:
                // One pass without a recent shake loses all progress, and the count starts over.
                if (!recent)
                {
                    ResetDraw();
                    return;
                }
                _shakingTimes++;
                _queBox?.Shake();
                StartRoutine(IE_Impacts());
                if (_shakingTimes < SHAKES_TO_DRAW) return;
                HapticsPlatform.Current.Haptics.Play(HapticPattern.Success);
                // Only marks the draw as due. The stick drops and the request goes out one pass
                // later, whether or not the shaking goes on.
                _stage = Stage.Result;
                return;
            case Stage.Result:
                if (_isShowResult) return;
                _isShowResult = true;
                _queBox?.DropObject();
                RequestResult();
                return;
        }
    }

    /// <summary>
    /// Looks first and waits afterwards, so the first pass comes at once. The loop has no end of
    /// its own and runs until the routine is stopped.
    /// </summary>
    private IEnumerator IE_Passes()
    {
        while (true)
        {
            Pass();
            yield return Wait.Seconds(PASS_SECONDS);
        }
    }

    /// <summary>
    /// Three knocks at 0, 0.2 and 0.4 seconds, which fit inside one pass of 0.5 so that the bursts
    /// of neighbouring passes do not overlap.
    /// </summary>
    private static IEnumerator IE_Impacts()
    {
        for (var i = 0; i < 3; i++)
        {
            if (i > 0) yield return Wait.Seconds(0.2f);
            HapticsPlatform.Current.Haptics.Play(HapticPattern.HeavyImpact);
        }
    }

    /// <summary>A draw that fails shows why, and once that is read the screen is ready to shake again.</summary>
    private void RequestResult()
    {
        // Covers a missing state as well as no turns. GieoQueClaim returns without calling either
        // callback when the state is missing, and then nothing would bring the stage back to None.
        if (Tet.GieoQueData is not { turn: > 0 })
        {
            ShowError("message_error_gieo_que_turn_not_enough", ResetDraw);
            return;
        }
        Tet.GieoQueClaim(result =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            // ResetDraw travels with the popup, so the stage stays at Result and further shakes do
            // nothing until it is called.
            GieoQueResultPopup.ShowPopup(result, ResetDraw);
        }, code =>
        {
            // The code completes a language key: local_gieo_que_no_enough_turn is looked up as
            // message_error_local_gieo_que_no_enough_turn.
            if (EngineUtils.IsAlive(this)) ShowError("message_error_" + code, ResetDraw);
        });
    }

    private void ResetDraw()
    {
        // Popups hold this method as their callback and may call it after the screen is gone.
        if (!EngineUtils.IsAlive(this)) return;
        _stage = Stage.None;
        _queBox?.Reset();
    }

    public void OnClickGieoQueButtonHandler()
    {
        if (Tet.GieoQueData is not { } draws) return;
        if (draws.turn <= 0)
        {
            ShowError("message_error_gieo_que_turn_not_enough", null);
            return;
        }
        // Does not draw by itself: the next pass sees a recent shake and takes the same path as a
        // real one.
        _shakeDetect?.ShakeFake();
    }

    public void OnClickAdsButtonHandler()
    {
        if (Tet.GieoQueData is not { } draws) return;
        // True means the cool-down is still running.
        if (DateTimeHelper.CheckExpireTime(draws.adsTime))
        {
            ShowError("message_error_gieo_que_ads_time_not_validate", null);
            return;
        }
        if (GoogleAdMobController.Instance is not { } ads)
        {
            Zibzib_Controller.Instance?.ShowErrorAds(Zibzib_Controller.ADS_HAS_NOT_BEEN_LOADED);
            return;
        }
        // Turns are requested only from the reward callback. The advert and the backend's reply
        // each take time, hence an alive check after both.
        ads.ShowReward(() =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            Tet.GieoQueAds(earned =>
            {
                if (!EngineUtils.IsAlive(this)) return;
                _adsCountdown?.SetData(earned.adsTime);
                // Quotes the configured gain, because the reply's turn is the new total; the
                // service has already announced that total through OnUpdatedTurn.
                ShowMessage(Turns("message_gieo_que_ads_time_completed", Tet.GieoQueConfigData?.adsTurn ?? 0));
                Sound2D.Play(EventTet_SoundSetting.event_tet_gieo_que_add_more);
            }, Refused);
        }, code => Zibzib_Controller.Instance?.ShowErrorAds(code));
    }

    /// <summary>Only a share the sheet reports as made, or cannot tell about, asks for turns.</summary>
    public void OnClickShareButtonHandler()
    {
        if (Tet.GieoQueData is not { } draws) return;
        if (DateTimeHelper.CheckExpireTime(draws.shareTime))
        {
            ShowError("message_error_gieo_que_share_time_not_validate", null);
            return;
        }
        ShareHelper.TakeScreenshotAndShare(shared =>
        {
            // Stops here for a share reported as not made, so no request is sent and the cool-down
            // stays as it was.
            if (!shared || !EngineUtils.IsAlive(this)) return;
            Tet.GieoQueShare(earned =>
            {
                if (!EngineUtils.IsAlive(this)) return;
                _shareCountdown?.SetData(earned.shareTime);
                ShowMessage(Turns("message_gieo_que_share_time_completed", Tet.GieoQueConfigData?.shareTurn ?? 0));
            }, Refused);
        });
    }

    public void OnClickExchangeButtonHandler()
    {
        if (Tet.LixiData is not { } lixi) return;
        var config = Tet.GieoQueConfigData;
        var cost = config?.lixiExchange ?? 0;
        // Holding exactly the cost is enough: 10 envelopes pay a cost of 10.
        if (lixi.amounts < cost)
        {
            ShowError("message_error_gieo_que_lixi_not_enough", null);
            return;
        }
        var content = LanguageManager.Get("message_confirm_gieo_que_exchange_lixi_content")
            .Replace("[TURN]", N0(config?.turnExchange ?? 0), StringComparison.Ordinal)
            .Replace("[LIXI]", N0(cost), StringComparison.Ordinal);
        ConfirmPopup.ShowPopup(LanguageManager.Get("message_confirm_gieo_que_exchange_lixi_title"), content, yes =>
        {
            if (!yes) return;
            // Nothing is spent before the confirmation. The service stores the new balances and
            // raises its events before this callback, which leaves only the message and the sound.
            Tet.GieoQueLixiExchange(_ =>
            {
                if (!EngineUtils.IsAlive(this)) return;
                ShowMessage(LanguageManager.Get("message_gieo_que_exchange_lixi_complete"));
                Sound2D.Play(EventTet_SoundSetting.event_tet_gieo_que_add_more);
            }, Refused);
        });
    }

    public void OnClickHomeButtonHandler() => Zibzib_Controller.Instance?.LoadSceneHome();

    /// <summary>
    /// Shared by the advert, share and exchange requests; it passes no reset because none of them
    /// changes the stage.
    /// </summary>
    private void Refused(string code)
    {
        if (EngineUtils.IsAlive(this)) ShowError("message_error_" + code, null);
    }

    private static void ShowError(string key, Action? closed) =>
        MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get(key), closed);

    private static void ShowMessage(string content) => MessagePopup.ShowPopup(LanguageManager.Get("message_title"), content, null);

    private static string Turns(string key, int turns) => LanguageManager.Get(key).Replace("[TURN]", N0(turns), StringComparison.Ordinal);

    /// <summary>
    /// The invariant culture groups digits the same way on every device: 12500 becomes 12,500.
    /// </summary>
    private static string N0(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
