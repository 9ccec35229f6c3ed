/*
 * Sends malformed frames from a signed-in client and checks the refusal, the echoed request id and
 * that the same connection still serves a good request. Frames lists the text cases, while the
 * frame with invalid bytes has a test of its own because a string cannot carry it.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests.Hostile;

/// <summary>Every kind of malformed frame is answered "bad_request" on a connection that stays open; nothing of it is served.</summary>
public sealed class HostileFrameTests : BackendFixture
{
    /// <summary>
    /// Left without its closing brace, so each case can add its own fault and end the frame.
    /// Replace is case-sensitive and changes only the placeholder ID, not the Id in requestId.
    /// </summary>
    private const string Gift = "{\"requestId\":\"ID\",\"@class\":\".LogEventRequest\",\"eventKey\":\"test_gift\"";

    /// <summary>
    /// The third value is the request id the refusal must echo, or null where the frame holds no
    /// usable one. A repeated id gives the first, twice, and a frame cut short still gives its own.
    /// The nested arrays are balanced, so depth alone is at fault there; 1e999 is beyond the range
    /// of a double.
    /// </summary>
    public static TheoryData<string, string, string?> Frames => new()
    {
        { "repeated key", Gift.Replace("ID", "dup") + ",\"eventKey\":\"test_gift\"}", "dup" },
        { "repeated request id", Gift.Replace("ID", "twice") + ",\"requestId\":\"again\"}", "twice" },
        { "class of the wrong type", "{\"requestId\":\"type\",\"@class\":5}", "type" },
        { "request id of the wrong type", "{\"requestId\":[\"x\"],\"@class\":\".LogEventRequest\",\"eventKey\":\"test_gift\"}", null },
        { "deep nesting", Gift.Replace("ID", "deep") + ",\"data\":" + new string('[', 5000) + new string(']', 5000) + "}", "deep" },
        { "overlong number", Gift.Replace("ID", "long") + ",\"amount\":1" + new string('0', 400) + "}", "long" },
        { "number out of range", Gift.Replace("ID", "huge") + ",\"amount\":1e999}", "huge" },
        { "not an object", "[\"requestId\",\"x\"]", null },
        { "cut short", Gift.Replace("ID", "cut") + ",\"amount\":", "cut" },
        { "empty", "", null },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public async Task A_malformed_frame_is_refused_as_bad_request_and_its_connection_goes_on(string kind, string frame, string? requestId)
    {
        var served = 0;
        Backend.RegisterEvent("test_gift", _ =>
        {
            Interlocked.Increment(ref served);
            return BackendReply.Ok();
        });
        await using var sender = await RawClient.ConnectAsync(Backend);
        await using var bystander = await RawClient.ConnectAsync(Backend);
        Assert.Null(Code(await sender.SignInAsync("hostile-device")));
        Assert.Null(Code(await bystander.SignInAsync("bystander-device")));

        await sender.SendTextAsync(frame);
        var refusal = await sender.ReceiveAsync();

        Assert.NotNull(refusal);
        Assert.Equal(BackendFrames.BadRequest, Code(refusal!));
        Assert.Equal(requestId, refusal!["requestId"]?.GetValue<string>());
        // Most of the frames name test_gift, so a frame that was served in spite of its fault
        // would show here.
        Assert.Equal(0, served);
        Assert.Equal(WebSocketState.Open, sender.State);
        Assert.Null(Code(await sender.EventAsync("test_gift")));
        Assert.Null(Code(await bystander.EventAsync("test_gift")));
        // One good event from each client makes exactly two, so the malformed frame was not served
        // late either. The case's name is the failure message.
        Assert.True(served == 2, kind);
    }

    [Fact]
    public async Task A_frame_that_is_not_utf8_is_refused_with_its_request_id()
    {
        await using var sender = await RawClient.ConnectAsync(Backend);
        // Joined from bytes, because encoding a string would always give valid UTF-8, in which
        // 0xff and 0xfe cannot occur.
        var frame = Encoding.UTF8.GetBytes("{\"requestId\":\"bytes\",\"@class\":\".ConfigRequest\",\"x\":\"").Concat(new byte[] { 0xff, 0xfe }).Concat("\"}"u8.ToArray()).ToArray();

        await sender.SendRawAsync(frame);
        var refusal = await sender.ReceiveAsync();

        Assert.Equal(BackendFrames.BadRequest, Code(refusal!));
        Assert.Equal("bytes", refusal!["requestId"]!.GetValue<string>());
        // The refusal takes its class from the request's, so .ConfigRequest is answered as
        // .ConfigResponse even when the frame is bad.
        Assert.Equal(".ConfigResponse", refusal["@class"]!.GetValue<string>());
        Assert.Null(Code(await sender.RequestAsync(".ConfigRequest", new JsonObject())));
    }
}
