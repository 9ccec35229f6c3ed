using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>One right: its label and toggle; a locked row is greyed with a lock and takes no taps.</summary>
public sealed class ClanRuleBoxItem : BaseBehaviour
{
    public Text? _nameText;

    public Toggle? _toggle;

    /// <summary>Shown while the row is locked.</summary>
    public SceneObject? _lockObject;

    /// <summary>Greys the row while it is locked.</summary>
    public CanvasGroup? _canvasGroup;

    [NotCopied]
    public Action<bool>? OnChangedValueHandler;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _toggle?.OnValueChanged.AddListener(OnValueChangedToggleHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _toggle?.OnValueChanged.RemoveListener(OnValueChangedToggleHandler);
    }

    /// <summary>Sets the toggle without raising a change; clock locks it.</summary>
    public void SetData(string name, bool isOn, bool clock)
    {
        if (_nameText != null)
        {
            _nameText.RichText = false;
            _nameText.Value = name;
        }
        if (_toggle != null)
        {
            _toggle.SetIsOnWithoutNotify(isOn);
            _toggle.Interactable = !clock;
        }
        _lockObject?.SetActive(clock);
        if (_canvasGroup != null) _canvasGroup.Alpha = clock ? 0.55f : 1f;
    }

    public bool GetValue() => _toggle?.IsOn ?? false;

    private void OnValueChangedToggleHandler(bool isOn) => OnChangedValueHandler?.Invoke(isOn);
}
