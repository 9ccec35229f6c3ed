/*
 * Throws seeded random traffic at the server from a raw connection and checks that a normal client
 * still gets its answers. InitializeAsync starts one server and logs in Alice, and the property's
 * seeds share both, so harm done by one seed can also show in a later one. Frame picks noise, a
 * damaged message or an intact one, and RandomMessage fills messages with keys taken from
 * WireKeys.
 */
using System.Net.Sockets;
using System.Reflection;
using FsCheck.Xunit;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

/// <summary>A connection sending random and damaged frames, before or after logging in, harms no one else.</summary>
public sealed class GameServerFuzzTests : IAsyncLifetime
{
    /// <summary>
    /// Reflection collects the constant strings, so a key added to WireKeys as a public constant is
    /// fuzzed without a change here.
    /// </summary>
    private static readonly string[] Keys = typeof(WireKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(string) && f.IsLiteral)
        .Select(f => (string)f.GetValue(null)!)
        .ToArray();

    private GameServerHarness? _harness;
    private ClientProbe? _alice;

    private GameServerHarness Harness => _harness!;

    public async Task InitializeAsync()
    {
        _harness = await GameServerHarness.StartAsync();
        _alice = Harness.LogIn("alice");
    }

    public async Task DisposeAsync() => await Harness.DisposeAsync();

    [Property(MaxTest = 25)]
    public async Task<bool> Random_and_damaged_frames_on_one_connection_leave_another_client_answered(int seed)
    {
        // Every random choice comes from this generator, so a reported seed replays the same
        // frames.
        var random = new Random(seed);
        using var raw = new TcpClient();
        await raw.ConnectAsync("127.0.0.1", Harness.Server.Port);
        var stream = raw.GetStream();
        try
        {
            // About two runs in three log in first, so that later frames get past the handshake
            // and log-in checks; the rest meet the server on a fresh connection.
            if (random.Next(3) > 0)
            {
                await stream.WriteAsync(Framing.Encode(new KeyedObject().PutInt(WireKeys.Kind, (int)MessageKind.Handshake).PutInt(WireKeys.Version, WireKeys.ProtocolVersion)));
                await stream.WriteAsync(Framing.Encode(new KeyedObject().PutInt(WireKeys.Kind, (int)MessageKind.Login)
                    .PutString(WireKeys.Zone, GameServerHarness.Zone).PutString(WireKeys.User, "fuzzer" + seed)
                    .PutString(WireKeys.Password, GameServerHarness.TokenOf("fuzzer" + seed))));
            }
            for (var i = 0; i < 40; i++) await stream.WriteAsync(Frame(random));
        }
        catch (IOException)
        {
            // The server closed the connection on a frame it refused.
        }

        // KeepAlive throws if no answer comes, so a stuck server fails here. The count below is a
        // minimum because a fuzzer's session may still be online next to Alice's.
        var answer = _alice!.KeepAlive();
        return answer.GetLong("online") >= 1 && _alice.Losses.Count == 0;
    }

    private static byte[] Frame(Random random)
    {
        switch (random.Next(5))
        {
            case 0:
                var noise = new byte[random.Next(4, 200)];
                random.NextBytes(noise);
                return noise;
            case 1:
                var frame = Framing.Encode(RandomMessage(random));
                // Flips one bit anywhere in the frame, header included, so the announced length
                // can be wrong as well as the content.
                frame[random.Next(frame.Length)] ^= (byte)(1 << random.Next(8));
                return frame;
            default:
                return Framing.Encode(RandomMessage(random));
        }
    }

    /// <summary>A message of a known or unknown kind carrying known keys with values of any type.</summary>
    private static KeyedObject RandomMessage(Random random)
    {
        var message = new KeyedObject().PutInt(WireKeys.Kind, random.Next(0, 30));
        for (var i = random.Next(0, 6); i > 0; i--)
        {
            var key = Keys[random.Next(Keys.Length)];
            // A key drawn twice keeps its first value, so a message may hold fewer extra keys than
            // the loop count.
            if (message.ContainsKey(key)) continue;
            switch (random.Next(8))
            {
                case 0: message.PutInt(key, random.Next(-3, 100)); break;
                case 1: message.PutString(key, random.Next(2) == 0 ? "t.3" : new string('x', random.Next(0, 3000))); break;
                case 2: message.PutBool(key, random.Next(2) == 0); break;
                case 3: message.PutLong(key, random.NextInt64()); break;
                case 4: message.PutDouble(key, random.NextDouble()); break;
                case 5: message.PutObject(key, new KeyedObject().PutString(Keys[random.Next(Keys.Length)], "v").PutInt("n", random.Next())); break;
                case 6: message.PutIntArray(key, Enumerable.Range(0, random.Next(0, 5)).ToArray()); break;
                default: message.PutObjectArray(key, [new KeyedObject().PutString(WireKeys.Name, "r" + random.Next(5))]); break;
            }
        }
        return message;
    }
}
