/*
 * Builds the scene nodes for the members tab and for the one-member slot used in popups, and wires
 * them into the fields of ClanMemberBox, ClanMemberItem and ClanSelectMemberBox. Positions are
 * offsets from the parent's centre with Y pointing up, so most of them are derived from half the
 * given size. The builders only create and connect; which parts are visible later is decided by
 * the components, which expect each field to be filled here.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

internal static partial class ClanLayout
{
    /// <summary>The members tab: the four orders on top, one page of rows, the pager below.</summary>
    private static SceneObject MemberPage(SceneObject pages, Vector2 size)
    {
        var page = UiBuilder.Node(pages, "MemberPage", size);
        var box = page.AddComponent<ClanMemberBox>();
        var sorts = UiBuilder.Node(page, "Sorts", new Vector2(size.X, 60), new Vector2(0, size.Y / 2 - 32));
        var group = sorts.AddComponent<ToggleGroup>();
        // Leaves 15 at either side and splits the rest into four slots, each toggle 8 narrower
        // than its slot. For a width of 680 a slot is 162.5, and the centres run from -243.75 to
        // 243.75.
        var width = (size.X - 30) / 4;
        // Only index 0 starts switched on. It must stay the point order, because ClanMemberBox
        // starts with SORT_POINT_TYPE and would otherwise load an order other than the highlighted
        // one.
        Toggle Sort(int i, string name, string key) => SortToggle(sorts, group, name, key, new Vector2(width - 8, 54), new Vector2(-size.X / 2 + 15 + width * (i + 0.5f), 0), i == 0);
        box._sortPointToggle = Sort(0, "SortPointToggle", "clan_member_sort_point");
        box._sortPositionToggle = Sort(1, "SortPositionToggle", "clan_member_sort_position");
        box._sortXuToggle = Sort(2, "SortXuToggle", "clan_member_sort_xu");
        box._sortDiamondToggle = Sort(3, "SortDiamondToggle", "clan_member_sort_diamond");
        // The 140 taken off makes room for the toggles and the pager. Centred at -2, the list
        // starts 72 below the top edge, 10 under the toggles, and ends 68 above the bottom edge.
        var listSize = new Vector2(size.X, size.Y - 140);
        var (_, content) = List(page, listSize, new Vector2(0, -2));
        // The single template row, from which ClanMemberBox clones one row per member.
        box._baseClanMemberItem = MemberItem(content, size.X - 24);
        box._paginationBox = AvatarScreenKit.Pager(page, new Vector2(0, -size.Y / 2 + 32));
        box._loadObject = Spinner(page, Vector2.Zero);
        box._blockObject = Block(page, size);
        return page;
    }

    private static Toggle SortToggle(SceneObject parent, ToggleGroup group, string name, string key, Vector2 size, Vector2 position, bool isOn)
    {
        var face = UiBuilder.Picture(parent, name, PictureKit.Panel((int)size.X, (int)size.Y, size.Y / 2, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 2), size, position);
        // The selected look is a second picture over the plain face, with its own label in the
        // accent text colour. As the toggle's graphic it switches background and text colour
        // together.
        var on = UiBuilder.Picture(face.SceneObject, "On", PictureKit.ButtonFace((int)size.X, (int)size.Y, Banner), size);
        on.RaycastTarget = false;
        UiBuilder.Label(face.SceneObject, "Text", LanguageManager.Get(key), TypeScale.Caption, Palette.Ink, size - new Vector2(10, 4), wrap: false).RaycastTarget = false;
        var onText = UiBuilder.Label(on.SceneObject, "Text", LanguageManager.Get(key), TypeScale.Caption, Palette.OnAccent, size - new Vector2(10, 4), wrap: false);
        onText.RaycastTarget = false;
        var toggle = face.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = on;
        toggle.Group = group;
        // Sets the starting state without raising a change, since a change to on makes
        // ClanMemberBox load a page.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    private static ClanMemberItem MemberItem(SceneObject list, float width)
    {
        var size = new Vector2(width, 100);
        var row = Card(list, "ClanMemberItem", size, Vector2.Zero);
        // The template itself must stay hidden, or it would stand in the list as a row without a
        // member.
        row.SetActive(false);
        var item = row.AddComponent<ClanMemberItem>();
        var left = -width / 2;
        UiBuilder.Picture(row, "AvatarFrame", PictureKit.Circle(84, Palette.SurfaceShade), new Vector2(84, 84), new Vector2(left + 56, 0)).RaycastTarget = false;
        item._avatarBox = AvatarBox.Build(row, new Vector2(76, 76), new Vector2(left + 56, 0));
        var profile = UiBuilder.Node(row, "ProfileButton", new Vector2(90, 90), new Vector2(left + 56, 0));
        // A button needs a graphic to be hit, so a fully transparent image, slightly larger than
        // the avatar, takes the clicks over it.
        var hit = profile.AddComponent<Image>();
        hit.Color = Color32.Clear;
        item._profileButton = profile.AddComponent<Button>();
        item._profileButton.TargetGraphic = hit;
        // Spans from 115 to 425 right of the row's left edge. The figure box begins 185 left of
        // the right edge, so rows narrower than 610 would make the two overlap.
        item._nameText = Text(row, "NameText", "...", TypeScale.Body - 2, Palette.Ink, new Vector2(310, 42), new Vector2(left + 270, 16), wrap: false);
        item._positionText = Text(row, "PositionText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(310, 32), new Vector2(left + 270, -22), wrap: false);
        // All three figures share this spot. ClanMemberItem.SetData leaves just one of them
        // active, so they do not cover each other.
        var figure = new Vector2(width / 2 - 100, 0);
        item._pointBox = Amount(row, "PointBox", HomeIcon.Trophy, new Vector2(170, 46), figure);
        item._xuBox = Amount(row, "XuBox", HomeIcon.Coin, new Vector2(170, 46), figure);
        item._diamondBox = Amount(row, "DiamondBox", HomeIcon.Diamond, new Vector2(170, 46), figure);
        return item;
    }

    /// <summary>The one-member slot of a popup: the add button, the loading mark, or the picked member's avatar and name.</summary>
    public static ClanSelectMemberBox MemberPicker(SceneObject parent, string hintKey, Vector2 size, Vector2 position, bool isLoadNew)
    {
        var card = Card(parent, "MemberBox", size, position);
        var box = card.AddComponent<ClanSelectMemberBox>();
        // Travels with the box to the member popup and on to the service call when the add button
        // is pressed.
        box._isLoadNew = isLoadNew;
        var add = UiBuilder.Node(card, "AddMember", size - new Vector2(20, 20));
        var hit = add.AddComponent<Image>();
        hit.Color = Color32.Clear;
        var button = add.AddComponent<Button>();
        button.TargetGraphic = hit;
        // Sits at the same point as the avatar below, so the picked member takes the place of the
        // plus sign. The add node and the profile node overlap, and ClanSelectMemberBox shows one
        // at a time.
        UiBuilder.Picture(add, "Plus", PictureKit.Circle(64, Palette.Secondary), new Vector2(64, 64), new Vector2(-size.X / 2 + 60, 0)).RaycastTarget = false;
        UiBuilder.Picture(add, "PlusIcon", PictureKit.Icon(IconKind.Plus, 36, Palette.OnAccent), new Vector2(36, 36), new Vector2(-size.X / 2 + 60, 0)).RaycastTarget = false;
        UiBuilder.Label(add, "Hint", LanguageManager.Get(hintKey), TypeScale.Caption, Palette.InkSoft, new Vector2(size.X - 150, size.Y - 20), new Vector2(40, 0), TextAnchor.MiddleLeft).RaycastTarget = false;
        HomeLayout.Press(button);
        box._addButton = button;
        box._loadMarkObject = Spinner(card, Vector2.Zero);
        var profile = UiBuilder.Node(card, "Profile", size);
        UiBuilder.Picture(profile, "AvatarFrame", PictureKit.Circle(84, Palette.SurfaceShade), new Vector2(84, 84), new Vector2(-size.X / 2 + 60, 0)).RaycastTarget = false;
        box._avatarBox = AvatarBox.Build(profile, new Vector2(76, 76), new Vector2(-size.X / 2 + 60, 0));
        // Text starts 115 from the left edge, 13 past the avatar frame, and ends 35 before the
        // right edge.
        box._nameText = Text(profile, "NameText", "", TypeScale.Body, Palette.Ink, new Vector2(size.X - 150, 44), new Vector2(40, 0), wrap: false);
        box._profileObject = profile;
        return box;
    }
}
