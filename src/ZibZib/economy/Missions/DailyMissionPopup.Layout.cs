/*
 * Builds the daily mission popup as a tree of scene objects and wires the controls into the fields
 * of its components. Build makes the frame and title, then the countdown, the chest band, the
 * scrolling list with one row template and the loading ring. Row and BigChest build the two larger
 * parts, and both use Progress for the bar and Pill for the claimed mark. The row template, ring,
 * countdown and chest band are left inactive, to be switched on when there is something to show.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class DailyMissionPopup
{
    private static readonly Vector2 PanelSize = new(860, 900);

    private static readonly Vector2 RowSize = new(780, 128);

    /// <summary>The popup: the renewal countdown, the big chest band, a scrolling list of mission rows and the loading ring.</summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<DailyMissionPopup>(parent, PanelSize, true, out var view);
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get("mission_title"));
        // Measured from the centre, the blocks stack without overlap: countdown 306 to 346, chest
        // band 127 to 297, list -410 to 110, in a panel reaching 450 both ways. Moving or growing
        // one means checking its neighbours.
        var expiry = UiBuilder.Picture(view, "ExpireCountdown", PictureKit.RoundedRect(360, 40, 20, Palette.Lighten(Palette.Sky, 0.75f)), new Vector2(360, 40), new Vector2(0, 326));
        expiry.RaycastTarget = false;
        UiBuilder.Label(expiry.SceneObject, "Caption", LanguageManager.Get("mission_renew"), TypeScale.Caption, Palette.InkSoft, new Vector2(200, 38), new Vector2(-70, 0), TextAnchor.MiddleRight, false);
        var time = UiBuilder.Label(expiry.SceneObject, "Time", "", TypeScale.Caption, Palette.Sky, new Vector2(140, 38), new Vector2(100, 0), TextAnchor.MiddleLeft, false);
        // The component sits on the pill itself, so switching the pill off hides the caption and
        // the time together.
        popup._expireCountdownBox = (ExpireCountdownBox)expiry.SceneObject.AddComponent(new ExpireCountdownBox { _contentTimeText = time });
        popup._bigDailyMissionBox = BigChest(view);

        var size = new Vector2(800, 520);
        var viewport = UiBuilder.Picture(view, "Viewport", PictureKit.RoundedRect((int)size.X, (int)size.Y, 22, Palette.Lighten(Palette.SurfaceShade, 0.55f)), size, new Vector2(0, -150));
        // Clips the rows to the rounded viewport while its background is still drawn.
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var content = UiBuilder.Node(viewport.SceneObject, "Content", new Vector2(size.X, 0));
        // Anchors and pivot at the top edge keep the first row in place, so the content grows
        // downwards as rows are added.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        // With the anchors stretched across, a zero width delta means the viewport's full 800; the
        // height comes from the fitter below.
        content.Transform.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        // The side padding leaves 780 of the 800, which is just RowSize.X; change them together.
        layout.Padding = new LayoutPadding(10, 10, 10, 10);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Makes the content as tall as its rows: five need 5 * 128 + 4 * 8 + 20 = 692, more than
        // the viewport's 520, so the list scrolls.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content.Transform;
        scroll.Horizontal = false;
        popup._baseDailyMissionPopupItem = Row(content);
        // Kept inactive so that the unfilled row does not appear in the list.
        popup._baseDailyMissionPopupItem.SceneObject.SetActive(false);

        // Shares the list's centre at -150 and is added after it, so the ring lies over the rows
        // while it is active.
        var loading = UiBuilder.Node(view, "Loading", new Vector2(96, 96), new Vector2(0, -150));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        loading.SetActive(false);
        popup._loadingObject = loading;
        expiry.SceneObject.SetActive(false);
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>A rounded progress bar with a warm fill and the count written over it.</summary>
    private static (Slider Slider, Text Step) Progress(SceneObject parent, Vector2 size, Vector2 position)
    {
        var track = UiBuilder.Picture(parent, "SliderStep", PictureKit.Panel((int)size.X, (int)size.Y, size.Y / 2, Palette.Darken(Palette.SurfaceShade, 0.3f), Palette.Darken(Palette.SurfaceShade, 0.15f), Palette.Outline, 2f), size, position);
        track.RaycastTarget = false;
        var area = UiBuilder.Stretch(track.SceneObject, "FillArea");
        // The inset of 4 on each side matches the fill picture, which is drawn 8 smaller both
        // ways: a 330 by 28 track gets a 322 by 20 fill with a radius of 10.
        area.Transform.OffsetMin = new Vector2(4, 4);
        area.Transform.OffsetMax = new Vector2(-4, -4);
        var fill = UiBuilder.Picture(area, "Fill", PictureKit.Panel((int)size.X - 8, (int)size.Y - 8, (size.Y - 8) / 2, Palette.Lighten(Palette.Secondary, 0.25f), Palette.Secondary), Vector2.Zero);
        fill.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        // The bar only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.FillRect = fill.Transform;
        var step = UiBuilder.Label(track.SceneObject, "StepText", "", TypeScale.Caption - 2, Palette.Ink, size, default, TextAnchor.MiddleCenter, false);
        step.RaycastTarget = false;
        return (slider, step);
    }

    private static Image Pill(SceneObject parent, string name, string text, Color32 color, Vector2 size, Vector2 position)
    {
        // A radius of half the height rounds the ends fully: 44 high gives 22.
        var pill = UiBuilder.Picture(parent, name, PictureKit.RoundedRect((int)size.X, (int)size.Y, size.Y / 2, color), size, position);
        pill.RaycastTarget = false;
        UiBuilder.Label(pill.SceneObject, "Text", text, TypeScale.Caption, Palette.OnAccent, size - new Vector2(8, 0), default, TextAnchor.MiddleCenter, false).RaycastTarget = false;
        return pill;
    }

    private static DailyMissionPopupItem Row(SceneObject content)
    {
        var row = UiBuilder.Picture(content, "MissionItem", PictureKit.Panel((int)RowSize.X, (int)RowSize.Y, 22f, Palette.Surface, Palette.Lighten(Palette.SurfaceShade, 0.4f), Palette.Outline, 3f, 6f), RowSize);
        row.RaycastTarget = false;
        var element = row.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = RowSize.Y;
        element.PreferredWidth = RowSize.X;
        var obj = row.SceneObject;
        // Measured from the row's centre, the columns are icon -374 to -286, text and bar -271 to
        // 59, packages 75 to 225 and buttons 230 to 370, within a row reaching 390 each way.
        var icon = UiBuilder.Picture(obj, "MissionIcon", MissionArt.SpriteOf(MissionArt.DEFAULT), new Vector2(88, 88), new Vector2(-330, 0));
        icon.RaycastTarget = false;
        var iconBox = (MissionIconBox)icon.SceneObject.AddComponent(new MissionIconBox { _iconImage = icon });
        // A child of the icon, so it moves and hides with it; at (30, -30) it covers the lower
        // right corner.
        var completed = UiBuilder.Picture(icon.SceneObject, "Completed", PictureKit.Circle(34, Palette.Secondary), new Vector2(34, 34), new Vector2(30, -30));
        completed.RaycastTarget = false;
        UiBuilder.Picture(completed.SceneObject, "Tick", PictureKit.Icon(IconKind.Check, 22, Palette.OnAccent), new Vector2(22, 22)).RaycastTarget = false;
        var text = UiBuilder.Label(obj, "ContentText", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(330, 60), new Vector2(-106, 24), TextAnchor.MiddleLeft);
        var (slider, step) = Progress(obj, new Vector2(330, 28), new Vector2(-106, -30));
        // Shown at half size: the amounts are written large enough to read at that size.
        var packages = ListPackageBox.Build(obj, new Vector2(300, 170), new Vector2(150, 0), amountSize: TypeScale.Heading);
        // The spacing is scaled with the box, so 6 here shows as 3.
        packages.SceneObject.GetComponent<HorizontalLayoutGroup>()!.Spacing = 6;
        // Halved, the 300 by 170 box covers 150 by 85 and fits the row's height of 128.
        packages.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var claim = UiBuilder.Button(obj, "ClaimButton", LanguageManager.Get("mission_claim"), Palette.Primary, new Vector2(140, 56), new Vector2(300, 24));
        // Relies on the button having a child named Text with a Text component; without it this
        // line would throw.
        claim.SceneObject.Find("Text")!.GetComponent<Text>()!.FontSize = TypeScale.Caption + 2;
        // Takes the claim button's place at (300, 24), so a filled row should have only one of the
        // two active.
        var claimed = Pill(obj, "Claimed", LanguageManager.Get("mission_claimed"), Palette.Secondary, new Vector2(140, 44), new Vector2(300, 24));
        var share = UiBuilder.Node(obj, "ShareObject", new Vector2(140, 46), new Vector2(300, -32));
        var shareButton = UiBuilder.Button(share, "ShareButton", LanguageManager.Get("mission_share"), Palette.Sky, new Vector2(140, 46));
        shareButton.SceneObject.Find("Text")!.GetComponent<Text>()!.FontSize = TypeScale.Caption;
        // Overlaps the share button almost fully, so ShareObject and NoShareObject must not be
        // active together.
        var kind = Pill(obj, "NoShareObject", LanguageManager.Get("mission_daily_tag"), Palette.Lighten(Palette.InkSoft, 0.35f), new Vector2(140, 34), new Vector2(300, -34));
        return (DailyMissionPopupItem)obj.AddComponent(new DailyMissionPopupItem
        {
            _contentText = text, _listPackageBox = packages, _missionIconBox = iconBox, _completedObject = completed.SceneObject, _claimedObject = claimed.SceneObject,
            _claimButton = claim, _shareButton = shareButton, _stepText = step, _sliderStep = slider, _noShareObject = kind.SceneObject, _shareObject = share,
            _missionTypeText = kind.SceneObject.Find("Text")!.GetComponent<Text>(),
        });
    }

    /// <summary>The band of the big daily chest: the chest, today's claims towards five, and its claim or claimed mark.</summary>
    private static BigDailyMissionBox BigChest(SceneObject view)
    {
        // The component goes on this holder and not on the band, because the band is the
        // _rootObject that gets hidden; the holder stays active, so hiding the band does not
        // switch the component off.
        var holder = UiBuilder.Node(view, "BigDailyMission", new Vector2(800, 170), new Vector2(0, 212));
        var band = UiBuilder.Picture(holder, "Band", PictureKit.Panel(800, 170, 26f, Palette.Lighten(Palette.Gold, 0.6f), Palette.Lighten(Palette.Gold, 0.2f), Palette.PrimaryDark, 3f, 8f), new Vector2(800, 170));
        band.RaycastTarget = false;
        var root = band.SceneObject;
        UiBuilder.Picture(root, "Chest", TreasureArt.Chest(false), new Vector2(160, 140), new Vector2(-300, 0)).RaycastTarget = false;
        UiBuilder.Label(root, "Title", LanguageManager.Get("mission_big_title"), TypeScale.Body, Palette.PrimaryDark, new Vector2(380, 50), new Vector2(-20, 36), TextAnchor.MiddleLeft, false);
        var (slider, step) = Progress(root, new Vector2(380, 34), new Vector2(-20, -24));
        var claim = UiBuilder.Button(root, "BigClaimButton", LanguageManager.Get("mission_big_claim"), Palette.Primary, new Vector2(170, 66), new Vector2(290, 0));
        claim.SceneObject.Find("Text")!.GetComponent<Text>()!.FontSize = TypeScale.Caption + 2;
        var claimed = Pill(root, "Claimed", LanguageManager.Get("mission_claimed"), Palette.Secondary, new Vector2(170, 50), new Vector2(290, 0));
        var box = (BigDailyMissionBox)holder.AddComponent(new BigDailyMissionBox { _rootObject = root, _claimedObject = claimed.SceneObject, _claimButton = claim, _stepText = step, _sliderStep = slider });
        // Hidden until UpdateContent gets a user record, so the empty bar and both claim states
        // are not seen before that.
        root.SetActive(false);
        return box;
    }
}
