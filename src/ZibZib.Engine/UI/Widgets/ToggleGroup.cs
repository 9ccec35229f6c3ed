namespace ZibZib.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on: a toggle that turns on turns the others off. Without
/// <see cref="AllowSwitchOff"/> the toggle that is on cannot be turned off by itself, and when the group
/// starts with none on, its first toggle is turned on. Only active, enabled toggles belong to it, and a
/// switched-off group rules nothing.
/// </summary>
public sealed class ToggleGroup : ScriptComponent
{
    [NotCopied] private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles that belong to the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var toggle in _toggles)
        {
            if (toggle.IsOn) return true;
        }
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);

    public Toggle? GetFirstActiveToggle() => _toggles.FirstOrDefault(t => t.IsOn);

    /// <summary>Turns every toggle off, even when the group does not allow switching off.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var toggle in _toggles.ToArray()) toggle.Set(false, sendCallback, force: true);
    }

    /// <summary>Turns the first toggle on when none is and switching off is not allowed; keeps only the first of several on.</summary>
    private void EnsureValidState()
    {
        if (!AllowSwitchOff && _toggles.Count > 0 && !AnyTogglesOn()) _toggles[0].IsOn = true;
        var first = GetFirstActiveToggle();
        if (first != null) NotifyToggleOn(first, notify: true);
    }

    internal bool Contains(Toggle toggle) => _toggles.Contains(toggle);

    internal bool AnyOtherOn(Toggle toggle)
    {
        foreach (var other in _toggles)
        {
            if (other != toggle && other.IsOn) return true;
        }
        return false;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        foreach (var other in _toggles.ToArray())
        {
            if (other != toggle) other.Set(false, notify, force: true);
        }
    }

    protected internal override void OnStart() => EnsureValidState();

    protected internal override void OnEnable()
    {
        if (HasStarted) EnsureValidState();
    }
}
