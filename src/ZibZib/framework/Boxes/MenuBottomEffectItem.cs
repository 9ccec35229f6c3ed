/*
 * Switches one menu item between its selected and deselected look. A click only reports the item
 * through OnSelectMenuItemHandler; whoever listens decides and calls SelectItem or DeselectItem,
 * and both end in Resize.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>One item of the bottom bar: wider with its selected picture when chosen.</summary>
public sealed class MenuBottomEffectItem : BaseBehaviour
{
    private const float ResizeTime = 0.3f;

    public Image? _image;

    public float _selectWidth = 200f;

    public float _deselectWidth = 180f;

    public Sprite? _selectSprite;

    public Sprite? _deselectSprite;

    [NotCopied]
    public Action<MenuBottomEffectItem>? OnSelectMenuItemHandler;

    [NotCopied]
    private Transform? _rectTransform;

    [NotCopied]
    private Button? _button;

    protected override void OnCreate()
    {
        base.OnCreate();
        _rectTransform = Transform;
        // The button is looked up on this same object; without one the item never reports a click.
        _button = GetComponent<Button>();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _button?.OnClick.AddListener(OnClickButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _button?.OnClick.RemoveListener(OnClickButtonHandler);
    }

    private void OnClickButtonHandler() => OnSelectMenuItemHandler?.Invoke(this);

    public void SelectItem(bool instantly) => Resize(_selectWidth, _selectSprite, instantly);

    public void DeselectItem(bool instantly) => Resize(_deselectWidth, _deselectSprite, instantly);

    private void Resize(float width, Sprite? sprite, bool instantly)
    {
        // Falls back to Transform in case a resize is asked for before OnCreate has filled the
        // field.
        var rect = _rectTransform ?? Transform;
        // Needed for the instant path too: a width tween still running would overwrite the width
        // set here.
        ZibZib.Engine.Tweening.Tweens.Kill(rect);
        if (instantly) rect.SizeDelta = rect.SizeDelta with { X = width };
        else rect.WidthTo(width, ResizeTime);
        // The picture changes at once even when the width is animated.
        if (_image != null && sprite != null) _image.Sprite = sprite;
    }
}
