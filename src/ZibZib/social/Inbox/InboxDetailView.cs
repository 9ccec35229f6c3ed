/*
 * Displays a mail and lets the player claim its packages. SetData stores the mail, fills the texts
 * and packages, then asks the inbox service to mark it read. Claimed state is not kept here:
 * UpdateClaimed reads it from the stored mail after SetData, after a tap and on the service's read
 * and claim events. The service changes the mail object itself, so a refused claim shows up again
 * through the same path.
 */
using System.Numerics;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>One mail in full, its packages and the claim; opening it marks it read.</summary>
public sealed class InboxDetailView : BaseBehaviour
{
    public Text? _titleText;
    public Text? _dateText;
    public Text? _messageText;
    public Text? _fromText;
    public SceneObject? _packageObject;
    public ListPackageBox? _listPackageBox;
    public Button? _claimButton;
    public SceneObject? _claimedObject;

    [NotCopied]
    public InboxService.Inbox? _inbox;

    protected override void OnCreate()
    {
        // Title and message come with the mail, so markup in them is shown as plain text.
        if (_titleText != null) _titleText.RichText = false;
        if (_messageText != null) _messageText.RichText = false;
    }

    public void SetData(InboxService.Inbox inbox)
    {
        _inbox = inbox;
        if (_titleText != null) _titleText.Value = inbox.title;
        if (_dateText != null) _dateText.Value = InboxLook.Date(inbox.when);
        if (_messageText != null) _messageText.Value = inbox.message;
        // An unnamed sender is looked up and may arrive late. The check on _inbox keeps the name
        // of an earlier mail from being written over the one now shown.
        InboxLook.SetSender(_fromText, inbox, () => EngineUtils.IsAlive(this) && _inbox == inbox);
        _packageObject?.SetActive(inbox.HasPackages);
        if (inbox.HasPackages) _listPackageBox?.SetData(inbox.packages);
        UpdateClaimed();
        // Comes last because SetRead raises the read event before it returns, and the handler
        // reads _inbox. For a mail already read it sends nothing.
        InboxService.Instance.SetRead(inbox.id, null, ShowError);
    }

    protected override void OnAddEvent()
    {
        InboxService.Instance.OnInboxReadUpdateHandler += InboxService_UpdateHandler;
        InboxService.Instance.OnInboxClaimUpdateHandler += InboxService_UpdateHandler;
        _claimButton?.OnClick.AddListener(OnClickClaimButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        InboxService.Instance.OnInboxReadUpdateHandler -= InboxService_UpdateHandler;
        InboxService.Instance.OnInboxClaimUpdateHandler -= InboxService_UpdateHandler;
        _claimButton?.OnClick.RemoveListener(OnClickClaimButtonHandler);
    }

    /// <summary>
    /// The mail in the event is ignored; the shown mail is read again, so an event for another mail
    /// changes nothing.
    /// </summary>
    private void InboxService_UpdateHandler(InboxService.Inbox inbox) => UpdateClaimed();

    private void UpdateClaimed()
    {
        // With packages and isClaim false the button shows; once claimed, the mark replaces it. An
        // unclaimed mail without packages shows neither, and so does a view with no mail yet.
        var claimed = _inbox is { isClaim: true };
        _claimedObject?.SetActive(claimed);
        _claimButton?.SceneObject.SetActive(_inbox is { HasPackages: true } && !claimed);
    }

    public void OnClickClaimButtonHandler()
    {
        // The pattern fails both for no mail and for a claimed one, so a second tap while the
        // first claim is pending ends here.
        if (_inbox is not { isClaim: false } inbox) return;
        InboxService.Instance.Claim(inbox.id, _ =>
        {
            if (EngineUtils.IsAlive(this)) _listPackageBox?.EffectClaim(0);
        }, ShowError);
        // Claim sets isClaim before sending but raises its event after the reply, so this call is
        // what hides the button at once. If the claim is refused, the event brings the button
        // back.
        UpdateClaimed();
    }

    /// <summary>A refused read or claim has been taken back; the player is told why.</summary>
    private void ShowError(string code)
    {
        if (EngineUtils.IsAlive(this)) FriendLook.ShowError("message_error_" + code);
    }

    internal static InboxDetailView Build(SceneObject view, float height)
    {
        // Rows are placed down from the top edge, height / 2. For height 1060 that puts the sender
        // at 410, the date at 374, the message panel from 345 to 15 and the packages from -10 to
        // -230; the claim button and its mark share -460, measured from the bottom.
        var detail = view.AddComponent<InboxDetailView>();
        detail._titleText = PopupTemplate.Title(view, height);
        detail._fromText = UiBuilder.Label(view, "FromText", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(600, 34), new Vector2(0, height / 2 - 120), TextAnchor.MiddleLeft, wrap: false);
        detail._dateText = UiBuilder.Label(view, "DateText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(600, 30), new Vector2(0, height / 2 - 156), TextAnchor.MiddleLeft, wrap: false);
        var body = UiBuilder.Picture(view, "Body", PictureKit.RoundedRect(620, 330, 20, Palette.Lighten(Palette.SurfaceShade, 0.5f)), new Vector2(620, 330), new Vector2(0, height / 2 - 350));
        body.RaycastTarget = false;
        detail._messageText = UiBuilder.Label(body.SceneObject, "MessageText", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(580, 300), alignment: TextAnchor.UpperLeft);
        var packages = UiBuilder.Node(view, "Packages", new Vector2(620, 220), new Vector2(0, height / 2 - 650));
        UiBuilder.Label(packages, "Caption", LanguageManager.Get("inbox_gift"), TypeScale.Body, Palette.Secondary, new Vector2(600, 40), new Vector2(0, 90), TextAnchor.MiddleLeft);
        detail._listPackageBox = ListPackageBox.Build(packages, new Vector2(620, 150), new Vector2(0, -10));
        detail._packageObject = packages;
        detail._claimButton = UiBuilder.Button(view, "ClaimButton", LanguageManager.Get("inbox_claim"), Palette.Secondary, new Vector2(280, 84), new Vector2(0, -height / 2 + 70));
        detail._claimedObject = Rooms.RoomLook.Tag(view, "Claimed", LanguageManager.Get("inbox_claimed"), Palette.Disabled, new Vector2(0, -height / 2 + 70), 280);
        return detail;
    }
}
