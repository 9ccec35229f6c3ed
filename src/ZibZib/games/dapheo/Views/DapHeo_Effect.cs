using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Games.DapHeo;

/// <summary>A short burst: each part grows from <see cref="startScale"/> to <see cref="endScale"/> and fades out, a little after the one before.</summary>
public sealed class DapHeo_Effect : ScriptComponent
{
    public Image[] parts = [];
    public float startScale = 0.4f;
    public float endScale = 1.6f;
    public float duration = 0.6f;
    public float stagger = 0.08f;

    protected override void OnStart()
    {
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            part.Transform.LocalScale = new Vector3(startScale, startScale, 1);
            part.Transform.LocalScaleTo(new Vector3(endScale, endScale, 1), duration).SetDelay(i * stagger).SetEase(Ease.OutCubic);
            part.FadeTo(0, duration).SetDelay(i * stagger).SetEase(Ease.InQuad);
        }
    }
}
