using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Leaves a ripple wherever the screen is tapped; each ripple is gone half a second later.</summary>
public sealed class TouchScreenEffect : ScriptComponent
{
    private const float RippleLife = 0.5f;

    public SceneObject? _baseEffect;

    protected override void OnCreate()
    {
        SceneObject.KeepAcrossScenes = true;
        _baseEffect?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (_baseEffect == null || !input.PointerPressed) return;
        if (!Transform.ScreenPointToLocalPoint(input.PointerPosition, out var point)) return;
        var ripple = _baseEffect.Copy(SceneObject);
        ripple.SetActive(true);
        ripple.Transform.LocalPosition = new Vector3(point, 0);
        ripple.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        ripple.Transform.LocalScaleTo(1f, RippleLife).SetEase(Ease.OutQuad);
        ripple.GetComponent<Graphic>()?.FadeTo(0f, RippleLife).SetEase(Ease.InQuad);
        ripple.Destroy(RippleLife);
    }

    /// <summary>A soft ring in the palette's accent, the usual ripple template; it grows and fades as it goes.</summary>
    public static SceneObject RippleTemplate(SceneObject parent)
    {
        var ripple = UiBuilder.Picture(parent, "Ripple", PictureKit.Ring(96, 6, Palette.Accent with { A = 0xD0 }), new Vector2(96, 96)).SceneObject;
        ripple.GetComponent<Image>()!.RaycastTarget = false;
        return ripple;
    }
}
