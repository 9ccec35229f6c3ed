using ZibZib.Engine;

namespace ZibZib.Platform.Voice;

/// <summary>The voice line, the microphone and where voices play, for one host; tests swap in a scripted line.</summary>
public sealed class VoicePlatform
{
    public static VoicePlatform Current => EngineHost.Current.GetStatic<VoicePlatform>();

    /// <summary>Opens the line to the voice service at an address.</summary>
    public Func<Uri, IVoiceTransport> Connect { get; set; } = server => new WebSocketVoiceTransport(server, EngineHost.Current.Trust.Validate);

    public VoiceMicrophone Microphone { get; set; } = new();

    /// <summary>Where other players' voices are played; none plays them nowhere.</summary>
    public IVoicePlayback? Playback { get; set; }
}
