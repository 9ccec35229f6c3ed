/*
 * Tests the counts shown by the clan badges, from hand-built badges up to the real clan screen
 * with a second member online. Unread puts chosen lists into ClanService.Instance, Badges then
 * builds the six badge objects, and Shown flattens their counters into one line of text. The lists
 * are normally set first, since the badges count during the frame that Badges runs. The last test
 * goes through the backend instead, with two beds sharing it.
 */
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The six unread badges of the own clan, each on its own object with its counter below it.</summary>
public sealed class ClanBadgeTests : IAsyncLifetime
{
    private readonly ClanBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// This is the order of the columns in the text from Shown, so "4 2 2 1 - 1" reads as Noti 4,
    /// Request 2, Option 2, Chat 1, Announcement hidden and Rule 1.
    /// </summary>
    private static readonly string[] Names = ["Noti", "Request", "Option", "Chat", "Announcement", "Rule"];

    private Dictionary<string, ClanNotiBase> Badges()
    {
        // The counter sits on a child object so that it can be hidden while the badge itself
        // remains active. The badge gets its _messageBox before it is added to the holder, so the
        // reference is there from the start.
        ClanNotiBase Make(string name, ClanNotiBase badge)
        {
            var holder = new SceneObject(_bed.Host, name);
            var counter = new SceneObject("Counter", holder);
            var text = counter.AddComponent<Text>();
            badge._messageBox = (MessageBox)counter.AddComponent(new MessageBox { _messageText = text });
            return (ClanNotiBase)holder.AddComponent(badge);
        }
        var badges = new Dictionary<string, ClanNotiBase>
        {
            ["Noti"] = Make("Noti", new ClanNotiBox()),
            ["Request"] = Make("Request", new ClanRequestNotiBox()),
            ["Option"] = Make("Option", new ClanOptionNotiBox()),
            ["Chat"] = Make("Chat", new ClanChatNotiBox()),
            ["Announcement"] = Make("Announcement", new ClanAnnouncementNotiBox()),
            ["Rule"] = Make("Rule", new ClanRuleDescriptionNotiBox()),
        };
        // One frame lets the new badges start and show their first count before any test reads
        // them.
        _bed.Host.Frame();
        return badges;
    }

    /// <summary>Each badge's counter text, "-" where the counter is hidden.</summary>
    private static string Shown(Dictionary<string, ClanNotiBase> badges) =>
        string.Join(" ", Names.Select(n => badges[n]._messageBox!.SceneObject.ActiveSelf ? badges[n]._messageBox!._messageText!.Value : "-"));

    /// <summary>The own clan with this much unread; the seeded clan's rules text counts as unread until read.</summary>
    private void Unread(int requests, bool chat, bool announcement, bool rule)
    {
        // The lists are assigned after joining, so the badges count exactly these entries and not
        // what the seeded clan holds.
        _bed.JoinSeedClan(BackendClanMember.Owner);
        var clans = ClanService.Instance;
        var now = DateTimeHelper.Now();
        clans.ClanRequests = Enumerable.Range(0, requests).Select(i => new ClanRequest { id = "r" + i, accountId = "a" + i, when = now - i }).ToList();
        clans.ClanChats = chat ? [new ClanChat { id = "c", fromId = "x", message = "chào", when = now }] : [];
        clans.ClanAnnouncements = announcement ? [new ClanAnnouncement { id = "a", title = "t", message = "m", when = now }] : [];
        if (!rule) clans.ReadRuleDescription();
    }

    /// <summary>
    /// The clan badge is the sum of requests, chat, announcements and rules: 2 + 1 + 0 + 1 = 4 in
    /// the first row. The option badge repeats the request count. In the second row 8 + 1 + 1 = 10
    /// is shown as "+9", while a plain 8 is still written as 8.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, true, "4 2 2 1 - 1")]
    [InlineData(8, true, true, false, "+9 8 8 1 1 -")]
    [InlineData(0, false, false, false, "- - - - - -")]
    [InlineData(0, false, true, false, "1 - - - 1 -")]
    public void Each_badge_counts_its_own_unread_part_and_the_clan_badge_adds_them_up(int requests, bool chat, bool announcement, bool rule, string shown)
    {
        Unread(requests, chat, announcement, rule);

        Assert.Equal(shown, Shown(Badges()));
    }

    [Fact]
    public void Without_a_clan_every_badge_is_hidden_whatever_lists_are_held()
    {
        // No clan has been joined, so the chat line held by the service must not count for any
        // badge.
        ClanService.Instance.ClanChats = [new ClanChat { id = "c", when = DateTimeHelper.Now() }];

        Assert.Equal("- - - - - -", Shown(Badges()));
    }

    [Fact]
    public void Reading_the_rules_text_hides_its_badge_and_takes_one_from_the_clan_badge_at_once()
    {
        Unread(2, true, false, true);
        var badges = Badges();

        // No frame runs between reading and checking, so the badges must update within the call:
        // the total falls from 4 to 3 here, and to 2 after ReadChat.
        ClanService.Instance.ReadRuleDescription();
        Assert.Equal("3 2 2 1 - -", Shown(badges));
        ClanService.Instance.ReadChat();
        Assert.Equal("2 2 2 - - -", Shown(badges));
    }

    [Fact]
    public void A_badge_switched_off_while_a_line_arrived_shows_it_when_switched_on_again()
    {
        Unread(0, false, false, false);
        var badges = Badges();
        badges["Chat"].SceneObject.SetActive(false);

        // The line is added straight to the list, so the clan badge is told by hand through
        // UpdateNoti. The switched-off chat badge gets no such call, and its counter keeps its
        // hidden state.
        ClanService.Instance.ClanChats!.Add(new ClanChat { id = "late", fromId = "x", message = "muộn", when = DateTimeHelper.Now() + 1 });
        badges["Noti"].UpdateNoti();
        Assert.Equal("1 - - - - -", Shown(badges));

        badges["Chat"].SceneObject.SetActive(true);
        // After one active frame the chat badge has caught up without any call to UpdateNoti.
        _bed.Host.Frame();
        Assert.Equal("1 - - 1 - -", Shown(badges));
    }

    [Fact]
    public async Task A_members_chat_line_raises_the_chat_tab_and_options_badges_on_the_open_clan_screen()
    {
        _bed.JoinSeedClan(BackendClanMember.Owner);
        // The clan's existing chat is loaded and marked as read first, so that the counter starts
        // hidden and a later 1 can only come from the new line.
        var ready = false;
        ClanService.Instance.GetChats(_ => ready = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => ready));
        ClanService.Instance.ReadChat();
        var box = _bed.OpenScreen().SceneObject.GetComponentInChildren<MyClanBox>(true)!._clanBox!;
        // Tab 1 is opened so that the chat badge is active in the hierarchy with its counter
        // hidden, which the two assertions below confirm as the starting point.
        box._tabGroup!.ActiveTab(1);
        _bed.Host.Advance(0.5f);
        var chat = box.SceneObject.GetComponentsInChildren<ClanChatNotiBox>(true).Single();
        Assert.True(chat.SceneObject.ActiveInHierarchy);
        Assert.False(chat._messageBox!.SceneObject.ActiveSelf);

        // The request is written directly into the backend's state, so the client knows nothing of
        // it until GetRequests loads the list.
        _bed.Backend.Update(state => state.Clans.Find(ClanBed.LangVui)!.Requests.Add(new BackendClanRequest { Id = "req-new", AccountId = "5f1a0c7e9b2d4a6c8e0f1a2c", Message = "Cho mình vào hội nhé", When = DateTimeHelper.Now() + 5 }));
        var loaded = false;
        ClanService.Instance.GetRequests(_ => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
        // This badge sits on the settings button itself, and the newly loaded request must raise
        // it.
        var options = box._settingButton!.SceneObject.GetComponent<ClanOptionNotiBox>()!;
        Assert.True(options._messageBox!.SceneObject.ActiveSelf);

        // The second bed runs on the first one's backend, so a line sent by the member can reach
        // the owner's open screen.
        await using var member = new ClanBed();
        member.StartOn(_bed);
        member.JoinSeedClan(BackendClanMember.Member);
        var sent = false;
        ClanService.Instance.Chat(ClanBed.LangVui, "Có ai chơi Caro không?", _ => sent = true, code => Assert.Fail(code));
        Assert.True(member.Run(() => sent));
        // Back on the owner's bed, no chat is requested here: the counter must appear because the
        // line was delivered. The bed's collected errors serve as the failure message.
        Assert.True(_bed.Run(() => chat._messageBox.SceneObject.ActiveSelf), _bed.Errors());
        Assert.Equal("1", chat._messageBox._messageText!.Value);
    }
}
