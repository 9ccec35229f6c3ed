namespace ZibZib.Platform.Voice;

/// <summary>The microphones or the speakers of the client, with one muted flag for the set.</summary>
public sealed class VoiceDeviceSet
{
    private readonly Action<bool>? _onMuteChanged;
    private bool _muted;

    internal VoiceDeviceSet(Action<bool>? onMuteChanged = null) => _onMuteChanged = onMuteChanged;

    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            _onMuteChanged?.Invoke(value);
        }
    }
}
