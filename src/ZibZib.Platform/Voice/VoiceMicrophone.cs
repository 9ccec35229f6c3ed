namespace ZibZib.Platform.Voice;

/// <summary>
/// The microphone stand-in. No sound is captured or carried: whether the player speaks is a flag (the desktop
/// counts the player as speaking whenever the microphone is unmuted; tests set it), and the permission is scripted.
/// </summary>
public sealed class VoiceMicrophone
{
    /// <summary>The one permission the microphone knows, under its usual name.</summary>
    public const string Permission = "android.permission.RECORD_AUDIO";

    private readonly List<string> _requests = new();
    private bool _speaking = true;
    private bool _askedOnce;

    public MicrophonePermissionMode Mode { get; set; } = MicrophonePermissionMode.Granted;

    /// <summary>Every permission the player was asked for, in order.</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>Whether the player is talking into the microphone.</summary>
    public bool Speaking
    {
        get => _speaking;
        set
        {
            if (_speaking == value) return;
            _speaking = value;
            SpeakingChanged?.Invoke();
        }
    }

    public event Action? SpeakingChanged;

    public bool HasPermission(string permission) => permission == Permission && Mode switch
    {
        MicrophonePermissionMode.Granted => true,
        MicrophonePermissionMode.AskThenGrant => _askedOnce,
        _ => false,
    };

    public void RequestPermission(string permission)
    {
        _requests.Add(permission);
        if (permission == Permission) _askedOnce = true;
    }
}
