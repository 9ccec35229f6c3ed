using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

/// <summary>A headless host with a screen of a given size, the UI installed and a recording surface.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 1000, int height = 1000)
    {
        Host = new HeadlessHost();
        Host.Screen.SetSize(width, height);
        Surface = UiSystem.InstallRecording(Host);
    }

    public HeadlessHost Host { get; }

    public RecordingDrawSurface Surface { get; }

    public EventSystem Events => UiSystem.Install(Host).Events;

    public SceneObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = new SceneObject(Host, name);
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>An image of the size whose centre sits at the offset from the parent's centre.</summary>
    public SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height, Color32? color = null)
    {
        var obj = new SceneObject(Host, name, parent);
        obj.Transform.Size = new Vector2(width, height);
        obj.Transform.AnchoredPosition = new Vector2(x, y);
        obj.AddComponent<Image>().Color = color ?? Color32.White;
        return obj;
    }

    public void Tap(Vector2 point)
    {
        Host.Input.QueuePointerDown(point);
        Host.Input.QueuePointerUp(point);
        Host.Frame();
    }

    /// <summary>Press at one point, move through the others a frame each, release at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        Host.Input.QueuePointerDown(points[0]);
        Host.Frame();
        for (var i = 1; i < points.Length; i++)
        {
            Host.Input.QueuePointerMove(points[i]);
            Host.Frame();
        }
        Host.Input.QueuePointerUp(points[^1]);
        Host.Frame();
    }

    public List<DrawRecord> Drawn(DrawKind kind) => Surface.Records.Where(r => r.Kind == kind).ToList();

    public void Dispose() => Host.Dispose();
}
