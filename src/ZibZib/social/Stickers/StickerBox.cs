/*
 * Keeps a sticker grid open so the player can pick again and again. Build makes the hidden panel,
 * OnInit fills the grid through StickerPicker, and Show stores the callback that picks then reach.
 * Because the fill runs from OnInit and not from Show, showing the box only swaps the callback and
 * plays the effect.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>An inline sticker picker that stays open: each pick goes to <see cref="callback"/> as a sticker message.</summary>
public sealed class StickerBox : BaseBehaviour
{
    public StickerItem? _baseStickerItem;
    public SceneObject? _loadingObject;
    public Button? _closeButton;

    /// <summary>Receives "[STICKER]" followed by the picked sticker's id.</summary>
    [NotCopied]
    public Action<string>? callback;

    [NotCopied]
    private readonly List<StickerItem> _items = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        // The template only serves as a source for clones, which Fill activates one by one.
        _baseStickerItem?.SceneObject.SetActive(false);
        _loadingObject?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        StickerPicker.Fill(this, _baseStickerItem, _loadingObject, _items, OnSelectedStickerHandler);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _closeButton?.OnClick.AddListener(Hide);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _closeButton?.OnClick.RemoveListener(Hide);
    }

    public void Show(Action<string>? pick)
    {
        // Null is accepted; picks made while it is null are dropped.
        callback = pick;
        SceneObject.EnableWithEffect();
    }

    public void Hide() => SceneObject.DisalbeWithEffect(0f);

    /// <summary>
    /// Reads the callback at the moment of the pick, so cells filled before Show still reach the
    /// latest one.
    /// </summary>
    private void OnSelectedStickerHandler(string stickerId) => callback?.Invoke(ChatBoxItem.STICKER_COMMAND + stickerId);

    /// <summary>A rounded panel with the sticker grid and a close button, hidden until shown.</summary>
    public static StickerBox Build(SceneObject parent, Vector2 size, Vector2 position)
    {
        var panel = UiBuilder.Picture(parent, "StickerBox", PictureKit.Card((int)size.X, (int)size.Y), size, position).SceneObject;
        var box = panel.AddComponent<StickerBox>();
        // A 600 by 500 panel gets a 560 by 420 grid with cells of 110.
        box._baseStickerItem = StickerPicker.Grid(panel, size - new Vector2(40, 80), new Vector2(0, -20), 110, out var loading);
        box._loadingObject = loading;
        box._closeButton = UiBuilder.CloseButton(panel);
        panel.SetActive(false);
        return box;
    }
}
