/*
 * Checks how the members tab pages, sorts and keeps its state, and how the kick popup's picker
 * hands over one member. Tests that need a clan join it themselves, then Grow fills it on the
 * backend before OpenMembers loads the first page. The list of clan_member_get requests is the
 * common measure: its length tells whether a page was asked for, and its entries tell which page
 * and order. Loaded combines that count with the state of the box, so a test waits for one
 * particular load.
 */
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Servers;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The members tab and the one-member picker, headless against the local backend.</summary>
public sealed class ClanMemberListTests : IAsyncLifetime
{
    /// <summary>
    /// This id is known both among the backend's players and in the clan's member list, so a test
    /// can rename the player and then find the matching row.
    /// </summary>
    private const string Tuan = "5f1a0c7e9b2d4a6c8e0f1a2c";

    private readonly ClanBed _bed = new();

    /// <summary>
    /// Joining is left to the tests, because one of them needs a player who is outside the clan.
    /// </summary>
    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private List<System.Text.Json.Nodes.JsonObject> Sent() => _bed.Service.Sent("clan_member_get");

    /// <summary>Makes the seeded clan this many members strong, the extra ones with falling points and rising xu.</summary>
    private void Grow(int members)
    {
        _bed.Backend.Update(state =>
        {
            var clan = state.Clans.Find(ClanBed.LangVui)!;
            // Counting starts from the members already there, so Grow(45) ends at 45 in total and
            // adds nothing to a clan that is already that large.
            for (var i = clan.Members.Count; i < members; i++)
            {
                // Points fall while xu rises, so the two orders run opposite ways for the added
                // members: number 40 has 960 points and 400 xu, number 41 has 959 and 410.
                clan.Members.Add(new BackendClanMember { Id = "m-x" + i, AccountId = "extra-" + i, Position = BackendClanMember.Member, Point = 1000 - i, DonateXu = 10 * i, DonateDiamond = i, When = i });
            }
        });
    }

    /// <summary>Opens the own clan's members tab and waits for its first page.</summary>
    private ClanMemberBox OpenMembers()
    {
        var box = _bed.OpenScreen().SceneObject.GetComponentInChildren<MyClanBox>(true)!._clanBox!;
        box._tabGroup!.ActiveTab(1);
        var members = box._tabGroup.Current!.Content!.GetComponent<ClanMemberBox>()!;
        // Rows alone are not enough: the loading mark must be off as well, or a test could act
        // while the page is still loading.
        Assert.True(_bed.Run(() => members.IsStart && members._items.Count > 0 && !members._loadObject!.ActiveSelf), _bed.Errors());
        return members;
    }

    /// <summary>
    /// The exact request count keeps the rows of the previous page from passing as the new one,
    /// since they could meet the other two conditions straight after a click.
    /// </summary>
    private bool Loaded(ClanMemberBox box, int sent) => Sent().Count == sent && !box._loadObject!.ActiveSelf && box._items.Count > 0;

    /// <summary>
    /// Names the first active figure, tried in the order xu, diamond, point, or "none" when all
    /// three are off.
    /// </summary>
    private static string Shown(ClanMemberItem item) =>
        item._xuBox!.SceneObject.ActiveSelf ? "xu" : item._diamondBox!.SceneObject.ActiveSelf ? "diamond" : item._pointBox!.SceneObject.ActiveSelf ? "point" : "none";

    [Fact]
    public void ClanMemberBox_45_members_page_in_twenties_and_the_last_page_holds_five()
    {
        _bed.JoinSeedClan(BackendClanMember.Member);
        Grow(45);
        var box = OpenMembers();

        // 45 members at 20 a page make 20 + 20 + 5, so three pages.
        Assert.Equal("1/3", box._paginationBox!._statusText!.Value);
        Assert.Equal(20, box._items.Count);
        Assert.All(box._items, item => Assert.Equal("point", Shown(item)));
        Assert.Equal(ClanHelper.GetColorPosition(box._items[0]._clanMember!.position), box._items[0]._positionText!.Color);
        var first = Sent().Single();
        Assert.Equal(("POINT", 0, 20), (first["sortType"]!.GetValue<string>(), first["page"]!.GetValue<double>(), first["limit"]!.GetValue<double>()));

        // The jump to the end costs one request, so the middle page is skipped and the count goes
        // from 1 to 2.
        box._paginationBox.OnClickEndHandler();
        Assert.True(_bed.Run(() => Loaded(box, 2)));
        Assert.Equal(5, box._items.Count);
        Assert.Equal("3/3", box._paginationBox._statusText.Value);
        // Requests count pages from 0 while the label counts from 1, so "3/3" belongs to page 2.
        Assert.Equal(2, Sent()[1]["page"]!.GetValue<double>());
    }

    /// <summary>
    /// Sorting by position has no figure of its own, so those rows show points.
    /// </summary>
    [Theory]
    [InlineData("XU", "xu")]
    [InlineData("DIAMOND", "diamond")]
    [InlineData("POSITION", "point")]
    public void ClanMemberBox_an_order_turned_on_reloads_the_page_shown_in_that_order_with_its_figure(string sortType, string figure)
    {
        _bed.JoinSeedClan(BackendClanMember.Member);
        Grow(45);
        var box = OpenMembers();
        // Moving to the second page first makes the check telling: had the order change gone back
        // to the start, page 0 would be asked for instead of 1.
        box._paginationBox!.OnClickNextHandler();
        Assert.True(_bed.Run(() => Loaded(box, 2)));

        var toggle = sortType switch { "XU" => box._sortXuToggle!, "DIAMOND" => box._sortDiamondToggle!, _ => box._sortPositionToggle! };
        toggle.IsOn = true;
        Assert.True(_bed.Run(() => Loaded(box, 3)));

        var asked = Sent()[2];
        Assert.Equal((sortType, 1), (asked["sortType"]!.GetValue<string>(), asked["page"]!.GetValue<double>()));
        Assert.Equal("2/3", box._paginationBox._statusText!.Value);
        Assert.All(box._items, item => Assert.Equal(figure, Shown(item)));
        if (sortType == "XU")
        {
            var xu = box._items.Select(i => i._clanMember!.donateXu).ToList();
            // Compares only the rows of the page shown, which must already run from the highest
            // donation down.
            Assert.Equal(xu.OrderByDescending(x => x), xu);
            Assert.Equal(xu[0].ToString("N0", System.Globalization.CultureInfo.InvariantCulture), box._items[0]._xuBox!._valueText!.Value);
        }
        // The toggle that went off sends nothing of its own.
        Assert.Equal(3, Sent().Count);
    }

    [Fact]
    public void ClanMemberBox_coming_back_to_the_tab_keeps_the_page_and_the_order_without_asking_again()
    {
        _bed.JoinSeedClan(BackendClanMember.Member);
        Grow(45);
        var members = OpenMembers();
        members._paginationBox!.OnClickNextHandler();
        Assert.True(_bed.Run(() => Loaded(members, 2)));
        members._sortXuToggle!.IsOn = true;
        Assert.True(_bed.Run(() => Loaded(members, 3)));
        // Three requests have gone out by now: the first page, the second, and the second again by
        // xu. The row ids are kept to compare after the return.
        var rows = members._items.Select(i => i._clanMember!.id).ToList();

        var tabs = _bed.Host.FindObjectsOfType<MyClanBox>().Single()._clanBox!._tabGroup!;
        tabs.ActiveTab(0);
        _bed.Host.Frames(3);
        tabs.ActiveTab(1);
        _bed.Host.Frames(3);
        _bed.Run(() => true);

        var back = tabs.Current!.Content!.GetComponent<ClanMemberBox>()!;
        // The tab gives back the very same box, which is how page, order and rows survive without
        // a fourth request.
        Assert.Same(members, back);
        Assert.Equal(3, Sent().Count);
        Assert.Equal(SORT_XU_TYPE, back._sortType);
        Assert.True(back._sortXuToggle!.IsOn);
        Assert.Equal("2/3", back._paginationBox!._statusText!.Value);
        Assert.Equal(rows, back._items.Select(i => i._clanMember!.id));
    }

    [Fact]
    public void ClanMemberBox_rows_keep_what_they_showed_until_the_page_loads_again_and_names_show_literally()
    {
        _bed.JoinSeedClan(BackendClanMember.Member);
        // The name is changed before the tab opens, so the row loads the tagged version.
        _bed.Backend.Update(state => state.FindPlayer(Tuan)!.DisplayName = "<b>Tuấn</b>");
        var box = OpenMembers();
        var row = box._items.Single(i => i._clanMember!.accountId == Tuan);
        // Names arrive later than the rows, and until then the text is "...".
        Assert.True(_bed.Run(() => row._nameText!.Value != "..."));
        Assert.Equal("<b>Tuấn</b>", row._nameText!.Value);
        Assert.False(row._nameText.RichText);
        var title = row._positionText!.Value;

        // Changes the service's member object directly, with no page load. The row must keep its
        // old title for the second that follows.
        ClanService.Instance.OnFindMember(Tuan)!.position = ClanPosition.Mod;
        _bed.Host.Advance(1f);
        Assert.Equal(title, row._positionText.Value);
    }

    [Fact]
    public void ClanMemberBox_another_clans_members_tab_shows_the_block_and_asks_for_nothing()
    {
        // This player has joined no clan, so the popup shows the clan from outside.
        ClanDetailPopup.LoadAndShowPopup(ClanBed.LangVui, true);
        Assert.True(_bed.Run(() => _bed.Popup<ClanDetailPopup>() != null), _bed.Errors());
        var detail = _bed.Popup<ClanDetailPopup>()!;
        _bed.Host.Advance(0.5f);
        detail._clanBox!._tabGroup!.ActiveTab(1);
        _bed.Host.Advance(0.5f);
        var box = detail._clanBox._tabGroup.Current!.Content!.GetComponent<ClanMemberBox>()!;

        Assert.True(box.IsStart);
        // The box does start, but shows its block in place of the sort toggles and rows, and no
        // member request leaves the client.
        Assert.True(box._blockObject!.ActiveSelf);
        Assert.False(box._sortXuToggle!.SceneObject.ActiveSelf);
        Assert.Empty(box._items);
        Assert.Empty(Sent());
    }

    [Fact]
    public void ClanSelectMemberBox_offers_members_only_picks_one_and_then_shows_its_avatar_and_name()
    {
        _bed.JoinSeedClan(BackendClanMember.Owner);
        var kick = ClanKickPopup.ShowPopup()!;
        _bed.Host.Advance(0.5f);
        var picker = kick._memberBox!;
        Assert.True(picker._addButton!.SceneObject.ActiveSelf);
        Assert.False(picker._profileObject!.ActiveSelf);
        ClanMember? told = null;
        picker.OnSelectedClanMemberHandler += m => told = m;

        // Invoking the button's own event also tests that it is wired to open the list.
        picker._addButton.OnClick.Invoke();
        Assert.True(_bed.Run(() => _bed.Popup<ClanMemberPopup>() is { _items.Count: > 0 }), _bed.Errors());
        var list = _bed.Popup<ClanMemberPopup>()!;
        Assert.Equal([ClanPosition.Member], list._positions);
        Assert.All(list._items, i => Assert.Equal(ClanPosition.Member, i._clanMember!.position));
        list._items[0].OnClickAddButtonHandler();
        _bed.Host.Advance(0.5f);

        var picked = list._items[0]._clanMember!;
        // One and the same member object travels from the list row through the picker's event to
        // the kick popup, so identity is compared here and below.
        Assert.Same(picked, told);
        // Yields null when the list popup is gone and also when it is merely hidden; only one
        // still open fails.
        Assert.Null(_bed.Popup<ClanMemberPopup>() is { IsHidden: false } open ? open : null);
        Assert.Equal(picked.accountId, picker.GetAccountId());
        Assert.False(picker._addButton.SceneObject.ActiveSelf);
        // The avatar and name wait for the account to load, so the profile appears some time after
        // the id is already set.
        Assert.True(_bed.Run(() => picker._profileObject.ActiveSelf && !picker._loadMarkObject!.ActiveSelf));
        Assert.Equal(_bed.Backend.Read(state => state.FindPlayer(picked.accountId)!.DisplayName), picker._nameText!.Value);
        Assert.Same(picked, kick._memberData);

        // A null account puts the picker back to its empty state, with the add button shown and no
        // id.
        picker.SetData(null, ClanPosition.Member);
        Assert.True(picker._addButton.SceneObject.ActiveSelf);
        Assert.False(picker._profileObject.ActiveSelf);
        Assert.Null(picker.GetAccountId());
    }

    [Fact]
    public void ClanSelectMemberBox_an_account_that_never_arrives_keeps_the_loading_mark()
    {
        _bed.JoinSeedClan(BackendClanMember.Owner);
        var kick = ClanKickPopup.ShowPopup()!;
        _bed.Host.Advance(0.5f);
        // The backend knows no such account. After three seconds the mark must still be turning,
        // with no profile shown, and the add button stays hidden because an id has been set.
        kick._memberBox!.SetData("nobody-at-all", ClanPosition.SuperMod);
        _bed.Host.Advance(3f);

        Assert.True(kick._memberBox._loadMarkObject!.ActiveSelf);
        Assert.False(kick._memberBox._profileObject!.ActiveSelf);
        Assert.False(kick._memberBox._addButton!.SceneObject.ActiveSelf);
    }
}
