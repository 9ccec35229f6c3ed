using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Short-lived effects made from resource templates.</summary>
public static class EffectHelper
{
    /// <summary>A copy of the template at <paramref name="path"/> at the parent's origin, removed half a second after its lifetime.</summary>
    public static SceneObject? SpawnEffect(string path, SceneObject? parent, float lifetime)
    {
        var effect = EngineHost.Current.Resources.Instantiate(path, parent);
        if (effect == null) return null;
        EngineUtils.ResetTransform(effect.Transform);
        effect.SetActive(true);
        effect.Destroy(lifetime + 0.5f);
        return effect;
    }
}
