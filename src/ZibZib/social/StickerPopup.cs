/*
 * Lists the stickers of the downloaded bundle and returns the chosen one to the caller as message
 * text. Build makes one template cell, which OnCreate hides and OnShow copies for each sticker id.
 * A click travels from the cell's event to OnSelectedStickerHandler, which calls the callback
 * stored by OnShow and closes the popup. OnHide detaches that handler from the cells.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The sticker picker: a chosen sticker goes to the callback as a sticker message and the picker closes.</summary>
public sealed class StickerPopup : BasePopup
{
    public const string NAME_POPUP = nameof(StickerPopup);

    public StickerItem? _baseStickerItem;

    [NotCopied]
    private Action<string>? _callback;

    /// <summary>
    /// Remembers the cells so that OnHide can unsubscribe from them.
    /// </summary>
    [NotCopied]
    private readonly List<StickerItem> _items = new();

    public static StickerPopup? ShowPopup(Action<string>? callback) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["callback"] = callback }, 0.3f) as StickerPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseStickerItem?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _callback = Arg<Action<string>>(data, "callback");
        if (_baseStickerItem == null) return;
        foreach (var id in StickerIds())
        {
            var item = EngineUtils.Clone(_baseStickerItem, null);
            item.SetData(id);
            item.OnSelectedHandler += OnSelectedStickerHandler;
            _items.Add(item);
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        foreach (var item in _items) item.OnSelectedHandler -= OnSelectedStickerHandler;
    }

    /// <summary>The stickers of the downloaded sticker bundle, in name order.</summary>
    private static IEnumerable<string> StickerIds()
    {
        // With no helper or no bundle the result is an empty sequence, so the picker opens with no
        // stickers instead of failing.
        var helper = AssetBundleHelper.Instance;
        var bundle = helper?.GetBunder(StickerService.BUNDLE_NAME);
        // Ordinal comparison gives the same order under any device language.
        return bundle?.GetAllAssetNames().OrderBy(n => n, StringComparer.Ordinal) ?? Enumerable.Empty<string>();
    }

    private void OnSelectedStickerHandler(string stickerId)
    {
        // The command is joined directly to the id, with no separator added here. A null callback
        // is skipped and the popup closes all the same.
        _callback?.Invoke(ChatBoxItem.STICKER_COMMAND + stickerId);
        HidePopupSelf();
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(660, 560);
        var popup = PopupTemplate.Frame<StickerPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("sticker_popup_title"));
        var grid = UiBuilder.Node(view, "Grid", new Vector2(600, 420), new Vector2(0, -40));
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Four cells and three gaps take 4 × 130 + 3 × 14 = 562 of the grid's 600, and a fifth
        // would need 706. Three rows take 418 of its 420.
        layout.CellSize = new Vector2(130, 130);
        layout.Spacing = new Vector2(14, 14);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var cell = UiBuilder.Picture(grid, "StickerItem", PictureKit.RoundedRect(130, 130, 24, Palette.SurfaceShade), new Vector2(130, 130));
        var item = cell.SceneObject.AddComponent<StickerItem>();
        // At 110 inside a cell of 130, the container leaves a margin of 10 around the sticker.
        item._container = UiBuilder.Node(cell.SceneObject, "Container", new Vector2(110, 110)).Transform;
        item._selectButton = cell.SceneObject.AddComponent<Button>();
        item._selectButton.TargetGraphic = cell;
        popup._baseStickerItem = item;
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
