namespace ZibZib.Engine.Raylib;

/// <summary>Turns the window's minimised and focused flags into pause changes, reporting only transitions.</summary>
internal sealed class WindowPauseState
{
    private bool _paused;

    /// <summary>The new pause state when it changed, otherwise null.</summary>
    public bool? Update(bool minimized, bool focused)
    {
        var paused = minimized || !focused;
        if (paused == _paused) return null;
        _paused = paused;
        return paused;
    }
}
