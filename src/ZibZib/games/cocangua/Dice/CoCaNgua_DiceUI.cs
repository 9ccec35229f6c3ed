/*
 * Shows a value from 1 to 6 on the roll control's die, using CoCaNgua_Dice.Faces to find the
 * sprite variants and picking one at random; other values leave the picture unchanged.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Games.CoCaNgua;

/// <summary>One die of the roll control.</summary>
public sealed class CoCaNgua_DiceUI : ScriptComponent
{
    public Sprite[] _spites1 = [];
    public Sprite[] _spites2 = [];
    public Sprite[] _spites3 = [];
    public Sprite[] _spites4 = [];
    public Sprite[] _spites5 = [];
    public Sprite[] _spites6 = [];
    public Image? _diceImage;
    public int _diceValue;

    public void SetData(int value)
    {
        _diceValue = value;
        var faces = CoCaNgua_Dice.Faces(value, _spites1, _spites2, _spites3, _spites4, _spites5, _spites6);
        if (faces is { Length: > 0 } && _diceImage != null) _diceImage.Sprite = faces[Host.Random.Range(0, faces.Length)];
    }
}
