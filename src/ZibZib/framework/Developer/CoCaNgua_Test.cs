/*
 * Copies two text fields into the static DICE_1 and DICE_2 of CoCaNgua_GameLogic, where -1 stands
 * for no forced value. Finishing an edit in either field writes both values, and the reset button
 * clears both.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.CoCaNgua;

namespace ZibZib.Framework;

/// <summary>A dice panel forcing the CoCaNgua rules' next roll; a field that is not a number forces nothing.</summary>
public sealed class CoCaNgua_Test : ScriptComponent
{
    public TextInput? _dice1Input;
    public TextInput? _dice2Input;
    public Button? _resetButton;

    protected override void OnStart()
    {
        _dice1Input?.OnEndEdit.AddListener(OnEndEdit);
        _dice2Input?.OnEndEdit.AddListener(OnEndEdit);
        _resetButton?.OnClick.AddListener(OnClickReset);
    }

    protected override void OnDestroy()
    {
        _dice1Input?.OnEndEdit.RemoveListener(OnEndEdit);
        _dice2Input?.OnEndEdit.RemoveListener(OnEndEdit);
        _resetButton?.OnClick.RemoveListener(OnClickReset);
    }

    public void OnEndEdit(string _)
    {
        CoCaNgua_GameLogic.DICE_1 = Read(_dice1Input);
        CoCaNgua_GameLogic.DICE_2 = Read(_dice2Input);
    }

    public void OnClickReset()
    {
        // Clears the text without raising the field's events; the values are set directly below.
        _dice1Input?.SetTextWithoutNotify("");
        _dice2Input?.SetTextWithoutNotify("");
        CoCaNgua_GameLogic.DICE_1 = -1;
        CoCaNgua_GameLogic.DICE_2 = -1;
    }

    /// <summary>
    /// Gives -1 for a missing field, an empty text or one such as "abc"; "4" gives 4.
    /// </summary>
    private static int Read(TextInput? input) =>
        input != null && int.TryParse(input.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : -1;
}
