/*
 * Shows one player with a report button and opens the report dialog for that player. SetData must
 * run first: it stores the player that the click handler uses and sets the button's visibility
 * from ReportService. The handler asks ReportService again on each click, and either opens
 * ReportPopup or tells the user that the player is already reported.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Rooms;

/// <summary>One player of the report list, with the report button while that player is not reported yet.</summary>
public sealed class InGameReportPopupItem : BaseBehaviour
{
    public Button? _reportButton;
    public PlayerBox? _playerBox;

    /// <summary>
    /// Null until SetData has run; a click before that does nothing.
    /// </summary>
    [NotCopied]
    public SmartfoxRoomController.Player? _playerInfo;

    public void SetData(SmartfoxRoomController.Player player)
    {
        _playerInfo = player;
        _playerBox?.SetData(player);
        // This is the only place in the class that sets the button's visibility, so a report made
        // later does not hide it by itself.
        _reportButton?.SceneObject.SetActive(!ReportService.Instance.IsReported(player.id));
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _reportButton?.OnClick.AddListener(OnClickReportButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _reportButton?.OnClick.RemoveListener(OnClickReportButtonHandler);
    }

    private void OnClickReportButtonHandler()
    {
        if (_playerInfo == null) return;
        // Asked again because the player may have been reported since SetData, while the button
        // stayed visible; such a second click gets the information message instead of a new report
        // dialog.
        if (!ReportService.Instance.IsReported(_playerInfo.id))
        {
            ReportPopup.ShowPopup(_playerInfo.id);
            return;
        }
        MessagePopup.ShowPopup(LanguageManager.Get("message_info_title"), LanguageManager.Get("report_popup_reported_info"), null);
    }

    internal static InGameReportPopupItem Build(SceneObject list)
    {
        var size = new Vector2(580, 110);
        var row = UiBuilder.Picture(list, "InGameReportPopupItem", PictureKit.RoundedRect((int)size.X, (int)size.Y, 24, Palette.SurfaceShade), size).SceneObject;
        var item = row.AddComponent<InGameReportPopupItem>();
        // The box spans -280 to 80 across the row and the button 105 to 275, so the two do not
        // overlap.
        var box = UiBuilder.Node(row, "PlayerBox", new Vector2(360, 100), new Vector2(-100, 0)).AddComponent<PlayerBox>();
        UiBuilder.Picture(box.SceneObject, "Frame", PictureKit.Circle(88, Palette.Surface), new Vector2(88, 88), new Vector2(-130, 0)).RaycastTarget = false;
        box._avatarBox = AvatarBox.Build(box.SceneObject, new Vector2(80, 80), new Vector2(-130, 0));
        box._nameText = UiBuilder.Label(box.SceneObject, "NameText", "", TypeScale.Body, Palette.Ink, new Vector2(240, 50), new Vector2(50, 0), TextAnchor.MiddleLeft, wrap: false);
        item._playerBox = box;
        item._reportButton = UiBuilder.Button(row, "ReportButton", LanguageManager.Get("ingame_report_button"), Palette.Danger, new Vector2(170, 70), new Vector2(190, 0));
        return item;
    }
}
