/*
 * Sends the clan requests to the backend and carries successful replies into the state held by the
 * service. Calls that act on the held clan first pass HasClan, so GetOwner or Create must have set
 * MyClan before them. Ask converts a reply into a value and hands it to a completion step; Send
 * serves calls that need no value from the reply. Completion steps update the clan, its lists or
 * the member table, then run the caller's callback and, in some calls, events. Other changes are
 * left to the matching push, so a callback does not prove that counts and lists are already up to
 * date.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Framework;

namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>
    /// The common data is held before the callback runs, so the callback can also read it from
    /// ClanCommonData.
    /// </summary>
    public void GetCommonData(Action<ClanCommon>? callback, Action<string>? errorCallback) =>
        Ask(new MyCorvex.LogEventRequest_clan_common_info_get(), data => CorvexHelper.ConvertTo<ClanCommon>(data.GetCXData("clanCommonData")), errorCallback, common =>
        {
            ClanCommonData = common;
            callback?.Invoke(common);
        });

    /// <summary>My clan, with its read times and my own membership; an answer without a clan keeps what is held.</summary>
    public void GetOwner(Action<Clan?>? callback, Action<string>? errorCallback) =>
        Ask(new MyCorvex.LogEventRequest_clan_owner_get(), ReadOwner, errorCallback, owner =>
        {
            // ReadOwner gives clan and member together or neither, so this one check also covers
            // the member used below.
            if (owner.Clan == null)
            {
                callback?.Invoke(null);
                return;
            }
            MyClan = owner.Clan;
            // The read times must be in place before the callback and the loaded event, because
            // the unread checks compare against them; otherwise the times of an earlier clan would
            // decide.
            LoadReadTimes(owner.Clan.id);
            _timeReloadClan = EngineClock();
            OnAddMember(owner.Member!);
            callback?.Invoke(MyClan);
            OnLoadedClanHandler?.Invoke();
        });

    /// <summary>
    /// MyClan is set before the callback and the event, so both can already call methods that
    /// require a clan. The callback comes first.
    /// </summary>
    public void Create(string name, string slogan, Action<Clan>? callback, Action<string>? errorCallback) =>
        Ask(new MyCorvex.LogEventRequest_clan_create().set_name(name).set_slogan(slogan), ReadClan, errorCallback, clan =>
        {
            MyClan = clan;
            callback?.Invoke(clan);
            OnCreatedClanHander?.Invoke();
        });

    /// <summary>
    /// Looks up a clan by id without touching MyClan. A reply lacking joined or sentRequest counts
    /// as false for that flag, while the clan itself is read from its own object.
    /// </summary>
    public void Get(string clanId, Action<ClanInfo>? callback, Action<string>? errorCallback) =>
        Ask(new MyCorvex.LogEventRequest_clan_get().set_clanId(clanId), data => new ClanInfo
        {
            clanData = ReadClan(data),
            joined = data.GetBoolean("joined") ?? false,
            sentRequest = data.GetBoolean("sentRequest") ?? false,
        }, errorCallback, info => callback?.Invoke(info));

    public void ClanSearch(string name, Action<List<Clan>>? callback, Action<string>? errorCallback) =>
        Ask(new MyCorvex.LogEventRequest_clan_search_name().set_name(name), data => CorvexHelper.ConvertToList<Clan>(data.GetCXDataList("clanDatas")), errorCallback,
            clans => callback?.Invoke(clans));

    /// <summary>
    /// Needs no held clan, since the sender is asking to join one; the target is the clanId passed
    /// in.
    /// </summary>
    public void SendRequest(string clanId, string message, Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_clan_request_send().set_clanId(clanId).set_message(message), callback, errorCallback);

    /// <summary>
    /// The id comes from the held clan. Left is passed as the success callback, so a refused leave
    /// keeps the clan data.
    /// </summary>
    public void Leave(Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Send(new MyCorvex.LogEventRequest_clan_leave().set_clanId(clan.id), () => Left(callback), errorCallback);
    }

    /// <summary>Only the last member deletes a clan.</summary>
    public void Delete(Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        // Checked against the held count before anything is sent: with 2 members the caller gets
        // COUNT_MEMBER_NO_VALIDATE and no request goes out, with 1 the request is sent.
        if (clan.countMember >= 2)
        {
            errorCallback?.Invoke(COUNT_MEMBER_NO_VALIDATE);
            return;
        }
        Send(new MyCorvex.LogEventRequest_clan_delete().set_clanId(clan.id), () => Left(callback), errorCallback);
    }

    /// <summary>
    /// The reply brings a whole new Clan that replaces the held object. Code that keeps a reference
    /// to the earlier one has to read MyClan again.
    /// </summary>
    public void Upgrade(Action<Clan>? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Ask(new MyCorvex.LogEventRequest_clan_upgrade().set_clanId(clan.id), ReadClan, errorCallback, upgraded =>
        {
            MyClan = upgraded;
            callback?.Invoke(upgraded);
            OnUpdatedClanInfoHandler?.Invoke(upgraded);
        });
    }

    /// <summary>
    /// The held slogan changes only in the reply step, so a refused change leaves the old text. The
    /// callback runs before the event.
    /// </summary>
    public void ChangeSlogan(string slogan, Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Send(new MyCorvex.LogEventRequest_clan_slogan_update().set_clanId(clan.id).set_slogan(slogan), () =>
        {
            clan.slogan = slogan;
            callback?.Invoke();
            OnUpdatedClanInfoHandler?.Invoke(clan);
        }, errorCallback);
    }

    /// <summary>The new time of the rules text comes with the push.</summary>
    public void ChangeRuleDescription(string ruleDescription, Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Send(new MyCorvex.LogEventRequest_clan_rule_description_update().set_clanId(clan.id).set_ruleDescription(ruleDescription), () =>
        {
            clan.ruleDescription = ruleDescription;
            callback?.Invoke();
        }, errorCallback);
    }

    /// <summary>The treasury is what the backend answers, not what was sent.</summary>
    public void Donate(long diamond, long xu, Action<Clan>? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        var request = new MyCorvex.LogEventRequest_clan_donate().set_clanId(clan.id).set_diamond(diamond).set_xu(xu);
        // Both amounts must be in the reply, or neither is applied. They are totals and overwrite
        // the held treasury: if 100 xu are given and the reply says 5,100, the clan holds 5,100,
        // whatever it held before.
        Ask(request, data => (Xu: RequireLong(data, "xu"), Diamond: RequireLong(data, "dimond")), errorCallback, treasury =>
        {
            clan.xu = treasury.Xu;
            clan.diamond = treasury.Diamond;
            callback?.Invoke(clan);
        });
    }

    /// <summary>
    /// The page goes only to the callback; no icon list is kept here, so each call asks the
    /// backend.
    /// </summary>
    public void GetIcons(int page, int limit, Action<CorvexHelper.Pagination<ClanIcon>>? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Ask(new MyCorvex.LogEventRequest_clan_icon_get().set_clanId(clan.id).set_page(page).set_limit(limit),
            data => CorvexHelper.ConvertPagination<ClanIcon>(data.GetCXData("paginationClanIconDatas")), errorCallback, icons => callback?.Invoke(icons));
    }

    /// <summary>
    /// Changes nothing in the held clan; the icon in use is set by UpdateIcon.
    /// </summary>
    public void UnlockIcon(string iconId, Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Send(new MyCorvex.LogEventRequest_clan_icon_unlock().set_clanId(clan.id).set_iconId(iconId), callback, errorCallback);
    }

    public void UpdateIcon(string iconId, Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Send(new MyCorvex.LogEventRequest_clan_icon_update().set_clanId(clan.id).set_iconId(iconId), () =>
        {
            clan.icon = iconId;
            // The account holds its own summary of the clan with a separate icon field, which
            // would otherwise keep showing the old icon. An account without a summary is skipped.
            if (AccountService.Instance.MyAccount.clan is { } summary) summary.icon = iconId;
            // Here the event comes before the callback, the reverse of ChangeSlogan, so do not
            // rely on one order across these methods.
            OnUpdatedClanInfoHandler?.Invoke(clan);
            callback?.Invoke();
        }, errorCallback);
    }

    /// <summary>
    /// The load time is taken together with the list, when the reply arrives and not when the
    /// request is sent. A failed request leaves both the earlier ranks and their time.
    /// </summary>
    public void GetRank(Action<List<ClanRank>>? callback, Action<string>? errorCallback) =>
        Ask(new MyCorvex.LogEventRequest_clan_ranking_get(), data => CorvexHelper.ConvertToList<ClanRank>(data.GetCXDataList("clanRankDatas")), errorCallback, ranks =>
        {
            _timeLoadRanks = EngineClock();
            ClanRanks = ranks;
            callback?.Invoke(ranks);
        });

    public void GetOldRank(Action<ClanCommonOldRank>? callback, Action<string>? errorCallback) =>
        Ask(new MyCorvex.LogEventRequest_clan_ranking_old_get(), data => CorvexHelper.ConvertTo<ClanCommonOldRank>(data.GetCXData("clanCommonOldRankData")), errorCallback, old =>
        {
            ClanCommonOldRankData = old;
            callback?.Invoke(old);
        });

    /// <summary>The reply lists the newest line first; the kept list runs oldest first.</summary>
    public void GetChats(Action<List<ClanChat>>? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Ask(new MyCorvex.LogEventRequest_clan_chat_get().set_clanId(clan.id), data => CorvexHelper.ConvertToList<ClanChat>(data.GetCXDataList("clanChatDatas")), errorCallback, lines =>
        {
            var chats = new List<ClanChat>(lines.Count);
            // Inserting each line at the front reverses the reply: times 30, 20, 10 become 10, 20,
            // 30. HasUnreadChat and the trimming to MAX_CHAT rely on the newest line being last.
            foreach (var line in lines) chats.Insert(0, line);
            ClanChats = chats;
            callback?.Invoke(chats);
            // The event is raised only for unread lines; a fully read list sends no false.
            if (HasUnreadChat()) OnUnreadMessageHandler?.Invoke(true);
        });
    }

    /// <summary>
    /// The line shows at once, before the backend answers; a refused line is taken out again. Without a loaded
    /// chat or my own member record no local line is kept and the line goes out as a member's.
    /// </summary>
    public void Chat(string clanId, string message, Action<ClanChat>? callback, Action<string>? errorCallback)
    {
        // Only the presence of a clan is checked; the request goes to the clanId passed in, not to
        // the held clan's id.
        if (!HasClan(errorCallback, out _)) return;
        ClanChat? local = null;
        // Both parts are needed: the list to hold the line, and my member record for the position
        // shown with it.
        if (ClanChats != null && GetMyClanMember() is { } me)
        {
            // The line carries LOCAL_CHAT_ID and the local time, as the backend has not yet given
            // it its own. The list keeps this object after the reply; the backend's version goes
            // only to the callback.
            local = new ClanChat { id = LOCAL_CHAT_ID, fromId = AccountService.Instance.MyAccount.id ?? "", message = message, position = (int)me.position, when = Now() };
            ClanChats.Add(local);
            OnReceivedMessageHandler?.Invoke(local);
            if (ClanChats.Count > MAX_CHAT) ClanChats.RemoveAt(0);
        }
        Ask(new MyCorvex.LogEventRequest_clan_chat_send().set_clanId(clanId).set_message(message), data => CorvexHelper.ConvertTo<ClanChat>(data.GetCXData("clanChatData")),
            code =>
            {
                // The captured object identifies the line to take out. If it has already been
                // trimmed or the list was reloaded meanwhile, Remove finds nothing and the error
                // is still passed on.
                if (local != null) ClanChats?.Remove(local);
                errorCallback?.Invoke(code);
            }, sent => callback?.Invoke(sent));
    }

    public void GetAnnouncements(Action<List<ClanAnnouncement>>? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Ask(new MyCorvex.LogEventRequest_clan_announcement_get().set_clanId(clan.id),
            data => CorvexHelper.ConvertToList<ClanAnnouncement>(data.GetCXDataList("clanAnnouncementDatas")), errorCallback, announcements =>
            {
                // The list is kept in the order of the reply, and HasUnreadAnnouncement then
                // treats index 0 as the newest.
                ClanAnnouncements = announcements;
                callback?.Invoke(announcements);
                if (HasUnreadAnnouncement()) OnUnreadAnnouncementHandler?.Invoke(true);
            });
    }

    /// <summary>The list is not touched: the push adds the announcement.</summary>
    public void SendAnnouncement(string title, string message, Action<ClanAnnouncement>? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Ask(new MyCorvex.LogEventRequest_clan_announcement_send().set_clanId(clan.id).set_title(title).set_message(message),
            data => CorvexHelper.ConvertTo<ClanAnnouncement>(data.GetCXData("clanAnnouncementData")), errorCallback, sent => callback?.Invoke(sent));
    }

    /// <summary>
    /// The reply replaces the whole list. Unlike the chat and announcement loads, the unread event
    /// is raised here even when the count is 0, so an earlier number is cleared.
    /// </summary>
    public void GetRequests(Action<List<ClanRequest>>? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Ask(new MyCorvex.LogEventRequest_clan_request_get().set_clanId(clan.id), data => CorvexHelper.ConvertToList<ClanRequest>(data.GetCXDataList("clanRequestDatas")),
            errorCallback, requests =>
            {
                ClanRequests = requests;
                callback?.Invoke(requests);
                OnLoadedRequestHandler?.Invoke();
                OnUnreadInterviewHandler?.Invoke(GetUnreadInterview());
            });
    }

    /// <summary>The request list and the counts follow the pushes.</summary>
    public void AcceptRequest(string clanRequestId, Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_clan_request_accept().set_clanRequestId(clanRequestId), callback, errorCallback);

    /// <summary>
    /// The held list stays as it is on the reply; HandleDeclineRequest takes the request out when
    /// the push arrives.
    /// </summary>
    public void DeclineRequest(string clanRequestId, Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_clan_request_decline().set_clanRequestId(clanRequestId), callback, errorCallback);

    public void GetMembers(string clanId, string sortType, int page, int limit, Action<CorvexHelper.Pagination<ClanMember>>? callback, Action<string>? errorCallback) =>
        Ask(new MyCorvex.LogEventRequest_clan_member_get().set_clanId(clanId).set_sortType(sortType).set_page(page).set_limit(limit),
            data => CorvexHelper.ConvertPagination<ClanMember>(data.GetCXData("paginationClanMemberDatas")), errorCallback, members =>
            {
                // Members enter the table before the callback, so it can already look them up
                // there.
                foreach (var member in members.datas) OnAddMember(member);
                callback?.Invoke(members);
            });

    /// <summary>Walks the member pages until the first empty one, then calls back once.</summary>
    public void GetAllMember(int page, int limit, Action? callback, Action<string>? errorCallback)
    {
        // Checked again for each page, so if the clan is dropped during the walk, it ends with
        // LOCAL_MISSING_CLAN through the error callback.
        if (!HasClan(errorCallback, out var clan)) return;
        Ask(new MyCorvex.LogEventRequest_clan_member_get_all().set_clanId(clan.id).set_page(page).set_limit(limit),
            data => CorvexHelper.ConvertToList<ClanMember>(data.GetCXDataList("clanMemberDatas")), errorCallback, members =>
            {
                foreach (var member in members) OnAddMember(member);
                // A short page does not end the walk, only an empty one does. With 120 members and
                // a limit of 50, three pages bring 50, 50 and 20, and a fourth, empty one triggers
                // the callback. A failed page stops the walk, and members added so far stay in the
                // table.
                if (members.Count > 0) GetAllMember(page + 1, limit, callback, errorCallback);
                else callback?.Invoke();
            });
    }

    /// <summary>Answered from the member table when it is complete and no new load is asked for.</summary>
    public void GetMembersByPosition(ClanPosition[] clanPosition, bool isLoadNew, Action<List<ClanMember>>? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        // The table counts as complete when it holds as many members as the clan's countMember.
        // With 29 of 30 held, the backend is asked. When answered from the table, the callback
        // runs before this method returns.
        if (!isLoadNew && Members != null && Members.Count == clan.countMember)
        {
            callback?.Invoke(OnFindMemberByPosition(clanPosition)!);
            return;
        }
        // The limit is the clan's full capacity, so one request can cover every member in the
        // wanted positions; Math.Max keeps it at 1 or more if memberMax is 0.
        var request = new MyCorvex.LogEventRequest_clan_rule_member_get().set_clanId(clan.id).set_positions(clanPosition.Select(p => (float)p))
            .set_limit(Math.Max(1, clan.memberMax));
        Ask(request, data => CorvexHelper.ConvertToList<ClanMember>(data.GetCXDataList("clanMemberDatas")), errorCallback, members =>
        {
            foreach (var member in members) OnAddMember(member);
            callback?.Invoke(members);
        });
    }

    /// <summary>
    /// Allows the answer to come from the member table; call the other overload with isLoadNew true
    /// to force a request.
    /// </summary>
    public void GetMembersByPosition(ClanPosition clanPosition, Action<List<ClanMember>>? callback, Action<string>? errorCallback) =>
        GetMembersByPosition([clanPosition], false, callback, errorCallback);

    /// <summary>Position events come with the push, not with this reply.</summary>
    public void ChangeMemberRole(string targetId, ClanPosition clanPosition, Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Send(new MyCorvex.LogEventRequest_clan_member_rule_update().set_clanId(clan.id).set_targetId(targetId).set_position((float)clanPosition), () =>
        {
            // Updates the record without an event. HandleChangeRole later writes the same
            // position, sets the counts and raises the event. A target outside the table is
            // skipped, and the callback still runs.
            if (OnFindMember(targetId) is { } member) member.position = clanPosition;
            callback?.Invoke();
        }, errorCallback);
    }

    public void ChangeNameRole(ClanPosition clanPosition, string name, Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Send(new MyCorvex.LogEventRequest_clan_rule_name_update().set_clanId(clan.id).set_position((float)clanPosition).set_name(name), () =>
        {
            // Each of these three positions has its own name field in the clan. For another
            // position no name is stored, though the callback and the event still follow.
            switch (clanPosition)
            {
                case ClanPosition.Owner:
                    clan.ownerName = name;
                    break;
                case ClanPosition.SuperMod:
                    clan.superModName = name;
                    break;
                case ClanPosition.Mod:
                    clan.modName = name;
                    break;
            }
            callback?.Invoke();
            OnUpdatedClanInfoHandler?.Invoke(clan);
        }, errorCallback);
    }

    /// <summary>The rights held in my clan change only once the backend took them (here or by the push), never before.</summary>
    public void ChangeRule(ClanPosition clanPosition, ClanRule clanRule, Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        // The caller may go on editing its rule object while the request is under way. The copy
        // ensures that the rights stored after the reply are the ones that were sent.
        var sent = clanRule.Copy();
        var request = new MyCorvex.LogEventRequest_clan_rule_update().set_clanId(clan.id).set_position((float)clanPosition)
            .set_allowKick(sent.allowKick).set_allowReview(sent.allowReview).set_allowSendAnnouncement(sent.allowSendAnnouncement)
            .set_allowSetRule(sent.allowSetRule).set_allowUpdateInfo(sent.allowUpdateInfo).set_allowChangeRuleDescription(sent.allowChangeRuleDescription);
        Send(request, () =>
        {
            // The other positions have no rule stored in the clan, so their reply only runs the
            // callback.
            if (clanPosition == ClanPosition.SuperMod) clan.superModRule = sent;
            else if (clanPosition == ClanPosition.Mod) clan.modRule = sent;
            callback?.Invoke();
        }, errorCallback);
    }

    public void Kick(string targetId, long refundXu, long refundDiamond, string reason, Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        var request = new MyCorvex.LogEventRequest_clan_kick().set_clanId(clan.id).set_targetId(targetId).set_refundXu(refundXu).set_refundDiamond(refundDiamond).set_reason(reason);
        Send(request, () =>
        {
            // The push for the same kick also calls OnRemoveMember, so it can run twice for one
            // target and must accept an id already gone. The member count is not changed here;
            // HandleKick sets it.
            OnRemoveMember(targetId);
            callback?.Invoke();
        }, errorCallback);
    }

    /// <summary>
    /// Records only the pending offer. The ownerId stays as it is until TransferAccept gets its
    /// reply or the transfer push arrives.
    /// </summary>
    public void Transfer(string targetId, Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Ask(new MyCorvex.LogEventRequest_clan_owner_transfer().set_clanId(clan.id).set_targetId(targetId),
            data => CorvexHelper.ConvertTo<ClanTransfer>(data.GetCXData("clanTransfer")), errorCallback, transfer =>
            {
                clan.transfer = transfer;
                callback?.Invoke();
            });
    }

    /// <summary>
    /// Hands null to the callback when the reply has no transferData or it holds no object. The
    /// result is not stored, so clan.transfer stays as it was.
    /// </summary>
    public void TransferGet(Action<ClanTransfer?>? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Ask(new MyCorvex.LogEventRequest_clan_owner_transfer_get().set_clanId(clan.id),
            data => data.ContainsKey("transferData") && data.GetCXData("transferData").HasObject ? CorvexHelper.ConvertTo<ClanTransfer>(data.GetCXData("transferData")) : null,
            errorCallback, transfer => callback?.Invoke(transfer));
    }

    public void TransferAccept(Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        // The new owner is taken from the reply, not assumed to be me. The positions of both
        // members and the SuperMod count follow with HandleTransfer.
        Ask(new MyCorvex.LogEventRequest_clan_owner_transfer_accept().set_clanId(clan.id), data => RequireText(data, "ownerId"), errorCallback, ownerId =>
        {
            clan.ownerId = ownerId;
            callback?.Invoke();
        });
    }

    public void TransferCancel(Action? callback, Action<string>? errorCallback)
    {
        if (!HasClan(errorCallback, out var clan)) return;
        Send(new MyCorvex.LogEventRequest_clan_owner_transfer_cancel().set_clanId(clan.id), () =>
        {
            // The held offer is emptied in place to the values that mean none, an empty targetId
            // and an expire of 0, so code already holding the object sees the cancellation too.
            if (clan.transfer is { } transfer)
            {
                transfer.targetId = "";
                transfer.expire = 0;
            }
            callback?.Invoke();
        }, errorCallback);
    }

    /// <summary>
    /// Shared end of Leave and Delete. The service's data and the account's clan are cleared before
    /// the event and the callback, so both see a player without a clan.
    /// </summary>
    private void Left(Action? callback)
    {
        ResetClanData();
        AccountService.Instance.ClearClan();
        OnLeavedHander?.Invoke();
        callback?.Invoke();
    }

    /// <summary>
    /// When this returns false, the out value is null despite its type, so callers must return at
    /// once. The error callback has then already been given LOCAL_MISSING_CLAN, and calling it
    /// again would report the failure twice.
    /// </summary>
    private bool HasClan(Action<string>? errorCallback, out Clan clan)
    {
        clan = MyClan!;
        if (MyClan != null) return true;
        errorCallback?.Invoke(LOCAL_MISSING_CLAN);
        return false;
    }

    /// <summary>
    /// The common path for calls that need a value: read runs inside TryReadReply, which also gets
    /// the error callback, and done runs only when it returns true. State changes therefore belong
    /// in done, not in read.
    /// </summary>
    private static void Ask<T>(CorvexRequest request, Func<CXData, T> read, Action<string>? errorCallback, Action<T> done) =>
        request.Send(response =>
        {
            if (TryReadReply(response, read, errorCallback, out var value)) done(value);
        });

    private static Clan ReadClan(CXData data) => CorvexHelper.ConvertTo<Clan>(data.GetCXData("clanData"));

    /// <summary>
    /// Anything but an explicit true for hasClan, a missing value included, gives the empty pair.
    /// That lets GetOwner treat having no clan as an answer and not as an error.
    /// </summary>
    private static (Clan? Clan, ClanMember? Member) ReadOwner(CXData data) =>
        data.GetBoolean("hasClan") == true
            ? (ReadClan(data), CorvexHelper.ConvertTo<ClanMember>(data.GetCXData("clanMemberData")))
            : (null, null);

    /// <summary>
    /// The keys must match those used by the Read methods: a SAVE_TIME prefix followed by the
    /// clan's id. A clan with nothing stored gets 0, so every item with a time above 0 counts as
    /// unread.
    /// </summary>
    private void LoadReadTimes(string clanId)
    {
        _currentMessageTime = StoredSettingsHelper.LoadLong(SAVE_TIME_CHAT + clanId, 0);
        _currentAnnouncementTime = StoredSettingsHelper.LoadLong(SAVE_TIME_ANNOUNCEMENT + clanId, 0);
        _currentInterviewTime = StoredSettingsHelper.LoadLong(SAVE_TIME_INTERVIEW + clanId, 0);
        _currentRuleDescriptionTime = StoredSettingsHelper.LoadLong(SAVE_TIME_RULE_DESCRIPTION + clanId, 0);
    }
}
