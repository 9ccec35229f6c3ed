/*
 * Checks how AudioPlaybackProbe decides whether sound can be played, against a made-up machine: a
 * temporary folder stands for the sound card tree and the runtime folder, and a dictionary for the
 * environment. Each row lists the paths to create, the variables to set and the expected answer.
 */
using ZibZib.Engine.Raylib.Audio;

namespace ZibZib.Engine.Raylib.Tests.Audio;

public sealed class AudioPlaybackProbeTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "zibzib-probe-" + Guid.NewGuid().ToString("N"));

    public AudioPlaybackProbeTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Proc => Path.Combine(_root, "asound");

    private string Runtime => Path.Combine(_root, "run");

    /// <summary>
    /// The rows pair near misses with hits: pcm0c alone is no playback device while pcm3p is, and a
    /// sound server's path counts only when XDG_RUNTIME_DIR leads to it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0], false)]
    [InlineData(new[] { "asound/card0/pcm0c" }, new string[0], false)]
    [InlineData(new[] { "asound/card0/pcm0c", "asound/card0/pcm3p" }, new string[0], true)]
    [InlineData(new[] { "asound/cards" }, new string[0], false)]
    [InlineData(new[] { "run/pulse/native" }, new[] { "XDG_RUNTIME_DIR" }, true)]
    [InlineData(new[] { "run/pipewire-0" }, new[] { "XDG_RUNTIME_DIR" }, true)]
    [InlineData(new[] { "run/pulse/native" }, new string[0], false)]
    [InlineData(new string[0], new[] { "ALSA_CONFIG_PATH" }, true)]
    [InlineData(new string[0], new[] { "PULSE_SERVER" }, true)]
    public void Playback_is_found_by_a_card_with_a_playback_device_a_sound_server_or_a_named_configuration(string[] paths, string[] variables, bool expected)
    {
        foreach (var path in paths)
        {
            var full = Path.Combine(_root, path);
            // The ending of the path picks what is made: an empty file for a server's socket, a
            // text file for the card list, otherwise a directory such as card0/pcm3p.
            if (path.EndsWith("native", StringComparison.Ordinal) || path.EndsWith("pipewire-0", StringComparison.Ordinal))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllText(full, "");
            }
            else if (path.EndsWith("cards", StringComparison.Ordinal))
            {
                Directory.CreateDirectory(Proc);
                File.WriteAllText(full, "--- no soundcards ---");
            }
            else
            {
                Directory.CreateDirectory(full);
            }
        }
        // Only the listed variables exist; the lookup gives null for the rest. XDG_RUNTIME_DIR
        // must point into the temporary folder, or the server paths made above would not be found.
        var environment = variables.ToDictionary(v => v, v => v == "XDG_RUNTIME_DIR" ? Runtime : "/etc/zibzib/asound.conf");

        Assert.Equal(expected, AudioPlaybackProbe.HasPlayback(name => environment.GetValueOrDefault(name), Proc));
    }
}
