/*
 * Builds the clan popups, one method for each, and returns the root object of each. They share one
 * pattern: PopupTemplate.Frame makes the popup component and a view to draw in, the controls are
 * placed in that view and stored in the component's fields, and GatherTemplate runs last. Text
 * that depends on the clan starts empty and is left for the popup to fill. AmountField and
 * MemberRow build the pieces that need several parts. Positions are offsets from the parent's
 * centre with y growing upwards, so a control must stay within half the popup's size.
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
    /// The form for founding a clan: an icon preview, name, slogan, member size, fee and the create
    /// button.
    /// </summary>
    public static SceneObject CreatePopup(SceneObject? parent)
    {
        var size = new Vector2(660, 860);
        var popup = PopupTemplate.Frame<ClanCreatePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_create_popup_title"));
        var emblem = UiBuilder.Node(view, "Emblem", new Vector2(150, 150), new Vector2(0, 250));
        // The emblem gets a node of its own because ClanIconBox destroys all children of its
        // container each time an icon is set.
        emblem.AddComponent<ClanIconBox>()._container = emblem;
        // Shows the first shipped icon at once, as a picture only; no field of the popup refers to
        // it.
        emblem.GetComponent<ClanIconBox>()!.SetData(ClanIconArt.Ids[0]);
        popup._nameInput = Field(view, "NameInput", "clan_create_popup_name", "clan_create_popup_name_placeholder", 560, new Vector2(0, 90), NameLimit);
        popup._sloganInput = Field(view, "SloganInput", "clan_create_popup_slogan", "clan_create_popup_slogan_placeholder", 560, new Vector2(0, -50), SloganLimit);
        popup._memberSizeText = UiBuilder.Label(view, "MemberSizeText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(560, 36), new Vector2(0, -140));
        var fee = UiBuilder.Node(view, "Fee", new Vector2(560, 60), new Vector2(0, -200));
        // The caption is right-aligned and ends at x = 10, exactly where the 200 wide pill centred
        // at 110 begins, so the two read as one line.
        UiBuilder.Label(fee, "Caption", LanguageManager.Get("clan_create_popup_fee"), TypeScale.Body, Palette.Ink, new Vector2(280, 56), new Vector2(-130, 0), TextAnchor.MiddleRight);
        var amount = HomeLayout.Pill(fee, "XuBox", HomeIcon.Coin, new Vector2(200, 50), new Vector2(110, 0), out var pill);
        // The amount label is set before the component is attached, so the box never exists on the
        // node without its text.
        popup._xuBox = pill.AddComponent(new XuBox { _xuText = amount }) as XuBox;
        popup._createButton = Button(view, "CreateClanButton", "clan_create_popup_button", Palette.Secondary, new Vector2(360, 96), new Vector2(0, -320));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// No title is added here, because the clan panel takes up the space and already shows the
    /// clan's name.
    /// </summary>
    public static SceneObject DetailPopup(SceneObject? parent)
    {
        var size = new Vector2(700, 1180);
        var popup = PopupTemplate.Frame<ClanDetailPopup>(parent, size, closeButton: true, out var view);
        // A panel 1000 high centred at 60 ends at -440, which leaves the strip below it for the
        // join button or a tag.
        popup._clanBox = ClanPanel(view, new Vector2(680, 1000), new Vector2(0, 60), joinedTabs: false);
        // The button and the two tags after it share one spot, so the popup must show no more than
        // one of them at a time.
        popup._joinButton = Button(view, "JoinButton", "clan_detail_popup_join", Palette.Secondary, new Vector2(320, 90), new Vector2(0, -510));
        popup._sentRequestObject = Rooms.RoomLook.Tag(view, "SentRequest", LanguageManager.Get("clan_detail_popup_sent_request"), Palette.Sky, new Vector2(0, -510), 360);
        popup._hasClanObject = Rooms.RoomLook.Tag(view, "HasClan", LanguageManager.Get("clan_detail_popup_has_clan"), Palette.Disabled, new Vector2(0, -510), 360);
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// A single message field and a send button; the message is held to the same length limit as
    /// the kick reason.
    /// </summary>
    public static SceneObject JoinPopup(SceneObject? parent)
    {
        var size = new Vector2(640, 520);
        var popup = PopupTemplate.Frame<ClanJoinPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_join_popup_title"));
        popup._messageInputField = Field(view, "MessageInput", "clan_join_popup_message", "clan_join_popup_placeholder", 540, new Vector2(0, 10), ChatLimit);
        popup._sendRequestButton = Button(view, "SendRequestButton", "clan_join_popup_send", Palette.Secondary, new Vector2(320, 90), new Vector2(0, -160));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// Two amount rows, one for each currency, both made by AmountField. The popup reads the inputs
    /// and writes the allowed maximum into the captions returned through the out arguments.
    /// </summary>
    public static SceneObject DonatePopup(SceneObject? parent)
    {
        var size = new Vector2(640, 700);
        var popup = PopupTemplate.Frame<ClanDonatePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_donate_popup_title"));
        UiBuilder.Picture(view, "Chest", HomeArt.Icon(HomeIcon.Chest, Palette.Gold), new Vector2(110, 110), new Vector2(0, 190)).RaycastTarget = false;
        popup._xuInputField = AmountField(view, "XuInput", HomeIcon.Coin, new Vector2(0, 60), out popup._xuMaxText);
        popup._diamondInputField = AmountField(view, "DiamondInput", HomeIcon.Diamond, new Vector2(0, -90), out popup._diamondMaxText);
        popup._donateButton = Button(view, "SendDonationButton", "clan_donate_popup_button", Palette.Gold, new Vector2(320, 90), new Vector2(0, -250));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>An amount input with its currency and the limit caption under it.</summary>
    private static TextInput AmountField(SceneObject view, string name, HomeIcon icon, Vector2 position, out Text? limit)
    {
        UiBuilder.Picture(view, name + "Icon", HomeArt.Icon(icon, Palette.Gold), new Vector2(64, 64), position + new Vector2(-240, 0)).RaycastTarget = false;
        var input = UiBuilder.InputField(view, name, "0", new Vector2(440, 72), position + new Vector2(40, 0));
        // Typed characters are shown as they are and not read as mark-up.
        input.TextComponent!.RichText = false;
        // Caps the length only. The largest allowed amount is known to the popup, not to this
        // input.
        input.CharacterLimit = 20;
        // Starts right below the input: the field ends 36 under the row's position and the caption
        // begins at 37.
        limit = UiBuilder.Label(view, name + "Limit", "", TypeScale.Caption - 2, Palette.InkSoft, new Vector2(440, 30), position + new Vector2(40, -52), TextAnchor.MiddleLeft);
        return input;
    }

    /// <summary>
    /// The treasury stands above the form so the sender can compare it with the fee shown below the
    /// two fields.
    /// </summary>
    public static SceneObject AnnouncementPopup(SceneObject? parent)
    {
        var size = new Vector2(660, 860);
        var popup = PopupTemplate.Frame<ClanAnnouncementPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_announcement_popup_title"));
        var treasury = UiBuilder.Node(view, "Treasury", new Vector2(360, 50), new Vector2(0, 290));
        // The box is assembled by hand from two amounts. The first ends at x = 5 and the second
        // starts at 25, so wider amounts would soon touch.
        var box = treasury.AddComponent<ClanTreasuryBox>();
        box._xuBox = Amount(treasury, "XuBox", HomeIcon.Coin, new Vector2(190, 46), new Vector2(-90, 0));
        box._diamondBox = Amount(treasury, "DiamondBox", HomeIcon.Diamond, new Vector2(150, 46), new Vector2(100, 0));
        popup._clanTreasuryBox = box;
        popup._titleInputField = Field(view, "TitleInput", "clan_announcement_popup_title_label", "clan_announcement_popup_title_placeholder", 560, new Vector2(0, 160), TitleLimit);
        popup._contentInputField = Field(view, "ContentInput", "clan_announcement_popup_content_label", "clan_announcement_popup_content_placeholder", 560, new Vector2(0, 20), AnnouncementLimit);
        popup._feeBox = FeeRow(view, "FeeBox", HomeIcon.Coin, new Vector2(0, -110));
        popup._sendButton = Button(view, "SendButton", "clan_announcement_popup_send", Palette.Primary, new Vector2(320, 90), new Vector2(0, -300));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// Two columns: the icon with its change button around x = -170, and the slogan card with its
    /// own button around x = 140.
    /// </summary>
    public static SceneObject InformationPopup(SceneObject? parent)
    {
        var size = new Vector2(640, 640);
        var popup = PopupTemplate.Frame<ClanInfomationDetailPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_information_popup_title"));
        var icon = UiBuilder.Node(view, "ClanIcon", new Vector2(160, 160), new Vector2(-170, 90));
        popup._clanIconBox = icon.AddComponent<ClanIconBox>();
        // The node is its own container, so it must hold nothing but the icon; anything else
        // placed in it would be destroyed on the next SetData.
        popup._clanIconBox._container = icon;
        popup._changeIconButton = Button(view, "ChangeIconButton", "clan_information_popup_change_icon", Palette.Sky, new Vector2(220, 64), new Vector2(-170, -40));
        var slogan = Card(view, "SloganCard", new Vector2(300, 220), new Vector2(140, 60));
        // The text area is 30 smaller than the card each way, a margin of 15 on every side, and
        // starts at the top left so that short slogans do not float in the middle.
        popup._sloganText = Text(slogan, "SloganText", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(270, 190), Vector2.Zero, TextAnchor.UpperLeft);
        popup._changeSlogan = Button(view, "ChangeSloganButton", "clan_information_popup_change_slogan", Palette.Primary, new Vector2(260, 64), new Vector2(140, -100));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// The tallest form here, read from top to bottom: whom to remove, why, and how much to refund
    /// in each currency.
    /// </summary>
    public static SceneObject KickPopup(SceneObject? parent)
    {
        var size = new Vector2(660, 1000);
        var popup = PopupTemplate.Frame<ClanKickPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_kick_popup_title"));
        popup._contentText = UiBuilder.Label(view, "ContentText", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(580, 70), new Vector2(0, 360));
        popup._memberBox = MemberPicker(view, "clan_kick_popup_choose", new Vector2(580, 110), new Vector2(0, 260), false);
        popup._reasonInputField = Field(view, "ReasonInput", "clan_kick_popup_reason", "clan_kick_popup_reason_placeholder", 580, new Vector2(0, 120), ChatLimit);
        popup._refundText = UiBuilder.Label(view, "RefundText", "", TypeScale.Caption + 2, Palette.PrimaryDark, new Vector2(580, 40), new Vector2(0, 40));
        // Uses the same amount rows as the donate popup, but 130 apart instead of 150 to fit the
        // longer form. The gap between them is then 27.
        popup._xuInputField = AmountField(view, "XuInput", HomeIcon.Coin, new Vector2(0, -40), out popup._xuLimitText);
        popup._diamondInputField = AmountField(view, "DiamondInput", HomeIcon.Diamond, new Vector2(0, -170), out popup._diamondLimitText);
        popup._kickButton = Button(view, "KickButton", "clan_kick_popup_button", Palette.Danger, new Vector2(320, 90), new Vector2(0, -360));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// One text field, the price of the change and the button that sends it.
    /// </summary>
    public static SceneObject RuleDescriptionPopup(SceneObject? parent)
    {
        var size = new Vector2(660, 760);
        var popup = PopupTemplate.Frame<ClanRuleDescriptionPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_rule_description_popup_title"));
        // No length limit is passed, unlike the other Field calls here, so the default of Field
        // applies.
        popup._ruleDescription = Field(view, "RuleDescriptionInput", "clan_rule_description_popup_label", "clan_rule_description_popup_placeholder", 580, new Vector2(0, 120));
        popup._priceBox = FeeRow(view, "PriceBox", HomeIcon.Coin, new Vector2(0, -30));
        popup._changeButton = Button(view, "ChangeButton", "clan_rule_description_popup_button", Palette.Primary, new Vector2(320, 90), new Vector2(0, -230));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    public static SceneObject MemberPopup(SceneObject? parent)
    {
        var size = new Vector2(660, 1000);
        var popup = PopupTemplate.Frame<ClanMemberPopup>(parent, size, closeButton: true, out var view);
        // The title is created without text, so the popup has to set it when it opens.
        popup._titleText = PopupTemplate.Title(view, size.Y);
        // Only the content node is needed, because the rows go there; the first part of the result
        // is dropped.
        var (_, content) = List(view, new Vector2(620, 840), new Vector2(0, -50));
        popup._baseClanMemberPopupItem = MemberRow(content);
        // The empty note and the spinner share the centre of the list at (0, -50), so the popup
        // should show one or the other.
        popup._noDataObject = Note(view, "NoData", "clan_member_popup_no_data", new Vector2(560, 120), new Vector2(0, -50));
        popup._loadObject = Spinner(view, new Vector2(0, -50));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// Builds the one row that the popup keeps as its base item. The placeholder name and empty
    /// role are to be replaced for each member.
    /// </summary>
    private static ClanMemberPopupItem MemberRow(SceneObject list)
    {
        var size = new Vector2(596, 120);
        var row = Card(list, "ClanMemberPopupItem", size, Vector2.Zero);
        // Hidden so that the unfilled row with its "..." does not appear in the list; a row made
        // from it must be activated.
        row.SetActive(false);
        var item = row.AddComponent<ClanMemberPopupItem>();
        // The disc is 100 wide and the avatar on it 90, which leaves a rim of 5. It must be
        // created first to lie behind the avatar.
        UiBuilder.Picture(row, "AvatarFrame", PictureKit.Circle(100, Palette.SurfaceShade), new Vector2(100, 100), new Vector2(-size.X / 2 + 64, 0)).RaycastTarget = false;
        item._avatarBox = AvatarBox.Build(row, new Vector2(90, 90), new Vector2(-size.X / 2 + 64, 0));
        // Name and role do not wrap, since a second line of the name would run into the role just
        // below. Both end at x = 110, short of the pick button, which starts at 145.
        item._nameText = Text(row, "NameText", "...", TypeScale.Body, Palette.Ink, new Vector2(300, 44), new Vector2(-40, 18), wrap: false);
        item._roleText = Text(row, "RoleText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(300, 34), new Vector2(-40, -24), wrap: false);
        item._addButton = Button(row, "AddButton", "clan_member_popup_pick", Palette.Secondary, new Vector2(130, 60), new Vector2(210, 0));
        return item;
    }
}
