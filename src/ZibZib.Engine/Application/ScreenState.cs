namespace ZibZib.Engine.Application;

/// <summary>Screen size and orientation. On the desktop the window switches between a portrait and a landscape size.</summary>
public sealed class ScreenState
{
    public const int PortraitWidth = 540;
    public const int PortraitHeight = 960;

    private ScreenOrientation _orientation = ScreenOrientation.Portrait;

    public int Width { get; private set; } = PortraitWidth;

    public int Height { get; private set; } = PortraitHeight;

    public ScreenOrientation Orientation
    {
        get => _orientation;
        set
        {
            if (_orientation == value) return;
            _orientation = value;
            var (w, h) = value == ScreenOrientation.Portrait ? (PortraitWidth, PortraitHeight) : (PortraitHeight, PortraitWidth);
            SetSize(w, h);
            OrientationChangedHandler?.Invoke(value);
        }
    }

    public event Action<ScreenOrientation>? OrientationChangedHandler;

    public event Action<int, int>? SizeChangedHandler;

    /// <summary>Called by the host when the window really has another size.</summary>
    public void SetSize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        SizeChangedHandler?.Invoke(width, height);
    }
}
