using System.Text.Json.Nodes;
using ZibZib.Platform.Voice;

namespace ZibZib.Servers.Tests.Voice;

/// <summary>
/// A real voice line with a test's hands on it: audio going out can be dropped at random (a seeded loss), and
/// audio coming in is counted as it arrives, so a test can wait for the relay instead of for time.
/// </summary>
internal sealed class VoiceTestLine : IVoiceTransport
{
    private readonly WebSocketVoiceTransport _inner;
    private readonly Queue<byte[]> _arrived = new();
    private readonly Random _random;

    public VoiceTestLine(Uri server, double lossRate = 0, int seed = 1)
    {
        _inner = new WebSocketVoiceTransport(server);
        LossRate = lossRate;
        _random = new Random(seed);
    }

    public double LossRate { get; set; }

    public long AudioSent { get; private set; }

    public long AudioDropped { get; private set; }

    public long AudioArrived { get; private set; }

    /// <summary>Every audio frame that arrived, in order.</summary>
    public List<byte[]> History { get; } = new();

    public void Send(JsonObject message) => _inner.Send(message);

    /// <summary>The kinds of the messages the client took, in order.</summary>
    public List<string?> Ops { get; } = new();

    public bool TryReceive(out JsonObject message)
    {
        if (!_inner.TryReceive(out message)) return false;
        Ops.Add(message["op"]?.GetValue<string>());
        return true;
    }

    public void SendAudio(byte[] frame)
    {
        if (LossRate > 0 && _random.NextDouble() < LossRate)
        {
            AudioDropped++;
            return;
        }
        AudioSent++;
        _inner.SendAudio(frame);
    }

    public bool TryReceiveAudio(out byte[] frame)
    {
        Fetch();
        return _arrived.TryDequeue(out frame!);
    }

    /// <summary>Takes what the socket delivered so far.</summary>
    public void Fetch()
    {
        while (_inner.TryReceiveAudio(out var frame))
        {
            _arrived.Enqueue(frame);
            History.Add(frame);
            AudioArrived++;
        }
    }

    public void Dispose() => _inner.Dispose();
}
