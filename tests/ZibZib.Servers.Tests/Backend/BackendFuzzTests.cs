/*
 * Checks that one client flooding the backend with garbage does not disturb another. Each run
 * opens two connections to the backend: one signs in first, the other sends up to 40 frames built
 * by Frame. The signed-in client then makes one more request, and the property holds if that reply
 * carries no error and names a user.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using FsCheck.Xunit;

namespace ZibZib.Servers.Tests;

/// <summary>A connection sending random and damaged frames harms no one else: a second client is answered throughout.</summary>
public sealed class BackendFuzzTests : BackendFixture
{
    private static readonly string[] Valid =
    [
        "{\"@class\":\".DeviceAuthenticationRequest\",\"requestId\":\"r1\",\"deviceId\":\"fuzz-device\"}",
        "{\"@class\":\".LogEventRequest\",\"requestId\":\"r2\",\"eventKey\":\"test_gift\",\"amount\":5}",
        "{\"@class\":\".AccountDetailsRequest\",\"requestId\":\"r3\"}",
        "{\"@class\":\".LogEventRequest\",\"requestId\":\"r4\",\"eventKey\":\"room_join\",\"roomId\":\"x\",\"data\":{\"a\":[1,2,{\"b\":null}]}}",
    ];

    /// <summary>
    /// The lone surrogate has no UTF-8 form, so Encoding.UTF8 turns it into the replacement
    /// character.
    /// </summary>
    private static readonly string[] Pieces = ["{", "}", "[", "]", "\"", ",", ":", "null", "1e999", "\\u0000", "\"requestId\":", "\"@class\":", "-", "\uD800"];

    /// <summary>
    /// FsCheck supplies the seed, and all randomness in Frame comes from it, so a failing seed
    /// rebuilds the same frames.
    /// </summary>
    [Property(MaxTest = 25)]
    public async Task<bool> Random_and_damaged_frames_on_one_connection_leave_another_client_answered(int seed)
    {
        var random = new Random(seed);
        await using var good = await RawClient.ConnectAsync(Backend);
        Assert.Null(Code(await good.SignInAsync("good-device")));
        await using var fuzzer = await RawClient.ConnectAsync(Backend);
        // Being disconnected is an accepted outcome for the fuzzer, so a closed socket ends the
        // loop instead of failing the run.
        for (var i = 0; i < 40 && fuzzer.State == WebSocketState.Open; i++)
        {
            try
            {
                var frame = Frame(random);
                // About a third go out as raw bytes; the rest are decoded first, which replaces
                // invalid UTF-8.
                if (random.Next(3) == 0) await fuzzer.SendRawAsync(frame);
                else await fuzzer.SendTextAsync(Encoding.UTF8.GetString(frame));
            }
            catch (WebSocketException)
            {
                break;
            }
        }

        var reply = await good.RequestAsync(".DeviceAuthenticationRequest", new JsonObject { ["deviceId"] = "good-device" });
        return Code(reply) == null && reply["userId"] != null;
    }

    private static byte[] Frame(Random random)
    {
        switch (random.Next(4))
        {
            case 0:
                var noise = new byte[random.Next(0, 300)];
                random.NextBytes(noise);
                return noise;
            case 1:
                return Encoding.UTF8.GetBytes(new string((char)random.Next(32, 127), random.Next(0, 2000)));
            default:
                var text = new StringBuilder(Valid[random.Next(Valid.Length)]);
                for (var i = random.Next(0, 4); i > 0; i--)
                {
                    var at = random.Next(text.Length);
                    // At most three cuts of five characters remove 15, fewer than the shortest
                    // template holds, so the text cannot become empty.
                    if (random.Next(2) == 0) text.Remove(at, Math.Min(text.Length - at, random.Next(1, 6)));
                    else text.Insert(at, Pieces[random.Next(Pieces.Length)]);
                }
                return Encoding.UTF8.GetBytes(text.ToString());
        }
    }
}
