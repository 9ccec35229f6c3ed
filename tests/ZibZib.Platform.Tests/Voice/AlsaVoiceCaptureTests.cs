using System.Diagnostics;
using ZibZib.Platform.Voice;

namespace ZibZib.Platform.Tests.Voice;

public sealed class AlsaVoiceCaptureTests
{
    [Fact]
    public void A_device_that_does_not_exist_gives_no_capture_and_says_why()
    {
        using var capture = AlsaVoiceCapture.TryOpen(out var reason, "hw:97,0");

        Assert.Null(capture);
        Assert.False(string.IsNullOrEmpty(reason));
        Assert.False(AlsaVoiceCapture.IsAvailable(out _, "hw:97,0"));
    }

    [Fact]
    public void The_null_device_reads_silence_in_whole_frames_no_faster_than_the_clock()
    {
        // The machine's own configuration names the null device "null"; CI's replaces the whole configuration
        // with a default that is the null device.
        // Started before the capture's own clock, so it measures at least as long as the capture has run.
        var clock = Stopwatch.StartNew();
        using var capture = AlsaVoiceCapture.TryOpen(out var reason, "null") ?? AlsaVoiceCapture.TryOpen(out reason);
        Assert.True(capture != null, reason);
        var frame = new short[VoiceAudioFormat.FrameSamples];
        var frames = 0;
        var loud = 0;
        while (frames < 5)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the capture never delivered five frames: " + capture.Failure);
            if (!capture.TryRead(frame)) continue;
            frames++;
            loud += frame.Count(s => s != 0);
        }

        Assert.Equal(0, loud);
        // Paced to the clock: five frames take at least the time of three.
        Assert.True(clock.Elapsed.TotalSeconds >= 3 * VoiceAudioFormat.FrameSeconds, $"{clock.Elapsed.TotalMilliseconds} ms");
        Assert.Null(capture.Failure);
    }

    public static TheoryData<string, string?, bool> Machines => new()
    {
        { "bare machine", null, false },
        { "playback-only card", "card0/pcm0p", false },
        { "card with a capture device", "card0/pcm0c", true },
        { "configuration named", "ALSA_CONFIG_PATH", true },
        { "sound server named", "PULSE_SERVER", true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_probe_looks_for_a_capture_device_before_ALSA_is_asked(string machine, string? what, bool expected)
    {
        var proc = Directory.CreateTempSubdirectory("asound-");
        try
        {
            if (what?.Contains('/') == true) Directory.CreateDirectory(Path.Combine(proc.FullName, what));
            string? Environment(string name) => name == what ? "set" : null;
            Assert.True(AlsaCaptureProbe.MayHaveCapture(Environment, proc.FullName) == expected, machine);
        }
        finally
        {
            proc.Delete(true);
        }
    }
}
