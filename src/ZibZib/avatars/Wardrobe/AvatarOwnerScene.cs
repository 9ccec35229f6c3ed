/*
 * Builds the wardrobe scene in code, borrowing the stage from AvatarShopScene and the per-slot
 * catalogs from AvatarView. One slot list feeds the contents, the captions and the opening tab, so
 * the three agree by index. The root is activated last, after the main view and the AvatarView
 * have been wired.
 */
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
        // Despite its house icon this button leads back to the shop, through AvatarOwnerMainView's
        // handler.
        main._homeButton = AvatarScreenKit.Shortcut(stage, "HomeButton", HomeIcon.House, Palette.Sky, "avatar_owner_back", new Vector2(-280, 90));

        var shelf = AvatarScreenKit.Shelf(root, "Shelf", ShelfSize, new Vector2(0, -322));
        var slots = AvatarHelper.Slots;
        // ToList matters because Catalog creates scene objects: a lazy Select would build the
        // catalogs again on each pass over it. Four items of 158 take 632 of the 680 width.
        var contents = slots.Select(slot => AvatarView.Catalog(shelf, slot, new Vector2(680, 484), new Vector2(0, 38), ItemSize, 4, new Vector2(0, -250))).ToList();
        var group = AvatarScreenKit.Tabs(root, new Vector2(0, 64), new Vector2(108, 50), 6, slots.Select(AvatarHelper.GetNameOfType).ToList(), contents, out _);
        // The wardrobe opens on the hair, what a player changes most.
        group.defaultIndex = slots.ToList().IndexOf(AvatarType.hair);
        main._avatarView = (AvatarView)root.AddComponent(new AvatarView { _myAvatarBox = avatarBox, _tabGroup = group });
        root.SetActive(true);
    }
}
