/*
 * Builds the scene tree of the daily bonus popup in code and stores its parts in the fields that
 * the popup's behaviour reads. Build places the calendar board, the claimed note, the two claim
 * buttons and the loading ring, and calls Day for each card. Day stacks four backgrounds under a
 * ribbon, the rewards and a check mark, then hands them all to a DailyBonusPopupItem. The cards
 * are added in day order, which the calendar and the reward effect rely on to find a day by its
 * index.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class DailyBonusPopup
{
    private static readonly Vector2 PanelSize = new(860, 860);

    /// <summary>
    /// Cards stand 200 apart across and 256 apart down, so this size leaves gaps of 14 and 24; a
    /// larger card needs a wider spacing in Build.
    /// </summary>
    private static readonly Vector2 DaySize = new(186, 232);

    /// <summary>The days the calendar has room for: four above, three below.</summary>
    public const int DAY_ITEMS = 7;

    /// <summary>The popup: a calendar of day cards, the claimed note, the two claim buttons and the loading ring.</summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<DailyBonusPopup>(parent, PanelSize, true, out var view);
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get("daily_bonus_title"));
        var board = UiBuilder.Picture(view, "Calendar", PictureKit.RoundedRect(800, 540, 28, Palette.Lighten(Palette.SurfaceShade, 0.45f)), new Vector2(800, 540), new Vector2(0, 60));
        board.RaycastTarget = false;
        for (var i = 0; i < DAY_ITEMS; i++)
        {
            var row = i < 4 ? 0 : 1;
            var column = row == 0 ? i : i - 4;
            // Each row is centred on the board. The four upper cards stand at -300, -100, 100 and
            // 300, and the three lower ones, counted from 0 again, at -200, 0 and 200.
            var x = row == 0 ? -300 + column * 200 : -200 + column * 200;
            popup._dailyBonusItems.Add(Day(board.SceneObject, i, new Vector2(x, row == 0 ? 128 : -128)));
        }
        var claimed = UiBuilder.Picture(view, "ClaimedNote", PictureKit.RoundedRect(640, 52, 26, Palette.Lighten(Palette.Secondary, 0.7f)), new Vector2(640, 52), new Vector2(0, -250));
        claimed.RaycastTarget = false;
        UiBuilder.Label(claimed.SceneObject, "Text", LanguageManager.Get("daily_bonus_claimed"), TypeScale.Caption, Palette.Darken(Palette.Secondary, 0.35f), new Vector2(620, 48));
        // Kept in a list because UpdateClaimed switches every object in it on or off together.
        popup._claimedObjects.Add(claimed.SceneObject);

        popup._claimButton = UiBuilder.Button(view, "ClaimButton", LanguageManager.Get("daily_bonus_claim"), Palette.Primary, new Vector2(280, 86), new Vector2(-160, -340));
        // Made without a caption of its own, because the play icon and a shifted label are placed
        // on it below.
        var ads = UiBuilder.Button(view, "AdsClaimButton", "", Palette.Sky, new Vector2(280, 86), new Vector2(160, -340));
        UiBuilder.Picture(ads.SceneObject, "Play", PictureKit.Icon(IconKind.ArrowRight, 40, Palette.OnAccent), new Vector2(40, 40), new Vector2(-86, 2)).RaycastTarget = false;
        UiBuilder.Label(ads.SceneObject, "Caption", LanguageManager.Get("daily_bonus_claim_ads"), TypeScale.Body, Palette.OnAccent, new Vector2(180, 80), new Vector2(24, 2), TextAnchor.MiddleCenter, false);
        // The popup listens to this wrapper rather than to the button itself, so the wrapper must
        // be given the button here.
        popup._adsClaimButton = (RewardButton)ads.SceneObject.AddComponent(new RewardButton { _button = ads });

        // Centred at the same point as the calendar board, so the ring turns where the cards will
        // appear.
        var loading = UiBuilder.Node(view, "Loading", new Vector2(96, 96), new Vector2(0, 60));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        popup._loadingObject = loading;
        // Both claim buttons stay hidden until FillCalendar has a loaded calendar to claim from.
        popup._claimButton.SceneObject.SetActive(false);
        ads.SceneObject.SetActive(false);
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    private static DailyBonusPopupItem Day(SceneObject board, int index, Vector2 position)
    {
        var w = (int)DaySize.X;
        var h = (int)DaySize.Y;
        var day = UiBuilder.Node(board, "Day" + (index + 1), DaySize, position);
        // All backgrounds share the card's size and centre and let touches through; they are
        // alternatives for the states of a day, handed to the item below.
        SceneObject Background(string name, Sprite sprite)
        {
            var image = UiBuilder.Picture(day, name, sprite, DaySize);
            image.RaycastTarget = false;
            return image.SceneObject;
        }
        var normal = Background("NormalBG", PictureKit.Panel(w, h, 22f, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 3f, 8f));
        var special = Background("SpecialBG", PictureKit.Panel(w, h, 22f, Palette.Lighten(Palette.Gold, 0.55f), Palette.Gold, Palette.PrimaryDark, 3f, 8f));
        var today = Background("TodayBG", PictureKit.Panel(w, h, 22f, Palette.Lighten(Palette.Accent, 0.35f), Palette.Primary, Palette.PrimaryDark, 5f, 12f));
        var past = Background("PastDayBG", PictureKit.Panel(w, h, 22f, Palette.Lighten(Palette.Disabled, 0.55f), Palette.Lighten(Palette.Disabled, 0.2f), Palette.Disabled, 3f, 6f));
        // With a card of 186 by 232 the ribbon is 150 wide and its centre lies 86 above the card's
        // centre, 30 below the top edge.
        var ribbon = UiBuilder.Picture(day, "DayRibbon", PictureKit.RoundedRect(w - 36, 38, 19, Palette.Lighten(Palette.Ink, 0.15f) with { A = 0xC8 }), new Vector2(w - 36, 38), new Vector2(0, h / 2f - 30));
        ribbon.RaycastTarget = false;
        var dayText = UiBuilder.Label(ribbon.SceneObject, "DayText", "", TypeScale.Caption, Palette.OnAccent, new Vector2(w - 44, 36), default, TextAnchor.MiddleCenter, false);
        // Shown at two thirds: the amounts are written large enough to read at that size.
        var packages = ListPackageBox.Build(day, new Vector2(300, 170), new Vector2(0, -14), amountSize: TypeScale.Heading);
        // The layout group is taken as present; a reward box built without one would fail here.
        packages.SceneObject.GetComponent<HorizontalLayoutGroup>()!.Spacing = 4;
        packages.Transform.LocalScale = new Vector3(0.68f, 0.68f, 1f);
        // Placed at 63, -86 from the centre, in the lower right corner. Its radius of 32 carries
        // it 2 past the card's edge on both sides.
        var check = UiBuilder.Picture(day, "Checkin", PictureKit.Circle(64, Palette.Secondary), new Vector2(64, 64), new Vector2(w / 2f - 30, -h / 2f + 30));
        check.RaycastTarget = false;
        UiBuilder.Picture(check.SceneObject, "Tick", PictureKit.Icon(IconKind.Check, 40, Palette.OnAccent), new Vector2(40, 40)).RaycastTarget = false;
        // Added last because the item takes references to the parts created above.
        return (DailyBonusPopupItem)day.AddComponent(new DailyBonusPopupItem
        {
            _normalBGObject = normal, _specialBGObject = special, _todayBGObject = today, _pastDayBGObject = past,
            _packageBoxs = packages, _dayText = dayText, _checkinObject = check.SceneObject,
        });
    }
}
