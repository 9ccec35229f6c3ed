/*
 * Presents a draw result as either fortune text or won packages. ShowPopup packs the result and a
 * callback into a dictionary, and OnShow unpacks them and switches on the matching elements.
 * OnInit separately animates the scroll's width, and OnHide hands control back to the caller
 * through the callback.
 */
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The stick drawn: a scroll that unrolls to show the fortune text, or the packages won flying into the counters.</summary>
public sealed class GieoQueResultPopup : BasePopup
{
    public const string NAME_POPUP = nameof(GieoQueResultPopup);

    public Transform? _queBoxRect;
    public float _fromWith = 180f;
    public float _toWith = 850f;
    public ListPackageBox? _packages;
    public Text? _titleText;
    public Text? _contentText;
    public Button? _shareButton;

    [NotCopied]
    private Action? _callback;

    /// <summary>
    /// The dictionary keys must match the ones OnShow reads. Returns null when there is no
    /// controller or the popup is of another type.
    /// </summary>
    public static GieoQueResultPopup? ShowPopup(EventTetService.GieoQueResult result, Action? callback) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["gieoQueResult"] = result, ["callback"] = callback }, 0.3f) as GieoQueResultPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        // Both kinds of content start hidden, so neither appears before OnShow has chosen one.
        base.OnCreate();
        _packages?.SceneObject.SetActive(false);
        _contentText?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        if (_queBoxRect == null) return;
        var box = _queBoxRect;
        box.SizeDelta = box.SizeDelta with { X = _fromWith };
        // Waits 1 second, then widens from _fromWith to _toWith in half a second, so the scroll is
        // fully open after 1.5 seconds. The tween is built from two delegates, and SetTarget is
        // what links it to the rect.
        Tweens.To(() => box.SizeDelta.X, w => box.SizeDelta = box.SizeDelta with { X = w }, _toWith, 0.5f).SetDelay(1f).SetTarget(box);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        var result = Arg<EventTetService.GieoQueResult>(data, "gieoQueResult");
        _callback = Arg<Action>(data, "callback");
        // A null result also lands here and passes null packages on, which is why the else branch
        // can read result.que without a check.
        if (string.IsNullOrEmpty(result?.que))
        {
            _titleText?.SceneObject.SetActive(true);
            _contentText?.SceneObject.SetActive(false);
            _packages?.SceneObject.SetActive(true);
            _packages?.SetData(result?.packages);
            _packages?.EffectClaim(ClaimedPackagesPopup.EFFECT_DELAY);
        }
        else
        {
            _titleText?.SceneObject.SetActive(false);
            _packages?.SceneObject.SetActive(false);
            _contentText?.SceneObject.SetActive(true);
            if (_contentText != null) _contentText.Value = result!.que!;
        }
        Sound2D.Play(EventTet_SoundSetting.event_tet_gieo_que_open, delay: 0.5f);
    }

    public override void OnHide()
    {
        base.OnHide();
        var callback = _callback;
        // Cleared before the call, so a callback that hides this popup again, or a later hide,
        // does not run it twice.
        _callback = null;
        callback?.Invoke();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _shareButton?.OnClick.AddListener(OnClickShareButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _shareButton?.OnClick.RemoveListener(OnClickShareButtonHandler);
    }

    /// <summary>This share earns nothing; it says "shared" only when the sheet reports a share or cannot tell.</summary>
    public void OnClickShareButtonHandler() =>
        ShareHelper.TakeScreenshotAndShare(shared =>
        {
            if (shared) MessagePopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("message_gieo_que_share_completed"), null);
        });
}
