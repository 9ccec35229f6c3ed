/*
 * Keeps one index into a list of options, and each click moves it one step on, back to the start
 * after the last. SetIndex tells listeners of the change, while SetDefault, SetIndexWithoutNoti
 * and the initial setup only refresh the display. UpdateDisplay then makes the option at the index
 * the active one.
 */
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A button that cycles through options, showing the current option's object.</summary>
public sealed class SelectionBox : BaseBehaviour
{
    public Button? _button;

    public SelectionData[] _options = [];

    public int _defaultIndex;

    public UiEvent<SelectionData> OnChangedSelection = new();

    private int _currentIndex;

    public int CurrentIndex => _currentIndex;

    public bool interactable
    {
        get => _button?.Interactable ?? false;
        set
        {
            if (_button != null) _button.Interactable = value;
        }
    }

    protected override void OnInit()
    {
        _currentIndex = _defaultIndex;
        UpdateDisplay();
    }

    protected override void OnAddEvent() => _button?.OnClick.AddListener(OnClickButtonHandler);

    protected override void OnRemoveEvent() => _button?.OnClick.RemoveListener(OnClickButtonHandler);

    private void OnClickButtonHandler()
    {
        if (_options.Length == 0) return;
        // With three options, index 2 goes to 3 % 3 = 0. The check above keeps the remainder from
        // dividing by zero.
        SetIndex((_currentIndex + 1) % _options.Length);
    }

    public void SetDefault(int index)
    {
        _defaultIndex = index;
        _currentIndex = index;
        UpdateDisplay();
    }

    public void SetIndexWithoutNoti(int index)
    {
        _currentIndex = index;
        UpdateDisplay();
    }

    /// <summary>
    /// The index must lie within the options, since the option is read for the listeners. They run
    /// before the display changes but already see the new CurrentIndex.
    /// </summary>
    public void SetIndex(int index)
    {
        _currentIndex = index;
        OnChangedSelection.Invoke(_options[index]);
        UpdateDisplay();
    }

    /// <summary>
    /// Gives the first match, or -1 when no option has the value, so check the result before
    /// passing it to SetIndex.
    /// </summary>
    public int FindIndexOptionInt(int value) => Array.FindIndex(_options, o => o.valueInt == value);

    public int FindIndexOptionString(string value) => Array.FindIndex(_options, o => o.valueString == value);

    private void UpdateDisplay()
    {
        for (var i = 0; i < _options.Length; i++) _options[i].gameObject?.SetActive(i == _currentIndex);
    }
}
