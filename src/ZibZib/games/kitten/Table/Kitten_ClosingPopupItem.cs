using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>One seat on the end-of-game view, with the winner's mark.</summary>
public sealed class Kitten_ClosingPopupItem : BaseBehaviour
{
    public IngamePlayerBox? playerBox;
    public SceneObject? winObject;

    public void SetData(SmartfoxRoomController.Player player, bool isWinner)
    {
        SceneObject.SetActive(true);
        playerBox?.SetData(player);
        winObject?.SetActive(isWinner);
    }
}
