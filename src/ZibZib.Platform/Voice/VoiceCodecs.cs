using Concentus;

namespace ZibZib.Platform.Voice;

/// <summary>Keeps the codec on its managed code: no native Opus library found on the machine is loaded.</summary>
internal static class VoiceCodecs
{
    public static void UseManagedOnly() => OpusCodecFactory.AttemptToUseNativeLibrary = false;
}
