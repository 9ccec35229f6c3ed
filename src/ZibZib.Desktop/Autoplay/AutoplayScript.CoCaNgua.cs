using System.Collections;
using ZibZib.Engine.Routines;
using ZibZib.Games.CoCaNgua;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameController;

namespace ZibZib.Desktop;

public static partial class AutoplayScript
{
    /// <summary>The strength the scripted player rolls with, with no wish.</summary>
    public const int CoCaNguaForce = 3;

    /// <summary>
    /// The CoCaNgua table: every open roll with no wish and strength 3, every open choice on the first horse that
    /// can move, through the game controller, to the end of the game; then out through the end panel's leave
    /// button and from the CoCaNgua home back to the lobby. The table counts for <c>--exit-on-scene</c> once the
    /// person's first roll is shown.
    /// </summary>
    static partial void AddCoCaNguaTable(GameRoad road)
    {
        var play = new CoCaNguaPlay();
        road.CountsWhen(CoCaNgua_Scenes.Game, _ => play.FirstRollShown);
        road.Table.Add(new ScriptedStep("cocangua table", play.Run));
        road.Table.Add(new ScriptedStep("leave the CoCaNgua table from the end panel", LeaveCoCaNgua));
        road.Table.Add(LobbyScript.BackToLobby(road));
    }

    /// <summary>Closes the rewards if they came, then leaves from the end panel for the CoCaNgua home.</summary>
    private static IEnumerator LeaveCoCaNgua(ScriptedPlayer player)
    {
        var host = player.Host;
        yield return player.WaitFor("the end panel", () => host.FindObjectOfType<CoCaNgua_InGameView>()?.EndGamePanel is { IsStart: true, SceneObject.ActiveInHierarchy: true });
        if (player.Failed) yield break;
        yield return RoomScript.LeaveFromEndPanel(player);
        yield return player.WaitForScene(CoCaNgua_Scenes.Home);
    }

    private sealed class CoCaNguaPlay
    {
        private HorseActiveMessage? _choice;

        public bool FirstRollShown { get; private set; }

        public IEnumerator Run(ScriptedPlayer player)
        {
            yield return player.WaitForScene(CoCaNgua_Scenes.Game);
            if (player.Failed) yield break;
            yield return player.WaitFor("the CoCaNgua controller", () => CoCaNgua_GameController.Instance != null);
            if (player.Failed || CoCaNgua_GameController.Instance is not { } controller) yield break;
            controller.OnHorseActiveHandler += message => _choice = message;
            controller.OnDiceActionHandler += message => FirstRollShown |= message.playerId == controller.MyPlayerId;
            while (controller.IsAlive && !controller.EndGame)
            {
                if (controller.CanDiceAction) controller.TakeDiceAction(0, CoCaNguaForce);
                else if (controller.CanHorseAction && _choice?.horses.FirstOrDefault(h => h is { ableActions.Count: > 0 }) is { } horse) controller.TakeHorseAction(horse.horseId);
                yield return Wait.Seconds(0.5f);
            }
        }
    }
}
