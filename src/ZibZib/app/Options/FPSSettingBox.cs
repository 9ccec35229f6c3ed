/*
 * Keeps the chosen frame rate in one field between the box's start and its end. OnInit loads the
 * stored setting and lights the matching toggle, the three handlers overwrite the field, and
 * OnDestroy hands the last value to the controller. Until then a click changes nothing but the
 * field.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The frame-rate choice: the last choice is applied once, when the settings popup has closed.</summary>
public sealed class FPSSettingBox : BaseBehaviour
{
    public Toggle? _lowToggle;
    public Toggle? _midToggle;
    public Toggle? _highToggle;

    /// <summary>
    /// The choice waiting to be applied; OnInit must fill it before the handlers or OnDestroy rely
    /// on it.
    /// </summary>
    [NotCopied]
    public Zibzib_Controller.FPSType _currentSetting;

    protected override void OnInit()
    {
        base.OnInit();
        var stored = Zibzib_Controller.Instance?.AppData.fpsSetting ?? Zibzib_Controller.FPSType.None;
        switch (stored)
        {
            case Zibzib_Controller.FPSType.High:
                // The toggles are set without notifying, so showing the stored choice doesn't run
                // the change handlers.
                _highToggle?.SetIsOnWithoutNotify(true);
                break;
            case Zibzib_Controller.FPSType.Low:
                _lowToggle?.SetIsOnWithoutNotify(true);
                break;
            case Zibzib_Controller.FPSType.Mid:
                _midToggle?.SetIsOnWithoutNotify(true);
                break;
            default:
                _midToggle?.SetIsOnWithoutNotify(true);
                // With no stored choice, or no controller, the value None ends up here and is
                // replaced by Mid. The field then agrees with the lit toggle, and closing the box
                // untouched still calls SetFPS with Mid.
                stored = Zibzib_Controller.FPSType.Mid;
                break;
        }
        _currentSetting = stored;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _lowToggle?.OnValueChanged.AddListener(OnChangeLowToggleHandler);
        _midToggle?.OnValueChanged.AddListener(OnChangeMidToggleHandler);
        _highToggle?.OnValueChanged.AddListener(OnChangeHighToggleHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _lowToggle?.OnValueChanged.RemoveListener(OnChangeLowToggleHandler);
        _midToggle?.OnValueChanged.RemoveListener(OnChangeMidToggleHandler);
        _highToggle?.OnValueChanged.RemoveListener(OnChangeHighToggleHandler);
    }

    public void OnChangeLowToggleHandler(bool isOn) => _currentSetting = Zibzib_Controller.FPSType.Low;

    public void OnChangeMidToggleHandler(bool isOn) => _currentSetting = Zibzib_Controller.FPSType.Mid;

    public void OnChangeHighToggleHandler(bool isOn) => _currentSetting = Zibzib_Controller.FPSType.High;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_currentSetting != Zibzib_Controller.FPSType.None) Zibzib_Controller.Instance?.SetFPS(_currentSetting);
    }

    internal static FPSSettingBox Build(SceneObject popupView, float y)
    {
        var band = OptionBoxKit.Section(popupView, nameof(FPSSettingBox), "option_popup_fps_title", 140, y);
        // The three toggles share this group, which is what makes them alternatives rather than
        // independent switches.
        var group = band.AddComponent<ToggleGroup>();
        var box = new FPSSettingBox
        {
            _lowToggle = OptionBoxKit.Choice(band, "LowToggle", LanguageManager.Get("option_popup_fps_low"), group, -240, -22),
            _midToggle = OptionBoxKit.Choice(band, "MidToggle", LanguageManager.Get("option_popup_fps_mid"), group, 0, -22),
            _highToggle = OptionBoxKit.Choice(band, "HighToggle", LanguageManager.Get("option_popup_fps_high"), group, 240, -22),
        };
        band.AddComponent(box);
        return box;
    }
}
