using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Marks an object that exists only while a scene is being laid out: it is gone once the scene runs.</summary>
public sealed class DestroyWhenRun : ScriptComponent
{
    protected override void OnStart() => SceneObject.Destroy();
}
