/*
 * Frames the mail list and offers a button that deletes finished mails after a confirmation. The
 * button's state is not stored: UpdateRemoveAll asks the inbox service on show, on subscribing and
 * on its load, read, arrival, claim and delete events. Deleting goes through the service in two
 * steps, the delete request and then a full reload, with the loading popup shown meanwhile.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The player's inbox: the mail list and the button that removes every finished mail.</summary>
public sealed class InboxPopup : BasePopup
{
    public const string NAME_POPUP = nameof(InboxPopup);

    public Button? _removeAllButton;
    public InboxView? _inboxView;

    public static InboxPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f) as InboxPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        UpdateRemoveAll();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        var inbox = InboxService.Instance;
        inbox.OnLoadedInboxesHandler += UpdateRemoveAll;
        inbox.OnInboxReadUpdateHandler += InboxService_UpdateHandler;
        inbox.OnReceiveNewInboxHandler += InboxService_UpdateHandler;
        inbox.OnInboxClaimUpdateHandler += InboxService_UpdateHandler;
        inbox.OnDeletedInboxHandler += InboxService_UpdateHandler;
        _removeAllButton?.OnClick.AddListener(OnClickRemoveAllButtonHandler);
        // Changes made while the popup was not subscribed raised no call here, so the button is
        // brought up to date on subscribing.
        UpdateRemoveAll();
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        var inbox = InboxService.Instance;
        inbox.OnLoadedInboxesHandler -= UpdateRemoveAll;
        inbox.OnInboxReadUpdateHandler -= InboxService_UpdateHandler;
        inbox.OnReceiveNewInboxHandler -= InboxService_UpdateHandler;
        inbox.OnInboxClaimUpdateHandler -= InboxService_UpdateHandler;
        inbox.OnDeletedInboxHandler -= InboxService_UpdateHandler;
        _removeAllButton?.OnClick.RemoveListener(OnClickRemoveAllButtonHandler);
    }

    private void InboxService_UpdateHandler(InboxService.Inbox inbox) => UpdateRemoveAll();

    private void UpdateRemoveAll()
    {
        // The button stays visible but cannot be pressed when no mail is both read and free of
        // unclaimed packages.
        if (_removeAllButton != null) _removeAllButton.Interactable = InboxService.Instance.CanRemoveAll();
    }

    public void OnClickRemoveAllButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("message_confirm_inbox_remove_all_title"), LanguageManager.Get("message_confirm_inbox_remove_all_content"), yes =>
        {
            if (!yes) return;
            LoadingPopup.ShowPopup(true);
            // DeleteAll leaves the local list alone, so the inbox is fetched again once it
            // succeeds. The loading popup is hidden from the fetch callback, which runs after the
            // new list is stored and just before the loaded event redraws the views.
            InboxService.Instance.DeleteAll(() => InboxService.Instance.GetInboxAll(_ => LoadingPopup.HidePopup(), null), null);
        });

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(680, 1040);
        var popup = PopupTemplate.Frame<InboxPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("inbox_popup_title"));
        // With height 1040 the list spans 410 to -390 and the button -408 to -492, so they are 18
        // apart.
        popup._inboxView = InboxView.Build(view, new Vector2(640, 800), new Vector2(0, 10));
        popup._removeAllButton = UiBuilder.Button(view, "RemoveAllButton", LanguageManager.Get("inbox_remove_all"), Palette.Danger, new Vector2(300, 84), new Vector2(0, -450));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
