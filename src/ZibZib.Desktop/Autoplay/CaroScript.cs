using System.Collections;
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Games.Caro;

namespace ZibZib.Desktop;

/// <summary>
/// The Caro table as a player plays it: on each own turn the computer player's choice for the board the view
/// shows, brought into view by dragging the board and tapped; then out through the end panel's leave button.
/// </summary>
public static class CaroScript
{
    /// <summary>A cell is tapped only this far inside the board's edges, where no edge or box gets in the way.</summary>
    public const float EdgeMargin = 90f;

    /// <summary>Drags tried to bring a cell into view before the run gives up.</summary>
    public const int MaxDrags = 6;

    /// <summary>Whether the board of the table shows a stone of the player's own.</summary>
    public static bool MyStoneIsOnTheBoard(EngineHost host) =>
        Caro_GameController.Instance is { MyPlayerId: >= 0 } controller
        && host.FindObjectOfType<Caro_IngameView>()?._drawGird is { BoardPicture: not null } board
        && board.GetData().Contains(controller.MyPlayerId + 1);

    public static IEnumerator Play(ScriptedPlayer player) => Play(player, ScriptedPlayer.PatienceSeconds);

    /// <param name="turnPatience">How long a turn of the other side may take: a bot's is quick, a person's is not.</param>
    /// <param name="givesWay">
    /// A beginner's game: stones apart from the other side's and from each other, so the other side's best play
    /// wins each round in a few stones. Two best players block each other for thirty stones a round.
    /// </param>
    public static IEnumerator Play(ScriptedPlayer player, float turnPatience, bool givesWay = false)
    {
        yield return player.WaitForScene(Zibzib_Controller.SceneName.CARO_GAME_PLAY);
        if (player.Failed) yield break;
        var view = player.Host.FindObjectOfType<Caro_IngameView>();
        var controller = Caro_GameController.Instance;
        if (view?._drawGird is not { } board || controller == null)
        {
            player.Fail("the Caro table has no board");
            yield break;
        }
        var mirror = new BoardMirror();
        int? winner = null;
        void Ended(Caro_GameController.GameEndMessage end) => winner = end.winId;
        controller.OnGameEndHandler += Ended;
        var seated = string.Join(", ", controller.Players.Select(p => (p.InfoData?.name ?? "?") + (p.InfoData is { isBot: true } ? " (bot)" : "")));
        player.Host.Log.Info("[autoplay] at the Caro table: " + seated);
        while (true)
        {
            yield return player.WaitFor("a turn of my own or the end of the game", () => controller.CanAction || controller.IsEndGame, turnPatience);
            if (player.Failed) break;
            if (controller.IsEndGame)
            {
                player.Host.Log.Info($"[autoplay] the game is over after {mirror.Logic.gameData.histories.Count} stones of the last round");
                var won = winner is int id && id >= 0 && id < controller.Players.Length ? controller.Players[id].InfoData?.name : null;
                player.Host.Log.Info("[autoplay] the Caro game is won by " + (won ?? "nobody"));
                break;
            }
            mirror.Follow(board.GetData());
            var cell = givesWay ? GivingWay(board.GetData(), controller.MyPlayerId + 1) : Caro_GameAI.FindGoodTurn(controller.MyPlayerId, mirror.Logic);
            yield return BringIntoView(player, board, cell);
            if (player.Failed) yield break;
            var point = CellOnScreen(board, cell);
            if (!player.ReachesAt(board.SceneObject, point))
            {
                var top = ZibZib.Engine.UI.UiSystem.Install(player.Host).Events.HitTest(point);
                player.Fail($"the cell ({cell.x}, {cell.y}) cannot be tapped: {top?.Name ?? "nothing"} is there" + player.OpenPopups());
                yield break;
            }
            // In double-tap mode the first tap marks the cell and the second places the stone.
            yield return player.TapAt(point);
            if (controller.IsDoubleClick) yield return player.TapAt(point);
            player.Host.Log.Info($"[autoplay] tapped the cell ({cell.x}, {cell.y})");
            var mine = controller.MyPlayerId + 1;
            yield return player.WaitFor("my stone on the board", () => board.GetData()[cell.x + Caro_GameConst.WIDTH * cell.y] == mine || controller.IsEndGame || !controller.CanAction);
            mirror.Follow(board.GetData());
        }
        controller.OnGameEndHandler -= Ended;
    }

    /// <summary>Out through the end panel, after closing the rewards a won game brings up over it.</summary>
    public static IEnumerator Leave(ScriptedPlayer player) => RoomScript.LeaveFromEndPanel(player);

    /// <summary>Stones of the beginner's game stand this many cells apart, so no five of them ever line up.</summary>
    public const int GivingWayStep = 3;

    /// <summary>
    /// The empty cell of the beginner's lattice nearest the middle with no stone of the other side within two
    /// cells: it neither blocks the other side nor builds a line of its own.
    /// </summary>
    public static Caro_GameAI.Address GivingWay(int[] board, int mine)
    {
        bool OtherNear(int x, int y)
        {
            for (var dy = -2; dy <= 2; dy++)
            {
                for (var dx = -2; dx <= 2; dx++)
                {
                    int cx = x + dx, cy = y + dy;
                    if (cx < 0 || cy < 0 || cx >= Caro_GameConst.WIDTH || cy >= Caro_GameConst.HEIGHT) continue;
                    var stone = board[cx + Caro_GameConst.WIDTH * cy];
                    if (stone != 0 && stone != mine) return true;
                }
            }
            return false;
        }
        var middle = new Vector2(Caro_GameConst.WIDTH / 2f, Caro_GameConst.HEIGHT / 2f);
        var best = (Cell: (Caro_GameAI.Address?)null, Distance: float.MaxValue);
        for (var y = 1; y < Caro_GameConst.HEIGHT - 1; y += GivingWayStep)
        {
            for (var x = 1; x < Caro_GameConst.WIDTH - 1; x += GivingWayStep)
            {
                if (board[x + Caro_GameConst.WIDTH * y] != 0 || OtherNear(x, y)) continue;
                var distance = Vector2.Distance(new Vector2(x, y), middle);
                if (distance < best.Distance) best = (new Caro_GameAI.Address(x, y), distance);
            }
        }
        // A board too full for the lattice: any empty cell, which a beginner would take too.
        if (best.Cell is { } cell) return cell;
        var empty = Array.IndexOf(board, 0);
        return new Caro_GameAI.Address(empty % Caro_GameConst.WIDTH, empty / Caro_GameConst.WIDTH);
    }

    private static Vector2 CellOnScreen(Caro_DrawGird board, Caro_GameAI.Address cell)
    {
        var at = board._root!.TransformPoint(new Vector3(Caro_DrawGird.MarkPosition(cell.x, cell.y), 0));
        return new Vector2(at.X, at.Y);
    }

    private static bool Inside(Caro_DrawGird board, Vector2 point)
    {
        var rect = board.Transform.ScreenRect;
        return point.X >= rect.XMin + EdgeMargin && point.X <= rect.XMax - EdgeMargin && point.Y >= rect.YMin + EdgeMargin && point.Y <= rect.YMax - EdgeMargin;
    }

    /// <summary>Drags the board until the cell sits well inside it, as a player pans to where the play is.</summary>
    private static IEnumerator BringIntoView(ScriptedPlayer player, Caro_DrawGird board, Caro_GameAI.Address cell)
    {
        for (var drag = 0; drag < MaxDrags && !Inside(board, CellOnScreen(board, cell)); drag++)
        {
            var middle = board.Transform.ScreenRect.Center;
            var offset = middle - CellOnScreen(board, cell);
            // Short pulls from the middle, so the finger stays on the board.
            var limit = board.Transform.ScreenRect.Size * 0.4f;
            offset = Vector2.Clamp(offset, -limit, limit);
            yield return player.Drag(middle - offset * 0.5f, middle + offset * 0.5f);
        }
        if (!Inside(board, CellOnScreen(board, cell))) player.Fail($"the cell ({cell.x}, {cell.y}) could not be brought into view");
    }

    /// <summary>The stones of the board as the view shows them, in the order they appeared, for the computer player's choice.</summary>
    private sealed class BoardMirror
    {
        public Caro_GameLogic Logic { get; private set; } = new();

        public void Follow(int[] board)
        {
            var known = Logic.gameData.data;
            // A new round empties the board.
            for (var i = 0; i < board.Length; i++)
            {
                if (known[i] == 0 || board[i] == known[i]) continue;
                Logic = new Caro_GameLogic();
                known = Logic.gameData.data;
                break;
            }
            for (var i = 0; i < board.Length; i++)
            {
                if (known[i] != 0 || board[i] == 0) continue;
                Logic.gameData.SetData(board[i] - 1, i % Caro_GameConst.WIDTH, i / Caro_GameConst.WIDTH);
            }
        }
    }
}
