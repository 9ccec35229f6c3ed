using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Scenes;

namespace ZibZib.Framework;

/// <summary>
/// Turns the screen between upright and on its side. A change goes through the small transition scene
/// "Orientation", which turns the screen, tells the interface and then runs the caller's continuation
/// (which loads the scene it wanted).
/// </summary>
public static class OrientationHelper
{
    public const string SCENE_NAME = "Orientation";

    public delegate void OrientationChangedDelegate(ScreenOrientation orientation);

    public static event OrientationChangedDelegate? OrientationChangedHandler
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    /// <summary>The target orientation; upright at start.</summary>
    public static ScreenOrientation screenOrientation => State.Target;

    public static bool IsPortraitTarget => State.Target == ScreenOrientation.Portrait;

    private static OrientationHelperState State => EngineHost.Current.GetStatic<OrientationHelperState>();

    /// <summary>Changes to the orientation through the transition scene, then runs the handler; for the present target both happen at once.</summary>
    public static void SetOrientationWithLoadScene(ScreenOrientation orientation, Action? handler)
    {
        var state = State;
        if (orientation != state.Target)
        {
            state.Target = orientation;
            state.Handler = handler;
            var scenes = EngineHost.Current.Scenes;
            if (!scenes.IsRegistered(SCENE_NAME)) RegisterScene(scenes);
            scenes.Load(SCENE_NAME);
            return;
        }
        ProceedAfterOrientation();
        handler?.Invoke();
    }

    /// <summary>Applies the target orientation to the screen.</summary>
    public static void ProceedAfterOrientation() => EngineHost.Current.Screen.Orientation = State.Target;

    public static void FireEventOrientation()
    {
        var state = State;
        try
        {
            state.Changed?.Invoke(state.Target);
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(OrientationChangedHandler));
        }
    }

    /// <summary>Runs the waiting handler once and forgets it.</summary>
    public static void ProceedHandler()
    {
        var state = State;
        var handler = state.Handler;
        state.Handler = null;
        handler?.Invoke();
    }

    /// <summary>The transition scene: one <see cref="OrientationView"/> with a phone that is turned to match.</summary>
    public static void RegisterScene(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SCENE_NAME, BuildScene);
    }

    private static void BuildScene(EngineHost host)
    {
        var root = new SceneObject(host, "OrientationView");
        root.SetActive(false);
        var phone = new SceneObject(host, "Phone", root);
        root.AddComponent<OrientationView>()._iphoneTransform = phone.Transform;
        root.SetActive(true);
    }
}
