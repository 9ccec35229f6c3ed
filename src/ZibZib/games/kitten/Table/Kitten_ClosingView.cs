/*
 * Fills the closing view from the winner's id and the controller's player list. SetData chooses
 * the won or lost text for this client, names the winner, then goes through the boxes by index.
 * Without a controller it shows the lost text and hides the boxes.
 */
using System.Numerics;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>The end of a Kitten game: won or lost, the winner's name, every seat with the winner marked and drawn larger.</summary>
public sealed class Kitten_ClosingView : RewardPanel
{
    public Kitten_ClosingPopupItem[] playerBoxes = [];
    public Vector3 winScale = Vector3.One;
    public Vector3 loseScale = Vector3.One;
    public Text? contentText;
    public WinnerPanel? winnerPanel;
    public int winnerId = -1;

    public void SetData(int winner)
    {
        winnerId = winner;
        var controller = KittenGameController.Instance;
        var mine = controller?.IsMyPlayer(winner) ?? false;
        if (contentText != null) contentText.Value = LanguageManager.Get(mine ? "endgame_kitten_win_lablel" : "endgame_kitten_lose_lablel");
        var players = controller?.Players ?? [];
        if (winnerPanel?.WinnerText is { } winnerText)
        {
            var name = controller?.FindKittenPlayerByPlayerId(winner)?.Name ?? "";
            winnerText.Value = LanguageManager.Get("kitten_winner").Replace("[NAME]", name, StringComparison.Ordinal);
            // An unknown winner or an empty name hides the panel rather than showing a sentence
            // with a gap.
            winnerPanel.SceneObject.SetActive(name.Length > 0);
        }
        for (var i = 0; i < playerBoxes.Length; i++)
        {
            var box = playerBoxes[i];
            if (i >= players.Length || players[i].InfoData is not { } info)
            {
                box.SceneObject.SetActive(false);
                continue;
            }
            // The box index doubles as the player id here, so the boxes must follow the order of
            // the player list.
            box.SetData(info, i == winner);
            box.Transform.LocalScale = i == winner ? winScale : loseScale;
        }
    }
}
