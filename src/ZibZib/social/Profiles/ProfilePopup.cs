/*
 * Shows a player's name, join date, clan, ranks and statistics, with buttons to rename, report or
 * befriend. LoadAndShowProfile fetches an account by its id and passes it to ShowPopup, which
 * callers that already hold an account can use directly. The popup controller brings the account
 * to OnShow in a dictionary, and Fill spreads it over the widgets and decides which buttons
 * appear. Build creates those widgets in three sections, header, ranks and statistics, with the
 * action buttons below.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A player's profile card, opened from anywhere a player is shown: ranks, statistics and the actions on them.</summary>
public sealed class ProfilePopup : BasePopup
{
    /// <summary>
    /// The key under which the popup controller is asked for this popup. The two constants below
    /// are other names for it and follow a change made here.
    /// </summary>
    public const string PROFILE_POPUP = "ProfilePopup_L";
    public const string PROFILE_POPUP_L = PROFILE_POPUP;
    public const string NAME_POPUP = PROFILE_POPUP;

    /// <summary>
    /// The widgets from here on are assigned by Build and its helpers. Code that uses them checks
    /// for null, so a layout that lacks one of them still works.
    /// </summary>
    public Text? _nameText;
    public Text? _joinText;
    public ProfilePopupIdBox? _idBox;
    public AvatarBox? _avatar;
    public ShortClanBox? _shortClanBox;
    public Button? _reportButton;
    public Button? _editButton;
    public RankBox? _skillRankValueBox;
    public RankBox? _xuRankValueBox;
    public RankBox? _diamondRankValueBox;
    public ValueBox? _gamesValueBox;
    public ValueBox? _wonValueBox;
    public ValueBox? _wwWinBox;
    public ValueBox? _kittenWinBox;
    public ValueBox? _dapheoWinBox;
    public ValueBox? _caroWinBox;
    public ValueBox? _cocanguaWinBox;
    public ValueBox? _unoWinBox;
    public ValueBox? _skillPointBox;
    public FriendButtonBox? _friendButtonBox;

    /// <summary>
    /// Null until OnShow receives an account; it keeps the id that the report button needs after
    /// Fill has finished.
    /// </summary>
    [NotCopied]
    public AccountService.Account? _accountData;

    /// <summary>
    /// Governs more than its name says: it shows the friend box and, on another player's card, the
    /// report button as well.
    /// </summary>
    [NotCopied]
    public bool _allowAddFriend;

    /// <summary>
    /// Shows the loading popup, fetches the account, then opens the card half a second later. A failed or empty
    /// lookup closes the loading popup and says why rather than leaving the player waiting.
    /// </summary>
    public static void LoadAndShowProfile(string accountId, bool allowAddFriend)
    {
        // Must come before the lookup: both callbacks close this popup, and an answer that came at
        // once would otherwise leave it open.
        LoadingPopup.ShowPopup(true);
        void Found(AccountService.Account account)
        {
            LoadingPopup.HidePopup();
            // A lookup can succeed and still bring no player; a missing id marks that case and is
            // reported like a failure.
            if (string.IsNullOrEmpty(account.id))
            {
                ShowLookupError(AccountNotFound);
                return;
            }
            // The delay runs on the popup controller, because the profile popup itself is not open
            // yet.
            var host = PopupController.Instance;
            EngineUtils.RunDelay(host, () => ShowPopup(account, allowAddFriend), SHOW_DELAY);
        }
        // The batched lookup hands over the whole error object, so any failure reads as an account not found.
        void Failed(string _)
        {
            LoadingPopup.HidePopup();
            ShowLookupError(AccountNotFound);
        }
        // Prefers the batched lookup and falls back to a direct request when no job exists; both
        // use the same callbacks, so the outcome is handled alike.
        if (AccountBulkJob.Instance is { } job) job.GetAccount(accountId, Found, Failed);
        else AccountService.Instance.GetAccount(accountId, Found, Failed);
    }

    public const float SHOW_DELAY = 0.5f;

    private const string AccountNotFound = "account_not_found";

    /// <summary>
    /// Completes the translation key from the code: account_not_found is looked up as
    /// message_error_account_not_found.
    /// </summary>
    private static void ShowLookupError(string code) =>
        MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("message_error_" + code), null);

    /// <summary>Opens the card of an account already at hand.</summary>
    public static void ShowPopup(AccountService.Account account, bool allowAddFriend) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["account"] = account, ["allowAddFriend"] = allowAddFriend }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnInit()
    {
        base.OnInit();
        if (_nameText != null) _nameText.RichText = false;
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Without an account nothing is filled in, and the fields keep their earlier values.
        if (Arg<AccountService.Account>(data, "account") is not { } account) return;
        _accountData = account;
        // An account was just found in the dictionary, so data is not null here. A missing entry,
        // or one that is not the boolean true, counts as false.
        _allowAddFriend = data!.TryGetValue("allowAddFriend", out var allow) && allow is true;
        Fill(account);
    }

    /// <summary>
    /// Writes the account into the widgets, then sets the visibility of the buttons. It relies on
    /// _allowAddFriend, so OnShow must set that first.
    /// </summary>
    private void Fill(AccountService.Account account)
    {
        if (_nameText != null)
        {
            // Player names are free text, so markup in them must appear as typed.
            _nameText.RichText = false;
            _nameText.Value = account.name ?? "";
        }
        // createTime counts milliseconds and is shown as a local date, day before month. The
        // invariant culture keeps the slashes, which would otherwise turn into the date separator
        // of the player's culture.
        if (_joinText != null) _joinText.Value = DateTimeHelper.FromMillisecondsLocal(account.createTime).ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
        if (account.avatar != null) _avatar?.SetData(account.avatar, false);
        _shortClanBox?.SetData(account.clan);
        _skillRankValueBox?.SetData(account.skillPointRank);
        _xuRankValueBox?.SetData(account.xuRanking);
        _diamondRankValueBox?.SetData(account.diamondRanking);
        // An account without statistics gets the defaults of a new object, so each box is still
        // written and shows no figures left from an earlier account.
        var statistics = account.statistics ?? new AccountService.Statistics();
        _gamesValueBox?.SetData(statistics.games);
        _wonValueBox?.SetData(statistics.win);
        _wwWinBox?.SetData(statistics.wwWin);
        _kittenWinBox?.SetData(statistics.kittenWin);
        _dapheoWinBox?.SetData(statistics.dapheoWin);
        _caroWinBox?.SetData(statistics.caroWin);
        _cocanguaWinBox?.SetData(statistics.cocanguaWin);
        _unoWinBox?.SetData(statistics.unoWin);
        _skillPointBox?.SetData(statistics.skillPoint);
        // Splits the card in two kinds: the player's own has the rename button and the id box,
        // another player's can have the report button instead.
        var own = AccountService.Instance.IsMyId(account.id);
        _editButton?.SceneObject.SetActive(own);
        // Hidden first in either case; only the last branch of this method can bring it back, so
        // the player's own card never offers it.
        _reportButton?.SceneObject.SetActive(false);
        if (_friendButtonBox != null)
        {
            _friendButtonBox.SceneObject.SetActive(_allowAddFriend);
            // The box receives an account id only when it is visible.
            if (_allowAddFriend) _friendButtonBox.SetData(account.id ?? "", true);
        }
        _idBox?.SceneObject.SetActive(own);
        // The id is written only on the player's own card, as the box is hidden on others. Another
        // player's card shows the report button under the same permission as the friend box.
        if (own) _idBox?.SetData(account.id ?? "");
        else _reportButton?.SceneObject.SetActive(_allowAddFriend);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _editButton?.OnClick.AddListener(OnClickEditButtonHandler);
        _reportButton?.OnClick.AddListener(OnClickReportButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        // Releases what OnAddEvent attached; the two must list the same buttons and handlers.
        base.OnRemoveEvent();
        _editButton?.OnClick.RemoveListener(OnClickEditButtonHandler);
        _reportButton?.OnClick.RemoveListener(OnClickReportButtonHandler);
    }

    /// <summary>
    /// ChangeNamePopup calls this handler only after a successful update, so the card takes over
    /// the new name without loading the account again.
    /// </summary>
    public void OnClickEditButtonHandler() => ChangeNamePopup.ShowPopup(name =>
    {
        if (_nameText != null) _nameText.Value = name;
    });

    public void OnClickReportButtonHandler()
    {
        // The pattern covers both a card with no account and an account with no id; the click then
        // does nothing.
        if (_accountData?.id is not { } id) return;
        // A player reported before gets a notice in place of the report form.
        if (ReportService.Instance.IsReported(id))
        {
            MessagePopup.ShowPopup(LanguageManager.Get("message_info_title"), LanguageManager.Get("report_popup_reported_info"), null);
            return;
        }
        ReportPopup.ShowPopup(id);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        // Positions are measured from the centre of the popup, so heights run from 510 at the top
        // to -510 at the bottom. The header is centred at 290, the ranks at 80, the statistics at
        // -190 and the buttons at -430; a taller section needs the others moved.
        var size = new Vector2(680, 1020);
        var popup = PopupTemplate.Frame<ProfilePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("profile_title"));
        BuildHeader(popup, view);
        BuildRanks(popup, view);
        BuildStatistics(popup, view);
        // Whether this button and the friend box are visible is not settled here; Fill decides it
        // for the account shown.
        popup._reportButton = UiBuilder.Button(view, "ReportButton", LanguageManager.Get("profile_report"), Palette.Danger, new Vector2(200, 76), new Vector2(-200, -430));
        popup._friendButtonBox = FriendButtonBox.Build(view, new Vector2(110, -430));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// Builds the upper panel. Children are placed relative to the panel's centre, not the popup's:
    /// the avatar lies to the left at x = -190, the texts to the right of it.
    /// </summary>
    private static void BuildHeader(ProfilePopup popup, SceneObject view)
    {
        var header = UiBuilder.Picture(view, "Header", PictureKit.Panel(620, 250, 26, Color32.White, Palette.Surface, Palette.Outline, 2, 6), new Vector2(620, 250), new Vector2(0, 290));
        // The panel is only a background and lets the pointer through.
        header.RaycastTarget = false;
        var card = header.SceneObject;
        UiBuilder.Picture(card, "AvatarStage", PictureKit.Circle(200, Palette.Lighten(Palette.Sky, 0.7f)), new Vector2(200, 200), new Vector2(-190, 0)).RaycastTarget = false;
        popup._avatar = AvatarBox.Build(card, new Vector2(190, 220), new Vector2(-190, 4));
        UiBuilder.Picture(card, "AvatarRing", PictureKit.Ring(200, 6f, Palette.Sky), new Vector2(200, 200), new Vector2(-190, 0)).RaycastTarget = false;
        popup._nameText = FriendLook.Name(card, new Vector2(300, 56), new Vector2(90, 80), TypeScale.Heading - 6);
        popup._editButton = UiBuilder.Button(card, "EditButton", LanguageManager.Get("profile_rename"), Palette.Primary, new Vector2(110, 50), new Vector2(250, 80));
        UiBuilder.Label(card, "JoinCaption", LanguageManager.Get("profile_join"), TypeScale.Caption, Palette.InkSoft, new Vector2(130, 36), new Vector2(5, 28), TextAnchor.MiddleLeft, wrap: false);
        popup._joinText = UiBuilder.Label(card, "JoinText", "", TypeScale.Caption, Palette.Ink, new Vector2(200, 36), new Vector2(160, 28), TextAnchor.MiddleLeft, wrap: false);
        popup._shortClanBox = BuildClan(card, new Vector2(90, -28));
        popup._idBox = ProfilePopupIdBox.Build(card, new Vector2(120, -84));
    }

    /// <summary>
    /// Prepares two alternatives at the same spot, a group with the clan's icon and name and a
    /// label for players without a clan. The ShortClanBox gets references to both, and neither is
    /// switched off here.
    /// </summary>
    private static ShortClanBox BuildClan(SceneObject parent, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "ShortClanBox", new Vector2(300, 50), position);
        var box = node.AddComponent<ShortClanBox>();
        var clan = UiBuilder.Node(node, "Clan", new Vector2(300, 50));
        var icon = UiBuilder.Node(clan, "ClanIcon", new Vector2(44, 44), new Vector2(-128, 0));
        var iconBox = icon.AddComponent<ClanIconBox>();
        // The icon node plays two parts: it carries the ClanIconBox and is also the container
        // assigned to it.
        iconBox._container = icon;
        box._clanIconBox = iconBox;
        box._nameClanText = UiBuilder.Label(clan, "ClanName", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(240, 44), new Vector2(26, 0), TextAnchor.MiddleLeft, wrap: false);
        box._clanObject = clan;
        var none = UiBuilder.Label(node, "NoClan", LanguageManager.Get("profile_no_clan"), TypeScale.Caption, Palette.Disabled, new Vector2(300, 44), Vector2.Zero, TextAnchor.MiddleLeft, wrap: false);
        box._noClanObject = none.SceneObject;
        return box;
    }

    /// <summary>
    /// Makes one tile per row of the table. The order of the rows is tied to the assignments at the
    /// end, which read the boxes by index: 0 is skill, 1 is xu, 2 is diamond. Moving a row without
    /// its assignment would put a rank under the wrong caption.
    /// </summary>
    private static void BuildRanks(ProfilePopup popup, SceneObject view)
    {
        (string Key, Sprite Icon, Color32 Color)[] ranks =
        [
            ("profile_rank_skill", PictureKit.Star(48, Palette.Primary), Palette.Primary),
            ("profile_rank_xu", HomeArt.Icon(HomeIcon.Coin, Palette.Gold), Palette.Gold),
            ("profile_rank_diamond", HomeArt.Icon(HomeIcon.Diamond, Palette.Sky), Palette.Sky),
        ];
        var boxes = new RankBox[ranks.Length];
        for (var i = 0; i < ranks.Length; i++)
        {
            // Subtracting 1 centres the row of three: x is -210, 0 and 210, which leaves a gap of
            // 210 - 196 = 14 between tiles.
            var tile = UiBuilder.Picture(view, "Rank" + i, PictureKit.Panel(196, 130, 22, Color32.White, Palette.Lighten(ranks[i].Color, 0.8f), ranks[i].Color, 3, 6), new Vector2(196, 130), new Vector2((i - 1) * 210, 80));
            tile.RaycastTarget = false;
            UiBuilder.Picture(tile.SceneObject, "Icon", ranks[i].Icon, new Vector2(48, 48), new Vector2(0, 32)).RaycastTarget = false;
            UiBuilder.Label(tile.SceneObject, "Caption", LanguageManager.Get(ranks[i].Key), TypeScale.Caption - 2, Palette.InkSoft, new Vector2(186, 28), new Vector2(0, -8), wrap: false);
            // The dashes stand in the tile until Fill hands the rank to its RankBox.
            var rank = UiBuilder.Label(tile.SceneObject, "RankText", "---", TypeScale.Body, Palette.Ink, new Vector2(186, 40), new Vector2(0, -40), wrap: false);
            boxes[i] = tile.SceneObject.AddComponent<RankBox>();
            boxes[i]._rankText = rank;
        }
        popup._skillRankValueBox = boxes[0];
        popup._xuRankValueBox = boxes[1];
        popup._diamondRankValueBox = boxes[2];
    }

    /// <summary>
    /// Makes a grid of nine tiles from one list of keys, then hands each box to its field. For
    /// example, game_kitten at index 4 becomes boxes[4], then _kittenWinBox, and Fill writes
    /// statistics.kittenWin there.
    /// </summary>
    private static void BuildStatistics(ProfilePopup popup, SceneObject view)
    {
        // The order carries meaning twice: the first three keys are general figures with captions
        // of their own and the rest are games, and the assignments at the end go by these
        // positions.
        string[] keys = ["profile_games", "profile_won", "profile_skill_point", "game_ww", "game_kitten", "game_dapheo", "game_caro", "game_cocangua", "game_uno"];
        var panel = UiBuilder.Picture(view, "Statistics", PictureKit.RoundedRect(630, 350, 24, Palette.Lighten(Palette.SurfaceShade, 0.5f)), new Vector2(630, 350), new Vector2(0, -190));
        panel.RaycastTarget = false;
        UiBuilder.Label(panel.SceneObject, "Caption", LanguageManager.Get("profile_statistics"), TypeScale.Caption + 2, Palette.PrimaryDark, new Vector2(600, 36), new Vector2(0, 150), wrap: false);
        var boxes = new ValueBox[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // The remainder gives the column and the integer division the row. For i = 5 that is
            // column 2 and row 1, so x = (2 - 1) * 204 = 204 and y = 90 - 96 = -6; the tile is
            // then placed 4 lower, at -10. Steps of 204 and 96 leave gaps of 12 around tiles of
            // 192 by 84.
            var position = new Vector2((i % 3 - 1) * 204, 90 - i / 3 * 96);
            var tile = UiBuilder.Picture(panel.SceneObject, "Stat" + i, PictureKit.Panel(192, 84, 18, Color32.White, Palette.Surface, Palette.Outline, 2, 4), new Vector2(192, 84), position - new Vector2(0, 4));
            tile.RaycastTarget = false;
            // From index 3 on, the key names a game, and its translation replaces the [GAME] mark
            // in the shared caption template; the first three keys are captions already.
            var caption = i < 3 ? LanguageManager.Get(keys[i]) : LanguageManager.Get("profile_win_of").Replace("[GAME]", LanguageManager.Get(keys[i]), StringComparison.Ordinal);
            UiBuilder.Label(tile.SceneObject, "Caption", caption, TypeScale.Caption - 4, Palette.InkSoft, new Vector2(184, 28), new Vector2(0, 20), wrap: false);
            // Shows 0 until Fill writes the figure. The three general figures have a colour of
            // their own to set them apart from the wins per game.
            var value = UiBuilder.Label(tile.SceneObject, "Value", "0", TypeScale.Body, i < 3 ? Palette.PrimaryDark : Palette.Ink, new Vector2(184, 40), new Vector2(0, -14), wrap: false);
            boxes[i] = tile.SceneObject.AddComponent<ValueBox>();
            boxes[i]._valueText = value;
            boxes[i]._hasEffect = false;
        }
        // These indices follow the keys array, so a key added or moved there needs the matching
        // change here. The skill points come third, although Fill writes them last.
        popup._gamesValueBox = boxes[0];
        popup._wonValueBox = boxes[1];
        popup._skillPointBox = boxes[2];
        popup._wwWinBox = boxes[3];
        popup._kittenWinBox = boxes[4];
        popup._dapheoWinBox = boxes[5];
        popup._caroWinBox = boxes[6];
        popup._cocanguaWinBox = boxes[7];
        popup._unoWinBox = boxes[8];
    }
}
