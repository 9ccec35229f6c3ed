namespace ZibZib.Engine.Raylib.Audio;

/// <summary>
/// Looks for somewhere to play sound before the audio library is asked to open a device: on a Linux machine
/// without a card or a sound server, opening one makes the system's sound library print dozens of error
/// lines of its own. The look reads only the environment and /proc.
/// </summary>
public static class AudioPlaybackProbe
{
    public const string DefaultProcAsound = "/proc/asound";

    public static bool HasPlayback() =>
        !OperatingSystem.IsLinux() || HasPlayback(Environment.GetEnvironmentVariable, DefaultProcAsound);

    /// <summary>
    /// True when the environment names a sound configuration or a sound server, when a sound server's socket
    /// exists, or when a card offers a playback device.
    /// </summary>
    public static bool HasPlayback(Func<string, string?> environment, string procAsound)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(environment("ALSA_CONFIG_PATH")) || !string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }
        return HasPlaybackCard(procAsound);
    }

    private static bool HasPlaybackCard(string procAsound)
    {
        try
        {
            if (!Directory.Exists(procAsound)) return false;
            foreach (var card in Directory.EnumerateDirectories(procAsound, "card*"))
            {
                if (Directory.EnumerateDirectories(card, "pcm*p").Any()) return true;
            }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
