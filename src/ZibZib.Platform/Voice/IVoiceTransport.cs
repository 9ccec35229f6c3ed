using System.Text.Json.Nodes;

namespace ZibZib.Platform.Voice;

/// <summary>
/// The line between a voice log-in and the voice service: messages out, and messages in, queued until the client
/// pumps them on the main thread. A line that breaks queues one {"op": "closed"} message. Audio travels beside
/// the messages as binary frames (<see cref="VoiceAudioFrame"/>).
/// </summary>
public interface IVoiceTransport : IDisposable
{
    void Send(JsonObject message);

    bool TryReceive(out JsonObject message);

    void SendAudio(byte[] frame);

    bool TryReceiveAudio(out byte[] frame);
}
