/*
 * Adds the Caro stretch to a scripted road, in playing order: the game, its end panel, the lobby.
 */
using ZibZib.App;

namespace ZibZib.Desktop;

public static partial class AutoplayScript
{
    static partial void AddCaroTable(GameRoad road)
    {
        road.Table.Add(new ScriptedStep("play the Caro table", CaroScript.Play));
        road.Table.Add(new ScriptedStep("leave the Caro table from the end panel", CaroScript.Leave));
        road.Table.Add(LobbyScript.BackToLobby(road));
        // Passed as a method, not called here, so the board is checked later, during play.
        road.CountsWhen(Zibzib_Controller.SceneName.CARO_GAME_PLAY, CaroScript.MyStoneIsOnTheBoard);
    }
}
