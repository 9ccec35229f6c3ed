/*
 * Builds the clan options popup and hands its buttons to the ClanOptionPopup component.
 * OptionPopup creates the frame, then makes each button through Option at a place computed by
 * Cell, and stores it in the popup's field of the same role. Some cells hold two buttons, so the
 * layout relies on the popup to show just one of each pair. GatherTemplate runs last, when the
 * whole tree and the fields are in place.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

internal static partial class ClanLayout
{
    /// <summary>
    /// Shared by the grid, the button faces and the badge offset, so a new size moves them all
    /// together.
    /// </summary>
    private static readonly Vector2 OptionSize = new(300, 104);

    /// <summary>
    /// The options menu as a grid of two columns. Options that never show together share a cell (change and view
    /// roles, upgrade and leave, transfer and remove), so every position sees a grid without holes.
    /// </summary>
    public static SceneObject OptionPopup(SceneObject? parent)
    {
        var size = new Vector2(700, 700);
        var popup = PopupTemplate.Frame<ClanOptionPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_option_popup_title"));
        popup._changeInfoButton = Option(view, "ChangeInfoButton", HomeIcon.Shield, "clan_option_popup_change_info", Palette.Sky, Cell(0, 0));
        // Takes the same cell as the view button after it. If both were visible, they would cover
        // each other.
        popup._changeRoleButton = Option(view, "ChangeRoleButton", HomeIcon.People, "clan_option_popup_change_role", Palette.Sky, Cell(1, 0));
        popup._viewRoleButton = Option(view, "ViewRoleButton", HomeIcon.People, "clan_option_popup_view_role", Palette.Sky, Cell(1, 0));
        popup._kickButton = Option(view, "KickButton", HomeIcon.Sticks, "clan_option_popup_kick", Palette.Primary, Cell(0, 1));
        popup._announcementButton = Option(view, "AnnouncementButton", HomeIcon.News, "clan_option_popup_announcement", Palette.Primary, Cell(1, 1));
        popup._interviewButton = Option(view, "InterviewButton", HomeIcon.Mail, "clan_option_popup_interview", Palette.Secondary, Cell(0, 2));
        // The request badge hangs on the button itself, at (134, 38) from its centre, near the top
        // right corner, so it moves and hides together with the button.
        popup._interviewButton.SceneObject.AddComponent<ClanRequestNotiBox>()._messageBox = Avatars.AvatarScreenKit.Badge(popup._interviewButton.SceneObject, new Vector2(OptionSize.X / 2 - 16, OptionSize.Y / 2 - 14));
        popup._changeRuleDescriptionButton = Option(view, "ChangeRuleDescriptionButton", HomeIcon.Scroll, "clan_option_popup_change_rule_description", Palette.Secondary, Cell(1, 2));
        popup._upgradeButton = Option(view, "UpgradeButton", HomeIcon.Trophy, "clan_option_popup_upgrade", Palette.Gold, Cell(0, 3));
        popup._leaveButton = Option(view, "LeaveButton", HomeIcon.House, "clan_option_popup_leave", Palette.Danger, Cell(0, 3));
        popup._transferButton = Option(view, "TransferButton", HomeIcon.Handshake, "clan_option_popup_transfer", Palette.Gold, Cell(1, 3));
        popup._removeButton = Option(view, "RemoveButton", HomeIcon.Lantern, "clan_option_popup_remove", Palette.Danger, Cell(1, 3));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// The half-column shift centres the two columns: x is -165 or 165, leaving a gap of 30 between
    /// faces. Rows go down by 132 from 140, so row 3 is at -256 and its face ends at -308, inside
    /// the frame's lower edge at -350.
    /// </summary>
    private static Vector2 Cell(int column, int row) => new((column - 0.5f) * (OptionSize.X + 30), 140 - row * (OptionSize.Y + 28));

    /// <summary>One option: a coloured face with its white icon in a deeper disc and its caption beside it.</summary>
    private static Button Option(SceneObject parent, string name, HomeIcon icon, string captionKey, Color32 color, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, name, PictureKit.ButtonFace((int)OptionSize.X, (int)OptionSize.Y, color), OptionSize, position);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The disc centre is at x = -94, so the disc reaches from -130 to -58. The caption, 190
        // wide and centred at 48, starts at -47 and clears it.
        var disc = new Vector2(-OptionSize.X / 2 + 56, 4);
        // The disc and the icon ignore raycasts, so a tap on them reaches the button face beneath.
        UiBuilder.Picture(face.SceneObject, "Disc", PictureKit.Circle(72, Palette.Darken(color, 0.18f)), new Vector2(72, 72), disc).RaycastTarget = false;
        UiBuilder.Picture(face.SceneObject, "Icon", HomeArt.Icon(icon, color), new Vector2(50, 50), disc).RaycastTarget = false;
        // Gold faces take the ink colour for their caption; the other colours use the on-accent
        // one.
        Text(face.SceneObject, "Text", LanguageManager.Get(captionKey), TypeScale.Caption + 2, color == Palette.Gold ? Palette.Ink : Palette.OnAccent, new Vector2(190, 80), new Vector2(48, 4));
        HomeLayout.Press(button);
        return button;
    }
}
