namespace ZibZib.Platform.Haptics;

/// <summary>A desktop has no vibration engine: the calls are only counted, so callers can be checked.</summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly List<string> _calls = new();

    public IReadOnlyList<string> Calls => _calls;

    public void Initialise() => _calls.Add(nameof(Initialise));

    public void Release() => _calls.Add(nameof(Release));

    public void Play(HapticPattern pattern) => _calls.Add(nameof(Play) + " " + pattern);
}
