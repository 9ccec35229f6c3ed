using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>The wardrobe as its layout places it: the dressed avatar on its stage, one tab per slot, and the owned items.</summary>
public static class AvatarOwnerScene
{
    public static readonly Vector2 ItemSize = new(158, 166);

    private static readonly Vector2 ShelfSize = new(700, 580);

    public static void Build(EngineHost host)
    {
        var root = AvatarScreenKit.Scene(host, Zibzib_Controller.SceneName.AVATAR_OWNER);
        AvatarScreenKit.Header(root, LanguageManager.Get("avatar_owner_title"));
        var main = root.AddComponent<AvatarOwnerMainView>();
        var stage = AvatarShopScene.Stage(root, out var avatarBox);
        main._homeButton = AvatarScreenKit.Shortcut(stage, "HomeButton", HomeIcon.House, Palette.Sky, "avatar_owner_back", new Vector2(-280, 90));

        var shelf = AvatarScreenKit.Shelf(root, "Shelf", ShelfSize, new Vector2(0, -322));
        var slots = AvatarHelper.Slots;
        var contents = slots.Select(slot => Catalog(shelf, slot)).ToList();
        var group = AvatarScreenKit.Tabs(root, new Vector2(0, 64), new Vector2(108, 50), 6, slots.Select(AvatarHelper.GetNameOfType).ToList(), contents, out _);
        // The wardrobe opens on the hair, what a player changes most.
        group.defaultIndex = slots.ToList().IndexOf(AvatarType.hair);
        main._avatarView = (AvatarView)root.AddComponent(new AvatarView { _myAvatarBox = avatarBox, _tabGroup = group });
        root.SetActive(true);
    }

    private static SceneObject Catalog(SceneObject shelf, AvatarType slot)
    {
        var content = UiBuilder.Stretch(shelf, "Catalog_" + slot);
        var grid = AvatarScreenKit.Grid(content, new Vector2(680, 484), new Vector2(0, 38), ItemSize, 4);
        var loading = AvatarScreenKit.Loading(content, new Vector2(0, 38));
        var pager = AvatarScreenKit.Pager(content, new Vector2(0, -250));
        content.AddComponent(new AvatarViewCatalog { _baseAvatarViewItem = Item(grid), _avatarType = slot, _loadingObject = loading, _paginationBox = pager });
        return content;
    }

    private static AvatarViewItem Item(SceneObject grid)
    {
        var size = ItemSize;
        var face = UiBuilder.Picture(grid, "AvatarViewItem", PictureKit.Panel((int)size.X, (int)size.Y, 20, Color32.White, new Color32(0xF4, 0xEC, 0xE0), Palette.Outline, 2, 6), size);
        var card = face.SceneObject;
        var select = card.AddComponent<Button>();
        select.TargetGraphic = face;
        var window = UiBuilder.Picture(card, "Window", PictureKit.RoundedRect(138, 146, 18, Palette.Lighten(Palette.Sky, 0.82f)), new Vector2(138, 146), new Vector2(0, 2));
        window.RaycastTarget = false;
        window.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var figure = AvatarBox.Build(window.SceneObject, new Vector2(126, 147));
        var worn = UiBuilder.Node(card, "SelectedObject", size);
        AvatarScreenKit.Highlight(worn, size, Palette.Secondary);
        AvatarScreenKit.Tick(worn, "Tick", new Vector2(52, 56));
        return (AvatarViewItem)card.AddComponent(new AvatarViewItem { _avatarBox = figure, _selectButton = select, _selectedObject = worn });
    }
}
