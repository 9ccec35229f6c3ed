/*
 * Builds the two popups in which waiting join requests to a clan are listed and then answered one
 * at a time. Both public methods make a frame, fill the view it hands back, store the widgets in
 * the popup component's fields, call GatherTemplate and return the scene object; no request data
 * is loaded here. ReviewRow supplies the hidden row that the list popup keeps as its base item.
 * Positions are offsets from the parent's centre, with y pointing up.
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
    /// <summary>The waiting join requests under the clan's member count.</summary>
    public static SceneObject ReviewPopup(SceneObject? parent)
    {
        var size = new Vector2(680, 1120);
        var popup = PopupTemplate.Frame<ClanReviewPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_review_popup_title"));
        var members = UiBuilder.Node(view, "MemberSize", new Vector2(ListWidth, 50), new Vector2(0, 420));
        var disc = UiBuilder.Picture(members, "Icon", PictureKit.Circle(48, Palette.Sky), new Vector2(48, 48), new Vector2(-150, 0));
        disc.RaycastTarget = false;
        UiBuilder.Picture(disc.SceneObject, "People", HomeArt.Icon(HomeIcon.People, Palette.Sky), new Vector2(34, 34)).RaycastTarget = false;
        UiBuilder.Label(members, "Caption", LanguageManager.Get("clan_review_popup_member_label"), TypeScale.Caption + 2, Palette.InkSoft, new Vector2(200, 44),
            new Vector2(-20, 0), TextAnchor.MiddleLeft);
        popup._memberSizeText = Chip(members, "MemberSizeText", Palette.Sky, new Vector2(130, 44), new Vector2(150, 0));
        // The list is 900 tall around y -70, so it spans -520 to 380 and stays 15 below the member
        // strip, whose lower edge is 420 - 25 = 395. The empty note and the spinner reuse this
        // centre to sit in the middle of the list, so move the three together.
        var (_, content) = List(view, new Vector2(640, 900), new Vector2(0, -70));
        popup._baseClanReviewPopupItem = ReviewRow(content);
        popup._nodataObject = Note(view, "NoData", "clan_review_popup_no_data", new Vector2(560, 120), new Vector2(0, -70));
        popup._loadingObject = Spinner(view, new Vector2(0, -70));
        // Comes after the last child and field, so the tree is complete when the template is
        // gathered; put new widgets above it.
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// The row is built inside the list's own content and switched off, so it is a pattern and not
    /// a visible entry. Across its 600 width the avatar frame covers -286 to -202, the name -195 to
    /// 135 and the button 150 to 280.
    /// </summary>
    private static ClanReviewPopupItem ReviewRow(SceneObject list)
    {
        var size = new Vector2(ListWidth, 130);
        var row = Card(list, "ClanReviewPopupItem", size, Vector2.Zero);
        row.SetActive(false);
        var item = row.AddComponent<ClanReviewPopupItem>();
        Avatar(row, size, out item._avatarBox);
        item._nameText = Text(row, "NameText", "...", TypeScale.Body, Palette.Ink, new Vector2(330, 44), new Vector2(-30, 30), wrap: false);
        item._message = Text(row, "MessageText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(330, 64), new Vector2(-30, -22), TextAnchor.UpperLeft);
        item._viewButton = Button(row, "ViewButton", "clan_review_popup_view", Palette.Sky, new Vector2(130, 60), new Vector2(215, 0));
        return item;
    }

    /// <summary>One request: the applicant, the note, and accept, decline and profile.</summary>
    public static SceneObject ReviewDetailPopup(SceneObject? parent)
    {
        var size = new Vector2(640, 800);
        var popup = PopupTemplate.Frame<ClanReviewDetailPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_review_detail_popup_title"));
        // The disc shares the avatar's centre and is 14 wider, which leaves a rim of 7 around it.
        UiBuilder.Picture(view, "AvatarFrame", PictureKit.Circle(190, Palette.SurfaceShade), new Vector2(190, 190), new Vector2(0, 200)).RaycastTarget = false;
        popup._avatarBox = AvatarBox.Build(view, new Vector2(176, 176), new Vector2(0, 200));
        popup._nameText = Text(view, "NameText", "...", TypeScale.Heading - 4, Palette.Ink, new Vector2(540, 56), new Vector2(0, 60), TextAnchor.MiddleCenter, wrap: false);
        var note = Card(view, "MessageCard", new Vector2(560, 200), new Vector2(0, -100));
        popup._messageText = Text(note, "MessageText", "", TypeScale.Body, Palette.Ink, new Vector2(520, 170), Vector2.Zero, TextAnchor.UpperLeft);
        popup._profileButton = Button(view, "ProfileButton", "clan_review_detail_popup_profile", Palette.Sky, new Vector2(170, 80), new Vector2(-190, -300));
        popup._declineButton = Button(view, "DeclineButton", "clan_review_detail_popup_decline", Palette.Danger, new Vector2(170, 80), new Vector2(0, -300));
        popup._acceptButton = Button(view, "AcceptButton", "clan_review_detail_popup_accept", Palette.Secondary, new Vector2(170, 80), new Vector2(190, -300));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
