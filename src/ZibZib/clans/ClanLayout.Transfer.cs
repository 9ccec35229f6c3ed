/*
 * Builds the clan hand-over popup in code and wires its parts into the fields of
 * ClanTransferPopup. The frame and title come first, then a text line, the successor's card and
 * three panels that share one size and position. Nothing here picks a panel: all three are left as
 * created, and the popup gets a reference to each so that it can switch between them. The pieces
 * come from the helpers in the other half of this class, and the method hands back the popup's
 * scene object.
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
    /// <summary>The hand-over: the successor's card, then one of three panels (choose and send, waiting, confirm).</summary>
    public static SceneObject TransferPopup(SceneObject? parent)
    {
        var size = new Vector2(660, 860);
        var popup = PopupTemplate.Frame<ClanTransferPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_transfer_popup_title"));
        popup._contentText = UiBuilder.Label(view, "ContentText", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(580, 130), new Vector2(0, 250));
        var member = Card(view, "MemberBox", new Vector2(580, 130), new Vector2(0, 90));
        // The component sits on the whole card, while the disc, icon and hint are only drawn
        // children of it.
        popup._memberBox = member.AddComponent<ClanSelectMemberBox>();
        // Raycasts are off for the disc and the icon, so a press on them is not caught by the
        // pictures and can reach the card.
        UiBuilder.Picture(member, "Disc", PictureKit.Circle(84, Palette.Gold), new Vector2(84, 84), new Vector2(-220, 0)).RaycastTarget = false;
        UiBuilder.Picture(member, "Icon", HomeArt.Icon(HomeIcon.Handshake, Palette.Gold), new Vector2(58, 58), new Vector2(-220, 0)).RaycastTarget = false;
        UiBuilder.Label(member, "Hint", LanguageManager.Get("clan_transfer_popup_choose"), TypeScale.Caption + 2, Palette.InkSoft, new Vector2(420, 110), new Vector2(50, 0), TextAnchor.MiddleLeft);
        var panel = new Vector2(580, 300);
        var position = new Vector2(0, -190);

        // The three panels lie exactly on top of each other, so just one should be active at a
        // time.
        var none = Card(view, "NoTransfer", panel, position);
        UiBuilder.Label(none, "Text", LanguageManager.Get("clan_transfer_popup_no_transfer"), TypeScale.Body, Palette.Ink, new Vector2(520, 130), new Vector2(0, 60));
        popup._transferButton = Button(none, "TransferButton", "clan_transfer_popup_transfer", Palette.Gold, new Vector2(300, 90), new Vector2(0, -80));
        popup._noTransferingObject = none;

        var waiting = Card(view, "Transfering", panel, position);
        var clock = UiBuilder.Picture(waiting, "Clock", PictureKit.Ring(70, 9, Palette.Sky), new Vector2(70, 70), new Vector2(-220, 70));
        clock.RaycastTarget = false;
        // The hands are children of the ring, so they move with it. Each is shifted by 8 along its
        // length, which puts one end near the centre: 22 long gives -3 to 19.
        UiBuilder.Picture(clock.SceneObject, "HourHand", PictureKit.RoundedRect(8, 22, 4, Palette.Sky), new Vector2(8, 22), new Vector2(0, 8)).RaycastTarget = false;
        UiBuilder.Picture(clock.SceneObject, "MinuteHand", PictureKit.RoundedRect(20, 8, 4, Palette.Sky), new Vector2(20, 8), new Vector2(8, 0)).RaycastTarget = false;
        UiBuilder.Label(waiting, "Text", LanguageManager.Get("clan_transfer_popup_transfering"), TypeScale.Body, Palette.Ink, new Vector2(420, 60), new Vector2(50, 95), TextAnchor.MiddleLeft);
        popup._transferingSubTest = UiBuilder.Label(waiting, "TimeText", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(420, 60), new Vector2(50, 40), TextAnchor.MiddleLeft);
        popup._cancelButton = Button(waiting, "CancelButton", "clan_transfer_popup_cancel", Palette.Danger, new Vector2(300, 90), new Vector2(0, -80));
        popup._transferingObject = waiting;

        var due = Card(view, "VerifyTransfering", panel, position);
        UiBuilder.Label(due, "Text", LanguageManager.Get("clan_transfer_popup_verify"), TypeScale.Body, Palette.Ink, new Vector2(520, 130), new Vector2(0, 60));
        // Two buttons 240 wide at -135 and 135 leave a gap of 30 between them, from -15 to 15.
        popup._cancel2Button = Button(due, "Cancel2Button", "clan_transfer_popup_cancel", Palette.Danger, new Vector2(240, 90), new Vector2(-135, -80));
        popup._acceptButton = Button(due, "AcceptButton", "clan_transfer_popup_accept", Palette.Secondary, new Vector2(240, 90), new Vector2(135, -80));
        popup._verifyTransferingObject = due;

        // The spinner is created after the panels at their position, and it starts hidden.
        popup._loadingObject = Spinner(view, position);
        // Called last, once the fields above are assigned and the children exist.
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
