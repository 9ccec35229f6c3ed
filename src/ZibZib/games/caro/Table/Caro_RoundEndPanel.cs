/*
 * Sets the round-end panel from one message: the winner's picture or the draw look, and the rounds
 * won by each player.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Games.Caro;

/// <summary>The result of a round and the score so far; a draw shows its own neutral look.</summary>
public sealed class Caro_RoundEndPanel : ScriptComponent
{
    public SceneObject?[] _playerStuffs = [];
    public SceneObject? _drawStuff;
    public Text?[] _scoreTexts = [];

    public void SetData(Caro_GameController.RoundEndMessage message)
    {
        var draw = message.winId < 0;
        if (_playerStuffs.Length > 1)
        {
            _playerStuffs[0]?.SetActive(message.winId == 0);
            // A winner other than 0 counts as the second player; a draw hides both pictures.
            _playerStuffs[1]?.SetActive(!draw && message.winId != 0);
        }
        _drawStuff?.SetActive(draw);
        for (var i = 0; i < _scoreTexts.Length; i++)
        {
            // Scores missing from the message show as 0: winRounds of [2] with two texts gives "2"
            // and "0".
            if (_scoreTexts[i] is { } text) text.Value = (i < message.winRounds.Length ? message.winRounds[i] : 0).ToString(CultureInfo.InvariantCulture);
        }
    }
}
