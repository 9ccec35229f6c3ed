using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Shakes a camera ever harder up to the full amount; the camera is put back at rest when switched off.</summary>
public sealed class CameraShakerSlow : TraumaShaker
{
    public SceneObject? camera;

    protected override Transform? Shaken => camera?.Transform;

    protected override float RecoveryDirection => 1;

    protected override void OnEnable() => trauma = Math.Clamp(trauma, 0f, 1f);

    protected override void OnDisable()
    {
        if (camera == null) return;
        camera.Transform.LocalPosition = defaultPos;
        camera.Transform.LocalRotation = defaultRot;
    }
}
