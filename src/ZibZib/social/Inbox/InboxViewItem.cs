/*
 * Shows one mail as a row and turns taps on it into opening or deleting that mail. SetData binds
 * the row to an Inbox object; from then on the service's read and claim events make it redraw its
 * marks from that same object. The row does not remove itself after a delete: it only asks the
 * service, and InboxView disposes of it when the deletion event arrives. Build makes the hidden
 * template that InboxView clones.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>One mail in the list: title, sender, date and its unread, gift and claimed marks.</summary>
public sealed class InboxViewItem : BaseBehaviour
{
    public Text? _titleText;
    public Text? _fromText;
    public Text? _dateText;
    public SceneObject? _unreadObject;
    public SceneObject? _claimedObject;
    public SceneObject? _giftObject;
    public Button? _openButton;
    public Button? _deleteButton;

    [NotCopied]
    public InboxService.Inbox? _inbox;

    public InboxService.Inbox? Inbox => _inbox;

    protected override void OnCreate()
    {
        _giftObject?.SetActive(false);
        // Mail titles are shown literally, so markup inside a title is not interpreted.
        if (_titleText != null) _titleText.RichText = false;
    }

    public void SetData(InboxService.Inbox inbox)
    {
        _inbox = inbox;
        if (_titleText != null) _titleText.Value = inbox.title;
        // The predicate is true only while this row is alive and still bound to the same mail, so
        // a sender name that arrives late can be told apart from a current one.
        InboxLook.SetSender(_fromText, inbox, () => EngineUtils.IsAlive(this) && _inbox == inbox);
        if (_dateText != null) _dateText.Value = InboxLook.Date(inbox.when);
        _giftObject?.SetActive(inbox.HasPackages);
        UpdateMarks();
    }

    public void Dispose() => SceneObject.Destroy();

    protected override void OnAddEvent()
    {
        InboxService.Instance.OnInboxReadUpdateHandler += InboxService_UpdateHandler;
        InboxService.Instance.OnInboxClaimUpdateHandler += InboxService_UpdateHandler;
        _openButton?.OnClick.AddListener(OnClickOpenButtonHandler);
        _deleteButton?.OnClick.AddListener(OnClickDeleteButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        InboxService.Instance.OnInboxReadUpdateHandler -= InboxService_UpdateHandler;
        InboxService.Instance.OnInboxClaimUpdateHandler -= InboxService_UpdateHandler;
        _openButton?.OnClick.RemoveListener(OnClickOpenButtonHandler);
        _deleteButton?.OnClick.RemoveListener(OnClickDeleteButtonHandler);
    }

    /// <summary>
    /// The argument is ignored: a change to one mail makes each listening row re-read its own
    /// _inbox. The new state shows only if the service changed the very object this row holds.
    /// </summary>
    private void InboxService_UpdateHandler(InboxService.Inbox inbox) => UpdateMarks();

    private void UpdateMarks()
    {
        // The patterns are false for a null _inbox, so an unbound row shows none of the three. An
        // unread mail has the dot and no delete button; a read and claimed one has the check and
        // the delete button, but no dot.
        _unreadObject?.SetActive(_inbox is { isRead: false });
        _claimedObject?.SetActive(_inbox is { isClaim: true });
        _deleteButton?.SceneObject.SetActive(_inbox is { isRead: true });
    }

    public void OnClickOpenButtonHandler()
    {
        if (_inbox != null) InboxDetailPopup.ShowPopup(_inbox);
    }

    public void OnClickDeleteButtonHandler()
    {
        if (_inbox != null) InboxService.Instance.Delete(_inbox.id, null, null);
    }

    internal static InboxViewItem Build(SceneObject list)
    {
        var size = new Vector2(620, 130);
        var row = UiBuilder.Picture(list, "InboxViewItem", PictureKit.Panel((int)size.X, (int)size.Y, 24, Color32.White, Palette.Surface, Palette.Outline, 2, 6), size).SceneObject;
        // The row is made inactive before its component is added, so the half-wired template is
        // not shown while the fields below are being filled.
        row.SetActive(false);
        var item = row.AddComponent<InboxViewItem>();
        item._openButton = row.AddComponent<Button>();
        // The whole panel is the open button, so the pictures on top of it have RaycastTarget off
        // to let taps through to it.
        item._openButton.TargetGraphic = row.GetComponent<Image>();
        var icon = UiBuilder.Picture(row, "Icon", PictureKit.Circle(92, Palette.Lighten(Palette.Sky, 0.7f)), new Vector2(92, 92), new Vector2(-246, 0));
        icon.RaycastTarget = false;
        UiBuilder.Picture(icon.SceneObject, "Mail", HomeArt.Icon(HomeIcon.Mail, Palette.Sky), new Vector2(60, 60)).RaycastTarget = false;
        item._unreadObject = FriendLook.Dot(row, "Unread", Palette.Danger, new Vector2(-212, 34));
        // The three labels are 330 wide around x = -20, so they run from -185 to 145. That fits
        // between the mail icon, which ends at -200, and the gift, which starts at 158.
        item._titleText = UiBuilder.Label(row, "TitleText", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(330, 44), new Vector2(-20, 34), TextAnchor.MiddleLeft, wrap: false);
        item._fromText = UiBuilder.Label(row, "FromText", "", TypeScale.Caption, Palette.Ink, new Vector2(330, 32), new Vector2(-20, -6), TextAnchor.MiddleLeft, wrap: false);
        item._dateText = UiBuilder.Label(row, "DateText", "", TypeScale.Caption - 2, Palette.InkSoft, new Vector2(330, 30), new Vector2(-20, -40), TextAnchor.MiddleLeft, wrap: false);
        var gift = UiBuilder.Picture(row, "Gift", PictureKit.Circle(64, Palette.Lighten(Palette.Danger, 0.75f)), new Vector2(64, 64), new Vector2(190, 0));
        gift.RaycastTarget = false;
        UiBuilder.Picture(gift.SceneObject, "Icon", HomeArt.Icon(HomeIcon.Gift, Palette.Danger), new Vector2(46, 46)).RaycastTarget = false;
        item._giftObject = gift.SceneObject;
        // The check is a child of the gift, so a mail without packages shows no check even when
        // isClaim is true.
        item._claimedObject = Rooms.RoomLook.Badge(gift.SceneObject, "Claimed", Palette.Secondary, IconKind.Check, 30, new Vector2(22, -22));
        item._deleteButton = FriendLook.GlyphButton(row, "DeleteButton", IconKind.Cross, Palette.Danger, 52, new Vector2(270, 0));
        return item;
    }
}
