/*
 * Builds the ranking tab and the popup with the previous season's ranking, and wires their nodes
 * into the components that fill them. Both lists use one hidden template row, and share
 * OwnHighlight, RankColumn and RankClan so that their rows look alike. Only the current ranking's
 * row also gets a button and a movement mark. Offsets count from the parent's centre with Y up.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

internal static partial class ClanLayout
{
    /// <summary>The ranking tab: the season's title, the season-end warning, the rows and the previous season's way in.</summary>
    private static Text RankPage(SceneObject page, Vector2 size)
    {
        var box = page.AddComponent<ClanRankBox>();
        var title = UiBuilder.Label(page, "SeasonTitle", "", TypeScale.Heading, Palette.PrimaryDark, new Vector2(600, 60), new Vector2(0, size.Y / 2 - 36));
        UiBuilder.Picture(page, "Trophy", HomeArt.Icon(HomeIcon.Trophy, Palette.Gold), new Vector2(60, 60), new Vector2(-290, size.Y / 2 - 36)).RaycastTarget = false;

        var warning = UiBuilder.Picture(page, "WarningEndSeason", PictureKit.Panel(660, 64, 22, Palette.Lighten(Palette.Danger, 0.8f), Palette.Lighten(Palette.Danger, 0.7f), Palette.Danger, 2), new Vector2(660, 64), new Vector2(0, size.Y / 2 - 110));
        warning.RaycastTarget = false;
        box._warnningEndSeasonText = UiBuilder.Label(warning.SceneObject, "Text", "", TypeScale.Caption, Palette.Darken(Palette.Danger, 0.3f), new Vector2(630, 58));
        box._warnningEndSeasonObject = warning.SceneObject;
        // Starts hidden, yet its room is kept: the list begins 8 below it whether it shows or not.
        warning.SceneObject.SetActive(false);

        var listSize = new Vector2(size.X - 20, size.Y - 310);
        // Places the list's top edge 150 below the page top. For a page height of 1000 the list is
        // 690 high and centred at 5, so it spans 350 down to -340 and ends 35 above the old-season
        // card.
        var listY = size.Y / 2 - 150 - listSize.Y / 2;
        var (_, content) = List(page, listSize, new Vector2(0, listY));
        box._baseClanRankItem = RankRow(content, listSize.X - 24);
        box._noDataObject = Note(page, "NoData", "clan_rank_no_data", new Vector2(560, 120), new Vector2(0, listY));
        box._loadingObject = Spinner(page, new Vector2(0, listY));

        var old = Card(page, "OldRank", new Vector2(660, 110), new Vector2(0, -size.Y / 2 + 70));
        UiBuilder.Picture(old, "Scroll", HomeArt.Icon(HomeIcon.Scroll, Palette.Primary), new Vector2(60, 60), new Vector2(-280, 0)).RaycastTarget = false;
        // Fits between the scroll and the button: it spans -235 to 95, while the scroll ends at
        // -250 and the button starts at 125.
        box._oldRankContentText = Text(old, "OldRankContentText", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(330, 90), new Vector2(-70, 0));
        box._viewOldRankButton = Button(old, "ViewOldRankButton", "clan_view_old_rank_button", Palette.Sky, new Vector2(190, 70), new Vector2(220, 0));
        box._oldRankObject = old;
        old.SetActive(false);
        return title;
    }

    private static ClanRankItem RankRow(SceneObject list, float width)
    {
        var size = new Vector2(width, 116);
        var row = Card(list, "ClanRankItem", size, Vector2.Zero);
        row.SetActive(false);
        var item = row.AddComponent<ClanRankItem>();
        var button = row.AddComponent<Button>();
        // The whole card acts as the button, which relies on Card having put an Image on the row
        // node itself.
        button.TargetGraphic = row.GetComponent<Image>();
        item._viewButton = button;
        // Added before the texts and icons so that it lies beneath them.
        item._myClanBGObject = OwnHighlight(row, size);
        var left = -width / 2;
        // The rank text is raised by 18 inside RankColumn, which leaves the space below it for the
        // movement mark at -30.
        RankColumn(row, new Vector2(left + 48, 0), out item._rankBox);
        var grow = UiBuilder.Picture(row, "ClanGrowBox", ClanGrowArt.Keep.Value, new Vector2(ClanGrowArt.Size, ClanGrowArt.Size), new Vector2(left + 48, -30));
        grow.RaycastTarget = false;
        // The component is created with its image and sprites already set, so ClanGrowBox.SetData
        // only has to choose among them. Until then the picture shows the mark for a kept place.
        item._clanGrowBox = (ClanGrowBox)grow.SceneObject.AddComponent(new ClanGrowBox
        {
            _image = grow,
            _keepSprite = ClanGrowArt.Keep.Value,
            _upSprite = ClanGrowArt.Up.Value,
            _downSprite = ClanGrowArt.Down.Value,
        });
        RankClan(row, width, out item._clanIconBox, out item._clanNameText, out item._sloganText, out item._pointBox);
        return item;
    }

    private static SceneObject OwnHighlight(SceneObject row, Vector2 size)
    {
        var mine = UiBuilder.Picture(row, "MyClanBG", PictureKit.Panel((int)size.X, (int)size.Y, 24, Palette.Lighten(Palette.Accent, 0.7f), Palette.Lighten(Palette.Gold, 0.55f), Palette.Gold, 3), size);
        // Covers the full row, so it must let clicks through to the row's button.
        mine.RaycastTarget = false;
        mine.SceneObject.SetActive(false);
        return mine.SceneObject;
    }

    /// <summary>
    /// The text sits 18 above the given position; callers without a mark under it have to allow for
    /// that.
    /// </summary>
    private static void RankColumn(SceneObject row, Vector2 position, out RankBox rankBox)
    {
        var text = Text(row, "RankText", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(90, 40), position + new Vector2(0, 18), TextAnchor.MiddleCenter, wrap: false);
        rankBox = (RankBox)text.SceneObject.AddComponent(new RankBox { _rankText = text });
    }

    private static void RankClan(SceneObject row, float width, out ClanIconBox icon, out Text name, out Text slogan, out ValueBox point)
    {
        var left = -width / 2;
        var iconNode = UiBuilder.Node(row, "ClanIcon", new Vector2(88, 88), new Vector2(left + 150, 0));
        icon = iconNode.AddComponent<ClanIconBox>();
        // The icon box gets its own node as the container for what it shows.
        icon._container = iconNode;
        // Reserves 210 on the left for rank and icon and 220 on the right for the points. A row of
        // 616 leaves 186 for the texts, from -98 to 88, with the points box starting at 123. The
        // row must be wider than 430 for the texts to have any width.
        var textWidth = width - 430;
        name = Text(row, "ClanNameText", "", TypeScale.Body - 2, Palette.Ink, new Vector2(textWidth, 42), new Vector2(left + 210 + textWidth / 2, 20), wrap: false);
        slogan = Text(row, "SloganText", "", TypeScale.Caption - 2, Palette.InkSoft, new Vector2(textWidth, 34), new Vector2(left + 210 + textWidth / 2, -20), wrap: false);
        point = Amount(row, "PointBox", HomeIcon.Trophy, new Vector2(170, 46), new Vector2(width / 2 - 100, 0));
    }

    public static SceneObject OldRankPopup(SceneObject? parent)
    {
        var size = new Vector2(680, 1100);
        var popup = PopupTemplate.Frame<ClanOldRankPopup>(parent, size, closeButton: true, out var view);
        popup._titleText = PopupTemplate.Title(view, size.Y);
        var (_, content) = List(view, new Vector2(640, 940), new Vector2(0, -50));
        // The list width of 640 less 24, the same margin the ranking tab leaves for its rows.
        var width = 616f;
        var rowSize = new Vector2(width, 116);
        var row = Card(content, "ClanOldRankPopupItem", rowSize, Vector2.Zero);
        row.SetActive(false);
        var item = row.AddComponent<ClanOldRankPopupItem>();
        item._myClanBGObject = OwnHighlight(row, rowSize);
        // The -18 cancels the raise in RankColumn, so the rank stands at mid-height, as this row
        // has no movement mark.
        RankColumn(row, new Vector2(-width / 2 + 48, -18), out item._rankBox);
        RankClan(row, width, out item._clanIconBox, out item._clanNameText, out item._sloganText, out item._pointBox);
        popup._baseClanOldRankPopupItem = item;
        // Comes last, once the title, the row template and its boxes are in place.
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
