using ZibZib.Rooms;
using static ZibZib.Games.Uno.Uno_GameController;

namespace ZibZib.Games.Uno;

/// <summary>The end of the game: every player's points, the winner crowned, and the shared play-again, leave and share buttons.</summary>
public sealed class Uno_GameEndPanel : RewardPanel
{
    public Uno_GameEndItem?[] gameEndItems = new Uno_GameEndItem?[MAX_PLAYER];

    public void SetData(GameEndMessage message)
    {
        var controller = Uno_GameController.Instance;
        for (var i = 0; i < gameEndItems.Length; i++)
        {
            if (gameEndItems[i] is not { } item) continue;
            var shown = i < message.points.Length;
            item.SceneObject.SetActive(shown);
            if (shown) item.SetData(controller?.FindPlayerByPlayerId(i), message.points[i], i == message.winPlayerId);
        }
    }
}
