/*
 * Measures voice delay between two clients in one process, joined through a loopback service.
 * RunAsync joins the listener and the speaker in turn, pumps both until each channel shows two
 * participants and the microphone is open, and pumps on until the signal has had time to arrive.
 * The recorded output is then aligned with the input, and the lag is corrected for the two
 * streams' different starting times. Both clients take their time from the same stopwatch.
 */
using ZibZib.Servers.Tests.Voice;
using System.Diagnostics;
using ZibZib.Platform.Voice;
using ZibZib.Servers.Voice;

namespace ZibZib.Benchmarks.Voice;

/// <summary>
/// A sweep said into player A's synthetic microphone, in real time, until it comes out of player B's mixer:
/// capture frame, Opus, the loopback relay, B's jitter buffer and decoder. The figure is the delay at which
/// B's output lines up with A's input.
/// </summary>
public sealed class VoiceMouthToEarBenchmark : IBenchmark
{
    private const string Key = "voice-benchmark-key";
    private const string Room = "bench-room";

    public string Name => "voice.mouth_to_ear";

    public (double Value, string Unit) Run() => (RunAsync().GetAwaiter().GetResult() * 1000, "ms");

    private static async Task<double> RunAsync()
    {
        await using var service = await LocalVoiceService.StartAsync(new LocalVoiceServiceOptions { TokenKey = Key, IsSeated = (_, _) => true });
        var clock = Stopwatch.StartNew();
        double Now() => clock.Elapsed.TotalSeconds;
        var heard = new VoiceRecordingPlayback();
        var signal = VoiceSignals.Sweep(0.2, 2.0, 0.4);
        SyntheticVoiceCapture? mic = null;
        var listener = new VoiceClient(microphone: new VoiceMicrophone(), now: Now);
        listener.Mixer.Playback = heard;
        // The lambda keeps the capture it creates, because its OpenedAt is needed for the final
        // figure; mic stays null until the client opens it.
        var speaker = new VoiceClient(microphone: new VoiceMicrophone { OpenCapture = () => mic = new SyntheticVoiceCapture(signal, Now) }, now: Now);
        var clients = new[] { listener, speaker };
        var channels = clients.Select((c, i) => Join(c, service, "player-" + i)).ToArray();
        Pump(clients, () => channels.All(ch => ch.Participants.Count == 2) && mic != null, clock, 20);

        // Allows the signal's full length plus 0.3 s for the delay itself, so the end of the sound
        // can still reach the recording.
        var end = Now() + signal.Length / (double)VoiceSignals.Rate + 0.3;
        Pump(clients, () => Now() >= end, clock, 30);
        var output = heard.ToArray();
        var from = (int)(0.7 * VoiceSignals.Rate);
        var (lag, correlation) = VoiceSignals.Align(signal, output, from, VoiceSignals.Rate / 2, (int)(0.2 * VoiceSignals.Rate));
        // A poor match makes the lag meaningless, so the run fails instead of reporting it.
        if (correlation < 0.8) throw new InvalidOperationException($"B's output does not match A's input (correlation {correlation:F2})");
        foreach (var client in clients) client.Uninitialize();
        // The lag compares positions in two arrays whose first samples belong to different
        // moments, so the gap between those moments is added. A lag of 0.06 s with a mixer started
        // 0.05 s after the microphone opened gives 0.11 s.
        return lag / (double)VoiceSignals.Rate + (listener.Mixer.StartedAt!.Value - mic!.OpenedAt);
    }

    /// <summary>
    /// Logs a client in and connects it to the room, blocking until its audio is connected or 20
    /// seconds pass. The same generated name goes into the account and both tokens.
    /// </summary>
    private static VoiceChannelSession Join(VoiceClient client, LocalVoiceService service, string account)
    {
        client.Initialize();
        var name = Guid.NewGuid().ToString("D");
        var session = client.GetLoginSession(new VoiceAccountId("issuer", name, "domain", account));
        session.BeginLogin(service.Address, Token(VoiceTokens.Login, account, name, null), VoiceSubscriptionMode.Accept, null);
        var channel = session.GetChannelSession(new VoiceChannelId("issuer", Room, "domain", VoiceChannelType.NonPositional));
        var joining = false;
        var wait = Stopwatch.StartNew();
        while (channel.AudioState != VoiceConnectionState.Connected)
        {
            client.Pump();
            // The channel join has to wait for the login to finish; the flag keeps later passes of
            // the loop from starting it again.
            if (!joining && session.State == VoiceLoginState.LoggedIn)
            {
                joining = true;
                channel.BeginConnect(true, false, true, Token(VoiceTokens.Join, account, name, Room), null);
            }
            if (wait.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the voice join did not complete");
            Thread.Sleep(1);
        }
        return channel;
    }

    /// <summary>Pumps both clients about once a millisecond, as a main loop at a high frame rate would.</summary>
    private static void Pump(VoiceClient[] clients, Func<bool> done, Stopwatch clock, double limitSeconds)
    {
        // The limit counts from this call, not from the start of the clock.
        var end = clock.Elapsed.TotalSeconds + limitSeconds;
        while (!done())
        {
            foreach (var client in clients) client.Pump();
            if (clock.Elapsed.TotalSeconds > end) throw new TimeoutException("the voice run did not finish");
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Signs with the key the service was started with; the token expires 90 seconds after it is
    /// made. A login token carries no channel.
    /// </summary>
    private static string Token(string kind, string account, string name, string? channel) =>
        VoiceTokens.Sign(Key, new VoiceTokenClaims(kind, account, name, channel, DateTimeOffset.UtcNow.AddSeconds(90).ToUnixTimeMilliseconds()));
}
