/*
 * Shows at most one of four status objects for a seat. SetData picks the seat and draws its
 * present state, and later status events redraw it when their player id equals the seat id. OnInit
 * clears the view to the no-player state, so a SetData call made before it would lose its picture
 * until the next event.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Rooms;

/// <summary>The table status of whoever sits on one seat: at the table, asking for a replay, gone, or disconnected.</summary>
public class PlayerStatusBox : BaseBehaviour
{
    public SceneObject? inTableObject;
    public SceneObject? outTableObject;
    public SceneObject? playerAgainObject;
    public SceneObject? disconnectObject;
    /// <summary>
    /// No seat is chosen until SetData runs.
    /// </summary>
    public int seatId = -1;

    protected override void OnInit()
    {
        base.OnInit();
        Refresh(null);
    }

    public void SetData(int seatId)
    {
        this.seatId = seatId;
        var seats = SmartfoxRoomController.Instance?.Seats;
        // An id outside the seat array draws as no player, but it is still stored, so a later
        // event with that id is shown.
        Refresh(seats != null && seatId >= 0 && seatId < seats.Length ? seats[seatId].playerData : null);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnUpdataUserStatusHandler += SmartfoxRoomController_OnUpdataUserStatusHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnUpdataUserStatusHandler -= SmartfoxRoomController_OnUpdataUserStatusHandler;
    }

    private void Refresh(Player? player)
    {
        inTableObject?.SetActive(false);
        outTableObject?.SetActive(false);
        playerAgainObject?.SetActive(false);
        disconnectObject?.SetActive(false);
        // No player is treated as status 0; a value without a case leaves all four objects hidden.
        switch ((Player.SeatStatus)(player?.status ?? 0))
        {
            case Player.SeatStatus.InTable: inTableObject?.SetActive(true); break;
            case Player.SeatStatus.PlayerAgain: playerAgainObject?.SetActive(true); break;
            case Player.SeatStatus.OutTable: outTableObject?.SetActive(true); break;
            case Player.SeatStatus.Disconnect: disconnectObject?.SetActive(true); break;
        }
    }

    private void SmartfoxRoomController_OnUpdataUserStatusHandler(Player player)
    {
        if (player.playerId == seatId) Refresh(player);
    }
}
