using System.Text.Json.Nodes;

namespace ZibZib.Platform.Voice;

/// <summary>
/// The line between a voice log-in and the voice service: messages out, and messages in, queued until the client
/// pumps them on the main thread. A line that breaks queues one {"op": "closed"} message.
/// </summary>
public interface IVoiceTransport : IDisposable
{
    void Send(JsonObject message);

    bool TryReceive(out JsonObject message);
}
