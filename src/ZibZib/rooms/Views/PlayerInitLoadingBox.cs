/*
 * Builds one marker per seat from a hidden template, then lets ready events update them. OnInit
 * fills the list in seat order, and the ready handler uses the player id as the index into both
 * the markers and the seats.
 */
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>One marker per seat on the loading scene, each turning ready as its player reports.</summary>
public class PlayerInitLoadingBox : BaseBehaviour
{
    public PlayerInitLoadingBoxItem? basePlayerInitLoadingBoxItem;

    /// <summary>In seat order: an item's index is its seat index.</summary>
    public List<PlayerInitLoadingBoxItem> items = new();

    protected override void OnInit()
    {
        base.OnInit();
        // Without a template or seats the list stays empty, and the handler's range check then
        // ignores each ready event.
        if (basePlayerInitLoadingBoxItem == null || SmartfoxRoomController.Instance is not { Seats: { } seats } room) return;
        basePlayerInitLoadingBoxItem.SceneObject.SetActive(false);
        foreach (var seat in seats)
        {
            var item = EngineUtils.Clone(basePlayerInitLoadingBoxItem, null);
            if (seat.playerData is { } player) item.SetData(!player.isBot, player.isReady, seat.seatId == room.MyPlayerId);
            else item.SetEmpty();
            // Empty seats are added too; skipping one would shift the later markers away from
            // their seat indexes.
            items.Add(item);
        }
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnReadyHandler += SmartfoxRoomController_OnReadyHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnReadyHandler -= SmartfoxRoomController_OnReadyHandler;
    }

    private void SmartfoxRoomController_OnReadyHandler(int playerId, bool isReady)
    {
        // Id 2 needs at least three markers and three seats.
        if (SmartfoxRoomController.Instance is not { Seats: { } seats } room || playerId < 0 || playerId >= items.Count || playerId >= seats.Length) return;
        if (seats[playerId].playerData is { } player) items[playerId].SetData(!player.isBot, isReady, playerId == room.MyPlayerId);
    }
}
