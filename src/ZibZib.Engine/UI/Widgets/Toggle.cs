namespace ZibZib.Engine.UI;

/// <summary>
/// An on/off control: a click flips it while interactable, its graphic (a check mark) shows while it is on,
/// and <see cref="OnValueChanged"/> tells of each change. In a group, turning one on turns the others off.
/// </summary>
public sealed class Toggle : ScriptComponent, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Whether a click flips it; canvas groups above can also forbid it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            UpdateGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (SceneObjectOrNull != null && IsActiveAndEnabled) JoinGroup();
        }
    }

    /// <summary>Sets the state without raising this toggle's event; in a group the others turn off silently too.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public bool IsInteractable() => Interactable && SceneObjectOrNull != null && CanvasGroup.AllowsInteraction(SceneObject);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }

    /// <summary>Sets the state; <paramref name="force"/> lets the group turn off its last toggle.</summary>
    internal void Set(bool value, bool notify, bool force = false)
    {
        if (_isOn == value) return;
        var group = ActiveGroup;
        // Without switching off, a group's last toggle that is on stays on.
        if (!value && !force && group is { AllowSwitchOff: false } && !group.AnyOtherOn(this)) return;
        _isOn = value;
        UpdateGraphic();
        if (value) group?.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    protected internal override void OnCreate() => UpdateGraphic();

    protected internal override void OnEnable()
    {
        UpdateGraphic();
        JoinGroup();
    }

    protected internal override void OnDisable() => _group?.Unregister(this);

    private ToggleGroup? ActiveGroup => _group != null && _group.IsActiveAndEnabled && _group.Contains(this) ? _group : null;

    private void JoinGroup()
    {
        if (_group == null || !_group.IsAlive) return;
        _group.Register(this);
        if (_isOn && _group.IsActiveAndEnabled) _group.NotifyToggleOn(this, notify: true);
    }

    private void UpdateGraphic()
    {
        if (_graphic.Exists()) _graphic!.Enabled = _isOn;
    }
}
