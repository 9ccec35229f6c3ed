using System.Collections;
using ZibZib.App;
using ZibZib.Framework;

namespace ZibZib.Desktop;

/// <summary>In the lobby: waits until no popup is open and the game server is logged in, then taps the game's tile.</summary>
public static class LobbyScript
{
    public static IEnumerable<ScriptedStep> Steps(string gameId)
    {
        yield return new ScriptedStep("open " + gameId + " from the lobby", player => OpenGame(player, gameId));
    }

    private static IEnumerator OpenGame(ScriptedPlayer player, string gameId)
    {
        var scenes = player.Host.Scenes;
        yield return player.WaitFor("the lobby", () => HomeScenes.HomeNames.Contains(scenes.CurrentSceneName) && !scenes.IsLoading);
        yield return player.WaitFor("a free lobby on the game server",
            () => PopupController.Instance is not { HasActivePopup: true } && Zibzib_Controller.Instance is { IsFullLogined: true });
        yield return player.Press(MenuGamesItem.TileName(gameId));
    }
}
