using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>
/// Base of every popup. It fills itself from the argument table one frame after it appears, subscribes to
/// its buttons then, raises the open notice one frame later, and is destroyed after its hide effects.
/// </summary>
public abstract class BasePopup : BaseBehaviour
{
    public float Delay;

    public bool HasSupportBackKey;

    public SceneObject? _popupView;

    public List<BaseEffect> _effects = new();

    public Button? _closeButton;

    [NotCopied]
    private PopupController? _controller;

    [NotCopied]
    private bool _hidden;

    public event Action? OnOpenPopupHandler;

    public event Action? OnClosePopupHandler;

    public bool IsHidden => _hidden;

    public void InitRoot(PopupController controller)
    {
        _controller = controller;
        HasSupportBackKey = _closeButton != null;
    }

    /// <summary>Collects the effects: those on the popup's own object, then those on the popup view.</summary>
    public virtual void GatherTemplate()
    {
        _popupView ??= SceneObject.Find("PopupView");
        _effects.Clear();
        _effects.AddRange(SceneObject.GetComponents<BaseEffect>());
        if (_popupView != null) _effects.AddRange(_popupView.GetComponents<BaseEffect>());
    }

    public void Show(Dictionary<string, object?>? data, float delay) => StartRoutine(ShowRoutine(data, delay));

    private IEnumerator ShowRoutine(Dictionary<string, object?>? data, float delay)
    {
        Delay = delay;
        OnShowAnimation();
        yield return null;
        OnShow(data);
        AddEvent();
    }

    /// <summary>Hides once: false when already hidden.</summary>
    public bool Hide()
    {
        if (_hidden) return false;
        _hidden = true;
        OnHide();
        OnHideAnimation();
        RemoveEvent();
        return true;
    }

    public void HidePopupSelf() => _controller?.HidePopup(this);

    public virtual void OnClickCloseButtonHandler() => HidePopupSelf();

    public virtual void OnShow(Dictionary<string, object?>? data) => StartRoutine(OpenNotice());

    private IEnumerator OpenNotice()
    {
        yield return null;
        OnOpenPopupHandler?.Invoke();
    }

    public virtual void OnHide() => OnClosePopupHandler?.Invoke();

    public virtual void OnShowAnimation()
    {
        foreach (var effect in _effects)
        {
            effect.TurnOffAuto();
            effect.Delay = Delay;
            effect.ShowEffect();
        }
    }

    public virtual void OnHideAnimation()
    {
        var longest = 0f;
        foreach (var effect in _effects)
        {
            effect.HideEffect(true, 0f);
            longest = Math.Max(longest, effect.FullTimeEffect);
        }
        if (_effects.Count == 0) SceneObject.Destroy();
        else SceneObject.Destroy(longest);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _closeButton?.OnClick.AddListener(OnClickCloseButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _closeButton?.OnClick.RemoveListener(OnClickCloseButtonHandler);
    }

    /// <summary>Reads a typed argument; the default when the key is absent or of another type.</summary>
    protected static T? Arg<T>(Dictionary<string, object?>? data, string key) =>
        data != null && data.TryGetValue(key, out var value) && value is T typed ? typed : default;
}
