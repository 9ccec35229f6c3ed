/*
 * Each activation starts a routine that waits _time seconds, shows the sprite at _index and moves
 * the index on. The index is kept between activations, so the cycle continues where it stopped.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Cycles an image through its sprites, one every few seconds, while switched on.</summary>
public sealed class BlindLightEffect : ScriptComponent
{
    public Image? _image;

    public Sprite[] _sprites = Array.Empty<Sprite>();

    public float _time = 2;

    public int _index;

    protected override void OnEnable() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return Wait.Seconds(_time);
            if (_image == null || _sprites.Length == 0) continue;
            _image.Sprite = _sprites[_index];
            // Wraps at the end: three sprites give 0, 1, 2, 0.
            _index = (_index + 1) % _sprites.Length;
        }
    }
}
