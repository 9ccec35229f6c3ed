namespace ZibZib.Platform.Voice;

/// <summary>
/// The microphone: where its sound comes from (none when the machine has no capture device), whether the player
/// is heard speaking (detected from the sound's energy; set directly where there is no sound) and the permission.
/// </summary>
public sealed class VoiceMicrophone
{
    /// <summary>The one permission the microphone knows, under its usual name.</summary>
    public const string Permission = "android.permission.RECORD_AUDIO";

    private readonly List<string> _requests = new();
    private bool _speaking;
    private bool _askedOnce;

    public MicrophonePermissionMode Mode { get; set; } = MicrophonePermissionMode.Granted;

    /// <summary>Every permission the player was asked for, in order.</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>Opens the capture device when voice needs it; none, or an answer of none, means no microphone.</summary>
    public Func<IVoiceCapture?>? OpenCapture { get; set; }

    /// <summary>False when the machine has no microphone to open: voice only listens.</summary>
    public bool HasDevice { get; set; } = true;

    /// <summary>The level of the last frame heard, from 0 to 1.</summary>
    public double Level { get; internal set; }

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

    internal void Hear(bool speaking, double level)
    {
        Level = level;
        Speaking = speaking;
    }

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
