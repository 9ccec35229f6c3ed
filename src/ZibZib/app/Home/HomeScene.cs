/*
 * Assembles the lobby's object tree in code. Build creates an inactive canvas, passes it to one
 * private helper per region and activates it last, once the components have their references. The
 * helpers create pictures, labels and buttons, add the components that drive them and assign the
 * underscore-named fields through which logic reaches visuals. Build passes the HomeView to TopBar
 * and the HomeMenuButtons to Shortcuts to be filled in; Shortcuts also finds the top bar by name,
 * so TopBar has to run first. The overlays kept from one lobby to the next are built only when
 * they have no instance yet.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.App;

/// <summary>
/// The home lobby as its layout places it: the village backdrop, the player's card with balances and the
/// online count, last season's clan flag, the shortcuts, the six game tiles and the bottom bar.
/// </summary>
public static class HomeScene
{
    /// <summary>
    /// Anchors are fractions of the canvas with y running upward, so offsets from Top are negative
    /// to move down and offsets from Bottom are positive to move up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// The one-parameter form fits the scene registry's builder delegate, so HomeScenes can pass it
    /// directly as a method group.
    /// </summary>
    public static void Build(EngineHost host) => Build(host, null);

    /// <summary>The lobby with a seasonal variant's own decorations laid over it before it starts.</summary>
    public static void Build(EngineHost host, Action<SceneObject>? decorate)
    {
        // The canvas is named HOME whichever seasonal name the scene was opened under.
        var root = HomeLayout.Canvas(host, Zibzib_Controller.SceneName.HOME);
        // Kept inactive while the tree is assembled, so components don't start with empty fields.
        // HomeView's OnInit, for one, reads _onlineBox, which TopBar assigns only after the view
        // has been added.
        root.SetActive(false);
        // Runs first so that the full-screen pictures are the canvas's earliest children and the
        // other regions are laid over them.
        Backdrop(root);
        var view = root.AddComponent<HomeView>();
        TopBar(root, view);
        // The hot news runs just under the top bar, above the games.
        var news = UiBuilder.Node(root, "HotNewsPlace", new Vector2(HotNewsController.BarWidth, 56));
        // The news bar is centred 214 units below the top edge and the clan flag 222 below it, so
        // the two overlap. That is why the flag's CanvasGroup is handed to HotNewsPlace as the
        // thing it covers.
        HomeLayout.Anchor(news, Top, new Vector2(0, -214));
        var newsPlace = news.AddComponent<HotNewsPlace>();
        // The champion flag shares the band: the running ticker takes it, the flag comes back when the bar hides.
        newsPlace._covered = ClanFlag(root).AddComponent<CanvasGroup>();
        // Added empty here; Shortcuts fills its button fields, which has to happen before the root
        // is activated.
        var buttons = root.AddComponent<HomeMenuButtons>();
        Shortcuts(root, buttons);
        Games(root);
        Elder(root);
        BottomBar(root);
        Sounds(root);
        MaintenanceBanner(host);
        // The banners and the ticker live from the first lobby on, once the texts they show have loaded.
        if (InAppNotificationController.Instance == null) InAppNotificationController.Build(host);
        // The instance check keeps a return to the lobby from building a second ticker beside the
        // one that is still alive; the announcement controller below follows the same rule.
        if (HotNewsController.Instance == null) HotNewsController.Build(host);
        if (AnnouncementController.Instance == null) AnnouncementController.Build(host);
        QuickFriendCanvas.Build(host);
        // Runs on the complete but still inactive tree, so a decoration can look up any region by
        // name and then starts together with the rest. The plain lobby passes null and skips it.
        decorate?.Invoke(root);
        // Has to stay last: a field assigned after this point may come too late for a component
        // that reads it while starting.
        root.SetActive(true);
    }

    /// <summary>
    /// Makes no choice between day and night itself: both pictures are built active and handed to
    /// DetectBackgroundByTime as scene objects.
    /// </summary>
    private static void Backdrop(SceneObject root)
    {
        var day = UiBuilder.Stretch(root, "DayBackground").AddComponent<Image>();
        day.Sprite = HomeArt.Day;
        // A picture that is not a raycast target lets touches pass through. The same setting on
        // icons, dots and badges further down keeps them from swallowing taps meant for the button
        // beneath them.
        day.RaycastTarget = false;
        var night = UiBuilder.Stretch(root, "NightBackground").AddComponent<Image>();
        night.Sprite = HomeArt.Night;
        night.RaycastTarget = false;
        var detect = root.AddComponent<DetectBackgroundByTime>();
        detect._dayBG = day.SceneObject;
        detect._nightBG = night.SceneObject;
    }

    /// <summary>
    /// Builds the card with the profile on the left and the two balances on the right, its children
    /// placed by offsets from the card's centre. It also sets view._onlineBox. The name TopBar
    /// matters beyond this method, because Shortcuts searches for it to attach the settings button.
    /// </summary>
    private static void TopBar(SceneObject root, HomeView view)
    {
        var bar = UiBuilder.Picture(root, "TopBar", PictureKit.Panel(700, 170, 34, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 3, 10), new Vector2(700, 170));
        HomeLayout.Anchor(bar, Top, new Vector2(0, -96));
        var top = bar.SceneObject;

        var profileButton = UiBuilder.Node(top, "ProfileButton", new Vector2(360, 150), new Vector2(-160, 0));
        // The picture is invisible but remains a raycast target, which makes the whole 360 by 150
        // area tappable rather than only the avatar and the name.
        profileButton.AddComponent<Image>().Color = Color32.Clear;
        var profile = profileButton.AddComponent<ProfileBox>();
        profile._profileButton = profileButton.AddComponent<Button>();
        var frame = UiBuilder.Picture(profileButton, "AvatarFrame", PictureKit.Circle(124, Palette.Sky), new Vector2(124, 124), new Vector2(-108, 0));
        frame.RaycastTarget = false;
        UiBuilder.Picture(frame.SceneObject, "Inner", PictureKit.Circle(112, new Color32(0xD8, 0xF0, 0xFF)), new Vector2(112, 112)).RaycastTarget = false;
        profile._avatarBox = AvatarBox.Build(frame.SceneObject, new Vector2(108, 108), new Vector2(0, -2));
        var name = HomeLayout.Label(profileButton, "Name", "", 28, Palette.Ink, new Vector2(210, 40), new Vector2(76, 30), TextAnchor.MiddleLeft);
        // With rich text off, markup typed into a player's name appears as plain characters
        // instead of changing the label's style.
        name.RichText = false;
        profile._nameText = name;

        var chip = UiBuilder.Picture(profileButton, "OnlineBox", PictureKit.RoundedRect(200, 40, 20, new Color32(0x3E, 0x9A, 0x4E, 0x30)), new Vector2(200, 40), new Vector2(70, -24));
        chip.RaycastTarget = false;
        UiBuilder.Picture(chip.SceneObject, "Dot", PictureKit.Circle(16, Palette.Secondary), new Vector2(16, 16), new Vector2(-80, 0)).RaycastTarget = false;
        // The label reads OnlineBox.UNKNOWN until the OnlineBox component, which receives it just
        // below, writes something else.
        var onlineText = HomeLayout.Label(chip.SceneObject, "Count", OnlineBox.UNKNOWN, 22, Palette.Secondary, new Vector2(80, 34), new Vector2(-24, 0), TextAnchor.MiddleLeft);
        HomeLayout.Label(chip.SceneObject, "Caption", LanguageManager.Get("home_online_label"), 18, Palette.InkSoft, new Vector2(90, 34), new Vector2(52, 0), TextAnchor.MiddleLeft);
        chip.SceneObject.AddComponent<OnlineBox>()._onlineText = onlineText;
        // The view gets the whole chip rather than the number alone, so hiding it for accounts
        // that may not see the count removes the dot and the caption too.
        view._onlineBox = chip.SceneObject;

        // Pill returns the balance label and gives back the pill's object through the out
        // parameter. Both are needed: the object carries the components, and the label is wrapped
        // in the ValueBox they write to.
        var xu = HomeLayout.Pill(top, "XuBox", HomeIcon.Coin, new Vector2(200, 52), new Vector2(106, 32), out var xuPill);
        xuPill.AddComponent<MyXuBox>()._xuBox = Value(xuPill, xu);
        // Rewards fly into the counters' icons.
        xuPill.Find("Icon")!.AddComponent<XuEffectPlace>();
        ShopPlus(xuPill, ShopPopup.ShopType.Xu);
        var diamond = HomeLayout.Pill(top, "DiamondBox", HomeIcon.Diamond, new Vector2(200, 52), new Vector2(106, -34), out var diamondPill);
        diamondPill.AddComponent<MyDiamondBox>()._diamondBox = Value(diamondPill, diamond);
        // Depends on the pill having a child named Icon; the ! only quiets the compiler and checks
        // nothing at run time.
        diamondPill.Find("Icon")!.AddComponent<DiamondEffectPlace>();
        ShopPlus(diamondPill, ShopPopup.ShopType.Diamond);
    }

    /// <summary>
    /// Puts the ValueBox on the pill itself and points it at the existing label, so a balance
    /// component holds a ValueBox instead of a raw Text.
    /// </summary>
    private static ValueBox Value(SceneObject pill, Text text)
    {
        var value = pill.AddComponent<ValueBox>();
        value._valueText = text;
        return value;
    }

    /// <summary>
    /// Adds the round plus at the pill's right end. The pill is 200 wide, so its edge lies at 100;
    /// a 40-wide circle centred on 118 covers 98 to 138 and just overlaps that edge. ShopButton
    /// receives the button and the shop type, so no click listener is attached here.
    /// </summary>
    private static void ShopPlus(SceneObject pill, ShopPopup.ShopType type)
    {
        var plus = UiBuilder.Picture(pill, "Plus", PictureKit.Circle(40, Palette.Secondary), new Vector2(40, 40), new Vector2(118, 0));
        UiBuilder.Picture(plus.SceneObject, "Icon", PictureKit.Icon(IconKind.Plus, 26, Palette.OnAccent), new Vector2(26, 26)).RaycastTarget = false;
        var button = plus.SceneObject.AddComponent<Button>();
        button.TargetGraphic = plus;
        HomeLayout.Press(button);
        var shop = plus.SceneObject.AddComponent<ShopButton>();
        shop._button = button;
        shop._shopType = type;
    }

    /// <summary>
    /// Builds the loading and data states as sibling objects under one holder. HomeClanFlag sits on
    /// the holder, so it stays active whichever of the two is hidden. The holder is returned
    /// because Build adds the CanvasGroup to it.
    /// </summary>
    private static SceneObject ClanFlag(SceneObject root)
    {
        var holder = UiBuilder.Node(root, "ClanFlag", new Vector2(420, 64));
        HomeLayout.Anchor(holder, Top, new Vector2(-40, -222));
        var flag = holder.AddComponent<HomeClanFlag>();
        var loading = UiBuilder.Node(holder, "Loading", new Vector2(64, 64), new Vector2(-170, 0));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        // Spinner is given a position but no size, so its parent is scaled to half instead.
        loading.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var data = UiBuilder.Picture(holder, "Data", PictureKit.Panel(420, 64, 32, new Color32(0xB8, 0x4A, 0x0C), new Color32(0x8A, 0x34, 0x08), Palette.Gold, 3), new Vector2(420, 64));
        data.RaycastTarget = false;
        var icon = UiBuilder.Node(data.SceneObject, "ClanIcon", new Vector2(56, 56), new Vector2(-176, 0));
        var iconBox = icon.AddComponent<ClanIconBox>();
        iconBox._container = icon;
        flag._titleText = HomeLayout.Label(data.SceneObject, "Title", "", 18, Palette.Accent, new Vector2(320, 24), new Vector2(30, 14), TextAnchor.MiddleLeft);
        flag._clanNameText = HomeLayout.Label(data.SceneObject, "ClanName", "", 24, Palette.OnAccent, new Vector2(320, 30), new Vector2(30, -12), TextAnchor.MiddleLeft);
        flag._clanIconBox = iconBox;
        flag._loadingObject = loading;
        flag._dataObject = data.SceneObject;
        return holder;
    }

    /// <summary>
    /// Creates the side columns, the settings button and the lower row, storing the buttons in
    /// HomeMenuButtons. Each column has five places 120 units apart, from 240 down to -240 around
    /// its centre. A new shortcut in a column needs a free place and, if HomeMenuButtons is to
    /// handle it, a field there.
    /// </summary>
    private static void Shortcuts(SceneObject root, HomeMenuButtons buttons)
    {
        var left = UiBuilder.Node(root, "LeftShortcuts", new Vector2(100, 640));
        HomeLayout.Anchor(left, new Vector2(0f, 0.5f), new Vector2(52, 150));
        buttons._dailyBonusButton = HomeLayout.Shortcut(left, "DailyBonusButton", HomeIcon.Gift, Palette.Danger, LanguageManager.Get("home_daily_bonus"), new Vector2(0, 240));
        buttons._missionButton = HomeLayout.Shortcut(left, "MissionButton", HomeIcon.Scroll, Palette.Secondary, LanguageManager.Get("home_mission"), new Vector2(0, 120));
        buttons._luckyWheelButton = HomeLayout.Shortcut(left, "LuckyWheelButton", HomeIcon.Wheel, new Color32(0x8A, 0x4F, 0xC2), LanguageManager.Get("home_lucky_wheel"), new Vector2(0, 0));
        LuckyBadge(left, buttons._luckyWheelButton);
        // The component goes on the column and not on the badge, because Badge returns an inactive
        // object and a component on it could not wake itself up.
        left.AddComponent<DailyBonusMessageBox>()._messageBox = Badge(buttons._dailyBonusButton, "DailyBonusBadge");
        left.AddComponent<MissionMessageBox>()._messageBox = Badge(buttons._missionButton, "MissionBadge");
        buttons._treasureButton = HomeLayout.Shortcut(left, "TreasureButton", HomeIcon.Chest, new Color32(0xB7, 0x7B, 0x3E), LanguageManager.Get("home_treasure"), new Vector2(0, -120));
        buttons._inboxButton = HomeLayout.Shortcut(left, "InboxButton", HomeIcon.Mail, Palette.Sky, LanguageManager.Get("home_inbox"), new Vector2(0, -240));
        buttons._inboxButton.SceneObject.AddComponent<InboxNotificationBox>()._messageBox = Badge(buttons._inboxButton, "UnreadBadge");

        var right = UiBuilder.Node(root, "RightShortcuts", new Vector2(100, 640));
        HomeLayout.Anchor(right, new Vector2(1f, 0.5f), new Vector2(-52, 150));
        buttons._avatarShopButton = HomeLayout.Shortcut(right, "AvatarShopButton", HomeIcon.Shirt, Palette.Primary, LanguageManager.Get("home_avatar_shop"), new Vector2(0, 240));
        // A bare dot without a number, so it is a simple picture rather than a Badge. It is left
        // active here, and AvatarShopMessageBox gets the object to switch.
        var avatarNew = UiBuilder.Picture(buttons._avatarShopButton.SceneObject, "AvatarShopNew", PictureKit.Circle(26, Palette.Danger), new Vector2(26, 26), new Vector2(32, 46));
        avatarNew.RaycastTarget = false;
        right.AddComponent<AvatarShopMessageBox>()._newObject = avatarNew.SceneObject;
        buttons._leaderboarButton = HomeLayout.Shortcut(right, "LeaderboardButton", HomeIcon.Trophy, Palette.Gold, LanguageManager.Get("home_leaderboard"), new Vector2(0, 120));
        buttons._monthlyLeaderboardButton = HomeLayout.Shortcut(right, "MonthlyLeaderboardButton", HomeIcon.Trophy, new Color32(0xD8, 0x6A, 0x2A), LanguageManager.Get("home_monthly_leaderboard"), new Vector2(0, 0));
        buttons._clanButton = HomeLayout.Shortcut(right, "ClanButton", HomeIcon.Shield, new Color32(0x3A, 0x3F, 0x8F), LanguageManager.Get("home_clan"), new Vector2(0, -120));
        buttons._clanButton.SceneObject.AddComponent<ZibZib.Clans.ClanNotiBox>()._messageBox = Badge(buttons._clanButton, "ClanBadge");
        // This node takes the column's last place and groups the news button, its badge and the
        // carousel, so switching _layoutNewsObject affects all three together.
        var news = UiBuilder.Node(right, "NewsLayout", new Vector2(100, 120), new Vector2(0, -240));
        buttons._layoutNewsObject = news;
        buttons._newsButton = HomeLayout.Shortcut(news, "NewsButton", HomeIcon.News, Palette.InkSoft, LanguageManager.Get("home_news"), Vector2.Zero);
        NewsBadge(news, buttons._newsButton);
        // The hot-news carousel fills the band between the games and the lower shortcuts, shown with the news layout.
        HomeNewsBox.Build(news, new Vector2(520, 130), new Vector2(-308, -178));

        // Attached to the card that TopBar built, so that call has to come first. At x 298 and 64
        // wide it covers 266 to 330, between the plus buttons, which end at 106 + 118 + 20 = 244,
        // and the card's edge at 350.
        var setting = UiBuilder.Picture(root.Find("TopBar")!, "SettingButton", HomeLayout.Disc(Palette.InkSoft), new Vector2(64, 64), new Vector2(298, 0));
        UiBuilder.Picture(setting.SceneObject, "Icon", HomeArt.Icon(HomeIcon.Gear, Palette.InkSoft), new Vector2(44, 44)).RaycastTarget = false;
        var settingButton = setting.SceneObject.AddComponent<Button>();
        settingButton.TargetGraphic = setting;
        HomeLayout.Press(settingButton);
        buttons._settingButton = settingButton;

        // The lower band centres whichever of its buttons are shown.
        var events = UiBuilder.Node(root, "EventShortcuts", new Vector2(520, 120));
        HomeLayout.Anchor(events, Bottom, new Vector2(60, 236));
        var row = events.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The buttons in this row pass a zero position because the layout group places them, in
        // the order they are created.
        buttons._referralButton = HomeLayout.Shortcut(events, "ReferralButton", HomeIcon.Handshake, Palette.Secondary, LanguageManager.Get("home_referral"), Vector2.Zero);
        events.AddComponent<ReferralNotiBox>()._messageBox = Badge(buttons._referralButton, "ReferralBadge");
        buttons._trungthuButton = HomeLayout.Shortcut(events, "TrungThuButton", HomeIcon.Lantern, Palette.Danger, LanguageManager.Get("home_trung_thu"), Vector2.Zero);
        buttons._gieoQue = HomeLayout.Shortcut(events, "GieoQueButton", HomeIcon.Sticks, new Color32(0xC8, 0x30, 0x30), LanguageManager.Get("home_gieo_que"), Vector2.Zero);
        // The object initializer sets _messageBox before the component is attached, unlike the
        // other badges, whose field is assigned after AddComponent returns.
        buttons._gieoQue.SceneObject.AddComponent(new EventTet_GieoQuetNotiBox { _messageBox = Badge(buttons._gieoQue, "GieoQueBadge") });
        buttons._facebookButton = HomeLayout.Shortcut(events, "FacebookButton", HomeIcon.Globe, new Color32(0x3B, 0x5B, 0x98), LanguageManager.Get("home_social_page"), Vector2.Zero);
        buttons._discordButton = HomeLayout.Shortcut(events, "DiscordButton", HomeIcon.Chat, new Color32(0x58, 0x65, 0xC8), LanguageManager.Get("home_social_group"), Vector2.Zero);
        // Uses a PageHomeView already on the root if there is one, so the canvas does not end up
        // with two.
        var page = root.GetComponent<PageHomeView>() ?? root.AddComponent<PageHomeView>();
        var shop = HomeLayout.Shortcut(events, "ShopButton", HomeIcon.Coin, Palette.Gold, LanguageManager.Get("home_shop"), Vector2.Zero);
        // This is the one button in the row without a field in HomeMenuButtons, so its click is
        // bound here directly.
        shop.OnClick.AddPersistentListener(page.OnClickShopButtonHandler);
    }

    /// <summary>The unread count on the news button, driven from the layout, which stays active while the badge hides.</summary>
    private static void NewsBadge(SceneObject layout, Button newsButton) => layout.AddComponent<NewsNotificationBox>()._messageBox = Badge(newsButton, "UnreadBadge");

    /// <summary>The free lucky coins' mark on the wheel button, driven from the layout like the news count.</summary>
    private static void LuckyBadge(SceneObject layout, Button wheelButton) => layout.AddComponent<LuckyMessageBox>()._messageBox = Badge(wheelButton, "LuckyBadge");

    /// <summary>
    /// Makes the red counter at a button's upper right corner and returns its MessageBox, hidden
    /// and with empty text. The caller has to give it to a component on an object that stays
    /// active, or nothing will ever show it.
    /// </summary>
    private static MessageBox Badge(Button button, string name)
    {
        var badge = UiBuilder.Picture(button.SceneObject, name, PictureKit.Circle(30, Palette.Danger), new Vector2(30, 30), new Vector2(32, 46));
        badge.RaycastTarget = false;
        var count = badge.SceneObject.AddComponent<MessageBox>();
        count._messageText = HomeLayout.Label(badge.SceneObject, "Count", "", 18, Palette.OnAccent, new Vector2(30, 30), Vector2.Zero);
        badge.SceneObject.SetActive(false);
        return count;
    }

    /// <summary>
    /// Builds the game panel: a title, the button for more games with its new mark, and the tile
    /// grid. GameBox, GameMenuMessageBox and TrendingGameBox each receive the part they drive, so
    /// no game data is read here.
    /// </summary>
    private static void Games(SceneObject root)
    {
        var size = new Vector2(530, 540);
        // The drawn panel and the node's rectangle both take their dimensions from size, which
        // keeps them equal when it changes. The alpha of 0xEE, 238 of 255, lets a little of the
        // backdrop through.
        var panel = UiBuilder.Picture(root, "GameBox", PictureKit.Panel((int)size.X, (int)size.Y, 30, new Color32(0xFF, 0xFB, 0xF3, 0xEE), new Color32(0xF6, 0xDD, 0xB4, 0xEE), Palette.Outline, 3, 10), size);
        HomeLayout.Anchor(panel, Middle, new Vector2(0, 62));
        var box = panel.SceneObject;
        HomeLayout.Label(box, "Title", LanguageManager.Get("home_games_title"), TypeScale.Heading, Palette.PrimaryDark, new Vector2(300, 56), new Vector2(-90, 226), TextAnchor.MiddleLeft);

        var more = UiBuilder.Button(box, "MoreButton", LanguageManager.Get("home_more_games"), Palette.Secondary, new Vector2(160, 56), new Vector2(162, 228));
        HomeLayout.Press(more);
        var badge = UiBuilder.Picture(more.SceneObject, "NewGame", PictureKit.Circle(26, Palette.Danger), new Vector2(26, 26), new Vector2(78, 22));
        badge.RaycastTarget = false;
        more.SceneObject.AddComponent<GameMenuMessageBox>()._newGameObj = badge.SceneObject;
        box.AddComponent<GameBox>()._moreButton = more;

        var (grid, template) = GameTileTemplate.Grid(box, new Vector2(510, 440), new Vector2(0, -40));
        // The template tile is only a pattern for TrendingGameBox, so it is switched off to keep
        // an empty tile from showing in the grid.
        template.SceneObject.SetActive(false);
        grid.AddComponent<TrendingGameBox>()._baseMenuGamesItem = template;
    }

    private static void Elder(SceneObject root)
    {
        var elder = UiBuilder.Picture(root, "ElderButton", ElderPortrait.Sprite, new Vector2(130, 130));
        HomeLayout.Anchor(elder, Bottom, new Vector2(-268, 238));
        var button = elder.SceneObject.AddComponent<Button>();
        button.TargetGraphic = elder;
        HomeLayout.Press(button);
        button.OnClick.AddPersistentListener(OpenElder);
    }

    /// <summary>
    /// Opens the popup whose template HomeResources registers under the Popups/ path, so that
    /// registration must have run before the first tap.
    /// </summary>
    private static void OpenElder() => GiaLangPopup.ShowPopup(null, 0.3f);

    /// <summary>
    /// The order is a contract: BottomBar assigns the finished buttons to named fields by index, 0
    /// for home up to 4 for the last entry. Moving or inserting an entry means changing those
    /// assignments too.
    /// </summary>
    private static readonly (HomeIcon Icon, string Key)[] BarItems =
    {
        (HomeIcon.House, "menu_bottom_home"),
        (HomeIcon.People, "menu_bottom_friend"),
        (HomeIcon.Chat, "menu_bottom_community"),
        (HomeIcon.Trophy, "menu_bottom_leaderboard"),
        (HomeIcon.Book, "menu_bottom_hunter_shool"),
    };

    /// <summary>
    /// Builds the bar in three steps: the row with its selection highlight, one button per BarItems
    /// entry, then the wiring of those buttons. MenuBottomEffect gets the highlight and the items,
    /// while MenuBottomBox gets the buttons.
    /// </summary>
    private static void BottomBar(SceneObject root)
    {
        var bar = UiBuilder.Picture(root, "MenuBottom", PictureKit.Panel(720, 136, 36, new Color32(0x6E, 0x3A, 0x18), new Color32(0x4A, 0x24, 0x0C), new Color32(0xD9, 0xA6, 0x6B), 3, 6), new Vector2(720, 136));
        HomeLayout.Anchor(bar, Bottom, new Vector2(0, 64));
        var items = UiBuilder.Node(bar.SceneObject, "Items", new Vector2(690, 116));
        var row = items.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Created before the items so that it lies behind their icons and captions.
        var highlight = UiBuilder.Picture(items, "Selection", PictureKit.ButtonFace(150, 104, Palette.Primary), new Vector2(150, 104));
        highlight.RaycastTarget = false;
        // Taken out of the row's layout; otherwise the group would give the highlight a slot of
        // its own and fix its position, and MenuBottomEffect could not place it under an item.
        highlight.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var effect = bar.SceneObject.AddComponent<MenuBottomEffect>();
        effect._selectionObject = highlight.Transform;
        var box = bar.SceneObject.AddComponent<MenuBottomBox>();
        var buttons = new Button[BarItems.Length];
        for (var i = 0; i < BarItems.Length; i++)
        {
            var (icon, key) = BarItems[i];
            // The face is fully clear and only provides the tap area, the button's target graphic
            // and the image handed to the effect item.
            var item = UiBuilder.Picture(items, "Item" + i, PictureKit.RoundedRect(130, 104, 20, Color32.Clear), new Vector2(130, 104));
            var button = item.SceneObject.AddComponent<Button>();
            button.TargetGraphic = item;
            UiBuilder.Picture(item.SceneObject, "Icon", HomeArt.Icon(icon, Palette.Primary), new Vector2(54, 54), new Vector2(0, 16)).RaycastTarget = false;
            HomeLayout.Label(item.SceneObject, "Caption", LanguageManager.Get(key), 18, Palette.OnAccent, new Vector2(126, 26), new Vector2(0, -32));
            var menuItem = item.SceneObject.AddComponent<MenuBottomEffectItem>();
            menuItem._image = item;
            // The selected width equals the highlight's 150. With one item selected the row needs
            // 150 + 4 x 124 + 4 x 6 = 670 units, which fits the 690-wide node; wider values or a
            // sixth item would not.
            menuItem._selectWidth = 150;
            menuItem._deselectWidth = 124;
            effect._menuItems.Add(menuItem);
            buttons[i] = button;
        }
        box._homeButton = buttons[0];
        box._friendButton = buttons[1];
        buttons[1].SceneObject.AddComponent<FriendAllMessageBox>()._messageBox = Badge(buttons[1], "FriendBadge");
        box._communityButton = buttons[2];
        box._leaderboardButton = buttons[3];
        box._hunterShoolButton = buttons[4];
    }

    /// <summary>
    /// Prepares the two sounds that HomeSound plays on start. Clip may return null, in which case
    /// the data object is still assigned, only without a clip.
    /// </summary>
    private static void Sounds(SceneObject root)
    {
        var sound = root.AddComponent<HomeSound>();
        sound._introSound = new Sound2DAudioData { id = ZibZibSoundSetting.PopupOpen, audioType = Sound2D.AudioType.SFX, audioClip = Clip(ZibZibSoundSetting.PopupOpen) };
        // The playback id is home_music while the clip is looked up under clan_bg, so the two ids
        // must not be merged.
        sound._backgroundSound = new Sound2DAudioData { id = "home_music", audioType = Sound2D.AudioType.Music, audioClip = Clip(ZibZibSoundSetting.clan_bg) };
    }

    /// <summary>
    /// Searches the effects before the music, so an id present in both lists yields the effect. The
    /// result is null when the setting is missing or no entry has the id, because ?. skips the rest
    /// of the chain.
    /// </summary>
    private static Engine.Audio.AudioClip? Clip(string id)
    {
        var setting = EngineHost.Current.Resources.Load<Sound2DSetting>(Sound2D.SETTING_PATH);
        return setting?.SoundEffectDatas.Concat(setting.MusicDatas).FirstOrDefault(d => d.id == id)?.audioClip;
    }

    /// <summary>The maintenance banner lives on a canvas of its own that is kept across scenes; a second copy removes itself.</summary>
    private static void MaintenanceBanner(EngineHost host)
    {
        // Checked before anything is created, so later lobbies don't build a canvas only to have
        // it removed.
        if (MaintenanceNotification.Instance != null) return;
        var root = HomeLayout.Canvas(host, "MaintenanceNotification", sortingOrder: 5);
        root.SetActive(false);
        var banner = UiBuilder.Picture(root, "Box", PictureKit.Panel(660, 64, 24, new Color32(0xD6, 0x3A, 0x3A), new Color32(0xA8, 0x24, 0x24), Palette.Gold, 3, 6), new Vector2(660, 64));
        HomeLayout.Anchor(banner, Top, new Vector2(0, -212));
        banner.RaycastTarget = false;
        var text = HomeLayout.Label(banner.SceneObject, "Content", "", 22, Palette.OnAccent, new Vector2(620, 56));
        var notification = root.AddComponent<MaintenanceNotification>();
        // Has to be set before activation: OnInit hides the box through this field with ?., so a
        // null here would skip the hiding and leave an empty red banner on screen.
        notification._boxObject = banner.SceneObject;
        notification._contentText = text;
        root.SetActive(true);
    }
}
