using System.Text.Json.Nodes;

namespace ZibZib.Servers.Voice;

/// <summary>One connection's place in one channel.</summary>
internal sealed class VoiceMember(VoiceConnection connection, bool audio, bool text)
{
    public VoiceConnection Connection { get; } = connection;

    public bool Audio { get; } = audio;

    public bool Text { get; } = text;

    public bool Speaking { get; set; }

    public double Energy { get; set; }

    /// <summary>The member muted their own microphone: their audio is not relayed.</summary>
    public bool Muted { get; set; }

    public JsonObject Describe() => new()
    {
        ["name"] = Connection.Name,
        ["display"] = Connection.Display,
        ["audio"] = Audio,
        ["speaking"] = Speaking,
        ["energy"] = Energy,
    };
}
