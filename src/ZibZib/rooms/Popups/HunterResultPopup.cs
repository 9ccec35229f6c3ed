/*
 * Presents the reward packages of a finished match, with a sound, until the player presses OK.
 * ShowPopup checks for rewards and hands the end-of-game data over as a popup argument; OnShow
 * reads it back under the same key and fills the package list. The OK button is wired in
 * OnAddEvent and unwired in OnRemoveEvent, and its handler hides the popup.
 */
using System.Numerics;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>The rewards the backend granted for a finished match; opened only when there is at least one.</summary>
public sealed class HunterResultPopup : BasePopup
{
    public const string HUNTER_RESULT_POPUP = nameof(HunterResultPopup);

    public ListPackageBox? _listPackageBox;
    public Button? _okButton;

    public static HunterResultPopup? ShowPopup(RoomService.EndGameData endGameData)
    {
        // Null for a missing list as well as an empty one, so a caller must expect no popup after
        // a match without rewards.
        if (endGameData.rewardPackages is not { Count: > 0 }) return null;
        return PopupController.Instance?.ShowPopup(HUNTER_RESULT_POPUP, new Dictionary<string, object?> { ["endGameData"] = endGameData }, 0.3f) as HunterResultPopup;
    }

    public static void HidePopup() => PopupController.Instance?.HidePopup(HUNTER_RESULT_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Without the data the list keeps its content and the reward sound stays silent.
        if (Arg<RoomService.EndGameData>(data, "endGameData") is not { } endGame) return;
        _listPackageBox?.SetData(endGame.rewardPackages);
        Sound2D.Play(ZibZibSoundSetting.common_reward);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _okButton?.OnClick.AddListener(OnClickOkButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _okButton?.OnClick.RemoveListener(OnClickOkButtonHandler);
    }

    private void OnClickOkButtonHandler() => HidePopupSelf();

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(760, 560);
        // The frame has no close button, which leaves OK as the only button built here.
        var popup = PopupTemplate.Frame<HunterResultPopup>(parent, size, closeButton: false, out var view);
        // The ribbon's centre is at 560 / 2 - 20 = 260 and it is 96 high, so it reaches 308 and
        // sticks out over the frame's top edge at 280. The stars share that height, one on each
        // side.
        var ribbon = UiBuilder.Picture(view, "Ribbon", PictureKit.ButtonFace(520, 96, Palette.Gold), new Vector2(520, 96), new Vector2(0, size.Y / 2 - 20));
        ribbon.RaycastTarget = false;
        UiBuilder.Label(ribbon.SceneObject, "TitleText", LanguageManager.Get("hunter_result_title"), TypeScale.Heading, Palette.OnAccent, new Vector2(480, 70), new Vector2(0, 4));
        UiBuilder.Picture(view, "StarLeft", PictureKit.Star(70, Palette.Accent), new Vector2(70, 70), new Vector2(-300, size.Y / 2 - 20)).RaycastTarget = false;
        UiBuilder.Picture(view, "StarRight", PictureKit.Star(70, Palette.Accent), new Vector2(70, 70), new Vector2(300, size.Y / 2 - 20)).RaycastTarget = false;
        popup._listPackageBox = ListPackageBox.Build(view, new Vector2(700, 260), new Vector2(0, 20));
        popup._okButton = UiBuilder.Button(view, "OkButton", LanguageManager.Get("OK"), Palette.Primary, new Vector2(280, 88), new Vector2(0, -size.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
