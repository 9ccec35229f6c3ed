/*
 * Applies the backend's clan pushes to the clan state held by the service and raises the matching
 * events. OnCorvex_MessageHandler picks a case by key, reads the data through ReadPush and calls a
 * private handler only when that read succeeded. Handlers change MyClan and its lists in place;
 * one that needs a clan or list not held returns early. Unread state comes from comparing item
 * times with four read times, which the Read methods set and store per clan id. The chat list runs
 * oldest first and the announcement list newest first, and the unread checks depend on that order.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine.Logging;
using ZibZib.Framework;

namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>
    /// Conversions are passed as lambdas, so they run inside ReadPush and not in the switch; a new
    /// case should read its fields there too, before it changes state. A key without a case does
    /// nothing.
    /// </summary>
    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        var data = message.data;
        switch (key)
        {
            case "clan_chat_msg":
                if (ReadPush(key, () => CorvexHelper.ConvertTo<ClanChat>(data), out var chat)) HandleClanChat(chat);
                break;
            case "clan_send_request_msg":
                if (ReadPush(key, () => CorvexHelper.ConvertTo<ClanRequest>(data), out var sent)) HandleSendRequest(sent);
                break;
            case "clan_accept_request_msg":
                // The request sits in its own object while countMember lies beside it, so both are
                // read into one tuple and the handler runs only with both.
                if (ReadPush(key, () => (CorvexHelper.ConvertTo<ClanRequest>(data.GetCXData("request")), (int)RequireLong(data, "countMember")), out var accepted))
                {
                    HandleAcceptRequest(accepted.Item1, accepted.Item2);
                }
                break;
            case "clan_decline_request_msg":
                if (ReadPush(key, () => CorvexHelper.ConvertTo<ClanRequest>(data), out var declined)) HandleDeclineRequest(declined);
                break;
            case "clan_leave_msg":
                if (ReadPush(key, () => CorvexHelper.ConvertTo<LeavePush>(data).Checked(data), out var leave)) HandleLeave(leave);
                break;
            case "clan_kick_msg":
                // Only targetId is required, since a kick naming me needs no count. A missing
                // countMember becomes null, not 0, so HandleKick can tell an absent value from a
                // real number.
                if (ReadPush(key, () => (RequireText(data, "targetId"), data.GetString("clanId"), data.ContainsKey("countMember") ? (int?)RequireLong(data, "countMember") : null), out var kick))
                {
                    HandleKick(kick.Item1, kick.Item2, kick.Item3);
                }
                break;
            case "clan_currency_update_msg":
                if (ReadPush(key, () => (RequireText(data, "clanId"), RequireLong(data, "xu"), RequireLong(data, "diamond")), out var treasury))
                {
                    HandleCurrencyUpdate(treasury.Item1, treasury.Item2, treasury.Item3);
                }
                break;
            case "clan_transfer_msg":
                if (ReadPush(key, () => (RequireText(data, "clanId"), RequireText(data, "ownerId"), RequireText(data, "oldOwnerId"), (int)RequireLong(data, "countSuperMod")), out var transfer))
                {
                    HandleTransfer(transfer.Item1, transfer.Item2, transfer.Item3, transfer.Item4);
                }
                break;
            case "clan_upgrade_msg":
                if (ReadPush(key, () => (RequireText(data, "clanId"), (int)RequireLong(data, "level"), (int)RequireLong(data, "memberMax"), (int)RequireLong(data, "superModMax"),
                        (int)RequireLong(data, "modMax")), out var upgrade))
                {
                    HandUpgrade(upgrade.Item1, upgrade.Item2, upgrade.Item3, upgrade.Item4, upgrade.Item5);
                }
                break;
            case "clan_announcement_msg":
                if (ReadPush(key, () => CorvexHelper.ConvertTo<ClanAnnouncement>(data), out var announcement)) HandleAnnouncement(announcement);
                break;
            case "clan_change_rule_msg":
                if (ReadPush(key, () => (RequireText(data, "clanId"), data.GetString("playerId"), (ClanPosition)RequireLong(data, "position"),
                        CorvexHelper.ConvertTo<ClanRule>(data.GetCXData("rule"))), out var rule))
                {
                    HandleUpdateRule(rule.Item1, rule.Item2, rule.Item3, rule.Item4);
                }
                break;
            case "clan_update_rule_discription_msg":
                if (ReadPush(key, () => (RequireText(data, "clanId"), RequireText(data, "ruleDescription"), RequireLong(data, "ruleDescriptionTime")), out var description))
                {
                    HandUpdateRule(description.Item1, description.Item2, description.Item3);
                }
                break;
            case "clan_change_role_msg":
                if (ReadPush(key, () => (RequireText(data, "clanId"), RequireText(data, "targetId"), (ClanPosition)RequireLong(data, "oldPosition"), (ClanPosition)RequireLong(data, "position"),
                        (int)RequireLong(data, "countSuperMod"), (int)RequireLong(data, "countMod")), out var role))
                {
                    HandleChangeRole(role.Item1, role.Item2, role.Item3, role.Item4, role.Item5, role.Item6);
                }
                break;
        }
    }

    /// <summary>
    /// The last line is the newest, so it alone is compared: with a read time of 100 and lines at
    /// 90 and 120, 120 &gt; 100 gives true. An equal time counts as read; no clan, or a list that
    /// is empty or not loaded, gives false.
    /// </summary>
    public bool HasUnreadChat() => MyClan != null && ClanChats is { Count: > 0 } chats && chats[^1].when > _currentMessageTime;

    /// <summary>
    /// Index 0 is the newest announcement, the opposite end from the chat list.
    /// </summary>
    public bool HasUnreadAnnouncement() =>
        MyClan != null && ClanAnnouncements is { Count: > 0 } announcements && announcements[0].when > _currentAnnouncementTime;

    /// <summary>
    /// The clan carries a single rules text with its time, so the two times are compared without
    /// any list.
    /// </summary>
    public bool HasUnreadRuleDiscription() => MyClan is { } clan && clan.ruleDescriptionTime > _currentRuleDescriptionTime;

    /// <summary>Every request newer than the read time, wherever it stands in the list.</summary>
    public int GetUnreadInterview() => ClanRequests?.Count(r => r.when > _currentInterviewTime) ?? 0;

    /// <summary>
    /// The read time becomes the newest line's own time, not the clock's, so both sides of the
    /// comparison in HasUnreadChat come from the lines. It is stored under the clan's id, where
    /// LoadReadTimes finds it when the same clan is loaded again.
    /// </summary>
    public void ReadChat()
    {
        if (MyClan is not { } clan || ClanChats is not { Count: > 0 } chats) return;
        _currentMessageTime = chats[^1].when;
        StoredSettingsHelper.SaveLong(SAVE_TIME_CHAT + clan.id, _currentMessageTime);
        OnUnreadMessageHandler?.Invoke(false);
    }

    /// <summary>
    /// Nothing is stored for an empty list, so the earlier read time stays in force.
    /// </summary>
    public void ReadAnnouncement()
    {
        if (MyClan is not { } clan || ClanAnnouncements is not { Count: > 0 } announcements) return;
        _currentAnnouncementTime = announcements[0].when;
        StoredSettingsHelper.SaveLong(SAVE_TIME_ANNOUNCEMENT + clan.id, _currentAnnouncementTime);
        OnUnreadAnnouncementHandler?.Invoke(false);
    }

    public void ReadRuleDescription()
    {
        if (MyClan is not { } clan) return;
        _currentRuleDescriptionTime = clan.ruleDescriptionTime;
        StoredSettingsHelper.SaveLong(SAVE_TIME_RULE_DESCRIPTION + clan.id, _currentRuleDescriptionTime);
        OnUnreadRuleDescriptionHandler?.Invoke(false);
    }

    /// <summary>The read time becomes the newest request's, so a pushed request behind an older one counts as read too.</summary>
    public void ReadInterview()
    {
        // The count check also protects Max below, which throws on an empty list.
        if (MyClan is not { } clan || ClanRequests is not { Count: > 0 } requests) return;
        _currentInterviewTime = requests.Max(r => r.when);
        StoredSettingsHelper.SaveLong(SAVE_TIME_INTERVIEW + clan.id, _currentInterviewTime);
        OnUnreadInterviewHandler?.Invoke(GetUnreadInterview());
    }

    /// <summary>My own line is already shown; its echo only moves the read time.</summary>
    private void HandleClanChat(ClanChat chat)
    {
        if (MyClan is not { } clan || ClanChats is not { } chats) return;
        if (AccountService.Instance.IsMyId(chat.fromId))
        {
            _currentMessageTime = chat.when;
            StoredSettingsHelper.SaveLong(SAVE_TIME_CHAT + clan.id, _currentMessageTime);
            return;
        }
        // The line is added before the events, because HasUnreadChat looks at the end of the list.
        chats.Add(chat);
        OnReceivedMessageHandler?.Invoke(chat);
        OnUnreadMessageHandler?.Invoke(HasUnreadChat());
        // Index 0 is the oldest line. The trim comes last, so listeners can briefly see MAX_CHAT +
        // 1 lines.
        if (chats.Count > MAX_CHAT) chats.RemoveAt(0);
    }

    /// <summary>
    /// New requests go to the end. GetUnreadInterview counts over the whole list, so the result
    /// does not depend on where a request stands.
    /// </summary>
    private void HandleSendRequest(ClanRequest request)
    {
        if (ClanRequests is not { } requests) return;
        requests.Add(request);
        if (requests.Count >= MAX_REQUEST) requests.RemoveAt(0);
        OnReceivedRequestHandler?.Invoke(request);
        OnUnreadInterviewHandler?.Invoke(GetUnreadInterview());
    }

    private void HandleAcceptRequest(ClanRequest request, int countMember)
    {
        // An accepted applicant may hold no clan yet, so this event has to come before the guard
        // below, which would return.
        if (AccountService.Instance.IsMyId(request.accountId)) OnClanAcceptedHander?.Invoke();
        if (MyClan is not { } clan || ClanRequests is not { } requests) return;
        if (request.clanId == clan.id)
        {
            clan.countMember = countMember;
            OnUpdatedClanInfoHandler?.Invoke(clan);
        }
        // The pushed request is a newly converted object, so the held one is found by id.
        // Listeners get the held instance, and an id that is not in the list raises no request
        // event.
        if (requests.Find(r => r.id == request.id) is not { } removed) return;
        requests.Remove(removed);
        OnAcceptedRequestHandler?.Invoke(removed);
        OnUnreadInterviewHandler?.Invoke(GetUnreadInterview());
    }

    /// <summary>
    /// A decline changes no member count, so the clan itself is left alone and only the list and
    /// the unread number move.
    /// </summary>
    private void HandleDeclineRequest(ClanRequest request)
    {
        if (MyClan == null || ClanRequests is not { } requests || requests.Find(r => r.id == request.id) is not { } removed) return;
        requests.Remove(removed);
        OnDeclinedRequestHandler?.Invoke(removed);
        OnUnreadInterviewHandler?.Invoke(GetUnreadInterview());
    }

    /// <summary>
    /// The counts are totals from the push, not steps of one, so applying the same leave twice
    /// gives the same numbers. The leaveId is known to be present because Checked has read it.
    /// </summary>
    private void HandleLeave(LeavePush leave)
    {
        if (OwnClan(leave.clanId) is not { } clan) return;
        clan.countMember = leave.countMember;
        clan.countSuperMod = leave.countSuperMod;
        clan.countMod = leave.countMod;
        OnUpdatedClanInfoHandler?.Invoke(clan);
        OnRemoveMember(leave.leaveId!);
    }

    /// <summary>A kick naming me is announced while the clan is still known, then the clan is dropped.</summary>
    private void HandleKick(string targetId, string? clanId, int? countMember)
    {
        if (AccountService.Instance.IsMyId(targetId))
        {
            OnKickedHander?.Invoke();
            ResetClanData();
            return;
        }
        if (OwnClan(clanId) is not { } clan) return;
        // The count matters only from here on, when another member of my clan was kicked; without
        // it neither the clan nor the member table is changed.
        if (countMember is not { } count)
        {
            Log.Warning("Pushed \"clan_kick_msg\" ignored: the data has no \"countMember\".");
            return;
        }
        clan.countMember = count;
        OnUpdatedClanInfoHandler?.Invoke(clan);
        OnRemoveMember(targetId);
    }

    /// <summary>
    /// Both amounts are new totals, not differences. Donate writes the same fields from its reply
    /// but leaves OnUpdatedCurrencyHandler to this push.
    /// </summary>
    private void HandleCurrencyUpdate(string clanId, long xu, long diamond)
    {
        if (OwnClan(clanId) is not { } clan) return;
        clan.xu = xu;
        clan.diamond = diamond;
        OnUpdatedCurrencyHandler?.Invoke(clan);
    }

    /// <summary>Two position events: the new owner first, then the old owner, now a member.</summary>
    private void HandleTransfer(string clanId, string ownerId, string oldOwnerId, int countSuperMod)
    {
        if (OwnClan(clanId) is not { } clan) return;
        clan.ownerId = ownerId;
        clan.countSuperMod = countSuperMod;
        // Listeners run here while the member records still have their old positions; only ownerId
        // and the count are new.
        OnUpdatedClanInfoHandler?.Invoke(clan);
        ChangePosition(ownerId, ClanPosition.Owner);
        ChangePosition(oldOwnerId, ClanPosition.Member);
    }

    /// <summary>
    /// The fields change in place, so the held Clan object stays the same one, whereas Upgrade
    /// replaces it.
    /// </summary>
    private void HandUpgrade(string clanId, int level, int memberMax, int superModMax, int modMax)
    {
        if (OwnClan(clanId) is not { } clan) return;
        clan.level = level;
        clan.memberMax = memberMax;
        clan.superModMax = superModMax;
        clan.modMax = modMax;
        OnUpdatedClanInfoHandler?.Invoke(clan);
    }

    private void HandleAnnouncement(ClanAnnouncement announcement)
    {
        if (MyClan == null || ClanAnnouncements is not { } announcements) return;
        // Inserting at the front keeps the newest at index 0, where HasUnreadAnnouncement looks,
        // and makes the last entry the one to drop below.
        announcements.Insert(0, announcement);
        OnReceivedAnnouncementHandler?.Invoke(announcement);
        OnUnreadAnnouncementHandler?.Invoke(HasUnreadAnnouncement());
        if (announcements.Count > MAX_ANNOUNCEMENT) announcements.RemoveAt(announcements.Count - 1);
    }

    /// <summary>The owner's rights never change; the event still tells of another player's change.</summary>
    private void HandleUpdateRule(string clanId, string? playerId, ClanPosition position, ClanRule rule)
    {
        if (OwnClan(clanId) is not { } clan) return;
        // Only Mod and SuperMod have a stored rule; for another position nothing is written.
        if (position == ClanPosition.Mod) clan.modRule = rule;
        else if (position == ClanPosition.SuperMod) clan.superModRule = rule;
        // My own change raises no event here, and the reply in ChangeRule raises none either, so
        // whoever calls ChangeRule learns of it through the callback.
        if (!AccountService.Instance.IsMyId(playerId)) OnChangedClanRuleHandler?.Invoke(clan);
    }

    /// <summary>
    /// Text and time change together. ChangeRuleDescription writes only the text, so the time that
    /// can make it unread arrives here.
    /// </summary>
    private void HandUpdateRule(string clanId, string ruleDescription, long ruleDescriptionTime)
    {
        if (OwnClan(clanId) is not { } clan) return;
        clan.ruleDescription = ruleDescription;
        clan.ruleDescriptionTime = ruleDescriptionTime;
        OnUnreadRuleDescriptionHandler?.Invoke(HasUnreadRuleDiscription());
    }

    /// <summary>
    /// The old position is taken from the push, not from the member record, because the reply in
    /// ChangeMemberRole may already have written the new one there.
    /// </summary>
    private void HandleChangeRole(string clanId, string targetId, ClanPosition oldPosition, ClanPosition position, int countSuperMod, int countMod)
    {
        if (OwnClan(clanId) is not { } clan) return;
        clan.countSuperMod = countSuperMod;
        clan.countMod = countMod;
        OnUpdatedClanInfoHandler?.Invoke(clan);
        // The counts above apply even when the member is not in the table; only the position event
        // needs a record.
        if (OnFindMember(targetId) is not { } member) return;
        member.position = position;
        OnChangedPositionClanMemberHandler?.Invoke(oldPosition, member);
    }

    /// <summary>
    /// The previous position is read before it is overwritten, since the transfer push does not
    /// name it. A member who is not held is skipped without an event.
    /// </summary>
    private void ChangePosition(string accountId, ClanPosition position)
    {
        if (OnFindMember(accountId) is not { } member) return;
        var previous = member.position;
        member.position = position;
        OnChangedPositionClanMemberHandler?.Invoke(previous, member);
    }

    /// <summary>
    /// Guards the handlers against pushes for another clan: a different id, or no held clan, gives
    /// null and the handler returns.
    /// </summary>
    private Clan? OwnClan(string? clanId) => MyClan is { } clan && clan.id == clanId ? clan : null;

    /// <summary>The data of a member's leave; every count must be there.</summary>
    private sealed class LeavePush
    {
        public string? clanId = null;

        public string? leaveId = null;

        public int countMember = 0;

        public int countSuperMod = 0;

        public int countMod = 0;

        /// <summary>
        /// A field the conversion does not fill keeps its initial null or 0, and a 0 would pass for
        /// a real count. Reading each key again from the raw data exposes a missing one while still
        /// inside ReadPush.
        /// </summary>
        public LeavePush Checked(CXData data)
        {
            RequireText(data, "clanId");
            RequireText(data, "leaveId");
            foreach (var count in new[] { "countMember", "countSuperMod", "countMod" }) RequireLong(data, count);
            return this;
        }
    }
}
