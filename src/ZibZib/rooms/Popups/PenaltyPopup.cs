/*
 * Tells a player that entering rooms is blocked, with the number of offences, the reason and the
 * time left. ShowPopup passes the penalty data as an argument, and OnShow spreads it over the
 * countdown, the content text and the reason text. The player closes it with the "understand"
 * button, whose handler only hides the popup; the penalty itself is not changed here.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>Tells a player who left running games why and for how long no room can be entered.</summary>
public sealed class PenaltyPopup : BasePopup
{
    public const string NAME_POPUP = nameof(PenaltyPopup);

    public Text? _titleText;
    public Text? _contentText;
    public Text? _reasonContentText;
    /// <summary>
    /// Shows the remaining time and is started by OnShow.
    /// </summary>
    public RealCountdown? _countdown;
    public Button? _understandButton;

    public static PenaltyPopup? ShowPopup(RoomService.PenaltyData penaltyData) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["penaltyData"] = penaltyData }, 0.3f) as PenaltyPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Without penalty data the countdown and both texts stay as they are.
        if (Arg<RoomService.PenaltyData>(data, "penaltyData") is not { } penalty) return;
        // The remaining time is passed on in milliseconds, with no conversion.
        _countdown?.SetMilliseconds(penalty.remainTime);
        if (_contentText != null)
        {
            // The translated text must contain the marker [COUNT] exactly, or the number does not
            // appear. A count of 3 puts "3" in its place, formatted independently of the device's
            // culture.
            _contentText.Value = LanguageManager.Get("penalty_popup_content").Replace("[COUNT]", penalty.count.ToString(CultureInfo.InvariantCulture));
        }
        // The code becomes part of the language key: code 2 looks up penalty_reason_code_2. A new
        // reason code therefore needs an entry of its own in the language data.
        if (_reasonContentText != null) _reasonContentText.Value = LanguageManager.Get("penalty_reason_code_" + penalty.reasonCode);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _understandButton?.OnClick.AddListener(OnClickUnderstandButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _understandButton?.OnClick.RemoveListener(OnClickUnderstandButtonHandler);
    }

    private void OnClickUnderstandButtonHandler() => HidePopupSelf();

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(720, 600);
        // No close button, so the player leaves through the "understand" button.
        var popup = PopupTemplate.Frame<PenaltyPopup>(parent, size, closeButton: false, out var view);
        popup._titleText = PopupTemplate.Title(view, size.Y, LanguageManager.Get("penalty_popup_title"));
        popup._contentText = UiBuilder.Label(view, "ContentText", "", TypeScale.Body, Palette.Ink, new Vector2(620, 110), new Vector2(0, 140));
        var reasonPanel = UiBuilder.Picture(view, "ReasonPanel", PictureKit.RoundedRect(620, 110, 22, Palette.SurfaceShade), new Vector2(620, 110), new Vector2(0, 20));
        popup._reasonContentText = UiBuilder.Label(reasonPanel.SceneObject, "ReasonContentText", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(580, 100));
        var clock = UiBuilder.Picture(view, "Countdown", PictureKit.ButtonFace(300, 76, Palette.Danger), new Vector2(300, 76), new Vector2(0, -96));
        var time = UiBuilder.Label(clock.SceneObject, "TimeText", "", TypeScale.Heading, Palette.OnAccent, new Vector2(280, 64), new Vector2(0, 3));
        // The clock is switched off while RealCountdown is added and given its text, so the
        // component does not become active before _timeText is set. Keep this order when adding
        // more fields to it.
        clock.SceneObject.SetActive(false);
        popup._countdown = clock.SceneObject.AddComponent<RealCountdown>();
        popup._countdown._timeText = time;
        clock.SceneObject.SetActive(true);
        popup._understandButton = UiBuilder.Button(view, "UnderstandButton", LanguageManager.Get("penalty_popup_understand"), Palette.Primary, new Vector2(300, 84), new Vector2(0, -size.Y / 2 + 72));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
