using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Games.Kitten;

/// <summary>A picture that fades out and back in, for ever.</summary>
public sealed class Fading : ScriptComponent
{
    protected override void OnStart() => SceneObject.GetComponent<Image>()?.FadeTo(0, 2f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo);

    protected override void OnDestroy()
    {
        if (SceneObject.GetComponent<Image>() is { } image) Tweens.Kill(image);
    }
}
