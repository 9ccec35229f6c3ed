/*
 * Holds the layout half of AvatarView. Build assembles the set-up page: the round stage, a shelf
 * with one catalog per set-up slot, the tabs, and last the view that joins them. Catalog makes one
 * slot's content and also serves the wardrobe scene, which passes larger sizes and a pager
 * position. Item makes the template that AvatarViewCatalog clones for each owned item.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

public sealed partial class AvatarView
{
    /// <summary>The slots a new player dresses on the set-up page: the face and the hair.</summary>
    public static readonly AvatarType[] SetupSlots = [AvatarType.hair, AvatarType.eyebrow, AvatarType.eye, AvatarType.nose, AvatarType.mouth, AvatarType.cheek];

    /// <summary>
    /// Five of these take 500 of the 590 wide grid, and a height of 108 in 126 leaves room for a
    /// single row.
    /// </summary>
    private static readonly Vector2 SetupItemSize = new(100, 108);

    /// <summary>The set-up page's dressing: the avatar on its round stage, the face and hair tabs and one row of owned items.</summary>
    internal static AvatarView Build(SceneObject parent, Vector2 size, Vector2 position)
    {
        // The circle is drawn from size.X alone, so callers should pass a square size.
        var stage = UiBuilder.Picture(parent, "AvatarView", PictureKit.Circle((int)size.X, Palette.Lighten(Palette.Sky, 0.55f)), size, position);
        stage.RaycastTarget = false;
        // Shelf and tabs are placed from the avatar's lower edge, so they move with its size: for
        // a height of 300 the shelf sits 150 + 118 = 268 below position and the tabs 150 + 26 =
        // 176.
        var shelf = UiBuilder.Picture(parent, "Shelf", PictureKit.RoundedRect(600, 136, 20, Palette.Lighten(Palette.SurfaceShade, 0.4f)), new Vector2(600, 136), position + new Vector2(0, -size.Y / 2 - 118));
        shelf.RaycastTarget = false;
        // The null pager position leaves these tabs without page buttons, so they stay on page 0,
        // which the catalog's SetData loads.
        var contents = SetupSlots.Select(slot => Catalog(shelf.SceneObject, slot, new Vector2(590, 126), Vector2.Zero, SetupItemSize, 5, null)).ToList();
        var group = AvatarScreenKit.Tabs(parent, position + new Vector2(0, -size.Y / 2 - 26), new Vector2(92, 44), 6, SetupSlots.Select(AvatarHelper.GetNameOfType).ToList(), contents, out _);
        // The avatar gets nine tenths of the stage, which leaves a rim of the circle around it.
        var view = new AvatarView { _myAvatarBox = AvatarBox.Build(stage.SceneObject, size * 0.9f), _tabGroup = group };
        stage.SceneObject.AddComponent(view);
        return view;
    }

    /// <summary>One slot's tab of owned items: the grid, the loading spinner and, where there is room, the pager.</summary>
    internal static SceneObject Catalog(SceneObject shelf, AvatarType slot, Vector2 gridSize, Vector2 gridPosition, Vector2 itemSize, int columns, Vector2? pagerPosition)
    {
        var content = UiBuilder.Stretch(shelf, "Catalog_" + slot);
        var grid = AvatarScreenKit.Grid(content, gridSize, gridPosition, itemSize, columns);
        var loading = AvatarScreenKit.Loading(content, gridPosition);
        // Without a position no pager is made; AvatarViewCatalog tests for null wherever it uses
        // it.
        var pager = pagerPosition is { } at ? AvatarScreenKit.Pager(content, at) : null;
        content.AddComponent(new AvatarViewCatalog { _baseAvatarViewItem = Item(grid, itemSize), _avatarType = slot, _loadingObject = loading, _paginationBox = pager });
        return content;
    }

    private static AvatarViewItem Item(SceneObject grid, Vector2 size)
    {
        var face = UiBuilder.Picture(grid, "AvatarViewItem", PictureKit.Panel((int)size.X, (int)size.Y, 20, Color32.White, new Color32(0xF4, 0xEC, 0xE0), Palette.Outline, 2, 6), size);
        var card = face.SceneObject;
        var select = card.AddComponent<Button>();
        select.TargetGraphic = face;
        // Sizes follow from the item: 158 × 166 gives a window of 138 × 146 and a figure 126 wide,
        // while 100 × 108 gives 80 × 88 and 68.
        var windowSize = size - new Vector2(20, 20);
        var window = UiBuilder.Picture(card, "Window", PictureKit.RoundedRect((int)windowSize.X, (int)windowSize.Y, 18, Palette.Lighten(Palette.Sky, 0.82f)), windowSize, new Vector2(0, 2));
        window.RaycastTarget = false;
        window.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var figure = AvatarBox.Build(window.SceneObject, windowSize - new Vector2(12, 0));
        // The highlight and the tick hang under one node, so a single switch of _selectedObject
        // shows or hides both.
        var worn = UiBuilder.Node(card, "SelectedObject", size);
        AvatarScreenKit.Highlight(worn, size, Palette.Secondary);
        // The tick is three tenths of the width but at most 40: a 158 wide item would reach 47 and
        // is held to 40, a 100 wide one gets 30.
        AvatarScreenKit.Tick(worn, "Tick", new Vector2(size.X / 2 - 27, size.Y / 2 - 27), (int)MathF.Min(40, size.X * 0.3f));
        return (AvatarViewItem)card.AddComponent(new AvatarViewItem { _avatarBox = figure, _selectButton = select, _selectedObject = worn });
    }
}
