/*
 * Stores reports about other players and takes over friend and avatar item ids from an earlier
 * game. Both handlers check the whole request before they write, so a refused call changes
 * nothing. ReportAdd appends to the state's report list, while MigrationAccount writes to the
 * session's own player. Both read their text lists through Texts, where null stands for an absent
 * or malformed list.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>Reports about other players, and the hand-over of an earlier game's account data.</summary>
internal static class ReportHandlers
{
    public const string InvalidReportType = "invalid_report_type";
    public const string ReportYourself = "report_yourself";
    public const string ReportTooLong = "report_too_long";
    public const string MigrationTooLarge = "migration_too_large";

    public const int MaxReportContent = 500;
    public const int MaxMigratedIds = 1000;

    /// <summary>
    /// Matching is case-sensitive, so "cheat" is refused while "CHEAT" passes.
    /// </summary>
    private static readonly HashSet<string> ReportTypes = new(StringComparer.Ordinal) { "CHEAT", "TRADE", "HARASS" };

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("report_add", ReportAdd);
        backend.RegisterEvent("migration_account", MigrationAccount);
    }

    private static BackendReply ReportAdd(BackendCall call)
    {
        var player = call.Player!;
        var targetId = call.GetString("targetId");
        if (string.IsNullOrEmpty(targetId)) return Missing("targetId");
        // An absent, malformed or empty list gives the same missing-attribute reply, so a stored
        // report has at least one type.
        if (Texts(call.Request["reportTypes"]) is not { Count: > 0 } types) return Missing("reportTypes");
        // One unknown type refuses the whole report; the known ones are not kept.
        if (!types.TrueForAll(ReportTypes.Contains)) return BackendReply.Fail(InvalidReportType);
        var content = call.GetString("reportContent") ?? "";
        if (content.Length > MaxReportContent) return BackendReply.Fail(ReportTooLong);
        if (targetId == player.UserId) return BackendReply.Fail(ReportYourself);
        if (call.State.FindPlayer(targetId) == null) return BackendReply.Fail(BackendErrors.AccountNotFound);
        call.State.Reports.Add(new BackendReport(player.UserId, targetId, types, content));
        return BackendReply.Ok();
    }

    /// <summary>Only the session's own account takes the data: the record must name it.</summary>
    private static BackendReply MigrationAccount(BackendCall call)
    {
        var player = call.Player!;
        if (call.Request["jsonData"] is not JsonObject data) return Missing("jsonData");
        if (data["account"] is not JsonObject account) return Missing("account");
        if (account["id"] is not JsonValue id || id.GetValueKind() != JsonValueKind.String) return Missing("account.id");
        if (id.GetValue<string>() != player.UserId) return BackendReply.Fail(BackendErrors.NotAccountOwner);
        // Here a malformed list counts as empty rather than as an error, unlike the report types
        // above.
        var friendIds = Texts(data["friendIds"]) ?? [];
        var avatarOwnerIds = Texts(data["avatarOwnerIds"]) ?? [];
        if (friendIds.Count > MaxMigratedIds || avatarOwnerIds.Count > MaxMigratedIds) return BackendReply.Fail(MigrationTooLarge);
        // Both lists are replaced, not merged, so a repeated call leaves just the ids it sent.
        player.MigratedFriendIds = friendIds;
        player.MigratedAvatarItemIds = avatarOwnerIds;
        return BackendReply.Ok();
    }

    /// <summary>The array's texts; none when it is absent or holds anything else.</summary>
    private static List<string>? Texts(JsonNode? node)
    {
        if (node is not JsonArray array) return null;
        var texts = new List<string>(array.Count);
        foreach (var item in array)
        {
            // One entry that is not a string voids the whole array, so callers do not get a partly
            // read list. An empty array gives an empty list, not null.
            if (item is not JsonValue value || value.GetValueKind() != JsonValueKind.String) return null;
            texts.Add(value.GetValue<string>());
        }
        return texts;
    }

    private static BackendReply Missing(string attribute) => BackendReply.Fail(BackendErrors.MissingAttribute, new JsonObject { ["attribute"] = attribute });
}
