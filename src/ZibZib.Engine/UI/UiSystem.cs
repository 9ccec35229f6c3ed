using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// The UI of one host: at the input stage (after the devices were read) it lays root canvases out for the
/// screen, runs the layouts that changed and delivers pointer events; at the draw stage it runs the layouts changed
/// since and draws every canvas to the host's <see cref="EngineHost.DrawSurface"/>. The first canvas made on a host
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
        // Asked for on every layout change and every draw, so once installed no lock is taken.
        if (Volatile.Read(ref slot.System) is { } installed) return installed;
        lock (slot)
        {
            if (slot.System == null)
            {
                var system = new UiSystem(host);
                host.HierarchyChangedHook += system.Layout.MarkDirty;
                host.ResizedHook += system.Layout.MarkDirty;
                host.AddFrameStep(FrameStage.Input, system.InputStep);
                host.AddFrameStep(FrameStage.Draw, system.DrawStep);
                Volatile.Write(ref slot.System, system);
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

    /// <summary>Something of the component that layout reads changed: its layout root runs before the next hit test or draw.</summary>
    internal static void LayoutChanged(ScriptComponent component)
    {
        if (component.SceneObjectOrNull is { IsAlive: true } obj) Install(obj.Host).Layout.MarkDirty(obj);
    }

    /// <summary>A setting that decides what the canvases draw changed: the cached walk is rebuilt.</summary>
    internal static void DrawOrderChanged(ScriptComponent component)
    {
        if (component.SceneObjectOrNull is { IsAlive: true } obj) obj.Host.SceneChanged(obj);
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.RegistryIndex >= 0) return;
        canvas.RegistryIndex = _canvases.Count;
        _canvases.Add(canvas);
    }

    /// <summary>Swaps the last canvas into the leaver's place: the order of refreshing does not matter.</summary>
    internal void Unregister(Canvas canvas)
    {
        var index = canvas.RegistryIndex;
        if (index < 0 || index >= _canvases.Count || _canvases[index] != canvas) return;
        var last = _canvases[^1];
        _canvases[index] = last;
        last.RegistryIndex = index;
        _canvases.RemoveAt(_canvases.Count - 1);
        canvas.RegistryIndex = -1;
    }

    /// <summary>What the invalidation has done so far: canvas walks built, layout roots and layout controllers run.</summary>
    public (int Walks, int LayoutRoots, int LayoutControllers) WorkDone => (Walker.Builds, Layout.RootsRun, Layout.ControllersRun);

    /// <summary>Every graphic in drawing order with its clip, alpha and hit flags; <paramref name="fullWalk"/> walks the tree afresh.</summary>
    public List<UiItem> DrawOrder(bool fullWalk = false)
    {
        var batches = fullWalk ? new CanvasWalker(Host).Rebuild() : Walker.Walk();
        var items = new List<UiItem>();
        foreach (var batch in batches) items.AddRange(batch.Items);
        return items;
    }

    /// <summary>The topmost hit at a screen point; <paramref name="fullWalk"/> walks the tree afresh instead of reading the kept walk.</summary>
    public SceneObject? HitTest(Vector2 screenPoint, bool fullWalk = false) =>
        fullWalk ? EventSystem.HitTest(new CanvasWalker(Host).Rebuild(), screenPoint) : Events.HitTest(screenPoint);

    /// <summary>Fits every root canvas to the screen's present size.</summary>
    public void RefreshCanvases()
    {
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].Refresh();
    }

    private void InputStep()
    {
        RefreshCanvases();
        Layout.RunDirty();
        Events.Process();
    }

    private void DrawStep()
    {
        RefreshCanvases();
        Layout.RunDirty();
        if (Host.DrawSurface is { } surface) Renderer.Render(surface);
    }

    private sealed class Slot
    {
        public UiSystem? System;
    }
}
