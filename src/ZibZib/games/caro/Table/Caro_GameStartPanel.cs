/*
 * Picks the picture and the text from the local player's id as soon as it starts, waits three
 * seconds and then destroys its own object.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Caro;

/// <summary>Tells the local player whether they go first or second, then goes away after three seconds.</summary>
public sealed class Caro_GameStartPanel : ScriptComponent
{
    public Text? _guideText;
    public SceneObject?[] _playerStuffs = [];

    protected override void OnStart() => StartRoutine(Show());

    private IEnumerator Show()
    {
        // Player 0 goes first, and a missing controller counts as player 0.
        var second = (Caro_GameController.Instance?.MyPlayerId ?? 0) != 0;
        // Entry 0 is for going first and entry 1 for going second; with fewer than two entries
        // only the text is set.
        if (_playerStuffs.Length > 1)
        {
            _playerStuffs[0]?.SetActive(!second);
            _playerStuffs[1]?.SetActive(second);
        }
        if (_guideText != null) _guideText.Value = LanguageManager.Get(second ? "caro_go_second" : "caro_go_first");
        yield return Wait.Seconds(3);
        SceneObject.Destroy();
    }
}
