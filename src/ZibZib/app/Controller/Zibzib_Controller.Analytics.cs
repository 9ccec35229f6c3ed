/*
 * Names and sends the analytics events of a game: its start, a leave, a share and another round.
 * An event name is a fixed prefix followed by the game id, so "caro" gives "start_game_caro". A
 * start may also carry the table options, which GameStartParameters parses from the room's data.
 * GamesWithLeaveEvents decides which games may send leave events and start options.
 */
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Games.Caro;
using ZibZib.Games.CoCaNgua;
using ZibZib.Games.Kitten;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>
    /// A game missing here sends no leave events and no start options, only a warning and its plain
    /// start event.
    /// </summary>
    private static readonly string[] GamesWithLeaveEvents = { "ww", "kitten", "dapheo", "caro", "cocangua", "uno" };

    /// <summary>
    /// Logs "start_game_" and the game id without parameters; the four games with table options log the
    /// same event once more, first, with their options.
    /// </summary>
    public void AnalytiGameStart(SmartfoxRoomController.SmartfoxRoomInfo room)
    {
        // The plain event at the end is sent for every game id, listed or not. A room without info
        // data is parsed from an empty object, so the parsers never get null.
        var eventName = "start_game_" + room.gameType;
        if (Array.IndexOf(GamesWithLeaveEvents, room.gameType) < 0) Log.Warning(GAME_SCENE_MISSING);
        else if (GameStartParameters(room.gameType, room.gameInfoData ?? new KeyedObject()) is { } parameters) AnalyticHelper.LogEvent(eventName, parameters);
        AnalyticHelper.LogEvent(eventName);
    }

    /// <summary>
    /// Null means the game has no options to report, so only the plain start event follows; "uno",
    /// for one, is listed but has no case here.
    /// </summary>
    private static Dictionary<string, object>? GameStartParameters(string gameId, KeyedObject data)
    {
        switch (gameId)
        {
            case GameService.WEREWOLF:
                var werewolf = WereWolf_GameInfo.Parse(data);
                return new Dictionary<string, object>
                {
                    ["roles"] = werewolf.roles,
                    ["allowJustify"] = werewolf.allowJustify,
                    ["allowNote"] = werewolf.allowNote,
                };
            case GameService.KITTEN_EXPLODING:
                return new Dictionary<string, object> { ["cardType"] = Kitten_GameInfo.Parse(data).cardType };
            case GameService.CARO:
                var caro = Caro_GameInfo.Parse(data);
                // The casts make the event carry the enum value instead of the bare number from
                // the room data.
                return new Dictionary<string, object>
                {
                    ["battleType"] = (Caro_GameController.BattleTye)caro.battleType,
                    ["totalTime"] = caro.totalTime,
                    ["thinkingTime"] = caro.thinkingTime,
                    ["mode"] = caro.mode,
                };
            case GameService.COCANGUA:
                var cocangua = CoCaNgua_GameInfo.Parse(data);
                return new Dictionary<string, object>
                {
                    ["numberHorse"] = cocangua.numberHorse,
                    ["diceType"] = (CoCaNgua_GameController.DiceType)cocangua.diceType,
                };
            default:
                return null;
        }
    }

    /// <summary>A leave after the end of a game: "leave_end_" and the game id.</summary>
    public static void AnalyTicLeaveGame(string gameType) => LogLeave("leave_end_", gameType);

    /// <summary>A leave while the game still runs: "leave_no_end_" and the game id.</summary>
    public static void AnalyTicLeaveGameNoEnd(string gameType) => LogLeave("leave_no_end_", gameType);

    /// <summary>
    /// Unlike a leave, a share or another round is logged without checking the list of games.
    /// </summary>
    public static void AnalyTicShareInGame(string gameType) => AnalyticHelper.LogEvent("share_" + gameType);

    public static void AnalyTicPlayAgain(string gameType) => AnalyticHelper.LogEvent("player_again_" + gameType);

    private static void LogLeave(string prefix, string gameType)
    {
        // An unlisted game stops here with a warning, so no leave event is sent under an
        // unexpected name.
        if (Array.IndexOf(GamesWithLeaveEvents, gameType) < 0)
        {
            Log.Warning(GAME_SCENE_MISSING);
            return;
        }
        AnalyticHelper.LogEvent(prefix + gameType);
    }
}
