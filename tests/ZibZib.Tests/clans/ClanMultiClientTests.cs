using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Framework;
using ZibZib.LocalServers;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>Three signed-in players of one clan on hosts of their own, over real sockets: owner A, mod B who may kick, member C.</summary>
public sealed class ClanMultiClientTests : IAsyncLifetime
{
    private readonly ClanBed _a = new();
    private readonly ClanBed _b = new();
    private readonly ClanBed _c = new();

    public async Task InitializeAsync()
    {
        await _a.StartAsync();
        _b.StartOn(_a);
        _c.StartOn(_a);
        _a.Backend.Update(state =>
        {
            var clan = state.Clans.Find(ClanBed.LangVui)!;
            clan.ModRule.AllowKick = true;
            state.FindPlayer(_c.MyId)!.Xu = 5000;
        });
        _a.JoinSeedClan(BackendClanMember.Owner);
        _b.JoinSeedClan(BackendClanMember.Mod);
        _c.JoinSeedClan(BackendClanMember.Member);
        foreach (var bed in new[] { _a, _b, _c })
        {
            var ready = false;
            bed.Host.MakeCurrent();
            ClanService.Instance.GetChats(_ => ClanService.Instance.GetAllMember(0, 30, () => ready = true, code => Assert.Fail(code)), code => Assert.Fail(code));
            Assert.True(bed.Run(() => ready));
            bed.OpenScreen();
        }
    }

    public async Task DisposeAsync()
    {
        await _c.DisposeAsync();
        await _b.DisposeAsync();
        await _a.DisposeAsync();
    }

    private static Clan Mine => ClanService.Instance.MyClan!;

    private static bool HasLine(string code) => ClanService.Instance.ClanChats?.Any(c => c.fromId == "system" && c.message.StartsWith("[an code=" + code, StringComparison.Ordinal)) == true;

    [Fact]
    public void A_donation_an_announcement_a_kick_with_refund_and_a_change_of_rights_reach_every_member_and_the_kicked_player_finds_the_clan_again()
    {
        var treasury = _a.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.Xu);

        _c.Host.MakeCurrent();
        var donate = ClanDonatePopup.ShowPopup()!;
        _c.Host.Advance(0.5f);
        donate._xuInputField!.Text = "1000";
        donate.OnClickDonateButtonHandler();
        Assert.True(_c.Run(() => _c.Notice() == ClanBed.Text("message_clan_donate_complete")));
        _c.CloseNotices();
        foreach (var bed in new[] { _a, _b })
        {
            Assert.True(bed.Run(() => Mine.xu == treasury + 1000 && HasLine("user_donate_xu")), bed.Errors());
            Assert.Equal(treasury + 1000, bed.Host.FindObjectsOfType<ClanBox>().Single()._clanTreasuryBox!._xuBox!._currentValue);
        }

        _a.Host.MakeCurrent();
        var post = ClanAnnouncementPopup.ShowPopup()!;
        _a.Host.Advance(0.5f);
        post._titleInputField!.Text = "Họp hội tối nay";
        post._contentInputField!.Text = "Tám giờ tối cả hội vào phòng Caro nhé!";
        post.OnClickSendButtonHandler();
        Assert.True(_a.Run(() => _a.Notice() == ClanBed.Text("message_clan_send_announcement_complete")));
        foreach (var bed in new[] { _b, _c })
        {
            bed.Host.MakeCurrent();
            var box = bed.Host.FindObjectsOfType<ClanBox>().Single();
            box._tabGroup!.ActiveTab(2);
            Assert.True(bed.Run(() => box._tabGroup.Current!.Content!.GetComponent<ClanAnnouncementBox>()!._items.FirstOrDefault()?._announcement?.title == "Họp hội tối nay"), bed.Errors());
            Assert.True(box._tabGroup.Current!.Content!.GetComponent<ClanAnnouncementBox>()!._items[0]._newObject!.ActiveSelf);
        }

        _b.Host.MakeCurrent();
        var cMember = ClanService.Instance.OnFindMember(_c.MyId)!;
        var kick = ClanKickPopup.ShowPopup()!;
        _b.Host.Advance(0.5f);
        kick._memberBox!.SetData(cMember.accountId, ClanPosition.Member);
        kick.UpdateCondition(new ClanMember { accountId = cMember.accountId, donateXu = 1000 });
        Assert.Equal(500, kick._xuLimit);
        kick._reasonInputField!.Text = "Không hoạt động lâu rồi";
        kick._xuInputField!.Text = "500";
        var cXu = _a.Backend.Read(state => state.FindPlayer(_c.MyId)!.Xu);
        kick.OnClickKickButtonHandler();
        Assert.True(_b.Run(() => _b.Notice() == ClanBed.Text("message_clan_kick_completed")), _b.Errors());
        _b.CloseNotices();

        Assert.True(_c.Run(() => ClanService.Instance.MyClan == null && _c.Notice() == ClanBed.Text("message_clan_kicked")), _c.Errors());
        Assert.True(_c.Run(() => AccountService.Instance.MyAccount.xu == cXu + 500));
        _c.CloseNotices();
        Assert.True(_a.Run(() => Mine.xu == treasury + 1000 - ConfigService.Instance.ClanConfig!.feeAnnouncement - 500 && HasLine("kick_member") && HasLine("refund_xu")), _a.Errors());
        Assert.Equal(_a.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.Members.Count), Mine.countMember);

        _b.Host.MakeCurrent();
        kick = ClanKickPopup.ShowPopup()!;
        _b.Host.Advance(0.5f);
        _a.Host.MakeCurrent();
        var ruled = false;
        ClanService.Instance.ChangeRule(ClanPosition.Mod, new ClanRule { allowReview = true }, () => ruled = true, code => Assert.Fail(code));
        Assert.True(_a.Run(() => ruled));
        Assert.True(_b.Run(() => _b.Notice() == ClanBed.Text("message_clan_changed_rule")), _b.Errors());
        _b.Host.Advance(0.5f);
        Assert.Null(_b.Popup<ClanKickPopup>());

        _c.Host.MakeCurrent();
        ClanView.OpenSearchTab();
        _c.Host.Frame();
        var search = _c.Host.FindObjectsOfType<ClanSearchBox>().Single();
        search._nameInputField!.Text = "Làng Vui";
        search.OnClickSearchButtonHandler();
        Assert.True(_c.Run(() => search._items.Any(i => i._clanData!.id == ClanBed.LangVui)), _c.Errors());
        search._items.First(i => i._clanData!.id == ClanBed.LangVui).OnClickOpenButtonHandler();
        Assert.True(_c.Run(() => _c.Popup<ClanDetailPopup>() != null));
        _c.Host.Advance(0.5f);
        var detail = _c.Popup<ClanDetailPopup>()!;
        Assert.True(detail._joinButton!.SceneObject.ActiveSelf);
        detail.OnClickJoinButtonHandler();
        _c.Host.Advance(0.5f);
        var join = _c.Popup<ClanJoinPopup>()!;
        join._messageInputField!.Text = "Cho mình xin vào lại nhé";
        join.OnClickSendRequestButtonHandler();
        Assert.True(_c.Run(() => _c.Notice() == ClanBed.Text("message_clan_send_request_complete")), _c.Errors());
        Assert.True(detail._sentRequestObject!.ActiveSelf);
        Assert.True(_a.Backend.Read(state => state.Clans.Find(ClanBed.LangVui)!.Requests.Any(r => r.AccountId == _c.MyId)));
    }
}
