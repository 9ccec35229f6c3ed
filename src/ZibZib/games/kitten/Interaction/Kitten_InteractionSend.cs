using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>What both pickers do with a choice: one room-chat line to every person at the table, then the picker closes.</summary>
internal static class Kitten_InteractionSend
{
    public static void Send(string text)
    {
        var to = SmartfoxRoomController.Instance?.GetAllRealInGamePlayers() ?? [];
        RoomService.Instance.SendChat(text, to, null, null);
        Kitten_InteractionPopup.HidePopup();
        Kitten_QuickChatPopup.HidePopup();
    }
}
