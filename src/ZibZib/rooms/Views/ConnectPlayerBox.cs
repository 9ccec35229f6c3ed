/*
 * Shows at most one of three markers, chosen by the bound player's seat status. SetData binds a
 * player and redraws; after that, the room controller's status event feeds later changes through
 * the same path while the box is subscribed.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Rooms;

/// <summary>Marks a bound room player who asked for a replay, left the table, or lost the connection.</summary>
public class ConnectPlayerBox : BaseBehaviour
{
    public SceneObject? playAgainObject;
    public SceneObject? leaveObject;
    public SceneObject? disconenctObject;

    [NotCopied]
    public Player? playerData;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Hides the markers whatever their saved state, so none shows before a player is bound.
        playAgainObject?.SetActive(false);
        leaveObject?.SetActive(false);
        disconenctObject?.SetActive(false);
    }

    public void SetData(Player? player)
    {
        playerData = player;
        Refresh();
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

    private void Refresh()
    {
        // No player counts as status 0, which matches no marker, so binding null hides all three;
        // status 4 shows only leaveObject.
        var status = (Player.SeatStatus)(playerData?.status ?? 0);
        playAgainObject?.SetActive(status == Player.SeatStatus.PlayerAgain);
        leaveObject?.SetActive(status == Player.SeatStatus.OutTable);
        disconenctObject?.SetActive(status == Player.SeatStatus.Disconnect);
    }

    private void SmartfoxRoomController_OnUpdataUserStatusHandler(Player player)
    {
        // Matches by account id and rebinds, so the box holds the reported object even if it is a
        // new instance.
        if (playerData != null && player.id == playerData.id) SetData(player);
    }
}
