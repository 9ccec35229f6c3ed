using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Desktop;

/// <summary>
/// The waiting room as a key player plays it: bots on every free seat through the add-bot button and its
/// question, then ready, then play and its question.
/// </summary>
public static class RoomScript
{
    public static ScriptedStep WaitingRoom(string gameType) => new("waiting room of " + gameType, player => Play(player, gameType));

    /// <summary>The waiting room of the game id.</summary>
    public static string WaitingRoomScene(string gameType) => RoomScenes.Games.First(g => g.GameType == gameType).WaitingRoom;

    /// <summary>The loading scene of the game id.</summary>
    public static string InitGameScene(string gameType) => RoomScenes.Games.First(g => g.GameType == gameType).InitGame;

    /// <summary>Every seat of the room holds a player.</summary>
    public static bool TableFull => SmartfoxRoomController.Instance is { ValidEnoughPlayer: true };

    /// <summary>Every seat is taken and the waiting room shows a player on each of its seats, with no popup over them.</summary>
    public static bool SeatsTakenAndDrawn(EngineHost host)
    {
        if (!TableFull || host.FindObjectsOfType<BasePopup>().Any(p => p.SceneObject.ActiveInHierarchy)) return false;
        var view = host.FindObjectsOfType<WaitingRoomView>().FirstOrDefault();
        return view is { SeatBoxes.Count: > 0 } && view.SeatBoxes.All(s => s._hasDataObject is { ActiveInHierarchy: true });
    }

    private static IEnumerator Play(ScriptedPlayer player, string gameType)
    {
        yield return player.WaitForScene(WaitingRoomScene(gameType));
        if (player.Failed) yield break;
        yield return FillWithBots(player);
        if (player.Failed) yield break;
        if (SmartfoxRoomController.Instance?.MyPlayer is not { isReadyForPrepare: true }) yield return player.Press("ReadyButton", unless: () => SmartfoxRoomController.Instance?.MyPlayer is { isReadyForPrepare: true });
        yield return player.WaitFor("everyone ready", () => SmartfoxRoomController.Instance is { ValidAllReadyForPrepare: true });
        yield return player.Press("PlayGameButton");
        yield return player.Press("OkeButton");
        yield return player.WaitForScene(InitGameScene(gameType));
    }

    /// <summary>Bots on every free seat through the add-bot button and its question, whatever opened over the buttons closed after.</summary>
    public static IEnumerator FillWithBots(ScriptedPlayer player)
    {
        while (!TableFull)
        {
            var seated = SmartfoxRoomController.Instance?.NumberPlayerRooms ?? 0;
            // The server may seat bots of its own meanwhile: then the button goes and nothing is left to press.
            yield return player.Press("AddBotButton", unless: () => TableFull);
            yield return player.Press("OkeButton", unless: () => TableFull);
            yield return player.WaitFor("a bot on a free seat", () => TableFull || (SmartfoxRoomController.Instance?.NumberPlayerRooms ?? 0) > seated);
            if (player.Failed) yield break;
        }
        // The last bot may sit down between the look and the tap: then the question, or the note that the
        // table is full, opens over the buttons once the table is already full. Close whatever opened.
        yield return Wait.Seconds(ScriptedPlayer.LookSeconds * 2);
        for (var i = 0; i < 3 && PopupController.Instance?.HasActivePopup == true; i++)
        {
            if (PopupController.Instance.IsActive(ConfirmPopup.CONFIRM_POPUP)) yield return player.Press("CancelButton");
            else if (PopupController.Instance.IsActive(MessagePopup.MESSAGE_POPUP)) yield return player.Press("OkeButton");
            else break;
            yield return Wait.Seconds(ScriptedPlayer.LookSeconds);
        }
    }

    /// <summary>Closes the rewards of the game if they came, then leaves the room from the end panel and its question.</summary>
    public static IEnumerator LeaveFromEndPanel(ScriptedPlayer player)
    {
        // The rewards, when the backend gave any, come up over the end panel a moment after it.
        yield return Wait.Seconds(2f);
        if (PopupController.Instance?.IsActive(HunterResultPopup.HUNTER_RESULT_POPUP) == true)
        {
            yield return player.Press("OkButton");
            yield return player.WaitFor("the rewards to close", () => PopupController.Instance is not { HasActivePopup: true });
        }
        yield return player.Press("LeaveButton");
        yield return player.Press("OkeButton");
    }
}
