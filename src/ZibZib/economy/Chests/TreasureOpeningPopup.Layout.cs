/*
 * Builds the scene tree of the chest opening popup in code and hands its parts to the fields that
 * the popup's behaviour uses. Build lays out the key counter, the grid and the open button, while
 * BuildChest makes the single chest card that LayOut later clones once per key. Components are
 * created after the pictures and players they refer to, and GatherTemplate comes last, when the
 * tree is complete.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class TreasureOpeningPopup
{
    private static readonly Vector2 PanelSize = new(860, 860);

    /// <summary>The backgrounds of a normal, a rare and a super rare chest.</summary>
    public static readonly Color32[] RarityColors =
    [
        Palette.Lighten(Palette.SurfaceShade, 0.2f),
        Palette.Lighten(Palette.Sky, 0.45f),
        Palette.Lighten(new Color32(0xA0, 0x4F, 0xD8), 0.35f),
    ];

    /// <summary>The popup: the keys spent, a grid of up to ten chests and the open button.</summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<TreasureOpeningPopup>(parent, PanelSize, true, out var view);
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get("treasure_chest_opening_title"));
        var keys = UiBuilder.Picture(view, "Keys", PictureKit.RoundedRect(200, 56, 28, Palette.Lighten(Palette.Outline, 0.5f)), new Vector2(200, 56), new Vector2(0, 300));
        keys.RaycastTarget = false;
        var key = UiBuilder.Picture(keys.SceneObject, "Key", PackageResources.SpriteOf(PackageData.TREASURE_KEY), new Vector2(44, 44), new Vector2(-56, 0));
        key.RaycastTarget = false;
        key.SceneObject.AddComponent<TreasureEffectPlace>();
        var text = UiBuilder.Label(keys.SceneObject, "Text", "", TypeScale.Heading, Palette.Ink, new Vector2(110, 56), new Vector2(26, 0), TextAnchor.MiddleLeft, false);
        // The counter is shown as "x" and the number, so 5 keys read "x5".
        popup._treasureKeyBox = (ValueBox)keys.SceneObject.AddComponent(new ValueBox { _valueText = text, _content = "x{0}", _hasEffect = false });

        var grid = UiBuilder.Node(view, "Chests", new Vector2(830, 520), new Vector2(0, 10));
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Five cards of 158 with four gaps of 6 take 814 of the grid's 830 width, and two rows of
        // 250 with a gap of 14 take 514 of its 520 height. More than ten chests would run past the
        // grid.
        layout.CellSize = new Vector2(158, 250);
        layout.Spacing = new Vector2(6, 14);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 5;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        popup._baseTreasureItem = BuildChest(grid);
        // The card is only a template, so it is hidden to keep it from showing as an extra chest.
        popup._baseTreasureItem.SceneObject.SetActive(false);
        popup._openButton = UiBuilder.Button(view, "OpenButton", LanguageManager.Get("treasure_chest_open"), Palette.Primary, new Vector2(300, 90), new Vector2(0, -PanelSize.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    private static TreasureItem BuildChest(SceneObject grid)
    {
        var bg = UiBuilder.Picture(grid, "TreasureItem", PictureKit.RoundedRect(158, 250, 22, Color32.White), new Vector2(158, 250));
        // The white sprite is tinted through Color, which lets ShowData recolour the same picture
        // by rarity; until then the card has the normal tint.
        bg.Color = RarityColors[0];
        bg.RaycastTarget = false;
        var chest = UiBuilder.Picture(bg.SceneObject, "Chest", TreasureArt.Chest(false), new Vector2(136, 119), new Vector2(0, 52));
        chest.RaycastTarget = false;
        var look = (TreasureChestLook)bg.SceneObject.AddComponent(new TreasureChestLook { _chestImage = chest });
        var player = bg.SceneObject.AddComponent<AnimationTriggerPlayer>();
        // The clip names must be the triggers TreasureItem sets, because the player is driven only
        // by those names.
        player.AddClip(TreasureItem.OPEN_TRIGGER, look.OpenClip);
        player.AddClip(TreasureItem.OPENED_TRIGGER, look.OpenedClip);
        var rewards = ListPackageBox.Build(bg.SceneObject, new Vector2(430, 170), new Vector2(0, -62), "Rewards");
        // Scaled down to fit the card: 430 wide becomes about 159, against a card width of 158.
        rewards.Transform.LocalScale = new Vector3(0.37f, 0.37f, 1);
        return (TreasureItem)bg.SceneObject.AddComponent(new TreasureItem { _animator = player, _listPackageBox = rewards, _bgImage = bg, _colors = RarityColors });
    }
}
