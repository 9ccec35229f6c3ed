/*
 * Writes the round score into the texts of the table, one number per text. It listens to the table
 * controller's round-end and snapshot events, and both pass their counts to the same redraw.
 * Nothing is tallied here: the numbers shown are those of the last message.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Caro;

/// <summary>The round score: rounds won by each player, as the server counts them.</summary>
public sealed class Caro_WinRoundBox : BaseBehaviour
{
    public Text?[] _winRoundTexts = [];

    [NotCopied]
    private Caro_GameController? _controller;

    protected override void OnInit()
    {
        base.OnInit();
        Show([0, 0]);
    }

    protected override void OnAddEvent()
    {
        _controller = Caro_GameController.Instance;
        if (_controller == null) return;
        _controller.OnRoundEndHandler += Caro_GameController_OnRoundEndHandler;
        _controller.OnSnapshotHandler += Caro_GameController_OnSnapshotHandler;
    }

    protected override void OnRemoveEvent()
    {
        // A null field means no subscription was made, so there is nothing to detach.
        if (_controller == null) return;
        _controller.OnRoundEndHandler -= Caro_GameController_OnRoundEndHandler;
        _controller.OnSnapshotHandler -= Caro_GameController_OnSnapshotHandler;
        _controller = null;
    }

    private void Show(int[] winRounds)
    {
        for (var i = 0; i < _winRoundTexts.Length; i++)
        {
            // A text without a count shows 0: three texts and counts [2, 1] read 2, 1, 0. Null
            // texts and surplus counts are skipped.
            if (_winRoundTexts[i] is { } text) text.Value = (i < winRounds.Length ? winRounds[i] : 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Caro_GameController_OnRoundEndHandler(Caro_GameController.RoundEndMessage message) => Show(message.winRounds);

    private void Caro_GameController_OnSnapshotHandler(Caro_GameController.SnapshotMessage message) => Show(message.winRounds);
}
