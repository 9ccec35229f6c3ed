/*
 * Checks that speech put into one player's synthetic microphone reaches the other players' mixers,
 * and how muting, frame loss and room membership change that. A test joins its players through the
 * bed, advances virtual time with Run, then compares the recorded playback with the known signal
 * or reads the counters of the lines. Listeners join before the speaker, so they are in the room
 * when the signal starts. xUnit builds a new instance per test, so the service, the clock and the
 * players are not shared.
 */
using System.Text.Json.Nodes;
using Xunit.Abstractions;
using ZibZib.Platform.Voice;

namespace ZibZib.Servers.Tests.Voice;

/// <summary>Sound from one player's microphone to another's mixer, over the real relay on loopback, on a virtual clock.</summary>
public sealed class VoiceAudioTests(ITestOutputHelper output) : IAsyncLifetime
{
    private const int Rate = VoiceSignals.Rate;
    private VoiceAudioBed _bed = null!;

    public async Task InitializeAsync() => _bed = await VoiceAudioBed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// The capture is created inside the factory, when the client opens its microphone, and Join
    /// does not wait for that. Waiting here makes the returned capture non-null and settles its
    /// opening time before a test advances the clock.
    /// </summary>
    private (VoiceAudioBed.Player Speaker, SyntheticVoiceCapture Mic) Speaker(string account, short[] signal, double lossRate = 0)
    {
        SyntheticVoiceCapture? mic = null;
        var player = _bed.Join(account, () => mic = new SyntheticVoiceCapture(signal, () => _bed.Now), lossRate);
        _bed.WaitFor(() => mic != null, account + "'s microphone to open");
        return (player, mic!);
    }

    [Fact]
    public void What_one_player_says_comes_out_of_the_other_players_mixer_matching_and_soon()
    {
        var listener = _bed.Join("binh");
        var signal = VoiceSignals.Sweep(0.2, 2.0, 0.6);
        var (speaker, mic) = Speaker("an", signal);

        _bed.Run(2.9);

        var heard = listener.Heard.ToArray();
        // The compared half second runs from 0.7 s to 1.2 s of the signal, well inside the sweep
        // (0.2 s to 2.2 s). Lags up to 0.15 s are tried, a little beyond the longest delay
        // accepted below.
        var from = (int)(0.7 * Rate);
        var (lag, correlation) = VoiceSignals.Align(signal, heard, from, Rate / 2, (int)(0.15 * Rate));
        var snr = VoiceSignals.Snr(signal, heard, from, Rate / 2, lag);
        // The lag is between two recordings that count from their own starts, so the difference of
        // the starts is added to get the real delay. With a lag of 0.05 s and a mixer that started
        // 0.03 s after the microphone opened, the delay is 0.08 s.
        var delay = lag / (double)Rate + (listener.Client.Mixer.StartedAt!.Value - mic.OpenedAt);
        var buffer = listener.Client.Mixer.BufferOf(speaker.Name)!;
        output.WriteLine($"mouth to ear {delay * 1000:F1} ms, correlation {correlation:F3}, SNR {snr:F1} dB, jitter buffer {buffer.DelaySeconds * 1000:F0} ms");
        Assert.True(correlation >= 0.9 || snr >= 15, $"correlation {correlation:F3}, SNR {snr:F1} dB");
        Assert.InRange(delay, 0.02, 0.12);
        Assert.InRange(buffer.DelaySeconds, 0.04, 0.12);
        Assert.True(speaker.Line.AudioSent > 90, "the sweep was sent as audio");
    }

    [Fact]
    public void With_a_tenth_of_the_frames_lost_the_sound_has_no_gap_longer_than_60_ms()
    {
        var listener = _bed.Join("binh");
        var signal = VoiceSignals.Sweep(0.2, 2.0, 0.6);
        var (speaker, _) = Speaker("an", signal, lossRate: 0.1);

        _bed.Run(2.9);

        var heard = listener.Heard.ToArray();
        var start = VoiceSignals.FirstSound(heard);
        Assert.True(start >= 0, "something was heard");
        // The search stops 1.9 s after the first sound, within the length of the 2.0 s sweep, so
        // the silent tail does not count as a gap.
        var gap = VoiceSignals.LongestSilence(heard, start, start + (int)(1.9 * Rate));
        output.WriteLine($"{speaker.Line.AudioDropped} of {speaker.Line.AudioDropped + speaker.Line.AudioSent} frames dropped; longest gap {gap * 1000:F0} ms");
        // The sweep is about 100 frames of 20 ms, so a loss of 0.1 gives some 10 drops; the lower
        // bound keeps the test from passing with hardly a frame lost.
        Assert.InRange(speaker.Line.AudioDropped, 5, 20);
        Assert.True(gap <= 0.06, $"a silent gap of {gap * 1000:F0} ms");
        Assert.True(listener.Client.Mixer.BufferOf(speaker.Name)!.ConcealedFrames > 0);
    }

    [Fact]
    public void A_speaker_muted_here_is_not_mixed_while_the_others_still_hear_them()
    {
        var muting = _bed.Join("binh");
        var other = _bed.Join("chi");
        var (speaker, _) = Speaker("an", VoiceSignals.Sweep(0.2, 1.0, 0.2));
        muting.Of(speaker).LocalMute = true;

        _bed.Run(1.4);

        Assert.True(muting.Line.AudioArrived > 40, "the relay still delivered the frames");
        Assert.Equal(-1, VoiceSignals.FirstSound(muting.Heard.ToArray()));
        Assert.True(VoiceSignals.FirstSound(other.Heard.ToArray()) >= 0);
    }

    [Fact]
    public void A_player_who_muted_their_microphone_sends_nothing_and_is_not_heard_until_they_unmute()
    {
        var listener = _bed.Join("binh");
        var (speaker, _) = Speaker("an", VoiceSignals.Sweep(0.1, 2.0, 0.1));
        speaker.Client.AudioInputDevices.Muted = true;

        _bed.Run(0.8);
        Assert.Equal(0, speaker.Line.AudioSent);
        Assert.False(listener.Of(speaker).SpeechDetected);
        Assert.Equal(-1, VoiceSignals.FirstSound(listener.Heard.ToArray()));

        // The sweep runs from 0.1 s to 2.1 s of the signal, so there is speech both in the muted
        // 0.8 s and in the 0.6 s (30 frames) after it.
        speaker.Client.AudioInputDevices.Muted = false;
        _bed.Run(0.6);
        Assert.True(speaker.Line.AudioSent > 20);
        Assert.True(listener.Of(speaker).SpeechDetected);
        Assert.True(VoiceSignals.FirstSound(listener.Heard.ToArray()) >= 0);
    }

    public static TheoryData<string, bool> Signals => new() { { "silence", false }, { "low noise", false }, { "sweep", true } };

    [Theory]
    [MemberData(nameof(Signals))]
    public void Speaking_marks_follow_the_signal(string kind, bool lit)
    {
        var listener = _bed.Join("binh");
        var signal = kind switch
        {
            "silence" => new short[Rate],
            "low noise" => VoiceSignals.Noise(1.0, -60),
            _ => VoiceSignals.Sweep(0.1, 0.8, 0.1),
        };
        var (speaker, _) = Speaker("an", signal);
        var seen = false;
        // The mark is sampled after each 20 ms frame and latched in seen, since it may light and
        // go out again within the second.
        for (var i = 0; i < 50; i++)
        {
            _bed.Run(0.02);
            seen |= listener.Of(speaker).SpeechDetected;
        }
        Assert.Equal(lit, seen);
        Assert.Equal(lit, speaker.Line.AudioSent > 0);

        // After the signal the mark goes dark once the hangover has passed.
        _bed.Run(0.6);
        _bed.WaitFor(() => !listener.Of(speaker).SpeechDetected, "the mark to go dark");
    }

    [Fact]
    public void Without_a_microphone_a_player_sends_nothing_and_still_hears()
    {
        // The factory is given but returns null, so the bed reports a device whose opening yields
        // no capture. The plain listeners of the other tests have no factory, and for them
        // HasDevice is false.
        var deaf = _bed.Join("binh", () => null);
        var (speaker, _) = Speaker("an", VoiceSignals.Sweep(0.1, 0.8, 0.1));

        _bed.Run(1.0);

        Assert.False(deaf.Client.Capturing);
        Assert.Equal(0, deaf.Line.AudioSent);
        Assert.True(speaker.Line.AudioSent > 0);
        Assert.True(VoiceSignals.FirstSound(deaf.Heard.ToArray()) >= 0);
    }

    [Fact]
    public void The_relay_drops_frames_of_a_self_muted_sender_and_of_a_non_member()
    {
        var listener = _bed.Join("binh");
        var sender = _bed.Join("an");
        var outsider = _bed.Join("chi", channel: "another-room");
        var packet = new byte[] { 1, 2, 3, 4 };

        // These sends bypass the client's own mute and go straight to the service. One socket
        // keeps its order, so the mute arrives before frame 1, and frame 1 before the unmute.
        sender.Line.Send(new JsonObject { ["op"] = "mute", ["channel"] = VoiceAudioBed.Room, ["muted"] = true });
        sender.Line.SendAudio(VoiceAudioFrame.ForService(VoiceAudioBed.Room, 1, 960, packet));
        outsider.Line.SendAudio(VoiceAudioFrame.ForService(VoiceAudioBed.Room, 2, 1920, packet));
        // A text line answered means the outsider's frame before it was handled.
        outsider.Line.Send(new JsonObject { ["op"] = "text", ["channel"] = "another-room", ["text"] = "hi" });
        _bed.WaitFor(() => outsider.Line.Ops.Contains("sent"), "the outsider's line to be handled");
        sender.Line.Send(new JsonObject { ["op"] = "mute", ["channel"] = VoiceAudioBed.Room, ["muted"] = false });
        sender.Line.SendAudio(VoiceAudioFrame.ForService(VoiceAudioBed.Room, 3, 2880, packet));
        // Run would time out here: it waits until the frames delivered match those sent, and of
        // the three sent just one is relayed.
        _bed.WaitFor(() =>
        {
            listener.Line.Fetch();
            return listener.Line.AudioArrived > 0;
        }, "the unmuted frame");

        // Frame 3 was sent after the other two had been dealt with, so a leaked frame 1 or 2 would
        // already stand in the history and Single would fail.
        var frame = Assert.Single(listener.Line.History);
        Assert.True(VoiceAudioFrame.TryReadRelayed(frame, out var relayed));
        Assert.Equal((ushort)3, relayed.Sequence);
        Assert.Equal(sender.Name, relayed.Speaker);
        Assert.Equal(packet, relayed.Packet.ToArray());
    }
}
