using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>Delayed calls and small operations on scene objects shared by every subsystem.</summary>
public static class EngineUtils
{
    /// <summary>Calls back after the delay on a routine of the component; dropped when the component is off or gone. A delay of 0 or less means the next frame.</summary>
    public static void RunDelay(ScriptComponent? component, Action? callback, float delay)
    {
        if (!IsAlive(component) || !component!.IsActiveAndEnabled) return;
        component.StartRoutine(Delay(callback, delay));
    }

    /// <summary>
    /// The same on a scene object, through one helper component. Every pending call runs; the helper is
    /// removed once the last one has fired.
    /// </summary>
    public static void RunDelay(SceneObject? obj, Action? callback, float delay)
    {
        if (obj == null || !obj.IsAlive || !obj.ActiveInHierarchy) return;
        var helper = obj.GetComponent<ObjectDelayHelper>() ?? obj.AddComponent<ObjectDelayHelper>();
        helper.Pending++;
        RunDelay(helper, () =>
        {
            callback?.Invoke();
            if (--helper.Pending == 0) helper.Destroy();
        }, delay);
    }

    private static IEnumerator Delay(Action? callback, float delay)
    {
        if (delay <= 0f) yield return null;
        else yield return Wait.Seconds(delay);
        callback?.Invoke();
    }

    public static bool IsAlive(ScriptComponent? component) => component is { IsAlive: true };

    public static Routine? RunIEnumerator(ScriptComponent? component, IEnumerator routine) =>
        IsAlive(component) && component!.IsActiveAndEnabled ? component.StartRoutine(routine) : null;

    /// <summary>Waits for the end of the current frame on the component, then hands the captured screen to the callback (none where nothing is drawn).</summary>
    public static void CaptureScreenshot(ScriptComponent component, Action<Picture?> callback) => RunIEnumerator(component, Capture(component, callback));

    private static IEnumerator Capture(ScriptComponent component, Action<Picture?> callback)
    {
        yield return Wait.EndOfFrame;
        callback(component.Host.CaptureScreen());
    }

    public static Sprite? SpriteResources(string path) => EngineHost.Current.Resources.Load<Sprite>(path);

    public static SceneObject? SpawnResources(string path) => EngineHost.Current.Resources.Instantiate(path);

    public static T? SpawnResources<T>(string path) where T : class => SpawnResources(path)?.GetComponent<T>();

    public static T? CheckResources<T>(string path) where T : class
    {
        var resources = EngineHost.Current.Resources;
        var value = resources.Load<T>(path);
        if (value != null) return value;
        if (!typeof(ScriptComponent).IsAssignableFrom(typeof(T)) && typeof(T) != typeof(SceneObject)) return null;
        return resources.LoadTemplate(path) is { } template ? template.Instantiate()?.GetComponent<T>() : null;
    }

    /// <summary>A copy under the parent (the original's parent when none), at local position zero with the original's scale, switched on.</summary>
    public static SceneObject Clone(SceneObject original, SceneObject? parent)
    {
        var copy = original.Copy(parent ?? original.Parent);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
        return copy;
    }

    public static T Clone<T>(T original, SceneObject? parent) where T : ScriptComponent =>
        Clone(original.SceneObject, parent).GetComponent<T>()!;

    public static void ResetTransform(Transform transform)
    {
        transform.LocalScale = Vector3.One;
        transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Destroys every child at the end of the frame.</summary>
    public static void ClearChildTransform(Transform transform)
    {
        foreach (var child in transform.SceneObject.Children.ToArray()) child.Destroy();
    }

    public static void DestroyImmediateChildTransform(Transform transform)
    {
        foreach (var child in transform.SceneObject.Children.ToArray()) child.DestroyNow();
    }

    public static void SetParent(ScriptComponent component, SceneObject target) => component.SceneObject.SetParent(target, true);

    public static void SetParent(ScriptComponent component, ScriptComponent target) => SetParent(component, target.SceneObject);

    public static void SetParent(ScriptComponent component, Transform target) => SetParent(component, target.SceneObject);

    public static void EnableObject(SceneObject? obj) => obj?.SetActive(true);

    public static void EnableObject(ScriptComponent? component) => component?.SceneObject.SetActive(true);

    public static void DisableObject(SceneObject? obj) => obj?.SetActive(false);

    public static void DisableObject(ScriptComponent? component) => component?.SceneObject.SetActive(false);

    public static void CopyToClipboard(string text) => EngineHost.Current.Application.CopyToClipboard(text);

    public static string Debug(IDictionary<string, object?> table) => JsonDataHelper.ToJson(table);
}
