/*
 * Follows a voice from one player's microphone to the other's speakers through the local backend,
 * game and voice servers. SignIn gives each player a host and connects it in order: backend
 * sign-in for the id, then the game server, then the voice manager and controller under that id.
 * Run steps the hosts of all players until a condition holds, so both clients move on together.
 * The test seats both players in a room before either joins its voice channel.
 */
using System.Diagnostics;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Servers;
using ZibZib.Platform.GameServer;
using ZibZib.Platform.Voice;
using ZibZib.Rooms;
using ZibZib.Voice;

namespace ZibZib.Tests.Voice;

/// <summary>Two signed-in players, each on a host of its own, in one room on the local servers, with voice over real sockets.</summary>
public sealed class VoiceRealSocketTests : IAsyncLifetime
{
    /// <summary>
    /// Serves as both the game room's name and the voice channel's name.
    /// </summary>
    private const string RoomName = "voice-table";
    private LocalServerSet _servers = null!;
    private readonly List<Player> _players = new();

    public async Task InitializeAsync() => _servers = await LocalServerSet.StartAsync(0, 0, 0, null, null);

    public async Task DisposeAsync()
    {
        // The clients go before the servers, so none of them is left running against a server that
        // has stopped.
        foreach (var player in _players) player.Host.Dispose();
        await _servers.DisposeAsync();
    }

    private sealed class Player
    {
        public HeadlessHost Host { get; } = new();

        public string Id { get; set; } = "";

        public SmartFoxController Connection { get; set; } = null!;

        public InGameVoiceController Voice { get; set; } = null!;

        /// <summary>What this player's speakers played.</summary>
        public VoiceRecordingPlayback Heard { get; } = new();
    }

    /// <summary>Two seconds of a 440 Hz tone, well above the speech threshold.</summary>
    private static short[] Tone()
    {
        var samples = new short[2 * VoiceAudioFormat.SampleRate];
        // The peak of 8000 fits in a short and lies well over the 1000 that the test counts as
        // loud.
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)(8000 * Math.Sin(2 * Math.PI * 440 * i / VoiceAudioFormat.SampleRate));
        return samples;
    }

    /// <summary>
    /// Steps every player's host until the condition holds. Sockets answer in real time: while a player's request,
    /// voice log-in or channel join is crossing one, that player's frames take no time, so a loaded machine cannot
    /// run the voice client's waits out before the answer is in. Every player's frame waits a moment for what its
    /// sockets bring, so the clock never runs far ahead of the voice heard; the real-time limit only ends a stuck run,
    /// as a loaded machine may take minutes over what takes seconds here.
    /// </summary>
    private void Run(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        // The loop makes each player's host current in turn, so the caller's host is remembered
        // and restored after each round, before the condition is checked again.
        var current = EngineHost.CurrentOrNull;
        while (!condition())
        {
            if (clock.Elapsed > ZibZib.Tests.Rooms.WireQuiet.StuckAfter) throw new TimeoutException("Still waiting for " + what);
            foreach (var player in _players)
            {
                player.Host.Dispatcher.WaitForWork(TimeSpan.FromMilliseconds(2));
                player.Host.MakeCurrent();
                // Null until SignIn has made the controller, though Run already steps the player
                // by then.
                var voice = player.Voice;
                // Joining counts as waiting only until the player is in the channel; the rest of
                // that stage is a wait in host time and would never end on zero-length frames. The
                // unanswered requests are those of this player, whose host was just made current.
                var waiting = voice?.ConectingType == InGameVoiceController.VoiceConectingType.Logining
                    || (voice?.ConectingType == InGameVoiceController.VoiceConectingType.Joining && !voice.InChanel)
                    || player.Connection is { IsOpening: true }
                    || CorvexRequestController.Instance.Unanswered > 0;
                player.Host.Frame(waiting ? 0f : player.Host.FrameDelta);
            }
            current?.MakeCurrent();
        }
    }

    private Player SignIn(string name)
    {
        var player = new Player();
        // Listed before the first Run, which steps only listed players; it also means DisposeAsync
        // reaches the host if signing in fails.
        _players.Add(player);
        var host = player.Host;
        host.MakeCurrent();
        var backend = _servers.Backend;
        new SceneObject(host, "Corvex").AddComponent(new Corvex
        {
            corvexSetting = new CorvexSetting
            {
                isLocal = true,
                localUrl = "ws://127.0.0.1",
                localPort = backend.BackendAddress.Port,
                localHttpPort = backend.HttpAddress.Port,
                appId = backend.AppId,
            },
        });
        Run(() => { host.MakeCurrent(); return Corvex.IsAvailable; }, name + "'s backend connection");
        host.MakeCurrent();
        CorvexResponse? reply = null;
        new CorvexRequest.DeviceAuthenticationRequest().Send(r => reply = r);
        Run(() => reply != null, name + "'s sign-in");
        // This id is the account for the game server and for voice, so rosters can later be found
        // by it.
        player.Id = reply!.GetString("userId")!;

        host.MakeCurrent();
        player.Connection = new SceneObject(host, "smartfox").AddComponent<SmartFoxController>();
        host.Frame();
        host.MakeCurrent();
        player.Connection.Connect(player.Id, name, new SmartFoxConfig { host = "127.0.0.1", tcpPort = _servers.Game.Port, zone = "ZibZib" });
        Run(() => player.Connection.IsConnected, name + "'s game connection");

        host.MakeCurrent();
        var tone = Tone();
        // Set while this player's host is current and before the voice manager is made. The tone
        // is paced by the host's real time, and what arrives is kept in Heard.
        VoicePlatform.Current.Microphone = new VoiceMicrophone { OpenCapture = () => new SyntheticVoiceCapture(tone, () => host.Time.RealTimeAsDouble) };
        VoicePlatform.Current.Playback = player.Heard;
        var manager = new SceneObject(host, "voice").AddComponent<ZibzibVivoxManager>();
        manager.Config(_servers.Voice.Address.ToString(), "local.zibzib", "zibzib-local", "");
        manager.Initialize();
        player.Voice = new SceneObject(host, "ingame-voice").AddComponent<InGameVoiceController>();
        player.Voice.SetAccountId(player.Id);
        return player;
    }

    [Fact]
    public void Two_seated_players_hear_each_other_see_who_speaks_and_leave()
    {
        var a = SignIn("An");
        var b = SignIn("Binh");
        a.Host.MakeCurrent();
        a.Connection.ServerClient!.CreateRoom(new RoomSettings
        {
            Name = RoomName,
            IsGame = true,
            MaxUsers = 4,
            ExtensionId = "ZibZib",
            Variables = ZibZib.Tests.Rooms.RoomTestBed.GameVariables(),
        }, true, null);
        Run(() => a.Connection.ServerClient!.JoinedRooms.Any(r => r.Name == RoomName), "A's room");
        b.Host.MakeCurrent();
        b.Connection.ServerClient!.JoinRoom(RoomName, null);
        Run(() => b.Connection.ServerClient!.JoinedRooms.Any(r => r.Name == RoomName), "B's seat");

        a.Host.MakeCurrent();
        a.Voice.JoinChanel(RoomName);
        b.Host.MakeCurrent();
        b.Voice.JoinChanel(RoomName);
        // Each side must also see two rosters, its own and the other's, since the lookup below
        // relies on B being known at A.
        Run(() => a.Voice.InChanel && b.Voice.InChanel && a.Voice.Rosters.Count == 2 && b.Voice.Rosters.Count == 2, "both in the channel");
        // Both sides are sorted, so only who is in the channel counts and not the order of
        // joining.
        Assert.Equal(new[] { a.Id, b.Id }.Order(), _servers.Voice.Members(RoomName).Order());

        var binhAtA = a.Voice.FindRosterByDisplayName(b.Id)!;
        // InChanel turns true before the Joined stage. Letting the join finish first keeps its
        // muting from undoing the unmute below.
        Run(() => b.Voice.ConectingType == InGameVoiceController.VoiceConectingType.Joined, "B's join to end");
        b.Host.MakeCurrent();
        Assert.False(binhAtA.IsSpeaking);
        // B is still muted, so nothing loud may have played. The cast to int matters because
        // Math.Abs throws for the lowest short value.
        Assert.Equal(0, a.Heard.ToArray().Count(sample => Math.Abs((int)sample) > 1000));
        b.Voice.MyRoster!.IsMuted = false;
        Run(() => binhAtA.IsSpeaking, "B speaking at A");
        // Asks for more loud samples than one audio frame holds, so a single frame getting through
        // is not enough.
        Run(() => a.Heard.ToArray().Count(sample => Math.Abs((int)sample) > 1000) > VoiceAudioFormat.FrameSamples, "B's voice in A's speakers");

        b.Host.MakeCurrent();
        b.Voice.Logout();
        Run(() => a.Voice.FindRosterByDisplayName(b.Id) == null, "B's roster to leave A");
        Assert.Single(a.Voice.Rosters);
        // The roster object held since the join has let go of its participant, besides being gone
        // from the lookup.
        Assert.Null(binhAtA.Participant);
    }
}
