/*
 * Handles who belongs to a clan: founding, lookup, join requests, leaving, deleting, kicking and
 * member lists. Handlers take the caller from call.Player and change the clan objects in
 * call.State.Clans in place. The check helpers return null to go on, or a reply that the handler
 * passes back as its refusal. RequestSend puts a request into clan.Requests, and RequestAccept
 * turns it into a member or RequestDecline removes it. Founding and joining both end with
 * DropRequestsOf, so no request of a new member stays open. A smaller position number means a
 * higher rank.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

public static partial class ClanHandlers
{
    private static BackendReply CommonInfo(BackendCall call)
    {
        // The clans are fetched through ClanSeasons.Current with the backend's clock rather than
        // straight from the state, as the two ranking handlers also do.
        var clans = ClanSeasons.Current(call.State, call.Backend.Clock);
        return BackendReply.Ok(new JsonObject
        {
            ["clanCommonData"] = new JsonObject { ["season"] = clans.Season, ["endSeasonTime"] = clans.EndSeasonTime },
        });
    }

    private static BackendReply OwnerGet(BackendCall call)
    {
        var me = call.Player!.UserId;
        // Having no clan is a normal answer here, so the client gets a successful reply with
        // hasClan false instead of an error.
        if (call.State.Clans.ClanOf(me) is not { } clan) return BackendReply.Ok(new JsonObject { ["hasClan"] = false });
        return BackendReply.Ok(new JsonObject
        {
            ["hasClan"] = true,
            ["clanData"] = ClanData(call, clan),
            ["clanMemberData"] = MemberData(clan, clan.MemberOf(me)!),
        });
    }

    /// <summary>Founding costs the first level's fee from the player's own xu; the trimmed name and the slogan need their least lengths.</summary>
    private static BackendReply Create(BackendCall call)
    {
        if (BackendAttributes.Text(call, "name", NameLimit, out var name) is { } bad) return bad;
        if (BackendAttributes.Text(call, "slogan", SloganLimit, out var slogan) is { } badSlogan) return badSlogan;
        var player = call.Player!;
        var clans = call.State.Clans;
        // The name is normalised before the length and uniqueness checks, so both judge the text
        // that will be stored. A null result becomes empty text and goes through the same length
        // check.
        name = TextRules.Name(name) ?? "";
        if (name.Length < MinName) return BackendReply.Fail(NameTooShort);
        if (slogan.Length < MinSlogan) return BackendReply.Fail(SloganTooShort);
        if (clans.ClanOf(player.UserId) != null) return BackendReply.Fail(AlreadyJoined);
        // Names are unique regardless of case: with "Dragons" taken, "DRAGONS" is refused.
        if (clans.Clans.Any(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase))) return BackendReply.Fail(NameExists);
        // If level 1 is not configured the fee is 0, and the payment and its push are skipped. The
        // fee is taken after the last check, so a refused founding costs nothing.
        var fee = LevelOf(call, 1)?.Fee ?? 0;
        if (fee > player.Xu) return BackendReply.Fail(NotEnoughXu);
        if (fee > 0)
        {
            player.Xu -= fee;
            // The message carries the new balance and a signed change: a fee of 5000 from 12000 xu
            // sends xu 7000 and xuChange -5000.
            call.Push(player.UserId, "account_update_xu_msg", new JsonObject { ["xu"] = player.Xu, ["xuChange"] = -fee });
        }
        var now = Now(call);
        // The first shop icon is both the clan's current icon and its first unlocked one, so
        // IconShop must not be empty.
        var clan = new BackendClan { Id = BackendClans.NewId(), Name = name, Slogan = slogan, Icon = IconShop[0].Id, When = now, Icons = [IconShop[0].Id] };
        clan.Members.Add(new BackendClanMember { Id = BackendClans.NewId(), AccountId = player.UserId, Position = BackendClanMember.Owner, When = now });
        clans.Clans.Add(clan);
        // The founder may still have requests open at other clans; dropping them keeps a reviewer
        // there from finding an applicant who already has a clan.
        DropRequestsOf(clans, player.UserId);
        return BackendReply.Ok(new JsonObject { ["clanData"] = ClanData(call, clan) });
    }

    private static BackendReply Get(BackendCall call)
    {
        if (BackendAttributes.Text(call, "clanId", IdLimit, out var clanId) is { } bad) return bad;
        if (call.State.Clans.Find(clanId) is not { } clan) return BackendReply.Fail(ClanNotFound);
        var me = call.Player!.UserId;
        // The clan data can be read by non-members too; joined and sentRequest describe the
        // caller's own relation to this clan, so the client can tell whether to offer a join
        // request.
        return BackendReply.Ok(new JsonObject
        {
            ["clanData"] = ClanData(call, clan),
            ["joined"] = clan.MemberOf(me) != null,
            ["sentRequest"] = clan.Requests.Any(r => r.AccountId == me),
        });
    }

    private static BackendReply Search(BackendCall call)
    {
        if (BackendAttributes.Text(call, "name", NameLimit, out var name, allowEmpty: true) is { } bad) return bad;
        // An empty name is allowed and matches every clan, so it returns the first PageLimit clans
        // in stored order. Matches are not sorted.
        var found = call.State.Clans.Clans.Where(c => c.Name.Contains(name.Trim(), StringComparison.OrdinalIgnoreCase)).Take(PageLimit);
        return BackendReply.Ok(new JsonObject { ["clanDatas"] = Array(found.Select(c => ClanData(call, c))) });
    }

    private static BackendReply RequestSend(BackendCall call)
    {
        if (BackendAttributes.Text(call, "clanId", IdLimit, out var clanId) is { } bad) return bad;
        if (TextRules.ChatLine(call, "message", ChatLimit, out var message, allowEmpty: true) is { } badMessage) return badMessage;
        var me = call.Player!.UserId;
        if (call.State.Clans.Find(clanId) is not { } clan) return BackendReply.Fail(ClanNotFound);
        if (call.State.Clans.ClanOf(me) != null) return BackendReply.Fail(AlreadyJoined);
        // One open request per clan, though a player may have requests at several clans at once.
        // The first acceptance removes them all through DropRequestsOf.
        if (clan.Requests.Any(r => r.AccountId == me)) return BackendReply.Fail(RequestSent);
        if (message.Length < MinRequestMessage) return BackendReply.Fail(RequestMessageTooShort);
        if (clan.Requests.Count >= RequestLimit) return BackendReply.Fail(RequestFull);
        var request = new BackendClanRequest { Id = BackendClans.NewId(), AccountId = me, Message = message, When = Now(call) };
        clan.Requests.Add(request);
        // The request is stored before the push, and the data sent is built from that same stored
        // object.
        PushReviewers(call, clan, "clan_send_request_msg", RequestData(clan, request));
        return BackendReply.Ok();
    }

    private static BackendReply RequestGet(BackendCall call)
    {
        // ActingWith supplies the caller's clan and refuses callers without the review right, so
        // no clan id is read from the request.
        if (ActingWith(call, r => r.AllowReview, out var clan, out _) is { } refused) return refused;
        return BackendReply.Ok(new JsonObject { ["clanRequestDatas"] = Array(clan.Requests.Select(r => RequestData(clan, r))) });
    }

    /// <summary>The reviewer's own clan only, while it has room and the applicant is in no clan.</summary>
    private static BackendReply RequestAccept(BackendCall call)
    {
        if (BackendAttributes.Text(call, "clanRequestId", IdLimit, out var requestId) is { } bad) return bad;
        var me = call.Player!.UserId;
        var clans = call.State.Clans;
        if (clans.ClanOf(me) is not { } clan) return BackendReply.Fail(NotMember);
        if (!clan.RuleOf(clan.MemberOf(me)!.Position).AllowReview) return BackendReply.Fail(NoPermission);
        if (clan.Requests.Find(r => r.Id == requestId) is not { } request) return BackendReply.Fail(RequestNotFound);
        // The applicant may have joined a clan since applying. The outdated request is then
        // removed although the call fails, so it does not stay in the reviewers' list.
        if (clans.ClanOf(request.AccountId) != null)
        {
            clan.Requests.Remove(request);
            return BackendReply.Fail(AlreadyJoined);
        }
        // With a maximum of 30, the thirtieth member is accepted and the next is refused. A level
        // without configuration counts as 0 places. The request stays open, so it can be accepted
        // once there is room.
        if (clan.Members.Count >= (LevelOf(call, clan.Level)?.MemberMax ?? 0)) return BackendReply.Fail(MemberFull);
        // Position is not set here, so a new member starts with the default of BackendClanMember.
        clan.Members.Add(new BackendClanMember { Id = BackendClans.NewId(), AccountId = request.AccountId, When = Now(call) });
        DropRequestsOf(clans, request.AccountId);
        // The request has left the list by now, but the local reference still holds its data for
        // the message. The member count already includes the newcomer.
        PushMembers(call, clan, "clan_accept_request_msg", new JsonObject { ["request"] = RequestData(clan, request), ["countMember"] = clan.Members.Count });
        SystemLine(call, clan, request.AccountId, "member_join");
        return BackendReply.Ok();
    }

    private static BackendReply RequestDecline(BackendCall call)
    {
        if (BackendAttributes.Text(call, "clanRequestId", IdLimit, out var requestId) is { } bad) return bad;
        var me = call.Player!.UserId;
        if (call.State.Clans.ClanOf(me) is not { } clan) return BackendReply.Fail(NotMember);
        // The null-forgiving operator relies on ClanOf having found this clan through the caller's
        // membership. Rights come from the rule of the caller's position, not from the member
        // entry itself.
        if (!clan.RuleOf(clan.MemberOf(me)!.Position).AllowReview) return BackendReply.Fail(NoPermission);
        if (clan.Requests.Find(r => r.Id == requestId) is not { } request) return BackendReply.Fail(RequestNotFound);
        clan.Requests.Remove(request);
        PushReviewers(call, clan, "clan_decline_request_msg", RequestData(clan, request));
        return BackendReply.Ok();
    }

    /// <summary>The owner hands the clan over or deletes it instead.</summary>
    private static BackendReply Leave(BackendCall call)
    {
        if (Acting(call, out var clan, out var me) is { } refused) return refused;
        // Without this check the clan would be left with no owner, and the handlers that go
        // through ActingOwner could no longer be used for it.
        if (me.Position == BackendClanMember.Owner) return BackendReply.Fail(OwnerCannotLeave);
        SystemLine(call, clan, me.AccountId, "member_leave");
        clan.Members.Remove(me);
        // A pending ownership offer must not point at someone who has left. An offer to another
        // member stays in place.
        if (clan.TransferTarget == me.AccountId) clan.TransferTarget = "";
        // The push follows the removal, so the counts no longer include the one who left.
        PushMembers(call, clan, "clan_leave_msg", new JsonObject
        {
            ["clanId"] = clan.Id,
            ["leaveId"] = me.AccountId,
            ["countMember"] = clan.Members.Count,
            ["countSuperMod"] = clan.Count(BackendClanMember.SuperMod),
            ["countMod"] = clan.Count(BackendClanMember.Mod),
        });
        return BackendReply.Ok();
    }

    private static BackendReply Delete(BackendCall call)
    {
        if (ActingOwner(call, out var clan, out _) is { } refused) return refused;
        // The owner must be the last member, so deleting never takes the clan away from others.
        // Open requests live on the clan object and go with it.
        if (clan.Members.Count > 1) return BackendReply.Fail(CountMemberNoValidate);
        call.State.Clans.Clans.Remove(clan);
        return BackendReply.Ok();
    }

    /// <summary>Only a lower position is kicked; the refund is at most the configured share of what the member gave, paid from the treasury.</summary>
    private static BackendReply Kick(BackendCall call)
    {
        if (ActingWith(call, r => r.AllowKick, out var clan, out var me) is { } refused) return refused;
        if (BackendAttributes.Text(call, "targetId", IdLimit, out var targetId) is { } bad) return bad;
        if (BackendAttributes.Whole(call, "refundXu", out var refundXu) is { } badRefundXu) return badRefundXu;
        if (BackendAttributes.Whole(call, "refundDiamond", out var refundDiamond) is { } badRefundDiamond) return badRefundDiamond;
        if (BackendAttributes.Text(call, "reason", ChatLimit, out _, allowEmpty: true) is { } badReason) return badReason;
        if (clan.MemberOf(targetId) is not { } target) return BackendReply.Fail(NotMember);
        // The target's number must be larger than the caller's, which rules out equals, higher
        // ranks and the caller too.
        if (target.Position <= me.Position) return BackendReply.Fail(PositionTooHigh);
        var share = Refund(call);
        // Each currency is capped by itself and rounded down: with a share of 0.5 and 101 xu
        // donated, 50 xu may be refunded and 51 is refused. The donated totals are those Donate
        // adds up.
        if (refundXu < 0 || refundDiamond < 0 || refundXu > (long)decimal.Floor(share * target.DonateXu) || refundDiamond > (long)decimal.Floor(share * target.DonateDiamond))
        {
            return BackendReply.Fail(RefundTooMuch);
        }
        // The share limit alone is not enough, because the clan may have spent the donations
        // since. Both treasury checks come before the removal, so a refused refund leaves the
        // member in place.
        if (refundXu > clan.Xu) return BackendReply.Fail(TreasuryNotEnoughXu);
        if (refundDiamond > clan.Diamond) return BackendReply.Fail(TreasuryNotEnoughDiamond);
        SystemLine(call, clan, targetId, "kick_member");
        clan.Members.Remove(target);
        if (clan.TransferTarget == targetId) clan.TransferTarget = "";
        if (refundXu > 0 || refundDiamond > 0) PayRefund(call, clan, targetId, refundXu, refundDiamond);
        var kick = new JsonObject { ["clanId"] = clan.Id, ["targetId"] = targetId, ["countMember"] = clan.Members.Count };
        PushMembers(call, clan, "clan_kick_msg", kick);
        // The target is no longer in the member list at this point, so the kicked player is told
        // by a separate push.
        call.Push(targetId, "clan_kick_msg", kick);
        return BackendReply.Ok();
    }

    /// <summary>
    /// Has no checks of its own: the caller must have held both amounts against the refund share
    /// and the treasury. Either amount may be 0, and its balance push and system line are then left
    /// out.
    /// </summary>
    private static void PayRefund(BackendCall call, BackendClan clan, string targetId, long xu, long diamond)
    {
        clan.Xu -= xu;
        clan.Diamond -= diamond;
        PushTreasury(call, clan);
        if (call.State.FindPlayer(targetId) is not { } player) return;
        var amount = System.Globalization.CultureInfo.InvariantCulture;
        if (xu > 0)
        {
            player.Xu += xu;
            call.Push(targetId, "account_update_xu_msg", new JsonObject { ["xu"] = player.Xu, ["xuChange"] = xu });
            SystemLine(call, clan, targetId, "refund_xu", ("xu", xu.ToString(amount)));
        }
        if (diamond > 0)
        {
            player.Diamond += diamond;
            call.Push(targetId, "account_update_diamond_msg", new JsonObject { ["diamond"] = player.Diamond, ["diamondChange"] = diamond });
            SystemLine(call, clan, targetId, "refund_diamond", ("diamond", diamond.ToString(amount)));
        }
    }

    /// <summary>The member list of any clan is public, sorted as asked.</summary>
    private static BackendReply MemberGet(BackendCall call)
    {
        if (BackendAttributes.Text(call, "clanId", IdLimit, out var clanId) is { } bad) return bad;
        if (BackendAttributes.Text(call, "sortType", 16, out var sortType) is { } badSortType) return badSortType;
        if (Paging(call, out var page, out var limit) is { } badReason) return badReason;
        if (call.State.Clans.Find(clanId) is not { } clan) return BackendReply.Fail(ClanNotFound);
        // Unknown sort types are refused here, so the last arm of the switch below can only mean
        // DIAMOND.
        if (sortType is not ("POINT" or "POSITION" or "XU" or "DIAMOND")) return BackendAttributes.Fail(BackendAttributes.AttributeWrongType, "sortType");
        IEnumerable<BackendClanMember> sorted = sortType switch
        {
            "POINT" => clan.Members.OrderByDescending(m => m.Point),
            "POSITION" => clan.Members.OrderBy(m => m.Position).ThenBy(m => m.When),
            "XU" => clan.Members.OrderByDescending(m => m.DonateXu),
            _ => clan.Members.OrderByDescending(m => m.DonateDiamond),
        };
        return BackendReply.Ok(new JsonObject { ["paginationClanMemberDatas"] = Page(sorted.Select(m => MemberData(clan, m)), page, limit) });
    }

    private static BackendReply MemberGetAll(BackendCall call)
    {
        if (Acting(call, out var clan, out _) is { } refused) return refused;
        if (Paging(call, out var page, out var limit) is { } badReason) return badReason;
        // Pages count from 0: page 2 with a limit of 50 skips 100 members. The product is capped
        // at int.MaxValue before the cast, since a larger value would wrap to a wrong number.
        var members = clan.Members.OrderBy(m => m.Position).ThenBy(m => m.When).Skip((int)Math.Min(page * limit, int.MaxValue)).Take((int)limit);
        return BackendReply.Ok(new JsonObject { ["clanMemberDatas"] = Array(members.Select(m => MemberData(clan, m))) });
    }

    private static BackendReply RuleMemberGet(BackendCall call)
    {
        if (Acting(call, out var clan, out _) is { } refused) return refused;
        if (BackendAttributes.WholeList(call, "positions", 8, out var positions) is { } badPositions) return badPositions;
        if (BackendAttributes.Whole(call, "limit", out var limit) is { } badLimit) return badLimit;
        // A limit below 1 becomes 1 and one above 1000 becomes 1000, so an odd value shortens the
        // list instead of failing. The clamp also makes the cast to int fit.
        var members = clan.Members.Where(m => positions.Contains(m.Position)).OrderBy(m => m.Position).Take((int)Math.Clamp(limit, 1, 1000));
        return BackendReply.Ok(new JsonObject { ["clanMemberDatas"] = Array(members.Select(m => MemberData(clan, m))) });
    }

    private static void DropRequestsOf(BackendClans clans, string accountId)
    {
        // Only the inner request lists change, not the list of clans being enumerated, so removing
        // inside the loop is allowed.
        foreach (var clan in clans.Clans) clan.Requests.RemoveAll(r => r.AccountId == accountId);
    }
}
