/*
 * Builds the template of the monthly popup: a title, a note with the times, and two tabs made by
 * LeaderboardLayout.Tabbed. RankingPage and RewardPage make the pages and give
 * LeaderboardMonthlyBox and LeaderboardMonthlyInfoBox the hidden templates they clone. The texts
 * are left empty here, and OnShow fills them from the reward table.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Economy.LeaderboardService;

namespace ZibZib.Economy;

public sealed partial class LeaderboardMonthlyPopup
{
    /// <summary>
    /// The title, the trophy and the note are placed from this height, but the body has fixed
    /// numbers, so a new height means adjusting the body too.
    /// </summary>
    private static readonly Vector2 PanelSize = new(700, 1120);

    /// <summary>
    /// Base colour that is lightened or darkened for the times note, its text and the group
    /// headers, so they change together.
    /// </summary>
    private static readonly Color32 Ribbon = new(0xD8, 0x6A, 0x2A);

    /// <summary>The popup: the month and its times over two tabs, the ranking in prize groups and the reward table.</summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<LeaderboardMonthlyPopup>(parent, PanelSize, true, out var view);
        popup._titleText = PopupTemplate.Title(view, PanelSize.Y);
        var seal = UiBuilder.Picture(view, "Trophy", PictureKit.Circle(72, Palette.Gold), new Vector2(72, 72), new Vector2(-270, PanelSize.Y / 2 - 62));
        seal.RaycastTarget = false;
        UiBuilder.Picture(seal.SceneObject, "Icon", HomeArt.Icon(HomeIcon.Trophy, Palette.Gold), new Vector2(56, 56)).RaycastTarget = false;
        var note = UiBuilder.Picture(view, "Times", PictureKit.RoundedRect(640, 96, 24, Palette.Lighten(Ribbon, 0.78f)), new Vector2(640, 96), new Vector2(0, PanelSize.Y / 2 - 160));
        note.RaycastTarget = false;
        popup._contentText = UiBuilder.Label(note.SceneObject, "ContentText", "", TypeScale.Caption, Palette.Darken(Ribbon, 0.35f), new Vector2(610, 90));
        // Reaches from 344 down to -536. That is 8 below the note, which ends at 352, and 24 above
        // the bottom edge of the panel at -560.
        var body = UiBuilder.Node(view, "Body", new Vector2(660, 880), new Vector2(0, -96));
        // The ranking page needs the popup as well, to store its box there, so a lambda passes it
        // along; RewardPage already has the shape that Tabbed expects.
        popup._tabGroup = LeaderboardLayout.Tabbed(body, new Vector2(660, 880),
        [
            ("leaderboard_monthly_tab_rank", (pages, size) => RankingPage(pages, size, popup)),
            ("leaderboard_monthly_tab_reward", RewardPage),
        ]);
        // The popup names its ranking box, so the tabs show their own pages rather than copies of them.
        foreach (var tab in popup._tabGroup._tabItems) tab._isClone = false;
        // Runs after the pages exist and the popup's fields are set.
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// Makes the ranking page and records its box on the popup. The header and the row are both 30
    /// narrower than the page, so they line up in the list.
    /// </summary>
    private static SceneObject RankingPage(SceneObject pages, Vector2 size, LeaderboardMonthlyPopup popup)
    {
        var page = UiBuilder.Node(pages, "Page_Ranking", size);
        var box = page.AddComponent<LeaderboardMonthlyBox>();
        popup._leaderboardMonthlyBox = box;
        UiBuilder.Picture(page, "ListBack", PictureKit.RoundedRect((int)size.X, (int)size.Y, 24, Palette.Lighten(Palette.SurfaceShade, 0.4f)), size).RaycastTarget = false;
        var (_, content) = ClanLayout.List(page, size, Vector2.Zero);
        box._baseLeaderboardMonthlyGroupItem = GroupHeader(content, size.X - 30);
        box._baseLeaderboardBoxItem = LeaderboardLayout.Row(content, RankType.topSkillPointMonthly, size.X - 30, mine: false);
        box._noDataObject = ClanLayout.Note(page, "NoData", "leaderboard_no_data", new Vector2(size.X - 90, 120), Vector2.Zero);
        box._loadingObject = ClanLayout.Spinner(page, Vector2.Zero);
        // The two templates stay in the list content but hidden, and LeaderboardMonthlyBox
        // switches on the clones it makes from them.
        box._baseLeaderboardMonthlyGroupItem.SceneObject.SetActive(false);
        box._baseLeaderboardBoxItem.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>A ribbon naming the group, with the gift button that lists its prize.</summary>
    private static LeaderboardMonthlyGroupItem GroupHeader(SceneObject content, float width)
    {
        var size = new Vector2(width, 76);
        var ribbon = UiBuilder.Picture(content, "GroupItem", PictureKit.Panel((int)size.X, (int)size.Y, 22, Palette.Lighten(Ribbon, 0.15f), Ribbon, Palette.Darken(Ribbon, 0.3f), 3, 6), size);
        ribbon.RaycastTarget = false;
        var element = ribbon.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = size.Y;
        element.PreferredWidth = size.X;
        // At the 630 width used here the name runs from -285 to 165 and the button from 179 to
        // 299, so a change to one must leave room for the other.
        var name = UiBuilder.Label(ribbon.SceneObject, "NameText", "", TypeScale.Body, Palette.OnAccent, new Vector2(size.X - 180, 60), new Vector2(-60, 0), TextAnchor.MiddleLeft, false);
        var detail = UiBuilder.Picture(ribbon.SceneObject, "DetailButton", PictureKit.ButtonFace(120, 56, Palette.Gold), new Vector2(120, 56), new Vector2(size.X / 2 - 76, 0));
        UiBuilder.Picture(detail.SceneObject, "Gift", HomeArt.Icon(HomeIcon.Gift, Palette.Gold), new Vector2(44, 44)).RaycastTarget = false;
        var button = detail.SceneObject.AddComponent<Button>();
        button.TargetGraphic = detail;
        HomeLayout.Press(button);
        // The label and button are set before the component is added, so the button is there when
        // OnAddEvent attaches its listener.
        return (LeaderboardMonthlyGroupItem)ribbon.SceneObject.AddComponent(new LeaderboardMonthlyGroupItem { _nameText = name, _detailButton = button });
    }

    /// <summary>
    /// Makes the reward page with one hidden row, which LeaderboardMonthlyInfoBox clones for each
    /// prize group.
    /// </summary>
    private static SceneObject RewardPage(SceneObject pages, Vector2 size)
    {
        var page = UiBuilder.Node(pages, "Page_Reward", size);
        var box = page.AddComponent<LeaderboardMonthlyInfoBox>();
        UiBuilder.Picture(page, "ListBack", PictureKit.RoundedRect((int)size.X, (int)size.Y, 24, Palette.Lighten(Palette.SurfaceShade, 0.4f)), size).RaycastTarget = false;
        var (_, content) = ClanLayout.List(page, size, Vector2.Zero);
        var rowSize = new Vector2(size.X - 30, 150);
        var row = UiBuilder.Picture(content, "RewardItem", PictureKit.Panel((int)rowSize.X, (int)rowSize.Y, 24, Color32.White, Palette.Surface, Palette.Outline, 2, 6), rowSize);
        row.RaycastTarget = false;
        var element = row.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = rowSize.Y;
        element.PreferredWidth = rowSize.X;
        var name = UiBuilder.Label(row.SceneObject, "NameText", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(200, 120), new Vector2(-rowSize.X / 2 + 116, 0), TextAnchor.MiddleLeft);
        // Built at 760 by 170 and then halved, so it covers 380 by 85 of the 150 high row. Centred
        // at 90 it runs from -100 to 280, starting where the name, from -299 to -99, ends. Its
        // size and offset must change together with the scale.
        var packages = ListPackageBox.Build(row.SceneObject, new Vector2(760, 170), new Vector2(90, 0));
        packages.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        box._baseLeaderboardMonthlyInfoBoxItem = (LeaderboardMonthlyInfoBoxItem)row.SceneObject.AddComponent(new LeaderboardMonthlyInfoBoxItem { _nameText = name, _listPackageBox = packages });
        box._loadingObject = ClanLayout.Spinner(page, Vector2.Zero);
        // Hidden after its component is wired up; the clones are switched on in LoadReward.
        row.SceneObject.SetActive(false);
        return page;
    }
}
