using System.Numerics;

namespace ZibZib.Engine.UI;

/// <summary>
/// A surface drawn over the whole screen. A root canvas spans the screen, scaled by its scaler; world
/// space on it is screen pixels from the bottom-left corner. Canvases draw by sorting order, then by
/// hierarchy order; a nested canvas that overrides sorting is a layer of its own (a card above the table).
/// </summary>
public sealed class Canvas : ScriptComponent
{
    private int _sortingOrder;
    private bool _overrideSorting;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            UiSystem.DrawOrderChanged(this);
        }
    }

    /// <summary>For a nested canvas: draw by its own sorting order instead of inside its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value) return;
            _overrideSorting = value;
            UiSystem.DrawOrderChanged(this);
        }
    }

    [NotCopied]
    internal int RegistryIndex = -1;

    /// <summary>Screen pixels per canvas unit.</summary>
    [field: NotCopied]
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>No enabled canvas above it.</summary>
    public bool IsRootCanvas => ParentCanvas() == null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var parent = ParentCanvas(); parent != null; parent = parent.ParentCanvas()) root = parent;
            return root;
        }
    }

    /// <summary>Lays a root canvas over the screen at the scaler's scale; nested canvases follow their parents.</summary>
    public void Refresh()
    {
        if (!IsActiveAndEnabled || !IsRootCanvas) return;
        var screen = Host.Screen;
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler is { Enabled: true } ? scaler.ScaleFor(screen.Width, screen.Height) : 1f;
        ScaleFactor = scale;
        var t = Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = new Vector2(0.5f);
        t.SizeDelta = new Vector2(screen.Width / scale, screen.Height / scale);
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = new Vector3(scale, scale, 1f);
        t.Position = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
    }

    protected internal override void OnCreate() => UiSystem.Install(Host);

    protected internal override void OnEnable()
    {
        UiSystem.Install(Host).Register(this);
        Refresh();
    }

    protected internal override void OnDisable() => UiSystem.Install(Host).Unregister(this);

    private Canvas? ParentCanvas()
    {
        for (var o = SceneObject.Parent; o != null; o = o.Parent)
        {
            var canvas = o.GetComponent<Canvas>();
            if (canvas is { Enabled: true }) return canvas;
        }
        return null;
    }
}
