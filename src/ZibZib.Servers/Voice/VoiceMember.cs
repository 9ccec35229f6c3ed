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

    /// <summary>Audio frames the member may still send now, refilled with time.</summary>
    public double AudioAllowance { get; set; } = -1;

    public long AllowanceAt { get; set; }

    /// <summary>Whether the drop of this member's excess audio was already logged.</summary>
    public bool FloodLogged { get; set; }

    public JsonObject Describe() => new()
    {
        ["name"] = Connection.Name,
        ["display"] = Connection.Display,
        ["audio"] = Audio,
        ["speaking"] = Speaking,
        ["energy"] = Energy,
    };
}
