/*
 * Runs the program in a window and searches both output streams for sound messages. Whether one
 * "sounds are silent" line is due depends on the machine's own playback device.
 */
using ZibZib.Engine.Raylib.Audio;

namespace ZibZib.Desktop.Tests;

public sealed class DesktopSoundTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-sound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing here creates the folder beforehand, and a skipped or failed run may leave none
        // to delete.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    public void A_windowed_run_prints_nothing_of_the_system_sound_library_and_one_line_when_sounds_are_silent()
    {
        var (code, output, error) = DesktopProcess.Run(["--data-dir", Path.Combine(_folder, "data"), "--exit-on-scene", "Welcome"], withDisplay: true);

        Assert.True(code == 0, $"exit code {code}: {error}{output}");
        var lines = (output + "\n" + error).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        var silent = lines.Count(l => l.Contains("sounds are silent", StringComparison.Ordinal));
        // With a playback device the notice must be absent; without one it must appear exactly
        // once.
        Assert.Equal(AudioPlaybackProbe.HasPlayback() ? 0 : 1, silent);
        Assert.DoesNotContain(lines, l => l.Contains("Failed to initialize playback device", StringComparison.Ordinal));
    }
}
