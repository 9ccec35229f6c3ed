/*
 * Drives one card's look: raised and glowing, lowered and dark, or greyed out.
 * CoCaNgua_RandomPanel calls HighLight and TurnOffHighLight as the spin passes, then DisableCard
 * on the losers and Pingo on the winner.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Games.CoCaNgua;

/// <summary>One player's card of the first-player spin: rises and glows while highlighted, greys out when passed over.</summary>
public sealed class CoCaNgua_RandomPanelItem : ScriptComponent
{
    public const int BLINK_COUNT = 20;

    public SceneObject? _highlightObject;
    public SceneObject? _disableObject;
    public SceneObject? _myObject;
    public SceneObject? _pointObject;
    public Transform? _root;

    [NotCopied]
    private Image? _highLightImage;

    public bool IsHighlighted => _highlightObject is { ActiveSelf: true };

    public bool IsDisabled => _disableObject is { ActiveSelf: true };

    protected override void OnCreate()
    {
        _highLightImage = _highlightObject?.GetComponent<Image>();
        _disableObject?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Tweens still running are ended with the card, so none goes on moving a destroyed object.
        if (_root != null) Tweens.Kill(_root);
        if (_highLightImage != null) Tweens.Kill(_highLightImage);
    }

    public void HighLight()
    {
        Raise(30);
        _highlightObject?.SetActive(true);
        _pointObject?.SetActive(true);
    }

    public void TurnOffHighLight()
    {
        Raise(0);
        _highlightObject?.SetActive(false);
        _pointObject?.SetActive(false);
    }

    public void SetData(bool isMine) => _myObject?.SetActive(isMine);

    public void DisableCard() => _disableObject?.SetActive(true);

    public void Pingo() => StartRoutine(Blink());

    /// <summary>
    /// The height is an absolute local Y, not a step, so repeated calls do not add up. The running
    /// move is killed first, and the new one starts from wherever the card has got to.
    /// </summary>
    private void Raise(float height)
    {
        if (_root == null) return;
        Tweens.Kill(_root);
        _root.LocalMoveTo(_root.LocalPosition with { Y = height }, 0.3f);
    }

    private IEnumerator Blink()
    {
        // Each blink takes 0.3 seconds up, just the length of the move, and 0.5 down, so 20 blinks
        // last about 16 seconds and leave the card lowered and dark.
        for (var i = 0; i < BLINK_COUNT; i++)
        {
            HighLight();
            yield return Wait.Seconds(0.3f);
            TurnOffHighLight();
            yield return Wait.Seconds(0.5f);
        }
    }
}
