using System.Collections;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Desktop;

/// <summary>
/// The leaderboard road, which no game run passes: from the lobby's bottom bar the player opens the rankings;
/// "Leaderboard" counts once the own row and the first ranked rows are drawn.
/// </summary>
public static class LeaderboardScript
{
    public const string Leaderboard = "leaderboard";

    public static readonly string[] Roads = [Leaderboard];

    /// <summary>Rows drawn before the screen counts: the ranking's top three.</summary>
    public const int ShownRows = 3;

    public static void Add(GameRoad road)
    {
        road.Table.Add(EconomyScript.ClaimDailyBonus());
        road.Table.Add(new ScriptedStep("open the leaderboard from the bottom bar", OpenLeaderboard));
        road.CountsWhen(Zibzib_Controller.SceneName.LEADERBOARD, RowsDrawn);
    }

    private static IEnumerator OpenLeaderboard(ScriptedPlayer player)
    {
        var scenes = player.Host.Scenes;
        yield return player.WaitFor("a free lobby", () => HomeScenes.HomeNames.Contains(scenes.CurrentSceneName) && !scenes.IsLoading
            && PopupController.Instance is not { HasActivePopup: true } && BarButton(player.Host) is { SceneObject.ActiveInHierarchy: true });
        if (player.Failed) yield break;
        yield return Wait.Seconds(ClanScript.ArrivalSeconds);
        yield return player.TapAt(BarButton(player.Host)!.SceneObject.Transform.ScreenRect.Center);
        yield return player.WaitForScene(Zibzib_Controller.SceneName.LEADERBOARD);
        yield return player.WaitFor("the ranking's first rows", () => RowsDrawn(player.Host));
    }

    private static Engine.UI.Button? BarButton(EngineHost host) => host.FindObjectsOfType<MenuBottomBox>().FirstOrDefault(b => b.IsAlive)?._leaderboardButton;

    private static bool RowsDrawn(EngineHost host) =>
        host.FindObjectsOfType<LeaderboardBox>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy) is { } box
        && box.MyItem is { } mine && mine._nameText!.Value != "..."
        && box._leaderboards.Count >= Math.Min(ShownRows, LeaderboardService.Instance.XuAllRanks?.Count ?? ShownRows)
        && box._leaderboards.Take(ShownRows).All(r => r._nameText!.Value != "...");
}
