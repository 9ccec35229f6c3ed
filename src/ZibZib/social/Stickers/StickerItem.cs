/*
 * Shows one sticker in a cell and turns a click into that sticker's id. StickerPicker.Fill clones
 * the template, calls SetData and subscribes to OnSelectedHandler; the click handler then reads
 * the id from the stored data.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>One sticker cell of a picker.</summary>
public class StickerItem : BaseBehaviour
{
    public Transform? _container;
    public Button? _selectButton;

    [NotCopied]
    public StickerService.StickerData? _stickerData;

    public event Action<string>? OnSelectedHandler;

    public void SetData(StickerService.StickerData sticker)
    {
        _stickerData = sticker;
        // Without a container or picture the cell stays blank but can still be picked, since the
        // data is already stored.
        if (_container == null || StickerService.CreateStickerPackage(sticker.stickerId) is not { } picture) return;
        StickerFit.Into(picture, _container);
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

    private void OnClickSelectButtonHandler()
    {
        if (_stickerData != null) OnSelectedHandler?.Invoke(_stickerData.stickerId);
    }
}
