/*
 * Binds clan event names to handler methods and holds the steps for answering them: guards,
 * configuration reads, treasury payments, pushes and JSON building. The guards `Acting`,
 * `ActingWith`, `ActingOwner` and `Paging` return null for "go on" and a failure reply otherwise,
 * so their out values are to be used only after a null. Payments run from `Pay` to `PushTreasury`
 * and then through `SystemLine` and `AddLine` to `PushMembers`, so members get the new balance
 * before the chat line about it. Clans are changed in place on the objects found through
 * `call.State`, and the `...Data` methods build fresh JSON from them for pushes and replies.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// Clans on the backend's state. The acting player is the session's; every act on a clan checks membership and the
/// rights of the player's position, nobody acts on an equal or higher position, counts stay within the level's
/// maxima, and every spend is checked against the purse it comes from before anything changes.
/// </summary>
public static partial class ClanHandlers
{
    /// <summary>
    /// These strings are the codes handed to `BackendReply.Fail`, so whoever receives a reply sees
    /// the value and not the constant's name. The two can differ, as with `NameTooShort`, whose
    /// value is "clan_no_name_input"; renaming a constant is harmless to receivers, changing its
    /// value is not.
    /// </summary>
    public const string ClanNotFound = "clan_not_found";
    public const string NotMember = "clan_not_member";
    public const string NoPermission = "clan_no_permission";
    public const string OwnerOnly = "clan_owner_only";
    public const string PositionTooHigh = "clan_position_too_high";
    public const string PositionInvalid = "clan_position_invalid";
    public const string PositionFull = "clan_position_full";
    public const string OwnerCannotLeave = "clan_owner_cannot_leave";
    public const string MemberFull = "clan_member_full";
    public const string AlreadyJoined = "clan_already_joined";
    public const string RequestSent = "clan_request_sent";
    public const string RequestNotFound = "clan_request_not_found";
    public const string RequestFull = "clan_request_full";
    public const string NameExists = "clan_name_exists";
    public const string CountMemberNoValidate = "clan_count_member_no_validate";
    public const string NotEnoughXu = "not_enough_xu";
    public const string TreasuryNotEnoughXu = "clan_not_enough_xu";
    public const string TreasuryNotEnoughDiamond = "clan_not_enough_diamond";
    public const string DonateInvalid = "clan_donate_invalid";
    public const string DonateOverMax = "clan_donate_over_max";
    public const string RefundTooMuch = "clan_refund_too_much";
    public const string MaxLevel = "clan_max_level";
    public const string IconNotFound = "clan_icon_not_found";
    public const string IconLocked = "clan_icon_locked";
    public const string IconUnlocked = "clan_icon_unlocked";
    public const string TransferNotFound = "clan_transfer_not_found";
    public const string TransferNotDue = "clan_transfer_not_due";
    public const string TransferLevelLimit = "clan_transfer_level_limit";
    public const string TransferTargetInvalid = "clan_transfer_target_invalid";
    public const string OwnerRuleFixed = "clan_owner_rule_fixed";
    public const string ModRuleLocked = "clan_mod_rule_locked";
    public const string RoleNameLevelLimit = "clan_role_name_level_limit";
    public const string NameTooShort = "clan_no_name_input";
    public const string SloganTooShort = "clan_no_slogan_input";
    public const string RequestMessageTooShort = "clan_send_request_no_input_message";

    /// <summary>
    /// Stands in `FromId` where a player's line would carry an account id, which is how a reader of
    /// the chat tells a system line from a member's.
    /// </summary>
    public const string SystemSender = "system";

    public const int ChatLimit = 200;
    public const int NameLimit = 20;
    public const int SloganLimit = 100;
    public const int TitleLimit = 50;
    public const int AnnouncementLimit = 500;
    public const int RoleNameLimit = 20;
    public const int RequestLimit = 100;
    public const int MinName = 5;
    public const int MinSlogan = 10;
    public const int MinRequestMessage = 10;

    /// <summary>
    /// The length limit `Acting` passes when it reads "clanId" from the call.
    /// </summary>
    private const int IdLimit = 64;
    /// <summary>
    /// The largest "limit" that `Paging` accepts for one page.
    /// </summary>
    private const int PageLimit = 50;
    /// <summary>
    /// How many chat lines a clan keeps; `AddLine` drops the oldest beyond this.
    /// </summary>
    private const int KeptLines = 30;

    /// <summary>The least clan level that may rename its positions or hand itself over.</summary>
    public const int RunningLevel = 2;

    /// <summary>The icon shop, priced in treasury diamonds: every icon of the clan-icon bundle, the first one free.</summary>
    public static readonly (string Id, long Price, bool IsNew)[] IconShop =
        ZibZib.Clans.ClanIconArt.Ids.Select((id, i) => (id, i == 0 ? 0L : 20L + 10L * i, i >= ZibZib.Clans.ClanIconArt.Count - 4)).ToArray();

    /// <summary>
    /// Ties each event name to the method that answers it. The names are what callers send, so a
    /// changed name leaves its handler unreachable for them, and a new handler does nothing until
    /// it has a line here.
    /// </summary>
    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("clan_common_info_get", CommonInfo);
        backend.RegisterEvent("clan_owner_get", OwnerGet);
        backend.RegisterEvent("clan_create", Create);
        backend.RegisterEvent("clan_get", Get);
        backend.RegisterEvent("clan_search_name", Search);
        backend.RegisterEvent("clan_request_send", RequestSend);
        backend.RegisterEvent("clan_request_get", RequestGet);
        backend.RegisterEvent("clan_request_accept", RequestAccept);
        backend.RegisterEvent("clan_request_decline", RequestDecline);
        backend.RegisterEvent("clan_leave", Leave);
        backend.RegisterEvent("clan_delete", Delete);
        backend.RegisterEvent("clan_kick", Kick);
        backend.RegisterEvent("clan_member_get", MemberGet);
        backend.RegisterEvent("clan_member_get_all", MemberGetAll);
        backend.RegisterEvent("clan_rule_member_get", RuleMemberGet);
        backend.RegisterEvent("clan_member_rule_update", MemberRuleUpdate);
        backend.RegisterEvent("clan_rule_name_update", RuleNameUpdate);
        backend.RegisterEvent("clan_rule_update", RuleUpdate);
        backend.RegisterEvent("clan_owner_transfer", Transfer);
        backend.RegisterEvent("clan_owner_transfer_get", TransferGet);
        backend.RegisterEvent("clan_owner_transfer_accept", TransferAccept);
        backend.RegisterEvent("clan_owner_transfer_cancel", TransferCancel);
        backend.RegisterEvent("clan_upgrade", Upgrade);
        backend.RegisterEvent("clan_slogan_update", SloganUpdate);
        backend.RegisterEvent("clan_rule_description_update", RuleDescriptionUpdate);
        backend.RegisterEvent("clan_donate", Donate);
        backend.RegisterEvent("clan_icon_get", IconGet);
        backend.RegisterEvent("clan_icon_unlock", IconUnlock);
        backend.RegisterEvent("clan_icon_update", IconUpdate);
        backend.RegisterEvent("clan_chat_get", ChatGet);
        backend.RegisterEvent("clan_chat_send", ChatSend);
        backend.RegisterEvent("clan_announcement_get", AnnouncementGet);
        backend.RegisterEvent("clan_announcement_send", AnnouncementSend);
        backend.RegisterEvent("clan_ranking_get", RankingGet);
        backend.RegisterEvent("clan_ranking_old_get", RankingOldGet);
    }

    /// <summary>The clan summary an account record carries; none outside a clan.</summary>
    public static JsonObject? ShortClan(BackendState state, string accountId) =>
        state.Clans.ClanOf(accountId) is { } clan
            ? new JsonObject { ["clanId"] = clan.Id, ["icon"] = clan.Icon, ["name"] = clan.Name, ["level"] = clan.Level }
            : null;

    /// <summary>The acting player's clan named by "clanId", and the player's membership in it.</summary>
    private static BackendReply? Acting(BackendCall call, out BackendClan clan, out BackendClanMember me)
    {
        // Out parameters must be assigned before any return, so both start as null and stay null
        // on each refusal. They hold real objects only when the method returns null.
        clan = null!;
        me = null!;
        // The checks run from the cheapest fact to the most specific: a readable id, then an
        // existing clan, then membership. The caller therefore learns which of the three failed,
        // and an outsider gets `NotMember` rather than a permission code.
        if (BackendAttributes.Text(call, "clanId", IdLimit, out var clanId) is { } bad) return bad;
        if (call.State.Clans.Find(clanId) is not { } found) return BackendReply.Fail(ClanNotFound);
        // The `!` asserts that the call has a player; a call without one would throw here instead
        // of getting a failure reply, so events using this guard need a signed-in player.
        if (found.MemberOf(call.Player!.UserId) is not { } member) return BackendReply.Fail(NotMember);
        clan = found;
        me = member;
        return null;
    }

    /// <summary>As <see cref="Acting"/>, and the player's position must hold the right.</summary>
    private static BackendReply? ActingWith(BackendCall call, Func<BackendClanRule, bool> right, out BackendClan clan, out BackendClanMember me)
    {
        if (Acting(call, out clan, out me) is { } refused) return refused;
        // The right is read from the rule of the member's position, not from the member, so a rule
        // change counts for everyone in that position at their next call. On `NoPermission` the
        // clan and member are already set, so the reply has to be tested and not the out values.
        return right(clan.RuleOf(me.Position)) ? null : BackendReply.Fail(NoPermission);
    }

    /// <summary>
    /// As `Acting`, but for acts that no configurable right can grant: it compares the position
    /// itself and never looks at the rules.
    /// </summary>
    private static BackendReply? ActingOwner(BackendCall call, out BackendClan clan, out BackendClanMember me)
    {
        if (Acting(call, out clan, out me) is { } refused) return refused;
        return me.Position == BackendClanMember.Owner ? null : BackendReply.Fail(OwnerOnly);
    }

    /// <summary>
    /// Gives null both when "clanConfig" is absent and when it is not an object. The readers below
    /// turn that null into 0 or "no such level" instead of throwing.
    /// </summary>
    private static JsonObject? ClanConfig(BackendCall call) => call.Backend.Configuration["clanConfig"] as JsonObject;

    /// <summary>
    /// A missing or non-numeric setting reads as 0, so a caller can't tell an absent key from one
    /// configured as zero.
    /// </summary>
    private static long ConfigNumber(BackendCall call, string key) => Number(ClanConfig(call)?[key]);

    /// <summary>The refund share as written in the configuration, in decimal so that 0.29 of 100 is 29.</summary>
    private static decimal Refund(BackendCall call) =>
        ClanConfig(call)?["refund"] is JsonValue value && value.GetValueKind() == JsonValueKind.Number
        && decimal.TryParse(value.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var rate)
            ? Math.Clamp(rate, 0m, 1m)
            : 0m;

    /// <summary>The level's maxima and fee; none beyond the configured levels.</summary>
    private static (int MemberMax, int SuperModMax, int ModMax, long Fee)? LevelOf(BackendCall call, int level)
    {
        // Levels are matched by their "level" value, not by their place in the array, so entries
        // may stand in any order; with duplicates the first one wins.
        if (ClanConfig(call)?["levels"] is not JsonArray levels) return null;
        foreach (var node in levels)
        {
            if (node is JsonObject entry && Number(entry["level"]) == level)
            {
                // A field left out of a matching entry becomes 0, which means a maximum of no
                // members or moderators, or a free level, rather than "no limit".
                return ((int)Number(entry["memberMax"]), (int)Number(entry["superModMax"]), (int)Number(entry["modMax"]), Number(entry["fee"]));
            }
        }
        // Null tells the caller that the level isn't configured, which is how the end of the level
        // ladder shows itself.
        return null;
    }

    /// <summary>
    /// Reads through double and cuts off the fraction, so 2.9 gives 2 and -2.9 gives -2. Null,
    /// text, booleans and objects give 0. Whole numbers above 2^53 may lose their last digits on
    /// the way.
    /// </summary>
    private static long Number(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<double>(out var number) ? (long)number : 0;

    private static long Now(BackendCall call) => call.NowMs;

    /// <summary>
    /// An account that can't be found yields an empty name, so system lines and announcements can
    /// still be built for it.
    /// </summary>
    private static string NameOf(BackendCall call, string accountId) => call.State.FindPlayer(accountId)?.DisplayName ?? "";

    /// <summary>A pushed message to every member (only the signed-in ones have a connection to get it).</summary>
    private static void PushMembers(BackendCall call, BackendClan clan, string messageKey, JsonObject data)
    {
        // A `JsonNode` can have only one parent and is mutable, so each member gets a separate
        // copy; sharing one object would fail as soon as a second message tried to take it in.
        foreach (var member in clan.Members) call.Push(member.AccountId, messageKey, (JsonObject)data.DeepClone());
    }

    private static void PushReviewers(BackendCall call, BackendClan clan, string messageKey, JsonObject data)
    {
        // Recipients are chosen by the review right of their position at this moment, so switching
        // that right off for a position also stops these messages for its members.
        foreach (var member in clan.Members.Where(m => clan.RuleOf(m.Position).AllowReview)) call.Push(member.AccountId, messageKey, (JsonObject)data.DeepClone());
    }

    /// <summary>
    /// Sends the balances themselves and not the difference, so it must be called after the
    /// treasury has changed; a receiver that missed an earlier push is correct again after this
    /// one.
    /// </summary>
    private static void PushTreasury(BackendCall call, BackendClan clan) =>
        PushMembers(call, clan, "clan_currency_update_msg", new JsonObject { ["clanId"] = clan.Id, ["xu"] = clan.Xu, ["diamond"] = clan.Diamond });

    /// <summary>Takes a fee from the treasury's xu, with the treasury push and the system line; false when the treasury lacks it.</summary>
    private static bool PayFee(BackendCall call, BackendClan clan, string actorId, long fee, string code, params (string Name, string Value)[] attributes) =>
        Pay(call, clan, actorId, fee, false, code, attributes);

    /// <summary>As <see cref="PayFee"/>, from the treasury's diamonds.</summary>
    private static bool PayDiamondFee(BackendCall call, BackendClan clan, string actorId, long fee, string code) => Pay(call, clan, actorId, fee, true, code, []);

    private static bool Pay(BackendCall call, BackendClan clan, string actorId, long fee, bool diamonds, string code, (string Name, string Value)[] attributes)
    {
        // The only refusal, and it comes before any change, so false means that nothing was taken,
        // pushed or written. A fee equal to the balance passes: 500 from a treasury of 500 leaves
        // 0.
        if (fee > (diamonds ? clan.Diamond : clan.Xu)) return false;
        if (diamonds) clan.Diamond -= fee;
        else clan.Xu -= fee;
        // A zero fee leaves the balances as they were, so the push is skipped, yet the system line
        // below is still written to record the act.
        if (fee > 0) PushTreasury(call, clan);
        // The fee goes last, after the caller's own attributes, and is written with the invariant
        // culture so the text doesn't depend on the server's regional settings.
        SystemLine(call, clan, actorId, code, [.. attributes, ("fee", fee.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        return true;
    }

    /// <summary>A line of the system in the clan's chat: the code, its values and who acted.</summary>
    private static void SystemLine(BackendCall call, BackendClan clan, string accountId, string code, params (string Name, string Value)[] attributes)
    {
        // Brackets in a name would end the tagged span early, so they are left out of it.
        var who = NameOf(call, accountId).Replace("[", "").Replace("]", "");
        // Each pair brings its own leading space, so no attributes leave no stray gap. Code "x"
        // with level 3 and fee 100, done by Ann, becomes "[an code=x level=3 fee=100]Ann[/an]".
        var values = string.Concat(attributes.Select(a => $" {a.Name}={a.Value}"));
        // The system holds no position in the clan, so its lines carry the plain member one. Who
        // acted is found only inside the message text, since `FromId` is the system sender.
        AddLine(call, clan, new BackendClanLine
        {
            Id = BackendClans.NewId(),
            FromId = SystemSender,
            Position = BackendClanMember.Member,
            Message = $"[an code={code}{values}]{who}[/an]",
            When = Now(call),
        });
    }

    /// <summary>
    /// The shared way into the chat for a finished line: it stores, trims and then pushes, so a
    /// line that members receive is already in the kept history.
    /// </summary>
    private static void AddLine(BackendCall call, BackendClan clan, BackendClanLine line)
    {
        clan.Chats.Add(line);
        // New lines are added at the end, so the excess is cut from the front: with 31 lines the
        // single oldest goes, and with 30 or fewer nothing does.
        if (clan.Chats.Count > KeptLines) clan.Chats.RemoveRange(0, clan.Chats.Count - KeptLines);
        PushMembers(call, clan, "clan_chat_msg", LineData(clan, line));
    }

    /// <summary>
    /// Builds the full clan record, with the level's maxima and the counts side by side so a
    /// receiver can show both. The owner's rule is taken from `BackendClanRule.All` and not from
    /// the clan, as the clan stores rules only for the two moderator positions.
    /// </summary>
    private static JsonObject ClanData(BackendCall call, BackendClan clan)
    {
        // For a level that isn't configured this is null, and the three maxima below are then sent
        // as 0.
        var level = LevelOf(call, clan.Level);
        // The rank is the clan's index in the current season's ranking plus one: the first clan
        // gets 1, and a clan missing from the ranking gets 0, because `IndexOf` returns -1.
        var ranking = ClanSeasons.Current(call.State, call.Backend.Clock).Ranking();
        return new JsonObject
        {
            ["id"] = clan.Id,
            ["name"] = clan.Name,
            ["icon"] = clan.Icon,
            ["slogan"] = clan.Slogan,
            ["ruleDescription"] = clan.RuleDescription,
            ["ruleDescriptionTime"] = clan.RuleDescriptionTime,
            ["xu"] = clan.Xu,
            ["diamond"] = clan.Diamond,
            ["point"] = clan.Point,
            ["rank"] = ranking.IndexOf(clan) + 1,
            ["level"] = clan.Level,
            ["memberMax"] = level?.MemberMax ?? 0,
            ["superModMax"] = level?.SuperModMax ?? 0,
            ["modMax"] = level?.ModMax ?? 0,
            ["countMember"] = clan.Members.Count,
            ["countSuperMod"] = clan.Count(BackendClanMember.SuperMod),
            ["countMod"] = clan.Count(BackendClanMember.Mod),
            ["ownerName"] = clan.OwnerName,
            ["superModName"] = clan.SuperModName,
            ["modName"] = clan.ModName,
            ["memberName"] = clan.MemberName,
            ["ownerRule"] = RuleData(BackendClanRule.All),
            ["superModRule"] = RuleData(clan.SuperModRule),
            ["modRule"] = RuleData(clan.ModRule),
            ["ownerId"] = clan.OwnerId,
            ["isPrivate"] = false,
            ["isRemove"] = false,
            ["transfer"] = TransferData(clan),
            ["when"] = clan.When,
        };
    }

    /// <summary>The pending offer, waiting or due; none without a target.</summary>
    private static JsonObject? TransferData(BackendClan clan) =>
        clan.TransferTarget.Length > 0 ? new JsonObject { ["targetId"] = clan.TransferTarget, ["expire"] = clan.TransferExpire } : null;

    /// <summary>
    /// Shared by the owner, super moderator and moderator rules in `ClanData`, so a right added
    /// here appears in all three at once.
    /// </summary>
    private static JsonObject RuleData(BackendClanRule rule) => new()
    {
        ["allowKick"] = rule.AllowKick,
        ["allowReview"] = rule.AllowReview,
        ["allowUpdateInfo"] = rule.AllowUpdateInfo,
        ["allowSetRule"] = rule.AllowSetRule,
        ["allowSendAnnouncement"] = rule.AllowSendAnnouncement,
        ["allowChangeRuleDescription"] = rule.AllowChangeRuleDescription,
    };

    /// <summary>
    /// Carries the account id but no display name, unlike `AnnouncementData`, which looks the name
    /// up.
    /// </summary>
    private static JsonObject MemberData(BackendClan clan, BackendClanMember member) => new()
    {
        ["id"] = member.Id,
        ["clanId"] = clan.Id,
        ["accountId"] = member.AccountId,
        ["position"] = member.Position,
        ["point"] = member.Point,
        ["donateXu"] = member.DonateXu,
        ["donateDiamond"] = member.DonateDiamond,
        ["when"] = member.When,
    };

    /// <summary>
    /// The position comes from the line, not from a lookup of the sender, so it also works for
    /// system lines and for senders who are no longer members.
    /// </summary>
    private static JsonObject LineData(BackendClan clan, BackendClanLine line) => new()
    {
        ["id"] = line.Id,
        ["clanId"] = clan.Id,
        ["fromId"] = line.FromId,
        ["position"] = line.Position,
        ["message"] = line.Message,
        ["when"] = line.When,
    };

    /// <summary>
    /// The sender's name is looked up each time this is built and so follows a rename, while the
    /// position is the one stored with the announcement.
    /// </summary>
    private static JsonObject AnnouncementData(BackendCall call, BackendClan clan, BackendClanAnnouncement announcement) => new()
    {
        ["id"] = announcement.Id,
        ["clanId"] = clan.Id,
        ["fromId"] = announcement.FromId,
        ["who"] = NameOf(call, announcement.FromId),
        ["title"] = announcement.Title,
        ["message"] = announcement.Message,
        ["position"] = announcement.Position,
        ["when"] = announcement.When,
    };

    private static JsonObject RequestData(BackendClan clan, BackendClanRequest request) => new()
    {
        ["id"] = request.Id,
        ["clanId"] = clan.Id,
        ["accountId"] = request.AccountId,
        ["message"] = request.Message,
        ["when"] = request.When,
    };

    /// <summary>
    /// Adding an object to the array makes the array its parent, and an object that already has a
    /// parent makes this throw. Pass newly built objects, as the `...Data` methods return.
    /// </summary>
    private static JsonArray Array(IEnumerable<JsonObject> items) => new(items.Select(i => (JsonNode?)i).ToArray());

    /// <summary>
    /// Pages count from zero. With 25 items, page 2 and limit 10, it skips 20 and returns the last
    /// 5, with a total of 25. The arguments are expected to have passed `Paging`.
    /// </summary>
    private static JsonObject Page(IEnumerable<JsonObject> all, long page, long limit)
    {
        // The sequence is run once into a list, because both the slice and the total are needed.
        var list = all.ToList();
        // `Skip` takes an int, so the offset is capped before the cast; a plain cast of a larger
        // number could turn negative and return the first page. A page past the end gives empty
        // "datas" with the true total.
        return new JsonObject { ["datas"] = Array(list.Skip((int)Math.Min(page * limit, int.MaxValue)).Take((int)limit)), ["total"] = list.Count };
    }

    private static BackendReply? Paging(BackendCall call, out long page, out long limit)
    {
        // Set up front because a bad "page" returns before "limit" is read, and an out parameter
        // must have a value by then.
        limit = 0;
        if (BackendAttributes.Whole(call, "page", out page) is { } bad) return bad;
        if (BackendAttributes.Whole(call, "limit", out limit) is { } badLimit) return badLimit;
        // A negative page is refused with the same code as a value of the wrong type, naming the
        // attribute at fault; 0 is the first page and passes.
        if (page < 0) return BackendAttributes.Fail(BackendAttributes.AttributeWrongType, "page");
        // Accepts 1 to 50 inclusive, so 0 and 51 are both refused rather than adjusted to the
        // nearest allowed value.
        return limit is < 1 or > PageLimit ? BackendAttributes.Fail(BackendAttributes.AttributeWrongType, "limit") : null;
    }
}
