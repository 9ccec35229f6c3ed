using ZibZib.Engine;
using ZibZib.Platform.Voice;

namespace ZibZib.Desktop;

/// <summary>Voice chat's sound on this machine: the default ALSA capture device as the microphone, the engine's sound device for playback.</summary>
internal static class DesktopVoice
{
    public static void Attach(EngineHost host)
    {
        var voice = host.GetStatic<VoicePlatform>();
        voice.Playback = new AudioStreamVoicePlayback(() => host.Audio);
        var microphone = voice.Microphone;
        string? reason = "no sound card or sound server";
        microphone.HasDevice = AlsaCaptureProbe.MayHaveCapture() && AlsaVoiceCapture.IsAvailable(out reason);
        if (!microphone.HasDevice)
        {
            host.Log.Info("No microphone (" + reason + "): voice chat only listens.");
            return;
        }
        microphone.OpenCapture = () =>
        {
            var capture = AlsaVoiceCapture.TryOpen(out var why);
            if (capture == null) host.Log.Warning("The microphone could not be opened: " + why);
            return capture;
        };
    }
}
