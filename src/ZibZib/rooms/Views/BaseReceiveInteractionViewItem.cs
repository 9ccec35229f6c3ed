using System.Numerics;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>An interaction shown at a seat: it stays three seconds, then slides to the origin of its place while it shrinks away.</summary>
public class BaseReceiveInteractionViewItem : BaseBehaviour
{
    public const float SHOW_SECONDS = 3f;
    public const float HIDE_SECONDS = 0.5f;

    protected override void OnInit()
    {
        base.OnInit();
        EngineUtils.RunDelay(this, Hide, SHOW_SECONDS);
    }

    public void Hide()
    {
        var t = SceneObject.Transform;
        Tweens.Kill(SceneObject);
        t.LocalMoveTo(Vector3.Zero, HIDE_SECONDS);
        t.LocalScaleTo(Vector3.Zero, HIDE_SECONDS);
        SceneObject.Destroy(HIDE_SECONDS);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tweens.Kill(SceneObject);
    }
}
