using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using ZibZib.Engine.Application;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Audio;
using ZibZib.Engine.Timing;
using Rl = Raylib_cs.Raylib;

namespace ZibZib.Engine.Raylib;

/// <summary>
/// The host with a real window: portrait or landscape by the screen's orientation, paced at the target
/// frame rate, paused while minimised or unfocused, quitting when the window is closed. The thread that
/// constructs it owns the GL context: every call on it must come from that thread.
/// </summary>
public sealed unsafe class WindowedHost : EngineHost
{
    public const string DefaultTitle = "ZibZib Village";

    private static int _windowsOpen;

    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly WindowPauseState _pause = new();
    private readonly FontAtlases? _fonts;
    private readonly RaylibDrawSurface? _surface;
    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    private readonly bool _ownsWindow;
    private double _lastFrameTime;
    private int _appliedFrameRate = -1;
    private volatile bool _orientationChanged;
    private bool _inFrame;
    private RaylibAudioDevice? _audio;
    private int _drawEvery = 1;
    private long _framesRun;
    private bool _undrawnFrame;

    /// <summary>Opens the window; <see cref="InvalidOperationException"/> when there is no display or a window is already open.</summary>
    public WindowedHost(EngineHostOptions options, string title = DefaultTitle)
        : base(RequireDisplay(options))
    {
        try
        {
            if (Interlocked.CompareExchange(ref _windowsOpen, 1, 0) != 0) throw new InvalidOperationException("Only one window can be open in a process.");
            _ownsWindow = true;
            RaylibLog.Normal();
            using var turn = WindowOpenLock.Take();
            Rl.InitWindow(ScreenState.PortraitWidth, ScreenState.PortraitHeight, title);
            if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
            // Escape is the back key, not a way to close the window.
            Rl.SetExitKey(KeyboardKey.Null);
            var text = new TextBytes();
            _fonts = new FontAtlases(FontFiles.Locate(FontFiles.Regular), FontFiles.Locate(FontFiles.Bold));
            _surface = new RaylibDrawSurface(_fonts, text);
            DrawSurface = _surface;
            FontMetrics = new RaylibFontMetrics(_fonts, text);
            Application.Clipboard = new RaylibClipboard();
            Application.UrlOpener = SystemBrowser.Open;
            _audio = new RaylibAudioDevice(this);
            Audio = _audio;
            Screen.OrientationChangedHandler += OnOrientationChanged;
            ApplyWindowState();
            _lastFrameTime = _clock.Elapsed.TotalSeconds;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Whether a window can be opened here: an X display is set and answers.</summary>
    public static bool IsDisplayAvailable() => XDisplay.CanOpen();

    /// <summary>The window's surface, with the bold text the interface lacks.</summary>
    public RaylibDrawSurface Surface => _surface ?? throw new ObjectDisposedException(nameof(WindowedHost));

    /// <summary>
    /// One frame in this many is drawn and shown; the others run every stage with nothing drawn (layout and
    /// hit tests still follow). A scripted run on a leaping clock draws less until the frames it shows.
    /// </summary>
    public int DrawEvery
    {
        get => _drawEvery;
        set => _drawEvery = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "at least 1");
    }

    /// <summary>Frames follow one another without waiting for their time (a run on a leaping clock); the target rate still gives a frame its length.</summary>
    public bool Unpaced { get; set; }

    /// <summary>Frames drawn and shown so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Runs frames until the host quits, by <see cref="EngineHost.Quit"/> or by closing the window.</summary>
    public void Run()
    {
        while (!HasQuit) Frame();
    }

    /// <summary>Runs one frame, measured in real time, and shows it.</summary>
    public void Frame()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var delta = (float)(now - _lastFrameTime);
        _lastFrameTime = now;
        Frame(delta);
    }

    /// <summary>Runs one frame of the given length and shows it (or, past <see cref="DrawEvery"/>, runs it undrawn), so scripts and tests can step the window deterministically.</summary>
    public void Frame(float delta) => Frame(delta, _framesRun % _drawEvery == 0);

    /// <summary>Runs one frame of the given length, drawn and shown or not as asked.</summary>
    public void Frame(float delta, bool draw)
    {
        CheckThread();
        if (HasQuit) return;
        if (Rl.WindowShouldClose())
        {
            Quit();
            return;
        }
        ApplyWindowState();

        _framesRun++;
        if (!draw)
        {
            RunUndrawn(delta);
            return;
        }
        FramesDrawn++;
        Surface.BeginFrame();
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        _inFrame = true;
        try
        {
            RunFrame(delta, delta);
        }
        finally
        {
            _inFrame = false;
            Rl.EndDrawing();
        }
    }

    private void RunUndrawn(float delta)
    {
        // What drawing would have polled; with no surface the UI still lays out and hit-tests as it would.
        Rl.PollInputEvents();
        var surface = DrawSurface;
        DrawSurface = null;
        _undrawnFrame = true;
        try
        {
            RunFrame(delta, delta);
        }
        finally
        {
            _undrawnFrame = false;
            DrawSurface = surface;
        }
    }

    /// <summary>
    /// The frame drawn so far, read from the back buffer: call it at the end of the frame (an end-of-frame
    /// step, entry or routine) to get the finished picture. Alpha is always 255.
    /// </summary>
    public Picture CaptureFrame()
    {
        CheckThread();
        if (!_inFrame) throw new InvalidOperationException("The frame can only be captured while it is being drawn, at the end of the frame.");
        Rlgl.DrawRenderBatchActive();
        int width = Rl.GetRenderWidth(), height = Rl.GetRenderHeight();
        var rgba = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var picture = new Picture(width, height);
            var bgra = picture.Pixels;
            for (var i = 0; i < bgra.Length; i += 4)
            {
                bgra[i] = rgba[i + 2];
                bgra[i + 1] = rgba[i + 1];
                bgra[i + 2] = rgba[i];
                bgra[i + 3] = 255;
            }
            return picture;
        }
        finally
        {
            Rl.MemFree(rgba);
        }
    }

    /// <summary>The finished frame; none in a frame that is not drawn.</summary>
    public override Picture? CaptureScreen() => _undrawnFrame ? null : CaptureFrame();

    /// <summary>Captures the frame as <see cref="CaptureFrame"/> does and writes it as a PNG file.</summary>
    public void CaptureFrameToPng(string path) => PngCodec.Save(CaptureFrame(), path);

    protected override void PollInput()
    {
        foreach (var (key, windowKey) in KeyMap.Pairs)
        {
            if (Rl.IsKeyPressed(windowKey)) Input.QueueKey(key, true);
            if (Rl.IsKeyReleased(windowKey)) Input.QueueKey(key, false);
        }
        StringBuilder? typed = null;
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            if (Rune.IsValid(c)) (typed ??= new StringBuilder()).Append(new Rune(c).ToString());
        }
        if (typed != null) Input.QueueText(typed.ToString());
        PollPointer();
    }

    /// <summary>The mouse is the first touch; the UI works in y-up screen pixels from the bottom left.</summary>
    private void PollPointer()
    {
        var window = RaylibMouse.Position;
        var position = new Vector2(window.X, Screen.Height - window.Y);
        if (position != _lastPointer)
        {
            Input.QueuePointerMove(position);
            _lastPointer = position;
        }
        if (Rl.IsMouseButtonPressed(MouseButton.Left)) Input.QueuePointerDown(position);
        if (Rl.IsMouseButtonReleased(MouseButton.Left)) Input.QueuePointerUp(position);
        var wheel = RaylibMouse.Wheel;
        if (wheel != Vector2.Zero) Input.QueueScroll(wheel);
    }

    protected override void AdvanceClock(float realDelta) => (Clock as VirtualTimeProvider)?.Advance(TimeSpan.FromSeconds(realDelta));

    protected override void DisposeHost()
    {
        Screen.OrientationChangedHandler -= OnOrientationChanged;
        if (!_ownsWindow) return;
        _audio?.Dispose();
        _surface?.Unload();
        _fonts?.Dispose();
        if (Rl.IsWindowReady()) Rl.CloseWindow();
        Interlocked.Exchange(ref _windowsOpen, 0);
    }

    private void OnOrientationChanged(ScreenOrientation orientation) => _orientationChanged = true;

    private void ApplyWindowState()
    {
        if (_orientationChanged)
        {
            _orientationChanged = false;
            var (width, height) = Screen.Orientation == ScreenOrientation.Portrait
                ? (ScreenState.PortraitWidth, ScreenState.PortraitHeight)
                : (ScreenState.PortraitHeight, ScreenState.PortraitWidth);
            Rl.SetWindowSize(width, height);
            // The landscape window is wider than the portrait one: it must not run off the screen's edge.
            var monitor = Rl.GetCurrentMonitor();
            var at = WindowPlacement.Inside(Rl.GetWindowPosition(), new Vector2(width, height), Rl.GetMonitorPosition(monitor),
                new Vector2(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor)));
            Rl.SetWindowPosition((int)at.X, (int)at.Y);
        }
        Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());

        var frameRate = Unpaced ? 0 : Math.Max(0, Application.TargetFrameRate);
        if (frameRate != _appliedFrameRate)
        {
            _appliedFrameRate = frameRate;
            Rl.SetTargetFPS(frameRate);
        }

        if (_pause.Update(Rl.IsWindowMinimized(), Rl.IsWindowFocused()) is bool paused) SetPaused(paused);
    }

    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _thread) throw new InvalidOperationException("The window can only be used from the thread that opened it.");
    }

    private static EngineHostOptions RequireDisplay(EngineHostOptions options)
    {
        if (!IsDisplayAvailable()) throw new InvalidOperationException("No display to open a window on: DISPLAY is unset or its X server does not answer.");
        return options;
    }
}
