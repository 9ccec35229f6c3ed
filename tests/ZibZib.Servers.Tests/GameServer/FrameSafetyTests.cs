/*
 * Sends hand-made frames over raw sockets to check which ones the server accepts and which end the
 * connection. The first test sets a bad connection beside a normal client, which must notice
 * nothing; the second builds a frame at the exact size limit and expects the handshake answer.
 * ClosedAsync turns the end of a raw stream into a yes or no.
 */
using System.Net.Sockets;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

public class FrameSafetyTests
{
    [Theory]
    [InlineData("oversize length")]
    [InlineData("payload that is no object")]
    [InlineData("kind of the wrong type")]
    [InlineData("log-in before the handshake")]
    [InlineData("handshake of another version")]
    public async Task Bad_frame_closes_that_connection_and_no_other(string fault)
    {
        await using var harness = await GameServerHarness.StartAsync();
        var alice = harness.LogIn("alice");
        using var raw = new TcpClient();
        await raw.ConnectAsync("127.0.0.1", harness.Server.Port);
        var stream = raw.GetStream();

        // The first case is only a header announcing 1,048,577 bytes, so the refusal cannot wait
        // for the payload. The last three are well-formed frames that fail on content or order.
        await stream.WriteAsync(fault switch
        {
            "oversize length" => Convert.FromHexString("00100001"),
            "payload that is no object" => Convert.FromHexString("00000003ffffff"),
            "kind of the wrong type" => Framing.Encode(new KeyedObject().PutString(WireKeys.Kind, "1")),
            "log-in before the handshake" => Framing.Encode(new KeyedObject().PutInt(WireKeys.Kind, (int)MessageKind.Login)),
            _ => Framing.Encode(new KeyedObject().PutInt(WireKeys.Kind, (int)MessageKind.Handshake).PutInt(WireKeys.Version, 2)),
        });

        Assert.True(await ClosedAsync(stream), "the server closed the connection");
        Assert.Equal(1, alice.KeepAlive().GetLong("online"));
        Assert.Empty(alice.Losses);
    }

    [Fact]
    public async Task Frame_of_exactly_the_limit_is_accepted()
    {
        await using var harness = await GameServerHarness.StartAsync();
        using var raw = new TcpClient();
        await raw.ConnectAsync("127.0.0.1", harness.Server.Port);
        var stream = raw.GetStream();
        var hello = new KeyedObject().PutInt(WireKeys.Kind, (int)MessageKind.Handshake).PutInt(WireKeys.Version, WireKeys.ProtocolVersion);
        // Encoding with an empty pad first counts the pad entry's own overhead; if that came to 50
        // bytes, the pad would be the limit minus 50 letters, each one byte.
        var padding = Framing.MaxPayloadBytes - KeyedObjectCodec.Encode(hello.PutString("pad", "")).Length;
        var frame = Framing.Encode(hello.PutString("pad", new string('x', padding)));

        await stream.WriteAsync(frame);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var answer = await Framing.ReadAsync(stream, timeout.Token);

        Assert.Equal(Framing.HeaderBytes + Framing.MaxPayloadBytes, frame.Length);
        Assert.Equal((int)MessageKind.Handshake, answer!.GetInt(WireKeys.Kind));
    }

    private static async Task<bool> ClosedAsync(NetworkStream stream)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            // Zero bytes means an orderly close and an IOException a reset; both count as closed.
            // Received data gives false, and 30 seconds of silence throws and fails the test.
            return await stream.ReadAsync(new byte[64], timeout.Token) == 0;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
