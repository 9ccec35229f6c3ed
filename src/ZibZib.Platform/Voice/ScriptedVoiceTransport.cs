/*
 * Plays the voice service's part for one client: Send records each message and, for the operations
 * it knows, queues the answer at once for the client to take with TryReceive. The scripting
 * methods put what other players cause into the same queue, so answers and events come out in the
 * order they were made. Remote members are kept per channel, so those added before a join appear
 * in the join's participant list and those added after it arrive as separate events.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Platform.Voice;

/// <summary>
/// A voice service in memory for one client, driven by a script: remote participants come, go and speak when
/// told; a log-in or a join can be refused or left unanswered; a channel's audio can drop.
/// </summary>
public sealed class ScriptedVoiceTransport : IVoiceTransport
{
    private readonly Queue<JsonObject> _incoming = new();
    private readonly Queue<byte[]> _incomingAudio = new();
    private readonly List<JsonObject> _sent = new();
    private readonly List<byte[]> _sentAudio = new();
    private readonly Dictionary<string, List<JsonObject>> _remotes = new();
    /// <summary>
    /// Channels with an accepted join and no leave since; AddRemote and RemoveRemote queue an event
    /// only for these.
    /// </summary>
    private readonly HashSet<string> _joined = new();
    /// <summary>
    /// Taken from the last log-in message, even a refused one, and used as the client's own
    /// identity in joins, speech updates and texts.
    /// </summary>
    private string _name = "";
    private string _display = "";

    /// <summary>When set, log-ins are refused with this reason.</summary>
    public string? RefuseLogin { get; set; }

    /// <summary>When set, joins are refused with this reason.</summary>
    public string? RefuseJoin { get; set; }

    /// <summary>
    /// The log-in is still recorded and its name kept, but no answer is queued; this wins over
    /// RefuseLogin.
    /// </summary>
    public bool NeverAnswerLogin { get; set; }

    /// <summary>
    /// Wins over RefuseJoin. The channel does not count as joined either, so remotes added later
    /// raise no event.
    /// </summary>
    public bool NeverAnswerJoin { get; set; }

    /// <summary>Every message the client sent, in order.</summary>
    public IReadOnlyList<JsonObject> Sent => _sent;

    /// <summary>Every audio frame the client sent, in order.</summary>
    public IReadOnlyList<byte[]> SentAudio => _sentAudio;

    public bool IsDisposed { get; private set; }

    public void Send(JsonObject message)
    {
        // Keeps the caller's own object, not a copy. Operations without a case below, such as
        // "mute", are recorded and get no answer.
        _sent.Add(message);
        var channel = message["channel"]?.ToString() ?? "";
        switch (message["op"]?.ToString())
        {
            case "login":
                _name = message["name"]?.ToString() ?? "";
                _display = message["display"]?.ToString() ?? "";
                if (NeverAnswerLogin) return;
                Push(RefuseLogin == null
                    ? new JsonObject { ["op"] = "login", ["ok"] = true }
                    : new JsonObject { ["op"] = "login", ["ok"] = false, ["error"] = RefuseLogin });
                break;
            case "join":
                if (NeverAnswerJoin) return;
                if (RefuseJoin != null)
                {
                    Push(new JsonObject { ["op"] = "join", ["channel"] = channel, ["ok"] = false, ["error"] = RefuseJoin });
                    return;
                }
                _joined.Add(channel);
                var members = new JsonArray { Member(_name, _display, message["audio"]?.GetValue<bool>() == true) };
                // A JSON node can have only one parent, so each stored member is cloned; adding it
                // directly would make the next join of this channel throw.
                foreach (var remote in Remotes(channel)) members.Add(remote.DeepClone());
                Push(new JsonObject { ["op"] = "join", ["channel"] = channel, ["ok"] = true, ["participants"] = members });
                break;
            case "leave":
                _joined.Remove(channel);
                Push(new JsonObject { ["op"] = "left", ["channel"] = channel });
                break;
            case "speech":
                // Speech comes back to the client as an update of its own participant. The values
                // are cloned because they still belong to the sent message.
                Push(new JsonObject { ["op"] = "updated", ["channel"] = channel, ["name"] = _name, ["speaking"] = message["speaking"]?.DeepClone(), ["energy"] = message["energy"]?.DeepClone() });
                break;
            case "text":
                // The sender gets its own line back before the acknowledgement, so the text is
                // readable before the send counts as done.
                Push(new JsonObject { ["op"] = "text", ["channel"] = channel, ["from"] = new JsonObject { ["name"] = _name, ["display"] = _display }, ["text"] = message["text"]?.DeepClone() });
                Push(new JsonObject { ["op"] = "sent", ["channel"] = channel, ["ok"] = true });
                break;
        }
    }

    public bool TryReceive(out JsonObject message) => _incoming.TryDequeue(out message!);

    public void SendAudio(byte[] frame) => _sentAudio.Add(frame);

    public bool TryReceiveAudio(out byte[] frame) => _incomingAudio.TryDequeue(out frame!);

    /// <summary>An audio frame of another player, as the service relays it.</summary>
    public void PushAudio(string channel, string speaker, ushort sequence, uint timestamp, ReadOnlySpan<byte> packet) =>
        _incomingAudio.Enqueue(VoiceAudioFrame.Relayed(VoiceAudioFrame.ForService(channel, sequence, timestamp, packet), VoiceAudioFrame.Name(speaker)));

    public void Dispose() => IsDisposed = true;

    /// <summary>Another player enters the channel (told at once when this client is in it).</summary>
    public void AddRemote(string channel, string name, string display, bool inAudio = true)
    {
        // The stored member serves later joins, while the event carries a clone.
        var member = Member(name, display, inAudio);
        Remotes(channel).Add(member);
        if (_joined.Contains(channel)) Push(new JsonObject { ["op"] = "added", ["channel"] = channel, ["participant"] = member.DeepClone() });
    }

    public void RemoveRemote(string channel, string name)
    {
        // Every entry of that name goes, and a joined client is told even when none matched.
        Remotes(channel).RemoveAll(m => m["name"]?.ToString() == name);
        if (_joined.Contains(channel)) Push(new JsonObject { ["op"] = "removed", ["channel"] = channel, ["name"] = name });
    }

    /// <summary>
    /// Only queues the update: the stored member stays silent, so a later join still lists it with
    /// speaking false and energy 0.
    /// </summary>
    public void Speak(string channel, string name, bool speaking) =>
        Push(new JsonObject { ["op"] = "updated", ["channel"] = channel, ["name"] = name, ["speaking"] = speaking, ["energy"] = speaking ? 0.5 : 0.0 });

    /// <summary>
    /// The channel stays in the joined set, so participant events go on after the drop.
    /// </summary>
    public void DropAudio(string channel) => Push(new JsonObject { ["op"] = "audio_dropped", ["channel"] = channel });

    /// <summary>The line breaks.</summary>
    public void Close(string reason) => Push(new JsonObject { ["op"] = "closed", ["error"] = reason });

    private List<JsonObject> Remotes(string channel)
    {
        if (!_remotes.TryGetValue(channel, out var list)) _remotes[channel] = list = new List<JsonObject>();
        return list;
    }

    private static JsonObject Member(string name, string display, bool inAudio) =>
        new() { ["name"] = name, ["display"] = display, ["audio"] = inAudio, ["speaking"] = false, ["energy"] = 0.0 };

    private void Push(JsonObject message) => _incoming.Enqueue(message);
}
