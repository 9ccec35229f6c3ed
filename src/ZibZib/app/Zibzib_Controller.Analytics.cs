using ZibZib.Engine.Logging;
using ZibZib.Framework;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    private static readonly string[] GamesWithLeaveEvents = { "ww", "kitten", "dapheo", "caro", "cocangua", "uno" };

    /// <summary>A leave after the end of a game: "leave_end_" and the game id.</summary>
    public static void AnalyTicLeaveGame(string gameType) => LogLeave("leave_end_", gameType);

    /// <summary>A leave while the game still runs: "leave_no_end_" and the game id.</summary>
    public static void AnalyTicLeaveGameNoEnd(string gameType) => LogLeave("leave_no_end_", gameType);

    public static void AnalyTicShareInGame(string gameType) => AnalyticHelper.LogEvent("share_" + gameType);

    public static void AnalyTicPlayAgain(string gameType) => AnalyticHelper.LogEvent("player_again_" + gameType);

    private static void LogLeave(string prefix, string gameType)
    {
        if (Array.IndexOf(GamesWithLeaveEvents, gameType) < 0)
        {
            Log.Warning("Need to setup scene of game");
            return;
        }
        AnalyticHelper.LogEvent(prefix + gameType);
    }
}
