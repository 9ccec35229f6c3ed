using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// The UI of one host: at the input stage (after the devices were read) it lays root canvases out for the
/// screen, runs the layout groups and delivers pointer events; at the draw stage it lays them out again and
/// draws every canvas to the host's <see cref="EngineHost.DrawSurface"/>. The first canvas made on a host
/// installs it.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();

    private UiSystem(EngineHost host)
    {
        Host = host;
        Walker = new CanvasWalker(host);
        Events = new EventSystem(this);
        Renderer = new UiRenderer(this);
        Layout = new LayoutPass(host);
    }

    public EngineHost Host { get; }

    public EventSystem Events { get; }

    public UiRenderer Renderer { get; }

    internal CanvasWalker Walker { get; }

    internal LayoutPass Layout { get; }

    /// <summary>Installs the UI's frame steps on the host once; later calls return the same system.</summary>
    public static UiSystem Install(EngineHost host)
    {
        var slot = host.GetStatic<Slot>();
        lock (slot)
        {
            if (slot.System == null)
            {
                var system = new UiSystem(host);
                host.AddFrameStep(FrameStage.Input, system.InputStep);
                host.AddFrameStep(FrameStage.Draw, system.DrawStep);
                slot.System = system;
            }
            return slot.System;
        }
    }

    /// <summary>Installs the UI and a recording surface of the screen's size as the host's draw surface.</summary>
    public static RecordingDrawSurface InstallRecording(EngineHost host)
    {
        Install(host);
        var surface = new RecordingDrawSurface(host.Screen.Width, host.Screen.Height);
        host.DrawSurface = surface;
        return surface;
    }

    /// <summary>The UI of the current host.</summary>
    public static UiSystem Current => Install(EngineHost.Current);

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Fits every root canvas to the screen's present size.</summary>
    public void RefreshCanvases()
    {
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].Refresh();
    }

    private void InputStep()
    {
        RefreshCanvases();
        Layout.Run();
        Events.Process();
    }

    private void DrawStep()
    {
        RefreshCanvases();
        Layout.Run();
        if (Host.DrawSurface is { } surface) Renderer.Render(surface);
    }

    private sealed class Slot
    {
        public UiSystem? System;
    }
}
