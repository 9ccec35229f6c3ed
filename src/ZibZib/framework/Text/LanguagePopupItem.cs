/*
 * Shows one language as a selectable row and reports a click by raising OnSelectedItemHandler with
 * itself. A click alone doesn't change the row's look: whoever handles the event calls
 * SetSelected, so the choice of one row over the others is kept outside this class.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>One language of the language popup.</summary>
public sealed class LanguagePopupItem : BaseBehaviour
{
    public Button? _selectButton;
    public SystemLanguage _language;
    public SceneObject? _selectedObject;
    public Image? _image;
    public Color32 _normalColor = new(0, 0, 0);
    public Color32 _selectedColor = new(0, 255, 0);

    public SystemLanguage Language => _language;

    public event Action<LanguagePopupItem>? OnSelectedItemHandler;

    public void SetSelected(bool selected)
    {
        // The marker object and the tint work independently, so an item may have both, one or
        // neither.
        _selectedObject?.SetActive(selected);
        if (_image != null) _image.Color = selected ? _selectedColor : _normalColor;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _selectButton?.OnClick.AddListener(OnClickSelectButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _selectButton?.OnClick.RemoveListener(OnClickSelectButtonHandler);
    }

    private void OnClickSelectButtonHandler() => OnSelectedItemHandler?.Invoke(this);
}
