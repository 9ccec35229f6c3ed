namespace ZibZib.Engine.Input;

/// <summary>
/// Keyboard state of the current frame. The host (or a test) queues key events; they take effect at the
/// input stage of the next frame.
/// </summary>
public sealed partial class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly List<(Key Key, bool Down)> _queuedKeys = new();
    private readonly System.Text.StringBuilder _queuedText = new();

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    public bool AnyKeyDown => _down.Count > 0 || TypedText.Length > 0;

    /// <summary>The back key; Escape on the desktop.</summary>
    public bool BackPressed => _down.Contains(Key.Escape);

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _down.Contains(key);

    public bool GetKeyUp(Key key) => _up.Contains(key);

    public void QueueKey(Key key, bool down) => _queuedKeys.Add((key, down));

    /// <summary>A press and release within one frame, as a quick tap.</summary>
    public void QueueKeyTap(Key key)
    {
        QueueKey(key, true);
        QueueKey(key, false);
    }

    public void QueueText(string text) => _queuedText.Append(text);

    internal void BeginFrame()
    {
        _down.Clear();
        _up.Clear();
        foreach (var (key, down) in _queuedKeys)
        {
            if (down)
            {
                if (_held.Add(key)) _down.Add(key);
            }
            else if (_held.Remove(key))
            {
                _up.Add(key);
            }
        }
        _queuedKeys.Clear();
        TypedText = _queuedText.Length == 0 ? "" : _queuedText.ToString();
        _queuedText.Clear();
        BeginPointerFrame();
    }

    partial void BeginPointerFrame();
}
