/*
 * Creates an effect from a resource template, positions it and schedules its destruction. Spawn
 * and the ShowEffect methods take a name inside the Effects folder, while SpawnEffect takes a full
 * resource path and adds the grace time. Methods with a parent go through Place, and a missing
 * template ends in null or no action.
 */
using System.Numerics;
using ZibZib.Economy;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Short-lived effects copied from the resources and destroyed after their lifetime; none when the template is missing.</summary>
public static class EffectHelper
{
    private const string Folder = "Effects/";

    // Spawned effects are given half a second more, so their last particles finish.
    private const float SpawnGrace = 0.5f;

    /// <summary>
    /// The transform is not reset here, unlike in the other methods.
    /// </summary>
    public static SceneObject? Spawn(string name, float time)
    {
        var effect = EngineUtils.SpawnResources(Folder + name);
        effect?.Destroy(time);
        return effect;
    }

    public static SceneObject? ShowEffect(string name, Vector3 position, float time)
    {
        var effect = EngineUtils.SpawnResources(Folder + name);
        if (effect == null) return null;
        EngineUtils.ResetTransform(effect.Transform);
        effect.Transform.Position = position;
        effect.Destroy(time);
        return effect;
    }

    public static SceneObject? ShowEffect(string name, SceneObject parent, Vector3 localPosition, float time) =>
        Place(Folder + name, parent, localPosition, time);

    public static void ShowEffectParent(string name, Vector3 position, float time)
    {
        if (EffectManager.Current is not { } manager) return;
        // Place sets only a local position, so the world position is assigned afterwards.
        var effect = Place(Folder + name, manager.SceneObject, Vector3.Zero, time);
        if (effect != null) effect.Transform.Position = position;
    }

    /// <summary>
    /// A time of 1.5 destroys the effect after 2 s.
    /// </summary>
    public static SceneObject? SpawnEffect(string path, SceneObject parent, Vector3 localPosition, float time) =>
        Place(path, parent, localPosition, time + SpawnGrace);

    public static SceneObject? SpawnEffect(string path, SceneObject parent, float time) =>
        SpawnEffect(path, parent, Vector3.Zero, time);

    private static SceneObject? Place(string path, SceneObject parent, Vector3 localPosition, float time)
    {
        var effect = EngineHost.Current.Resources.Instantiate(path, parent);
        if (effect == null) return null;
        EngineUtils.ResetTransform(effect.Transform);
        // Set after the reset, which would otherwise wipe the position out.
        effect.Transform.LocalPosition = localPosition;
        effect.Destroy(time);
        return effect;
    }
}
