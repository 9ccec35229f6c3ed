/*
 * Shows a menu for one waiting-room seat, opened with a seat number and an account id. OnShow
 * stores both, looks up the seat in the room controller and sets the buttons from who sits there;
 * kick and hand-over then go to that controller once a confirmation is accepted. While its events
 * are attached, a leave event for the same seat number makes the buttons be checked again. Build
 * makes the template whose controls these handlers use.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Rooms;

/// <summary>The key player's menu on a waiting-room seat: profile, kick and hand over the key.</summary>
public sealed class WaitingPlayerMenuPopup : BasePopup
{
    public const string NAME_POPUP = nameof(WaitingPlayerMenuPopup);

    public PlayerInfoBox? _playerInfoBox;
    public Button? _profileButton;
    public Button? _kickButton;
    public Button? _changeKeyButton;

    /// <summary>
    /// The seat index; -1 lies outside every array, so no seat matches before OnShow stores a real
    /// one.
    /// </summary>
    [NotCopied]
    private int _playerId = -1;

    [NotCopied]
    private string _accountId = "";

    [NotCopied]
    private Seat? _seat;

    /// <summary>
    /// The two dictionary keys must match those OnShow reads. The result is null without a popup
    /// controller, or when what it shows is not this type.
    /// </summary>
    public static WaitingPlayerMenuPopup? ShowPopup(int playerId, string accountId) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["playerId"] = playerId, ["accountId"] = accountId }, 0.3f) as WaitingPlayerMenuPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _playerId = Arg<int>(data, "playerId");
        _accountId = Arg<string>(data, "accountId") ?? "";
        var seats = SmartfoxRoomController.Instance?.Seats;
        // The index is checked before use: with 4 seats, 0 to 3 give a seat, while -1 or 4 gives
        // null and the menu opens without player details.
        _seat = seats != null && _playerId >= 0 && _playerId < seats.Length ? seats[_playerId] : null;
        if (_seat?.playerData is { } player) _playerInfoBox?.SetData(player);
        else _playerInfoBox?.SceneObject.SetActive(false);
        UpdateButtons();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnPlayerLeaveHandler += SmartfoxRoomController_OnPlayerLeaveHandler;
        _profileButton?.OnClick.AddListener(OnClickProfileButtonHandler);
        _kickButton?.OnClick.AddListener(OnClickKickButtonHandler);
        _changeKeyButton?.OnClick.AddListener(OnClickChangeKeyButtonHandler);
    }

    /// <summary>
    /// Mirrors OnAddEvent line by line; a listener added there needs its removal here, or it would
    /// outlive the menu's use.
    /// </summary>
    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnPlayerLeaveHandler -= SmartfoxRoomController_OnPlayerLeaveHandler;
        _profileButton?.OnClick.RemoveListener(OnClickProfileButtonHandler);
        _kickButton?.OnClick.RemoveListener(OnClickKickButtonHandler);
        _changeKeyButton?.OnClick.RemoveListener(OnClickChangeKeyButtonHandler);
    }

    /// <summary>A button made not pressable stays so while the menu is open.</summary>
    private void UpdateButtons()
    {
        var player = _seat?.playerData;
        // Kick and hand-over need the seat still held by the account the menu was opened for, and
        // this client to be the key player. An empty seat or a new occupant turns both off.
        if (player == null || player.id != _accountId || SmartfoxRoomController.Instance is not { IsKeyPlayer: true })
        {
            Disable(_kickButton);
            Disable(_changeKeyButton);
        }
        // A bot has its profile and hand-over disabled, but the key player can still kick it.
        if (player is { isBot: true })
        {
            Disable(_profileButton);
            Disable(_changeKeyButton);
        }
    }

    private static void Disable(Button? button)
    {
        if (button != null) button.Interactable = false;
    }

    /// <summary>
    /// Leaves from other seats are ignored. The seat's playerData is read afresh, so the outcome
    /// depends on what the seat holds when the event arrives.
    /// </summary>
    private void SmartfoxRoomController_OnPlayerLeaveHandler(Player player)
    {
        if (player.playerId == _playerId) UpdateButtons();
    }

    private void OnClickProfileButtonHandler() => ProfilePopup.LoadAndShowProfile(_accountId, true);

    /// <summary>
    /// The seat number and account id are read when the confirmation is answered, not when the
    /// button is clicked. Declining leaves the menu open.
    /// </summary>
    private void OnClickKickButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("confirm_waiting_kick_title"), LanguageManager.Get("confirm_waiting_kick_content"), yes =>
        {
            if (!yes) return;
            SmartfoxRoomController.Instance?.Kick(_playerId, _accountId);
            HidePopupSelf();
        });

    private void OnClickChangeKeyButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("confirm_waiting_change_key_title"), LanguageManager.Get("confirm_waiting_change_key_content"), yes =>
        {
            if (!yes) return;
            SmartfoxRoomController.Instance?.ChangeKey(_playerId, _accountId);
            HidePopupSelf();
        });

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(640, 640);
        var popup = PopupTemplate.Frame<WaitingPlayerMenuPopup>(parent, size, closeButton: true, out var view);
        popup._playerInfoBox = RoomLook.PlayerInfo(view, new Vector2(0, 150));
        // The three buttons are 80 high with positions 100 apart (-20, -120, -220), which leaves a
        // gap of 20 between neighbours.
        popup._profileButton = UiBuilder.Button(view, "ProfileButton", LanguageManager.Get("waiting_menu_profile"), Palette.Sky, new Vector2(420, 80), new Vector2(0, -20));
        popup._changeKeyButton = UiBuilder.Button(view, "ChangeKeyButton", LanguageManager.Get("waiting_menu_change_key"), Palette.Secondary, new Vector2(420, 80), new Vector2(0, -120));
        popup._kickButton = UiBuilder.Button(view, "KickButton", LanguageManager.Get("waiting_menu_kick"), Palette.Danger, new Vector2(420, 80), new Vector2(0, -220));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
