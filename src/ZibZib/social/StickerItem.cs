/*
 * Shows one sticker and raises OnSelectedHandler with its id when clicked; SetData must run first,
 * as it supplies both the picture and the id.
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
    public string _stickerId = "";

    public event Action<string>? OnSelectedHandler;

    public void SetData(string stickerId)
    {
        _stickerId = stickerId;
        // The container is tested first, so no sticker object is created without a place for it.
        // The id is already stored, so a cell without a picture still reports it.
        if (_container == null || StickerService.CreateStickerPackage(stickerId) is not { } picture) return;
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

    private void OnClickSelectButtonHandler() => OnSelectedHandler?.Invoke(_stickerId);
}
