/*
 * Builds the object trees of the leaderboard. Register gives the engine host a builder for the
 * screen and one for each popup. Screen and popup both go through Tabbed, which puts a strip of
 * tabs over a stack of pages, and Page fills a ranking with a row template, the player's own row
 * and the notes for missing data. Row assembles a player's line and wires its pieces into the item
 * component that later receives the data. The monthly popup also uses Tabbed and Row, so changes
 * to them show there too. Offsets count from the parent's middle, y upwards, unless an anchor is
 * given.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Economy.LeaderboardService;

namespace ZibZib.Economy;

/// <summary>The drawn leaderboard screen and popup: a tab per ranking, each a list of rows with medals, avatars, clans and arrows.</summary>
internal static class LeaderboardLayout
{
    private static readonly Color32 Banner = new(0x8A, 0x4B, 0x12);
    private static readonly Color32 BannerDark = new(0x5E, 0x31, 0x0A);
    /// <summary>
    /// Ordered by place: index 0 is first, 1 second, 2 third. RankBox and Crowns fill their lists
    /// in this order, so reordering the colours would give a place the wrong medal and star.
    /// </summary>
    private static readonly Color32[] Medals = [Palette.Gold, new(0xB7, 0xC0, 0xCC), new(0xCD, 0x7F, 0x32)];

    /// <summary>
    /// Left to right order of the tabs; the first entry is the one that opens, because Tabbed sets
    /// defaultIndex to 0. The key is a language key, looked up when the tab is built. The monthly
    /// ranking is absent because it has a popup of its own.
    /// </summary>
    private static readonly (RankType Type, string Key)[] Tabs =
    [
        (RankType.topxu, "leaderboard_tab_xu"),
        (RankType.topdiamond, "leaderboard_tab_diamond"),
        (RankType.topSkillPoint, "leaderboard_tab_skill"),
    ];

    /// <summary>
    /// Registers the builders by name without running them. The popup names come from the
    /// NAME_POPUP constants, and LeaderboardMonthlyPopup passes the same constant when it shows
    /// itself, so both sides must keep using it.
    /// </summary>
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Zibzib_Controller.SceneName.LEADERBOARD, Scene);
        host.Resources.RegisterTemplate("Popups/" + LeaderboardPopup.NAME_POPUP, Popup);
        host.Resources.RegisterTemplate("Popups/" + LeaderboardMonthlyPopup.NAME_POPUP, LeaderboardMonthlyPopup.Build);
    }

    /// <summary>The portrait screen: the banner with the home button and title, the ranking tabs and their lists.</summary>
    public static void Scene(EngineHost host)
    {
        var root = RoomLook.Canvas(host, Zibzib_Controller.SceneName.LEADERBOARD, landscape: false);
        // The root stays inactive while the tree is built and is switched on at the end, when the
        // view already has its home button and tab group.
        root.SetActive(false);
        var view = root.AddComponent<LeaderboardView>();
        var banner = TopNode(root, "Banner", new Vector2(720, 130), 0);
        var face = UiBuilder.Stretch(banner, "Face").AddComponent<Image>();
        face.Sprite = PictureKit.Panel(720, 130, 0, Banner, BannerDark);
        face.RaycastTarget = false;
        view._homeButton = ClanLayout.IconButton(banner, "HomeButton", HomeIcon.House, Palette.Primary, 84, Vector2.Zero);
        HomeLayout.Anchor(view._homeButton, new Vector2(0, 0.5f), new Vector2(66, -4));
        UiBuilder.Picture(banner, "Trophy", HomeArt.Icon(HomeIcon.Trophy, Palette.Gold), new Vector2(70, 70), new Vector2(-200, -4)).RaycastTarget = false;
        UiBuilder.Label(banner, "Title", LanguageManager.Get("leaderboard_title"), TypeScale.Title, Palette.OnAccent, new Vector2(420, 80), new Vector2(60, -4), TextAnchor.MiddleCenter, wrap: false);
        // Starts 150 below the top edge, which leaves a gap of 20 under the 130 high banner.
        var body = TopNode(root, "Body", new Vector2(720, 1120), 150);
        view._tabGroup = Tabbed(body, new Vector2(700, 1110));
        root.SetActive(true);
    }

    /// <summary>The popup over the lobby: the same tabbed rankings in a panel.</summary>
    public static SceneObject Popup(SceneObject? parent)
    {
        var size = new Vector2(700, 1080);
        var popup = PopupTemplate.Frame<LeaderboardPopup>(parent, size, true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("leaderboard_title"));
        var body = UiBuilder.Node(view, "Body", new Vector2(660, 960), new Vector2(0, -40));
        Tabbed(body, new Vector2(660, 960));
        // Comes last, once the title and the tabbed pages are in the tree.
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// Hangs a node from the middle of the parent's top edge, with its own top fromTop below it.
    /// Half the height is added because the position is that of the node's centre: the banner, 130
    /// high at 0, is centred at -65, and the body, 1120 high at 150, at -710.
    /// </summary>
    private static SceneObject TopNode(SceneObject root, string name, Vector2 size, float fromTop) =>
        HomeLayout.Anchor(UiBuilder.Node(root, name, size), new Vector2(0.5f, 1f), new Vector2(0, -fromTop - size.Y / 2));

    /// <summary>The tab strip on top and one ranking page per tab below.</summary>
    private static TabGroup Tabbed(SceneObject body, Vector2 size) =>
        Tabbed(body, size, [.. Tabs.Select(t => (t.Key, (Func<SceneObject, Vector2, SceneObject>)((pages, pageSize) => Page(pages, t.Type, pageSize))))]);

    /// <summary>A tab strip on top and the page each tab shows below it.</summary>
    internal static TabGroup Tabbed(SceneObject body, Vector2 size, IReadOnlyList<(string Key, Func<SceneObject, Vector2, SceneObject> Page)> tabs)
    {
        // The strip takes the top 80 of the body and the pages take the height less 96, moved down
        // by 48 so that they end at the body's bottom edge. That leaves 16 between them: for a
        // height of 1110 the strip ends at 475 and the pages, 1014 high, begin at 459.
        var strip = UiBuilder.Node(body, "Tabs", new Vector2(size.X, 80), new Vector2(0, size.Y / 2 - 40));
        var pageSize = new Vector2(size.X, size.Y - 96);
        var pages = UiBuilder.Node(body, "Pages", pageSize, new Vector2(0, -48));
        // Shares the width equally, with a margin of 10 at both ends. At 700 wide with three tabs
        // a share is about 226.7, the tab itself is 10 narrower, and the centres fall at about
        // -226.7, 0 and 226.7. An empty list of tabs has no meaning here.
        var width = (size.X - 20) / tabs.Count;
        var items = new List<TabItem>();
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = ClanLayout.Tab<TabItem>(strip, "Tab" + i, LanguageManager.Get(tabs[i].Key), new Vector2(width - 10, 70), new Vector2(-size.X / 2 + 10 + width * (i + 0.5f), 0), out _, out _, out var active, out var idle);
            var page = tabs[i].Page(pages, pageSize);
            // Pages lie on top of one another in the same place, so they start hidden and it is
            // left to the tab to show its content.
            page.SetActive(false);
            tab._content = page;
            items.Add(tab);
            // Hands the two looks that ClanLayout.Tab returned, active and idle, to the effect
            // that belongs to this tab.
            var look = tab.SceneObject.AddComponent<TabEffect>();
            look._tabItem = tab;
            look._activeObject = active;
            look._deactiveObject = idle;
        }
        // The group numbers its tabs when it is made, so it comes after them.
        return (TabGroup)strip.AddComponent(new TabGroup { _tabItems = items, defaultIndex = 0 });
    }

    /// <summary>A ranking page: the list above, the own row pinned below.</summary>
    private static SceneObject Page(SceneObject pages, RankType type, Vector2 size)
    {
        var page = UiBuilder.Node(pages, "Page_" + type, size);
        var box = page.AddComponent<LeaderboardBox>();
        box._rankType = type;
        var rowWidth = size.X - 30;
        // The list gives up 150 of the page height for the own row. Moving it up by half of that,
        // 75, keeps its top on the page's top edge; the back picture, the notes and the spinner
        // use the same offset to stay centred on the list. On a page 1014 high the list ends at
        // -357 and the 120 high holder below begins at -381.
        var listSize = new Vector2(size.X, size.Y - 150);
        UiBuilder.Picture(page, "ListBack", PictureKit.RoundedRect((int)listSize.X, (int)listSize.Y, 24, Palette.Lighten(Palette.SurfaceShade, 0.4f)), listSize, new Vector2(0, 75)).RaycastTarget = false;
        var (_, content) = ClanLayout.List(page, listSize, new Vector2(0, 75));
        box._baseLeaderboardBoxItem = Row(content, type, rowWidth, mine: false);
        var myHolder = UiBuilder.Node(page, "MyRank", new Vector2(rowWidth, 120), new Vector2(0, -size.Y / 2 + 66));
        box._baseMyLeaderboardBoxItem = Row(myHolder, type, rowWidth, mine: true);
        // Shares the holder with the own row, so the note takes the row's place when the player
        // has no rank.
        box._noMyRankObject = ClanLayout.Note(myHolder, "NoMyRank", "leaderboard_no_my_rank", new Vector2(rowWidth, 100), Vector2.Zero);
        box._noDataObject = ClanLayout.Note(page, "NoData", "leaderboard_no_data", new Vector2(rowWidth - 60, 120), new Vector2(0, 75));
        box._loadingObject = ClanLayout.Spinner(page, new Vector2(0, 75));
        return page;
    }

    /// <summary>A ranked player's row; the monthly rows have no clan and no arrow, and stripe every other row.</summary>
    internal static LeaderboardBoxItem Row(SceneObject parent, RankType type, float width, bool mine)
    {
        // The monthly type changes several things below: it adds the stripe, drops the clan and
        // the arrow, centres the name vertically and lets the amount sit closer to the right edge.
        var monthly = type == RankType.topSkillPointMonthly;
        var size = new Vector2(width, mine ? 116 : 108);
        var row = UiBuilder.Picture(parent, mine ? "MyLeaderboardItem" : "LeaderboardItem",
            PictureKit.Panel((int)size.X, (int)size.Y, 24, Color32.White, Palette.Surface, Palette.Outline, 2, 6), size).SceneObject;
        // Repeats the drawn size as the preferred size, so that a layout that arranges the rows
        // gives them the same room as their panel.
        var element = row.AddComponent<LayoutElement>();
        element.PreferredHeight = size.Y;
        element.PreferredWidth = size.X;
        if (monthly)
        {
            var stripe = UiBuilder.Picture(row, "Stripe", PictureKit.RoundedRect((int)size.X, (int)size.Y, 24, Palette.Lighten(Palette.SurfaceShade, 0.55f)), size);
            stripe.RaycastTarget = false;
            row.AddComponent(new BackgroundItemScrollRect { _image = stripe });
        }
        // Added after the stripe and before the contents, so it covers the stripe but stays
        // beneath the rank, avatar and texts.
        var highlight = UiBuilder.Picture(row, "Highlight", PictureKit.Panel((int)size.X, (int)size.Y, 24, Palette.Lighten(Palette.Gold, 0.7f), Palette.Lighten(Palette.Gold, 0.45f), Palette.Gold, 3, 0), size);
        highlight.RaycastTarget = false;
        var left = -size.X / 2;

        // The component type decides how the amount is shown, and the switch further down must
        // match it. A type without a case of its own, such as topSkillPoint, gets the plain item
        // and its _valueBox.
        LeaderboardBoxItem item = type switch
        {
            RankType.topxu => row.AddComponent<LeaderboardXuBoxItem>(),
            RankType.topdiamond => row.AddComponent<LeaderboardDiamondBoxItem>(),
            RankType.topSkillPointMonthly => row.AddComponent<LeaderboardMonthlyPopupItem>(),
            _ => row.AddComponent<LeaderboardBoxItem>(),
        };
        item._backgroundObject = highlight.SceneObject;
        item._leaderboardRankBox = RankBox(row, new Vector2(left + 58, 0));
        item._avatarBox = AvatarBox.Build(row, new Vector2(84, 84), new Vector2(left + 160, 0));
        var profile = UiBuilder.Node(row, "ViewProfileButton", new Vector2(84, 84), new Vector2(left + 160, 0));
        // A fully clear image over the avatar gives the button a graphic of its own while the
        // picture stays visible.
        var hit = profile.AddComponent<Image>();
        hit.Color = Color32.Clear;
        item._viewProfileButton = profile.AddComponent<Button>();
        item._viewProfileButton.TargetGraphic = hit;
        // Rows from 660 wide get the larger pill. The screen's rows are 670 wide and get 200,
        // while the popups' rows are 630 wide and get 170, which leaves the name enough room.
        var pill = new Vector2(size.X >= 660 ? 200 : 170, 48);
        // Room at the right end for the movement mark, clear of the row's border and shadow.
        var amountPosition = new Vector2(size.X / 2 - (monthly ? 50 : 64) - pill.X / 2, 0);
        // The name and clan end a little short of the amount pill; a long name is clipped there.
        var nameWidth = amountPosition.X - pill.X / 2 - 12 - (left + 220);
        // The name fills what is left between the avatar and the pill. In a 670 wide row the pill
        // is centred at 171 and begins at 71, the name starts at -115, and with a gap of 12 its
        // width is 174. It sits 20 above the middle to leave a line for the clan, or in the middle
        // when there is none.
        var nameClip = UiBuilder.Node(row, "NameClip", new Vector2(nameWidth, 44), new Vector2(left + 220 + nameWidth / 2, monthly ? 0 : 20));
        nameClip.AddComponent<Mask>();
        item._nameText = ClanLayout.Text(nameClip, "NameText", "...", TypeScale.Body, Palette.Ink, new Vector2(nameWidth, 44), Vector2.Zero, TextAnchor.MiddleLeft, wrap: false);
        if (!monthly) item._shortClanBox = ClanBox(row, nameWidth, new Vector2(left + 220 + nameWidth / 2, -24));
        switch (item)
        {
            case LeaderboardXuBoxItem xu:
                xu._xuBox = ClanLayout.Amount(row, "XuBox", HomeIcon.Coin, pill, amountPosition);
                break;
            case LeaderboardDiamondBoxItem diamond:
                diamond._diamondBox = ClanLayout.Amount(row, "DiamondBox", HomeIcon.Diamond, pill, amountPosition);
                // Puts the star over the upper right corner of the avatar, whose right edge is at
                // left + 202 and whose top is at 42.
                diamond._rankIcon = Crowns(row, new Vector2(left + 190, 34));
                break;
            default:
                item._valueBox = ClanLayout.Amount(row, "ValueBox", HomeIcon.Trophy, pill, amountPosition);
                break;
        }
        // The 26 wide mark is centred 36 from the right edge and so reaches 49 inwards, clear of
        // the pill, which ends at 64.
        if (!monthly) item._leaderboardGrowthBox = Growth(row, new Vector2(size.X / 2 - GrowthInset, 0));
        return item;
    }

    /// <summary>Gold, silver and bronze medals for the top three, else the number.</summary>
    private static LeaderboardRankBox RankBox(SceneObject row, Vector2 position)
    {
        var node = UiBuilder.Node(row, "RankBox", new Vector2(80, 80), position);
        var box = node.AddComponent<LeaderboardRankBox>();
        // Stacks the medals in one spot, hidden, with the place number on them. _topObjects is
        // filled in order of place, so index 0 holds the medal for rank 1. The rank text shares
        // that spot and starts empty.
        for (var i = 0; i < Medals.Length; i++)
        {
            var medal = UiBuilder.Picture(node, "Top" + (i + 1), PictureKit.Circle(68, Medals[i]), new Vector2(68, 68));
            medal.RaycastTarget = false;
            UiBuilder.Picture(medal.SceneObject, "Rim", PictureKit.Ring(68, 5f, Palette.Darken(Medals[i], 0.25f)), new Vector2(68, 68)).RaycastTarget = false;
            UiBuilder.Label(medal.SceneObject, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TypeScale.Heading, Palette.OnAccent, new Vector2(60, 60), wrap: false).RaycastTarget = false;
            medal.SceneObject.SetActive(false);
            box._topObjects.Add(medal.SceneObject);
        }
        box._rankText = UiBuilder.Label(node, "RankText", "", TypeScale.Body, Palette.InkSoft, new Vector2(80, 60), wrap: false);
        return box;
    }

    /// <summary>
    /// Builds the stars for the top three in one spot, hidden, and lists them in the order of
    /// Medals, so index 0 belongs to first place.
    /// </summary>
    private static LeaderboardRankIcon Crowns(SceneObject row, Vector2 position)
    {
        var node = UiBuilder.Node(row, "RankIcon", new Vector2(40, 40), position);
        var icon = node.AddComponent<LeaderboardRankIcon>();
        foreach (var color in Medals)
        {
            var star = UiBuilder.Picture(node, "Crown", PictureKit.Star(38, color), new Vector2(38, 38));
            star.RaycastTarget = false;
            star.SceneObject.SetActive(false);
            icon._rankIcons.Add(star.SceneObject);
        }
        return icon;
    }

    /// <summary>From the row's right edge to the middle of its movement mark.</summary>
    internal const float GrowthInset = 36;

    /// <summary>
    /// The arrow drawn at first is a placeholder until LeaderboardGrowthBox.SetData picks a sprite
    /// by comparing the ranks: from 8 to 5 is up, from 5 to 8 is down. The sprites are set before
    /// the component is added to the object.
    /// </summary>
    private static LeaderboardGrowthBox Growth(SceneObject row, Vector2 position)
    {
        var image = UiBuilder.Picture(row, "GrowthBox", PictureKit.Icon(IconKind.ArrowUp, 30, Palette.Secondary), new Vector2(26, 26), position);
        image.RaycastTarget = false;
        return (LeaderboardGrowthBox)image.SceneObject.AddComponent(new LeaderboardGrowthBox
        {
            _image = image,
            _upSprite = PictureKit.Icon(IconKind.ArrowUp, 30, Palette.Secondary),
            _downSprite = PictureKit.Icon(IconKind.ArrowDown, 30, Palette.Danger),
            _keepSprite = PictureKit.Circle(26, Palette.Disabled),
        });
    }

    /// <summary>
    /// Builds the clan line under the name, with the clan itself and the "no clan" label in the
    /// same place, both handed to the box. The icon fills the first 34 of the width and the name
    /// starts at 44, which leaves a gap of 10; the mask cuts a long clan name at the right end.
    /// </summary>
    private static ShortClanBox ClanBox(SceneObject row, float width, Vector2 position)
    {
        var node = UiBuilder.Node(row, "ShortClanBox", new Vector2(width, 38), position);
        var box = node.AddComponent<ShortClanBox>();
        var clan = UiBuilder.Node(node, "Clan", new Vector2(width, 38));
        var icon = UiBuilder.Node(clan, "ClanIcon", new Vector2(34, 34), new Vector2(-width / 2 + 17, 0));
        box._clanIconBox = icon.AddComponent<ClanIconBox>();
        box._clanIconBox._container = icon;
        var nameClip = UiBuilder.Node(clan, "ClanNameClip", new Vector2(width - 44, 36), new Vector2(22, 0));
        nameClip.AddComponent<Mask>();
        box._nameClanText = UiBuilder.Label(nameClip, "ClanName", "", TypeScale.Caption, Palette.Ink, new Vector2(width - 44, 36), Vector2.Zero, TextAnchor.MiddleLeft, wrap: false);
        box._clanObject = clan;
        box._noClanObject = UiBuilder.Label(node, "NoClan", LanguageManager.Get("profile_no_clan"), TypeScale.Caption, Palette.Disabled, new Vector2(width, 36), Vector2.Zero, TextAnchor.MiddleLeft, wrap: false).SceneObject;
        return box;
    }
}
