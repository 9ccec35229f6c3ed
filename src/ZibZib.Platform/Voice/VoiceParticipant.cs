namespace ZibZib.Platform.Voice;

/// <summary>One member of a channel as this client sees it.</summary>
public sealed class VoiceParticipant
{
    public const string SpeechDetectedProperty = nameof(SpeechDetected);
    public const string AudioEnergyProperty = nameof(AudioEnergy);
    public const string LocalMuteProperty = nameof(LocalMute);
    public const string InAudioProperty = nameof(InAudio);

    private bool _localMute;

    internal VoiceParticipant(VoiceAccountId account, VoiceChannelSession parent, bool isSelf)
    {
        Account = account;
        ParentChannelSession = parent;
        IsSelf = isSelf;
    }

    public VoiceAccountId Account { get; }

    public VoiceChannelSession ParentChannelSession { get; }

    public bool IsSelf { get; }

    public bool InAudio { get; private set; }

    public bool SpeechDetected { get; private set; }

    public double AudioEnergy { get; private set; }

    /// <summary>Whether this client stops hearing the participant; nobody else is told.</summary>
    public bool LocalMute
    {
        get => _localMute;
        set
        {
            if (_localMute == value) return;
            _localMute = value;
            Changed(LocalMuteProperty);
        }
    }

    /// <summary>Raised on the main thread with the name of the property that changed.</summary>
    public event Action<VoiceParticipant, string>? PropertyChanged;

    /// <summary>The state a participant arrives with, told to nobody.</summary>
    internal void Arrive(bool inAudio, bool speaking, double energy)
    {
        InAudio = inAudio;
        SpeechDetected = speaking;
        AudioEnergy = energy;
    }

    internal void SetInAudio(bool value)
    {
        if (InAudio == value) return;
        InAudio = value;
        Changed(InAudioProperty);
    }

    internal void SetSpeech(bool speaking, double energy)
    {
        if (SpeechDetected != speaking)
        {
            SpeechDetected = speaking;
            Changed(SpeechDetectedProperty);
        }
        if (AudioEnergy != energy)
        {
            AudioEnergy = energy;
            Changed(AudioEnergyProperty);
        }
    }

    private void Changed(string property)
    {
        PropertyChanged?.Invoke(this, property);
        ParentChannelSession.Participants.RaiseUpdated(this, property);
    }
}
