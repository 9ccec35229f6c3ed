namespace ZibZib.Engine.UI;

/// <summary>The size an object asks of the layout around it: preferred width and height (-1 for none), or no part in it.</summary>
public sealed class LayoutElement : ScriptComponent
{
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private bool _ignoreLayout;

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    /// <summary>Layout groups skip the object and leave it where it is.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    protected internal override void OnEnable() => UiSystem.LayoutChanged(this);

    protected internal override void OnDisable() => UiSystem.LayoutChanged(this);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UiSystem.LayoutChanged(this);
    }
}
