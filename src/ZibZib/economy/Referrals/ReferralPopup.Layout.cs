/*
 * Builds the object tree of the referral popup in code and wires the parts into the fields that
 * the popup's logic uses. Build makes the frame, the code ticket, the list and the lower button;
 * Row makes the single milestone row that serves as a template. That template stays hidden, and
 * MakeRows clones it once per configured milestone when the popup is shown. Texts that depend on
 * the player or on a milestone start empty and are filled later by Apply and SetData.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class ReferralPopup
{
    /// <summary>
    /// Positions below are offsets from the panel's centre, so its top edge is at y = 520 and its
    /// bottom edge at -520.
    /// </summary>
    private static readonly Vector2 PanelSize = new(680, 1040);

    /// <summary>
    /// Also given to the row's LayoutElement, so the drawn background and the space kept in the
    /// list stay equal.
    /// </summary>
    private static readonly Vector2 RowSize = new(600, 150);

    /// <summary>The popup: the own code on a ticket with copy and share, the milestone list, and the enter-code button below.</summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<ReferralPopup>(parent, PanelSize, true, out var view);
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get("referral_popup_title"));
        var seal = UiBuilder.Picture(view, "Handshake", PictureKit.Circle(72, Palette.Secondary), new Vector2(72, 72), new Vector2(-250, PanelSize.Y / 2 - 62));
        // Decoration here has RaycastTarget off, so it does not take presses meant for the
        // buttons.
        seal.RaycastTarget = false;
        UiBuilder.Picture(seal.SceneObject, "Icon", HomeArt.Icon(HomeIcon.Handshake, Palette.Secondary), new Vector2(56, 56)).RaycastTarget = false;

        var ticket = UiBuilder.Picture(view, "CodeTicket", PictureKit.Panel(600, 200, 28, Palette.Lighten(Palette.Gold, 0.62f), Palette.Lighten(Palette.Gold, 0.3f), Palette.PrimaryDark, 3, 8), new Vector2(600, 200), new Vector2(0, 290));
        ticket.RaycastTarget = false;
        popup._codeText = UiBuilder.Label(ticket.SceneObject, "CodeText", "", TypeScale.Heading - 4, Palette.PrimaryDark, new Vector2(560, 70), new Vector2(0, 44), TextAnchor.MiddleCenter, false);
        // The code comes from the player's record, so it is shown literally and markup in it is
        // not interpreted.
        popup._codeText.RichText = false;
        // The two 240 wide buttons, centred at -136 and 136, span -256 to -16 and 16 to 256: a gap
        // of 32 inside the 600 wide ticket.
        popup._copyButton = ClanLayout.Button(ticket.SceneObject, "CopyButton", "referral_popup_copy", Palette.Sky, new Vector2(240, 74), new Vector2(-136, -46));
        popup._shareButton = ClanLayout.Button(ticket.SceneObject, "ShareButton", "referral_popup_share", Palette.Secondary, new Vector2(240, 74), new Vector2(136, -46));
        UiBuilder.Label(view, "Description", LanguageManager.Get("referral_popup_description"), TypeScale.Caption, Palette.InkSoft, new Vector2(600, 70), new Vector2(0, 150));

        // The backing picture and the list share this size and the centre (0, -160); move them
        // together, and the spinner with them.
        var listSize = new Vector2(620, 520);
        UiBuilder.Picture(view, "ListBack", PictureKit.RoundedRect((int)listSize.X, (int)listSize.Y, 24, Palette.Lighten(Palette.SurfaceShade, 0.45f)), listSize, new Vector2(0, -160)).RaycastTarget = false;
        var (_, content) = ClanLayout.List(view, listSize, new Vector2(0, -160));
        // The template lives inside the list's content, next to where the milestones appear, so it
        // must be hidden before the popup is used.
        popup._baseReferralPopupItem = Row(content);
        popup._loadingObject = ClanLayout.Spinner(view, new Vector2(0, -160));

        popup._enterCodeButton = ClanLayout.Button(view, "EnterCodeButton", "referral_popup_enter_code", Palette.Primary, new Vector2(360, 84), new Vector2(0, -PanelSize.Y / 2 + 70));
        popup._baseReferralPopupItem.SceneObject.SetActive(false);
        // Stays off until Apply has a record that shows whether the player may still enter a code.
        popup._enterCodeButton.SceneObject.SetActive(false);
        // Runs last, when all parts exist and the fields point to them; add new parts above this
        // line.
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>A milestone: the referrals it needs on a round badge, its rewards, and a claim button or the claimed marks.</summary>
    private static ReferralPopupItem Row(SceneObject content)
    {
        var background = UiBuilder.Picture(content, "ReferralItem", PictureKit.Panel((int)RowSize.X, (int)RowSize.Y, 24, Color32.White, new Color32(0xF4, 0xF4, 0xF4), new Color32(0xC8, 0xC8, 0xC8), 2, 6), RowSize);
        background.RaycastTarget = false;
        // Gives the list's layout a fixed size for the row, 600 by 150, whatever the row contains.
        var element = background.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = RowSize.Y;
        element.PreferredWidth = RowSize.X;
        var row = background.SceneObject;
        // The row's left edge, -300 from its centre. The badge then sits at x = -220, with the
        // number label centred below it.
        var left = -RowSize.X / 2;

        var badge = UiBuilder.Picture(row, "Badge", PictureKit.Circle(84, Palette.Lighten(Palette.Secondary, 0.2f)), new Vector2(84, 84), new Vector2(left + 80, 16));
        badge.RaycastTarget = false;
        UiBuilder.Picture(badge.SceneObject, "Icon", HomeArt.Icon(HomeIcon.People, Palette.OnAccent), new Vector2(52, 52)).RaycastTarget = false;
        var number = UiBuilder.Label(row, "NumberText", "", TypeScale.Caption, Palette.Ink, new Vector2(150, 36), new Vector2(left + 80, -48), TextAnchor.MiddleCenter, false);

        var packages = ListPackageBox.Build(row, new Vector2(560, 170), new Vector2(-10, 4));
        // Halves the 560 by 170 reward row to about 280 by 85. Centred at x = -10 it reaches to
        // 130, just short of the claim button, whose left edge is at 208 - 75 = 133.
        packages.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        var claim = ClanLayout.Button(row, "ClaimButton", "referral_popup_claim", Palette.Primary, new Vector2(150, 64), new Vector2(RowSize.X / 2 - 92, 0));

        // Shares x = 208 with the claim button, since UpdateData shows either the button or this
        // toggle. The ring spans y -14 to 50 and the claimed marker below it -60 to -20, so the
        // two can be shown together.
        var toggle = UiBuilder.Picture(row, "ClaimedToggle", PictureKit.Ring(64, 5f, Palette.Disabled), new Vector2(64, 64), new Vector2(RowSize.X / 2 - 92, 18));
        toggle.RaycastTarget = false;
        var check = UiBuilder.Picture(toggle.SceneObject, "Checkmark", PictureKit.Icon(IconKind.Check, 44, Palette.Secondary), new Vector2(44, 44));
        check.RaycastTarget = false;
        var claimedToggle = toggle.SceneObject.AddComponent<Toggle>();
        // The check mark follows the toggle's state: ring alone for a milestone not reached, ring
        // with check once claimed.
        claimedToggle.Graphic = check;
        // Only displays a state; the player cannot switch it, and code sets it through
        // SetIsOnWithoutNotify.
        claimedToggle.Interactable = false;

        var marker = UiBuilder.Picture(row, "ClaimedObject", PictureKit.RoundedRect(150, 40, 20, Palette.Secondary), new Vector2(150, 40), new Vector2(RowSize.X / 2 - 92, -40));
        marker.RaycastTarget = false;
        UiBuilder.Label(marker.SceneObject, "Text", LanguageManager.Get("referral_popup_claimed"), TypeScale.Caption, Palette.OnAccent, new Vector2(140, 38), default, TextAnchor.MiddleCenter, false).RaycastTarget = false;

        marker.SceneObject.SetActive(false);
        // The item is filled before it is attached, so its lifecycle methods find their parts set.
        // The two colours replace the field defaults: a pale green for claimed rows and a pale
        // sand for all others.
        return (ReferralPopupItem)row.AddComponent(new ReferralPopupItem
        {
            _listPackageBox = packages, _numberText = number, _claimedToggle = claimedToggle, _claimedObject = marker.SceneObject, _claimButton = claim,
            _backgroundImage = background, _validColor = new Color32(0xD9, 0xF2, 0xDC), _noValidColor = new Color32(0xF6, 0xEE, 0xE2),
        });
    }
}
