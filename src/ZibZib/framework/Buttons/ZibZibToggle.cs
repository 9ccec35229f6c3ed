/*
 * Gives a toggle its scale animation and click sound by handling pointer events directly, without
 * listening to the toggle's value. Sizes are relative to _oldScale, read at creation: from a scale
 * of 1, a click grows the object to 1.1.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>The game's toggle: pops and clicks when tapped, only while it has its effect and takes input.</summary>
public sealed class ZibZibToggle : ScriptComponent, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public Toggle? _toggle;

    public string _soundId = PressEffect.ClickSound;

    public bool _hasEffect = true;

    [NotCopied]
    private Vector3 _oldScale = Vector3.One;

    protected override void OnCreate() => _oldScale = Transform.LocalScale;

    protected override void OnDestroy() => Tweens.Kill(Transform);

    private bool Animates => _hasEffect && _toggle != null && _toggle.IsInteractable();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Animates) PressEffect.Released(Transform, _oldScale);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (Animates) PressEffect.Left(Transform, _oldScale);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Guards the sound as well as the animation, so a toggle without its effect, or one not
        // taking input, stays silent.
        if (!Animates) return;
        PressEffect.Clicked(Transform, _oldScale);
        Sound2D.Play(_soundId);
    }
}
