/*
 * Covers the clan screen as a player meets it: founding a clan, searching, viewing another clan's
 * card, asking to join, and how the own clan's box follows reloads and pushed messages. A test
 * prepares the backend or client through _bed, opens the screen or a popup, drives the controls
 * and reads what is shown. Sent counts requests by key, which shows that an input was refused
 * locally or that kept data was used again. The clock moves only when a test advances it, so frame
 * counts and the reload interval can be checked. Icon lookup is tested apart from the screen, on a
 * holder object.
 */
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Tests.Framework;

namespace ZibZib.Tests.Clans;

/// <summary>The clan screen, founding, search and joining, headless against the local backend on the virtual clock.</summary>
public sealed class ClanScreenTests : IAsyncLifetime
{
    /// <summary>
    /// Backend lookups and pushed messages use this id, so it has to match the seeded clan's.
    /// </summary>
    private const string LangVui = "clan-lang-vui";

    private readonly ClanBed _bed = new();

    public async Task InitializeAsync() => await _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// A running total, so a test that expects further requests takes a baseline first and compares
    /// with it.
    /// </summary>
    private int Sent(string key) => _bed.Service.Sent(key).Count;

    /// <summary>
    /// Writes the purse on both sides. Client and backend each keep their own figure, and changing
    /// one would leave them apart.
    /// </summary>
    private void SetXu(long xu)
    {
        _bed.Backend.Update(state => state.FindPlayer(_bed.MyId)!.Xu = xu);
        AccountService.Instance.MyAccount.xu = xu;
    }

    private static MyClanBox Box(ClanView view) => view.SceneObject.GetComponentInChildren<MyClanBox>(true)!;

    [Fact]
    public void MyClanBox_a_player_without_a_clan_founds_one_and_the_box_loads_it_from_the_backend()
    {
        var box = Box(_bed.OpenScreen());
        Assert.True(box._noDataObject!.ActiveSelf);
        Assert.False(box._clanBox!.SceneObject.ActiveSelf);
        // Baseline taken with the screen already open, so that a higher count later points to the
        // founding.
        var owners = Sent("clan_owner_get");

        box._createButton!.OnClick.Invoke();
        _bed.Host.Advance(0.5f);
        var popup = _bed.Popup<ClanCreatePopup>()!;
        Assert.Equal(ClanBed.Text("clan_create_popup_member_size").Replace("[SIZE]", "15"), popup._memberSizeText!.Value);
        Assert.Equal(ConfigService.Instance.ClanConfig!.StartupLevel!.fee, popup._xuBox!.Xu);
        // The outer spaces are trimmed before sending: the request and the box both hold the name
        // without them.
        popup._nameInput!.Text = "  Hội Mới Nè  ";
        popup._sloganInput!.Text = "Cùng nhau vui chơi";
        popup._createButton!.OnClick.Invoke();

        // A visible box is not enough; the further owner request shows that the new clan was read
        // from the backend.
        Assert.True(_bed.Run(() => box._clanBox.SceneObject.ActiveSelf && Sent("clan_owner_get") > owners));
        Assert.True(_bed.Run(() => box._clanBox._clanNameText!.Value == "Hội Mới Nè"));
        Assert.Equal(ClanBed.Text("message_clan_create_complete"), _bed.Notice());
        Assert.False(box._noDataObject.ActiveSelf);
        // A closed popup may still be in the active list while marked hidden, so hidden ones are
        // left out.
        Assert.Null(_bed.Popups.ActivePopups.OfType<ClanCreatePopup>().FirstOrDefault(p => !p.IsHidden));
        Assert.Equal("Hội Mới Nè", _bed.Service.Sent("clan_create").Single()["name"]!.GetValue<string>());
    }

    /// <summary>
    /// Each row breaks one rule. "  Bốn  " has seven characters but three once trimmed, so the name
    /// fails and the input keeps the trimmed text. "Chín ký t" has nine, one short of the ten a
    /// slogan needs. The last row passes both text checks, but 2,999 xu do not cover the fee.
    /// </summary>
    public static TheoryData<string, string, long, string?, string> CreateChecks => new()
    {
        // name typed, slogan typed, own xu, notice key (none: no notice), the name the input then holds
        { "  Bốn  ", "Mười ký tự", 20_000, "message_error_clan_no_name_input", "Bốn" },
        { "Năm chữ", "Chín ký t", 20_000, "message_error_clan_no_slogan_input", "Năm chữ" },
        { "Năm chữ", "Mười ký tự", 2_999, null, "Năm chữ" },
    };

    [Theory]
    [MemberData(nameof(CreateChecks))]
    public void ClanCreatePopup_refuses_a_short_trimmed_name_a_short_slogan_and_a_fee_beyond_the_purse_without_sending(string name, string slogan, long xu, string? notice, string kept)
    {
        SetXu(xu);
        var popup = ClanCreatePopup.ShowPopup()!;
        _bed.Host.Advance(0.5f);
        popup._nameInput!.Text = name;
        popup._sloganInput!.Text = slogan;

        popup.OnClickCreateButtonHandler();
        _bed.Host.Advance(0.5f);

        Assert.Equal(kept, popup._nameInput.Text);
        Assert.Equal(notice == null ? null : ClanBed.Text(notice), _bed.Notice());
        // Exactly one of two answers appears: a notice for bad text, or the out-of-coin popup when
        // the purse is too small.
        Assert.Equal(notice == null, _bed.Popup<OutOfCoinPopup>() != null);
        Assert.Equal(0, Sent("clan_create"));
    }

    [Fact]
    public void ClanCreatePopup_a_slogan_of_exactly_ten_with_spaces_is_sent_and_a_refusal_shows_its_code_and_keeps_the_inputs()
    {
        // The seeded clan takes a name that differs from the typed one only in capitals, so the
        // refusal shows that case is ignored when names are compared.
        _bed.Backend.Update(state => state.Clans.Find(LangVui)!.Name = "Mười Tên");
        var popup = ClanCreatePopup.ShowPopup()!;
        _bed.Host.Advance(0.5f);
        popup._nameInput!.Text = "mười tên";
        // Two spaces, three letters, two spaces, two letters and one space make ten. Trimmed it
        // would be seven and too short, so a slogan is counted as typed, unlike a name.
        popup._sloganInput!.Text = "  tám  ký ";

        popup.OnClickCreateButtonHandler();

        Assert.True(_bed.Run(() => _bed.Notice() != null));
        Assert.Equal(ClanBed.Text("message_error_" + ClanHandlers.NameExists), _bed.Notice());
        Assert.Equal("  tám  ký ", popup._sloganInput.Text);
        Assert.False(popup.IsHidden);
        Assert.Equal(1, Sent("clan_create"));
    }

    [Fact]
    public void MyClanBox_opening_the_screen_twice_within_an_hour_asks_the_backend_for_the_clan_once()
    {
        _bed.JoinSeedClan(BackendClanMember.Member);
        // Counted after joining, so requests that belong to the join are left out.
        var owners = Sent("clan_owner_get");
        Box(_bed.OpenScreen());
        // Leaving for another scene makes the second opening a real one; the clan it shows comes
        // from the service's kept copy.
        _bed.Host.Scenes.Load(ClanBed.AwayScene);
        _bed.Host.Advance(0.2f);
        var box = Box(_bed.OpenScreen());

        Assert.True(box._clanBox!.SceneObject.ActiveSelf);
        Assert.Equal("Hội Làng Vui", box._clanBox._clanNameText!.Value);
        Assert.Equal(owners, Sent("clan_owner_get"));
        // Just past the reload limit the kept clan is out of date, so the next load of the scene
        // asks the backend again.
        _bed.AdvanceLong(ClanService.MAX_TIME_RELOAD_MY_RANK + 1);
        _bed.Host.Scenes.Load(Zibzib_Controller.SceneName.CLAN);
        Assert.True(_bed.Run(() => Sent("clan_owner_get") == owners + 1));
    }

    [Fact]
    public void ClanBox_a_member_sees_leave_and_donate_a_mod_the_options_and_a_demotion_swaps_them_with_the_rights_message()
    {
        _bed.JoinSeedClan(BackendClanMember.Mod);
        var box = Box(_bed.OpenScreen())._clanBox!;
        Assert.True(box._settingButton!.SceneObject.ActiveSelf);
        Assert.False(box._leaveButton!.SceneObject.ActiveSelf);
        Assert.True(box._donateButton!.SceneObject.ActiveSelf);
        Assert.Equal(0, box._tabGroup!.ActiveIndex);
        // Held from before the push: the position check on this same object shows that the service
        // updates the member in place.
        var me = ClanService.Instance.GetMyClanMember()!;

        // The message names the player's own id and goes from moderator (2) to plain member (3),
        // which swaps the settings button for the leave button.
        Social.ServiceBed.Push("clan_change_role_msg", $$"""{"clanId":"{{LangVui}}","targetId":"{{_bed.MyId}}","oldPosition":2,"position":3,"countSuperMod":1,"countMod":0}""");
        _bed.Host.Advance(0.5f);

        Assert.Equal(ClanService.ClanPosition.Member, me.position);
        Assert.False(box._settingButton.SceneObject.ActiveSelf);
        Assert.True(box._leaveButton.SceneObject.ActiveSelf);
        Assert.Equal(ClanBed.Text("message_clan_changed_rule"), _bed.Notice());
    }

    [Theory]
    [InlineData(0, "#-")]
    [InlineData(12, "#12")]
    public void ClanInfoBox_shows_points_rank_and_members(int rank, string shown)
    {
        var box = Box(_bed.OpenScreen())._clanBox!;
        // A player without a clan has this box hidden, so it is switched on by hand before it gets
        // its data.
        box.SceneObject.SetActive(true);
        // Rank 0 means unranked and shows as "#-". Points appear as plain digits without
        // separators, and tags in the name stay literal.
        box.SetData(new ClanService.Clan { id = "c", name = "<b>Đậm</b>", rank = rank, point = 1234567, countMember = 7, memberMax = 15, level = 2 });

        Assert.Equal(ClanBed.Text("clan_view_info_rank").Replace("[RANK]", shown), box._clanInfoBox!._rankText!.Value);
        Assert.Equal(ClanBed.Text("clan_view_info_point").Replace("[POINT]", "1234567"), box._clanInfoBox._pointText!.Value);
        Assert.Equal("7/15", box._clanInfoBox._memberSizeText!.Value);
        Assert.False(box._clanNameText!.RichText);
        Assert.Equal("<b>Đậm</b>", box._clanNameText.Value);
        Assert.Equal(ClanHelper.GetColorByLevel(2), box._clanNameText.Color);
    }

    [Fact]
    public void ClanDetailPopup_a_visitor_reads_the_rules_tab_and_asks_to_join_after_a_note_of_ten()
    {
        // The popup comes only after the clan has loaded, so it is awaited and then looked up.
        ClanDetailPopup.LoadAndShowPopup(LangVui, true);
        Assert.True(_bed.Run(() => _bed.Popup<ClanDetailPopup>() != null), _bed.Errors());
        _bed.Host.Advance(0.5f);
        var detail = _bed.Popup<ClanDetailPopup>()!;
        var panel = detail._clanBox!;
        // The failure text gives the active tab and the number of tabs, for a visitor who lands on
        // the wrong one.
        Assert.True(ClanBox.RULE_TAB_INDEX == panel._tabGroup!.ActiveIndex, "tab " + panel._tabGroup.ActiveIndex + " of " + panel._tabGroup._tabItems.Count);
        Assert.Equal("Chơi đẹp, nói lời hay, giúp đỡ nhau.", panel._tabGroup.Current!.Content!.GetComponent<ClanRuleDescriptionBox>()!._contentText!.Value);
        Assert.False(panel._donateButton!.SceneObject.ActiveSelf);
        Assert.False(panel._settingButton!.SceneObject.ActiveSelf);
        Assert.True(detail._joinButton!.SceneObject.ActiveSelf);

        detail.OnClickJoinButtonHandler();
        _bed.Host.Advance(0.5f);
        var join = _bed.Popup<ClanJoinPopup>()!;
        // Nine characters, one below the limit; the ten typed later are just enough. This try must
        // end in a notice with no request sent.
        join._messageInputField!.Text = "Chín ký t";
        join.OnClickSendRequestButtonHandler();
        _bed.Host.Advance(0.5f);
        Assert.Equal(ClanBed.Text("message_error_clan_send_request_no_input_message"), _bed.Notice());
        Assert.Equal(0, Sent("clan_request_send"));
        _bed.CloseNotices();

        join._messageInputField.Text = "Mười ký tự";
        join.OnClickSendRequestButtonHandler();
        Assert.True(_bed.Run(() => _bed.Notice() != null));
        Assert.Equal(ClanBed.Text("message_clan_send_request_complete"), _bed.Notice());
        // A sent request locks the send button and also changes the detail, where the sent mark
        // replaces the join button.
        Assert.False(join._sendRequestButton!.Interactable);
        Assert.False(detail._joinButton.SceneObject.ActiveSelf);
        Assert.True(detail._sentRequestObject!.ActiveSelf);
        Assert.True(_bed.Backend.Read(state => state.Clans.Find(LangVui)!.Requests.Any(r => r.AccountId == _bed.MyId)));
    }

    [Fact]
    public void ClanTreasuryBox_another_clans_card_keeps_its_own_treasury_while_the_own_clans_pushes_arrive()
    {
        _bed.JoinSeedClan(BackendClanMember.Member);
        // This clan exists only in the test, and its id is what separates it from the own clan
        // when a currency message arrives.
        var popup = ClanDetailPopup.ShowPopup(new ClanService.ClanInfo { clanData = new ClanService.Clan { id = "other", name = "Hội Khác", xu = 777, diamond = 7 } }, true)!;
        _bed.Host.Advance(0.5f);
        var treasury = popup._clanBox!._clanTreasuryBox!;
        Assert.Equal(777, treasury._xuBox!._currentValue);

        // Addressed to the own clan: its xu becomes 123456 in the service, while the open card
        // keeps 777 and 7.
        Social.ServiceBed.Push("clan_currency_update_msg", $$"""{"clanId":"{{LangVui}}","xu":123456,"diamond":9}""");
        _bed.Host.Advance(0.5f);

        Assert.Equal((777L, 7L), (treasury._xuBox._currentValue, treasury._diamondBox!._currentValue));
        Assert.Equal(123456, ClanService.Instance.MyClan!.xu);
    }

    [Fact]
    public void ClanDetailPopup_a_clan_shown_without_the_join_right_never_offers_the_button()
    {
        // The false withholds the join right. A player without a clan would otherwise see the
        // button, so this flag is what hides it; the sent mark stays off too.
        var popup = ClanDetailPopup.ShowPopup(new ClanService.ClanInfo { clanData = new ClanService.Clan { id = "x", name = "Xa" } }, false)!;
        _bed.Host.Advance(0.5f);
        Assert.False(popup._joinButton!.SceneObject.ActiveSelf);
        Assert.False(popup._sentRequestObject!.ActiveSelf);
    }

    /// <summary>
    /// Id, name and slogan carry the number, so a row can be traced back to its input.
    /// </summary>
    private static ClanService.Clan Clan(int i) => new() { id = "c" + i, name = "Hội " + i, slogan = "Khẩu hiệu " + i, point = i * 1000 };

    [Fact]
    public void ClanSearchBox_twelve_results_are_built_five_five_and_two_after_two_frames_and_an_empty_result_shows_the_mark()
    {
        var view = _bed.OpenScreen();
        ClanView.OpenSearchTab();
        // One frame lets the tab change take effect before the search box is looked up.
        _bed.Host.Frame();
        var search = view.SceneObject.GetComponentInChildren<ClanSearchBox>()!;

        search.Load(Enumerable.Range(1, 12).Select(Clan).ToList());
        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // Rows are counted after each frame: none for two frames, then 5, 10 and 12 in total,
            // and the sixth frame adds nothing.
            _bed.Host.Frame();
            counts.Add(search._items.Count);
        }

        Assert.Equal([0, 0, 5, 10, 12, 12], counts);
        Assert.Equal(Enumerable.Range(1, 12).Select(i => "Hội " + i), search._items.Select(r => r._clanNameText!.Value));
        // Scrolling is still off right after the last rows are built and comes back within the
        // next quarter second.
        Assert.False(search._scrollRect!.Vertical);
        _bed.Host.Advance(0.25f);
        Assert.True(search._scrollRect.Vertical);
        Assert.False(search._noDataObject!.ActiveSelf);

        // An empty result also has to clear the twelve old rows before the no-data mark makes
        // sense.
        search.Load([]);
        _bed.Host.Advance(0.3f);
        Assert.True(search._noDataObject.ActiveSelf);
        Assert.Empty(search._items);
    }

    /// <summary>
    /// The text is counted and sent untrimmed. "Làng" has four characters and is refused; the
    /// leading space of " Làng" makes it five, and it reaches the backend unchanged.
    /// </summary>
    [Theory]
    [InlineData("Làng", false)]
    [InlineData(" Làng", true)]
    public void ClanSearchBox_four_characters_are_refused_and_five_are_sent_as_typed(string text, bool sent)
    {
        var view = _bed.OpenScreen();
        ClanView.OpenSearchTab();
        _bed.Host.Frame();
        var search = view.SceneObject.GetComponentInChildren<ClanSearchBox>()!;
        search._nameInputField!.Text = text;

        search.OnClickSearchButtonHandler();

        if (!sent)
        {
            _bed.Host.Advance(0.5f);
            Assert.Equal(ClanBed.Text("message_error_clan_search_no_input_message"), _bed.Notice());
            Assert.Equal(0, Sent("clan_search_name"));
            return;
        }
        Assert.True(_bed.Run(() => search._items.Count > 0));
        Assert.Equal(text, _bed.Service.Sent("clan_search_name").Single()["name"]!.GetValue<string>());
        // The typed text occurs with its space inside "Hội Làng Vui", so the seeded clan is among
        // the matches.
        Assert.Contains(search._items, r => r._clanData!.id == LangVui);
        search._nameInputField.Text = "";
        // The end-of-edit event is raised by hand; with empty text it clears the old results.
        search._nameInputField.OnEndEdit.Invoke("");
        Assert.Empty(search._items);
    }

    [Fact]
    public void ClanSearchItem_the_own_clan_is_highlighted_and_opens_the_own_tab_another_opens_its_detail()
    {
        _bed.JoinSeedClan(BackendClanMember.Member);
        var view = _bed.OpenScreen();
        ClanView.OpenSearchTab();
        _bed.Host.Frame();
        var search = view.SceneObject.GetComponentInChildren<ClanSearchBox>()!;
        // The own clan comes first and a foreign one second, so the highlight flags must read
        // true, then false.
        search.Load([ClanService.Instance.MyClan!, Clan(2)]);
        _bed.Host.Advance(0.5f);

        Assert.Equal([true, false], search._items.Select(r => r._myClanBGObject!.ActiveSelf));
        search._items[0].OnClickOpenButtonHandler();
        _bed.Host.Frame();
        Assert.True(view._clanTab!.IsTabActive);
        Assert.False(view._clanSearchTab!.IsTabActive);
        // The own clan's row only switches tabs, so no clan is requested for a detail popup.
        Assert.Equal(0, Sent("clan_get"));
    }

    [Fact]
    public void ClanIconBox_an_empty_id_shows_the_default_and_a_bundle_icon_wins_over_the_shipped_one()
    {
        AssetBundle? bundle = null;
        // The bundle holds a picture for clan_icon_2 alone, nine pixels wide. That width is how
        // the checks below recognise a picture from the bundle.
        AssetBundleHelper.Instance!.LoadAssetBundleMemory(
            BundleBytes.Zip(("manifest.json", BundleBytes.Manifest(("clan_icon_2", "i.png"))), ("i.png", BundleBytes.Png(9, 7, Palette.Accent))),
            null, b => bundle = b, e => Assert.Fail(e));
        Assert.True(_bed.Host.RunUntil(() => bundle != null, 5));
        AssetBundleHelper.Instance!.SetBundle(new BundleData { bundleName = ClanIconBox.BUNDLE }, bundle!);
        var holder = new SceneObject(_bed.Host, "Holder");
        var box = holder.AddComponent<ClanIconBox>();
        box._container = holder;

        // Returns the name and width of the icon on show. Single also checks that the previous
        // icon is gone, since the same box is filled five times.
        string Shown(string? id)
        {
            box.SetData(id);
            var icon = Assert.Single(holder.Children);
            return icon.Name + ":" + icon.GetComponent<Image>()!.Sprite!.Picture.Width;
        }

        Assert.Equal("clan_icon_default:" + ClanIconArt.Size, Shown(""));
        Assert.Equal("clan_icon_default:" + ClanIconArt.Size, Shown(null));
        // Found in the bundle, hence nine wide. clan_icon_3 is missing there and falls back to the
        // shipped art, while clan_icon_99 is in neither and ends at the default.
        Assert.Equal("clan_icon_2:9", Shown("clan_icon_2"));
        Assert.Equal("clan_icon_3:" + ClanIconArt.Size, Shown("clan_icon_3"));
        Assert.Equal("clan_icon_default:" + ClanIconArt.Size, Shown("clan_icon_99"));
    }

    [Fact]
    public void ClanIconArt_every_shop_icon_pairs_a_colour_and_an_emblem_of_its_own()
    {
        Assert.True(ClanIconArt.Count > ClanService.MAX_ICON);
        // Look counts from 1, hence i + 1. If two icons shared a look, the distinct count would
        // fall below the total.
        Assert.Equal(ClanIconArt.Count, ClanIconArt.Ids.Select((_, i) => ClanIconArt.Look(i + 1)).Distinct().Count());
        // The shop must list the same ids in the same order as the shipped art.
        Assert.Equal(ClanIconArt.Ids, ClanHandlers.IconShop.Select(i => i.Id));
    }

    [Fact]
    public void A_reload_answered_without_a_clan_shows_the_no_clan_state()
    {
        _bed.JoinSeedClan(BackendClanMember.Member);
        // Removes the player in the backend only, so the client still holds the clan until its
        // next load.
        _bed.Backend.Update(state => state.Clans.Find(LangVui)!.Members.RemoveAll(m => m.AccountId == _bed.MyId));

        var box = Box(_bed.OpenScreen());
        // Called directly, because opening the screen soon after a load uses the kept clan and
        // would not ask the backend.
        box.LoadClan();

        Assert.True(_bed.Run(() => box._noDataObject!.ActiveSelf));
    }
}
