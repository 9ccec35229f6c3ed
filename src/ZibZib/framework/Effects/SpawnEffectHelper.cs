using ZibZib.Engine;

namespace ZibZib.Framework;

public static class SpawnEffectHelper
{
    /// <summary>Instantiates the effect template "Effects/" + id under the parent and destroys it 3 seconds later.</summary>
    public static SceneObject? Spawn(string id, SceneObject? parent)
    {
        var effect = EngineHost.Current.Resources.Instantiate("Effects/" + id, parent);
        if (effect == null) return null;
        EngineUtils.ResetTransform(effect.Transform);
        effect.Destroy(3f);
        return effect;
    }
}
