namespace ZibZib.Platform.Voice;

/// <summary>
/// Looks for a microphone before ALSA is asked to open one: on a machine without a card or a sound server the
/// library prints a screen of errors of its own for every try. The look reads only the environment and /proc.
/// </summary>
public static class AlsaCaptureProbe
{
    public const string DefaultProcAsound = "/proc/asound";

    public static bool MayHaveCapture() => MayHaveCapture(Environment.GetEnvironmentVariable, DefaultProcAsound);

    /// <summary>
    /// True when the environment names a sound configuration or a sound server, when a sound server's socket
    /// exists, or when a card offers a capture device.
    /// </summary>
    public static bool MayHaveCapture(Func<string, string?> environment, string procAsound)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(environment("ALSA_CONFIG_PATH")) || !string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }
        try
        {
            return Directory.Exists(procAsound)
                && Directory.EnumerateDirectories(procAsound, "card*").Any(card => Directory.EnumerateDirectories(card, "pcm*c").Any());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
