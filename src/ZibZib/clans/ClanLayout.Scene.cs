/*
 * Builds the portrait clan screen as one tree and wires its widgets into the components that drive
 * it. Scene lays out the banner, the tab strip and the body, then fills three pages: the player's
 * own clan, the search and the ranking. The first page contains ClanPanel, a reusable panel with a
 * clan card and four inner tabs for chat, members, announcements and rules. Page builders take a
 * parent and a size, and list entries are made once as base items held by their box. Build order
 * matters, since tabs need their pages and later children lie over earlier ones.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.Clans;

internal static partial class ClanLayout
{
    /// <summary>
    /// Size given to the body and to the pages inside it, so the clan panel and ranking follow a
    /// change here, while the search page uses fixed numbers that fit 1010.
    /// </summary>
    private static readonly Vector2 BodySize = new(700, 1010);

    /// <summary>The portrait clan screen: the banner with the home button, the three tabs and their pages.</summary>
    public static void Scene(EngineHost host)
    {
        var root = RoomLook.Canvas(host, Zibzib_Controller.SceneName.CLAN, landscape: false);
        // The root stays off while its parts are added and is switched on in the last step, so
        // nothing becomes active before the view's fields and tabs are set.
        root.SetActive(false);
        var view = root.AddComponent<ClanView>();

        // The three top nodes are stacked by distance from the top: banner 0 to 130, tabs 140 to
        // 226, body 236 to 1246. TopNode turns such a distance into a centre, so the tabs end up
        // at -140 - 43 = -183. A taller banner means moving the two below it.
        var banner = TopNode(root, "Banner", new Vector2(720, 130), 0);
        var face = UiBuilder.Stretch(banner, "Face").AddComponent<Image>();
        face.Sprite = PictureKit.Panel(720, 130, 0, Banner, BannerDark);
        face.RaycastTarget = false;
        // Built at zero because Anchor then places it against the banner's left edge: its centre
        // is 66 in, so the 84 wide button starts at 24.
        view._homeButton = IconButton(banner, "HomeButton", HomeIcon.House, Palette.Primary, 84, Vector2.Zero);
        HomeLayout.Anchor(view._homeButton, new Vector2(0, 0.5f), new Vector2(66, -4));
        UiBuilder.Picture(banner, "Emblem", HomeArt.Icon(HomeIcon.Shield, Palette.Gold), new Vector2(70, 70), new Vector2(-110, -4)).RaycastTarget = false;
        UiBuilder.Label(banner, "Title", LanguageManager.Get("clan_view_title"), TypeScale.Title, Palette.OnAccent, new Vector2(300, 80), new Vector2(40, -4));

        var tabs = TopNode(root, "Tabs", new Vector2(720, 86), 140);
        // This group is added before its tabs, and PageTab hands it to each of them; the inner
        // TabGroup in ClanPanel works the other way round and takes a finished list.
        var group = tabs.AddComponent<TabAdvanceGroup>();
        var body = TopNode(root, "Body", BodySize, 236);

        // The page has to exist before its tab, because the tab stores it as its content. The same
        // order holds for the two pages below.
        var clanPage = UiBuilder.Node(body, "ClanPage", BodySize);
        MyClan(clanPage);
        view._clanTab = PageTab(tabs, group, "ClanTab", "clan_view_my_clan_tab", new Vector2(-232, 0), clanPage, out _);
        // Marks the player's own clan as the open page; the other two tabs are left as they were
        // built.
        view._clanTab.IsTabActive = true;

        var searchPage = UiBuilder.Node(body, "SearchPage", BodySize);
        Search(searchPage);
        view._clanSearchTab = PageTab(tabs, group, "SearchTab", "clan_view_search_tab", new Vector2(0, 0), searchPage, out _);

        var rankPage = UiBuilder.Node(body, "RankPage", BodySize);
        var rankTitle = RankPage(rankPage, BodySize);
        PageTab(tabs, group, "RankTab", "clan_view_rank_tab", new Vector2(232, 0), rankPage, out var rankTab);
        // Holds three texts: the ranking tab's caption in its active and idle looks, and the title
        // on the page. Keeping them in one array lets the view write the same wording to the tab
        // and the page.
        view._rankTabTexts = [.. rankTab, rankTitle];
        root.SetActive(true);
    }

    /// <summary>A node hanging from the top of the screen, its top edge the given distance down.</summary>
    private static SceneObject TopNode(SceneObject root, string name, Vector2 size, float fromTop) =>
        HomeLayout.Anchor(UiBuilder.Node(root, name, size), new Vector2(0.5f, 1f), new Vector2(0, -fromTop - size.Y / 2));

    /// <summary>
    /// A tab has two captions, one in its active look and one in its idle look, and both come back
    /// through labels so that a caller can reword the tab in either state. The clone flag is off,
    /// so the tab works with the page itself and what is on it survives a change of tab.
    /// </summary>
    private static TabAdvanceItem PageTab(SceneObject tabs, TabAdvanceGroup group, string name, string key, Vector2 position, SceneObject page, out Text[] labels)
    {
        var tab = Tab<TabObjectAdvanceItem>(tabs, name, LanguageManager.Get(key), new Vector2(222, 72), position, out var on, out var off, out var active, out var idle);
        tab._content = page;
        tab._isClone = false;
        tab._tabGroup = group;
        tab._activeObject = active;
        tab._deactiveObject = idle;
        labels = [on, off];
        return tab;
    }

    /// <summary>
    /// Builds the spinner, the panel for a player without a clan and the full clan panel together,
    /// and gives them to MyClanBox, which can then switch between them without building anything.
    /// </summary>
    private static void MyClan(SceneObject page)
    {
        var box = page.AddComponent<MyClanBox>();
        box._loadingObject = Spinner(page, Vector2.Zero);

        var none = UiBuilder.Panel(page, "NoClan", new Vector2(660, 760), new Vector2(0, 60)).SceneObject;
        var emblem = UiBuilder.Node(none, "Emblem", new Vector2(220, 220), new Vector2(0, 190));
        // The node serves as its own container. That is assigned before SetData runs, and null is
        // passed because there is no clan whose emblem could be shown.
        emblem.AddComponent<ClanIconBox>()._container = emblem;
        emblem.GetComponent<ClanIconBox>()!.SetData(null);
        UiBuilder.Label(none, "Title", LanguageManager.Get("clan_view_no_clan_title"), TypeScale.Heading, Palette.PrimaryDark, new Vector2(600, 64), new Vector2(0, 30));
        UiBuilder.Label(none, "Content", LanguageManager.Get("clan_view_no_clan_content"), TypeScale.Body, Palette.InkSoft, new Vector2(560, 130), new Vector2(0, -70));
        box._createButton = Button(none, "CreateButton", "clan_view_create_button", Palette.Secondary, new Vector2(460, 96), new Vector2(0, -200));
        box._searchButton = Button(none, "SearchButton", "clan_view_search_button", Palette.Sky, new Vector2(460, 96), new Vector2(0, -310));
        box._noDataObject = none;

        box._clanBox = ClanPanel(page, BodySize, Vector2.Zero, joinedTabs: true);
    }

    /// <summary>The clan panel: its card on top, then its four tabs and their pages.</summary>
    public static ClanBox ClanPanel(SceneObject parent, Vector2 size, Vector2 position, bool joinedTabs)
    {
        // The joinedTabs flag decides two things: with it the panel opens on the chat tab and the
        // announcement and rule tabs get notice badges; without it the panel opens on the rule tab
        // and those two badges are not made.
        var root = UiBuilder.Node(parent, "ClanBox", size, position);
        var box = root.AddComponent<ClanBox>();
        // Heights are measured down from the top edge. With a height of 1010 this is 505: the card
        // covers 175 to 495, the tab strip 98 to 168 and the pages -495 to 95, 590 tall. Only the
        // pages grow or shrink with the panel; the card and strip keep their height.
        var top = size.Y / 2;

        var card = UiBuilder.Picture(root, "ClanCard", PictureKit.Panel((int)size.X - 20, 320, 30, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 3, 10), new Vector2(size.X - 20, 320), new Vector2(0, top - 170)).SceneObject;
        // The card's left edge, and negated its right edge. For a 700 wide panel it is -340, which
        // puts the emblem at -230 and the gear at 298.
        var x0 = -(size.X - 20) / 2;
        var ring = UiBuilder.Picture(card, "IconRing", PictureKit.Circle(176, Palette.Lighten(Banner, 0.75f)), new Vector2(176, 176), new Vector2(x0 + 110, 50));
        ring.RaycastTarget = false;
        var icon = UiBuilder.Node(card, "ClanIcon", new Vector2(150, 150), new Vector2(x0 + 110, 52));
        box._clanIconBox = icon.AddComponent<ClanIconBox>();
        box._clanIconBox._container = icon;
        var level = UiBuilder.Picture(card, "LevelPill", PictureKit.ButtonFace(150, 46, Banner), new Vector2(150, 46), new Vector2(x0 + 110, -62));
        level.RaycastTarget = false;
        box._levelText = UiBuilder.Label(level.SceneObject, "LevelText", "", TypeScale.Caption, Palette.OnAccent, new Vector2(140, 40), wrap: false);

        // Centre of the text column: it starts 220 from the card's left edge, and 215 is half of
        // its 430 width. For a 700 wide panel that is 95, so the texts run from -120 to 310, and
        // the row of chips starts at the same left edge.
        var textX = x0 + 220 + 215;
        box._clanNameText = Text(card, "ClanNameText", "", TypeScale.Heading, Palette.Ink, new Vector2(430, 56), new Vector2(textX, 112), wrap: false);
        box._sloganText = Text(card, "SloganText", "", TypeScale.Caption + 2, Palette.InkSoft, new Vector2(430, 60), new Vector2(textX, 60), TextAnchor.UpperLeft);
        box._createDataText = Text(card, "CreateDateText", "", TypeScale.Caption - 2, Palette.Disabled, new Vector2(430, 28), new Vector2(textX, 14), wrap: false);

        var info = card.AddComponent<ClanInfoBox>();
        info._pointText = Chip(card, "PointChip", Palette.Primary, new Vector2(150, 42), new Vector2(textX - 140, -36));
        info._rankText = Chip(card, "RankChip", Palette.Gold, new Vector2(120, 42), new Vector2(textX, -36));
        info._memberSizeText = Chip(card, "MemberChip", Palette.Sky, new Vector2(130, 42), new Vector2(textX + 138, -36));
        box._clanInfoBox = info;

        // The treasury sits at a fixed offset from the card's centre while the donate button
        // follows the right edge, so the space between them changes with the panel's width. At 700
        // the diamond amount ends at 166 and the button starts at 175.
        var treasury = UiBuilder.Node(card, "Treasury", new Vector2(320, 50), new Vector2(10, -100));
        var treasuryBox = treasury.AddComponent<ClanTreasuryBox>();
        treasuryBox._xuBox = Amount(treasury, "XuBox", HomeIcon.Coin, new Vector2(170, 46), new Vector2(-72, 0));
        treasuryBox._diamondBox = Amount(treasury, "DiamondBox", HomeIcon.Diamond, new Vector2(136, 46), new Vector2(88, 0));
        box._clanTreasuryBox = treasuryBox;
        box._donateButton = Button(card, "DonateButton", "clan_view_donate_button", Palette.Gold, new Vector2(150, 58), new Vector2(-x0 - 90, -100));
        // The exclamation marks only quiet the compiler: if the button had no child named Text,
        // building the panel would stop here with a null reference.
        box._donateButton.SceneObject.Find("Text")!.GetComponent<Text>()!.FontSize = TypeScale.Caption + 2;
        box._settingButton = IconButton(card, "SettingButton", HomeIcon.Gear, Palette.InkSoft, 60, new Vector2(-x0 - 42, 118));
        box._settingButton.SceneObject.AddComponent<ClanOptionNotiBox>()._messageBox = Avatars.AvatarScreenKit.Badge(box._settingButton.SceneObject, new Vector2(24, 24));
        // Leave takes the same corner as settings and starts hidden, so settings is what shows
        // until the box swaps them. Whoever shows one has to hide the other.
        box._leaveButton = IconButton(card, "LeaveButton", HomeIcon.House, Palette.Danger, 60, new Vector2(-x0 - 42, 118));
        box._leaveButton.SceneObject.SetActive(false);

        var strip = UiBuilder.Node(root, "ClanTabs", new Vector2(size.X, 70), new Vector2(0, top - 372));
        var tabItems = new List<TabItem>();
        var pageSize = new Vector2(size.X - 20, size.Y - 420);
        var pages = UiBuilder.Node(root, "ClanPages", pageSize, new Vector2(0, top - 410 - pageSize.Y / 2));
        // Keys and contents are matched by index, and so are the tests in the loop for the chat,
        // member, announcement and rule tabs. Moving or adding a tab means changing both arrays,
        // those tests and ClanBox.RULE_TAB_INDEX together.
        string[] keys = ["clan_view_chat_tab", "clan_view_member_tab", "clan_view_announcement_tab", "clan_view_rule_tab"];
        SceneObject[] contents = [ChatPage(pages, pageSize), MemberPage(pages, pageSize), AnnouncementPage(pages, pageSize), RulePage(pages, pageSize)];
        // The strip keeps 20 free at either end and shares the rest: (700 - 40) / 4 = 165 for each
        // tab, of which 8 is the gap. The centres are then -247.5, -82.5, 82.5 and 247.5.
        var tabWidth = (size.X - 40) / keys.Length;
        for (var i = 0; i < keys.Length; i++)
        {
            var tab = Tab<TabItem>(strip, "Tab" + i, LanguageManager.Get(keys[i]), new Vector2(tabWidth - 8, 62), new Vector2(-size.X / 2 + 20 + tabWidth * (i + 0.5f), 0), out _, out _, out var active, out var idle);
            tab._content = contents[i];
            // The member list keeps its page and order across visits; the other tabs start afresh.
            tab._isClone = i != 1;
            // The pages all start hidden; the group made after the loop is given the index of the
            // one to open first.
            contents[i].SetActive(false);
            tabItems.Add(tab);
            // A plain TabItem is not given its two looks here, so TabEffect gets them with the tab
            // to follow. The outer tabs made by PageTab hold their looks themselves.
            var look = tab.SceneObject.AddComponent<TabEffect>();
            look._tabItem = tab;
            look._activeObject = active;
            look._deactiveObject = idle;
            var badge = new Vector2(tabWidth / 2 - 22, 22);
            if (i == 0)
            {
                // The chat badge has a node of its own, so the box can hide it whole without
                // touching the tab. It is made whatever joinedTabs says and starts hidden, unlike
                // the two badges below, which hang on the tab itself.
                var holder = UiBuilder.Node(tab.SceneObject, "ChatNotiBox", new Vector2(36, 36), badge);
                holder.AddComponent<ClanChatNotiBox>()._messageBox = Avatars.AvatarScreenKit.Badge(holder, Vector2.Zero);
                box._chatNotiObject = holder;
                holder.SetActive(false);
            }
            else if (joinedTabs && i == 2)
            {
                tab.SceneObject.AddComponent<ClanAnnouncementNotiBox>()._messageBox = Avatars.AvatarScreenKit.Badge(tab.SceneObject, badge);
            }
            else if (joinedTabs && i == ClanBox.RULE_TAB_INDEX)
            {
                tab.SceneObject.AddComponent<ClanRuleDescriptionNotiBox>()._messageBox = Avatars.AvatarScreenKit.Badge(tab.SceneObject, badge);
            }
        }
        // The group numbers its tabs when it is made, so it comes after them.
        box._tabGroup = (TabGroup)strip.AddComponent(new TabGroup { _tabItems = tabItems, defaultIndex = joinedTabs ? 0 : ClanBox.RULE_TAB_INDEX });
        return box;
    }

    /// <summary>
    /// A cover of the page's full size, hidden until the page is to be closed off. Callers add it
    /// last so that it lies over the list, the input bar and the rest. The casts drop any fraction,
    /// since the picture is drawn in whole pixels.
    /// </summary>
    private static SceneObject Block(SceneObject page, Vector2 size)
    {
        var block = UiBuilder.Picture(page, "Block", PictureKit.RoundedRect((int)size.X, (int)size.Y, 24, Palette.Lighten(Palette.SurfaceShade, 0.4f)), size);
        UiBuilder.Picture(block.SceneObject, "Lock", HomeArt.Icon(HomeIcon.Shield, Palette.Disabled), new Vector2(120, 120), new Vector2(0, 70)).RaycastTarget = false;
        UiBuilder.Label(block.SceneObject, "Text", LanguageManager.Get("clan_view_block"), TypeScale.Body, Palette.InkSoft, new Vector2(size.X - 80, 100), new Vector2(0, -40));
        block.SceneObject.SetActive(false);
        return block.SceneObject;
    }

    /// <summary>The chat: the lines above, the input bar with the sticker and send buttons below, the sticker picker over the lines.</summary>
    private static SceneObject ChatPage(SceneObject pages, Vector2 size)
    {
        var page = UiBuilder.Node(pages, "ChatPage", size);
        var box = page.AddComponent<ClanChatBox>();
        // The list gives up 100 at the bottom for the input bar and is raised by half of that. On
        // a 590 tall page it covers -195 to 295 and the bar -295 to -207, so 12 stays free between
        // them.
        var listSize = new Vector2(size.X, size.Y - 100);
        var (scroll, content) = List(page, listSize, new Vector2(0, 50));
        box._scrollRect = scroll;
        var width = size.X - 24;
        // Three base lines share one content: other members' lines, the player's own and system
        // messages. The width is 24 less than the page, as in the announcement list.
        box._baseOtherChat = ClanChatItem.Build(content, "OtherChatItem", mine: false, width);
        box._baseMyChat = ClanChatItem.Build(content, "MyChatItem", mine: true, width);
        box._baseSystemChat = ClanSystemChatItem.Build(content, width);
        box._noDataObject = Note(page, "NoData", "clan_chat_no_data", new Vector2(size.X - 80, 120), new Vector2(0, 50));
        box._loadObject = Spinner(page, new Vector2(0, 50));

        var bar = UiBuilder.Picture(page, "ControlChat", PictureKit.Panel((int)size.X, 88, 28, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 2, 6), new Vector2(size.X, 88), new Vector2(0, -size.Y / 2 + 44)).SceneObject;
        box._tickerButton = IconButton(bar, "StickerButton", HomeIcon.Gift, Palette.Sky, 66, new Vector2(-size.X / 2 + 48, 0));
        box._chatInput = UiBuilder.InputField(bar, "ChatInput", LanguageManager.Get("clan_chat_placeholder"), new Vector2(size.X - 250, 66), new Vector2(-18, 0));
        // Tags typed into a message stay visible as characters in the input, and its length is
        // held to ChatLimit.
        box._chatInput.TextComponent!.RichText = false;
        box._chatInput.CharacterLimit = ChatLimit;
        box._sendButton = IconButton(bar, "SendButton", HomeIcon.Chat, Palette.Primary, 66, new Vector2(size.X / 2 - 110, 0));
        // The ring has the send button's centre and is 4 wider, so it frames the button. The
        // filled image type lets part of the circle be drawn, which is what a countdown needs.
        var ring = UiBuilder.Picture(bar, "Countdown", PictureKit.Ring(70, 8f, Palette.Accent), new Vector2(70, 70), new Vector2(size.X / 2 - 110, 0));
        ring.RaycastTarget = false;
        ring.Type = ImageType.Filled;
        // The component is created with its image already set, so it has the ring from the moment
        // it is attached. The ring then stays hidden until a countdown is to be shown.
        box._coundownTime = ring.SceneObject.AddComponent(new CommunityCoundownTime { _image = ring }) as CommunityCoundownTime;
        ring.SceneObject.SetActive(false);
        box._controlChatObject = bar;
        // The centre is the bar's 100 strip plus half the picker's 330 height above the page's
        // bottom. The picker therefore stands on the list's lower edge and covers chat lines, but
        // not the input bar.
        box._tickerBox = StickerBox.Build(page, new Vector2(size.X - 20, 330), new Vector2(0, -size.Y / 2 + 265));
        box._blockObject = Block(page, size);
        return page;
    }

    /// <summary>
    /// The list fills the whole page, as there is no input bar, so the note and the spinner are
    /// centred at zero.
    /// </summary>
    private static SceneObject AnnouncementPage(SceneObject pages, Vector2 size)
    {
        var page = UiBuilder.Node(pages, "AnnouncementPage", size);
        var box = page.AddComponent<ClanAnnouncementBox>();
        var (scroll, content) = List(page, size, Vector2.Zero);
        box._scrollRect = scroll;
        box._baseClanAnnouncementItem = AnnouncementCard(content, size.X - 24);
        box._noDataObject = Note(page, "NoData", "clan_announcement_no_data", new Vector2(size.X - 60, 120), Vector2.Zero);
        box._loadObject = Spinner(page, Vector2.Zero);
        box._blockObject = Block(page, size);
        return page;
    }

    private static ClanAnnouncementItem AnnouncementCard(SceneObject list, float width)
    {
        var size = new Vector2(width, 210);
        var row = Card(list, "ClanAnnouncementItem", size, Vector2.Zero);
        row.SetActive(false);
        var item = row.AddComponent<ClanAnnouncementItem>();
        var left = -width / 2 + 24;
        UiBuilder.Picture(row, "Pin", HomeArt.Icon(HomeIcon.Scroll, Palette.Primary), new Vector2(52, 52), new Vector2(left + 22, 66)).RaycastTarget = false;
        // Texts are placed by their centre, so the left edge has half the width added. On a 656
        // wide card left is -304, the title starts at -244, is 426 wide and gets its centre at
        // -31. It ends at 182, which leaves room for the new tag that starts at 203.
        item._titleText = Text(row, "TitleText", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(width - 230, 44), new Vector2(left + 60 + (width - 230) / 2, 70), wrap: false);
        item._fromText = Text(row, "FromText", "", TypeScale.Caption - 2, Palette.InkSoft, new Vector2(width - 120, 30), new Vector2(left + 60 + (width - 120) / 2 - 30, 34), wrap: false);
        item._contentText = Text(row, "ContentText", "", TypeScale.Caption, Palette.Ink, new Vector2(width - 60, 92), new Vector2(0, -28), TextAnchor.UpperLeft);
        item._dateText = Text(row, "DateText", "", TypeScale.Caption - 4, Palette.Disabled, new Vector2(200, 26), new Vector2(width / 2 - 120, -84), TextAnchor.MiddleRight, wrap: false);
        item._newObject = RoomLook.Tag(row, "NewTag", LanguageManager.Get("clan_announcement_new"), Palette.Danger, new Vector2(width / 2 - 70, 70), 110);
        return item;
    }

    /// <summary>
    /// The panel picture is the page itself, and the text lies directly on it in a fixed area
    /// without a scrolling list. On a 590 tall page that area runs from -260 to 180, below the icon
    /// and title.
    /// </summary>
    private static SceneObject RulePage(SceneObject pages, Vector2 size)
    {
        var page = UiBuilder.Picture(pages, "RulePage", PictureKit.Panel((int)size.X, (int)size.Y, 24, Color32.White, Palette.Surface, Palette.Outline, 2, 6), size).SceneObject;
        UiBuilder.Picture(page, "Icon", HomeArt.Icon(HomeIcon.Book, Palette.Primary), new Vector2(70, 70), new Vector2(-size.X / 2 + 60, size.Y / 2 - 56)).RaycastTarget = false;
        UiBuilder.Label(page, "Title", LanguageManager.Get("clan_view_rule_title"), TypeScale.Body, Palette.PrimaryDark, new Vector2(size.X - 160, 56), new Vector2(30, size.Y / 2 - 56), TextAnchor.MiddleLeft);
        var rules = page.AddComponent<ClanRuleDescriptionBox>();
        rules._contentText = Text(page, "ContentText", "", TypeScale.Body - 2, Palette.Ink, new Vector2(size.X - 70, size.Y - 150), new Vector2(0, -40), TextAnchor.UpperLeft);
        return page;
    }

    /// <summary>
    /// The bar covers y 380 to 500 and the list -490 to 370, so 10 stays free between them. The
    /// note and the spinner take the list's centre at -60.
    /// </summary>
    private static void Search(SceneObject page)
    {
        var box = page.AddComponent<ClanSearchBox>();
        var bar = UiBuilder.Panel(page, "SearchBar", new Vector2(680, 120), new Vector2(0, 440)).SceneObject;
        box._nameInputField = UiBuilder.InputField(bar, "NameInput", LanguageManager.Get("clan_search_placeholder"), new Vector2(460, 76), new Vector2(-100, 0));
        box._nameInputField.TextComponent!.RichText = false;
        box._searchButton = Button(bar, "SearchButton", "clan_search_button", Palette.Primary, new Vector2(170, 76), new Vector2(235, 0));
        var (scroll, content) = List(page, new Vector2(680, 860), new Vector2(-0, -60));
        box._scrollRect = scroll;
        box._baseClanSearchItem = SearchRow(content);
        box._noDataObject = Note(page, "NoData", "clan_search_no_data", new Vector2(600, 120), new Vector2(0, -60));
        box._loadingObject = Spinner(page, new Vector2(0, -60));
    }

    private static ClanSearchItem SearchRow(SceneObject list)
    {
        var size = new Vector2(656, 130);
        var row = Card(list, "ClanSearchItem", size, Vector2.Zero);
        row.SetActive(false);
        var item = row.AddComponent<ClanSearchItem>();
        // The gold background is added before the row's other contents so that it lies behind
        // them, and it fills the row exactly. It is left on here, so the item has to switch it for
        // each result according to whether the clan is the player's own.
        var mine = UiBuilder.Picture(row, "MyClanBG", PictureKit.Panel((int)size.X, (int)size.Y, 24, Palette.Lighten(Palette.Accent, 0.7f), Palette.Lighten(Palette.Gold, 0.55f), Palette.Gold, 3), size);
        mine.RaycastTarget = false;
        item._myClanBGObject = mine.SceneObject;
        var icon = UiBuilder.Node(row, "ClanIcon", new Vector2(100, 100), new Vector2(-size.X / 2 + 66, 0));
        item._clanIconBox = icon.AddComponent<ClanIconBox>();
        item._clanIconBox._container = icon;
        item._clanNameText = Text(row, "ClanNameText", "", TypeScale.Body, Palette.Ink, new Vector2(340, 44), new Vector2(-50, 26), wrap: false);
        item._sloganText = Text(row, "SloganText", "", TypeScale.Caption - 2, Palette.InkSoft, new Vector2(340, 56), new Vector2(-50, -26), TextAnchor.UpperLeft);
        // Points and the open button form a column at x 180: the amount covers y 2 to 46 and the
        // button -56 to -4, both within the row's 130 height.
        item._pointBox = Amount(row, "PointBox", HomeIcon.Trophy, new Vector2(130, 44), new Vector2(180, 24));
        item._openButton = Button(row, "OpenButton", "clan_search_open_button", Palette.Sky, new Vector2(130, 52), new Vector2(180, -30));
        return item;
    }
}
