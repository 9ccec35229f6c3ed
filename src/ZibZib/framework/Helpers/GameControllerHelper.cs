/*
 * Maps a game id to that game's controller singleton and reads its end flag. A false result can
 * mean the game is still running, has no controller instance or is unknown, so callers cannot tell
 * these apart by the value.
 */
using ZibZib.Engine.Logging;
using ZibZib.Games.Caro;
using ZibZib.Games.CoCaNgua;
using ZibZib.Games.DapHeo;
using ZibZib.Games.Kitten;
using ZibZib.Games.Uno;
using ZibZib.Games.WereWolf;

namespace ZibZib.Framework;

public static class GameControllerHelper
{
    /// <summary>Whether the running game of that id has ended; false outside its game scene and for an unknown id (logged).</summary>
    public static bool CheckEndGameByGameType(string gameType)
    {
        // Ids match exactly and by case, so "UNO" or null reaches the default branch.
        switch (gameType)
        {
            case "ww":
                return WereWolf_GameController.Instance_Once?.EndGame ?? false;
            case "kitten":
                return KittenGameController.Instance?.EndGame ?? false;
            case "dapheo":
                return DapHeo_GameController.Instance?.EndGame ?? false;
            case "caro":
                return Caro_GameController.Instance?.IsEndGame ?? false;
            case "cocangua":
                return CoCaNgua_GameController.Instance?.EndGame ?? false;
            case "uno":
                return Uno_GameController.Instance?.IsEndGame ?? false;
            default:
                Log.Error("Need to setup scene of game");
                return false;
        }
    }
}
