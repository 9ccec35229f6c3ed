using System.Diagnostics;
using ZibZib.Engine.Timing;
using ZibZib.Platform.Voice;
using ZibZib.Servers.Voice;

namespace ZibZib.Servers.Tests.Voice;

/// <summary>
/// The voice service on loopback and players whose voice clients talk to it over real sockets. Audio runs on a
/// virtual clock the bed advances 20 ms at a time; after each step it waits (by condition) for the relay to
/// deliver what was sent before the listeners play it.
/// </summary>
internal sealed class VoiceAudioBed : IAsyncDisposable
{
    public const string Key = "voice-key-for-audio-tests";
    public const string Room = "room-voice";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private readonly List<Player> _players = new();

    private VoiceAudioBed(VirtualTimeProvider clock) => Clock = clock;

    public VirtualTimeProvider Clock { get; }

    public LocalVoiceService Service { get; private set; } = null!;

    public double Now => (Clock.GetUtcNow() - new DateTimeOffset(2026, 12, 31, 3, 0, 0, TimeSpan.Zero)).TotalSeconds;

    /// <summary>The service keeps the bed's clock too, so its per-sender audio allowance counts virtual time.</summary>
    public static async Task<VoiceAudioBed> StartAsync()
    {
        var bed = new VoiceAudioBed(new VirtualTimeProvider(new DateTimeOffset(2026, 12, 31, 3, 0, 0, TimeSpan.Zero)));
        bed.Service = await LocalVoiceService.StartAsync(new LocalVoiceServiceOptions { TokenKey = Key, IsSeated = (_, _) => true, Clock = bed.Clock });
        return bed;
    }

    public sealed class Player
    {
        public required string Account { get; init; }

        public required VoiceClient Client { get; init; }

        public required VoiceMicrophone Microphone { get; init; }

        public required VoiceRecordingPlayback Heard { get; init; }

        public VoiceTestLine Line { get; set; } = null!;

        public VoiceLoginSession Session { get; set; } = null!;

        public VoiceChannelSession Channel { get; set; } = null!;

        public string Name => Session.Key.Name;

        /// <summary>This player's view of another player in the channel.</summary>
        public VoiceParticipant Of(Player other) => Channel.Participants[other.Name]!;
    }

    /// <summary>Logs a player in and joins the room's audio, with the microphone given (none: no microphone).</summary>
    public Player Join(string account, Func<IVoiceCapture?>? microphone = null, double lossRate = 0, string channel = Room)
    {
        var mic = new VoiceMicrophone { OpenCapture = microphone, HasDevice = microphone != null };
        VoiceTestLine? line = null;
        var client = new VoiceClient(server => line = new VoiceTestLine(server, lossRate, _players.Count + 7), mic, () => Now);
        var player = new Player { Account = account, Client = client, Microphone = mic, Heard = new VoiceRecordingPlayback() };
        client.Mixer.Playback = player.Heard;
        client.Initialize();
        _players.Add(player);
        var name = Guid.NewGuid().ToString("D");
        player.Session = client.GetLoginSession(new VoiceAccountId("issuer", name, "domain", account));
        player.Session.BeginLogin(Service.Address, Token(VoiceTokens.Login, account, name), VoiceSubscriptionMode.Accept, null);
        player.Line = line!;
        WaitFor(() => player.Session.State == VoiceLoginState.LoggedIn, account + "'s log-in");
        player.Channel = player.Session.GetChannelSession(new VoiceChannelId("issuer", channel, "domain", VoiceChannelType.NonPositional));
        player.Channel.BeginConnect(true, true, true, Token(VoiceTokens.Join, account, name, channel), null);
        var members = _players.Where(p => p.Channel?.Channel.Name == channel).ToList();
        WaitFor(() => members.All(p => p.Channel.Participants.Count == members.Count), account + " in everyone's channel");
        return player;
    }

    /// <summary>Pumps every client until the condition holds; the sockets answer in real time, the audio clock stands still.</summary>
    public void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            foreach (var player in _players) player.Client.Pump();
            if (condition()) return;
            if (clock.Elapsed > Limit) throw new TimeoutException("Still waiting for " + what);
            Thread.Sleep(1);
        }
    }

    /// <summary>Advances the clock one frame at a time: speakers send what their microphones heard, the relay delivers it, everyone plays.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Round(seconds / VoiceAudioFormat.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromMilliseconds(20));
            foreach (var player in _players) player.Client.Pump();
            var sent = _players.Sum(p => p.Line.AudioSent);
            WaitFor(() => Delivered() >= sent, "the relay to deliver the frames sent");
        }
    }

    /// <summary>Frames that have reached listeners, per frame sent (each sender's frames reach every other member).</summary>
    private long Delivered()
    {
        foreach (var player in _players) player.Line.Fetch();
        var listeners = Math.Max(1, _players.Count(p => p.Channel.Channel.Name == Room) - 1);
        return _players.Sum(p => p.Line.AudioArrived) / listeners;
    }

    public string Token(string kind, string account, string name, string? channel = null) =>
        VoiceTokens.Sign(Key, new VoiceTokenClaims(kind, account, name, channel, Clock.GetUtcNow().AddSeconds(90).ToUnixTimeMilliseconds()));

    public async ValueTask DisposeAsync()
    {
        foreach (var player in _players) player.Client.Uninitialize();
        await Service.DisposeAsync();
    }
}
