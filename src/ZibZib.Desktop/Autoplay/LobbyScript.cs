using System.Collections;
using ZibZib.App;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Desktop;

/// <summary>
/// In the lobby: waits until no popup is open and the game server is logged in, then taps the game's tile;
/// in the game's home: says no to what it offers on arrival (the guide) and presses quick play.
/// </summary>
public static class LobbyScript
{
    /// <summary>Seconds a player gives a home to offer something on arrival before pressing on.</summary>
    public const float ArrivalSeconds = 1f;

    public static IEnumerable<ScriptedStep> Steps(string gameId)
    {
        yield return new ScriptedStep("open " + gameId + " from the lobby", player => OpenGame(player, gameId));
    }

    public static ScriptedStep QuickPlay(GameRoad road) => new("quick play from the home of " + road.GameId, player => QuickPlay(player, road));

    /// <summary>The home scene of the game id.</summary>
    public static string HomeScene(string gameId) => HomeScenes.GameHomes.First(g => g.GameId == gameId).Scene;

    public static ScriptedStep BackToLobby(GameRoad road) => new("back to the lobby from the home of " + road.GameId, player => BackToLobby(player, road));

    private static IEnumerator BackToLobby(ScriptedPlayer player, GameRoad road)
    {
        yield return player.WaitForScene(HomeScene(road.GameId));
        if (player.Failed) yield break;
        yield return player.Press(road.HomeButton);
        yield return player.WaitFor("the lobby", () => HomeScenes.HomeNames.Contains(player.Host.Scenes.CurrentSceneName) && !player.Host.Scenes.IsLoading);
    }

    internal static IEnumerator OpenGame(ScriptedPlayer player, string gameId)
    {
        var scenes = player.Host.Scenes;
        yield return player.WaitFor("the lobby", () => HomeScenes.HomeNames.Contains(scenes.CurrentSceneName) && !scenes.IsLoading);
        yield return player.WaitFor("a free lobby on the game server",
            () => PopupController.Instance is not { HasActivePopup: true } && Zibzib_Controller.Instance is { IsFullLogined: true });
        yield return player.Press(MenuGamesItem.TileName(gameId));
    }

    private static IEnumerator QuickPlay(ScriptedPlayer player, GameRoad road)
    {
        yield return player.WaitForScene(HomeScene(road.GameId));
        if (player.Failed) yield break;
        yield return Wait.Seconds(ArrivalSeconds);
        if (PopupController.Instance?.IsActive(ConfirmPopup.CONFIRM_POPUP) == true)
        {
            yield return player.Press("CancelButton");
            yield return player.WaitFor("the offer to close", () => PopupController.Instance is not { HasActivePopup: true });
        }
        yield return player.Press(road.QuickPlayButton);
    }
}
