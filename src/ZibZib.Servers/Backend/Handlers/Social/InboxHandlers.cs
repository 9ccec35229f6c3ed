using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// The inbox. A player sees and changes only mail addressed to the session's own account; a claim pays its
/// packages once through the balance pushes, and removing all takes only read mail with nothing left to claim.
/// </summary>
public static class InboxHandlers
{
    public const string InboxNotFound = "inbox_not_found";
    public const string AlreadyClaimed = "inbox_already_claimed";
    public const string NoPackage = "inbox_no_package";
    public const string AdminSender = "admin";

    private const int IdLimit = 64;

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("inbox_get", Get);
        backend.RegisterEvent("inbox_read", Read);
        backend.RegisterEvent("inbox_claim", Claim);
        backend.RegisterEvent("inbox_delete", Delete);
        backend.RegisterEvent("inbox_delete_all", DeleteAll);
    }

    /// <summary>Puts a mail in a player's inbox and pushes it to the player's open connections.</summary>
    public static BackendMail AddMail(LocalBackend backend, string toId, string title, string message, JsonArray? packages = null, string fromId = AdminSender, string who = "")
    {
        var mail = new BackendMail
        {
            Id = "mail-" + Guid.NewGuid().ToString("N"),
            ToId = toId,
            FromId = fromId,
            Who = who,
            Title = title,
            Message = message,
            // Read back from text, as a request's packages would be, so numbers read alike whatever made them.
            Packages = packages == null ? [] : JsonNode.Parse(packages.ToJsonString())!.AsArray(),
            When = backend.Clock.GetUtcNow().ToUnixTimeMilliseconds(),
        };
        backend.Update(state => state.Mails.Add(mail));
        backend.Push(toId, "inbox_add_inbox_message", MailData(mail));
        return mail;
    }

    public static JsonObject MailData(BackendMail mail) => new()
    {
        ["id"] = mail.Id,
        ["title"] = mail.Title,
        ["message"] = mail.Message,
        ["fromId"] = mail.FromId,
        ["who"] = mail.Who,
        ["toId"] = mail.ToId,
        ["isRead"] = mail.IsRead,
        ["isClaim"] = mail.IsClaim,
        ["packages"] = mail.Packages.DeepClone(),
        ["when"] = mail.When,
    };

    private static BackendReply Get(BackendCall call)
    {
        var mails = new JsonArray();
        foreach (var mail in call.State.Mails.Where(m => m.ToId == call.Player!.UserId).OrderByDescending(m => m.When)) mails.Add(MailData(mail));
        return BackendReply.Ok(new JsonObject { ["inboxs"] = mails });
    }

    private static BackendReply Read(BackendCall call)
    {
        if (Own(call, out var mail) is { } refused) return refused;
        mail.IsRead = true;
        return BackendReply.Ok();
    }

    private static BackendReply Claim(BackendCall call)
    {
        if (Own(call, out var mail) is { } refused) return refused;
        if (mail.Packages.Count == 0) return BackendReply.Fail(NoPackage);
        if (mail.IsClaim) return BackendReply.Fail(AlreadyClaimed);
        mail.IsClaim = true;
        mail.IsRead = true;
        foreach (var package in mail.Packages.OfType<JsonObject>()) NewsHandlers.Grant(call, call.Player!, package);
        return BackendReply.Ok(new JsonObject { ["packages"] = mail.Packages.DeepClone() });
    }

    private static BackendReply Delete(BackendCall call)
    {
        if (Own(call, out var mail) is { } refused) return refused;
        call.State.Mails.Remove(mail);
        return BackendReply.Ok();
    }

    private static BackendReply DeleteAll(BackendCall call)
    {
        var me = call.Player!.UserId;
        call.State.Mails.RemoveAll(m => m.ToId == me && m.IsRead && (m.IsClaim || m.Packages.Count == 0));
        return BackendReply.Ok();
    }

    /// <summary>The named mail when it is the session's own; another player's mail reads as not found.</summary>
    private static BackendReply? Own(BackendCall call, out BackendMail mail)
    {
        mail = null!;
        if (BackendAttributes.Text(call, "inboxId", IdLimit, out var id) is { } bad) return bad;
        var found = call.State.Mails.Find(m => m.Id == id && m.ToId == call.Player!.UserId);
        if (found == null) return BackendReply.Fail(InboxNotFound);
        mail = found;
        return null;
    }
}
