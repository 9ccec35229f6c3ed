/*
 * Shows a value from 1 to 6 on a thrown die by picking at random among the sprite variants for
 * that face. Any other value is stored but leaves the picture as it was.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Games.CoCaNgua;

/// <summary>One die thrown on the board.</summary>
public sealed class CoCaNgua_Dice : ScriptComponent
{
    public Sprite[] _spites1 = [];
    public Sprite[] _spites2 = [];
    public Sprite[] _spites3 = [];
    public Sprite[] _spites4 = [];
    public Sprite[] _spites5 = [];
    public Sprite[] _spites6 = [];
    public Image? _spriteRenderer;
    public int _diceValue;

    public void SetData(int value)
    {
        _diceValue = value;
        var faces = Faces(value, _spites1, _spites2, _spites3, _spites4, _spites5, _spites6);
        if (faces is { Length: > 0 } && _spriteRenderer != null) _spriteRenderer.Sprite = faces[Host.Random.Range(0, faces.Length)];
    }

    /// <summary>The variants of face 1 to 6; none for any other value.</summary>
    internal static Sprite[]? Faces(int value, params Sprite[][] faces) => value is >= 1 and <= 6 ? faces[value - 1] : null;

    /// <summary>
    /// The dice controller runs move, turn and shrink tweens on this transform, and a die can be
    /// destroyed in mid-flight, so they are ended with it.
    /// </summary>
    protected override void OnDestroy() => ZibZib.Engine.Tweening.Tweens.Kill(Transform);
}
