using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Platform.Voice;
using ZibZib.Voice;

namespace ZibZib.Tests.Voice;

/// <summary>A headless host with the voice manager and controller over a scripted voice line, tokens answered at once.</summary>
internal sealed class VoiceBed : IDisposable
{
    private readonly bool _ownsHost;

    public VoiceBed(MicrophonePermissionMode permission = MicrophonePermissionMode.Granted, HeadlessHost? host = null)
    {
        _ownsHost = host == null;
        Host = host ?? new HeadlessHost();
        Host.Log.AddSink(Log);
        var platform = VoicePlatform.Current;
        platform.Connect = server =>
        {
            Servers.Add(server);
            return Line;
        };
        platform.Microphone = Microphone;
        Microphone.Mode = permission;
        Manager = new SceneObject(Host, "voice").AddComponent<ZibzibVivoxManager>();
        Manager.RequestToken = (kind, name, channel, answer) =>
        {
            Tokens.Add(kind + ":" + channel);
            answer(RefuseTokens ? null : "token");
        };
        Manager.Config("ws://127.0.0.1:9", "domain", "issuer", "");
        Manager.Initialize();
        Controller = new SceneObject(Host, "ingame-voice").AddComponent<InGameVoiceController>();
        Controller.SetAccountId("lan-id");
        Host.Frame(0f);
    }

    public HeadlessHost Host { get; }

    public CapturingLogSink Log { get; } = new();

    public ScriptedVoiceTransport Line { get; } = new();

    /// <summary>The addresses the voice line was opened to.</summary>
    public List<Uri> Servers { get; } = new();

    public VoiceMicrophone Microphone { get; } = new();

    public ZibzibVivoxManager Manager { get; }

    public InGameVoiceController Controller { get; }

    public List<string> Tokens { get; } = new();

    public bool RefuseTokens { get; set; }

    /// <summary>Makes the application controller, for the low-device flag.</summary>
    public Zibzib_Controller App() =>
        Zibzib_Controller.Instance ?? new SceneObject(Host, "app").AddComponent<Zibzib_Controller>();

    /// <summary>Logs the manager in directly.</summary>
    public void LogIn()
    {
        Manager.Login("lan-id");
        Host.Frame(0f);
        Assert.True(Manager.IsLogined);
    }

    /// <summary>Runs the controller's whole join of the channel and checks it ended joined.</summary>
    public void Join(string channel = "room-1")
    {
        Controller.JoinChanel(channel);
        Host.Advance(4f);
        Assert.Equal(InGameVoiceController.VoiceConectingType.Joined, Controller.ConectingType);
    }

    public void Dispose()
    {
        if (_ownsHost) Host.Dispose();
    }
}
