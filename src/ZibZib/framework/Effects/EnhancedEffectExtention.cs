/*
 * Extension methods that switch an object together with its BaseEffect components. Enabling
 * activates the object and then forces the animations; disabling starts the hide animations and
 * switches the object off later through RunDelay.
 */
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Switches an object on or off together with its effects.</summary>
public static class EnhancedEffectExtention
{
    public static void EnableWithEffect(this SceneObject obj)
    {
        var own = obj.GetComponents<BaseEffect>();
        var active = obj.GetComponentsInChildren<BaseEffect>();
        obj.SetActive(true);
        if (own.Count == 0 && active.Count == 0) return;
        // Forced because activation may already have auto-played the effect, and ShowEffect would
        // then return early.
        foreach (var effect in own) effect.ForceShowEffect();
        foreach (var effect in active) effect.ForceShowEffect();
    }

    public static void EnableWithEffect(this ScriptComponent component) => component.SceneObject.EnableWithEffect();

    public static void DisalbeWithEffect(this SceneObject obj, float delay)
    {
        var own = obj.GetComponents<BaseEffect>();
        if (own.Count == 0)
        {
            // Without effects on the object itself the delay is ignored.
            obj.SetActive(false);
            return;
        }
        // The longest of the delay and each FullTimeEffect wins: a delay of 0.2 with effects of
        // 0.3 and 0.5 waits 0.5 s.
        var wait = own.Aggregate(delay, (max, e) => Math.Max(max, e.FullTimeEffect));
        // Passing false leaves the switching off to the single delayed call below.
        foreach (var effect in own) effect.HideEffect(false, delay);
        EngineUtils.RunDelay(obj, () => obj.SetActive(false), wait);
    }

    /// <summary>
    /// Same steps as for an object, but RunDelay is given the component.
    /// </summary>
    public static void DisalbeWithEffect(this ScriptComponent component, float delay)
    {
        var own = component.SceneObject.GetComponents<BaseEffect>();
        if (own.Count == 0)
        {
            component.SceneObject.SetActive(false);
            return;
        }
        var wait = own.Aggregate(delay, (max, e) => Math.Max(max, e.FullTimeEffect));
        foreach (var effect in own) effect.HideEffect(false, delay);
        EngineUtils.RunDelay(component, () => component.SceneObject.SetActive(false), wait);
    }
}
