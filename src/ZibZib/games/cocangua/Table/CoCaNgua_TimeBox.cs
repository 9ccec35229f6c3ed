/*
 * Shows what a seat is waiting for and runs its countdown ring. Init tints the box once the player
 * is known; SetData then picks picture and text and restarts the ring for each wait.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.CoCaNgua;

/// <summary>A seat's turn clock: what is awaited (one die, two dice or a horse) and a ring that empties over the waiting time.</summary>
public sealed class CoCaNgua_TimeBox : ScriptComponent
{
    public enum TimeType
    {
        Dice = 0,
        Horse = 1,
    }

    public Sprite? _oneDiceSprite;
    public Sprite? _twoDiceSprite;
    public Sprite? _horseSprite;
    public Image? _image;
    public Image[] _imageChanges = [];
    public Color32[] _colors = [];
    public Image? _imageTimer;
    public Text? _typeText;

    public void Init(int playerId)
    {
        // An id outside the colour table leaves the pictures with the colours they have.
        if (playerId < 0 || playerId >= _colors.Length) return;
        foreach (var image in _imageChanges) image.Color = _colors[playerId];
    }

    public void SetData(int timeType, float milliseconds)
    {
        if ((TimeType)timeType == TimeType.Horse)
        {
            if (_image != null) _image.Sprite = _horseSprite;
            if (_typeText != null) _typeText.Value = LanguageManager.Get("cocangua_horse_time_type");
        }
        else
        {
            // Without a controller the comparison is false, so the two-dice picture is used.
            var one = CoCaNgua_GameController.Instance?.diceType == (int)CoCaNgua_GameController.DiceType.One;
            if (_image != null) _image.Sprite = one ? _oneDiceSprite : _twoDiceSprite;
            if (_typeText != null) _typeText.Value = LanguageManager.Get("cocangua_dice_time_type");
        }
        // The size follows the sprite just set, so this must come after the choice above.
        _image?.SetNativeSize();
        if (_imageTimer == null) return;
        // The old countdown is killed before the ring is refilled, or both would drive the fill.
        // The time is turned into seconds: 15000 empties the ring evenly over 15.
        Tweens.Kill(_imageTimer);
        _imageTimer.FillAmount = 1;
        _imageTimer.FillAmountTo(0, milliseconds / 1000f).SetEase(Ease.Linear);
    }

    protected override void OnDestroy()
    {
        if (_imageTimer != null) Tweens.Kill(_imageTimer);
    }
}
