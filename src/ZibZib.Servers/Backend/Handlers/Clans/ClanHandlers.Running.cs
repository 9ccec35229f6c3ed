/*
 * Runs a clan once it exists: positions and rights, ownership transfer, upgrades, treasury
 * spending, donations, icons, chat, announcements and rankings. Handlers start with Acting,
 * ActingWith or ActingOwner, which supply the clan and the caller's member entry or a refusal; the
 * two ranking handlers read the season state instead. Paid changes do their checks first, take the
 * fee from clan.Xu or clan.Diamond, and then write the new value. Transfer, TransferAccept and
 * TransferCancel share the TransferTarget and TransferExpire fields, which hold one offer per
 * clan. Several changes are also pushed to members or written as a system line.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

public static partial class ClanHandlers
{
    /// <summary>Positions below the actor's own only, within the new position's maximum.</summary>
    private static BackendReply MemberRuleUpdate(BackendCall call)
    {
        if (ActingWith(call, r => r.AllowSetRule, out var clan, out var me) is { } refused) return refused;
        if (BackendAttributes.Text(call, "targetId", IdLimit, out var targetId) is { } bad) return bad;
        if (BackendAttributes.Whole(call, "position", out var position) is { } badPosition) return badPosition;
        if (clan.MemberOf(targetId) is not { } target) return BackendReply.Fail(NotMember);
        // The owner's position cannot be given here; it changes hands through TransferAccept. The
        // range check also makes the later cast to int fit.
        if (position is < BackendClanMember.SuperMod or > BackendClanMember.Member) return BackendReply.Fail(PositionInvalid);
        // A smaller number is a higher rank, so both the target's present and new positions must
        // rank below the caller. A senior moderator can therefore not appoint another one, but the
        // owner can.
        if (target.Position <= me.Position || position <= me.Position) return BackendReply.Fail(PositionTooHigh);
        var level = LevelOf(call, clan.Level);
        // The maximum applies just when the position really changes, so setting a member's present
        // position again passes even when it is full. With a maximum of 2, the third senior
        // moderator is refused. A level without configuration has no places.
        if (position != target.Position && position == BackendClanMember.SuperMod && clan.Count(BackendClanMember.SuperMod) >= (level?.SuperModMax ?? 0)) return BackendReply.Fail(PositionFull);
        if (position != target.Position && position == BackendClanMember.Mod && clan.Count(BackendClanMember.Mod) >= (level?.ModMax ?? 0)) return BackendReply.Fail(PositionFull);
        var old = target.Position;
        target.Position = (int)position;
        // The old position was saved before the change for this message, while both counts are
        // taken after it.
        PushMembers(call, clan, "clan_change_role_msg", new JsonObject
        {
            ["clanId"] = clan.Id,
            ["targetId"] = targetId,
            ["oldPosition"] = old,
            ["position"] = target.Position,
            ["countSuperMod"] = clan.Count(BackendClanMember.SuperMod),
            ["countMod"] = clan.Count(BackendClanMember.Mod),
        });
        SystemLine(call, clan, targetId, "change_position", ("position", target.Position.ToString(CultureInfo.InvariantCulture)));
        return BackendReply.Ok();
    }

    /// <summary>From the running level on; the fee comes from the treasury's diamonds.</summary>
    private static BackendReply RuleNameUpdate(BackendCall call)
    {
        if (ActingWith(call, r => r.AllowSetRule, out var clan, out var me) is { } refused) return refused;
        if (BackendAttributes.Whole(call, "position", out var position) is { } bad) return bad;
        if (BackendAttributes.Text(call, "name", RoleNameLimit, out var name, allowEmpty: true) is { } badName) return badName;
        if (position is < BackendClanMember.Owner or > BackendClanMember.Member) return BackendReply.Fail(PositionInvalid);
        if (clan.Level < RunningLevel) return BackendReply.Fail(RoleNameLevelLimit);
        // Paying is the last step that can refuse, so a wrong position or too low a level costs
        // the clan nothing.
        if (!PayDiamondFee(call, clan, me.AccountId, ConfigNumber(call, "feeChangeRoleName"), "change_role_name")) return BackendReply.Fail(TreasuryNotEnoughDiamond);
        // Empty text is allowed, and a null from the name rules becomes empty too, so a custom
        // name can be blanked.
        name = TextRules.Name(name) ?? "";
        switch (position)
        {
            case BackendClanMember.Owner:
                clan.OwnerName = name;
                break;
            case BackendClanMember.SuperMod:
                clan.SuperModName = name;
                break;
            case BackendClanMember.Mod:
                clan.ModName = name;
                break;
            // The range check above leaves just the plain member for this branch.
            default:
                clan.MemberName = name;
                break;
        }
        return BackendReply.Ok();
    }

    /// <summary>
    /// Rights are set with the set-rule right: the owner's never change, the senior moderators' only by the owner, and
    /// moderators never get the set-rule or rules-text rights.
    /// </summary>
    private static BackendReply RuleUpdate(BackendCall call)
    {
        if (ActingWith(call, r => r.AllowSetRule, out var clan, out var me) is { } refused) return refused;
        if (BackendAttributes.Whole(call, "position", out var position) is { } bad) return bad;
        // A fresh rule is filled first and replaces the old one as a whole, so existing rights are
        // not merged in.
        var rule = new BackendClanRule();
        var flags = new (string Name, Action<bool> Set)[]
        {
            ("allowKick", v => rule.AllowKick = v), ("allowReview", v => rule.AllowReview = v), ("allowUpdateInfo", v => rule.AllowUpdateInfo = v),
            ("allowSetRule", v => rule.AllowSetRule = v), ("allowSendAnnouncement", v => rule.AllowSendAnnouncement = v),
            ("allowChangeRuleDescription", v => rule.AllowChangeRuleDescription = v),
        };
        // Each of the six flags must be readable: the first bad one ends the call, and since the
        // setters write to the new rule alone, the clan's rights stay as they were.
        foreach (var (name, set) in flags)
        {
            if (BackendAttributes.Flag(call, name, out var value) is { } missing) return missing;
            set(value);
        }
        switch (position)
        {
            case BackendClanMember.Owner:
                return BackendReply.Fail(OwnerRuleFixed);
            // Order matters: this guarded case must stand before the plain SuperMod case, which
            // then applies to the owner alone. The moderator cases below work in the same way.
            case BackendClanMember.SuperMod when me.Position != BackendClanMember.Owner:
                return BackendReply.Fail(OwnerOnly);
            case BackendClanMember.SuperMod:
                clan.SuperModRule = rule;
                break;
            case BackendClanMember.Mod when rule.AllowSetRule || rule.AllowChangeRuleDescription:
                return BackendReply.Fail(ModRuleLocked);
            case BackendClanMember.Mod:
                clan.ModRule = rule;
                break;
            // Plain members land here as well, since the handler sets rules for the two moderator
            // ranks alone.
            default:
                return BackendReply.Fail(PositionInvalid);
        }
        PushMembers(call, clan, "clan_change_rule_msg", new JsonObject { ["clanId"] = clan.Id, ["playerId"] = me.AccountId, ["position"] = position, ["rule"] = RuleData(rule) });
        return BackendReply.Ok();
    }

    /// <summary>The owner of a clan at the running level offers it to a senior moderator; the offer waits the backend's set time.</summary>
    private static BackendReply Transfer(BackendCall call)
    {
        if (ActingOwner(call, out var clan, out var me) is { } refused) return refused;
        if (BackendAttributes.Text(call, "targetId", IdLimit, out var targetId) is { } bad) return bad;
        if (clan.Level < RunningLevel) return BackendReply.Fail(TransferLevelLimit);
        // An offer to oneself gets the same reply as one to a stranger.
        if (targetId == me.AccountId || clan.MemberOf(targetId) is not { } target) return BackendReply.Fail(NotMember);
        if (target.Position != BackendClanMember.SuperMod) return BackendReply.Fail(TransferTargetInvalid);
        // A clan has one offer at a time: a new one overwrites the target and starts the wait
        // again.
        clan.TransferTarget = targetId;
        // This is the earliest moment at which the offer can be completed, not when it lapses. A
        // wait of one hour puts it 3,600,000 milliseconds after now.
        clan.TransferExpire = (call.Backend.Clock.GetUtcNow() + call.Backend.ClanTransferWait).ToUnixTimeMilliseconds();
        return BackendReply.Ok(new JsonObject { ["clanTransfer"] = TransferData(clan) });
    }

    private static BackendReply TransferGet(BackendCall call)
    {
        if (Acting(call, out var clan, out _) is { } refused) return refused;
        var data = new JsonObject();
        // Without an offer the reply is still successful and just lacks transferData.
        if (TransferData(clan) is { } transfer) data["transferData"] = transfer;
        return BackendReply.Ok(data);
    }

    /// <summary>
    /// The owner who made the offer completes it once the wait is over, while its target is still a senior moderator;
    /// the target becomes the owner and the old owner a member.
    /// </summary>
    private static BackendReply TransferAccept(BackendCall call)
    {
        if (ActingOwner(call, out var clan, out var me) is { } refused) return refused;
        if (TransferData(clan) == null) return BackendReply.Fail(TransferNotFound);
        // The exact due moment already passes, since only an earlier time is refused.
        if (Now(call) < clan.TransferExpire) return BackendReply.Fail(TransferNotDue);
        // The target's position is read again because it may have changed during the wait; a
        // demoted target cannot become owner.
        if (clan.MemberOf(clan.TransferTarget) is not { Position: BackendClanMember.SuperMod } target) return BackendReply.Fail(TransferTargetInvalid);
        // Both positions change together so that the clan keeps exactly one owner. The old owner
        // becomes a plain member, not a senior moderator, so the senior moderator count falls by
        // one, for example from 3 to 2.
        me.Position = BackendClanMember.Member;
        target.Position = BackendClanMember.Owner;
        // Clearing the offer keeps it from being found again, now that its target is the owner.
        clan.TransferTarget = "";
        clan.TransferExpire = 0;
        PushMembers(call, clan, "clan_transfer_msg", new JsonObject
        {
            ["clanId"] = clan.Id,
            ["ownerId"] = target.AccountId,
            ["oldOwnerId"] = me.AccountId,
            ["countSuperMod"] = clan.Count(BackendClanMember.SuperMod),
        });
        SystemLine(call, clan, target.AccountId, "transfer");
        return BackendReply.Ok(new JsonObject { ["ownerId"] = target.AccountId });
    }

    private static BackendReply TransferCancel(BackendCall call)
    {
        // Whether an offer exists is not checked, so cancelling without one succeeds as well.
        if (ActingOwner(call, out var clan, out _) is { } refused) return refused;
        clan.TransferTarget = "";
        clan.TransferExpire = 0;
        return BackendReply.Ok();
    }

    /// <summary>The next level's fee comes from the treasury.</summary>
    private static BackendReply Upgrade(BackendCall call)
    {
        if (ActingOwner(call, out var clan, out var me) is { } refused) return refused;
        // The highest level is the one with no configured successor: at level 5, a missing level 6
        // means MaxLevel.
        if (LevelOf(call, clan.Level + 1) is not { } next) return BackendReply.Fail(MaxLevel);
        // PayFee's result is not looked at below, so this check is what refuses an upgrade the
        // treasury cannot cover. A treasury equal to the fee is enough.
        if (next.Fee > clan.Xu) return BackendReply.Fail(TreasuryNotEnoughXu);
        // The level rises before the fee is booked, because the system line, the push and the
        // reply are meant to show the new level.
        clan.Level++;
        PayFee(call, clan, me.AccountId, next.Fee, "upgrade", ("level", clan.Level.ToString(CultureInfo.InvariantCulture)));
        PushMembers(call, clan, "clan_upgrade_msg", new JsonObject
        {
            ["clanId"] = clan.Id,
            ["level"] = clan.Level,
            ["memberMax"] = next.MemberMax,
            ["superModMax"] = next.SuperModMax,
            ["modMax"] = next.ModMax,
        });
        HotNewsHandlers.OnClanLevel(call, clan);
        return BackendReply.Ok(new JsonObject { ["clanData"] = ClanData(call, clan) });
    }

    private static BackendReply SloganUpdate(BackendCall call)
    {
        if (ActingWith(call, r => r.AllowUpdateInfo, out var clan, out var me) is { } refused) return refused;
        if (BackendAttributes.Text(call, "slogan", SloganLimit, out var slogan, allowEmpty: true) is { } bad) return bad;
        // The text is checked before the fee is taken and written after it, so neither a bad
        // slogan nor a poor treasury leaves a half-done change. Empty text is accepted.
        if (!PayDiamondFee(call, clan, me.AccountId, ConfigNumber(call, "feeSlogan"), "update_slogan")) return BackendReply.Fail(TreasuryNotEnoughDiamond);
        clan.Slogan = slogan;
        return BackendReply.Ok();
    }

    private static BackendReply RuleDescriptionUpdate(BackendCall call)
    {
        if (ActingWith(call, r => r.AllowChangeRuleDescription, out var clan, out var me) is { } refused) return refused;
        // The configured limit is forced into 1 to 2000: a setting of 0 allows one character, and
        // 5000 allows 2000. It is worked out first because the text check needs it.
        var limit = (int)Math.Clamp(ConfigNumber(call, "ruleDescriptionLimit"), 1, 2000);
        if (BackendAttributes.Text(call, "ruleDescription", limit, out var text, allowEmpty: true) is { } bad) return bad;
        // This fee goes through PayFee and a shortage is reported as missing xu, whereas slogan,
        // icon and role name changes cost diamonds.
        if (!PayFee(call, clan, me.AccountId, ConfigNumber(call, "feeChangeRuleDescription"), "update_rule_description")) return BackendReply.Fail(TreasuryNotEnoughXu);
        clan.RuleDescription = text;
        // The time is stored with the text and sent along, so members can tell when the rules last
        // changed.
        clan.RuleDescriptionTime = Now(call);
        PushMembers(call, clan, "clan_update_rule_discription_msg", new JsonObject
        {
            ["clanId"] = clan.Id,
            ["ruleDescription"] = text,
            ["ruleDescriptionTime"] = clan.RuleDescriptionTime,
        });
        return BackendReply.Ok();
    }

    /// <summary>Whole amounts above nothing, within the configured maxima and the donor's balance.</summary>
    private static BackendReply Donate(BackendCall call)
    {
        if (Acting(call, out var clan, out var me) is { } refused) return refused;
        if (BackendAttributes.Whole(call, "diamond", out var diamond) is { } bad) return bad;
        if (BackendAttributes.Whole(call, "xu", out var xu) is { } badXu) return badXu;
        // With negatives ruled out first, a sum of 0 means that both amounts are 0. One call may
        // give both currencies.
        if (xu < 0 || diamond < 0 || xu + diamond == 0) return BackendReply.Fail(DonateInvalid);
        // The maxima apply to one call, not to the member's running total, and an amount equal to
        // the maximum passes.
        if (xu > ConfigNumber(call, "donateXuMax") || diamond > ConfigNumber(call, "donateDiamondMax")) return BackendReply.Fail(DonateOverMax);
        var player = call.Player!;
        if (xu > player.Xu) return BackendReply.Fail(NotEnoughXu);
        if (diamond > player.Diamond) return BackendReply.Fail(BackendErrors.NotEnoughDiamond);
        // From here on nothing can refuse. A donation of 100 xu and 0 diamonds sends one balance
        // push and writes one system line; the diamond steps are skipped.
        if (xu > 0)
        {
            player.Xu -= xu;
            call.Push(player.UserId, "account_update_xu_msg", new JsonObject { ["xu"] = player.Xu, ["xuChange"] = -xu });
        }
        if (diamond > 0)
        {
            player.Diamond -= diamond;
            call.Push(player.UserId, "account_update_diamond_msg", new JsonObject { ["diamond"] = player.Diamond, ["diamondChange"] = -diamond });
        }
        clan.Xu += xu;
        clan.Diamond += diamond;
        // These running totals are the base for the refund limit in Kick and for the XU and
        // DIAMOND orders in MemberGet.
        me.DonateXu += xu;
        me.DonateDiamond += diamond;
        PushTreasury(call, clan);
        if (xu > 0) SystemLine(call, clan, me.AccountId, "user_donate_xu", ("xu", xu.ToString(CultureInfo.InvariantCulture)));
        if (diamond > 0) SystemLine(call, clan, me.AccountId, "user_donate_diamond", ("diamond", diamond.ToString(CultureInfo.InvariantCulture)));
        // The reply holds the clan's treasury after the donation, not the donor's balance, which
        // went out by push.
        return BackendReply.Ok(new JsonObject { ["xu"] = clan.Xu, ["dimond"] = clan.Diamond });
    }

    private static BackendReply IconGet(BackendCall call)
    {
        if (Acting(call, out var clan, out _) is { } refused) return refused;
        if (Paging(call, out var page, out var limit) is { } badPaging) return badPaging;
        // A free icon counts as owned by each clan, whether or not it is in clan.Icons.
        var icons = IconShop.Select(i => new JsonObject { ["id"] = i.Id, ["price"] = i.Price, ["when"] = 0, ["isNew"] = i.IsNew, ["isOwner"] = i.Price == 0 || clan.Icons.Contains(i.Id) });
        return BackendReply.Ok(new JsonObject { ["paginationClanIconDatas"] = Page(icons, page, limit) });
    }

    private static BackendReply IconUnlock(BackendCall call)
    {
        if (ActingWith(call, r => r.AllowUpdateInfo, out var clan, out var me) is { } refused) return refused;
        if (BackendAttributes.Text(call, "iconId", IdLimit, out var iconId) is { } bad) return bad;
        // The pattern tests Id as well, because FirstOrDefault gives a default entry with a null
        // Id, not null, if the shop's entries are value types.
        if (IconShop.FirstOrDefault(i => i.Id == iconId) is not { Id: not null } icon) return BackendReply.Fail(IconNotFound);
        // Free icons need no unlocking, so they are refused like ones already bought and the clan
        // cannot pay for them.
        if (icon.Price == 0 || clan.Icons.Contains(iconId)) return BackendReply.Fail(IconUnlocked);
        if (icon.Price > clan.Diamond) return BackendReply.Fail(TreasuryNotEnoughDiamond);
        // The price was held against the treasury just above, so the balance cannot go below zero
        // here. Unlocking does not put the icon on; that takes IconUpdate.
        clan.Diamond -= icon.Price;
        clan.Icons.Add(iconId);
        PushTreasury(call, clan);
        SystemLine(call, clan, me.AccountId, "unlock_icon", ("price", icon.Price.ToString(CultureInfo.InvariantCulture)));
        return BackendReply.Ok();
    }

    private static BackendReply IconUpdate(BackendCall call)
    {
        if (ActingWith(call, r => r.AllowUpdateInfo, out var clan, out var me) is { } refused) return refused;
        if (BackendAttributes.Text(call, "iconId", IdLimit, out var iconId) is { } bad) return bad;
        if (IconShop.FirstOrDefault(i => i.Id == iconId) is not { Id: not null } icon) return BackendReply.Fail(IconNotFound);
        // Paid icons must have been unlocked before; free ones can be used at once. The fee below
        // is for the change itself and comes on top of the unlock price.
        if (icon.Price > 0 && !clan.Icons.Contains(iconId)) return BackendReply.Fail(IconLocked);
        if (!PayDiamondFee(call, clan, me.AccountId, ConfigNumber(call, "feeIcon"), "change_icon")) return BackendReply.Fail(TreasuryNotEnoughDiamond);
        clan.Icon = iconId;
        return BackendReply.Ok();
    }

    /// <summary>The newest line first.</summary>
    private static BackendReply ChatGet(BackendCall call)
    {
        if (Acting(call, out var clan, out _) is { } refused) return refused;
        // The static call yields a reversed sequence and leaves clan.Chats in its stored order;
        // List's own Reverse would turn the list round in place.
        var lines = Enumerable.Reverse(clan.Chats).Take(KeptLines).Select(l => LineData(clan, l));
        return BackendReply.Ok(new JsonObject { ["clanChatDatas"] = Array(lines) });
    }

    /// <summary>The line goes to every member, its sender too.</summary>
    private static BackendReply ChatSend(BackendCall call)
    {
        if (Acting(call, out var clan, out var me) is { } refused) return refused;
        if (TextRules.ChatLine(call, "message", ChatLimit, out var message) is { } bad) return bad;
        // The sender's position is copied into the line, so the line holds the rank at the time of
        // sending.
        var line = new BackendClanLine { Id = BackendClans.NewId(), FromId = me.AccountId, Position = me.Position, Message = message, When = Now(call) };
        AddLine(call, clan, line);
        return BackendReply.Ok(new JsonObject { ["clanChatData"] = LineData(clan, line) });
    }

    private static BackendReply AnnouncementGet(BackendCall call)
    {
        if (Acting(call, out var clan, out _) is { } refused) return refused;
        // As with the chat, the newest KeptLines entries are read from the end without changing
        // the stored order.
        var announcements = Enumerable.Reverse(clan.Announcements).Take(KeptLines).Select(a => AnnouncementData(call, clan, a));
        return BackendReply.Ok(new JsonObject { ["clanAnnouncementDatas"] = Array(announcements) });
    }

    private static BackendReply AnnouncementSend(BackendCall call)
    {
        if (ActingWith(call, r => r.AllowSendAnnouncement, out var clan, out var me) is { } refused) return refused;
        if (TextRules.ChatLine(call, "title", TitleLimit, out var title) is { } bad) return bad;
        if (TextRules.ChatLine(call, "message", AnnouncementLimit, out var message) is { } badMessage) return badMessage;
        // Both texts have passed by now, so the clan does not pay for an announcement that is then
        // refused.
        if (!PayFee(call, clan, me.AccountId, ConfigNumber(call, "feeAnnouncement"), "use_announcement")) return BackendReply.Fail(TreasuryNotEnoughXu);
        var announcement = new BackendClanAnnouncement { Id = BackendClans.NewId(), FromId = me.AccountId, Title = title, Message = message, Position = me.Position, When = Now(call) };
        clan.Announcements.Add(announcement);
        // The data is built separately for the push and the reply, because a JsonNode cannot sit
        // under two parents.
        PushMembers(call, clan, "clan_announcement_msg", AnnouncementData(call, clan, announcement));
        return BackendReply.Ok(new JsonObject { ["clanAnnouncementData"] = AnnouncementData(call, clan, announcement) });
    }

    private static BackendReply RankingGet(BackendCall call)
    {
        // The rank is the place in the order that Ranking returns, counted from 1: index 0 becomes
        // rank 1.
        var ranks = ClanSeasons.Current(call.State, call.Backend.Clock).Ranking().Select((clan, index) => new JsonObject
        {
            ["id"] = clan.Id,
            ["rank"] = index + 1,
            ["level"] = clan.Level,
            ["oldRank"] = clan.OldRank,
            ["clanIcon"] = clan.Icon,
            ["clanName"] = clan.Name,
            ["clanSlogan"] = clan.Slogan,
            ["point"] = clan.Point,
            ["when"] = clan.When,
        });
        return BackendReply.Ok(new JsonObject { ["clanRankDatas"] = Array(ranks) });
    }

    private static BackendReply RankingOldGet(BackendCall call)
    {
        var clans = ClanSeasons.Current(call.State, call.Backend.Clock);
        // Names, icons and points come from the entries kept for the last season, not from the
        // clans of today, so a later change to a clan does not show here. The entries' order gives
        // the rank, and oldRank and when are sent as 0.
        var ranks = clans.LastSeasonRanks.Select((rank, index) => new JsonObject
        {
            ["id"] = rank.ClanId,
            ["rank"] = index + 1,
            ["level"] = rank.Level,
            ["oldRank"] = 0,
            ["clanIcon"] = rank.Icon,
            ["clanName"] = rank.Name,
            ["clanSlogan"] = rank.Slogan,
            ["point"] = rank.Point,
            ["when"] = 0,
        });
        return BackendReply.Ok(new JsonObject { ["clanCommonOldRankData"] = new JsonObject { ["season"] = clans.LastSeason, ["ranks"] = Array(ranks) } });
    }
}
