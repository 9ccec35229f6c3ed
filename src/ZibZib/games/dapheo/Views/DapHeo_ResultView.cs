using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

/// <summary>The end-of-game panel: both players, the winner's crown and a won, lost or drawn title.</summary>
public sealed class DapHeo_ResultView : RewardPanel
{
    public const string WIN = "dapheo_result_win";
    public const string LOSE = "dapheo_result_lose";
    public const string DRAW = "dapheo_result_draw";

    public PlayerInfoBox[] playerInfoBoxs = [];
    public SceneObject[] crows = [];
    public Text? titleText;
    public int winId = -1;

    /// <summary>Shows the result of a game won by <paramref name="winner"/> (-1 for a draw).</summary>
    public void SetData(int winner)
    {
        winId = winner;
        var controller = DapHeo_GameController.Instance;
        var me = controller?.myPlayerId ?? 0;
        if (winner == me) Sound2D.Play("cocangua_npc_win");
        Sound2D.Play(winner == me ? "dapheo_win" : "dapheo_lose");
        if (titleText != null) titleText.Value = LanguageManager.Get(winner < 0 ? DRAW : winner == me ? WIN : LOSE);
        for (var i = 0; i < DapHeo_GameController.MAX_PLAYER; i++)
        {
            var id = (me + i) % DapHeo_GameController.MAX_PLAYER;
            if (i < playerInfoBoxs.Length && controller?.GetPlayersByPlayerId(id)?.InfoData is { } info) playerInfoBoxs[i].SetData(info);
            if (i < crows.Length) crows[i].SetActive(id == winner);
        }
    }
}
