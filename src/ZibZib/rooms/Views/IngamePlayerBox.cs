using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>A room player at the table: name and avatar, connection marks and the speech bubble.</summary>
public class IngamePlayerBox : PlayerBox
{
    public ConnectPlayerBox? connectStatusBox;
    public IngameChatBox? ingameChatBox;

    public override void SetData(SmartfoxRoomController.Player player)
    {
        base.SetData(player);
        connectStatusBox?.SetData(player);
        ingameChatBox?.SetData(player);
    }
}
