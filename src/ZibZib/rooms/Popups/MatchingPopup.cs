/*
 * Shows a clock that fills while the game looks for opponents. ShowPopup passes the game; OnShow
 * works out the length of the search with ClockSeconds and runs the fill from empty to full over
 * that time. The fill is display only: its end triggers nothing here, while hiding the popup stops
 * the matching through OnHide.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>The matchmaking clock: it fills once over the whole widening rank search; closing it stops the matching.</summary>
public sealed class MatchingPopup : BasePopup
{
    public const string NAME_POPUP = nameof(MatchingPopup);

    public Image? _clockImage;
    public Text? _titleText;

    public static MatchingPopup? ShowPopup(GameService.Game gameData) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["gameData"] = gameData }, 0.3f) as MatchingPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>One search step per rank step after the first, and one more second.</summary>
    public static float ClockSeconds(GameService.Game game, int matchingSecondTime) =>
        matchingSecondTime * ((game.rankGames?.Count ?? 0) - 1) + 1;

    /// <summary>
    /// With a step of 10 seconds and four rank steps the clock runs 10 * 3 + 1 = 31 seconds; a
    /// single rank step leaves just the extra second.
    /// </summary>
    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (_clockImage == null || Arg<GameService.Game>(data, "gameData") is not { } game) return;
        // Emptied first, so that a repeated show starts over.
        _clockImage.FillAmount = 0f;
        // Until an app configuration is present, the default of a new AppConfig gives the step
        // length.
        var seconds = ClockSeconds(game, ConfigService.Instance.App?.matchingSecondTime ?? new AppConfig().matchingSecondTime);
        // Linear, so that the filled part matches the share of time gone.
        _clockImage.FillAmountTo(1f, seconds).SetEase(Ease.Linear);
    }

    public override void OnHide()
    {
        base.OnHide();
        // Tied to hiding and not to the close button, so code that hides the popup this way also
        // ends the matching.
        SmartfoxRoomController.Instance?.StopMatching();
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(560, 560);
        var popup = PopupTemplate.Frame<MatchingPopup>(parent, size, closeButton: true, out var view);
        popup._titleText = PopupTemplate.Title(view, size.Y, LanguageManager.Get("ingame_matching_status_searching"));
        // The layers are built from back to front. The centre disc of 150 over the fill of 240
        // leaves a visible band 45 wide.
        UiBuilder.Picture(view, "ClockFace", PictureKit.Circle(260, Palette.SurfaceShade), new Vector2(260, 260), new Vector2(0, -20));
        var fill = UiBuilder.Picture(view, "ClockImage", PictureKit.Circle(240, Palette.Primary), new Vector2(240, 240), new Vector2(0, -20));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        popup._clockImage = fill;
        UiBuilder.Picture(view, "ClockCentre", PictureKit.Circle(150, Palette.Surface), new Vector2(150, 150), new Vector2(0, -20));
        UiBuilder.Picture(view, "ClockRing", PictureKit.Ring(260, 8f, Palette.Outline), new Vector2(260, 260), new Vector2(0, -20));
        var hand = UiBuilder.Picture(view, "Hand", PictureKit.RoundedRect(10, 64, 5, Palette.PrimaryDark), new Vector2(10, 64), new Vector2(0, -20));
        // Puts the turning point 6.4 above the lower end of the 64 long hand, under the pin. The
        // hand spins on its own and does not show the progress.
        hand.Transform.Pivot = new Vector2(0.5f, 0.1f);
        hand.SceneObject.AddComponent<Spinner>();
        UiBuilder.Picture(view, "Pin", PictureKit.Circle(26, Palette.PrimaryDark), new Vector2(26, 26), new Vector2(0, -20));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
