/*
 * Holds the player's mail list and keeps it in step with the backend. Views call it to read, claim
 * or delete, and listen to its events to redraw; they get the same Inbox objects that the list
 * holds. SetRead, Claim and Delete change local state first, send the request, and undo the change
 * if it is refused. DeleteAll changes nothing locally and relies on a later GetInboxAll, while
 * pushed mails enter through the message handler.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Economy;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>
/// The player's mail, loaded after sign-in and kept current by pushed mail. Reading, claiming and deleting
/// show at once; a change the backend refuses is taken back, so no reward is lost to a failed request.
/// </summary>
public sealed partial class InboxService : BaseService
{
    public const string LOCAL_INBOX_NOT_FOUND = "local_inbox_not_found";

    /// <summary>
    /// Looked up through the current engine host on each use, so the instance belongs to that host
    /// and not to a static field here.
    /// </summary>
    public static InboxService Instance => EngineHost.Current.GetStatic<InboxService>();

    public List<Inbox> Inboxes { get; private set; } = new();

    public event Action? OnLoadedInboxesHandler;

    public event Action<Inbox>? OnReceiveNewInboxHandler;

    public event Action<Inbox>? OnInboxReadUpdateHandler;

    public event Action<Inbox>? OnInboxClaimUpdateHandler;

    public event Action<Inbox>? OnDeletedInboxHandler;

    public void GetInboxAll(Action<List<Inbox>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_inbox_get().Send(response =>
        {
            // A failed reply leaves the old list in place. A good one replaces the whole list, so
            // Inbox objects held from before are no longer the ones found by id.
            if (!TryReadReply(response, data => CorvexHelper.ConvertToList<Inbox>(data.GetCXDataList("inboxs")), errorCallback, out var inboxes)) return;
            Inboxes = inboxes;
            callback?.Invoke(Inboxes);
            OnLoadedInboxesHandler?.Invoke();
        });

    public void SetRead(string inboxId, Action? callback, Action<string>? errorCallback)
    {
        if (FindInboxByInboxId(inboxId) is not { } inbox)
        {
            errorCallback?.Invoke(LOCAL_INBOX_NOT_FOUND);
            return;
        }
        if (inbox.isRead)
        {
            callback?.Invoke();
            return;
        }
        // The flag is set before the event so that listeners counting unread mail see the new
        // state; a refusal resets it and raises the event again.
        inbox.isRead = true;
        OnInboxReadUpdateHandler?.Invoke(inbox);
        Send(new MyCorvex.LogEventRequest_inbox_read().set_inboxId(inboxId), callback, code =>
        {
            inbox.isRead = false;
            OnInboxReadUpdateHandler?.Invoke(inbox);
            errorCallback?.Invoke(code);
        });
    }

    public void Claim(string inboxId, Action<List<PackageData>>? callback, Action<string>? errorCallback)
    {
        if (FindInboxByInboxId(inboxId) is not { } inbox)
        {
            errorCallback?.Invoke(LOCAL_INBOX_NOT_FOUND);
            return;
        }
        // No event is raised yet, so a caller that wants the claim shown at once must redraw
        // itself. After the reply the event comes either way: after the callback on success, and
        // after isClaim is reset on refusal.
        inbox.isClaim = true;
        new MyCorvex.LogEventRequest_inbox_claim().set_inboxId(inboxId).Send(response =>
        {
            if (!TryReadReply(response, data => CorvexHelper.ConvertToList<PackageData>(data.GetCXDataList("packages")), code =>
                {
                    inbox.isClaim = false;
                    OnInboxClaimUpdateHandler?.Invoke(inbox);
                    errorCallback?.Invoke(code);
                }, out var packages)) return;
            callback?.Invoke(packages);
            OnInboxClaimUpdateHandler?.Invoke(inbox);
        });
    }

    public void Delete(string inboxId, Action<Inbox>? callback, Action<string>? errorCallback)
    {
        if (FindInboxByInboxId(inboxId) is not { } inbox)
        {
            errorCallback?.Invoke(LOCAL_INBOX_NOT_FOUND);
            return;
        }
        // The index is kept for undoing. The list may shrink before a refusal arrives, and Insert
        // throws beyond Count, hence the Math.Min: index 3 in a list now holding 2 becomes 2, the
        // end.
        var index = Inboxes.IndexOf(inbox);
        Inboxes.RemoveAt(index);
        callback?.Invoke(inbox);
        OnDeletedInboxHandler?.Invoke(inbox);
        Send(new MyCorvex.LogEventRequest_inbox_delete().set_inboxId(inboxId), null, code =>
        {
            // The mail comes back where it was; the lists rebuild their rows from the whole inbox.
            Inboxes.Insert(Math.Min(index, Inboxes.Count), inbox);
            OnLoadedInboxesHandler?.Invoke();
            errorCallback?.Invoke(code);
        });
    }

    public void DeleteAll(Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_inbox_delete_all(), callback, errorCallback);

    public Inbox? FindInboxByInboxId(string? inboxId) => Inboxes.Find(i => i.id == inboxId);

    public int CountUnread() => Inboxes.Count(i => !i.isRead);

    /// <summary>
    /// A mail counts as finished when it is read and has nothing left to claim: read without
    /// packages counts, read with unclaimed packages does not.
    /// </summary>
    public bool CanRemoveAll() => Inboxes.Any(i => i.isRead && (i.isClaim || !i.HasPackages));

    /// <summary>
    /// Removes the mail locally without a request or an event, unlike Delete; an unknown id does
    /// nothing.
    /// </summary>
    public void RemoveBuyId(string inboxId)
    {
        if (FindInboxByInboxId(inboxId) is { } inbox) Inboxes.Remove(inbox);
    }

    /// <summary>Forgets the signed-in player's mail, so the next account never sees it.</summary>
    public void ClearInboxes() => Inboxes = new List<Inbox>();

    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        base.OnCorvex_MessageHandler(key, message);
        if (key != "inbox_add_inbox_message") return;
        if (!ReadPush(key, () => Identified(CorvexHelper.ConvertTo<Inbox>(message.data)), out var inbox)) return;
        // Goes in at the front and before the event, so listeners that recount already include it.
        Inboxes.Insert(0, inbox);
        OnReceiveNewInboxHandler?.Invoke(inbox);
    }

    /// <summary>
    /// Reading, claiming and deleting find a mail by its id, so one without an id is rejected
    /// before it can enter the list.
    /// </summary>
    private static Inbox Identified(Inbox inbox) =>
        string.IsNullOrEmpty(inbox.id) ? throw new KeyNotFoundException("The mail has no id.") : inbox;
}
