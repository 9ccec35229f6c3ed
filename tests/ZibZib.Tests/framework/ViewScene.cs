using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Tests.Framework;

/// <summary>A headless host with the UI installed and one canvas, on which components are built the way a template would build them.</summary>
public sealed class ViewScene : IDisposable
{
    public ViewScene()
    {
        Host.Screen.SetSize(1000, 1000);
        UiSystem.InstallRecording(Host);
        Canvas = new SceneObject(Host, "Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; } = new();

    public SceneObject Canvas { get; }

    /// <summary>
    /// A component on a new object with a text, its fields set before the object is switched on, then
    /// switched on and started by a frame that takes no time, so the clocks read at the first start are
    /// those of the configuration.
    /// </summary>
    public T Build<T>(Action<T, Text> configure, SceneObject? parent = null) where T : ScriptComponent, new()
    {
        var obj = new SceneObject(Host, typeof(T).Name, parent ?? Canvas);
        obj.SetActive(false);
        var text = obj.AddComponent<Text>();
        var component = obj.AddComponent<T>();
        configure(component, text);
        obj.SetActive(true);
        Host.Frame(0f);
        return component;
    }

    public void Dispose() => Host.Dispose();
}
