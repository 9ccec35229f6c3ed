/*
 * Builds the two popups for a clan's positions: one lists them with their holders, the other edits
 * a single position's title, rights and holders. The public methods assemble a popup from private
 * builders that return a component with its fields already wired, then call GatherTemplate and
 * hand back the scene object. Repeated entries are made once, as inactive items stored in base
 * fields of the popup or box that shows them. The list width and the avatar helper are shared with
 * the join request popups.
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
    /// <summary>
    /// Shared by the popup lists of this class. Left edges, avatars and cards are computed from it,
    /// but many texts and buttons sit at fixed offsets chosen for 600, so a new value means
    /// checking those by hand.
    /// </summary>
    private const float ListWidth = 600;

    /// <summary>The backend's cap on a position's title.</summary>
    public const int RoleNameLimit = 20;

    /// <summary>The positions as coloured headers, each with its holders under it.</summary>
    public static SceneObject RolePopup(SceneObject? parent)
    {
        var size = new Vector2(680, 1160);
        var popup = PopupTemplate.Frame<ClanRolePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_role_popup_title"));
        var (_, content) = List(view, new Vector2(640, 1010), new Vector2(0, -50));
        // Each header's height follows the holder rows put under it.
        content.GetComponent<VerticalLayoutGroup>()!.ControlChildHeight = true;
        // Both base items are parked in the same list content, although copies of the second
        // belong in a header's column and not directly in the list.
        popup._baseClanRoleGroupItem = RoleGroup(content);
        popup._baseClanRolePopupItem = RoleRow(content);
        popup._loadingObject = Spinner(view, new Vector2(0, -50));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>A header band tinted by its position, over a column its holder rows are put into.</summary>
    private static ClanRoleGroupItem RoleGroup(SceneObject list)
    {
        // The group starts 90 tall, just enough for the 84 band, and its own column stacks
        // whatever is added below the band with gaps of 8.
        var group = UiBuilder.Node(list, "ClanRoleGroupItem", new Vector2(ListWidth, 90));
        var column = group.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The face is white and light grey so that the position's colour shows through when the
        // band is tinted; a coloured face would mix with the tint.
        var band = UiBuilder.Picture(group, "Header", PictureKit.Panel((int)ListWidth, 84, 22, Color32.White, new Color32(0xE4, 0xE4, 0xE4), Palette.Shadow, 2, 5),
            new Vector2(ListWidth, 84));
        var item = group.AddComponent<ClanRoleGroupItem>();
        item._bgImage = band;
        UiBuilder.Picture(band.SceneObject, "Emblem", HomeArt.Icon(HomeIcon.Shield, Palette.Ink), new Vector2(46, 46), new Vector2(-ListWidth / 2 + 44, 0)).RaycastTarget = false;
        item._roleNameText = Text(band.SceneObject, "RoleNameText", "", TypeScale.Body + 2, Palette.OnAccent, new Vector2(380, 70), new Vector2(-50, 0), wrap: false);
        // Edit and view have the same size and the same place, and both are active when built, so
        // the one that does not apply has to be hidden when a header is filled.
        item._editButton = Button(band.SceneObject, "EditButton", "clan_role_popup_edit", Palette.Primary, new Vector2(130, 60), new Vector2(222, 0));
        item._viewButton = Button(band.SceneObject, "ViewButton", "clan_role_popup_view", Palette.Sky, new Vector2(130, 60), new Vector2(222, 0));
        item._deactiveColor = Palette.Disabled;
        group.SetActive(false);
        return item;
    }

    /// <summary>
    /// The row is 24 narrower than the header; centred in the group's column, that insets it by 12
    /// on either side and marks it as belonging to the band above.
    /// </summary>
    private static ClanRolePopupItem RoleRow(SceneObject list)
    {
        var size = new Vector2(ListWidth - 24, 96);
        var row = Card(list, "ClanRolePopupItem", size, Vector2.Zero);
        row.SetActive(false);
        var item = row.AddComponent<ClanRolePopupItem>();
        Avatar(row, size, out item._avatarBox);
        item._nameText = Text(row, "NameText", "...", TypeScale.Body, Palette.Ink, new Vector2(300, 60), new Vector2(-40, 0), wrap: false);
        item._openButton = Button(row, "OpenButton", "clan_role_popup_open", Palette.Secondary, new Vector2(140, 58), new Vector2(200, 0));
        return item;
    }

    /// <summary>
    /// Places the avatar from the row's left edge, so rows of different widths keep the same
    /// margin: a 600 wide row gives -300 + 56 = -244, and the 84 wide frame then starts 14 inside
    /// the edge. The box is returned through an out parameter so that callers can pass an item's
    /// field directly.
    /// </summary>
    private static void Avatar(SceneObject row, Vector2 size, out AvatarBox avatar)
    {
        var at = new Vector2(-size.X / 2 + 56, 0);
        UiBuilder.Picture(row, "AvatarFrame", PictureKit.Circle(84, Palette.SurfaceShade), new Vector2(84, 84), at).RaycastTarget = false;
        avatar = AvatarBox.Build(row, new Vector2(76, 76), at);
    }

    /// <summary>One position: its title and rename, its six rights and its holders.</summary>
    public static SceneObject RoleDetailPopup(SceneObject? parent)
    {
        var size = new Vector2(680, 1220);
        var popup = PopupTemplate.Frame<ClanRoleDetailPopup>(parent, size, closeButton: true, out var view);
        popup._titleText = PopupTemplate.Title(view, size.Y);
        // Rich text is off here and in the name input, so tags inside a title appear as plain
        // characters and do not change its look.
        popup._titleText.RichText = false;
        UiBuilder.Label(view, "NameCaption", LanguageManager.Get("clan_role_detail_popup_name_label"), TypeScale.Caption, Palette.InkSoft, new Vector2(ListWidth, 32),
            new Vector2(0, 505), TextAnchor.MiddleLeft);
        popup._roleNameInputField = UiBuilder.InputField(view, "RoleNameInput", LanguageManager.Get("clan_role_detail_popup_name_placeholder"), new Vector2(400, 72), new Vector2(-100, 450));
        popup._roleNameInputField.TextComponent!.RichText = false;
        popup._roleNameInputField.CharacterLimit = RoleNameLimit;
        // The card has exactly the input field's size and position: one shows the title for
        // reading, the other takes the new one. Neither is hidden here, so move or resize them as
        // a pair.
        var display = Card(view, "NameDisplay", new Vector2(400, 72), new Vector2(-100, 450));
        popup._nameText = Text(display, "NameText", "", TypeScale.Body, Palette.Ink, new Vector2(370, 64), Vector2.Zero, wrap: false);
        popup._changeNameButton = Button(view, "ChangeNameButton", "clan_role_detail_popup_change_name", Palette.Primary, new Vector2(180, 68), new Vector2(210, 450));
        var fee = UiBuilder.Node(view, "Fee", new Vector2(ListWidth, 50), new Vector2(0, 378));
        UiBuilder.Label(fee, "Caption", LanguageManager.Get("clan_role_detail_popup_fee"), TypeScale.Caption + 2, Palette.Ink, new Vector2(300, 48), new Vector2(-170, 0), TextAnchor.MiddleRight);
        popup._feeChangeRoleNameBox = Amount(fee, "FeeBox", HomeIcon.Diamond, new Vector2(170, 46), new Vector2(100, 0));
        // The rights card spans y -85 to 335 and the holders box below it -565 to -125, which
        // leaves 40 between them; a taller card has to push the box down.
        popup._clanRuleBox = RuleBox(view, new Vector2(0, 125));
        popup._clanRuleMemberBox = RuleMemberBox(view, new Vector2(0, -345));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// The caption stays outside the column, so the layout moves only the check boxes. Six rows of
    /// 54 with five gaps of 4 need 344 of the column's 350, so a seventh right would not fit
    /// without a taller card.
    /// </summary>
    private static ClanRuleBox RuleBox(SceneObject view, Vector2 position)
    {
        var card = Card(view, "ClanRuleBox", new Vector2(ListWidth + 20, 420), position);
        UiBuilder.Label(card, "Caption", LanguageManager.Get("clan_role_detail_popup_rule_label"), TypeScale.Body, Palette.PrimaryDark, new Vector2(ListWidth - 20, 40),
            new Vector2(0, 180), TextAnchor.MiddleLeft);
        var rows = UiBuilder.Node(card, "Rows", new Vector2(ListWidth - 20, 350), new Vector2(0, -25));
        var column = rows.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4;
        column.ChildAlignment = TextAnchor.UpperCenter;
        var box = card.AddComponent<ClanRuleBox>();
        box._baseClanRuleBoxItem = RuleRow(rows, new Vector2(ListWidth - 20, 54));
        return box;
    }

    /// <summary>A right's check box; a locked one is dimmed and carries a small lock.</summary>
    private static ClanRuleBoxItem RuleRow(SceneObject rows, Vector2 size)
    {
        var toggle = UiBuilder.CheckBox(rows, "ClanRuleBoxItem", "", size);
        var row = toggle.SceneObject;
        var item = row.AddComponent<ClanRuleBoxItem>();
        item._toggle = toggle;
        // The check box is made with an empty caption, and its text child is looked up by name to
        // be filled later. If that child were renamed, the null checks would leave this field null
        // without an error here.
        item._nameText = row.Find("Text")?.GetComponent<Text>();
        item._canvasGroup = row.AddComponent<CanvasGroup>();
        // The lock is drawn from two shapes. The ring reaches down to y -4 and the body up to 5,
        // so the body, added second, covers the ring's lower part and leaves an arch showing. The
        // pair has its own node so that it can be switched as one.
        var lockIcon = UiBuilder.Node(row, "Lock", new Vector2(34, 40), new Vector2(size.X / 2 - 30, 0));
        UiBuilder.Picture(lockIcon, "Shackle", PictureKit.Ring(26, 5, Palette.InkSoft), new Vector2(26, 26), new Vector2(0, 9)).RaycastTarget = false;
        UiBuilder.Picture(lockIcon, "Body", PictureKit.RoundedRect(32, 24, 6, Palette.InkSoft), new Vector2(32, 24), new Vector2(0, -7)).RaycastTarget = false;
        item._lockObject = lockIcon;
        row.SetActive(false);
        return item;
    }

    /// <summary>
    /// The title and add button stay above the list, which spans y -210 to 150 and scrolls on its
    /// own. The empty note and the spinner are centred on the list at -30, not on the box.
    /// </summary>
    private static ClanRuleMemberBox RuleMemberBox(SceneObject view, Vector2 position)
    {
        var root = UiBuilder.Node(view, "ClanRuleMemberBox", new Vector2(ListWidth + 20, 440), position);
        var box = root.AddComponent<ClanRuleMemberBox>();
        box._titleText = Text(root, "TitleText", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(400, 50), new Vector2(-100, 190), wrap: false);
        box._addButton = Button(root, "AddButton", "clan_role_detail_popup_add", Palette.Secondary, new Vector2(150, 58), new Vector2(225, 190));
        var (_, content) = List(root, new Vector2(ListWidth + 20, 360), new Vector2(0, -30));
        box._baseClanRuleMemberBoxItem = RuleMemberRow(content);
        box._noDataObject = Note(root, "NoData", "clan_role_detail_popup_no_data", new Vector2(ListWidth - 40, 100), new Vector2(0, -30));
        box._loadingObject = Spinner(root, new Vector2(0, -30));
        return box;
    }

    private static ClanRuleMemberBoxItem RuleMemberRow(SceneObject list)
    {
        var size = new Vector2(ListWidth - 4, 96);
        var row = Card(list, "ClanRuleMemberBoxItem", size, Vector2.Zero);
        row.SetActive(false);
        var item = row.AddComponent<ClanRuleMemberBoxItem>();
        Avatar(row, size, out item._avatarBox);
        item._nameText = Text(row, "NameText", "", TypeScale.Body, Palette.Ink, new Vector2(250, 60), new Vector2(-70, 0), wrap: false);
        // Uses the same language key as the open button in RoleRow, so changing that text changes
        // both buttons.
        item._profileButton = Button(row, "ProfileButton", "clan_role_popup_open", Palette.Sky, new Vector2(120, 56), new Vector2(130, 0));
        item._deleteButton = Button(row, "DeleteButton", "clan_role_detail_popup_remove", Palette.Danger, new Vector2(100, 56), new Vector2(245, 0));
        return item;
    }
}
