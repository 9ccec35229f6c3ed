/*
 * Adds a scale animation and a click sound to the click handling of BaseButtonControl. A click
 * grows the object, and a pointer release or exit tweens it back to _oldScale, the scale read at
 * creation.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>The game's button: pops when tapped and plays its click sound on every click.</summary>
public sealed class ZibZibButton : BaseButtonControl, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public string _soundId = PressEffect.ClickSound;

    public bool _hasEffect = true;

    [NotCopied]
    private Vector3 _oldScale = Vector3.One;

    protected override void OnCreate()
    {
        base.OnCreate();
        _oldScale = Transform.LocalScale;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The tweens act on this Transform, so they are stopped when the component goes.
        Tweens.Kill(Transform);
    }

    private bool Animates => _hasEffect && _button != null && _button.IsInteractable();

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Animates) PressEffect.Released(Transform, _oldScale);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (Animates) PressEffect.Left(Transform, _oldScale);
    }

    public override void OnClickButtonHandler()
    {
        base.OnClickButtonHandler();
        if (Animates) PressEffect.Clicked(Transform, _oldScale);
        // Stands outside the Animates check, so a click with the effect switched off still sounds.
        Sound2D.Play(_soundId);
    }
}
