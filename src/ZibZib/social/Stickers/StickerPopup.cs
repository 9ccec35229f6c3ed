/*
 * Lets the player pick one sticker and then closes. ShowPopup passes the callback through the
 * popup controller's data, OnShow takes it out and fills the grid through StickerPicker, and a
 * pick calls the callback before the popup hides itself. OnHide detaches the cells from the
 * handler.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The sticker picker: a chosen sticker goes to the callback as a sticker message and the picker closes.</summary>
public sealed class StickerPopup : BasePopup
{
    public const string NAME_POPUP = nameof(StickerPopup);

    public StickerItem? _baseStickerItem;
    public SceneObject? _loadingObject;

    [NotCopied]
    private Action<string>? _callback;

    [NotCopied]
    private readonly List<StickerItem> _items = new();

    /// <summary>
    /// Gives null when there is no controller or when the popup it returns is not a StickerPopup.
    /// The "callback" key must match the one OnShow reads.
    /// </summary>
    public static StickerPopup? ShowPopup(Action<string>? callback) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["callback"] = callback }, 0.3f) as StickerPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseStickerItem?.SceneObject.SetActive(false);
        _loadingObject?.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _callback = Arg<Action<string>>(data, "callback");
        StickerPicker.Fill(this, _baseStickerItem, _loadingObject, _items, OnSelectedStickerHandler);
    }

    /// <summary>Keeps the callback and shows the picker with its show effect.</summary>
    public void Show(Action<string>? callback)
    {
        _callback = callback;
        // Does not fill the grid; only OnShow does.
        SceneObject.EnableWithEffect();
    }

    public override void OnHide()
    {
        base.OnHide();
        // Clicks on these cells no longer reach the callback once the popup is hidden.
        foreach (var item in _items) item.OnSelectedHandler -= OnSelectedStickerHandler;
    }

    private void OnSelectedStickerHandler(string stickerId)
    {
        // The pick is delivered before hiding, so the callback runs while the cells are still
        // attached.
        _callback?.Invoke(ChatBoxItem.STICKER_COMMAND + stickerId);
        HidePopupSelf();
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(660, 560);
        var popup = PopupTemplate.Frame<StickerPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("sticker_popup_title"));
        // The 600 by 420 grid leaves 30 free on each side of the 660 wide frame.
        popup._baseStickerItem = StickerPicker.Grid(view, new Vector2(600, 420), new Vector2(0, -40), 130, out var loading);
        popup._loadingObject = loading;
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
