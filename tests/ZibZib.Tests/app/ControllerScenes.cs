/*
 * Gives the controller tests a host on which each scene name resolves and scene loads can be
 * compared as a list. Construct it before calling `AddController`, because the controller may use
 * scenes and popups from its first frames on.
 */
using System.Reflection;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.App;

/// <summary>Every scene name the controller loads, registered as an empty scene, with the loads recorded in order.</summary>
public sealed class ControllerScenes
{
    public ControllerScenes(EngineHost host)
    {
        UiSystem.InstallRecording(host);
        StandardPopups.Register(host);
        foreach (var name in AllNames) host.Scenes.Register(name, h => new SceneObject(h, name));
        host.Scenes.SceneLoadedHandler += name =>
        {
            // Leaves out the helper scene used for turning the screen, so a landscape change lists
            // just the scene asked for.
            if (name != OrientationHelper.SCENE_NAME) Loaded.Add(name);
        };
    }

    /// <summary>
    /// Reads the constants by reflection, so a newly added name is registered without a change
    /// here.
    /// </summary>
    public static IEnumerable<string> AllNames =>
        typeof(Zibzib_Controller.SceneName).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!);

    public List<string> Loaded { get; } = new();

    /// <summary>Adds the controller and lets it first-start.</summary>
    public static Zibzib_Controller AddController(HeadlessHost host, ZibZibSetting? setting = null)
    {
        var controller = new Zibzib_Controller();
        // Must be set before the component is added, as the first start already reads it.
        if (setting != null) controller.Setting = setting;
        var added = (Zibzib_Controller)new SceneObject(host, "Zibzib_Controller").AddComponent(controller);
        host.Frames(2);
        return added;
    }
}
