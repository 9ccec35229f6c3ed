/*
 * Builds the lobby's game tile from code and returns its MenuGamesItem with the parts already
 * assigned. Build lays the icon, name, online count and marks over a card that is also the button.
 * Grid makes a three-column layout of the same tile size and puts one built tile in it as the
 * template. Offsets count from the centre of the parent, with y growing upwards.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>A game tile as the lobby and the games popup lay it out: a card with the icon, the name plate and the marks.</summary>
public static class GameTileTemplate
{
    /// <summary>
    /// Both the card and the grid cells take this size, but the offsets and inner sizes in Build
    /// are fixed numbers and must be adjusted by hand if it changes.
    /// </summary>
    public static readonly Vector2 Size = new(156, 200);

    public static MenuGamesItem Build(SceneObject parent)
    {
        var card = UiBuilder.Picture(parent, "GameTile", PictureKit.Card((int)Size.X, (int)Size.Y), Size);
        var root = card.SceneObject;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = card;
        HomeLayout.Press(button);

        var icon = UiBuilder.Picture(root, "Icon", GameIcons.Get(GameIcons.DEFAULT), new Vector2(128, 128), new Vector2(0, 20));
        // Pictures laid over the card opt out of raycasts, so a press on them reaches the card,
        // which is the button's target graphic.
        icon.RaycastTarget = false;
        var name = HomeLayout.Label(root, "Name", "", 22, Palette.Ink, new Vector2(146, 32), new Vector2(0, -68));
        // Rich text is off so that a game name containing markup characters is shown as written.
        name.RichText = false;

        var online = UiBuilder.Picture(root, "Online", PictureKit.RoundedRect(96, 30, 15, new Color32(0x1E, 0x12, 0x0A, 0xB8)), new Vector2(96, 30), new Vector2(-24, 78));
        online.RaycastTarget = false;
        UiBuilder.Picture(online.SceneObject, "Dot", PictureKit.Circle(14, new Color32(0x5A, 0xD8, 0x6A)), new Vector2(14, 14), new Vector2(-34, 0)).RaycastTarget = false;
        var count = HomeLayout.Label(online.SceneObject, "Count", "0", 18, Palette.OnAccent, new Vector2(64, 26), new Vector2(10, 0));
        var value = online.SceneObject.AddComponent<ValueBox>();
        value._valueText = count;

        // The badge deliberately overhangs the corner: its right edge is at 52 + 32 = 84, while
        // the card ends at 78.
        var isNew = UiBuilder.Picture(root, "New", PictureKit.ButtonFace(64, 34, Palette.Danger), new Vector2(64, 34), new Vector2(52, 84));
        isNew.RaycastTarget = false;
        HomeLayout.Label(isNew.SceneObject, "Text", LanguageManager.Get("game_new_label"), 17, Palette.OnAccent, new Vector2(60, 26), new Vector2(0, 2));

        // Both marks are built after the icon and cover the same 128 by 128 area, so an active one
        // hides the icon behind its shade.
        var maintenance = Mark(root, "Maintenance", LanguageManager.Get("game_maintenance_label"), new Color32(0x3B, 0x24, 0x16, 0xC0));
        var update = Mark(root, "Update", LanguageManager.Get("game_update_label"), new Color32(0x2F, 0x6F, 0xA4, 0xD0));

        var item = root.AddComponent<MenuGamesItem>();
        item._iconGame = icon;
        item._openSceneButton = button;
        item._textName = name;
        item._newObject = isNew.SceneObject;
        item._onlineValueBox = value;
        item._maintenanceObj = maintenance;
        item._updateObj = update;
        return item;
    }

    private static SceneObject Mark(SceneObject root, string name, string caption, Color32 shade)
    {
        var mark = UiBuilder.Picture(root, name, PictureKit.RoundedRect(128, 128, 28, shade), new Vector2(128, 128), new Vector2(0, 20));
        mark.RaycastTarget = false;
        var plate = UiBuilder.Picture(mark.SceneObject, "Plate", PictureKit.ButtonFace(124, 40, Palette.Primary), new Vector2(124, 40));
        plate.RaycastTarget = false;
        HomeLayout.Label(plate.SceneObject, "Text", caption, 18, Palette.OnAccent, new Vector2(118, 32), new Vector2(0, 2));
        // A mark starts switched off, so a tile shows neither state until its object is activated.
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }

    /// <summary>A grid of tiles, three a row, with its hidden template tile.</summary>
    public static (SceneObject Grid, MenuGamesItem Template) Grid(SceneObject parent, Vector2 size, Vector2 position)
    {
        // Three tiles and two gaps need 3 x 156 + 2 x 14 = 496 units, so a narrower size would let
        // the row spill over.
        var grid = UiBuilder.Node(parent, "Tiles", size, position);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = Size;
        layout.Spacing = new Vector2(14, 14);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return (grid, Build(grid));
    }
}
