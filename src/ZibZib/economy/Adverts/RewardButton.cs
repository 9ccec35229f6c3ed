using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The button that starts a rewarded advert: clickable only while its owner allows it and an advert can be shown.</summary>
public sealed class RewardButton : BaseBehaviour
{
    public Button? _button;

    public bool _interactable = true;

    public event Action? onClick;

    /// <summary>Set by owners around a claim; takes effect at once, whatever the advert state.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (_button != null) _button.Interactable = value;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _button ??= GetComponent<Button>();
    }

    protected override void OnInit()
    {
        base.OnInit();
        UpdateButton();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _button?.OnClick.AddListener(OnClickButtonHandler);
        if (GoogleAdMobController.Instance is { } ads) ads.OnUpdateStageAdsHandler += UpdateButton;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _button?.OnClick.RemoveListener(OnClickButtonHandler);
        if (GoogleAdMobController.Instance is { } ads) ads.OnUpdateStageAdsHandler -= UpdateButton;
    }

    public void UpdateButton()
    {
        if (!_interactable || _button == null) return;
        _button.Interactable = GoogleAdMobController.Instance?.CanShow() == true;
    }

    private void OnClickButtonHandler() => onClick?.Invoke();
}
