/*
 * Builds the sticker grid and fills it for both StickerBox and StickerPopup. Grid runs first and
 * returns a hidden template cell and a loading mark, which the picker keeps and later hands to
 * Fill. Fill asks StickerService for the stickers and clones the template once per sticker, wiring
 * each clone to the picker's handler.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>What both sticker pickers share: filling the cells from the owned stickers, and the cell grid's look.</summary>
public static class StickerPicker
{
    public const int PAGE_LIMIT = 30;

    /// <summary>Shows the loading mark, then one cell per owned sticker, group by group; a failed load leaves the picker empty.</summary>
    public static void Fill(ScriptComponent picker, StickerItem? template, SceneObject? loading, List<StickerItem> cells, Action<string> onSelected)
    {
        loading?.SetActive(true);
        // The limit of 30 is a page size and not a cap, because GetSticker asks on while pages
        // come back full: 70 stickers arrive as 30, 30 and 10. With stickers already held, the
        // callback runs before this call returns.
        StickerService.Instance.GetSticker(0, PAGE_LIMIT, groups =>
        {
            // The reply can come after the picker is gone, and then nothing of it may be touched.
            if (!EngineUtils.IsAlive(picker)) return;
            loading?.SetActive(false);
            // Checked after the mark is hidden, so a missing template does not leave it on screen.
            if (template == null) return;
            foreach (var sticker in groups.Values.SelectMany(g => g))
            {
                var item = EngineUtils.Clone(template, null);
                item.SceneObject.SetActive(true);
                item.SetData(sticker);
                item.OnSelectedHandler += onSelected;
                cells.Add(item);
            }
        }, _ =>
        {
            if (EngineUtils.IsAlive(picker)) loading?.SetActive(false);
        });
    }

    /// <summary>A scrolling grid with one hidden cell template and a loading mark over it.</summary>
    public static StickerItem Grid(SceneObject parent, Vector2 size, Vector2 position, float cell, out SceneObject loading)
    {
        var viewport = UiBuilder.Picture(parent, "StickerList", PictureKit.RoundedRect((int)size.X, (int)size.Y, 24, Palette.Lighten(Palette.SurfaceShade, 0.4f)), size, position);
        viewport.SceneObject.AddComponent<Mask>();
        var content = new SceneObject("Content", viewport.SceneObject);
        var t = content.Transform;
        // Pins the content to the viewport's top edge at full width; with the pivot at the top
        // too, added height extends downwards.
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(0, size.Y);
        var layout = content.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(cell, cell);
        layout.Spacing = new Vector2(12, 12);
        layout.Padding = new LayoutPadding(12);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Takes the height from the laid-out rows, which gives the scroll view its range.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Content = t;
        var face = UiBuilder.Picture(content, "StickerItem", PictureKit.RoundedRect((int)cell, (int)cell, 24, Palette.Surface), new Vector2(cell, cell));
        var item = face.SceneObject.AddComponent<StickerItem>();
        // Leaves a margin of 10 on each side: a cell of 110 has a container of 90, where
        // StickerFit draws a 180 square picture at scale 0.5.
        item._container = UiBuilder.Node(face.SceneObject, "Container", new Vector2(cell - 20, cell - 20)).Transform;
        item._selectButton = face.SceneObject.AddComponent<Button>();
        item._selectButton.TargetGraphic = face;
        face.SceneObject.SetActive(false);
        // Placed under the parent and not the viewport, so neither the mask nor scrolling affects
        // it.
        loading = UiBuilder.Node(parent, "Loading", new Vector2(120, 120), position);
        PopupTemplate.Spinner(loading, Vector2.Zero);
        loading.SetActive(false);
        return item;
    }
}
